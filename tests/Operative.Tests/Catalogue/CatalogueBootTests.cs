/*
 * Boots the game against different content sources and checks which level bundles end up in use.
 * With no server, a server that is down, a late address or a bad download, the built-in chapters
 * must be used; with good bundles, the server's levels replace them. A test starts a content
 * server or a loopback stub, boots against its address, steps to the main scene and on until
 * loading settles, then compares stage names and log lines. The last test leaves the boot aside
 * and checks how spawned effects return to the pool.
 */
using System.Numerics;
using System.Security.Cryptography;
using Dravok.Tools;
using Microsoft.AspNetCore.Http;
using Operative.Boot;
using Operative.Platform.Scenes;
using Operative.Tests.Cloud;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Catalogue;

public sealed class CatalogueBootTests
{
    private const int AddressWaitFrames = 300; // 5 s of game time in fixed steps

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Offline_the_boot_reaches_the_main_scene_from_the_built_in_bundles_without_waiting_out_the_address_rule(bool readAhead)
    {
        using var log = new CapturedLog();
        var chapters = readAhead ? BuiltInChapters.ReadAhead() : null;
        using var boot = new ContentBoot(contentUrl: null, chapters: chapters);

        // the cloud check answers from a worker, so how many frames the boot takes depends on the machine's load;
        // what must not happen is a chapter waiting out the address rule
        boot.StepUntilGameplay();
        // The main scene can be reached with only the first chapter loaded, so the second is
        // waited for separately.
        boot.StepUntil(() => boot.Resource.PfLevels.Count == 2, "Loading chapter index 1");
        // One frame more than the address rule lasts, so a wait still running at this point would
        // run out and be logged before the check below.
        boot.Engine.Step(AddressWaitFrames + 1);

        Assert.False(log.Contains("No download address"), "a chapter waited out the address rule");
        // Without this, two empty lists would pass as equal on the next line.
        Assert.NotEmpty(boot.StageNames(0));
        Assert.Equal(TestBundles.BuiltInNames(1), boot.StageNames(0));
        Assert.Equal(TestBundles.BuiltInNames(2), boot.StageNames(1));
        Assert.Equal(2, boot.Resource.PfLevels.Count); // chapter index 2 is never loaded
        Assert.True(boot.Resource.assetsLoaded);
        // Null only if neither chapter can still be taken. Without read-ahead the null-conditional
        // calls give null as well, so the line checks something only in the read-ahead case.
        Assert.Null(chapters?.Take(1) ?? chapters?.Take(2)); // the chapters read ahead were the ones used
    }

    [Fact]
    public async Task With_the_server_its_bundles_are_used_in_name_order()
    {
        await using var server = await ContentServerHost.StartAsync(s =>
        {
            s.WriteBundle("chapter1.zip", TestBundles.Levels("Stage 2", "Stage 10", "Stage 1"));
            s.WriteBundle("chapter2.zip", TestBundles.Levels("Remote B"));
            s.WriteBundle("chapter3.zip", TestBundles.Levels("Remote C"));
        });
        using var boot = new ContentBoot(server.BaseUrl);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        // Names sort as text and not by number, so "Stage 10" comes before "Stage 2". The bundle
        // was written in a different order, so the sorting is not an accident of the zip.
        Assert.Equal(["Stage 1", "Stage 10", "Stage 2"], boot.StageNames(0));
        Assert.Equal(["Remote B"], boot.StageNames(1));
        Assert.Equal(2, boot.Resource.PfLevels.Count);
    }

    /// <summary>
    /// Lower-case hex, the form used both in the manifest and in the expected log text.
    /// </summary>
    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>
    /// Size and hash default to the bundle's true values, so a fault overrides just the one it is
    /// about. Only chapter1 is listed, which leaves the second chapter to the built-in copy. The
    /// three dollar signs let the JSON braces stand as they are, with triple braces marking
    /// inserted values.
    /// </summary>
    private static RequestDelegate ManifestFor(Uri baseUrl, byte[] bundle, long? size = null, string? sha256 = null) =>
        Answer.Json($$$"""{"chapter1":{"url":"{{{baseUrl}}}bundles/chapter1","size":{{{size ?? bundle.Length}}},"sha256":"{{{sha256 ?? Sha256(bundle)}}}"}}""");

    /// <summary>A stub whose manifest lists chapter1 (built by <paramref name="manifest"/> once the address is known).</summary>
    private static async Task<LoopbackStub> BundleStub(byte[] bundle, Func<Uri, RequestDelegate> manifest, RequestDelegate? download = null)
    {
        // The manifest must contain the stub's own address, known only after it has started. The
        // handler reads this variable when a request arrives, and it is set before the stub is
        // returned, so before a boot can ask.
        Uri? baseUrl = null;
        var stub = await LoopbackStub.StartAsync(
            ("/config", Answer.Json("{}")),
            ("/bundles/manifest", context => manifest(baseUrl!)(context)),
            ("/bundles/chapter1", download ?? Answer.Bytes(bundle)));
        baseUrl = stub.BaseUrl;
        return stub;
    }

