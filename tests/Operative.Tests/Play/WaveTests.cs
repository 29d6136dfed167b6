/*
 * Starts built-in stages directly and drives their rules by calls such as `Die`, `CompleteWave`
 * and `CheckShowWinPanel` instead of playing them through the pointer. Between calls the tests
 * step the simulated clock, so a delay is checked by looking at the state shortly before or after
 * it is due. `GameState` tracks the phase of a wave, and `MedalGameplay` holds the flags the win
 * check reads and the medals it decides. Tests that need the operative under control first wait
 * for `canTapMove`, since a stage counts as started before its intro fly-over ends.
 */
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Play;

namespace Operative.Tests.Play;

/// <summary>Kills, wave changes and the win check on the built-in levels.</summary>
public sealed class WaveTests
{
    /// <summary>
    /// Returns as soon as the level is set, possibly with the fly-over still playing. The caller
    /// owns the run and must dispose it.
    /// </summary>
    private static PlayRun StartDirectly(int chapter, int stage, LevelDifficultMode mode)
    {
        var run = new PlayRun(new StageStart(chapter, stage, mode));
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the launch option's stage");
        return run;
    }

    [Fact]
    public void In_a_target_wave_only_the_target_dies_and_its_death_freezes_the_actors_then_ends_the_target_phase()
    {
        using var run = StartDirectly(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        run.StepUntil(() => gameplay.Player.canTapMove, "the intro fly-over to end");
        var target = gameplay.TargetBoss!;
        // Needs a stage with at least one guard beside the target; `First` throws if there is
        // none.
        var bystander = gameplay.CurrentEnemies.First(guard => guard != target);

        // In this wave type `Die` on anyone but the target must change nothing: the guard stays
        // alive and the kill count stays 0.
        bystander.Die();
        Assert.False(bystander.dead);
        Assert.Equal(0, gameplay.CurrentEnemiesKilled);

        target.Die();
        Assert.True(target.dead);
        Assert.Equal(1, gameplay.CurrentEnemiesKilled);
        Assert.Equal([target], gameplay.CurrentDeadEnemies);
        Assert.False(gameplay.Player.canTapMove);
        Assert.All(gameplay.CurrentEnemies, guard => Assert.False(guard.agent.CanMove));
        // The freeze is immediate but the phase change is not: the state is still `TargetAlive`
        // here and turns to `TargetKilled` within the 1.05 s stepped below.
        Assert.Equal(GameState.TargetAlive, gameplay.GameState);

        run.StepSeconds(0.2f);
        Assert.Equal(EnemyController.DeadEnemyTag, target.TriggerCollider.Tag);
        run.StepSeconds(0.85f);
        Assert.Equal(GameState.TargetKilled, gameplay.GameState);
    }

    [Fact]
    public void A_kill_all_wave_ends_on_its_last_kill_and_the_next_wave_starts_2_s_after_the_player_is_put_back()
    {
        using var run = StartDirectly(1, 1, LevelDifficultMode.Normal);
        var gameplay = run.Gameplay;
        var level = run.Level;
        run.StepSeconds(2.1f);
        var firstWave = gameplay.CurrentEnemies.ToList();
        // Moves the operative off its starting spot, so that finding it there again later shows it
        // was put back.
        gameplay.Player.MoveToPos(gameplay.Player.GameObject.Position + new System.Numerics.Vector2(3, 0));
        run.StepSeconds(0.5f);

        // Leaves one guard alive, so the wave must still be open. Unlike the target wave, the last
        // kill then changes the state at once, with no stepping between.
        foreach (var guard in firstWave.Skip(1)) guard.Die();
        Assert.Equal(GameState.TargetAlive, gameplay.GameState);
        firstWave[0].Die();
        Assert.Equal(GameState.TargetKilled, gameplay.GameState);
        Assert.False(gameplay.Player.canTapMove);

        level.CompleteWave();
        level.CompleteWave(); // a second completion meanwhile is ignored
        // Had the second call counted, the wave index could have gone past 1; it is checked here
        // and again after the next wave has started.
        run.StepSeconds(2.05f);
        Assert.Equal(1, level.CurrentWave);
        Assert.All(firstWave, guard => Assert.True(guard.GameObject.IsDestroyed));
        Assert.Equal(level.PlayerSpot.Position, gameplay.Player.GameObject.Position);
        Assert.Equal("in", gameplay.Player.Skeleton.CurrentAnimationName);
        Assert.Equal(LevelType.KillTarget, level.LevelType);

        // About 4.05 s after the completion: roughly 2 s until the operative is put back, then 2 s
        // more until the new guards stand.
        run.StepSeconds(2f);
        Assert.Equal(level.Waves[1].Enemies.Count, gameplay.CurrentEnemies.Count);
        Assert.Same(gameplay.CurrentEnemies[0], gameplay.TargetBoss);
        Assert.Equal(GameState.TargetAlive, gameplay.GameState);
        Assert.Equal(1, level.CurrentWave);
    }

    /// <summary>
    /// Each later row changes one value of the first, so a lost Ultimate can be put down to that
    /// value alone.
    /// </summary>
    [Theory]
    [InlineData(100f, true, true, true)]   // quick, unseen, unhurt
    [InlineData(125f, true, true, false)]  // too slow for Ultimate
    [InlineData(100f, false, true, false)] // seen once
    [InlineData(100f, true, false, false)] // a body was found
    public void The_win_check_decides_the_medals(float seconds, bool ghost, bool hidden, bool ultimate)
    {
        using var run = StartDirectly(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        run.StepUntil(() => gameplay.Player.canTapMove, "the intro fly-over to end");
        gameplay.TargetBoss!.Die();
        gameplay.MedalGameplay.Ghost = ghost;
        gameplay.MedalGameplay.Hidden = hidden;
        // Backdates the start instead of stepping: with 125 the level appears to have begun 125 s
        // ago, though hardly any time has been simulated.
        gameplay.TimeStartGame = run.Engine.Clock.Time - seconds;

        gameplay.CheckShowWinPanel();

        var medals = gameplay.MedalGameplay;
        Assert.True(medals.Unhurt);
        Assert.True(medals.Killer);
        Assert.Equal(ultimate, medals.Ultimate);
    }

    /// <summary>
    /// At 60 steps a second, 7200 steps are exactly 120 s, which still earns Ultimate, and 7201 are
    /// about 120.017 s, which does not. Near an hour of uptime neighbouring float values lie about
    /// 0.00024 s apart, so rounding could tip a run that ends right on the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 7200, true)]
    [InlineData(3600, 7200, true)]   // an hour of uptime
    [InlineData(3600, 7201, false)]  // a step too slow
    public void Ultimate_counts_the_run_by_its_steps_whatever_the_uptime(int uptimeSeconds, int steps, bool ultimate)
    {
        using var run = new PlayRun(new StageStart(1, 2, LevelDifficultMode.Easy), uptimeSeconds: uptimeSeconds);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null && run.Gameplay.Player.canTapMove, "the intro fly-over to end");
        var gameplay = run.Gameplay;
        // Takes the clock's double value, since a start time rounded to float would shift the
        // limit the rows test.
        gameplay.TimeStartGame = run.Engine.Clock.TimeAsDouble;
        gameplay.Player.hiding = true;

        run.Step(steps);
        // At any other time scale the steps would not add up to steps / 60 seconds of game time,
        // and the limit would be missed.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);
        // The kill and both flags are set only now, so nothing that happened to the flags during
        // the long wait decides the result.
        gameplay.TargetBoss!.Die();
        (gameplay.MedalGameplay.Ghost, gameplay.MedalGameplay.Hidden) = (true, true);
        gameplay.CheckShowWinPanel();

        Assert.Equal(ultimate, gameplay.MedalGameplay.Ultimate);
    }

    [Fact]
    public void A_hurt_operative_and_a_level_without_a_dead_guard_of_the_last_wave_earn_neither_Unhurt_nor_Killer()
    {
        using var run = StartDirectly(1, 2, LevelDifficultMode.Easy);
        var gameplay = run.Gameplay;
        run.Step(2);
        // One point below the maximum is enough to lose Unhurt. No guard has been killed either,
        // which costs Killer, and Ultimate falls with them.
        gameplay.Player.hp = gameplay.Player.maxhp - 1;

        gameplay.CheckShowWinPanel();

        var medals = gameplay.MedalGameplay;
        Assert.Equal((false, false, false), (medals.Unhurt, medals.Killer, medals.Ultimate));
    }

    [Theory]
    [InlineData(1, 1, LevelDifficultMode.Normal)]
    [InlineData(2, 1, LevelDifficultMode.Hard)]
    public void Guards_take_speeds_and_damage_from_the_row_of_their_chapter_and_level(int chapter, int stage, LevelDifficultMode mode)
    {
        using var run = StartDirectly(chapter, stage, mode);
        var table = GameplayResource.Instance.EnemiesLevelData;
        var spots = run.Level.Waves[0].Enemies;

        // Pairs spots and guards by index, so it also requires guards to be listed in the order of
        // the wave's spots.
        for (var i = 0; i < spots.Count; i++)
        {
            var guard = run.Gameplay.CurrentEnemies[i];
            // Chapters and levels count from 1 but the table from 0: chapter 2 reads row 1, and a
            // level 1 guard reads entry 0 of that row's speeds. Damage is one value for the whole
            // row, whatever the guard's level.
            var row = table.LevelDataFor(spots[i].Type)[chapter - 1];
            Assert.Equal(spots[i].Position, guard.GameObject.Position);
            Assert.Equal((row.SpeedWalk[spots[i].Level - 1], row.SpeedRun[spots[i].Level - 1], row.Damage), (guard.walkSpeed, guard.runSpeed, guard.Damage));
            Assert.Equal(LevelController.GuardPatrolRange, guard.randomMoveRange);
            Assert.Same(run.Gameplay.EnemiesHolder, guard.GameObject.Parent);
        }
    }
}
