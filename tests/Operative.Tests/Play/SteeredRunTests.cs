using Operative.Data;
using Operative.Play;

namespace Operative.Tests.Play;

/// <summary>A kill-all wave played out by direct steering alone, with the keys or with a gamepad's stick.</summary>
public sealed class SteeredRunTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_KillAll_wave_is_played_to_the_portal_by_steering_alone(bool byStick)
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Hard));
        var tapper = new ScriptedPlayer(run);
        var steerer = new SteeringPlayer(run, byStick);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        Assert.Equal(LevelType.KillAll, run.Level.LevelType);
        tapper.WaitForControl();
        tapper.BlindGuards();
        var player = run.Gameplay.Player;
        var pointer = run.Engine.Input.PointerPosition;

        // the first guard is run at, which costs endurance; the rest are walked to
        steerer.Running = true;
        var guards = run.Gameplay.CurrentEnemies.ToList();
        var first = guards[0];
        steerer.SteerUntil(() => tapper.ApproachPoint(first) ?? first.GameObject.Position, () => first.dead || player.endurance < player.maxendurance - 1f);
        Assert.True(player.isRunOrWalk);
        Assert.True(player.endurance < player.maxendurance, "running drains endurance");
        steerer.Running = false;
        steerer.KillWave();
        steerer.LeaveThroughPortal();
        Assert.All(guards, guard => Assert.True(guard.dead));
        run.StepUntil(() => run.Level.CurrentWave == 1, "the next wave");
        Assert.Equal(pointer, run.Engine.Input.PointerPosition);
    }
}
