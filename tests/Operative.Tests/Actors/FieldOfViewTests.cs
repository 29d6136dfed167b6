/*
 * Drives a view cone in small physics scenes and checks the mesh it builds, how that mesh is drawn
 * and how a guard carries it. Most tests build the cone through the shared helper, set its angle,
 * distance, origin and aim, then step the engine; the mesh is read after the step because that is
 * when the settings reach it. Vertex 0 is the apex at the origin, and the remaining vertices form
 * the rim, one per ray. Drawing is checked through display lists built from the engine after a
 * step. The guard test reads a freshly built template without running an engine.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Tests.Platform.Physics;

namespace Operative.Tests.Actors;

public class FieldOfViewTests
{
    /// <summary>
    /// The mask holds the wall layer alone, so a body on another layer is invisible to the rays.
    /// </summary>
    private static readonly int WallsOnly = LayerMask.Of(LevelSceneBuilder.WallLayer);

    /// <summary>
    /// Returns before any step has run, so a test can place walls and set the cone up ahead of the
    /// first mesh. The mask is set at construction, and the renderer sits on the same object as the
    /// cone it draws.
    /// </summary>
    private static (PhysicsScene Scene, FieldOfView Cone, ViewConeRenderer Renderer) Cone()
    {
        var scene = new PhysicsScene();
        var obj = new SceneObject("Cone");
        var cone = obj.AddComponent(new FieldOfView { layerMask = WallsOnly });
        var renderer = obj.AddComponent<ViewConeRenderer>();
        scene.Engine.Add(obj);
        return (scene, cone, renderer);
    }

    /// <summary>
    /// Skips vertex 0, the apex, which lies at distance zero and would fail every distance or wall
    /// check made on the rim.
    /// </summary>
    private static IEnumerable<Vector2> Rim(FieldOfView cone) => cone.mesh.Vertices.Skip(1);

    [Fact]
    public void A_wall_across_the_cone_flattens_its_rim_along_the_wall_and_an_actor_in_front_does_not_cut_it()
    {
        var (scene, cone, _) = Cone();
        // Cells y = -10 to 10 at x = 3. The outer rays leave at 45 degrees from y = 0.25 and meet
        // the wall near y = 3.25 and y = -2.75, so no ray passes its ends.
        var wallCells = Enumerable.Range(-10, 21).Select(y => new Cell(3, y));
        var walls = scene.Walls(wallCells, layer: LevelSceneBuilder.WallLayer);
        // Spans x = 1 to 2 right on the aim line. If actors blocked rays, part of the rim would
        // stop short of x = 3.
        scene.Circle("Operative", new Vector2(1.5f, 0.25f), radius: 0.5f);
        cone.SetFoV(90);
        cone.SetViewDistance(10);
        cone.SetOrigin(new Vector2(0, 0.25f));
        cone.SetAimDirection(new Vector2(1, 0));
        scene.Engine.Step();

        Assert.All(Rim(cone), p => Assert.Equal(3f, p.X, 3));

        // With the tiles gone, the next step must let the rays run their full 10 units, which
        // shows that neither the collider nor the cone keeps the old wall.
        walls.GameObject.GetComponent<TileMap>()!.ClearAllTiles();
        scene.Engine.Step();
        Assert.All(Rim(cone), p => Assert.Equal(10f, Vector2.Distance(p, cone.origin), 3));
    }

    /// <summary>
    /// The expected edges are the aim angle plus and minus half the field of view, wrapped into 0
    /// to 360. In the first row the aim is 0 and the half angle 45, giving 45 and -45, which reads
    /// as 315. In the third the aim is 225 and the half angle 60, giving 285 and 165. The aims of
    /// length 3 and 1.41 also show that its length does not change the reach.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 90f, 50f, 45f, 315f)]
    [InlineData(0f, 3f, 60f, 7f, 120f, 60f)]
    [InlineData(-1f, -1f, 120f, 6f, 285f, 165f)]
    public void The_fan_sweeps_clockwise_across_the_fov_around_the_aim_at_the_view_distance(
        float aimX, float aimY, float fov, float distance, float firstDegrees, float lastDegrees)
    {
        var (scene, cone, _) = Cone();
        // a first frame elsewhere, so the checked one shows the cone following its owner
        cone.SetOrigin(new Vector2(-8, 5));
        cone.SetAimDirection(new Vector2(0, -1));
        scene.Engine.Step();

        var origin = new Vector2(2, -3);
        cone.SetFoV(fov);
        cone.SetViewDistance(distance);
        cone.SetOrigin(origin);
        cone.SetAimDirection(new Vector2(aimX, aimY));
        scene.Engine.Step();

        var vertices = cone.mesh.Vertices;
        Assert.Equal(FieldOfView.VertexCount, vertices.Count);
        Assert.Equal(origin, vertices[0]);
        Assert.All(Rim(cone), p => Assert.Equal(distance, Vector2.Distance(p, origin), 3));
        Assert.Equal(firstDegrees, FieldOfView.AngleOf(vertices[1] - origin), 2);
        Assert.Equal(lastDegrees, FieldOfView.AngleOf(vertices[^1] - origin), 2);
        // Rim vertices run from 1 to 101, so 51 has fifty rays on either side and must lie on the
        // aim itself. The comparison uses unit vectors because the aim and the ray differ in
        // length.
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(aimX, aimY)), Vector2.Normalize(vertices[51] - origin)) < 1e-4f, "the middle ray runs along the aim");
        Assert.Equal(FieldOfView.IndexCount, cone.mesh.Indices.Count);
        // Every triangle starts at the apex: the first joins the first two rim points, the last
        // joins points 100 and 101.
        Assert.Equal([0, 1, 2, 0, 100, 101], cone.mesh.Indices.Take(3).Concat(cone.mesh.Indices.TakeLast(3)));
    }

    [Fact]
    public void Frames_reuse_the_same_buffers_and_a_rebuild_allocates_nothing()
    {
        var (scene, cone, renderer) = Cone();
        scene.Walls([new Cell(2, 0), new Cell(2, 1), new Cell(-3, 4)], layer: LevelSceneBuilder.WallLayer);
        cone.SetViewDistance(8);
        renderer.Style = ViewConeStyle.MtLightWarning;
        var list = new DisplayList();
        scene.Engine.Step();
        scene.Engine.BuildDisplayList(list);
        // Taken after one full step and draw, so the buffers have already grown to their working
        // size.
        var (mesh, vertices, indices, colors, edge) = (cone.mesh, cone.mesh.Vertices, cone.mesh.Indices, cone.mesh.VertexColors, renderer.Edge.Points);
        // The same list object can still swap its inner array when it grows, so capacities are
        // compared as well as references.
        var capacities = (vertices.Capacity, indices.Capacity, colors.Capacity, edge.Capacity);

        for (var frame = 0; frame < 30; frame++)
        {
            // Steps of 17 degrees take the aim from 0 to 493 over the 30 frames, more than a full
            // turn, so rays hit and miss the walls in changing patterns.
            cone.SetAimDirection(FieldOfView.UnitVector(frame * 17f));
            scene.Engine.Step();
            list.Clear();
            scene.Engine.BuildDisplayList(list);
        }

        Assert.Same(mesh, list.World.Select(i => i.Primitive).OfType<MeshPrimitive>().Single());
        Assert.Same(vertices, cone.mesh.Vertices);
        Assert.Same(indices, cone.mesh.Indices);
        Assert.Same(colors, cone.mesh.VertexColors);
        Assert.Same(edge, renderer.Edge.Points);
        Assert.Equal(capacities, (vertices.Capacity, indices.Capacity, colors.Capacity, edge.Capacity));

        // the thread's counter is inexact: the runtime's own work lands on it now and then, several KB at a time,
        // so while the whole suite runs beside this test a few long rounds could all be hit. Many short rounds after
        // a long warm-up leave some untouched; a rebuild that allocated would add at least a small object each
        // time, past this bound in every round
        for (var i = 0; i < 2000; i++) cone.RebuildMesh();
        var rounds = new long[40];
        for (var round = 0; round < rounds.Length; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) cone.RebuildMesh();
            rounds[round] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The quietest round is judged, since noise can only add bytes. The bound is 240 bytes per
        // 100 rebuilds, while one 24-byte object per rebuild would come to 2400.
        Assert.True(rounds.Min() <= 24 * 10, $"bytes in each round of 100 rebuilds: {string.Join(" ", rounds)}");
    }

    [Fact]
    public void The_alerted_cone_pulses_and_is_outlined_along_its_edge_while_the_calm_one_stays_steady_and_plain()
    {
        var (scene, cone, renderer) = Cone();
        cone.SetViewDistance(6);
        cone.SetAimDirection(new Vector2(0, 1));

        // Switches the style through the cone, then records for 40 frames the alpha of the apex
        // vertex and the outline, or null when none is drawn. Single and SingleOrDefault also fail
        // the test if a frame draws a second mesh or outline.
        List<(byte ApexAlpha, PolylinePrimitive? Edge)> Frames(ViewConeStyle style)
        {
            cone.SetMaterial(style);
            var frames = new List<(byte, PolylinePrimitive?)>();
            for (var i = 0; i < 40; i++)
            {
                scene.Engine.Step();
                var list = new DisplayList();
                scene.Engine.BuildDisplayList(list);
                Assert.All(list.World, item => Assert.True(item.SortingLayer < SortingLayers.IndexOf(DrawLayers.Actors), "the cone lies under the actors"));
                var drawn = list.World.Select(item => item.Primitive).ToList();
                frames.Add((drawn.OfType<MeshPrimitive>().Single().VertexColors[0].A, drawn.OfType<PolylinePrimitive>().SingleOrDefault()));
            }
            return frames;
        }

        var calm = Frames(ViewConeStyle.MtLightNormal);
        // One distinct alpha over all 40 frames means no pulse at all.
        Assert.Single(calm.Select(f => f.ApexAlpha).Distinct());
        Assert.All(calm, f => Assert.Null(f.Edge));

        var alerted = Frames(ViewConeStyle.MtLightWarning);
        var alphas = alerted.Select(f => (int)f.ApexAlpha).ToList();
        // Asks for a swing of at least 40 of the 255 alpha levels within the 40 frames, so a
        // barely visible flicker does not pass.
        Assert.True(alphas.Max() - alphas.Min() >= 40, $"the alerted cone pulses: alphas {alphas.Min()} to {alphas.Max()}");
        Assert.All(alerted, f =>
        {
            Assert.NotNull(f.Edge);
            Assert.True(f.Edge.Closed && f.Edge.Thickness >= 0.05f);
            // The outline takes the apex as well as the rim, so closing it draws both straight
            // sides of the cone.
            Assert.Equal(cone.mesh.Vertices, f.Edge.Points);
        });
    }

    [Fact]
    public void A_guard_carries_a_hidden_calm_cone_that_casts_at_walls_alone_and_draws_beneath_its_body()
    {
        // Built without an engine, so the checks see what the template itself sets, before any
        // frame could change it.
        var guard = GuardTemplate.Create("Guard", EnemyType.Soldier).Build();
        var coneObject = guard.Find(GuardTemplate.ViewConeName)!;
        var cone = coneObject.GetComponent<FieldOfView>()!;
        var renderer = coneObject.GetComponent<ViewConeRenderer>()!;
        var body = guard.GetComponentInChildren<GuardRenderer>()!;

        Assert.False(coneObject.ActiveSelf);
        Assert.Equal(WallsOnly, cone.layerMask);
        Assert.Same(ViewConeStyle.MtLightNormal, renderer.Style);
        Assert.True(renderer.SortingLayerIndex < body.SortingLayerIndex);

        // The style is set on the cone but read from the renderer, which shows that the call is
        // passed on to the component beside it.
        cone.SetMaterial(ViewConeStyle.MtLightWarning);
        Assert.Same(ViewConeStyle.MtLightWarning, renderer.Style);
    }
}
