using Operative.Platform.Diagnostics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// The regular and bold TTF fonts from content/fonts next to the executable, rasterised once at a large
/// size and scaled down when drawn; Raylib's built-in font stands in if a file is missing.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int AtlasSize = 96;
    private const string Folder = "content/fonts";

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    public static FontSet Load()
    {
        var codepoints = Codepoints();
        var regular = LoadOne("DejaVuSans.ttf", codepoints);
        var bold = LoadOne("DejaVuSans-Bold.ttf", codepoints);
        return new FontSet(regular ?? Raylib.GetFontDefault(), regular != null, bold ?? regular ?? Raylib.GetFontDefault(), bold != null);
    }

    private static Font? LoadOne(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, Folder, file);
        if (!File.Exists(path))
        {
            Log.Warning($"Font '{path}' is missing; text uses Raylib's built-in font.");
            return null;
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Log.Warning($"Font '{path}' could not be loaded; text uses Raylib's built-in font.");
            return null;
        }
        // Bilinear keeps scaled-down glyphs crisp; mipmaps were tried and blur small labels.
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Latin-1 and the punctuation and symbols a game's labels reach for.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange(
        [
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, // – — ‘ ’ “ ” • … € ™
            0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x221E, 0x2665, // ← ↑ → ↓ ★ ☆ ✓ ✗ ∞ ♥
        ]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
