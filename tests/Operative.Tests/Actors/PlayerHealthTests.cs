/*
 * Covers the operative's health from the first hit through death and revival, and the hiding that
 * follows a revive. Three tests use an open grid and call the damage and revive methods directly,
 * stepping the engine where a timer has to pass; the last plays a real stage to get live guards. A
 * fatal hit opens the game-over screen, and a revive restores health, hides the operative and
 * leaves its agent stopped until the next order. Times are counted as 60 steps to a second.
 */
using Operative.Services;
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Actors;

public class PlayerHealthTests
{
    [Fact]
    public void Hits_show_the_bar_and_a_fatal_one_kills_once_offering_the_revive_only_while_none_was_used()
    {
        using var field = OperativeField.OnOpenGrid(20, 20, ads: TestAds.Fill);
        var player = field.Player;
        // The ad must be ready before the fatal hit, because the revive offer is read straight
        // after it. The cap is the load time in frames plus two.
        field.StepUntil(() => AdsManager.Instance.IsReady, TestAds.Frames(TestAds.Filling.LoadSeconds) + 2);
        Assert.Equal("10/10", player.HpBar!.Text);

        player.BeingAttacked(3);
        Assert.Equal("7/10", player.HpBar.Text);
        Assert.Equal(0.7f, player.HpBar.FillAmount, 3);
        Assert.Equal(1f, player.HpBar.Alpha);
        // Two steps past five seconds, by when the bar has dimmed to half without a further hit.
        field.Engine.Step(60 * 5 + 2);
        Assert.Equal(0.5f, player.HpBar.Alpha);

        player.BeingAttacked(8);
        Assert.True(player.dead);
        // Health is not clamped at zero: 7 - 8 leaves -1, and the bar prints it as it is.
        Assert.Equal("-1/10", player.HpBar.Text);
        Assert.Equal(ActorAnimations.Die, player.Skeleton.CurrentAnimationName);
        player.BeingAttacked(5);
        // A hit on a dead operative changes nothing; had it counted, health would be -6.
        Assert.Equal(-1, player.hp);
        var gameOver = field.Hud.GameOverUI!;
        Assert.True(gameOver.GameObject.ActiveSelf);
        Assert.True(gameOver.ReviveOffered);

        // a dead operative keeps its pose and ignores orders
        player.moving = true;
        player.MoveToPos(new Vector2(5, 5));
        Assert.Equal(ActorAnimations.Die, player.Skeleton.CurrentAnimationName);
        Assert.False(player.moving && player.agent.IsMoving);

        field.Gameplay.OnPlayerRevive();
        // The revive restored 10 health, so this hit is fatal again even while the operative
        // hides. The same screen comes back, now without the offer.
        player.BeingAttacked(10);
        Assert.Same(gameOver, field.Hud.GameOverUI);
        Assert.False(gameOver.ReviveOffered);
    }

    [Fact]
    public void Revive_restores_health_hides_for_five_seconds_and_the_first_tap_moves_the_stopped_agent()
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var player = field.Player;
        player.BeingAttacked(10);
        field.Engine.Step(90);

        // as the game-over screen revives: its screen goes once the banner has lifted, and taps reach the map again
        var gameOver = field.Hud.GameOverUI!;
        gameOver.OnReviveDone();
        Assert.False(player.dead);
        Assert.Equal(10, player.hp);
        Assert.Equal("10/10", player.HpBar!.Text);
        Assert.True(player.hiding);
        Assert.Equal(0.5f, player.Skeleton.Opacity);
        // The agent stays stopped after the revive, so the tap below has to release it as well as
        // give it a target.
        Assert.False(player.agent.CanMove);
        Assert.Equal(ActorAnimations.Idle, player.Skeleton.CurrentAnimationName);
        Assert.True(field.Gameplay.DidRevive);

        // Taps have to wait for this screen to go, since it would take them before the map does.
        field.StepUntil(() => !gameOver.GameObject.ActiveSelf, 60);
        field.Tap(new Vector2(9.5f, 9.5f));
        field.StepUntil(() => player.moving, 30);
        field.Engine.Step(30);
        Assert.True(player.agent.CanMove);
        Assert.True(Vector2.Distance(player.GameObject.Position, new Vector2(1.5f, 1.5f)) > 0.5f, "the revived operative moves");

        // Hiding began at the revive and part of it has passed, so the cap of 300 steps from here
        // is enough.
        field.StepUntil(() => !player.hiding, 60 * 5);
        Assert.Equal(1f, player.Skeleton.Opacity);
    }

    [Fact]
    public void A_second_hide_within_five_seconds_lasts_its_own_five_seconds()
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var player = field.Player;

        field.Engine.Input.DebugKeysEnabled = true;
        field.Engine.Input.FeedKeyTap(Operative.Platform.Input.Key.H);
        field.Engine.Step();
        Assert.True(player.hiding, "the debug key hides");
        // Three seconds into the first spell, a second begins. After 150 more steps the first
        // would have ended at 300 of 330, while the second is at 150; the last 160 bring it to
        // 310, past its own end.
        field.Engine.Step(180);
        player.Hide();
        field.Engine.Step(150);
        Assert.True(player.hiding, "the first spell's end does not cut the second short");
        field.Engine.Step(160);
        Assert.False(player.hiding);
    }

    [Fact]
    public void A_revive_in_a_played_wave_alerts_every_live_guard()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal));
        run.StepUntil(() => run.Gameplay.Player is { canTapMove: true }, "control of the operative");
        var player = run.Gameplay.Player;
        var guards = run.Gameplay.CurrentEnemies;
        Assert.NotEmpty(guards);
        // No guard may be on alert yet, or the check after the revive would prove nothing.
        Assert.All(guards, g => Assert.NotEqual(EnemyState.Warn, g.EnemyState));

        player.BeingAttacked(player.maxhp);
        run.Step(30);
        run.Gameplay.OnPlayerRevive();

        // Read with no step in between, so the revive call itself must alert the guards.
        Assert.All(guards, g => Assert.Equal(EnemyState.Warn, g.EnemyState));
        Assert.False(player.dead);
        Assert.True(player.hiding);
    }
}
