/*
 * Follows pickups from UIController.SpawnSomething through their whole flight: a burst near the
 * start, the way to the destination, the landing callback and the return to the SmartPool. Flying
 * finds the items in the air as active children of the HUD, and the tests step the engine while
 * watching positions, callbacks, pool contents and the display list. Positions are given in plane
 * units, which UiPlane converts to canvas units for drawing. Flights and launches both depend on
 * the engine clock, so freezing it must stop both.
 */
using System.Numerics;
using Dravok.Tools;
using Operative.Boot;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

public sealed class SpawnableItemTests : IDisposable
{
    private static readonly Vector2 From = new(0.5f, -1f);
    private static readonly Vector2 To = new(-1.5f, 3.5f);

    private readonly PlayRun _run = new();

    private Engine Engine => _run.Engine;
    private static UIController Hud => UIController.Instance;
    private static Sprite Medal => GameplayResource.Instance.SrMedal;
    private static Pool ItemPool => SmartPool.Instance.pools![GameplayResource.Instance.PfSpawnableItem];

    /// <summary>
    /// A landed item is switched off and moved to the pool's container, so it drops out of this
    /// list on both counts.
    /// </summary>
    private static List<SceneObject> Flying() =>
        Hud.GameObject.Children.Where(c => c.ActiveSelf && c.GetComponent<SpawnableItem>() != null).ToList();

    [Theory]
    [InlineData(1f)]
    [InlineData(1.3f)]
    [InlineData(1000f)] // a step of the curve far longer than the curve itself
    public void A_pickup_lands_on_its_destination_calls_back_once_and_goes_back_to_the_pool(float speed)
    {
        var landings = new List<Vector2>();
        SceneObject? item = null;
        // The callback reads item, which is assigned on the next line; this works because landing
        // takes at least one engine step, and none runs in between.
        Hud.SpawnSomething(Medal, 1, speed, From, To, itemCallback: () => landings.Add(item!.Position));
        item = Flying().Single();
        Assert.Same(Medal, item.GetComponent<SpawnableItem>()!.Img.Sprite);

        _run.StepUntil(() => landings.Count > 0, "the pickup to land");
        // Thirty more steps would expose a second landing callback.
        Engine.Step(30);

        Assert.Single(landings);
        Assert.True(Vector2.Distance(landings[0], To) <= SpawnableItem.ArrivalReach, $"landed at {landings[0]}");
        Assert.False(item.ActiveSelf);
        Assert.Same(SmartPool.Instance.Container, item.Parent);
        Assert.Contains(item, ItemPool.inactive);

        // nextId grows when the pool makes a new object, so an unchanged value together with the
        // same item proves reuse.
        var made = ItemPool.nextId;
        Hud.SpawnSomething(Medal, 1, speed, From, To);
        Assert.Same(item, Flying().Single());
        Assert.Equal(made, ItemPool.nextId);
    }

    [Fact]
    public void In_flight_the_picture_is_drawn_at_its_native_size_where_its_plane_point_maps_on_the_canvas()
    {
        Hud.SpawnSomething(Medal, 1, 1f, From, To);
        Engine.Step(20);
        var item = Flying().Single();
        var img = item.GetComponent<SpawnableItem>()!.Img;

        var drawn = img.CanvasRect;
        var expected = UiPlane.ToCanvas(item.Position);
        Assert.True(Vector2.Distance(drawn.Center, expected) < 1e-3f, $"drawn at {drawn.Center}, plane point maps to {expected}");
        Assert.Equal(Medal.NativeSize, drawn.Size);
        // The plane's origin maps to canvas point (540, 960), and one plane unit spans 192 canvas
        // units, so the start's X of 0.5 lies 96 canvas units from that point.
        Assert.Equal(new Vector2(540, 960), UiPlane.ToCanvas(Vector2.Zero));
        Assert.Equal(192f, UiPlane.CanvasUnitsPerUnit);
    }

