/*
 * Checks how the stage judge assigns blame, using the first stage in Easy with a fixed seed and a
 * single try. One test judges the stage as it is and expects a win with no blame. The other edits
 * the stage's map file in memory so that the target cannot be reached, and expects the level to be
 * blamed because the blind run loses as well.
 */
using System.Text.Json.Nodes;
using Operative.Bot;
using Operative.Data;
using Operative.Levels;
using Operative.Play;
using Operative.Tests.Levels;

namespace Operative.Tests.Bot;

public sealed class StageJudgeTests
{
    private static readonly StageStart FirstStageEasy = new(1, 1, LevelDifficultMode.Easy);

    [Fact]
    public void The_bot_wins_the_first_stage_in_easy_against_seeing_guards()
    {
        var verdict = StageJudge.Judge(FirstStageEasy, seed: 7, tries: 1, levels: null);

        Assert.True(verdict.Shown.Won, verdict.Reason);
        Assert.Equal(Blame.None, verdict.Blame);
    }

    [Fact]
    public void A_target_walled_in_is_the_levels_fault_as_the_blind_run_cannot_reach_it_either()
    {
        var verdict = StageJudge.Judge(FirstStageEasy, seed: 7, tries: 1, levels: null, map: FirstStageWithTargetWalledIn());

        Assert.False(verdict.Shown.Won);
        Assert.Equal(Blame.Level, verdict.Blame);
        Assert.True(verdict.Reason.Contains("blind run loses too: no way on foot while the target alive"), verdict.Reason);
    }

    // the first stage with a ring of wall two cells round the Easy target's spot, its floor taken out
    private static LevelTemplate FirstStageWithTargetWalledIn()
    {
        var path = Path.Combine(RepoContent.LevelsFolder, "chapter1", "Stage 01.tmj");
        var map = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var width = (int)map["width"]!;
        var tile = (int)map["tilewidth"]!;
        var layers = map["layers"]!.AsArray().Select(l => l!.AsObject()).ToList();
        // Takes the first enemy spot of type Boss that applies to Easy. A spot without a Modes
        // property counts too, which is why a null from the lookup is accepted.
        var target = layers.Where(l => (string?)l["type"] == "objectgroup").SelectMany(l => l["objects"]!.AsArray())
            .Select(o => o!.AsObject())
            .First(o => (string?)o["type"] == "EnemySpot" && Property(o, "Type") == "Boss" && Property(o, "Modes") is null or "Easy");
        // Object positions are in pixels and the casts round down to whole cells: with 32-pixel
        // tiles, x = 100 gives column 3.
        var (column, row) = ((int)((double)target["x"]! / tile), (int)((double)target["y"]! / tile));
        var floor = layers.Single(l => (string?)l["name"] == LevelTemplateReader.FloorLayer)["data"]!.AsArray();
        var wall = layers.Single(l => (string?)l["name"] == LevelTemplateReader.WallLayer)["data"]!.AsArray();
        // Layer data holds global tile ids, the tileset's first id plus the local one, so this is
        // local tile 3 of the first tileset.
        var wallGid = (int)map["tilesets"]![0]!["firstgid"]! + 3;
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
            {
                // Keeps only cells whose larger offset is 2, the 16 border cells of a 5 by 5
                // square: (2, 1) is walled, (1, 1) stays as it was.
                if (Math.Max(Math.Abs(dx), Math.Abs(dy)) != 2) continue;
                // Layers are stored row by row. With width 40 and the target at column 7, row 5,
                // the offset dx = 2, dy = -2 gives 3 * 40 + 9 = 129. The target must lie at least
                // two cells from the map's edge, or the index lands in another row or outside.
                var cell = (row + dy) * width + column + dx;
                // Tile id 0 means an empty cell.
                floor[cell] = 0;
                wall[cell] = wallGid;
            }
        var template = LevelTemplateReader.TryRead("Stage 01", System.Text.Encoding.UTF8.GetBytes(map.ToJsonString()), out var error);
        Assert.True(template != null, error);
        return template;
    }

    /// <summary>
    /// Gives null both when the object has no properties and when none has this name.
    /// </summary>
    private static string? Property(JsonObject owner, string name) =>
        owner["properties"]?.AsArray().FirstOrDefault(p => (string?)p!["name"] == name)?["value"]?.ToString();
}
