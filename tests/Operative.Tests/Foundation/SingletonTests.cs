/*
 * Tests three singleton bases that differ in what happens when a second copy appears. With the
 * plain one, the newest is held and both live; with the persistent one, the first stays and later
 * copies are destroyed; with the humble one, the newest destroys the older. Each test makes its
 * own Engine first, because Instance takes no engine and yet finds or creates its object in that
 * engine's scene. Destruction is checked after a step.
 */
using Dravok.Tools;
using Operative.Platform.Scenes;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Foundation;

public sealed class SingletonTests
{
    private sealed class Service : Singleton<Service>;

    /// <summary>
    /// Exposes the inherited _enabled flag, which is true for the held copy and false for one that
    /// was turned away.
    /// </summary>
    private sealed class Keeper : PersistentSingleton<Keeper>
    {
        public bool IsHeld => _enabled;
    }

    private sealed class Humble : PersistentHumbleSingleton<Humble>;

    /// <summary>
    /// The component goes on before the object joins the engine, so the object enters the scene
    /// complete.
    /// </summary>
    private static T Place<T>(Engine engine, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        var component = obj.AddComponent<T>();
        engine.Add(obj);
        return component;
    }

    [Fact]
    public void Instance_with_none_in_the_scene_creates_exactly_one_and_keeps_returning_it()
    {
        var engine = new Engine();

        var first = Service.Instance;
        var second = Service.Instance;
        engine.Step();

        Assert.Same(first, second);
        Assert.Same(first, Assert.Single(engine.FindObjectsOfType<Service>()));
        Assert.Same(engine.ActiveScene, first.GameObject.Scene);
    }

    [Fact]
    public void Instance_finds_an_existing_active_one_and_makes_a_new_one_after_it_is_destroyed()
    {
        var engine = new Engine();
        var placed = Place<Service>(engine, "Placed");

        Assert.Same(placed, Service.Instance);

        // The step lets the destruction finish, so that Instance has to create a new one rather
        // than return the old.
        engine.Destroy(placed.GameObject);
        engine.Step();
        var remade = Service.Instance;

        Assert.NotSame(placed, remade);
        Assert.True(remade.GameObject.IsLive);
    }

    [Fact]
    public void A_second_singleton_becomes_the_held_one_and_both_stay_alive()
    {
        var engine = new Engine();
        var first = Place<Service>(engine, "First");
        var second = Place<Service>(engine, "Second");
        engine.Step(2);

        Assert.Same(second, Service.Instance);
        Assert.True(first.GameObject.IsLive);
        Assert.True(second.GameObject.IsLive);
    }

    [Fact]
    public void Of_persistent_singletons_the_first_wins_and_survives_scene_loads_while_later_copies_go()
    {
        var engine = new Engine();
        // Filled in by the "Next" scene's builder, so it is set only once that scene has loaded.
        Keeper? inNext = null;
        engine.Scenes.Register("First", e =>
        {
            Place<Keeper>(e, "Keeper A");
            Place<Keeper>(e, "Keeper B");
        });
        engine.Scenes.Register("Next", e => inNext = Place<Keeper>(e, "Keeper C"));

        engine.LoadScene("First");
        var first = Keeper.Instance;
        // Picked up before the step, while the surplus copy can still be found in the engine by
        // name.
        var copy = engine.AllObjects().Single(o => o.Name == "Keeper B");
        engine.Step();

        Assert.Equal("Keeper A", first.GameObject.Name);
        Assert.True(first.IsHeld);
        Assert.True(copy.IsDestroyed);

        var load = engine.LoadSceneAsync("Next");
        // The load takes an unknown number of frames, so the engine is stepped until it is done,
        // at most 60 times.
        Frames.StepUntil(engine, () => load.IsDone, "The scene load", maxFrames: 60);
        engine.Step();

        Assert.True(load.IsDone);
        Assert.True(first.GameObject.IsLive);
        // Being moved to the persistent scene is what carries the first copy through the load.
        Assert.Same(engine.PersistentScene, first.GameObject.Scene);
        Assert.Same(first, Keeper.Instance);
        Assert.True(inNext!.GameObject.IsDestroyed);
        Assert.False(inNext.IsHeld);
    }

    [Fact]
    public void Of_humble_singletons_the_newest_destroys_the_older_and_becomes_the_held_one()
    {
        var engine = new Engine();
        var older = Place<Humble>(engine, "Older");
        // A step between the two gives them different initialization times, which decide who is
        // older.
        engine.Step();
        var newer = Place<Humble>(engine, "Newer");
        engine.Step();

        Assert.True(older.InitializationTime < newer.InitializationTime);
        Assert.True(older.GameObject.IsDestroyed);
        Assert.Same(newer, Humble.Instance);
        Assert.Same(engine.PersistentScene, newer.GameObject.Scene);
    }
}
