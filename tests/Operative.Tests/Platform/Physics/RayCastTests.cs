/*
 * Pins down the rules of a ray cast with hand-computed distances: which collider wins, what masks
 * and limits leave out, what a hit reports, and when a moved or changed collider is seen. Tests
 * build a PhysicsScene, then cast through its Ray helper, which hits everything by default, or
 * through World.RayCast where the platform's own default mask matters. Several call SyncTransforms
 * first, while others skip it because colliders that have just joined are found without it.
 */
using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

public sealed class RayCastTests
{
    private static readonly Vector2 Right = Vector2.UnitX;

    // a wall column at x = 6 and a guard-sized circle between it and the origin, or behind it
    [Theory]
    [InlineData(3f, "Circle", 2.5f)]
    [InlineData(8f, "Walls", 6f)]
    public void The_first_thing_along_the_ray_is_hit_whether_wall_or_circle(float circleX, string expected, float distance)
    {
        var scene = new PhysicsScene();
        scene.Walls([new Cell(6, 0), new Cell(6, 1), new Cell(6, -1)]);
        scene.Circle("Circle", new Vector2(circleX, 0.5f));
        scene.World.SyncTransforms();

        // The circle at 3 has its front at 3 - 0.5 = 2.5, before the wall at 6. At 8 its front is
        // at 7.5, so the wall comes first.
        var hit = scene.Ray(new Vector2(0, 0.5f), Right);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(new Vector2(distance, 0.5f), hit.Point);
        Assert.Equal(-Right, hit.Normal);
    }

    [Fact]
    public void The_mask_leaves_layers_out_and_triggers_are_hit_like_any_collider()
    {
        var scene = new PhysicsScene();
        scene.Walls(["......#"], layer: 8);
        scene.Circle("Guard", new Vector2(2, 0.5f), layer: 3);
        scene.Box("Body", new Vector2(4, 0.5f), new Vector2(1, 1), layer: 5, trigger: true);
        scene.World.SyncTransforms();
        var origin = new Vector2(0, 0.5f);

        Assert.Equal("Guard", scene.Ray(origin, Right).Collider?.Name);
        Assert.Equal("Body", scene.Ray(origin, Right, mask: ~LayerMask.Of(3)).Collider?.Name);
        Assert.Equal("Walls", scene.Ray(origin, Right, mask: LayerMask.Of(8)).Collider?.Name);
        // The nearest face is the guard's at 2 - 0.5 = 1.5, just past the limit of 1.4, so the
        // miss comes from the distance and not from the mask.
        Assert.False(scene.Ray(origin, Right, mask: LayerMask.Of(3) | LayerMask.Of(5) | LayerMask.Of(8), distance: 1.4f).Hit);
        Assert.False(scene.Ray(origin, Right, mask: LayerMask.Of(1)).Hit);
    }

    [Fact]
    public void The_default_mask_passes_the_ignore_raycast_layer()
    {
        var scene = new PhysicsScene();
        scene.Circle("Ignored", new Vector2(2, 0), layer: LayerMask.IgnoreRaycastLayer);
        scene.Circle("Seen", new Vector2(4, 0));
        scene.World.SyncTransforms();

        // This calls the world directly because the Ray helper passes LayerMask.Everything, which
        // would include the ignored layer.
        Assert.Equal("Seen", scene.World.RayCast(Vector2.Zero, Right, 10f).Collider?.Name);
    }

    [Fact]
    public void A_ray_leaves_the_circle_or_box_it_starts_in_but_is_stopped_at_once_by_the_wall_it_starts_in()
    {
        var scene = new PhysicsScene();
        scene.Circle("Own body", new Vector2(0, 0), radius: 0.5f);
        scene.Box("Own trigger", new Vector2(0, 0), new Vector2(2, 2), trigger: true);
        scene.Circle("Other", new Vector2(3, 0));
        scene.Walls(["#"], origin: new Vector2(10, -0.5f));
        scene.World.SyncTransforms();

        // The ray starts inside both own shapes and reports neither, not even where it leaves
        // them; this lets an object cast from its own centre.
        Assert.Equal("Other", scene.Ray(Vector2.Zero, Right).Collider?.Name);

        // The start lies in the middle of the cell spanning x 10 to 11. No face is crossed on the
        // way in, so the normal is the reversed ray direction.
        var inWall = scene.Ray(new Vector2(10.5f, 0), Right);
        Assert.Equal("Walls", inWall.Collider?.Name);
        Assert.Equal(0f, inWall.Distance);
        Assert.Equal(new Cell(0, 0), inWall.Cell);
        Assert.Equal(-Right, inWall.Normal);
    }

    [Theory]
    [InlineData(4.5f, true)]   // the wall face is exactly at the distance: hit
    [InlineData(4.49f, false)]
    public void The_distance_is_inclusive(float distance, bool hits)
    {
        var scene = new PhysicsScene();
        scene.Walls([".....#"]);

        // The wall is cell 5, whose face at x = 5 is 4.5 from the start.
        Assert.Equal(hits, scene.Ray(new Vector2(0.5f, 0.5f), Right, distance).Hit);
    }

