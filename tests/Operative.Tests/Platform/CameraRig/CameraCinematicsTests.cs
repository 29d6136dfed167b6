/*
 * Drives a camera sequence on a simulated engine and checks where the camera is, how far it is
 * zoomed and which events fire after an exact number of steps. The constructor builds one camera
 * object carrying both the rig and the cinematics, a follow target at the origin, and handlers
 * that log each event with its frame. A test then adds stops, calls Play and advances the engine.
 * Steps last 1/60 s, so a duration of 0.5 s is 30 steps, and the counts are chosen to land on or
 * just before a change of phase.
 */
using System.Numerics;
using Operative.Platform.CameraRig;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Tests.TestSupport;
using static Operative.Tests.Platform.CameraRigTests;

namespace Operative.Tests.Platform;

public sealed class CameraCinematicsTests
{
    private readonly Engine _engine = new();
    /// <summary>
    /// Events in firing order, written as name@frame, so one list comparison checks order, count
    /// and timing together.
    /// </summary>
    private readonly List<string> _heard = [];
    /// <summary>
    /// With no smoothing, ordinary following reaches its target in one step, so the positions
    /// checked during a sequence come from the sequence alone.
    /// </summary>
    private readonly CameraRig _rig = new() { FollowSmoothTime = 0 };
    private readonly CameraCinematics _cinematics = new();
    /// <summary>
    /// Stands at the origin unless a test moves it, which is why a finished sequence is expected to
    /// end at zero.
    /// </summary>
    private readonly SceneObject _operative;

    public CameraCinematicsTests()
    {
        var camera = _engine.Add(new SceneObject("MainCamera"));
        camera.AddComponent(_rig);
        camera.AddComponent(_cinematics);
        _operative = Node(0, 0);
        _rig.AddFollowTarget(_operative);
        _cinematics.CinematicStarted += () => _heard.Add($"started@{_engine.Clock.FrameCount}");
        _cinematics.CinematicTargetReached += index => _heard.Add($"reached{index}@{_engine.Clock.FrameCount}");
        _cinematics.CinematicFinished += () => _heard.Add($"finished@{_engine.Clock.FrameCount}");
        // One step runs before each test body, so the frame count is not zero there; tests compare
        // against a frame they read themselves.
        _engine.Step();
    }

    private SceneObject Node(float x, float y) => _engine.Add(new SceneObject("Stop") { LocalPosition = new Vector2(x, y) });

    /// <summary>Target A at (20, 0): 1 s linear, hold 0.5 s, zoom 1.5. Target B at (0, 20): 0.5 s OutQuad, hold 0.25 s, zoom 2. Back in 1 s.</summary>
    private void TwoStops()
    {
        // Stop A gets its zoom and hold through the returned object and stop B through arguments,
        // so the sequence tests cover both ways of setting a stop.
        var a = _cinematics.AddCinematicTarget(Node(20, 0), easeInDuration: 1f, easeType: Ease.Linear);
        a.Zoom = 1.5f;
        a.HoldDuration = 0.5f;
        _cinematics.AddCinematicTarget(Node(0, 20), easeInDuration: 0.5f, holdDuration: 0.25f, zoom: 2f, easeType: Ease.OutQuad);
        _cinematics.ReturnDuration = 1f;
        _cinematics.ReturnEase = Ease.Linear;
    }

