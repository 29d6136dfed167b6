/*
 * Runs guards inside full stages, where the wave type, the other guards and the screens all take
 * part. StartDirectly launches a stage and steps it until the operative accepts taps; before that,
 * orders would come too early. The tests then call guards directly, tap on them, press the debug
 * key or walk the operative into view, and read the result from the shared gameplay controller:
 * kills, medals, alarm and game state. Timed effects such as the alarm's repeat and the end of a
 * wave need simulated seconds to pass before they can be checked.
 */
using Operative.Services;
using Operative.Screens;
using System.Numerics;
using Operative.Actors;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

/// <summary>Guards in waves of the built-in levels: who may die, the alarm, and an operative walking into sight.</summary>
public sealed class EnemyWaveTests
{
    private static PlayRun StartDirectly(int chapter, int stage, LevelDifficultMode mode, AdsSettings? ads = null)
    {
        var run = new PlayRun(new StageStart(chapter, stage, mode), ads: ads);
        // The pattern is also false while there is no player yet, so the wait can begin before the
        // stage has made one.
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        return run;
    }

    [Theory]
    [InlineData(LevelType.KillTarget, false)]
    [InlineData(LevelType.FindDocument, false)]
    [InlineData(LevelType.KillAll, true)]
    public void Outside_KillAll_waves_only_the_Boss_dies(LevelType levelType, bool bystanderDies)
    {
        using var run = StartDirectly(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        // The type is overwritten after the start, so the same guards are judged by each wave's
        // rule in turn.
        run.Level.LevelType = levelType;
        var boss = gameplay.TargetBoss!;
        var bystander = gameplay.CurrentEnemies.First(guard => guard != boss);

        // Die is a request that the wave may refuse: outside KillAll this guard stays alive and is
        // not counted.
        bystander.Die();
        Assert.Equal(bystanderDies, bystander.dead);
        Assert.Equal(bystanderDies ? 1 : 0, gameplay.CurrentEnemiesKilled);
        Assert.Equal(bystanderDies, gameplay.CurrentDeadEnemies.Contains(bystander));

        boss.Die();
        Assert.True(boss.dead);
        Assert.False(boss.SkeTarget.GameObject.ActiveSelf);
        Assert.False(boss.fieldOfView.GameObject.ActiveSelf);
        run.StepSeconds(1.05f);
        // Killing the target ends the other two wave types. KillAll ends only when the count is
        // full: two kills finish a wave of two guards but not one of three.
        var targetPhaseOver = levelType != LevelType.KillAll || gameplay.CurrentEnemiesKilled == gameplay.CurrentEnemies.Count;
        Assert.Equal(targetPhaseOver, gameplay.GameState == GameState.TargetKilled);
        // Taps keep working only in a KillAll wave with guards left.
        Assert.Equal(levelType == LevelType.KillAll && !targetPhaseOver, gameplay.Player.canTapMove);
    }

    [Fact]
    public void Only_the_first_guard_in_Warn_raises_the_alarm_which_repeats_until_that_guard_dies()
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal);
        var gameplay = run.Gameplay;
        var guards = gameplay.CurrentEnemies;
        Assert.True(guards.Count >= 2);
        // A hidden operative keeps sightings from pulling the guards out of Warn during the long
        // waits.
        gameplay.Player.Hide();

        // The second guard in the list is alerted first, so the alarm must follow the order of the
        // alerts and not the order of the list.
        guards[1].Warn();
        guards[0].Warn();
        Assert.True(gameplay.EnemyAlarm);
        Assert.True(guards[1].isEnemyAlarm);
        Assert.All(guards.Where(guard => guard != guards[1]), guard => Assert.False(guard.isEnemyAlarm));
        // This handle is kept to tell a repeat, which is a new scheduled call, from the first one
        // still waiting.
        var first = gameplay.PlayAlarm!;
        Assert.True(first.IsPending);

        // The two waits make 8.1 seconds, long enough for the alarm to repeat but short of the ten
        // seconds after which a guard leaves Warn by itself.
        run.StepSeconds(4f);
        gameplay.Player.Hide();
        run.StepSeconds(4.1f);
        Assert.True(first.HasFired);
        Assert.NotSame(first, gameplay.PlayAlarm);
        Assert.True(gameplay.PlayAlarm!.IsPending, "the alarm sounds again while its guard stays in Warn");

