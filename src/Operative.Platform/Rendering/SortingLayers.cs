namespace Operative.Platform.Rendering;

/// <summary>Named draw layers of the world, back to front; unknown names draw with "Default".</summary>
public static class SortingLayers
{
    private static readonly string[] Names = ["Background", "Default", "Floor", "Ground", "Actors", "Effects", "Foreground"];

    public static int IndexOf(string name)
    {
        var index = Array.IndexOf(Names, name);
        return index >= 0 ? index : 1;
    }
}
