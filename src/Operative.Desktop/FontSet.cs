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

    /// <param name="codepoints">The characters to rasterise; see <see cref="FontCodepoints"/>.</param>
    public static FontSet Load(int[] codepoints)
    {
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

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
