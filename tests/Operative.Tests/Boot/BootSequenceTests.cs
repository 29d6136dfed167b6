/*
 * Boots the whole game frame by frame and checks the loading bar, the resource holder that
 * outlives scene changes, and what the main scene shows at the end. Each test installs the game on
 * a fresh engine with a cloud check it controls, which either answers at once or waits until the
 * test finishes it. Stepping the engine then drives the cloud answer, the reading of the first
 * chapter and the scene load in turn. A temporary folder per test keeps one test's saved record
 * from changing another's start.
 */
using Operative.Boot;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Boot;

public sealed class BootSequenceTests : IDisposable
{
    // The main scene loads and saves the player's record: each test keeps its own settings file.
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Installing comes before booting, as it hands over the data folder and the cloud check that
    /// the boot then uses.
    /// </summary>
    private Engine BootEngine(ICloudDependencyCheck check)
    {
        var engine = new Engine();
        OperativeGame.Install(engine, new GameSetup { DataDirectory = _data.Path, DependencyCheck = check });
        OperativeGame.Boot(engine);
        return engine;
    }

    /// <summary>
    /// Looks the manager up on each call, so it works only while the loading scene is there.
    /// Callers stop reading it once the main scene is active.
    /// </summary>
    private static float Bar(Engine engine) => engine.FindObjectOfType<LoadingManager>()!.PrgProcess!.FillAmount;

    [Fact]
    public void Bar_creeps_to_just_past_the_waiting_share_then_follows_the_scene_load_and_never_goes_back()
    {
        var check = new ControlledDependencyCheck();
        var engine = BootEngine(check);

        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            engine.Step();
            seen.Add(Bar(engine));
        }
        // The first frame moves the bar by exactly one time step, so it creeps at one unit per
        // second.
        Assert.Equal(Engine.FixedDeltaTime, seen[0], 4);
        // The creep ends with the step that reaches the share, so it can overshoot by up to one
        // step. At 1/60 a frame, a share of 0.3 takes about 18 frames, well before index 30, from
        // where the bar must stand still.
        Assert.InRange(seen[^1], LoadingManager.WaitingShare, LoadingManager.WaitingShare + Engine.FixedDeltaTime);
        Assert.Equal(seen[30], seen[^1]); // stopped creeping
        Assert.False(GameplayResource.Instance.assetsLoaded);

        check.Finish();
        var loadProgress = new List<(float Progress, float Bar)>();
        SceneLoadOperation? load = null;
        // The 100 frames only bound the loop; the scene name asserted after it tells a finished
        // load from one that ran out of frames.
        for (var i = 0; i < 100 && engine.ActiveScene.Name != GameplayScene.SceneName; i++)
        {
            var manager = engine.FindObjectOfType<LoadingManager>()!;
            var before = manager.PrgProcess!.FillAmount;
            engine.Step();
            // The scene can change inside the step, and then there is no bar left to read.
            if (engine.ActiveScene.Name == GameplayScene.SceneName) break;
            seen.Add(Bar(engine));
            // Keeps the first pending load seen, so all progress values come from the same
            // operation.
            load ??= engine.PendingSceneLoad;
            if (load != null) loadProgress.Add((load.Progress, Bar(engine)));
            Assert.True(Bar(engine) >= before, "the bar went back");
        }

        Assert.Equal(GameplayScene.SceneName, engine.ActiveScene.Name);
        // Compares each neighbouring pair, including the join between the waiting phase and the
        // load.
        Assert.True(Enumerable.Range(1, seen.Count - 1).All(i => seen[i] >= seen[i - 1]));
        Assert.Contains(loadProgress, p => p.Progress > 0.5f);
        // The load fills the remaining 0.7, so progress 0.5 puts the bar at 0.65. The first 5 % is
        // left out: at progress 0.01 the formula gives 0.307, less than the overshoot may already
        // have reached, and the bar does not go back.
        foreach (var (progress, bar) in loadProgress.Where(p => p.Progress > 0.05f))
            Assert.Equal(0.3f + 0.7f * progress, bar, 4);
    }

    [Fact]
    public void Catalogue_answering_at_once_starts_the_load_on_the_frame_the_first_chapter_is_read()
    {
        var engine = BootEngine(new ControlledDependencyCheck(answerAtOnce: true));

        // the built-in chapter is read a few maps a frame; the bar jumps to its share the frame it is done
        do engine.Step(); while (!GameplayResource.Instance.assetsLoaded);

        // Here the bar equals the share itself, without the creep's overshoot; the next frame must
        // already show load progress.
        Assert.Equal(LoadingManager.WaitingShare, Bar(engine), 4);
        engine.Step();
        Assert.True(Bar(engine) > LoadingManager.WaitingShare);
    }

    [Fact]
    public void The_holder_survives_into_the_main_scene_and_the_scene_copy_removes_itself_on_every_reload()
    {
        var engine = BootEngine(new ControlledDependencyCheck(answerAtOnce: true));
        engine.Step();
        var first = GameplayResource.Instance;

        StepUntilGameplay(engine);
        AssertSingleHolder(engine, first);

        var reload = engine.ReloadScene();
        while (!reload.IsDone) engine.Step();
        engine.Step();
        AssertSingleHolder(engine, first);
        // The surviving holder still has its chapters after the reload, so they need not be read
        // again.
        Assert.True(first.assetsLoaded);
    }

    private static void AssertSingleHolder(Engine engine, GameplayResource first)
    {
        engine.Step(); // the copy's destruction lands at the end of the frame it woke in
        var holders = engine.FindObjectsWithTag(GameplayResource.HolderTag);
        Assert.Single(holders);
        Assert.Same(first.GameObject, holders[0]);
        Assert.Same(first, GameplayResource.Instance);
        // Living in the persistent scene is what keeps the holder out of scene unloading.
        Assert.Equal(Engine.PersistentSceneName, first.GameObject.Scene!.Name);
    }

    private static void StepUntilGameplay(Engine engine)
    {
        Frames.StepUntil(engine, () => engine.ActiveScene.Name == GameplayScene.SceneName, "The main scene", maxFrames: 200);
    }

    [Fact]
    public void A_failed_cloud_check_is_logged_by_status_and_start_up_goes_on()
    {
        // Capturing starts before the boot so that an error logged while booting is not missed.
        using var log = new CapturedLog();
        var engine = BootEngine(new ControlledDependencyCheck(answerAtOnce: true, DependencyStatus.UnavailablePermission));

        StepUntilGameplay(engine);

        Assert.True(log.Contains(LogLevel.Error, "UnavailablePermission"));
        Assert.Equal(60, engine.TargetFrameRate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_main_scene_shows_the_title_to_a_player_past_the_first_tutorial_and_starts_it_for_a_new_one(bool tutorialDone)
    {
        // Must be written before the boot, because the main scene loads the record. Without it the
        // player counts as new.
        if (tutorialDone) StoredRecord.WriteTutorialDone(_data.Path);
        var engine = BootEngine(new ControlledDependencyCheck(answerAtOnce: true));
        StepUntilGameplay(engine);
        engine.Step(3);

        var list = new Operative.Platform.Rendering.DisplayList();
        engine.BuildDisplayList(list);

        Assert.Equal(tutorialDone, list.UiTexts().Contains("OPERATIVE"));
        Assert.DoesNotContain("Loading", list.UiTexts());
        // The two outcomes exclude each other: either the title is shown and no level runs, or the
        // tutorial level is running and the title is absent.
        Assert.Equal(!tutorialDone, Operative.Play.GameplayController.Instance.CurrentLevelPlaying != null);
    }
}
