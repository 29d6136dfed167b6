/*
 * Pins down how a direction becomes an angle, and how pace, animation and rank statistics fit
 * together on the operative. The angle cases are plain arithmetic; the others build an
 * OperativeField, order a move and read the agent and skeleton, mostly without stepping the
 * engine, so the effects must be immediate.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;

namespace Operative.Tests.Actors;

public class MoveObjectControllerTests
{
    /// <summary>
    /// Zero is up and positive turns left. The results do not share one range: straight right gives
    /// 270, while the diagonals on the right are negative, so (1, 1) gives -45 and not 315. The
    /// zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-1, 0, 90)]
    [InlineData(0, -1, 180)]
    [InlineData(1, 0, 270)]
    [InlineData(1, 1, -45)]
    [InlineData(1, -1, -135)]
    [InlineData(-1, 1, 45)]
    [InlineData(-1, -1, 135)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 2, -26.565f)]
    public void CalculateAngle_measures_from_up_counter_clockwise(float x, float y, float degrees) =>
        Assert.Equal(degrees, Angle.CalculateAngle(new Vector2(x, y)), 2);

    /// <summary>
    /// The expected scale is runSpeed / 8 * 1.5, so 16 gives 3; standing still returns it to 1
    /// whatever the speed.
    /// </summary>
    [Theory]
    [InlineData(8f, false, 1.5f)]
    [InlineData(16f, false, 3f)]
    [InlineData(8f, true, 1f)]
    public void The_legs_keep_pace_with_the_run_speed_against_the_first_rank(float runSpeed, bool standing, float timeScale)
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        player.runSpeed = runSpeed;
        player.SwitchWalkRun(true);
        Assert.Equal(runSpeed, player.agent.Speed);
        player.MoveToPos(new Vector2(30.5f, 30.5f));
        if (standing) player.moving = false;
        Assert.Equal(standing ? ActorAnimations.Idle : ActorAnimations.Run, player.Skeleton.CurrentAnimationName);
        Assert.Equal(timeScale, player.Skeleton.TimeScale, 3);
    }

    [Fact]
    public void Switching_pace_toggles_speeds_and_asking_for_the_playing_animation_does_not_restart_it()
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        // Fixes the starting pace, because the call without an argument flips whatever is set:
        // here to running, then back to walking.
        player.SwitchWalkRun(false);
        player.SwitchWalkRun();
        Assert.Equal((true, player.runSpeed), (player.isRunOrWalk, player.speed));
        player.SwitchWalkRun();
        Assert.Equal((false, player.walkSpeed), (player.isRunOrWalk, player.speed));

        player.MoveToPos(new Vector2(30.5f, 30.5f));
        field.Engine.Step(20);
        var time = player.Skeleton.AnimationTime;
        // A marker value: setting moving again during the same animation must leave both this
        // scale and the elapsed time alone.
        player.Skeleton.TimeScale = 0.25f;
        player.moving = true;
        Assert.Equal(time, player.Skeleton.AnimationTime);
        Assert.Equal(0.25f, player.Skeleton.TimeScale);
    }

    [Fact]
    public void The_operative_s_arrival_handler_ignores_an_arrival_when_it_is_not_moving()
    {
        using var field = OperativeField.OnOpenGrid(40, 40);
        var player = field.Player;
        // Switched on by hand so that an arrival handled by mistake would show up as the marker
        // being hidden.
        field.Preview.TapEffect.SetActive(true);
        player.DoneMove();
        Assert.True(field.Preview.TapEffect.ActiveSelf);

        // parking the marker where it stands neither starts nor ends a move
        player.FakeMoveToPos(player.GameObject.Position);
        field.Engine.Step(5);
        Assert.False(player.moving);
        Assert.Equal(player.GameObject.Position, player.TfMovingTarget.Position);
    }

    /// <summary>
    /// The worn skin is an index from 0 while skeleton skins are named from "1", so index 9 wears
    /// "10".
    /// </summary>
    [Theory]
    [InlineData(1, 0, 10, 4f, 8f, 5f, "1")]
    [InlineData(3, 2, 15, 4.5f, 9f, 7f, "3")]
    [InlineData(5, 9, 20, 7f, 14f, 11f, "10")]
    public void The_rank_and_the_worn_skin_give_the_statistics_and_the_look(int rank, int skin, int hp, float walk, float run, float endurance, string skinName)
    {
        using var field = OperativeField.OnOpenGrid(40, 40, record =>
        {
            // The field runs this callback before SetupData, which is what reads the rank and
            // skin; a later change would not reach the statistics checked here.
            record.Characters[0].RankLevel = rank;
            record.Characters[0].CurrentSkinSelect = skin;
        });
        var player = field.Player;
        Assert.Equal((hp, hp), (player.hp, player.maxhp));
        Assert.Equal((walk, run), (player.walkSpeed, player.runSpeed));
        Assert.Equal((endurance, endurance), (player.endurance, player.maxendurance));
        Assert.Equal(skinName, player.Skeleton.Skin);

        // the pace of the legs is measured against the first rank's run, whatever rank runs
        player.SwitchWalkRun(true);
        player.MoveToPos(new Vector2(30.5f, 30.5f));
        // For rank 3, a run of 9 gives 9 / 8 * 1.5 = 1.6875.
        Assert.Equal(run / 8f * 1.5f, player.Skeleton.TimeScale, 3);
    }
}
