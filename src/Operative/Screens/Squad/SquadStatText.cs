using System.Globalization;

namespace Operative.Screens;

/// <summary>
/// One statistic line of the squad page: the value now, the next rank's in yellow when it is higher, and the gain
/// of the previewed skin over the equipped one in green.
/// </summary>
public static class SquadStatText
{
    public const string NextColor = "#ffed25";
    public const string BonusColor = "#59fc0a";

    /// <param name="rank">The current rank's value.</param>
    /// <param name="nextRank">The next rank's value; none at the highest rank.</param>
    /// <param name="equipped">The equipped skin's bonus, added to both rank values.</param>
    /// <param name="previewed">The previewed skin's bonus; none when no other skin is previewed.</param>
    public static string Line(float rank, float? nextRank, float equipped, float? previewed)
    {
        var text = Number(rank + equipped);
        if (nextRank is { } next && rank < next) text += $"<color={NextColor}> > {Number(next + equipped)}</color>";
        if (previewed is { } skin && skin - equipped > 0) text += $"<color={BonusColor}> (+{Number(skin - equipped)})</color>";
        return text;
    }

    // general format, seven significant digits at most: 2.5 stays 2.5 and 3.0 reads 3
    private static string Number(float value) => value.ToString("G7", CultureInfo.InvariantCulture);
}
