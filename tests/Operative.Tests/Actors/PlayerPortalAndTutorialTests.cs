/*
 * Checks what happens when the operative arrives somewhere under special rules: at the portal, and
 * at the end of a walk that the first tutorial may be waiting for. The portal test plays a real
 * stage through PlayRun and steps frames until each condition holds, so its checks follow the
 * order of the exit and the next entry. The tutorial test builds a GuardField and sets the
 * progress counters itself, on both the player and the shared UIController and DataManager
 * instances, before it starts the walk.
 */
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Screens;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

public class PlayerPortalAndTutorialTests
{
    [Fact]
    public void Arriving_while_moving_to_the_portal_exits_frozen_and_the_next_wave_puts_the_operative_back()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        var player = run.Gameplay.Player;
        Assert.Equal(0, run.Level.CurrentWave);

        // The state is set before the move so that the arrival happens while the game is already
        // in MovingToPortal. The target is the operative's own position, which leaves no distance
        // to walk.
        run.Gameplay.GameState = GameState.MovingToPortal;
        player.MoveToPos(player.GameObject.Position);
        run.StepUntil(() => player.dead, "the exit");
        Assert.Equal(ActorAnimations.Out, player.Skeleton.CurrentAnimationName);
        Assert.True(player.hiding);
        Assert.False(player.agent.CanMove);
        Assert.False(player.canTapMove);
        Assert.Empty(run.Gameplay.PathRenderer.Points);
        Assert.False(run.Gameplay.PathRenderer.TapEffect.ActiveSelf);

        // The same player object is checked across the wave change: dead turns true on the exit
        // and must be false again once CurrentWave has gone from 0 to 1.
        run.StepUntil(() => run.Level.CurrentWave == 1, "the wave to complete");
        Assert.False(player.dead);
        Assert.False(player.HPHolder!.ActiveSelf);
        Assert.Equal(ActorAnimations.In, player.Skeleton.CurrentAnimationName);
        run.StepUntil(() => player.Skeleton.CurrentAnimationName == ActorAnimations.Idle, "the entry to finish");
        Assert.True(player.HPHolder.ActiveSelf, "the bar comes back with the end of the entry");
    }

    [Theory]
    [InlineData(1, 1, "Double tap to run here", 2)]
    [InlineData(2, 2, "Tap to target to locate and kill", 3)]
    [InlineData(1, 2, null, 1)]  // the prompts are a step ahead: this arrival is not the one they wait for
    [InlineData(0, 0, null, 0)]  // the tutorial has not begun
    public void The_first_tutorial_advances_on_the_arrival_it_waits_for(int operativeStep, int promptStep, string? prompt, int stepAfter)
    {
        using var field = new GuardField();
        // the kill prompt points at the wave's first guard, far off and facing away
        field.AddGuard(new Vector2(25.5f, 25.5f), rotation: 90f, type: EnemyType.Boss);
        DataManager.Instance.PlayerData.DoneFirstTut = false;
        var hud = UIController.Instance;
        var player = field.Player;
        // The HUD and the player each hold a step of their own, so a row can put them out of line:
        // with the player at 1 and the HUD at 2, the arrival shows no prompt and leaves the player
        // at 1.
        hud.FirstTutorialState = promptStep;
        player.FirstTutorialState = operativeStep;
        hud.TurnEndurance(true);

        player.SwitchWalkRun(false);
        player.MoveToPos(player.GameObject.Position + new Vector2(2, 0));
        Frames.StepUntil(field.Engine, () => !player.moving, "The player stopping", maxFrames: 120);
        Assert.Equal(prompt != null, hud.TutorialUI!.GameObject.ActiveSelf);
        if (prompt != null) Assert.Equal(prompt, hud.TutorialUI.TxtContent.Text);
        Assert.Equal(stepAfter, player.FirstTutorialState);
        // an arrival the tutorial does not take ends there, in the running look
        Assert.Equal(prompt != null, hud.PrgEnduranceNormal.GameObject.ActiveSelf);
    }
}
