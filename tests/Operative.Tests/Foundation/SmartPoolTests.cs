/*
 * Exercises the object pool: Spawn hands out an instance of a template, Despawn switches it off
 * and parks it under the container, and the next Spawn takes it from there before making a new
 * one. A template has its own pool, with a stack of inactive instances and a running number for
 * names. The tests count objects in the engine and look into the pool's public fields to tell a
 * reused instance from a new one.
 */
using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Scenes;

namespace Operative.Tests.Foundation;

public sealed class SmartPoolTests
{
    private readonly Engine _engine = new();

    /// <summary>Counts the pool's hand-outs; only the first of two on an object should hear them.</summary>
    private sealed class SpawnCounter : Component, ISpawnable
    {
        public int Spawns { get; private set; }
        public void OnSpawn() => Spawns++;
    }

    /// <summary>
    /// The factory leaves the object without a name; the pool names it after the last part of the
    /// template's path plus a number.
    /// </summary>
    private Template Bullet(string name = "Bullet") => _engine.Templates.Register(name, () =>
    {
        var obj = new SceneObject();
        obj.AddComponent<SpawnCounter>();
        obj.AddComponent<SpawnCounter>();
        return obj;
    });

    private static SmartPool Pool => SmartPool.Instance;

    /// <summary>
    /// The underscore keeps one name from matching a longer one that begins the same.
    /// </summary>
    private int Made(string prefix) => _engine.AllObjects().Count(o => o.Name.StartsWith(prefix + "_", StringComparison.Ordinal));

    [Fact]
    public void New_instances_are_numbered_from_00_and_a_returned_one_is_reused_before_a_new_is_made()
    {
        var template = Bullet();

        // Eleven instances show the number going from 09 to 10, padded to two digits.
        var spawned = Enumerable.Range(0, 11).Select(_ => Pool.Spawn(template, Vector2.Zero, 0)).ToList();
        Assert.Equal(["Bullet_00", "Bullet_01", "Bullet_02"], spawned.Take(3).Select(o => o.Name));
        Assert.Equal("Bullet_09", spawned[9].Name);
        Assert.Equal("Bullet_10", spawned[10].Name);

        Pool.Despawn(spawned[1]);
        Assert.False(spawned[1].ActiveSelf);
        Assert.Same(Pool.Container, spawned[1].Parent);

        var again = Pool.Spawn(template, new Vector2(3, 4), 90);

        Assert.Same(spawned[1], again);
        // Reuse takes no number, so the next new instance would still be 11.
        Assert.Equal(11, Pool.pools![template].nextId);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Parent);
        Assert.Equal(new Vector2(3, 4), again.Position);
        Assert.Equal(90, again.Rotation);
        var counters = again.GetComponentsInChildren<SpawnCounter>();
        Assert.Equal([2, 0], counters.Select(c => c.Spawns)); // at creation and at reuse, first component only
    }

    [Fact]
    public void Preload_fills_the_pool_with_ready_instances_and_a_quantity_of_zero_only_makes_the_pool()
    {
        var empty = Bullet("Shell");
        var full = Bullet("Spark");

        Pool.Preload(empty, 0);
        Pool.Preload(full, 3);

        // A quantity of zero must still create an entry for the template, as this lookup needs
        // one.
        Assert.Empty(Pool.pools![empty].inactive);
        Assert.Equal(0, Made("Shell"));
        Assert.Equal(3, Pool.pools[full].inactive.Count);
        Assert.All(Pool.Container.Children, o => Assert.False(o.ActiveSelf));

        for (var i = 0; i < 3; i++) Pool.Spawn(full, Vector2.Zero, 0);
        Assert.Equal(3, Made("Spark")); // all three came from the stack
    }

    [Fact]
    public void Returning_an_object_twice_stacks_it_once()
    {
        var template = Bullet();
        var obj = Pool.Spawn(template, Vector2.Zero, 0);

        Pool.Despawn(obj);
        Pool.Despawn(obj);

        Assert.Single(Pool.pools![template].inactive);
        Assert.Same(obj, Pool.Spawn(template, Vector2.Zero, 0));
        // Had the object been stacked twice, this second spawn would hand out the same one while
        // it is in use.
        Assert.NotSame(obj, Pool.Spawn(template, Vector2.Zero, 0));
    }

    [Fact]
    public void Returning_an_object_no_pool_made_only_deactivates_it()
    {
        var holder = _engine.Add(new SceneObject("Holder"));
        var stray = holder.AddChild(new SceneObject("Stray"));

        Pool.Despawn(stray);

        Assert.False(stray.ActiveSelf);
        // Without a pool to go back to, the object keeps its parent.
        Assert.Same(holder, stray.Parent);
        Assert.Empty(Pool.Container.Children);
    }

    [Fact]
    public void A_stacked_instance_destroyed_by_something_else_is_skipped()
    {
        var template = Bullet();
        var kept = Pool.Spawn(template, Vector2.Zero, 0);
        var doomed = Pool.Spawn(template, Vector2.Zero, 0);
        Pool.Despawn(kept);
        // Returned last, doomed lies on top of the stack, so the next spawn meets the destroyed
        // one first and has to pass over it.
        Pool.Despawn(doomed);

        _engine.Destroy(doomed);
        _engine.Step();

        Assert.Same(kept, Pool.Spawn(template, Vector2.Zero, 0));
        var fresh = Pool.Spawn(template, Vector2.Zero, 0);
        // Numbers 00 and 01 are spent, and destroying an instance does not free its number.
        Assert.Equal("Bullet_02", fresh.Name);
        Assert.True(fresh.ActiveInHierarchy);
    }

    [Fact]
    public void Preloading_the_spawn_templates_fills_a_pool_per_template_of_the_named_folders()
    {
        var ashe = Bullet("Bullets/Player/Bullet_Ashe/Bullet");
        var dash = Bullet("Effect/DashEnd/Puff");
        var elsewhere = Bullet("Effect/Unlisted/Smoke");
        // Adding the component and stepping is enough to preload; the quantity differs by folder,
        // five for the bullet and one for the puff.
        _engine.Add(new SceneObject("Preloader")).AddComponent<PreloadSpawnTemplates>();

        _engine.Step();

        Assert.Equal(5, Pool.pools![ashe].inactive.Count);
        Assert.Single(Pool.pools[dash].inactive);
        Assert.False(Pool.pools.ContainsKey(elsewhere));
        Assert.Equal(["Bullet_00", "Bullet_01", "Bullet_02", "Bullet_03", "Bullet_04", "Puff_00"],
            Pool.Container.Children.Select(o => o.Name).Order());
    }
}
