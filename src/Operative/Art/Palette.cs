using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The game's colours: a dark, cool base with one warm accent, so alerts and rewards stand out.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#10141B");
    public static readonly Color Slate = Color.FromHex("#1C2430");
    public static readonly Color SlateLight = Color.FromHex("#2C3847");
    public static readonly Color Steel = Color.FromHex("#8A9AAE");
    public static readonly Color Paper = Color.FromHex("#E9EEF4");
    public static readonly Color Accent = Color.FromHex("#F2B134");
    public static readonly Color Alert = Color.FromHex("#E5484D");
    public static readonly Color Calm = Color.FromHex("#3FB6A8");
}
