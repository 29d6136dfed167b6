using Operative.Art;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Play;

namespace Operative.ContactSheet;

/// <summary>
/// The sheet's flat colours: cells in their play colours, so a level looks as it does in the game, and the
/// marks bright enough to stand out on the dark floors and the light walls alike.
/// </summary>
public static class SheetColours
{
    public static readonly Color Background = Palette.Night;
    public static readonly Color Outside = Color.FromHex("#0B0D11");
    public static readonly Color Text = Palette.Paper;
    public static readonly Color QuietText = Palette.Steel;
    public static readonly Color Outline = Color.FromHex("#000000");
    public static readonly Color PatrolDisc = Palette.Accent.WithAlpha(0.55f);
    public static readonly Color Player = Color.FromHex("#6BFF5A");

    public static Color Cell(int tile) => LevelTiles.TileFor(tile).Color;

    public static Color Guard(EnemyType type) => type switch
    {
        EnemyType.Soldier => Palette.Alert,
        EnemyType.Commander => Color.FromHex("#FF8A1F"),
        EnemyType.Boss => Color.FromHex("#E056FD"),
        EnemyType.Guard => Color.FromHex("#4DA3FF"),
        _ => Palette.Paper,
    };

    /// <summary>A guard's label: its kind's colour lightened, so small text stays legible.</summary>
    public static Color GuardLabel(EnemyType type) => Color.Lerp(Guard(type), Palette.Paper, 0.45f);
}
