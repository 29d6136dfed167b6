/*
 * Runs simulated touches through an engine and checks which gestures the controller logs and how
 * it turns or moves its player. Touch feeds the pointer and steps the engine once per phase, the
 * component reacts during those steps, and Gestures reads the matching lines back from an
 * in-memory log. The log is static, so the constructor adds the sink and Dispose takes it off.
 */
using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Foundation;

// Only this class logs gestures, and its tests run one after another, so the lines it reads are its own.
public sealed class GestureTesterTests : IDisposable
{
    private static readonly Vector2 Start = new(270, 480);

    private readonly Engine _engine = new();
    private readonly MemoryLogSink _log = new();
    private readonly SceneObject _player;
    private readonly KsEasyController _tester;

    public GestureTesterTests()
    {
        Log.AddSink(_log);
        _player = _engine.Add(new SceneObject("Player"));
        _tester = _engine.Add(new SceneObject("Tester")).AddComponent(new KsEasyController { player = _player });
    }

    public void Dispose() => Log.RemoveSink(_log);

    /// <summary>
    /// Picks messages by their endings, two dots for taps and three for swipes, so other log lines
    /// do not count.
    /// </summary>
    private string[] Gestures() =>
        _log.Lines.Select(l => l.Message).Where(m => m.EndsWith("tap..", StringComparison.Ordinal) || m.EndsWith("swipe...", StringComparison.Ordinal)).ToArray();

    /// <summary>Touches down, moves once to the end point, lifts there; with no move it is a tap.</summary>
    private void Touch(Vector2 from, Vector2? to = null)
    {
        // Each pointer state gets a step of its own; two fed before one step could hide a phase of
        // the touch.
        _engine.Input.FeedPointer(from, true);
        _engine.Step();
        if (to is { } end)
        {
            _engine.Input.FeedPointer(end, true);
            _engine.Step();
        }
        _engine.Input.FeedPointer(to ?? from, false);
        _engine.Step();
    }

    [Fact]
    public void A_quick_second_tap_is_a_double_tap()
    {
        Touch(Start);
        Touch(Start);
        // Half a second passes, so the third tap is too late to pair with the second.
        _engine.Step(30);
        Touch(Start);

        Assert.Equal(["Single tap..", "Double tap..", "Single tap.."], Gestures().Where(g => g.EndsWith("tap..")));
    }

    [Theory]
    [InlineData(100f, 0f, "right swipe...", 45f, 0f)]
    [InlineData(-100f, 0f, "left  swipe...", -45f, 0f)]
    [InlineData(0f, 41f, "up  swipe...", 0f, 2f)]
    [InlineData(0f, -10f, "down  swipe...", 0f, -2f)] // straight down: short is enough
    [InlineData(10f, -100f, "down  swipe...", 0f, -2f)]
    [InlineData(-10f, -100f, "down  swipe...", 0f, -2f)]
    [InlineData(-10f, -30f, null, 0f, 0f)] // the far side of straight down needs distance
    [InlineData(0f, 40f, null, 0f, 0f)] // up needs more than 40
    [InlineData(40f, 0f, null, 0f, 0f)]
    [InlineData(50f, 50f, null, 0f, 0f)] // diagonals fall between the directions
    public void A_swipe_is_logged_and_turns_or_moves_the_player(float dx, float dy, string? logged, float yaw, float y)
    {
        // In the last row (50, 50) lies at 45 degrees, between up, which ends at 30, and right,
        // which begins at 60.
        Touch(Start, Start + new Vector2(dx, dy));

        Assert.Equal(logged == null ? [] : [logged], Gestures().Where(g => g.EndsWith("swipe...")));
        Assert.Equal(yaw, _player.LocalYaw);
        Assert.Equal(new Vector2(0, y), _player.LocalPosition);
    }

    [Fact]
    public void Distances_are_from_the_last_move_so_a_tap_after_an_up_swipe_counts_as_up_again()
    {
        Touch(Start, Start + new Vector2(0, 100));
        Assert.Equal(100f, _tester.swipeDistanceY);

        _engine.Step(30);
        Touch(Start + new Vector2(200, 0));

        // A tap has no move, so the angle is 0, which means up, while the swipe distance is still
        // the 100 of the earlier touch; the player goes up twice, 2 + 2 = 4.
        Assert.Equal(0f, _tester.angle);
        Assert.Equal(["up  swipe...", "up  swipe..."], Gestures().Where(g => g.EndsWith("swipe...")));
        Assert.Equal(new Vector2(0, 4), _player.LocalPosition);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(120f)]
    [InlineData(-60f)]
    [InlineData(-120f)]
    [InlineData(30f)]
    [InlineData(-30f)]
    [InlineData(150f)]
    [InlineData(-150f)]
    public void A_border_angle_matches_no_direction(float angle)
    {
        // Set directly, because an angle computed from a touch could be rounded and miss the
        // border.
        _tester.angle = angle;
        // Both distances are long enough for a swipe, so only the angle can prevent a match.
        _tester.swipeDistanceX = _tester.swipeDistanceY = 100;

        _tester.ReactToSwipe();

        Assert.Empty(Gestures());
        Assert.Equal(0f, _player.LocalYaw);
        Assert.Equal(Vector2.Zero, _player.LocalPosition);
    }
}
