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

    // the operative and its marks on the floor
    public static readonly Color SkinTone = Color.FromHex("#E2B48C");
    public static readonly Color Shadow = Color.FromHex("#00000055");
    public static readonly Color Dust = Color.FromHex("#B7AD9C");
    public static readonly Color PathLine = Color.FromHex("#F2F2F2B0");
    public static readonly Color HealthFill = Color.FromHex("#5DD16F");
    public static readonly Color HealthBack = Color.FromHex("#0B0E12C0");
    public static readonly Color EnduranceRun = Color.FromHex("#F2B134");
    public static readonly Color EnduranceWalk = Color.FromHex("#5BC0EB");

    // the exit portal: a dark pad with a dim rim while shut, a cold bright light once open
    public static readonly Color PortalPad = Color.FromHex("#141920");
    public static readonly Color PortalShut = Color.FromHex("#4A5566");
    public static readonly Color PortalLight = Color.FromHex("#54C6FF");
    public static readonly Color PortalCore = Color.FromHex("#DDF5FF");

    // the mission objectives panel: a quiet row, the objective being worked on in the warm accent, finished ones sunk back
    public static readonly Color MissionRow = Color.FromHex("#1C2430E0");
    public static readonly Color MissionRowFocus = Color.FromHex("#3B3221F0");
    public static readonly Color MissionRowDone = Color.FromHex("#121820C0");
    public static readonly Color MissionTextDone = Color.FromHex("#8A9AAEB0");
}
