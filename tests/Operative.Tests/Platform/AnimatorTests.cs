/*
 * Checks state playback in Animator by stepping a real Engine and reading the animator's public
 * state back. Make registers the states before the animator joins the scene, and from then on only
 * engine steps move it. Steps last 1/60 s, so each expected time is frames / 60 / state length.
 */
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Tests.Platform;

public sealed class AnimatorTests
{
    private readonly Engine _engine = new();

    private Animator Make(Action<Animator> states)
    {
        var animator = new Animator();
        states(animator);
        _engine.Add(new SceneObject("Actor")).AddComponent(animator);
        return animator;
    }

    [Fact]
    public void The_first_state_is_the_default_and_a_one_shot_state_holds_its_end()
    {
        var animator = Make(a => a.AddState("Idle", 1f).AddState("Die", 0.5f));
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.Play("Die");
        // 15 steps are 0.25 s, half of the 0.5 s state; the 60 after that run far past its end,
        // where the time must stay clamped at 1.
        _engine.Step(15);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
        _engine.Step(60);

        Assert.Equal("Die", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.CurrentStateLength);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Fact]
    public void A_looping_state_keeps_counting_passes()
    {
        var animator = Make(a => a.AddState("Run", 0.5f, loop: true));

        // 75 steps are 1.25 s, or 2.5 passes of 0.5 s: a looping state's time is not wrapped back
        // to 0..1.
        _engine.Step(75);

        Assert.Equal(2.5f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void A_state_with_a_next_state_hands_over_when_it_ends_carrying_the_overrun()
    {
        var animator = Make(a => a.AddState("Idle", 1f, loop: true).AddState("Shoot", 0.25f, next: "Idle"));
        animator.Play("Shoot");

        // Shoot lasts 15 frames, so frame 14 is its last full check. By frame 30 the 0.25 s
        // overrun counts toward Idle.
        _engine.Step(14);
        Assert.Equal("Shoot", animator.CurrentStateName);
        _engine.Step(16); // half a second in all

        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Game_time_drives_it_and_reset_and_unknown_states_behave()
    {
        var animator = Make(a => a.AddState("Idle", 1f).AddState("Walk", 1f, loop: true));
        animator.Play("Walk");

        _engine.Clock.TimeScale = 0;
        _engine.Step(30);
        Assert.Equal(0f, animator.NormalizedTime);

        _engine.Clock.TimeScale = 1;
        _engine.Step(30);
        // Playing an unregistered name must leave both the current state and its progress
        // untouched.
        animator.Play("Fly");
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        animator.ResetToDefault();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
    }
}
