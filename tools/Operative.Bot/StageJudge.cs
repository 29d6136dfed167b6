using Operative.Boot;
using Operative.Levels;
using Operative.Levels.Checking;
using Operative.Play;

namespace Operative.Bot;

/// <summary>
/// Plays a stage with seeing guards and, for a loss, decides whose fault it is. The rule: a stage is won when any of
/// <c>tries</c> seeing runs (each with its own seed) wins. Otherwise the level is at fault when the level checker
/// finds a fault in its map, or when a control run with the guards' sight taken away and their shots made harmless
/// loses too (a target, case or portal out of reach, the stage never starting); a loss that the blind run wins, or
/// one whose blind run is merely still going when its time is up, is the bot's.
/// </summary>
public static class StageJudge
{
    public const string Rule =
        "A stage is won when one of the seeing runs (one seed each) wins. For a loss, the LEVEL is at fault when the level checker " +
        "finds a fault in its map, or when a control run with the guards' sight taken away (their shots harmless) loses too (target, case or portal out " +
        "of reach); a loss that the blind run wins, or whose blind run only runs out of time, is the BOT's.";

    /// <param name="levels">the folder of the chapters' maps, for the level checker; none skips that check</param>
    /// <param name="map">a map to play instead of the built-in one of the stage</param>
    public static StageVerdict Judge(StageStart stage, int seed, int tries, string? levels, LevelTemplate? map = null)
    {
        BotOutcome? shown = null;
        for (var i = 0; i < tries; i++)
        {
            using var played = new BotStage(stage, seed + i, map);
            shown = new BotPlayer(played).Play();
            if (shown.Won) return new StageVerdict(shown, i + 1, Blame.None, "");
        }
        if (levels != null && MapFile(levels, stage) is { } file && LevelChecker.CheckFile(file) is { Count: > 0 } findings)
            return new StageVerdict(shown!, tries, Blame.Level, $"level checker: {findings[0].Rule}: {findings[0].Message}");
        using var control = new BotStage(stage, seed, map);
        var blind = new BotPlayer(control, blind: true).Play();
        if (blind.Won) return new StageVerdict(shown!, tries, Blame.Bot, $"{shown!.Note}; a blind run wins");
        // a blind run that is still going when its time is up found nothing out of reach: the bot is slow, not the map wrong
        if (blind.TimedOut) return new StageVerdict(shown!, tries, Blame.Bot, $"{shown!.Note}; a blind run ran out of time, finding nothing out of reach");
        return new StageVerdict(shown!, tries, Blame.Level, $"a blind run loses too: {blind.Note}");
    }

    // the map of the stage among the chapter's maps, in the order the catalogue gives them
    private static string? MapFile(string levels, StageStart stage)
    {
        var folder = Path.Combine(levels, GameplayResource.StorageObjectPrefix + stage.Chapter);
        if (!Directory.Exists(folder)) return null;
        var maps = Directory.GetFiles(folder, "*.tmj").OrderBy(Path.GetFileNameWithoutExtension, StringComparer.Ordinal).ToList();
        return stage.Stage <= maps.Count ? maps[stage.Stage - 1] : null;
    }
}
