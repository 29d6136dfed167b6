using System.Collections;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Boot;

/// <summary>
/// The loading screen's bar: it creeps to just past 0.3 while the first chapter loads, then follows the main
/// scene's load as 0.3 + 0.7 × progress. It never goes back.
/// </summary>
public sealed class LoadingManager : Component
{
    public const float WaitingShare = 0.3f;

    public UiImage? PrgProcess { get; set; }

    protected override void Start() => StartRoutine(Load());

    private IEnumerator Load()
    {
        var resource = GameplayResource.Instance;
        while (!resource.assetsLoaded)
        {
            if (PrgProcess != null && PrgProcess.FillAmount < WaitingShare)
                PrgProcess.FillAmount += Clock.DeltaTime;
            yield return null;
        }

        var load = Engine.LoadSceneAsync(GameplayScene.SceneName);
        while (!load.IsDone)
        {
            ShowLoadProgress(load.Progress);
            yield return null;
        }
    }

    private void ShowLoadProgress(float progress)
    {
        if (PrgProcess == null) return;
        // The creep may have passed 0.3 by a frame's worth; the load's share must not pull it back.
        PrgProcess.FillAmount = Math.Max(PrgProcess.FillAmount, WaitingShare + (1 - WaitingShare) * progress);
    }
}
