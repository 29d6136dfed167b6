using Operative.Play;

namespace Operative.Bot;

/// <summary>Who a loss is put down to: none for a win; the level when no unseen way was there to take; else the bot.</summary>
public enum LossCause
{
    None,
    Bot,
    Level,
}

/// <summary>
/// One played stage: won or lost, the game time it took, how often a guard's sight caught the operative (each
/// start of a sighting counts once), how many alarms the waves raised, and for a loss what ended it and whose fault.
/// </summary>
public sealed record BotOutcome(StageStart Stage, bool Won, double GameSeconds, int TimesSeen, int Alarms, LossCause Cause, string Note);