    /// <summary>
    /// Counted from Play, A is reached at step 60, its hold ends at 90, B is reached at 120, its
    /// hold ends at 135 and the return ends at 195.
    /// </summary>
    [Fact]
    public void The_sequence_flies_to_each_stop_in_turn_holds_zooms_and_comes_back_with_its_events_in_order()
    {
        TwoStops();
        var f0 = _engine.Clock.FrameCount;

        _cinematics.Play();
        Assert.True(_cinematics.IsPlaying);
        _engine.Step(30);
        AssertNear(new Vector2(10, 0), _engine.Camera.Position);
        // The zoom factor is what gets interpolated, not the size: 10 / 1.25 = 8, whereas halfway
        // between the sizes 10 and 6.667 would be 8.333.
        Assert.Equal(8f, _engine.Camera.OrthographicSize, 3); // zoom halfway from 1 to 1.5

        _engine.Step(30);
        AssertNear(new Vector2(20, 0), _engine.Camera.Position);
        Assert.Equal(10 / 1.5f, _engine.Camera.OrthographicSize, 3);
        Assert.Equal([$"started@{f0}", $"reached0@{f0 + 60}"], _heard);

        // Step 89 is the last one wholly inside A's hold; the 16 after it finish the hold and fly
        // 15 of the 30 steps to B.
        _engine.Step(29);
        AssertNear(new Vector2(20, 0), _engine.Camera.Position);
        _engine.Step(16); // the hold has ended and B is half flown: OutQuad(0.5) = 0.75 of the way
        AssertNear(new Vector2(5, 15), _engine.Camera.Position);
        Assert.Equal(10 / 1.875f, _engine.Camera.OrthographicSize, 3);

        _engine.Step(15);
        AssertNear(new Vector2(0, 20), _engine.Camera.Position);
        Assert.Equal(5f, _engine.Camera.OrthographicSize, 3);

        // 15 steps of hold and 59 of the 60 return steps: one short of the end, so the next step
        // must be the one that finishes.
        _engine.Step(15 + 59);
        Assert.True(_cinematics.IsPlaying);
        _engine.Step();

        Assert.False(_cinematics.IsPlaying);
        Assert.Equal([$"started@{f0}", $"reached0@{f0 + 60}", $"reached1@{f0 + 120}", $"finished@{f0 + 195}"], _heard);
        AssertNear(Vector2.Zero, _engine.Camera.Position);
        Assert.Equal(10f, _engine.Camera.OrthographicSize, 3);
    }

    [Fact]
    public void Following_is_suspended_while_it_plays_the_return_meets_the_targets_where_they_are_and_following_resumes()
    {
        TwoStops();
        _cinematics.Play();
        // Step 70 falls in A's hold, which lasts until step 90, so moving the follow target here
        // must not shift the camera.
        _engine.Step(70);

        _operative.LocalPosition = new Vector2(-5, -5);
        Assert.True(_rig.IsFollowSuspended);
        _engine.Step(10);
        AssertNear(new Vector2(20, 0), _engine.Camera.Position);

        // 70 + 10 + 115 = 195 steps, the full sequence. The return ends at the target's new place,
        // not at the point the camera left.
        _engine.Step(115);
        Assert.False(_cinematics.IsPlaying);
        AssertNear(new Vector2(-5, -5), _engine.Camera.Position);

        _operative.LocalPosition = new Vector2(3, 3);
        _engine.Step();
        Assert.False(_rig.IsFollowSuspended);
        AssertNear(new Vector2(3, 3), _engine.Camera.Position);
    }

    [Fact]
    public void Pause_holds_the_camera_and_its_progress_and_resume_carries_on()
    {
        TwoStops();
        _cinematics.Play();
        _engine.Step(30);

        _cinematics.Pause();
        _engine.Step(100);
        Assert.True(_cinematics.IsPlaying);
        Assert.True(_cinematics.IsPaused);
        AssertNear(new Vector2(10, 0), _engine.Camera.Position);

        _cinematics.Resume();
        // 30 steps before the pause and 29 after it make 59 of the 60 flight steps, so the 100
        // paused ones must not have counted.
        _engine.Step(29);
        Assert.DoesNotContain(_heard, h => h.StartsWith("reached0"));
        _engine.Step();
        Assert.Contains(_heard, h => h.StartsWith("reached0"));
        AssertNear(new Vector2(20, 0), _engine.Camera.Position);
    }

    [Fact]
    public void A_pause_from_the_arrival_event_waits_for_a_resume_before_the_hold_counts()
    {
        var stop = Node(0, 12);
        _cinematics.AddCinematicTarget(stop, easeInDuration: 0.5f, holdDuration: 0.5f);
        // Pauses from inside the event, at the moment the flight gives way to the hold.
        _cinematics.CinematicTargetReached += _ => _cinematics.Pause(); // a tutorial prompt shows here
        _cinematics.Play();
        _engine.Step(30 + 300);
        Assert.True(_cinematics.IsPlaying);
        AssertNear(new Vector2(0, 12), _engine.Camera.Position);

        _cinematics.Resume();
        // The untouched 30-step hold plus 59 steps of a 60-step return leave one step to go. Had
        // the hold run during the pause, the sequence would be over by now.
        _engine.Step(30 + 59);
        Assert.True(_cinematics.IsPlaying);
        _engine.Step();

        Assert.False(_cinematics.IsPlaying);
        AssertNear(Vector2.Zero, _engine.Camera.Position);
    }

