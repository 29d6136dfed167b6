namespace Operative.Bot;

/// <summary>Whose a stage's result is: nobody's for a win; the level's, or the bot's, for a loss.</summary>
public enum Blame
{
    None,
    Level,
    Bot,
}

/// <summary>
/// A stage judged: the run shown (the winning one, else the last seeing run), how many seeing runs it took, whose
/// fault a loss is and why.
/// </summary>
public sealed record StageVerdict(BotOutcome Shown, int Tries, Blame Blame, string Reason);
