using System.Collections;
using Dravok.Tools;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Platform.Timing;

namespace Operative.Boot;

/// <summary>
/// The resource holder: made in the loading scene, it survives every scene load, checks the cloud services and
/// fills the level catalogue. A copy placed in another scene removes itself; the first holder stays in use.
/// </summary>
public sealed partial class GameplayResource : Singleton<GameplayResource>
{
    public const string HolderTag = "GPR";

    /// <summary>The level templates come from packed bundles (on in every scene that holds a copy).</summary>
    public bool LoaadDataFromBundle { get; set; } = true;

    /// <summary>Set on the main thread once the check has answered.</summary>
    public bool CheckDependenciesDone { get; private set; }

    /// <summary>The first chapter's level templates are in the catalogue; the loading screen waits for it.</summary>
    public bool assetsLoaded { get; private set; }

    /// <summary>Every chapter the boot loads is in the catalogue (or the boot gave up on bundles).</summary>
    public bool CatalogueComplete { get; private set; }

    /// <summary>The process's settings and cloud clients; set by the scene that creates the holder.</summary>
    public GameServices Services { get; set; } = null!;

    protected override void Awake()
    {
        if (Engine.FindObjectsWithTag(HolderTag).Count > 1)
        {
            Engine.Destroy(GameObject);
            return;
        }
        base.Awake();
        Engine.DontDestroyOnLoad(GameObject);
        SetRemoteDefaults();
    }

    protected override void Start()
    {
        if (GameObject.IsMarkedForDestroy) return;
        StartRoutine(StartUp());
    }

    private IEnumerator StartUp()
    {
        Engine.TargetFrameRate = 60;
        CheckDependencies();
        while (!CheckDependenciesDone) yield return null;

        if (!LoaadDataFromBundle)
        {
            // Nothing would fill the catalogue, so say so and let the game go on with what it has.
            Log.Warning("Level bundles are switched off; the catalogue stays as it is.");
            assetsLoaded = true;
            CatalogueComplete = true;
            yield break;
        }
        yield return LoadLevel(0);
        yield return LoadLevel(1);
        CatalogueComplete = true;
    }

    public void CheckDependencies()
    {
        var answer = new TaskCompletionSource<DependencyStatus>();
        Services.Setup.DependencyCheck.CheckAndFixDependenciesAsync(status => answer.TrySetResult(status));
        Engine.WhenDone(answer.Task, () =>
        {
            if (answer.Task.Result != DependencyStatus.Available)
                Log.Error($"Could not resolve all cloud dependencies: {answer.Task.Result}");
            CheckDependenciesDone = true;
            FetchData();
        });
    }
}
