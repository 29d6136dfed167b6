/*
 * Checks that a tap's order uses the point where the pointer went down, although the order is
 * given 0.2 s later and the pointer has moved by then. The same steps run for floor, a guard and
 * the portal, on a stage whose wave has a target. The result is read from the place the
 * operative's agent is heading for.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Data;
using Operative.Play;

namespace Operative.Tests.Play;

public sealed class PressPointTests
{
    public enum Pressed { Floor, Guard, Portal }

    // The lone tap's order waits 0.2 s; meanwhile the pointer leaves for the other side of the operative.
    [Theory]
    [InlineData(Pressed.Floor)]
    [InlineData(Pressed.Guard)]
    [InlineData(Pressed.Portal)]
    public void A_tap_acts_where_it_was_pressed_though_the_pointer_moves_on_before_the_order(Pressed pressed)
    {
        using var run = new PlayRun(new StageStart(1, 2, LevelDifficultMode.Easy));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null && run.Gameplay.Player.canTapMove, "control of the operative");
        var gameplay = run.Gameplay;
        var player = gameplay.Player;
        // With no view distance the guards can't spot the operative, so an alarm doesn't disturb
        // the run.
        foreach (var guard in gameplay.CurrentEnemies) guard.viewDistance = 0f;
        var target = gameplay.TargetBoss!;
        if (pressed == Pressed.Portal)
        {
            // Killing the target brings the portal. The wait covers its opening and the return of
            // control, as a tap before that would be ignored.
            target.Die();
            run.StepUntil(() => gameplay.Portal is { collider.Enabled: true } && player.canTapMove, "the portal to open");
        }
        var press = pressed switch
        {
            Pressed.Floor => player.GameObject.Position + new Vector2(2f, 0f),
            Pressed.Guard => target.GameObject.Position,
            _ => gameplay.CurrentPortalPosition,
        };
        // The press point mirrored through the operative: standing at (5, 5) and pressed at (7,
        // 5), it gives (3, 5). An order that used the later point would send the operative the
        // opposite way.
        var elsewhere = player.GameObject.Position * 2 - press;

        var input = run.Engine.Input;
        input.FeedPointer(run.Engine.Viewport.WorldToScreen(press), down: true);
        run.Step();
        // 20 frames are 0.33 s, longer than the 0.2 s wait. The screen point is worked out anew
        // each frame, so the pointer stays over the same world point if the camera moves.
        for (var frame = 0; frame < 20; frame++)
        {
            input.FeedPointer(run.Engine.Viewport.WorldToScreen(elsewhere), down: false);
            run.Step();
        }

        if (pressed == Pressed.Guard) Assert.Same(target, player.CurrentTarget);
        var heading = player.agent.Target!.Position;
        Assert.True(Vector2.Distance(heading, press) < EnemyController.TapReach, $"heading for {heading}, pressed at {press}");
    }
}
