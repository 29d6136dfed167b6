using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The game's world draw layers, back to front; declared to the renderer before any name is handed out.</summary>
public static class DrawLayers
{
    public static readonly string Background = "Background";
    public static readonly string Default = SortingLayers.Default;
    public static readonly string Floor = "Floor";
    public static readonly string Ground = "Ground";
    public static readonly string Actors = "Actors";
    public static readonly string Effects = "Effects";
    public static readonly string Foreground = "Foreground";

    // Reading any name above runs this first, so no renderer can be put on a layer before the layers exist.
    static DrawLayers() => SortingLayers.Declare([Background, Default, Floor, Ground, Actors, Effects, Foreground]);
}
