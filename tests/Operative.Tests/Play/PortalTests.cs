/*
 * Checks the exit portal on an open 20 by 20 grid: its opening and closing, the taps that send the
 * operative to it, and the start of the exit. A spawned portal is shut until StartAnim has played
 * its opening, after which the collider is enabled and contact can begin the exit. Taps are a
 * separate path: they are judged by distance and by the state of the game, and one is accepted
 * even while the portal is shut. The tests read timeClick, the click effect and the agent's target
 * to tell an accepted tap from an ignored one.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Tests.Actors;

namespace Operative.Tests.Play;

public class PortalTests
{
    private static readonly Vector2 PortalSpot = new(4.5f, 1.5f);

    private static PortalController Spawn(OperativeField field) =>
        field.Engine.Instantiate(GameplayResource.Instance.PfPortal, PortalSpot).GetComponent<PortalController>()!;

    /// <summary>
    /// Waits on the collider, not on a fixed time, because the collider is what marks the portal as
    /// usable. The limit of 120 frames is well above the 50 that opening may take.
    /// </summary>
    private static void Open(OperativeField field, PortalController portal)
    {
        portal.StartAnim();
        field.StepUntil(() => portal.collider.Enabled, 120);
    }

    [Fact]
    public void Opens_only_once_open_has_played_loops_idle_and_closes_on_stop()
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);
        field.Engine.Step();
        Assert.Equal(PlayerTrigger.PortalTag, portal.collider.Tag);
        Assert.False(portal.collider.Enabled);
        Assert.Null(portal.PortalAnimation.Current);
        Assert.False(portal.ClickEffect.GameObject.ActiveSelf);

        portal.StartAnim();
        field.Engine.Step(40);
        Assert.Equal(PortalSkeleton.Open, portal.PortalAnimation.CurrentAnimationName);
        Assert.False(portal.collider.Enabled, "still opening");
        // Still opening after 40 frames and idle by 50, so the switch has to fall in between; a
        // changed length of the opening animation needs both counts adjusted.
        field.Engine.Step(10);
        Assert.Equal(PortalSkeleton.Idle, portal.PortalAnimation.CurrentAnimationName);
        Assert.True(portal.PortalAnimation.Current!.Loop);
        Assert.True(portal.collider.Enabled);
        // Idle has to loop, as the portal may stand open for a long time before the operative
        // arrives.
        field.Engine.Step(200);
        Assert.Equal(PortalSkeleton.Idle, portal.PortalAnimation.CurrentAnimationName);

        portal.Stop();
        Assert.False(portal.collider.Enabled);
        Assert.Null(portal.PortalAnimation.Current);

        // stopped halfway through opening, it stays shut
        portal.StartAnim();
        field.Engine.Step(20);
        portal.Stop();
        // 20 frames before the stop and 90 after it exceed the whole opening time, so an opening
        // that Stop had failed to cancel would have enabled the collider by now.
        field.Engine.Step(90);
        Assert.False(portal.collider.Enabled);
        Assert.Null(portal.PortalAnimation.Current);

        Open(field, portal);
        Assert.Equal(PortalSkeleton.Idle, portal.PortalAnimation.CurrentAnimationName);
    }

    [Fact]
    public void The_exit_effect_shows_and_plays_out_once()
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);
        portal.ShowOutEffect();
        Assert.True(portal.ClickEffect.GameObject.ActiveSelf);
        Assert.Equal(PortalSkeleton.Out, portal.ClickEffect.CurrentAnimationName);
        Assert.False(portal.ClickEffect.Current!.Loop);
    }

    /// <summary>
    /// The limit is strict and measured as a straight distance: 1.0 is refused, while (-0.7, 0.7)
    /// is about 0.99 away and accepted.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1.0f, 0f, false)]
    [InlineData(0f, -0.99f, true)]
    [InlineData(-0.7f, 0.7f, true)]
    [InlineData(0f, 1.5f, false)]
    public void A_tap_less_than_one_unit_away_walks_the_operative_to_the_portal(float dx, float dy, bool accepted)
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);
        var player = field.Player;
        // The operative is set running with the floor tap effect showing, since an accepted tap
        // turns both off and a refused one leaves both as they were.
        player.SwitchWalkRun(true);
        field.Preview.TapEffect.SetActive(true);
        var before = field.Engine.Clock.Time;

        field.Tap(PortalSpot + new Vector2(dx, dy));

        Assert.Equal(accepted, player.agent.Target == portal.GameObject);
        Assert.Equal(accepted, portal.ClickEffect.GameObject.ActiveSelf);
        // timeClick is negative infinity until a tap is accepted, so after a refused tap it can't
        // be later than the time noted before.
        Assert.Equal(accepted, portal.timeClick > before);
        Assert.Equal(!accepted, player.isRunOrWalk);
        Assert.Equal(!accepted, field.Preview.TapEffect.ActiveSelf);
    }

    [Fact]
    public void Taps_within_a_fifth_of_a_second_count_once_and_a_tap_away_hides_the_effect()
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);

        field.Tap(PortalSpot);
        var first = portal.timeClick;
        field.Tap(PortalSpot);
        Assert.Equal(first, portal.timeClick);

        // 12 frames are 0.2 s, enough for the next tap to count again.
        field.Engine.Step(12);
        field.Tap(PortalSpot);
        Assert.True(portal.timeClick > first);
        Assert.True(portal.ClickEffect.GameObject.ActiveSelf);

        field.Engine.Step(12);
        // 1.5 units away is outside the portal's reach, so the tap hides the effect. The wait
        // before it rules out that it was merely swallowed as a repeat.
        field.Tap(PortalSpot + new Vector2(0, 1.5f));
        Assert.False(portal.ClickEffect.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("fly-over")]
    [InlineData("dead")]
    [InlineData("no tap moves")]
    [InlineData("first tutorial")]
    [InlineData("on a HUD control")]
    public void Taps_on_the_portal_are_ignored(string situation)
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);
        var player = field.Player;
        switch (situation)
        {
            case "fly-over":
                field.Gameplay.CameraCinematics.AddCinematicTarget(player.GameObject);
                field.Gameplay.CameraCinematics.Play();
                // the camera holds still, so the tap lands where it is aimed
                field.Gameplay.CameraCinematics.Pause();
                break;
            case "dead":
                player.dead = true;
                break;
            case "no tap moves":
                player.canTapMove = false;
                break;
            case "first tutorial":
                DataManager.Instance.PlayerData.DoneFirstTut = false;
                break;
            case "on a HUD control":
                // The image is stretched over its parent, so the tap on the portal's spot meets a
                // HUD control first.
                Operative.Platform.Ui.UiBuild.Image(field.Hud.GameObject, "Control", Operative.Art.Palette.Steel).Rect.Stretch();
                break;
        }

        field.Tap(PortalSpot);

        // Still the starting value, which proves that no tap was accepted, not just that the
        // effect was hidden again.
        Assert.Equal(float.NegativeInfinity, portal.timeClick);
        Assert.False(portal.ClickEffect.GameObject.ActiveSelf);
        Assert.NotEqual(portal.GameObject, player.agent.Target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_into_the_open_portal_starts_the_exit_and_a_closed_one_does_nothing(bool open)
    {
        using var field = OperativeField.OnOpenGrid(20, 20);
        var portal = Spawn(field);
        if (open) Open(field, portal);

        field.Tap(PortalSpot);
        // Two ways to end: the exit has begun, or the operative has come to rest. The second is
        // needed for the shut portal, where the game state never changes.
        field.StepUntil(() => field.Gameplay.GameState == GameState.MovingToPortal || !field.Player.moving, 300);

        if (open)
        {
            Assert.Equal(GameState.MovingToPortal, field.Gameplay.GameState);
            Assert.False(field.Player.canTapMove);
        }
        else
        {
            Assert.Equal(GameState.TargetAlive, field.Gameplay.GameState);
            Assert.True(field.Player.canTapMove);
            // Rules out a false pass: the operative did reach the shut portal, and contact alone
            // did not start the exit.
            Assert.True(Vector2.Distance(field.Player.GameObject.Position, PortalSpot) < 0.3f, "the operative stands on the shut portal");
        }
    }
}
