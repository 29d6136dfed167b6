/*
 * Checks the geometry that bullets and muzzle flashes put into a display list, without a screen.
 * Each test builds a template into a bare engine, and Drawn collects the world primitives of that
 * moment into a new list.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Tests.Actors;

/// <summary>What a shot draws: the tracer along its flight, and a muzzle flash only for its moment.</summary>
public sealed class BulletLookTests
{
    private static List<Primitive> Drawn(Engine engine)
    {
        var list = new DisplayList();
        engine.BuildDisplayList(list);
        return list.World.Select(item => item.Primitive).ToList();
    }

    [Fact]
    public void The_tracer_trails_behind_the_bullet_along_its_velocity_whatever_its_rotation()
    {
        var engine = new Engine();
        var bullet = engine.Add(BulletTemplate.Create().Build());
        bullet.Position = new Vector2(5, 5);
        bullet.Rotation = 90f;
        // The velocity points left while the rotation points up, so a trail laid along the
        // rotation would fail the check of its points.
        bullet.GetComponent<Rigidbody>()!.Velocity = new Vector2(-20, 0);

        var drawn = Drawn(engine);
        var trail = Assert.Single(drawn.OfType<PolylinePrimitive>());
        // The order counts: the tail comes first, TrailLength to the right of the bullet, then the
        // bullet's own point.
        Assert.Equal([new Vector2(5 + BulletRenderer.TrailLength, 5), new Vector2(5, 5)], trail.Points);
        Assert.Equal(new Vector2(5, 5), Assert.Single(drawn.OfType<CirclePrimitive>()).Center);
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_muzzle_flash_points_the_way_the_gun_faces_for_its_moment_each_time_it_is_shown(bool rifle, int tongues)
    {
        var engine = new Engine();
        var template = rifle ? MuzzleFlashTemplates.Rifle() : MuzzleFlashTemplates.Pistol();
        var flash = engine.Add(template.Build());
        flash.Position = new Vector2(2, 2);
        flash.Rotation = 90f;
        engine.Step();

        var mesh = Assert.Single(Drawn(engine).OfType<MeshPrimitive>());
        // Each tongue is one triangle of three indices: 9 for the rifle, 3 for the pistol.
        Assert.Equal(tongues * 3, mesh.Indices.Count);
        // the main tongue's tip lies straight up from the muzzle
        Assert.Equal(2f, mesh.Vertices[1].X, 3);
        Assert.True(mesh.Vertices[1].Y > 2.2f);

        engine.Step(10);
        Assert.Empty(Drawn(engine));
        // Switching the object off and on must start the flash afresh, after the ten steps above
        // have ended it.
        flash.SetActive(false);
        flash.SetActive(true);
        engine.Step();
        Assert.Single(Drawn(engine).OfType<MeshPrimitive>());
    }
}
