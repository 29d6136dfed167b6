/*
 * Checks when routines owned by a component resume after a yield and what makes them stop. Each
 * test builds an Engine, starts an iterator on a live Recorder with StartRoutine and moves time on
 * with Engine.Step. Recorders and most iterators write to one list, _log, so timing is judged by
 * which entries exist between two steps. The owner has to be active when the routine starts, or
 * the body does not run at all.
 */
using System.Collections;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Tests.Platform;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty. Recorder entries
    /// such as "Owner.Update" land here too.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>A live owner for routines, added to a fresh engine.</summary>
    private Recorder Owner(Engine engine, string name = "Owner") => engine.Add(Recorder.On(name, _log).GameObject).GetComponent<Recorder>()!;

    /// <summary>Logs "start", then "resumed" after the wait, then "end".</summary>
    private IEnumerator AfterWait(object? wait)
    {
        _log.Add("start");
        yield return wait;
        _log.Add("resumed");
    }

    [Fact]
    public void Yield_null_resumes_on_the_next_frame_wherever_the_routine_was_started()
    {
        var engine = new Engine();
        var owner = Owner(engine);
        owner.StartRoutine(AfterWait(null)); // between frames
        Assert.Equal("start", _log[^1]);     // ran at once up to its wait

        engine.Step();

        Assert.Equal("resumed", _log.Last(l => l is "start" or "resumed"));

        _log.Clear();
        var startedInUpdate = false;
        owner.WhenUpdate = o =>
        {
            // Update fires again on the second step; the flag keeps that step from starting
            // another routine.
            if (startedInUpdate) return;
            startedInUpdate = true;
            o.StartRoutine(AfterWait(null));
        };
        engine.Step();
        Assert.DoesNotContain("resumed", _log); // started during this frame's update
        engine.Step();
        Assert.Contains("resumed", _log);
    }

    public static TheoryData<bool, float, int> TimedWaits => new()
    {
        // real time, time scale, steps to resume 0.5 s
        { false, 1f, 30 },
        { false, 2f, 15 },
        { true, 1f, 30 },
        { true, 0f, 30 },
    };

    // one wait yielded twice, as a looping routine keeps it: each yield counts its seconds afresh
    private IEnumerator TwiceThrough(WaitInstruction wait)
    {
        yield return wait;
        _log.Add("resumed");
        yield return wait;
        _log.Add("resumed again");
    }

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_resume_after_their_seconds_each_time_they_are_yielded(bool realTime, float timeScale, int steps)
    {
        var engine = new Engine();
        engine.Clock.TimeScale = timeScale;
        Owner(engine).StartRoutine(TwiceThrough(realTime ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f)));

        // With default options a step is worth 1/60 s: 0.5 s takes 30 steps at scale 1 and 15 at
        // scale 2, while a real-time wait takes 30 even at scale 0. Stopping one step short and
        // then adding one pins the exact frame, for example nothing at 14 and "resumed" at 15.
        engine.Step(steps - 1);
        Assert.DoesNotContain("resumed", _log);
        engine.Step();
        Assert.Contains("resumed", _log);

        engine.Step(steps - 1);
        Assert.DoesNotContain("resumed again", _log);
        engine.Step();
        Assert.Contains("resumed again", _log);
    }

    [Fact]
    public void Game_time_waits_hold_while_time_is_frozen()
    {
        var engine = new Engine();
        Owner(engine).StartRoutine(AfterWait(Wait.Seconds(0.5f)));
        engine.Step(10);

        engine.Clock.TimeScale = 0;
        engine.Step(600);
        Assert.DoesNotContain("resumed", _log);

        engine.Clock.TimeScale = 1;
        // Ten steps counted before the freeze and the 600 frozen ones add nothing, so 20 of the 30
        // remain: 19 must not be enough.
        engine.Step(19);
        Assert.DoesNotContain("resumed", _log);
        engine.Step();
        Assert.Contains("resumed", _log);
    }

    [Fact]
    public void Wait_until_resumes_on_the_first_frame_the_condition_holds()
    {
        var engine = new Engine();
        var open = false;
        Owner(engine).StartRoutine(AfterWait(Wait.Until(() => open)));
        engine.Step(5);
        Assert.DoesNotContain("resumed", _log);

        open = true;
        engine.Step();

        Assert.Contains("resumed", _log);
    }

    private IEnumerator Inner(int frames)
    {
        for (var i = 0; i < frames; i++) yield return null;
        _log.Add("inner done");
    }

    private IEnumerator Outer(Component owner, bool asRoutine)
    {
        _log.Add("outer start");
        // StartRoutine runs Inner up to its first yield before Outer begins to wait. The bare
        // iterator has not run a line when it is yielded, so the engine has to drive it itself.
        yield return asRoutine ? owner.StartRoutine(Inner(3)) : Inner(3);
        _log.Add("outer end");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Yielding_a_routine_or_an_iterator_waits_for_it_to_finish(bool asRoutine)
    {
        var engine = new Engine();
        var owner = Owner(engine);
        var outer = owner.StartRoutine(Outer(owner, asRoutine));

        engine.Step(2);
        Assert.DoesNotContain("outer end", _log);
        // Inner(3) yields three times, so the third step finishes it. The fourth leaves Outer a
        // frame to resume in, without fixing whether it does so on Inner's last frame or the next.
        engine.Step();
        Assert.Contains("inner done", _log);
        engine.Step();

        var order = _log.Where(l => !l.StartsWith("Owner.")).ToList();
        Assert.Equal(["outer start", "inner done", "outer end"], order);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void Routines_stop_one_by_one_or_all_of_an_owner_at_once()
    {
        var engine = new Engine();
        var owner = Owner(engine);
        var other = Owner(engine, "Other");
        int a = 0, b = 0, c = 0;
        var ra = owner.StartRoutine(Ticks(() => a++));
        var rb = owner.StartRoutine(Ticks(() => b++));
        var rc = other.StartRoutine(Ticks(() => c++));
        engine.Step(2);

        owner.StopRoutine(ra);
        engine.Step(2);
        // A running routine gains one tick per step: a stopped at 2 while b and c reach 4. After
        // StopAllRoutines b stays at 4, and c, which belongs to another owner, goes on to 6.
        Assert.Equal((2, 4, 4), (a, b, c));
        Assert.False(ra.IsRunning);
        Assert.True(rb.IsRunning);

        owner.StopAllRoutines();
        engine.Step(2);
        Assert.Equal((2, 4, 6), (a, b, c));
        Assert.False(rb.IsRunning);
        Assert.True(rc.IsRunning);
        owner.StopRoutine(null); // harmless
    }

    public static TheoryData<string> OwnerEndings => ["deactivate parent", "deactivate own object", "destroy"];

    [Theory]
    [MemberData(nameof(OwnerEndings))]
    public void Routines_stop_when_their_object_goes_inactive_or_is_destroyed(string ending)
    {
        var engine = new Engine();
        var parent = engine.Add(new SceneObject("Parent"));
        var owner = Recorder.On("Owner", _log);
        parent.AddChild(owner.GameObject);
        var ticks = 0;
        var routine = owner.StartRoutine(Ticks(() => ticks++));
        engine.Step();
        Assert.Equal(1, ticks);

        switch (ending)
        {
            case "deactivate parent": parent.SetActive(false); break;
            case "deactivate own object": owner.GameObject.SetActive(false); break;
            case "destroy": engine.Destroy(owner.GameObject); break;
        }
        engine.Step(3);
        // Both objects are switched on whichever ending ran, so a routine that was merely paused
        // would tick again in the next three steps.
        parent.SetActive(true);
        owner.GameObject.SetActive(true);
        engine.Step(3);

        Assert.Equal(1, ticks); // no tick even on the frame it was marked; reactivation does not restart it
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_run()
    {
        var engine = new Engine();
        var owner = Owner(engine);
        owner.GameObject.SetActive(false);

        // A routine object comes back even here, but its body is not entered: "start", logged
        // before the first yield, is missing.
        var routine = owner.StartRoutine(AfterWait(null));
        engine.Step();

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("start", _log);
    }

    private static IEnumerator Ticks(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }
}
