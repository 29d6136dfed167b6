namespace Operative.Platform.Rendering;

/// <summary>
/// The world's draw layers, back to front, as the game declares them once; a renderer put on a name that was
/// not declared is an error, not a silent fall to the default layer.
/// </summary>
public static class SortingLayers
{
    /// <summary>Where every renderer starts; each declaration must hold it.</summary>
    public const string Default = "Default";

    private static string[] _names = [Default];

    public static void Declare(IReadOnlyList<string> backToFront)
    {
        if (!backToFront.Contains(Default)) throw new ArgumentException($"The sorting layers must hold \"{Default}\".", nameof(backToFront));
        if (backToFront.Distinct().Count() != backToFront.Count) throw new ArgumentException("A sorting layer is named twice.", nameof(backToFront));
        _names = [.. backToFront];
    }

    public static int IndexOf(string name)
    {
        var index = Array.IndexOf(_names, name);
        if (index < 0) throw new ArgumentException($"No sorting layer is named \"{name}\" (declared: {string.Join(", ", _names)}).", nameof(name));
        return index;
    }
}
