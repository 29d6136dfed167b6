/*
 * Checks the launch options in two halves that meet at `StageStart`. The first half runs argument
 * lists through the command line that `CommandLine.Build` sets up and looks at the exit code and
 * at the options handed to the launch callback. The second half skips parsing: it gives a
 * `StageStart` straight to a `PlayRun` and steps the game to see whether that stage is started or
 * refused.
 */
using System.CommandLine;
using Operative.Data;
using Operative.Desktop;
using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Screens;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Play;

/// <summary>The --stage and --mode options, and the game starting the stage they name.</summary>
public sealed class StageOptionTests
{
    /// <summary>
    /// The callback stands in for launching the game: it stores the options and returns 0. Null
    /// options therefore mean the arguments were turned down before a launch.
    /// </summary>
    private static (int Exit, LaunchOptions? Options) Invoke(params string[] args)
    {
        LaunchOptions? ran = null;
        var root = CommandLine.Build(options =>
        {
            ran = options;
            return 0;
        });
        // Help and error texts go into throwaway writers, which keeps refused arguments from
        // printing into the test output.
        var exit = root.Parse(args).Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = new StringWriter() });
        return (exit, ran);
    }

    /// <summary>
    /// The last row leaves out `--mode` and must come out as Easy.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--stage", "1-1", "--mode", "normal" }, 1, 1, LevelDifficultMode.Normal)]
    [InlineData(new[] { "--stage", "2-30", "--mode", "hard" }, 2, 30, LevelDifficultMode.Hard)]
    [InlineData(new[] { "--stage", "1-2" }, 1, 2, LevelDifficultMode.Easy)]
    public void A_stage_and_mode_reach_the_launch_options(string[] args, int chapter, int stage, LevelDifficultMode mode)
    {
        var (exit, options) = Invoke(args);

        Assert.Equal(0, exit);
        Assert.Equal(new StageStart(chapter, stage, mode), options!.StartStage);
    }

    /// <summary>
    /// The last row is refused because a mode needs a stage to apply to, while a stage alone is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("--stage", "0-1")]
    [InlineData("--stage", "1-0")]
    [InlineData("--stage", "1")]
    [InlineData("--stage", "1-2-3")]
    [InlineData("--stage", "a-b")]
    [InlineData("--stage", "-1-1")]
    [InlineData("--stage", "1-1", "--mode", "brutal")]
    [InlineData("--mode", "hard")]
    public void Bad_stage_options_are_refused(params string[] args)
    {
        var (exit, options) = Invoke(args);

        Assert.Equal(1, exit);
        Assert.Null(options);
    }

    [Fact]
    public void A_stage_the_catalogue_does_not_hold_is_logged_and_the_game_quits_with_a_failure()
    {
        // The log capture starts before the run, so an error written during start-up is caught
        // too.
        using var log = new CapturedLog();
        using var run = new PlayRun(new StageStart(1, 31, LevelDifficultMode.Hard));
        run.Step(5);

        Assert.Null(run.Gameplay.CurrentLevelPlaying);
        Assert.True(run.Gameplay.GOMainMenu!.ActiveSelf);
        Assert.True(log.Contains(LogLevel.Error, "Stage 1-31 Hard is not in the level catalogue"));
        Assert.Equal((true, 1), (run.Engine.QuitRequested, run.Engine.QuitExitCode));
    }

    [Fact]
    public void The_launch_option_s_stage_is_played_as_it_stands_on_a_record_that_never_won_the_first_tutorial()
    {
        using var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Normal), firstLaunch: true);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the stage to start");
        Assert.False(run.Record.DoneFirstTut);
        Assert.False(run.Gameplay.InFirstTutorial);

        new ScriptedPlayer(run).WaitForControl();
        Assert.Equal(["Kill all enemies", "Go to portal"], UIController.Instance.MissionObjectiveController.Items.Select(i => i.TxtMission.Text));
        // Two more seconds give a tutorial prompt time to appear before its absence is checked.
        run.StepSeconds(2f);
        Assert.False(UIController.Instance.TutorialUI!.GameObject.ActiveSelf);
        Assert.True(run.Gameplay.Player.canTapMove);
    }
}