    [Fact]
    public void It_runs_in_game_time_and_a_play_from_a_real_time_delayed_call_counts_from_the_next_step()
    {
        _cinematics.AddCinematicTarget(Node(8, 0), easeInDuration: 1f, holdDuration: 0f, easeType: Ease.Linear);
        _engine.Delays.Call(0.5f, _cinematics.Play);
        // The call comes due after 30 steps, so Play happens within this batch and 10 flight steps
        // follow it. Single then relies on the start being the only event so far.
        _engine.Step(40);
        var started = int.Parse(_heard.Single().Split('@')[1]);

        _engine.Clock.TimeScale = 0;
        _engine.Step(60);
        Assert.DoesNotContain(_heard, h => h.StartsWith("reached0"));

        _engine.Clock.TimeScale = 1;
        _engine.Step(100);
        var reached = int.Parse(_heard.Single(h => h.StartsWith("reached0")).Split('@')[1]);
        // 60 flight steps and 60 frozen ones. If the step that called Play also counted as flight,
        // the arrival would come one frame earlier.
        Assert.Equal(started + 60 + 60, reached);
    }

    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1920f, 1080f)]
    public void The_rig_zoom_and_the_stop_zoom_multiply_and_bounds_still_hold_for_the_window_shape(float width, float height)
    {
        _engine.Viewport.ScreenSize = new Vector2(width, height);
        _rig.Zoom = 2f;
        _rig.Bounds.Set(top: 10, bottom: -10, left: -10, right: 10);
        _cinematics.AddCinematicTarget(Node(50, 0), easeInDuration: 0.5f, holdDuration: 1f, zoom: 1.5f);
        _cinematics.Play();

        _engine.Step(30);

        Assert.Equal(10 / 3f, _engine.Camera.OrthographicSize, 3);
        // The zooms give 2 × 1.5 = 3 and a size of 10/3. The stop at x = 50 lies outside the
        // bounds, so the camera halts half a view inside the right edge: 8.125 for 540 × 960,
        // about 4.074 for 1920 × 1080.
        AssertNear(new Vector2(10 - 10 / 3f * width / height, 0), _engine.Camera.Position);
    }

    [Fact]
    public void A_playing_sequence_keeps_the_stops_it_started_with_while_the_list_is_edited()
    {
        var first = Node(5, 0);
        _cinematics.AddCinematicTarget(first, 0.5f, 0f);
        _cinematics.AddCinematicTarget(Node(0, 5), 0.5f, 0f);
        _cinematics.Play();

        // The first stop is removed before any step has run, yet reached0 is still expected below.
        Assert.True(_cinematics.RemoveCinematicTarget(first));
        Assert.False(_cinematics.RemoveCinematicTarget(first));
        _cinematics.Play(); // already playing: ignored
        _engine.Step(30);
        _cinematics.RemoveAllCinematicTargets();
        // Two 30-step flights without holds and a 60-step return take 120 steps, so 30 + 90 just
        // completes the sequence.
        _engine.Step(90);

        Assert.Equal(["started", "reached0", "reached1", "finished"], _heard.Select(h => h.Split('@')[0]));
        Assert.Empty(_cinematics.Targets);
    }

    [Fact]
    public void Playing_with_nothing_to_show_or_no_rig_to_drive_warns_and_does_nothing()
    {
        using var log = new CapturedLog();
        var lonely = new CameraCinematics();
        _engine.Add(new SceneObject("NoRigCinematicsCamera")).AddComponent(lonely);
        // This one has a stop but no rig, while the shared one has a rig but no stops, so each
        // Play meets a different refusal.
        lonely.AddCinematicTarget(Node(1, 1));

        lonely.Play();
        _cinematics.Play();
        _engine.Step(10);

        Assert.False(lonely.IsPlaying);
        Assert.False(_cinematics.IsPlaying);
        Assert.Empty(_heard);
        Assert.True(log.Contains(LogLevel.Warning, "'NoRigCinematicsCamera' have no camera rig"));
        Assert.True(log.Contains(LogLevel.Warning, "'MainCamera' were asked to play with no targets"));
    }
}
