using Operative.Platform.Diagnostics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// The regular and bold TTF fonts from content/fonts next to the executable, rasterised once at a large
/// size and scaled down when drawn; Raylib's built-in font stands in if a file is missing. Loading is in two
/// halves: <see cref="Rasterise"/> makes no GL call, so it may run on a worker before the window opens, and
/// <see cref="Upload"/> puts the atlases on the GPU once it has.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const int AtlasSize = 96;
    private const string Folder = "content/fonts";
    private const int GlyphPadding = 4; // Raylib's own for TTF atlases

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
    public static Rasterised Rasterise(int[] codepoints) =>
        new(RasteriseOne("DejaVuSans.ttf", codepoints), RasteriseOne("DejaVuSans-Bold.ttf", codepoints));

    /// <summary>The fonts on the GPU; on the window's thread, with the window open.</summary>
    public static FontSet Upload(Rasterised fonts)
    {
        var regular = UploadOne(fonts.Regular);
        var bold = UploadOne(fonts.Bold);
        return new FontSet(regular ?? Raylib.GetFontDefault(), regular != null, bold ?? regular ?? Raylib.GetFontDefault(), bold != null);
    }

    // as Raylib's LoadFontEx does, short of the texture
    private static unsafe (Font Font, Image Atlas, string Path)? RasteriseOne(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, Folder, file);
        if (!File.Exists(path))
        {
            Log.Warning($"Font '{path}' is missing; text uses Raylib's built-in font.");
            return null;
        }
        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, AtlasSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warning($"Font '{path}' could not be loaded; text uses Raylib's built-in font.");
            return null;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasSize, GlyphPadding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        var font = new Font { BaseSize = AtlasSize, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return (font, atlas, path);
    }

    private static Font? UploadOne((Font Font, Image Atlas, string Path)? rasterised)
    {
        if (rasterised is not var (font, atlas, path)) return null;
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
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

    /// <summary>Both fonts' glyphs and atlas images, before the GPU has them; a missing font is null.</summary>
    public sealed record Rasterised((Font Font, Image Atlas, string Path)? Regular, (Font Font, Image Atlas, string Path)? Bold);
}
