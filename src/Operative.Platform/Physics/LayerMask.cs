namespace Operative.Platform.Physics;

/// <summary>Physics layers 0–31 and masks over them: bit n of a mask stands for layer n.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;

    /// <summary>The layer ray casts leave out unless a mask names it.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    public static int Of(int layer) => 1 << CheckLayer(layer);

    public static bool Contains(int mask, int layer) => (mask & (1 << CheckLayer(layer))) != 0;

    internal static int CheckLayer(int layer) =>
        layer is >= 0 and <= 31 ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
}