    [Fact]
    public void Normals_and_points_of_circles_boxes_and_walls_face_the_ray()
    {
        var scene = new PhysicsScene();
        scene.Circle("Circle", new Vector2(0, 5), radius: 1f);
        scene.Box("Box", new Vector2(-5, 0), new Vector2(2, 4));
        scene.Walls(["#"], origin: new Vector2(0, -8));
        scene.World.SyncTransforms();

        var up = scene.Ray(Vector2.Zero, Vector2.UnitY);
        Assert.Equal((4f, new Vector2(0, 4), new Vector2(0, -1)), (up.Distance, up.Point, up.Normal));
        // The box's near face is at -5 + 1 = -4. The distance is 4 in world units, not 4/3 of the
        // given vector's length.
        var left = scene.Ray(Vector2.Zero, new Vector2(-3, 0)); // the direction need not be a unit vector
        Assert.Equal((4f, new Vector2(-4, 0), Vector2.UnitX), (left.Distance, left.Point, left.Normal));
        // The wall cell reaches from y = -8 to -7, and x = 0.5 runs down the middle of it, away
        // from the corner at x = 0.
        var down = scene.Ray(new Vector2(0.5f, 0), -Vector2.UnitY);
        Assert.Equal((7f, new Vector2(0.5f, -7), Vector2.UnitY, new Cell(0, 0)), (down.Distance, down.Point, down.Normal, down.Cell));
    }

    [Fact]
    public void Nothing_is_hit_by_a_zero_direction_a_negative_distance_or_an_empty_world()
    {
        var scene = new PhysicsScene();
        Assert.False(scene.Ray(Vector2.Zero, Right).Hit);
        scene.Circle("Circle", new Vector2(2, 0));
        scene.World.SyncTransforms();

        Assert.False(scene.Ray(Vector2.Zero, Vector2.Zero).Hit);
        Assert.False(scene.Ray(Vector2.Zero, Right, distance: -1).Hit);
        // NaN counts as no reach at all, whereas infinity is a valid limit.
        Assert.False(scene.Ray(Vector2.Zero, Right, distance: float.NaN).Hit);
        Assert.True(scene.Ray(Vector2.Zero, Right, distance: float.PositiveInfinity).Hit);
        Assert.False(scene.World.RayCast(Vector2.Zero, -Right, 10f, LayerMask.Everything, out var miss));
        Assert.Equal(default, miss);
    }

    [Fact]
    public void Queries_see_colliders_where_the_last_sync_found_them_and_new_ones_where_they_are()
    {
        var scene = new PhysicsScene();
        var moved = scene.Circle("Moved", new Vector2(3, 0));
        scene.Engine.Step();

        moved.GameObject.LocalPosition = new Vector2(3, 10);
        // The object has already moved away, but the query still answers from the position taken
        // during the step.
        Assert.Equal("Moved", scene.Ray(Vector2.Zero, Right).Collider?.Name);
        scene.World.SyncTransforms();
        Assert.False(scene.Ray(Vector2.Zero, Right).Hit);

        // The collider is moved after joining and before any query. The distance 5 - 0.5 = 4.5
        // shows that its place is read later than the moment it was added.
        var joined = scene.Circle("Joined", new Vector2(6, 0));
        joined.GameObject.LocalPosition = new Vector2(5, 0);
        Assert.Equal(4.5f, scene.Ray(Vector2.Zero, Right).Distance);

        // Deactivating the object and disabling the component both take effect without a sync. The
        // second ray goes up through (3, 10), where the last sync put the moved circle.
        joined.GameObject.SetActive(false);
        moved.Enabled = false;
        Assert.False(scene.Ray(Vector2.Zero, Right).Hit);
        Assert.False(scene.Ray(new Vector2(3, 0), Vector2.UnitY).Hit);
    }

    [Fact]
    public void Tiles_set_or_cleared_count_for_rays_at_once()
    {
        var scene = new PhysicsScene();
        var walls = scene.Walls(["....#"]);
        var origin = new Vector2(0.5f, 0.5f);
        // From x = 0.5 the face of cell 4 is 3.5 away, and that of the tile set next in cell 2 is
        // 1.5 away; no sync is needed between the edits.
        Assert.Equal(3.5f, scene.Ray(origin, Right).Distance);

        walls.Map!.SetTile(new Cell(2, 0), new Tile(9, default));
        Assert.Equal(1.5f, scene.Ray(origin, Right).Distance);
        walls.Map.ClearTile(new Cell(2, 0));
        walls.Map.ClearTile(new Cell(4, 0));
        Assert.False(scene.Ray(origin, Right).Hit);
    }

    [Fact]
    public void Maps_with_an_offset_origin_small_cells_and_negative_cells_report_world_distances()
    {
        var scene = new PhysicsScene();
        scene.Walls([new Cell(-4, -2)], origin: new Vector2(1, 1), cellSize: 0.5f);
        // cell (-4, -2) spans x in [-1, -0.5], y in [0, 0.5]

        var hit = scene.Ray(new Vector2(-3, 0.25f), Right);
        // The left face is at x = -1, 2 units from the start. The next ray falls from y = 1 to the
        // top at 0.5, and the last one passes right of the cell's edge at -0.5.
        Assert.Equal((2f, new Cell(-4, -2)), (hit.Distance, hit.Cell));
        Assert.Equal(0.5f, scene.Ray(new Vector2(-0.75f, 1f), -Vector2.UnitY).Distance);
        Assert.False(scene.Ray(new Vector2(-0.25f, 1f), -Vector2.UnitY).Hit);
    }
}
