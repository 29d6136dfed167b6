/*
 * Tests the committed maps and tileset on disk. Maps gives each map's path relative to the levels
 * folder, and the theories join it to that folder again, so each map is a test case of its own.
 * Read and LevelChecker take a map through the program's own code, while the tileset tests also
 * parse the raw JSON and PNG bytes to compare them with each other. The tests share no state and
 * read their files afresh.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;
using Operative.Data;
using Operative.Levels;
using Operative.Levels.Checking;

namespace Operative.Tests.Levels;

public class CommittedLevelsTests
{
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var map in RepoContent.AllMaps()) data.Add(Path.GetRelativePath(RepoContent.LevelsFolder, map));
        return data;
    }

    /// <summary>
    /// A map the reader refuses fails here with the reader's own reason as the message, so callers
    /// can use the result without a null check.
    /// </summary>
    private static LevelTemplate Read(string relativePath)
    {
        var path = Path.Combine(RepoContent.LevelsFolder, relativePath);
        var level = LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error);
        Assert.True(level != null, error);
        return level;
    }

    [Fact]
    public void Each_chapter_with_templates_has_at_least_two_levels()
    {
        // The folders come in ordinal order and must equal this list, so adding a chapter folder
        // means extending the list too.
        var chapters = RepoContent.ChapterFolders().Select(folder => Path.GetFileName(folder)!).ToArray();
        Assert.Equal(["chapter1", "chapter2"], chapters);
        Assert.All(RepoContent.ChapterFolders(), folder => Assert.True(RepoContent.Maps(folder).Length >= 2, folder));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Level_is_valid_and_playable_in_every_mode(string map)
    {
        var level = Read(map);

        foreach (var mode in Enum.GetValues<LevelDifficultMode>())
        {
            var waves = level.WavesFor(mode);
            // The range check comes first because waves[^1] would throw on an empty list. The
            // first enemy of the last wave is the target and must be a Boss.
            Assert.InRange(waves.Count, 1, 3);
            Assert.Equal(EnemyType.Boss, waves[^1].Enemies[0].Type);
        }
        // Harder modes bring at least as many waves and guards.
        Assert.True(level.WavesEasy.Count <= level.WavesNormal.Count && level.WavesNormal.Count <= level.WavesHard.Count, map);
        // Wave counts may be equal between modes, but the number of enemies must strictly rise
        // from Easy to Normal to Hard.
        Assert.True(Guards(level.WavesEasy) < Guards(level.WavesNormal) && Guards(level.WavesNormal) < Guards(level.WavesHard), map);
        Assert.True(level.LeftBoundary < level.RightBoundary && level.BottomBoundary < level.TopBoundary);
        Assert.True(Vector2.Distance(level.PlayerSpot, level.WavesHard[^1].Enemies[0].Position) >= 10,
            "the target should not stand next to the operative's start");
    }

    /// <summary>
    /// Counts the enemies of all waves, the Boss included.
    /// </summary>
    private static int Guards(IReadOnlyList<WaveController> waves) => waves.Sum(wave => wave.Enemies.Count);

    [Theory]
    [MemberData(nameof(Maps))]
    public void Level_passes_the_checker(string map)
    {
        // Findings are joined one per line, so a failing map shows them all at once.
        var findings = LevelChecker.CheckFile(Path.Combine(RepoContent.LevelsFolder, map));
        Assert.True(findings.Count == 0, string.Join(Environment.NewLine, findings));
    }

    [Theory]
    [InlineData(6.5f, -5.6f)]
    [InlineData(7.5f, 6.5f)]
    public void Tutorial_prompt_points_are_floor(float x, float y)
    {
        // The points are fixed world coordinates in this one map, so moving its floor can break
        // them.
        var floor = Read(Path.Combine("chapter1", "Stage 01.tmj")).WalkableTileMap;
        Assert.True(floor.HasTile(floor.WorldToCell(new Vector2(x, y))));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Map_uses_the_shared_tileset_by_a_relative_path_and_only_its_tiles(string map)
    {
        var path = Path.Combine(RepoContent.LevelsFolder, map);
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        var tileset = Assert.Single(document.RootElement.GetProperty("tilesets").EnumerateArray());
        var source = tileset.GetProperty("source").GetString()!;
        Assert.False(Path.IsPathRooted(source));
        // The source is resolved against the map's own folder: "../tileset.tsj" in chapter1 leads
        // to tileset.tsj in the levels folder.
        Assert.Equal(Path.Combine(RepoContent.LevelsFolder, "tileset.tsj"), Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, source)));

        var level = Read(map);
        // Tile ids count from 0, so a tileset of 16 tiles allows 0 to 15.
        var tileCount = Tileset().GetProperty("tilecount").GetInt32();
        foreach (var layer in new[] { level.WalkableTileMap, level.WallTileMap })
            Assert.All(layer.Cells, cell => Assert.InRange(layer.TileAt(cell)!.Value, 0, tileCount - 1));
    }

    [Fact]
    public void Tileset_image_matches_the_tileset_grid()
    {
        var tileset = Tileset();
        var image = Path.Combine(RepoContent.LevelsFolder, tileset.GetProperty("image").GetString()!);
        var png = File.ReadAllBytes(image);
        // A PNG opens with this 8-byte signature. The IHDR chunk follows: 4 bytes of length, its
        // type at 12, then width at 16 and height at 20, both big-endian.
        Assert.Equal([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        Assert.Equal("IHDR"u8.ToArray(), png[12..16]);
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));

        var columns = tileset.GetProperty("columns").GetInt32();
        // Rounds up so that a partly filled last row counts: 10 tiles in 4 columns give (10 + 3) /
        // 4 = 3 rows.
        var rows = (tileset.GetProperty("tilecount").GetInt32() + columns - 1) / columns;
        Assert.Equal(columns * tileset.GetProperty("tilewidth").GetInt32(), width);
        Assert.Equal(rows * tileset.GetProperty("tileheight").GetInt32(), height);
        Assert.Equal(width, tileset.GetProperty("imagewidth").GetInt32());
        Assert.Equal(height, tileset.GetProperty("imageheight").GetInt32());
    }

    /// <summary>
    /// The element reads from its document's memory, so the document must stay undisposed while
    /// callers use it.
    /// </summary>
    private static JsonElement Tileset() =>
        JsonDocument.Parse(File.ReadAllBytes(Path.Combine(RepoContent.LevelsFolder, "tileset.tsj"))).RootElement;
}
