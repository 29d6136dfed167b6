/*
 * Drives an MMSwipeZone with simulated pointer strokes and checks when it reports a swipe or a
 * press, which angle and direction it works out, and what record it sends. MakeZone builds an
 * engine, a canvas and an image carrying the zone, and hooks the zone's two callbacks to a Zone.
 * Zone.Stroke feeds points and steps the engine, after which a test reads the collected records
 * and press count. Screen y grows upward here: a stroke towards larger y is an up swipe.
 */
using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.Foundation;

// Only this class raises swipe records on the process-wide bus, and its tests run one after another.
public sealed class SwipeZoneTests
{
    private static readonly Vector2 Start = new(270, 480);

    private sealed class Zone
    {
        public required Engine Engine { get; init; }
        public required MMSwipeZone Swipes { get; init; }
        public List<KsSwipeEvent> Swiped { get; } = [];
        public int Presses { get; set; }

        /// <summary>Touches down on the first point, moves through the others held, and lifts on the last (screen pixels).</summary>
        public void Stroke(params Vector2[] points)
        {
            // A step follows each point, so the zone meets the positions one after another instead
            // of just the last one.
            foreach (var point in points)
            {
                Engine.Input.FeedPointer(point, true);
                Engine.Step();
            }
            // Lifting at the last held point adds no movement of its own. An empty point list
            // would throw here.
            Engine.Input.FeedPointer(points[^1], false);
            Engine.Step();
        }
    }

    /// <summary>A swipe zone on an image; by default it covers the whole canvas.</summary>
    private static Zone MakeZone(float minSwipe = 50, float maxPress = 10, bool mouseMode = false, Vector2? size = null)
    {
        var engine = new Engine();
        var canvas = UiBuild.Canvas("Canvas");
        var image = UiBuild.Image(canvas, "SwipeArea", Color.Black);
        if (size is { } s) image.Rect.Place(new Vector2(0.5f, 0.5f), s);
        else image.Rect.Stretch();
        var swipes = image.GameObject.AddComponent(new MMSwipeZone
        {
            MinimalSwipeLength = minSwipe,
            MaximumPressLength = maxPress,
            MouseMode = mouseMode,
        });
        var zone = new Zone { Engine = engine, Swipes = swipes };
        swipes.ZoneSwiped.Add(zone.Swiped.Add);
        swipes.ZonePressed.Add(() => zone.Presses++);
        engine.Add(canvas);
        return zone;
    }

    /// <summary>
    /// A swipe must be longer than minSwipe and a press shorter than maxPress, with no link between
    /// the two: 20 is over 10 and under 30, so it counts as both. Offsets along one axis keep the
    /// lengths exact, so the cases on a limit do not hang on rounding.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 50f, 10f, false, false)] // exactly the swipe length: not a swipe
    [InlineData(50.5f, 0f, 50f, 10f, true, false)]
    [InlineData(0f, 10f, 50f, 10f, false, false)] // exactly the press length: not a press
    [InlineData(0f, 9.5f, 50f, 10f, false, true)]
    [InlineData(0f, 0f, 50f, 10f, false, true)]
    [InlineData(20f, 0f, 10f, 30f, true, true)] // between the limits: both
    public void Swipe_and_press_are_judged_separately_with_strict_limits(
        float dx, float dy, float minSwipe, float maxPress, bool swiped, bool pressed)
    {
        var zone = MakeZone(minSwipe, maxPress);

        zone.Stroke(Start, Start + new Vector2(dx, dy));

        Assert.Equal(swiped ? 1 : 0, zone.Swiped.Count);
        Assert.Equal(pressed ? 1 : 0, zone.Presses);
    }

    /// <summary>
    /// The offset (100, -100) lies 45 degrees below right and is reported as 360 - 45 = 315, not as
    /// -45. Angles are compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 45f, KsPossibleSwipeDirections.Up)]
    [InlineData(-100f, 100f, 135f, KsPossibleSwipeDirections.Left)]
    [InlineData(-100f, -100f, 225f, KsPossibleSwipeDirections.Down)]
    [InlineData(100f, -100f, 315f, KsPossibleSwipeDirections.Right)]
    [InlineData(100f, 0f, 0f, KsPossibleSwipeDirections.Right)]
    [InlineData(0f, 100f, 90f, KsPossibleSwipeDirections.Up)]
    [InlineData(-100f, 0f, 180f, KsPossibleSwipeDirections.Left)]
    [InlineData(0f, -100f, 270f, KsPossibleSwipeDirections.Down)]
    public void Angle_runs_counter_clockwise_from_right_with_downward_swipes_past_180(
        float dx, float dy, float angle, KsPossibleSwipeDirections direction)
    {
        var zone = MakeZone();

        zone.Stroke(Start, Start + new Vector2(dx, dy));

        var swipe = Assert.Single(zone.Swiped);
        Assert.Equal(angle, swipe.SwipeAngle);
        Assert.Equal(direction, swipe.SwipeDirection);
    }

