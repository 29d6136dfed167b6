/*
 * Checks the content server over real HTTP and the bundle packer in process. Each HTTP test starts
 * its own ContentServerHost, fills its folder through the StartAsync callback or later with
 * WriteBundle and WriteConfig, and reads the answers through one shared HttpClient. Changes made
 * while a server runs show when it notices new files and when it keeps serving what it read
 * before. The packing tests need no server: they lay out level folders in a TempFolder, then call
 * BundlePacker directly or through the parsed command line and inspect the zips, exit codes and
 * messages.
 */
using System.CommandLine;
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Operative.ContentServer;
using Operative.Tests.Cloud;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Catalogue;

public sealed class ContentServerTests
{
    /// <summary>
    /// One client serves the whole class because requests carry absolute addresses, so nothing in
    /// it ties it to one test's server.
    /// </summary>
    private static readonly HttpClient Http = new();

    /// <summary>
    /// Entries stay as raw JsonElement, so each test checks the property names and types as sent.
    /// GetStringAsync throws on an error status, which ends the test here. The request also matters
    /// for its effect on the server, since listing a bundle is what makes it available.
    /// </summary>
    private static async Task<Dictionary<string, JsonElement>> Manifest(ContentServerHost server) =>
        JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(await Http.GetStringAsync(new Uri(server.BaseUrl, "bundles/manifest")))!;

    /// <summary>
    /// Lower-case hex, because the hash is compared with the manifest's text and that comparison is
    /// case-sensitive.
    /// </summary>
    private static string Sha256(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    [Fact]
    public async Task The_manifest_lists_each_chapter_bundle_with_its_size_and_hash_and_its_url_serves_those_bytes()
    {
        var chapter1 = TestBundles.Levels("Stage 1");
        var chapter12 = TestBundles.Levels("Stage 1", "Stage 2");
        await using var server = await ContentServerHost.StartAsync(s =>
        {
            s.WriteBundle("chapter1.zip", chapter1);
            s.WriteBundle("chapter12.zip", chapter12);
            // Four near misses follow: no number, a letter for the number, another name, and the
            // wrong extension. They hold the same valid bytes as chapter1.zip, so only the file
            // name can keep them out of the manifest.
            s.WriteBundle("chapter.zip", chapter1);
            s.WriteBundle("chapterA.zip", chapter1);
            s.WriteBundle("notes.zip", chapter1);
            s.WriteBundle("chapter2.txt", chapter1);
        });

        var manifest = await Manifest(server);

        // Sorted before comparing, so the test does not depend on the order in which the server
        // lists its files.
        Assert.Equal(["chapter1", "chapter12"], manifest.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, bytes) in new[] { ("chapter1", chapter1), ("chapter12", chapter12) })
        {
            var entry = manifest[name];
            Assert.Equal($"/bundles/{name}", entry.GetProperty("url").GetString());
            Assert.Equal(bytes.Length, entry.GetProperty("size").GetInt64());
            Assert.Equal(Sha256(bytes), entry.GetProperty("sha256").GetString());
            // The listed url is a path with a leading slash, so it has to be resolved against the
            // server's address before it can be fetched.
            Assert.Equal(bytes, await Http.GetByteArrayAsync(new Uri(server.BaseUrl, entry.GetProperty("url").GetString())));
        }
    }

    [Fact]
    public async Task A_bundle_written_anew_is_listed_with_its_new_hash_and_a_removed_one_goes_from_the_list()
    {
        await using var server = await ContentServerHost.StartAsync(s =>
        {
            s.WriteBundle("chapter1.zip", TestBundles.Levels("Stage 1"));
            s.WriteBundle("chapter2.zip", TestBundles.Levels("Stage 1"));
        });
        // This first listing makes the server look at both bundles before they change; without it
        // the second listing could not show that old results are dropped.
        Assert.Equal(2, (await Manifest(server)).Count);

        var replacement = TestBundles.Levels("Stage 1", "Stage 2", "Stage 3");
        var path = server.WriteBundle("chapter1.zip", replacement);
        // Sets the time clearly apart from the first write, so the change does not hinge on how
        // finely the file system records times when two writes follow closely.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddMinutes(1));
        File.Delete(Path.Combine(Path.GetDirectoryName(path)!, "chapter2.zip"));
        var manifest = await Manifest(server);

        Assert.Equal(["chapter1"], manifest.Keys);
        Assert.Equal(Sha256(replacement), manifest["chapter1"].GetProperty("sha256").GetString());
        Assert.Equal(replacement, await Http.GetByteArrayAsync(new Uri(server.BaseUrl, "bundles/chapter1")));
    }

