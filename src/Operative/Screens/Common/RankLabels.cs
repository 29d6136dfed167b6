using System.Globalization;
using Operative.Data;
using Operative.Services;

namespace Operative.Screens;

/// <summary>How the screens write a rank: its level kept inside the table, its name in the player's language.</summary>
public static class RankLabels
{
    public static int Clamp(int rankLevel) => Math.Clamp(rankLevel, 1, Constants.RankNames.Count);

    public static string Name(int rankLevel) => LabelText.Get("RANK_NAME_" + Clamp(rankLevel).ToString(CultureInfo.InvariantCulture));

    /// <summary>"RANK 3", in the player's language.</summary>
    public static string Level(int rankLevel) => $"{LabelText.Get("MENU_RANK")} {Clamp(rankLevel).ToString(CultureInfo.InvariantCulture)}";
}
