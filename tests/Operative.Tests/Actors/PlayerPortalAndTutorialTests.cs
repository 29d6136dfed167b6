/*
 * Checks what an arrival sets off in two special situations: on the way to the portal it plays the
 * exit and leads to the next wave, and in the first tutorial it brings up the next prompt. The
 * portal test uses a PlayRun because it needs waves; the tutorial test uses an open field and a
 * probe that records prompts. In both, state set before the move order decides what the arrival
 * does.
 */
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Tests.Play;

namespace Operative.Tests.Actors;

public class PlayerPortalAndTutorialTests
{
    private sealed class TutorialProbe : Component, IFirstTutorialPrompts
    {
        /// <summary>
        /// Settable, so a case can put the prompts out of step with the operative's own tutorial
        /// state.
        /// </summary>
        public int FirstTutorialState { get; set; }
        public List<string> Shown { get; } = [];

        public void ShowTutorialRun() => Shown.Add("run");

        public void ShowTutorialKillTarget() => Shown.Add("kill");
    }

    [Fact]
    public void Arriving_while_moving_to_the_portal_exits_frozen_and_the_next_wave_puts_the_operative_back()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.Record.DoneFirstTut = true;
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        var player = run.Gameplay.Player;
        Assert.Equal(0, run.Level.CurrentWave);

        run.Gameplay.GameState = GameState.MovingToPortal;
        // The target is where the operative already stands, so the arrival needs no travel; the
        // game state must be set first for it to count as the exit.
        player.MoveToPos(player.GameObject.Position);
        // The exit sets dead as well, without any loss of health, and the next wave clears it.
        run.StepUntil(() => player.dead, "the exit");
        Assert.Equal(ActorAnimations.Out, player.Skeleton.CurrentAnimationName);
        Assert.True(player.hiding);
        Assert.False(player.agent.CanMove);
        Assert.False(player.canTapMove);
        Assert.Empty(run.Gameplay.PathRenderer.Points);
        Assert.False(run.Gameplay.PathRenderer.TapEffect.ActiveSelf);

        // Waves count from 0, so 1 is the second wave.
        run.StepUntil(() => run.Level.CurrentWave == 1, "the wave to complete");
        Assert.False(player.dead);
        Assert.False(player.HPHolder!.ActiveSelf);
        Assert.Equal(ActorAnimations.In, player.Skeleton.CurrentAnimationName);
        run.StepUntil(() => player.Skeleton.CurrentAnimationName == ActorAnimations.Idle, "the entry to finish");
        Assert.True(player.HPHolder.ActiveSelf, "the bar comes back with the end of the entry");
    }

    /// <summary>
    /// An arrival counts only when both states agree: 1 and 1 show "run" and move to 2, while 1 and
    /// 2 show nothing and stay at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "run", 2)]
    [InlineData(2, 2, "kill", 3)]
    [InlineData(1, 2, null, 1)]  // the prompts are a step ahead: this arrival is not the one they wait for
    [InlineData(0, 0, null, 0)]  // the tutorial has not begun
    public void The_first_tutorial_advances_on_the_arrival_it_waits_for(int operativeStep, int promptStep, string? prompt, int stepAfter)
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var player = field.Player;
        var probe = field.Engine.Add(new SceneObject("Tutorial")).AddComponent(new TutorialProbe { FirstTutorialState = promptStep });
        player.FirstTutorialState = operativeStep;
        // Starts in the running look, so the normal look at the end shows that the tutorial took
        // the arrival.
        field.Hud.TurnEndurance(true);

        player.SwitchWalkRun(false);
        player.MoveToPos(player.GameObject.Position + new System.Numerics.Vector2(2, 0));
        field.StepUntil(() => !player.moving, 120);

        Assert.Equal(prompt == null ? [] : new[] { prompt }, probe.Shown);
        Assert.Equal(stepAfter, player.FirstTutorialState);
        // an arrival the tutorial does not take ends there, in the running look
        Assert.Equal(prompt != null, field.Hud.PrgEnduranceNormal.GameObject.ActiveSelf);
    }
}