    [Fact]
    public void Pickups_are_drawn_over_the_menus()
    {
        _run.Gameplay.StartAtLevel(0);
        _run.Step();
        Assert.True(_run.Gameplay.ModeSelectController!.GameObject.ActiveInHierarchy);
        Hud.SpawnSomething(Medal, 1, 1f, From, To);
        _run.Step();

        var list = new DisplayList();
        Engine.BuildDisplayList(list);
        var drawn = list.Ui.Select(i => i.Primitive).ToList();
        // List order is drawing order, so a higher index is drawn on top. The last image of full
        // canvas size stands for the menu's shade, which the pickup must follow.
        var lastFullScreen = drawn.FindLastIndex(p => p is ImagePrimitive image && image.Rect.Size == Viewport.CanvasSize);
        // the menus draw pictures of their own: the pickup is the last one, flying under the HUD
        var pickup = drawn.FindLastIndex(p => p is MeshPrimitive);
        Assert.True(pickup > lastFullScreen && lastFullScreen >= 0, $"pickup drawn at {pickup}, the menu's shade at {lastFullScreen}");
    }

    [Fact]
    public void The_burst_point_lies_within_one_unit_of_the_start_on_each_axis_and_spreads_over_that_square()
    {
        // so fast that the first step of the burst lands right on its point
        var offsets = new List<Vector2>();
        for (var i = 0; i < 200; i++)
        {
            Hud.SpawnSomething(Medal, 1, 1000f, From, To);
            // Measured before any step by the test, so the offset is the item's position right
            // after the spawn; [^1] takes the last active item among the HUD's children.
            offsets.Add(Flying()[^1].Position - From);
            Engine.Step(4);
        }

        Assert.All(offsets, d => Assert.True(MathF.Abs(d.X) <= 1f && MathF.Abs(d.Y) <= 1f, $"burst offset {d}"));
        // With an even spread over -1 to 1, a single draw passes 0.8 on a given side one time in
        // ten, so 200 draws all missing it has a chance of about 0.9^200, far below one in a
        // million.
        Assert.True(offsets.Min(d => d.X) < -0.8f && offsets.Max(d => d.X) > 0.8f, "bursts reach both sides");
        Assert.True(offsets.Min(d => d.Y) < -0.8f && offsets.Max(d => d.Y) > 0.8f, "bursts reach up and down");
    }

    [Fact]
    public void A_spawn_launches_its_items_0_03_s_apart_and_completes_once_after_the_last_has_landed()
    {
        const int qty = 5;
        var launchTimes = new List<float>();
        var events = new List<string>();
        var start = Engine.Clock.Time;
        Hud.SpawnSomething(Medal, qty, 1f, From, To, callback: () => events.Add("done"), itemCallback: () => events.Add("item"));

        // Each object is timed once, when first seen. An item reused from the pool would not count
        // again, so all five must launch before the first one lands.
        var seen = new HashSet<SceneObject>();
        while (!events.Contains("done"))
        {
            foreach (var item in Flying())
                if (seen.Add(item)) launchTimes.Add(Engine.Clock.Time - start);
            _run.Step();
            // Without this limit, a spawn that never completes would keep the loop running
            // forever.
            Assert.True(Engine.Clock.Time - start < 10f, "the spawn never completed");
        }
        Engine.Step(60);

        Assert.Equal(qty, launchTimes.Count);
        for (var i = 1; i < qty; i++)
        {
            var gap = launchTimes[i] - launchTimes[i - 1];
            // A launch happens on an engine step, so it can come up to one step later than the
            // interval but not earlier; the last 0.0001 absorbs float rounding.
            Assert.InRange(gap, UIController.SpawnIntervalSeconds, UIController.SpawnIntervalSeconds + Engine.FixedDeltaTime + 1e-4f);
        }
        // The order matters as well as the count: all five item callbacks first, then a single
        // completion.
        Assert.Equal([.. Enumerable.Repeat("item", qty), "done"], events);
        Assert.Empty(Flying());
    }

    [Fact]
    public void A_frozen_game_clock_holds_the_flights_and_the_launches_until_time_runs_again()
    {
        var landed = 0;
        var done = false;
        Hud.SpawnSomething(Medal, 3, 1f, From, To, callback: () => done = true, itemCallback: () => landed++);
        Engine.Step(3);
        var launched = Flying().Count;
        var positions = Flying().Select(o => o.Position).ToList();

        Engine.Clock.TimeScale = 0f;
        Engine.Step(240);
        Assert.Equal(launched, Flying().Count);
        // Positions are compared exactly, so even a tiny drift during the 240 frozen steps fails.
        Assert.Equal(positions, Flying().Select(o => o.Position));
        Assert.Equal(0, landed);

        Engine.Clock.TimeScale = 1f;
        _run.StepUntil(() => done, "the spawn to complete");
        Assert.Equal(3, landed);
    }

    public void Dispose() => _run.Dispose();
}