        guards[1].Die();
        // The repeat that was already scheduled still fires after the death, but schedules no
        // other, so the next wait finds it fired as well.
        run.StepSeconds(8.1f);
        Assert.True(gameplay.PlayAlarm!.HasFired);
        run.StepSeconds(8.1f);
        Assert.True(gameplay.PlayAlarm!.HasFired, "no repeat once the guard that raised it has died");
        // The role does not pass to the other guard, though it was alerted too.
        Assert.False(guards[0].isEnemyAlarm);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void In_a_KillAll_wave_a_tap_on_another_guard_moves_the_target_and_lets_the_old_marker_go(int first, int second)
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal);
        var player = run.Gameplay.Player;
        var guards = run.Gameplay.CurrentEnemies;

        run.Tap(guards[first].GameObject.Position);
        Assert.Same(guards[first], player.CurrentTarget);
        Assert.True(guards[first].SkeTarget.GameObject.ActiveSelf);

        run.Tap(guards[second].GameObject.Position);
        Assert.Same(guards[second], player.CurrentTarget);
        // The old marker plays its end animation first and is hidden only afterwards, so it is
        // still active at this point.
        Assert.Equal(Operative.Art.GuardSkeleton.MarkerEnd, guards[first].SkeTarget.CurrentAnimationName);
        Assert.Equal(Operative.Art.GuardSkeleton.MarkerStart, guards[second].SkeTarget.CurrentAnimationName);
        run.StepSeconds(0.5f);
        Assert.False(guards[first].SkeTarget.GameObject.ActiveSelf, "the old marker hides once it has let go");

        // a target that died is dropped at the next tap
        guards[second].Die();
        // Death alone leaves CurrentTarget pointing at the dead guard, so code that reads it
        // between taps must expect that.
        Assert.Same(guards[second], player.CurrentTarget);
        run.Tap(player.GameObject.Position + new Vector2(0.5f, 0f));
        Assert.Null(player.CurrentTarget);
    }

    [Fact]
    public void A_tap_on_a_guard_that_a_HUD_control_takes_targets_no_one()
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal);
        var guard = run.Gameplay.CurrentEnemies[0];
        // on screen, where the control covers it
        run.Gameplay.MainCamera.MoveCameraInstantlyToPosition(guard.GameObject.Position);
        // A step lets the camera's new place take effect before the tap is aimed through it.
        run.Step();
        var control = Operative.Platform.Ui.UiBuild.Image(Operative.Screens.UIController.Instance.GameObject, "Control", Operative.Art.Palette.Steel);
        // Stretched over its parent, the control covers the guard wherever it stands on screen.
        control.Rect.Stretch();

        run.Tap(guard.GameObject.Position);

        Assert.Null(run.Gameplay.Player.CurrentTarget);

        // Repeating the same tap without the control proves that the control, and not the
        // position, had stopped the first one.
        run.Engine.Destroy(control.GameObject);
        run.Tap(guard.GameObject.Position);
        Assert.Same(guard, run.Gameplay.Player.CurrentTarget);
    }


    [Fact]
    public void The_debug_key_alerts_every_guard_of_the_wave()
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal);
        run.Gameplay.Player.Hide();
        run.Engine.Input.DebugKeysEnabled = true;
        run.Engine.Input.FeedKeyTap(Key.I);
        run.Step();
        Assert.All(run.Gameplay.CurrentEnemies, guard => Assert.Equal(EnemyState.Warn, guard.EnemyState));
        Assert.Single(run.Gameplay.CurrentEnemies, guard => guard.isEnemyAlarm);
    }

    [Fact]
    public void An_operative_walking_into_a_guards_sight_is_aimed_at_and_shot_until_the_game_is_over_and_the_run_is_no_longer_a_ghost()
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal, TestAds.Fill);
        var gameplay = run.Gameplay;
        var player = gameplay.Player;
        var guards = gameplay.CurrentEnemies;
        Assert.True(gameplay.MedalGameplay.Ghost);

        // the operative keeps walking to a point just ahead of the nearest guard until some guard notices it
        EnemyController? spotter = null;
        for (var frame = 0; frame < 3600 && spotter == null; frame++)
        {
            // Guards patrol, so the goal is worked out anew every 20 frames, three times a second.
            if (frame % 20 == 0)
            {
                var nearest = guards.OrderBy(g => Vector2.Distance(g.GameObject.Position, player.GameObject.Position)).First();
                var radians = nearest.GameObject.Rotation * MathF.PI / 180f;
                // Walking matters: a run would be heard, and a guard that hears one attacks
                // without the aim this test waits for.
                player.SwitchWalkRun(false);
                // The goal lies three units along the guard's facing, well within its view: a
                // guard at (4, 4) with rotation 90 gives (4, 7).
                player.MoveToPos(nearest.GameObject.Position + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 3f);
            }
            run.Step();
            spotter = guards.FirstOrDefault(g => g.EnemyState == EnemyState.PrepareAttack);
        }
        Assert.NotNull(spotter);
        Assert.All(guards.Where(g => g != spotter), g => Assert.Equal(EnemyState.GoToWarn, g.EnemyState));
        // The operative is ordered to where it already stands, so it stays in the spotter's sight.
        player.FakeMoveToPos(player.GameObject.Position);
        Assert.True(gameplay.MedalGameplay.Ghost);

        run.StepUntil(() => spotter.EnemyState != EnemyState.PrepareAttack, "the aim to end");
        Assert.False(gameplay.MedalGameplay.Ghost);
        run.StepUntil(() => spotter.EnemyState == EnemyState.Attack, "the attack");
        // The hp is read once the attack has begun and before a hit, so the difference below is
        // exactly one bullet's damage.
        var hp = player.hp;
        run.StepUntil(() => player.hp < hp, "a bullet to hit");
        Assert.Equal(hp - spotter.Damage, player.hp);

        // the guards keep firing at the operative standing in sight until it falls, and the game is over
        run.StepUntil(() => player.dead, "the operative to fall");
        Assert.True(UIController.Instance.GameOverUI is { ReviveOffered: true, GameObject.ActiveSelf: true });
    }
}
