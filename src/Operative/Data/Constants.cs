using System.Globalization;
using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Data;

public static partial class Constants
{
    /// <summary>Settings key under which the player's record is stored.</summary>
    public const string PP_PLAYER_DATA = "PP_PLAYER_DATA";

    public const int ChapterCount = 3;
    public const int StagesPerChapter = 30;

    /// <summary>Index = rank level − 1.</summary>
    public static readonly IReadOnlyList<string> RankNames =
    [
        "Private",
        "First-class private",
        "Corporal",
        "Staff Sergeant",
        "Master Sergeant",
        "Lieutenant",
        "Sub Lieutenant",
        "Captain",
        "Major",
        "Lieutenant Colonel",
        "Colonel",
        "Brigadier General",
        "Major General",
        "Lieutenant General",
        "General",
    ];

    public static Vector2 RadianToVector2(float radian) => new(MathF.Cos(radian), MathF.Sin(radian));

    public static Vector2 DegreeToVector2(float degree) => RadianToVector2(degree * 0.017453292f);

    /// <summary>Money on screen: thousands grouped the way the player's number format groups them, no decimals.</summary>
    public static string FormatNum(int num) => string.Format(CultureInfo.CurrentCulture, "{0:#,0}", num);

    public static float ToFloat(int num) => num;

    /// <summary>Shows or hides the object carrying the component; a missing component is skipped.</summary>
    public static void SetActive(Component? component, bool active) => component?.GameObject.SetActive(active);
}
