using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The colours of one operative skin: suit, gear (arms and belt), accent stripe and hair.</summary>
public readonly record struct OperativeColors(Color Suit, Color Gear, Color Accent, Color Hair);

/// <summary>Ten skins, bought in order; each reads apart from the others and from the guards at a glance.</summary>
public static class OperativeSkins
{
    private static readonly OperativeColors[] All =
    [
        new(Color.FromHex("#3E5A78"), Color.FromHex("#22303F"), Palette.Accent, Color.FromHex("#2B1D14")),
        new(Color.FromHex("#3D4F2F"), Color.FromHex("#25301C"), Color.FromHex("#C8D96F"), Color.FromHex("#1A1A1A")),
        new(Color.FromHex("#5B2C2C"), Color.FromHex("#361919"), Color.FromHex("#F28C6B"), Color.FromHex("#0F0F0F")),
        new(Color.FromHex("#24415E"), Color.FromHex("#142638"), Color.FromHex("#6FC3F2"), Color.FromHex("#8C5A2B")),
        new(Color.FromHex("#4A3B63"), Color.FromHex("#2A2139"), Color.FromHex("#C39BF2"), Color.FromHex("#E0C080")),
        new(Color.FromHex("#6B5B3A"), Color.FromHex("#403521"), Color.FromHex("#F2D36F"), Color.FromHex("#3A2A1A")),
        new(Color.FromHex("#1F4F4A"), Color.FromHex("#11302C"), Palette.Calm, Color.FromHex("#101010")),
        new(Color.FromHex("#E0E4EA"), Color.FromHex("#9AA4B1"), Palette.Alert, Color.FromHex("#D9B26F")),
        new(Color.FromHex("#151515"), Color.FromHex("#050505"), Color.FromHex("#E5484D"), Color.FromHex("#C0C0C0")),
        new(Color.FromHex("#7A5C12"), Color.FromHex("#4A380A"), Color.FromHex("#FFE08A"), Color.FromHex("#F2F2F2")),
    ];

    public static int Count => All.Length;

    /// <summary>The colours of a skeleton skin name ("1" to "10"); anything else wears the first skin.</summary>
    public static OperativeColors ForSkin(string? skinName) =>
        int.TryParse(skinName, out var number) && number >= 1 && number <= All.Length ? All[number - 1] : All[0];
}
