using System.Collections;
using Operative.Levels;
using Operative.Platform.Cloud;
using Operative.Platform.Diagnostics;
using Operative.Platform.Timing;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>How long a chapter waits for its download address before the built-in copy is used.</summary>
    public const float AddressWaitSeconds = 5f;

    /// <summary>
    /// Maps read per frame while a bundle loads: the loading screen keeps animating, and the frame a chapter
    /// is ready on does not hang on thread timing.
    /// </summary>
    public const int MapsPerFrame = 8;

    public const string BuiltInBundlePrefix = "Level/chapter";
    public const string StorageObjectPrefix = "chapter";

    /// <summary>One entry per loaded chapter (index = chapter index), each ordered by template name (index = stage).</summary>
    public List<LevelTemplate[]> PfLevels { get; } = [];

    /// <summary>
    /// Loads chapter index <paramref name="chapter"/> into <see cref="PfLevels"/>: from the content server when its
    /// address comes within 5 s of game time and the download checks out, else from the built-in copy.
    /// </summary>
    public IEnumerator LoadLevel(int chapter)
    {
        var n = chapter + 1;
        var objectName = StorageObjectPrefix + n;
        var run = new LevelLoadRun();
        RequestAddress(objectName, run);

        while (run.Uri == null && !run.loadOffline)
        {
            run.waited += Clock.DeltaTime;
            if (run.waited >= AddressWaitSeconds)
            {
                Log.Warning($"No download address for {objectName} within {AddressWaitSeconds} s; using the built-in copy.");
                run.loadOffline = true;
                break;
            }
            yield return null;
        }

        var downloaded = false;
        if (!run.loadOffline)
        {
            yield return GetRequest(run.Uri!, bundle => run.assetBundle = bundle);
            downloaded = run.assetBundle != null;
            // Past the address nothing can stop the chapter loading: a failed download falls back too.
            if (!downloaded) Log.Warning($"The bundle {objectName} from {run.Uri!.Url} cannot be used; using the built-in copy.");
        }
        if (!downloaded)
        {
            run.readAhead = Services.Setup.BuiltInChapters?.Take(n);
            if (run.readAhead == null) run.assetBundle = OpenBuiltInBundle(n);
        }

        if (!LoaadDataFromBundle)
        {
            run.assetBundle?.Dispose();
            assetsLoaded = true;
            Log.Info("Done load assets bundle");
            yield break;
        }

        Log.Info("asset begin load " + Clock.Time);
        var templates = new List<LevelTemplate>();
        if (run.readAhead != null) yield return TakeReadAhead(run.readAhead, n, templates);
        else yield return LoadTemplates(run.assetBundle, templates);
        if (downloaded && templates.Count == 0)
        {
            Log.Warning($"The bundle {objectName} from {run.Uri!.Url} holds no level; using the built-in copy.");
            run.assetBundle = OpenBuiltInBundle(n);
            yield return LoadTemplates(run.assetBundle, templates);
        }
        Log.Info("asset done load " + Clock.Time);

        PfLevels.Add(templates.OrderBy(t => t.Name, StringComparer.Ordinal).ToArray());
        assetsLoaded = true;
        Log.Info("Done load assets bundle");
    }

    /// <summary>Downloads the bundle at <paramref name="uri"/> (capped and hash-checked) and hands over the opened bundle, or null.</summary>
    public IEnumerator GetRequest(DownloadAddress uri, Action<LevelBundle?> returnAssetBundle)
    {
        var request = Services.ContentStorage.DownloadAsync(uri, LevelBundle.MaxBundleBytes);
        yield return UntilDone(request);
        if (request.IsCompletedSuccessfully)
        {
            returnAssetBundle(LevelBundle.Open(request.Result, uri.Url.ToString()));
            yield break;
        }
        Log.Warning($"Download failed: {FailureMessage(request)}");
        returnAssetBundle(null);
    }

    private void RequestAddress(string objectName, LevelLoadRun run)
    {
        var request = Services.ContentStorage.GetDownloadAddressAsync(objectName);
        Engine.WhenDone(request, () =>
        {
            if (!request.IsCompletedSuccessfully)
            {
                Log.Warning(FailureMessage(request));
                run.loadOffline = true;
            }
            else if (run.loadOffline)
                Log.Info($"The download address of {objectName} came after the {AddressWaitSeconds} s wait; ignored.");
            else
                run.Uri = request.Result;
        });
    }

    /// <summary>The built-in copy of the bundle, or null ("wtf") when the application has none.</summary>
    internal static LevelBundle? OpenBuiltInBundle(int n)
    {
        var path = BuiltInBundlePrefix + n;
        using var stream = typeof(GameplayResource).Assembly.GetManifestResourceStream(path);
        if (stream == null)
        {
            Log.Error("wtf");
            Log.Error($"The built-in bundle {path} is missing; the chapter has no levels.");
            return null;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return LevelBundle.Open(bytes, path);
    }

    /// <summary>
    /// Reads the bundle's maps, <see cref="MapsPerFrame"/> a frame (refused ones count: reading them was work too),
    /// into <paramref name="into"/>, then releases the bundle.
    /// </summary>
    internal static IEnumerator LoadTemplates(LevelBundle? bundle, List<LevelTemplate> into)
    {
        if (bundle == null) yield break;
        using (bundle)
        {
            var read = 0;
            foreach (var template in bundle.ReadMaps())
            {
                if (template != null) into.Add(template);
                if (++read % MapsPerFrame == 0) yield return null;
            }
            Log.Info($"Bundle {bundle.Source}: {into.Count} levels.");
        }
    }

    // the built-in chapter read on a worker since the process started; should that read have failed, it is read here
    private IEnumerator TakeReadAhead(Task<List<LevelTemplate>> readAhead, int n, List<LevelTemplate> into)
    {
        if (!readAhead.IsCompleted) yield return UntilDone(readAhead);
        if (!readAhead.IsCompletedSuccessfully)
        {
            yield return LoadTemplates(OpenBuiltInBundle(n), into);
            yield break;
        }
        into.AddRange(readAhead.Result);
        Log.Info($"Bundle {BuiltInBundlePrefix + n}: {into.Count} levels.");
    }

    // waits until the task's end has reached the main thread, a frame after it ends at the soonest
    private IEnumerator UntilDone(Task task)
    {
        var done = false;
        Engine.WhenDone(task, () => done = true);
        yield return Wait.Until(() => done);
    }

    private static string FailureMessage(Task task) =>
        task.IsCanceled ? "the request was cancelled." : task.Exception?.GetBaseException().Message ?? "unknown failure.";

    /// <summary>The working state of one <see cref="LoadLevel"/> run; a late answer to an earlier run cannot touch a later one.</summary>
    private sealed class LevelLoadRun
    {
        public DownloadAddress? Uri;
        public bool loadOffline;
        public LevelBundle? assetBundle;
        public Task<List<LevelTemplate>>? readAhead;
        public float waited;
    }
}