    [Fact]
    public void A_hair_below_right_stays_inside_the_full_turn()
    {
        var zone = MakeZone();

        // This points about 0.0003 degrees below right, so a full turn added gives about 359.9997.
        // A result of 360, or one left negative, would fall outside the range below.
        zone.Stroke(Start, Start + new Vector2(200, -0.001f));

        var swipe = Assert.Single(zone.Swiped);
        Assert.InRange(swipe.SwipeAngle, 0f, 359.9999f);
        Assert.Equal(KsPossibleSwipeDirections.Right, swipe.SwipeDirection);
    }

    /// <summary>
    /// Each quarter includes its lower border and excludes its upper one: Up is 45 up to but not
    /// including 135. Right is the one that wraps, from 315 through 0 to just under 45.
    /// </summary>
    [Theory]
    [InlineData(0f, KsPossibleSwipeDirections.Right)]
    [InlineData(44.99f, KsPossibleSwipeDirections.Right)]
    [InlineData(45f, KsPossibleSwipeDirections.Up)]
    [InlineData(134.99f, KsPossibleSwipeDirections.Up)]
    [InlineData(135f, KsPossibleSwipeDirections.Left)]
    [InlineData(224.99f, KsPossibleSwipeDirections.Left)]
    [InlineData(225f, KsPossibleSwipeDirections.Down)]
    [InlineData(314.99f, KsPossibleSwipeDirections.Down)]
    [InlineData(315f, KsPossibleSwipeDirections.Right)]
    [InlineData(359.99f, KsPossibleSwipeDirections.Right)]
    public void Each_border_angle_belongs_to_the_direction_it_opens(float angle, KsPossibleSwipeDirections direction) =>
        Assert.Equal(direction, new MMSwipeZone().AngleToSwipeDirection(angle));

    [Fact]
    public void A_swipe_sends_the_same_record_to_the_bus_and_to_the_zone_callbacks()
    {
        var zone = MakeZone();
        var listener = new BusListener();
        listener.MMEventStartListening();
        try
        {
            zone.Stroke(new Vector2(100, 200), new Vector2(160, 120));
        }
        finally
        {
            // The bus outlives the test, so a listener left on it would go on receiving swipes
            // from later ones.
            listener.MMEventStopListening();
        }

        var swipe = Assert.Single(zone.Swiped);
        Assert.Equal([swipe], listener.Heard);
        Assert.Equal(new Vector2(100, 200), swipe.SwipeOrigin);
        Assert.Equal(new Vector2(160, 120), swipe.SwipeDestination);
        // The offset is (60, -80), so the length is the root of 3600 + 6400, which is 100.
        Assert.Equal(100f, swipe.SwipeLength);
    }

    private sealed class BusListener : KsEventListener<KsSwipeEvent>
    {
        public List<KsSwipeEvent> Heard { get; } = [];
        public void OnMMEvent(KsSwipeEvent eventType) => Heard.Add(eventType);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void In_touch_mode_sliding_into_and_out_of_the_zone_counts_as_touching_down_and_lifting(bool mouseMode, int swipes)
    {
        // 400 canvas units wide in the middle: screen x 170 to 370 at the default scale of a half.
        var zone = MakeZone(minSwipe: 50, mouseMode: mouseMode, size: new Vector2(400, 400));

        // The pointer goes down left of the zone, enters it at 270 and is next seen at 450, past
        // its right edge. In touch mode the swipe runs between those two seen points, not from
        // edge to edge, and its 180 pixels exceed 50. In mouse mode the same stroke gives no
        // swipe.
        zone.Stroke(new Vector2(100, 480), new Vector2(270, 480), new Vector2(450, 480));

        Assert.Equal(swipes, zone.Swiped.Count);
        if (swipes == 1)
        {
            var swipe = zone.Swiped[0];
            Assert.Equal(new Vector2(270, 480), swipe.SwipeOrigin);
            Assert.Equal(new Vector2(450, 480), swipe.SwipeDestination);
            Assert.Equal(KsPossibleSwipeDirections.Right, swipe.SwipeDirection);
        }
    }
}
