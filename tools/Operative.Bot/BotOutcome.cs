using Operative.Play;

namespace Operative.Bot;

/// <summary>
/// One played stage: won or lost, the game time it took, how often a guard's sight caught the operative (each
/// start of a sighting counts once), how many alarms the waves raised, and for a loss what ended it; a run that only
/// ran out of time says so, as it proves nothing about the map.
/// </summary>
public sealed record BotOutcome(StageStart Stage, bool Won, double GameSeconds, int TimesSeen, int Alarms, string Note, bool TimedOut = false);