    /// <summary>
    /// Each name must have an arm in the switch below, or the test throws.
    /// </summary>
    public static TheoryData<string> DownloadFaults => ["wrong hash", "listed over the cap", "not a zip", "empty bundle", "no level in it", "only unreadable maps", "error status", "a hang"];

    [Theory]
    [MemberData(nameof(DownloadFaults))]
    public async Task A_download_that_fails_after_the_address_falls_back_to_the_built_in_copy(string fault)
    {
        var good = TestBundles.Levels("Remote A");
        var notZip = "PK but not really"u8.ToArray();
        var empty = TestBundles.Zip();
        var noLevel = TestBundles.Zip(("readme.txt", "hi"u8.ToArray()));
        var unreadable = TestBundles.Zip(TestBundles.HostileMapKinds.Select(name => ($"{name}.tmj", TestBundles.HostileMap(name))).ToArray());
        // Each arm gives the served bundle, its manifest, an optional download handler and the
        // text expected in the log. A null handler serves the bundle normally. The casts in the
        // first arm give the tuple its type, which the bare lambdas and nulls of the others
        // convert to. For the cap, only the listed size is one byte too large while the bundle
        // itself is good, so the refusal must come from the manifest.
        var (bundle, manifest, download, logged) = fault switch
        {
            "wrong hash" => (good, (Func<Uri, RequestDelegate>)(url => ManifestFor(url, good, sha256: new string('0', 64))), (RequestDelegate?)null, $"has SHA-256 {Sha256(good)}, not the 0000"),
            "listed over the cap" => (good, url => ManifestFor(url, good, size: LevelBundle.MaxBundleBytes + 1), null, $"over the cap of {LevelBundle.MaxBundleBytes}; not downloaded"),
            "not a zip" => (notZip, url => ManifestFor(url, notZip), null, "does not open as a zip"),
            "empty bundle" => (empty, url => ManifestFor(url, empty), null, "holds no level; using the built-in copy"),
            "no level in it" => (noLevel, url => ManifestFor(url, noLevel), null, "holds no level; using the built-in copy"),
            "only unreadable maps" => (unreadable, url => ManifestFor(url, unreadable), null, "holds no level; using the built-in copy"),
            "error status" => (good, url => ManifestFor(url, good), Answer.Status(500), "answered HTTP 500"),
            "a hang" => (good, url => ManifestFor(url, good), Answer.Hang, "gave no answer within 0.5 s"),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
        await using var stub = await BundleStub(bundle, manifest, download);
        using var log = new CapturedLog();
        using var boot = new ContentBoot(stub.BaseUrl, timeout: TimeSpan.FromSeconds(fault == "a hang" ? 0.5 : 10)); // only the hang waits its timeout out

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(TestBundles.BuiltInNames(1), boot.StageNames(0));
        Assert.NotEmpty(boot.StageNames(0));
        // The built-in stages would also appear if the stub had never been asked, so the log has
        // to name the stub's address and the particular fault.
        Assert.True(log.Contains(stub.BaseUrl.ToString()) && log.Contains(logged), $"{fault}: {log.Describe()}");
    }

    [Fact]
    public async Task An_entry_named_as_a_path_is_skipped_and_written_nowhere_while_the_other_levels_load()
    {
        // Both entries hold the same map, so only the name can be the reason one is skipped.
        var bundle = TestBundles.Zip(("../evil.tmj", TestBundles.Map), ("Remote A.tmj", TestBundles.Map));
        await using var stub = await BundleStub(bundle, url => ManifestFor(url, bundle));
        using var log = new CapturedLog();
        using var boot = new ContentBoot(stub.BaseUrl);

        boot.StepUntilGameplay();
        boot.StepUntilSettled();

        Assert.Equal(["Remote A"], boot.StageNames(0));
        Assert.True(log.Contains($"Bundle {stub.BaseUrl}bundles/chapter1: entry \"../evil.tmj\" is not a plain file name; skipped."));
        // Looks in two places the parent path could lead to: beside the data folder and above the
        // working directory.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(boot.DataFolder)!, "evil.tmj")));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "..", "evil.tmj")));
    }

    [Fact]
    public async Task Without_an_address_in_5_s_of_game_time_the_built_in_copy_is_used_and_a_late_address_is_ignored()
    {
        // Holds the manifest answer back until the test sets it, so the address stays unknown for
        // as long as the test needs.
        var gate = new TaskCompletionSource();
        var bundle = TestBundles.Levels("Remote A");
        await using var stub = await BundleStub(bundle, url => Answer.After(gate.Task, ManifestFor(url, bundle)));
        using var log = new CapturedLog();
        // With the cloud check answering at once, no worker delays the start, and the frames of
        // the address wait can be counted.
        using var boot = new ContentBoot(stub.BaseUrl, answerCheckAtOnce: true);

        // The wait begins on the first frame; float steps may make the 300th frame fall a hair short of 5 s.
        boot.Engine.Step(AddressWaitFrames - 1);
        // One frame short of the rule, nothing may be loaded yet. The frame count below rounds up:
        // 10 maps at 4 a frame would give (10 + 3) / 4 = 3 frames.
        Assert.False(boot.Resource.assetsLoaded);
        // then the built-in chapter is read a few maps a frame
        var readFrames = (TestBundles.BuiltInNames(1).Count + GameplayResource.MapsPerFrame - 1) / GameplayResource.MapsPerFrame;
        // the gated address is still out, so these frames do not wait for workers
        Frames.StepUntil(boot.Engine, () => boot.Resource.assetsLoaded, "The fallback", maxFrames: readFrames + 2);
        // Opened only once the fallback is in use, so the address is certain to be late.
        gate.SetResult();
        boot.StepUntilGameplay();
        boot.StepUntilSettled();
        // The late answer is handled off the frame loop, so the workers must finish before the log
        // and the hit count are read.
        boot.FinishWorkers();

        Assert.True(log.Contains("The download address of chapter1 came after the 5 s wait; ignored."));
        Assert.Equal(TestBundles.BuiltInNames(1), boot.StageNames(0));
        Assert.Equal(TestBundles.BuiltInNames(2), boot.StageNames(1));
        // No hits proves that the late address was not merely unused but never downloaded from.
        Assert.Equal(0, stub.Hits("/bundles/chapter1"));
    }

    [Fact]
    public async Task A_server_that_is_down_gives_no_address_and_the_built_in_copy_is_used_at_once()
    {
        var url = LoopbackStub.ClosedPort();
        using var log = new CapturedLog();
        using var boot = new ContentBoot(url);

        var frames = boot.StepUntilGameplay();
        boot.StepUntilSettled();

        // A refused connection must end the wait early; taking fewer than 300 frames shows that
        // the 5 s did not run out.
        Assert.True(frames < AddressWaitFrames, $"the boot took {frames} frames");
        Assert.Equal(TestBundles.BuiltInNames(1), boot.StageNames(0));
        Assert.True(log.Contains($"Cannot reach {url}bundles/manifest"));
    }

    [Fact]
    public void An_effect_goes_back_to_the_pool_after_its_lifetime_in_real_time_even_with_the_game_frozen()
    {
        using var data = new TempFolder();
        var engine = new Engine();
        var holder = new SceneObject("Holder");
        var resource = holder.AddComponent(new GameplayResource { Services = new GameServices(new GameSetup { DataDirectory = data.Path }), LoaadDataFromBundle = false });
        engine.Add(holder);
        var spark = engine.Templates.Register("Effect/Spark", () => new SceneObject());
        // The offset and scale make a mix-up of world and local coordinates visible: world (12, 0)
        // is local (1, 0) under this parent.
        var parent = engine.Add(new SceneObject("Guard") { LocalPosition = new Vector2(10, 0), LocalScale = new Vector2(2, 2) });

        var kept = resource.SpawnSomething(spark, new Vector2(12, 0), 0, time: 1, parent: parent);
        // With resetpos the given position is dropped and the effect sits at the parent's origin
        // with local scale one. No time is passed, so the default lifetime applies.
        var snapped = resource.SpawnSomething(spark, new Vector2(30, 30), 0, parent: parent, resetpos: true);
        // Game time stands still from here, so only real time can end the effects.
        engine.Clock.TimeScale = 0;

        Assert.Equal(new Vector2(12, 0), kept.Position);
        Assert.Same(parent, snapped.Parent);
        Assert.Equal((Vector2.Zero, Vector2.One), (snapped.LocalPosition, snapped.LocalScale));
        // A lifetime of 1 s is 60 frames: still active after 59, gone on the 60th.
        engine.Step(59);
        Assert.True(kept.ActiveSelf);
        engine.Step(1);
        Assert.False(kept.ActiveSelf);
        // The pool takes the effect out from under the guard and keeps it in its own container.
        Assert.Same(SmartPool.Instance.Container, kept.Parent);
        // The default lifetime is longer than 1 s and, by the last check, over within 2 s.
        Assert.True(snapped.ActiveSelf);
        engine.Step(60);
        Assert.False(snapped.ActiveSelf);
    }
}
