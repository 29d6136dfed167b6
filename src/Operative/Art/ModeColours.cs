using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The colours of the difficulty modes on the stage list and the mode choice, and of a locked stage or mode.</summary>
public static class ModeColours
{
    public static readonly Color Locked = new(80, 80, 80);
    public static readonly Color Easy = new(59, 90, 141);
    public static readonly Color Normal = new(236, 111, 9);
    public static readonly Color Hard = new(208, 18, 18);

    /// <summary>The caption of a clear reward already taken, and of one still to win.</summary>
    public static readonly Color Claimed = new(60, 255, 0);
    public static readonly Color ClearReward = new(255, 237, 37);

    /// <summary>Mode 0 Easy, 1 Normal, 2 Hard.</summary>
    public static Color Of(int mode) => mode switch
    {
        0 => Easy,
        1 => Normal,
        _ => Hard,
    };
}
