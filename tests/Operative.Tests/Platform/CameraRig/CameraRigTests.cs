/*
 * Checks how the camera rig picks a position and a size from its follow targets, bounds, zoom and
 * smoothing. A test makes a rig on a fresh engine, adds targets as scene objects, steps the engine
 * and reads the resulting camera state. Most cases use a smoothing time of zero so that a single
 * step shows the final position; the easing tests pass 0.15 s and check ranges instead.
 * CenterOnTargets and MoveCameraInstantlyToPosition are checked without a step in between, since
 * they act at once.
 */
using System.Numerics;
using Operative.Platform.CameraRig;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class CameraRigTests
{
    private readonly Engine _engine = new();

    /// <summary>
    /// Zero smoothing by default lets the camera arrive within one step; pass a time only to watch
    /// the approach.
    /// </summary>
    private CameraRig MakeRig(float smoothTime = 0f)
    {
        var rig = new CameraRig { FollowSmoothTime = smoothTime };
        _engine.Add(new SceneObject("MainCamera")).AddComponent(rig);
        return rig;
    }

    private SceneObject Node(float x, float y) => _engine.Add(new SceneObject("Target") { LocalPosition = new Vector2(x, y) });

    /// <summary>
    /// One follow target as test data: its place, its pull on each axis and an offset added to its
    /// place.
    /// </summary>
    public sealed record Aim(float X, float Y, float Horizontal, float Vertical, float OffsetX = 0, float OffsetY = 0);

    /// <summary>
    /// The axes are averaged separately and an offset carries its target's weight. In the fourth
    /// row x = (0 × 1 + 10 × 3) / 4 = 7.5 and y = (0 × 1 + (4 + 2) × 0) / 1 = 0, so the offset of 2
    /// has no effect where the vertical pull is zero.
    /// </summary>
    public static TheoryData<Aim[], Vector2> Averages => new()
    {
        { [new Aim(4, -2, 1, 1)], new Vector2(4, -2) },
        { [new Aim(4, -2, 1, 1, 1, 3)], new Vector2(5, 1) },
        { [new Aim(0, 0, 1, 1), new Aim(10, 4, 1, 1)], new Vector2(5, 2) },
        { [new Aim(0, 0, 1, 1), new Aim(10, 4, 3, 0, 0, 2)], new Vector2(7.5f, 0) },
        { [new Aim(4, 4, 0, 1)], new Vector2(0, 4) }, // no horizontal pull: x stays where the camera was
    };

    [Theory]
    [MemberData(nameof(Averages))]
    public void The_camera_centres_on_the_influence_weighted_average_of_its_targets_plus_offsets(Aim[] aims, Vector2 expected)
    {
        var rig = MakeRig();
        foreach (var aim in aims)
            rig.AddFollowTarget(Node(aim.X, aim.Y), aim.Horizontal, aim.Vertical, new Vector2(aim.OffsetX, aim.OffsetY));

        _engine.Step();

        AssertNear(expected, _engine.Camera.Position);
    }

    [Fact]
    public void Targets_can_be_dropped_one_at_a_time_or_all_at_once_and_destroyed_ones_drop_out()
    {
        var rig = MakeRig();
        var a = Node(0, 0);
        var b = Node(10, 0);
        var c = Node(0, 30);
        rig.AddFollowTarget(a);
        rig.AddFollowTarget(b);
        rig.AddFollowTarget(c);
        _engine.Step();
        AssertNear(new Vector2(10 / 3f, 10), _engine.Camera.Position);

        // Destroyed without being removed from the rig; the Single check further down shows that
        // its entry leaves the list too, rather than just being skipped.
        _engine.Destroy(c);
        _engine.Step();
        Assert.True(rig.RemoveFollowTarget(a));
        Assert.False(rig.RemoveFollowTarget(a));
        _engine.Step();
        AssertNear(new Vector2(10, 0), _engine.Camera.Position);
        Assert.Single(rig.FollowTargets);

        rig.RemoveAllFollowTargets();
        // With no targets left the rig has nothing to follow, so moving the former target must
        // leave the camera where it was.
        b.LocalPosition = new Vector2(50, 50);
        _engine.Step(10);
        AssertNear(new Vector2(10, 0), _engine.Camera.Position);
    }

    [Fact]
    public void The_follow_eases_toward_its_target_in_game_time_and_re_centring_jumps_there()
    {
        var rig = MakeRig(smoothTime: 0.15f);
        var operative = Node(10, 0);
        rig.AddFollowTarget(operative);

        _engine.Step();
        var previous = _engine.Camera.Position.X;
        // After one step the camera must have moved, but not arrived.
        Assert.InRange(previous, 0.1f, 9f);
        for (var i = 0; i < 120; i++)
        {
            _engine.Step();
            // The previous position as lower limit and the target as upper one rule out both
            // sliding back and overshooting.
            Assert.InRange(_engine.Camera.Position.X, previous, 10f);
            previous = _engine.Camera.Position.X;
        }
        Assert.Equal(10f, previous, 2);

        operative.LocalPosition = new Vector2(-20, 5);
        // Frozen game time stops the easing, so the camera stays at 10 although the target has
        // moved.
        _engine.Clock.TimeScale = 0;
        _engine.Step(30);
        Assert.Equal(10f, _engine.Camera.Position.X, 2);

        // Works with time frozen and without a step, so the jump does not depend on elapsed time.
        rig.CenterOnTargets();
        AssertNear(new Vector2(-20, 5), _engine.Camera.Position);
    }

    [Fact]
    public void An_instant_move_puts_the_camera_on_the_point_at_once_and_the_follow_carries_on_from_there()
    {
        var rig = MakeRig(smoothTime: 0.15f);
        rig.MoveCameraInstantlyToPosition(new Vector2(3, 4));
        AssertNear(new Vector2(3, 4), _engine.Camera.Position);
        // With no targets the smoothed follow must not pull the camera off the point it was put
        // on.
        _engine.Step(10);
        AssertNear(new Vector2(3, 4), _engine.Camera.Position);

        rig.AddFollowTarget(Node(-7, 4));
        _engine.Step();

        // Starting from x = 3, one step must bring the camera at least 0.1 nearer to -7. An upper
        // limit of 3 would also accept a camera that never moved.
        Assert.InRange(_engine.Camera.Position.X, -7f, 2.9f);
    }

    // bounds: top 20, bottom -20, left -30, right 30; base size 10 shows a half extent across of 10 × 1080/1920 = 5.625
    // in a portrait window and 10 × 1920/1080 = 17.78 in a landscape one
    [Theory]
    [InlineData(540f, 960f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(540f, 960f, 100f, 0f, 1f, 24.375f, 0f)]
    [InlineData(540f, 960f, -100f, -100f, 1f, -24.375f, -10f)]
    [InlineData(540f, 960f, 100f, 100f, 2f, 27.1875f, 15f)]
    [InlineData(1920f, 1080f, 100f, 0f, 1f, 12.2222f, 0f)]
    [InlineData(1280f, 720f, -100f, -100f, 1f, -12.2222f, -10f)]
    [InlineData(1920f, 1080f, 100f, 100f, 2f, 21.1111f, 15f)]
    [InlineData(3840f, 1080f, 100f, 0f, 1f, 0f, 0f)] // wider than the level: centred on it
    public void Bounds_keep_what_the_camera_shows_inside_the_level(
        float width, float height, float targetX, float targetY, float zoom, float expectedX, float expectedY)
    {
        // The window shape sets the half extent across, so it is fixed before the step. Portrait
        // at zoom 2 has size 5 and shows 2.8125 to each side, which gives x = 30 - 2.8125 =
        // 27.1875 and y = 20 - 5 = 15.
        _engine.Viewport.ScreenSize = new Vector2(width, height);
        var rig = MakeRig();
        rig.Bounds.Set(top: 20, bottom: -20, left: -30, right: 30);
        rig.Zoom = zoom;
        rig.AddFollowTarget(Node(targetX, targetY));

        _engine.Step();

        AssertNear(new Vector2(expectedX, expectedY), _engine.Camera.Position);
        var visible = _engine.Viewport.VisibleWorld;
        // A 3840 × 1080 window shows about 71 units across, more than the 60 of the level, so the
        // sides cannot both hold and only the vertical limits are checked.
        if (visible.Width <= 60)
        {
            Assert.InRange(visible.Min.X, -30.001f, 30f);
            Assert.InRange(visible.Max.X, -30f, 30.001f);
        }
        Assert.InRange(visible.Min.Y, -20.001f, 20f);
        Assert.InRange(visible.Max.Y, -20f, 20.001f);
    }

    [Fact]
    public void A_level_smaller_than_the_view_is_centred_and_a_single_limit_holds_one_side()
    {
        var rig = MakeRig();
        var operative = Node(40, -40);
        rig.AddFollowTarget(operative);
        // A level 4 wide and 6 high under a view 11.25 wide and 20 high: neither axis fits, so
        // each takes the middle of its limits, (1 + 5) / 2 = 3 and 0.
        rig.Bounds.Set(top: 3, bottom: -3, left: 1, right: 5);
        _engine.Step();
        AssertNear(new Vector2(3, 0), _engine.Camera.Position);

        rig.Bounds.Clear();
        // Only the left side is limited: x stops at 0 + 5.625, half the portrait view, while y
        // follows the target freely to 7.
        rig.Bounds.Left = 0;
        operative.LocalPosition = new Vector2(-10, 7);
        _engine.Step();
        AssertNear(new Vector2(5.625f, 7), _engine.Camera.Position);

        // An instant move obeys the bounds as well, without waiting for a step.
        rig.MoveCameraInstantlyToPosition(new Vector2(-50, 0));
        AssertNear(new Vector2(5.625f, 0), _engine.Camera.Position);
    }

    /// <summary>
    /// The size is the base size divided by the zoom. The last row implies a smallest zoom of 0.01,
    /// as 6 / 0.01 = 600.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 10f)]
    [InlineData(10f, 1.5f, 6.6667f)]
    [InlineData(6f, 2f, 3f)]
    [InlineData(6f, 0f, 600f)] // a zero zoom is taken as the smallest allowed, not a division by zero
    public void Zoom_brings_the_camera_closer_by_its_factor(float baseSize, float zoom, float expectedSize)
    {
        var rig = MakeRig();
        rig.BaseOrthographicSize = baseSize;
        rig.Zoom = zoom;

        _engine.Step();

        Assert.Equal(expectedSize, _engine.Camera.OrthographicSize, 3);
    }

    /// <summary>
    /// Compares each axis to three decimals, which absorbs float rounding. It is internal because
    /// the cinematics tests import it statically.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