    /// <summary>
    /// The cases are an unknown chapter, a file name in place of a listed name, encoded climbs out
    /// of the folder, a NUL, the bare prefix, and the config file's name on disk, whose route is
    /// plain "config". The slashes in the climbs are percent-encoded because Uri would fold a plain
    /// ../ away on the client, and the server would never see it.
    /// </summary>
    [Theory]
    [InlineData("bundles/chapter9")]
    [InlineData("bundles/chapter1.zip")]
    [InlineData("bundles/..%2Fconfig.json")]
    [InlineData("bundles/%2E%2E%2F%2E%2E%2Fetc%2Fpasswd")]
    [InlineData("bundles/chapter1.zip%00")]
    [InlineData("bundles")]
    [InlineData("config.json")]
    public async Task Nothing_but_a_listed_name_is_served(string path)
    {
        await using var server = await ContentServerHost.StartAsync(s =>
        {
            s.WriteBundle("chapter1.zip", TestBundles.Levels("Stage 1"));
            s.WriteConfig("{}");
        });

        using var response = await Http.GetAsync(server.BaseUrl + path);

        // Kestrel itself turns a NUL in the path away as a bad request.
        Assert.Contains(response.StatusCode, new[] { HttpStatusCode.NotFound, HttpStatusCode.BadRequest });
    }

    [Fact]
    public async Task Config_is_the_folder_file_as_it_stands_and_an_empty_object_without_one()
    {
        await using var server = await ContentServerHost.StartAsync();
        var url = new Uri(server.BaseUrl, "config");
        Assert.Equal("{}", await Http.GetStringAsync(url));

        // Not valid JSON: the last key has no value and the object is never closed. Getting it
        // back unchanged shows that the server neither parses nor rewrites the file.
        const string config = """{"AdsConfig":"{\"AdsStage\":0}", "not even checked": """;
        // Written after the server has already answered with the empty object, so this also shows
        // that the default is not held on to once a file appears.
        server.WriteConfig(config);
        using var response = await Http.GetAsync(url);

        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        Assert.Equal(config, await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Config_is_read_once_and_read_again_only_when_the_file_changes()
    {
        await using var server = await ContentServerHost.StartAsync(s => s.WriteConfig("""{"Speed":"1"}"""));
        var url = new Uri(server.BaseUrl, "config");
        var path = server.Folder.File(ContentServerApp.ConfigFileName);
        Assert.Equal("""{"Speed":"1"}""", await Http.GetStringAsync(url));

        // the same length and write time: the copy read before is served
        var written = File.GetLastWriteTimeUtc(path);
        server.WriteConfig("""{"Speed":"2"}""");
        // The time must go back before the next request. A GET between the two writes could see
        // the new time and read the new text, and the assertion below would fail.
        File.SetLastWriteTimeUtc(path, written);
        Assert.Equal("""{"Speed":"1"}""", await Http.GetStringAsync(url));

        // Length and text stay as they are here, so the changed write time alone has to cause the
        // second read.
        File.SetLastWriteTimeUtc(path, written.AddMinutes(1));
        Assert.Equal("""{"Speed":"2"}""", await Http.GetStringAsync(url));
    }

    [Fact]
    public async Task A_config_over_the_cap_is_not_served_the_copy_read_before_stays_and_with_none_there_is_no_answer()
    {
        // The digits alone fill the cap, and the 12 characters of JSON around them take the file
        // past it.
        var huge = "{\"Speed\":\"" + new string('9', (int)ServedConfig.MaxConfigBytes) + "\"}";
        await using var server = await ContentServerHost.StartAsync(s => s.WriteConfig("""{"Speed":"1"}"""));
        var url = new Uri(server.BaseUrl, "config");
        Assert.Equal("""{"Speed":"1"}""", await Http.GetStringAsync(url));

        server.WriteConfig(huge);
        Assert.Equal("""{"Speed":"1"}""", await Http.GetStringAsync(url));

        // A second server has no earlier copy to fall back on. It answers 503 rather than the
        // empty object, so a file that is too large is told apart from one that is missing.
        await using var fresh = await ContentServerHost.StartAsync(s => s.WriteConfig(huge));
        using var response = await Http.GetAsync(new Uri(fresh.BaseUrl, "config"));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, response.StatusCode);
    }

    [Theory]
    [InlineData("config")]
    [InlineData("bundles/manifest")]
    [InlineData("bundles/chapter1")]
    [InlineData("bundles/chapter9")]
    public async Task Head_answers_as_get_does_without_the_body(string path)
    {
        await using var server = await ContentServerHost.StartAsync(s =>
        {
            s.WriteBundle("chapter1.zip", TestBundles.Levels("Stage 1"));
            s.WriteConfig("""{"Speed":"1"}""");
        });
        var url = new Uri(server.BaseUrl, path);
        await Manifest(server); // a bundle is served once listed

        using var get = await Http.GetAsync(url);
        using var head = await Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, url));

