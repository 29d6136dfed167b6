using Operative.Boot;
using Operative.Platform.Cloud;
using Operative.Platform.Scenes;
using Operative.Tests.Boot;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Cloud;

/// <summary>
/// A headless boot from the loading screen over a settings folder of its own, against a content server or
/// none. Before each step every worker already started (cloud answers, downloads) is waited for, so its result
/// reaches the game in the next frame whatever the machine's load.
/// </summary>
internal sealed class ContentBoot : IDisposable
{
    private readonly TempFolder _data = new();

    /// <param name="timeout">Swaps in cloud clients with this timeout, for servers that hang.</param>
    /// <param name="answerCheckAtOnce">The cloud check answers within the first frame rather than from a worker.</param>
    /// <param name="chapters">The built-in chapters read ahead, as the window starts them.</param>
    public ContentBoot(Uri? contentUrl, TimeSpan? timeout = null, bool answerCheckAtOnce = false, BuiltInChapters? chapters = null)
    {
        Engine = new Engine();
        var setup = new GameSetup { DataDirectory = _data.Path, ContentUrl = contentUrl?.ToString(), BuiltInChapters = chapters };
        if (answerCheckAtOnce) setup = setup with { DependencyCheck = new ControlledDependencyCheck(answerAtOnce: true) };
        Services = OperativeGame.Install(Engine, setup);
        if (timeout is { } t)
        {
            Services.RemoteConfig = new RemoteConfigClient(contentUrl, t);
            Services.ContentStorage = new ContentStorageClient(contentUrl, t);
        }
        OperativeGame.Boot(Engine);
        Resource = GameplayResource.Instance;
    }

    public Engine Engine { get; }
    public GameServices Services { get; }
    public GameplayResource Resource { get; }
    public string DataFolder => _data.Path;

    /// <summary>Steps until the condition holds; gives the steps taken, or fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, string what, int maxFrames = 2000) =>
        Frames.StepUntil(Engine, condition, what, maxFrames, () => Frames.WaitForWorkers(Engine));

    /// <summary>Waits for every worker started so far and steps once, so their results are in.</summary>
    public void FinishWorkers() => Engine.StepAfterWorkers(Frames.WorkerLimit);

    public int StepUntilGameplay() => StepUntil(() => Engine.ActiveScene.Name == GameplayScene.SceneName, "The main scene");

    /// <summary>Both chapters loaded and the remote tables in (the character table is empty until the sync).</summary>
    public void StepUntilSettled()
    {
        StepUntil(() => Resource.PfLevels.Count == 2, "Loading both chapters");
        StepUntil(() => Resource.CharacterBases.Count > 0, "The remote sync");
    }

    public List<string> StageNames(int chapter) => Resource.PfLevels[chapter].Select(t => t.Name).ToList();

    public void Dispose()
    {
        Services.RemoteConfig.Dispose();
        Services.ContentStorage.Dispose();
        _data.Dispose();
    }
}