        // Pins the GET status first. Comparing HEAD with GET alone would also pass if both failed
        // in the same way.
        Assert.Equal(path == "bundles/chapter9" ? HttpStatusCode.NotFound : HttpStatusCode.OK, get.StatusCode);
        Assert.Equal(get.StatusCode, head.StatusCode);
        Assert.Equal(get.Content.Headers.ContentType?.MediaType, head.Content.Headers.ContentType?.MediaType);
        if (path is "config" or "bundles/chapter1") Assert.Equal(get.Content.Headers.ContentLength, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public void Packing_zips_each_chapter_folder_flat_sorted_and_time_stamped_the_same_so_it_repeats_byte_for_byte()
    {
        using var folder = new TempFolder();
        var levels = Directory.CreateDirectory(folder.File("levels")).FullName;
        // The maps are given out of order, and "Stage 10" is among them because it sorts
        // differently as text than as a number.
        foreach (var (chapter, maps) in new[] { ("chapter1", new[] { "Stage 2", "Stage 10", "Stage 1" }), ("chapter2", ["Stage 1"]) })
        {
            var dir = Directory.CreateDirectory(Path.Combine(levels, chapter)).FullName;
            foreach (var map in maps) File.WriteAllText(Path.Combine(dir, map + ".tmj"), "{\"map\":\"" + map + "\"}");
            // The README and the nested draft must both stay out of the zip: one is no map, and
            // the other does not lie directly in the chapter folder.
            File.WriteAllText(Path.Combine(dir, "README.md"), "not a map");
            Directory.CreateDirectory(Path.Combine(dir, "drafts"));
            File.WriteAllText(Path.Combine(dir, "drafts", "Draft.tmj"), "{}");
        }
        Directory.CreateDirectory(Path.Combine(levels, "extras"));

        var first = BundlePacker.PackAll(levels, folder.File("a"));
        // Only a source file's time changes between the two packs. Had the packer copied file
        // times into the zip, the bytes compared below would differ.
        File.SetLastWriteTimeUtc(Path.Combine(levels, "chapter1", "Stage 1.tmj"), DateTime.UtcNow.AddDays(-3));
        var second = BundlePacker.PackAll(levels, folder.File("b"));

        Assert.Equal(["chapter1.zip", "chapter2.zip"], first.Select(Path.GetFileName));
        Assert.Equal(first.Select(File.ReadAllBytes), second.Select(File.ReadAllBytes));
        using var zip = ZipFile.OpenRead(first[0]);
        // Ordinal order: "Stage 1.tmj" precedes "Stage 10.tmj" because '.' sorts before '0', and
        // "Stage 10" precedes "Stage 2" because '1' sorts before '2'.
        Assert.Equal(["Stage 1.tmj", "Stage 10.tmj", "Stage 2.tmj"], zip.Entries.Select(e => e.FullName));
        // Compares the clock time without its offset, because a zip entry stores no time zone and
        // the reader supplies the local one.
        Assert.All(zip.Entries, e => Assert.Equal(BundlePacker.EntryTime.DateTime, e.LastWriteTime.DateTime));
        using var reader = new StreamReader(zip.GetEntry("Stage 10.tmj")!.Open());
        Assert.Equal("{\"map\":\"Stage 10\"}", reader.ReadToEnd());
    }

    [Fact]
    public void The_pack_command_writes_a_bundle_per_chapter_folder_and_fails_when_there_is_none()
    {
        using var folder = new TempFolder();
        var chapter = Directory.CreateDirectory(folder.File("levels/chapter1")).FullName;
        File.WriteAllText(Path.Combine(chapter, "Stage 1.tmj"), "{}");
        var output = folder.File("out/bundles");

        Assert.Equal(0, ServerCommandLine.Build().Parse(["pack", "--levels", folder.File("levels"), "--out", output]).Invoke());
        Assert.Equal(BundlePacker.Pack(chapter), File.ReadAllBytes(Path.Combine(output, "chapter1.zip")));
        // Passing the chapter folder itself as the levels folder gives a directory that holds a
        // map but no chapter folder, hence exit code 1.
        Assert.Equal(1, ServerCommandLine.Build().Parse(["pack", "--levels", chapter, "--out", output]).Invoke());
    }

    /// <summary>
    /// The first path is an existing file, the second would need a folder inside that file. They
    /// fail with different messages, so both ways of refusing are covered.
    /// </summary>
    [Theory]
    [InlineData("taken", "--out must be a folder")]
    [InlineData("taken/bundles", "pack: cannot write the bundles")]
    public void The_pack_command_refuses_an_out_path_under_or_onto_a_file_with_a_message(string outPath, string message)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(folder.File("levels/chapter1")).FullName, "Stage 1.tmj"), "{}");
        File.WriteAllText(folder.File("taken"), "a file, not a folder");
        var error = new StringWriter();

        var exit = ServerCommandLine.Build().Parse(["pack", "--levels", folder.File("levels"), "--out", folder.File(outPath)])
            .Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });

        Assert.Equal(1, exit);
        Assert.Contains(message, error.ToString());
        // System.CommandLine's default handler also turns an uncaught exception into exit code 1,
        // so the code alone would not tell a handled refusal from a crash.
        Assert.DoesNotContain("Unhandled exception", error.ToString());
    }
}
