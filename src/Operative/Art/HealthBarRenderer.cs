using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The small health bar above the operative: a dark back, a fill from the left and the "7/10" text on a dark plate.
/// The bar fades by <see cref="Alpha"/> (full right after a hit, half once it has settled); the text stays nearly
/// opaque and never draws smaller than <see cref="MinLabelPixels"/> on screen, so it reads in the smallest window.
/// </summary>
public sealed class HealthBarRenderer : WorldRenderer
{
    private readonly RectPrimitive _back = new() { CornerRadius = 0.08f };
    private readonly RectPrimitive _fill = new() { CornerRadius = 0.06f };
    private readonly RectPrimitive _plate = new() { CornerRadius = 0.06f };
    private readonly TextPrimitive _text = new() { Bold = true };

    public const float LabelSize = 0.32f;
    public const float MinLabelPixels = 13f;
    public const float MinLabelAlpha = 0.9f;

    // a bold digit or slash is a little over half as wide as the text is tall
    private const float GlyphWidth = 0.62f;

    public HealthBarRenderer() => SortingLayerName = DrawLayers.Foreground;

    public Vector2 Size { get; set; } = new(1.1f, 0.18f);

    /// <summary>Health over maximum health, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public float Alpha { get; set; } = 0.5f;

    public string Text { get; set; } = "";

    /// <summary>The label's height in world units: its usual size, or more where the window shows that too small.</summary>
    public float LabelFontSize
    {
        get
        {
            var viewport = Engine.Viewport;
            var pixelsPerUnit = viewport.Scale * viewport.CanvasUnitsPerWorldUnit;
            return pixelsPerUnit > 0 ? MathF.Max(LabelSize, MinLabelPixels / pixelsPerUnit) : LabelSize;
        }
    }

    protected override void Draw(DisplayList list)
    {
        var centre = GameObject.Position;
        var min = centre - Size / 2;
        _back.Rect = new Rect(min.X - 0.04f, min.Y - 0.04f, Size.X + 0.08f, Size.Y + 0.08f);
        _back.Color = Palette.HealthBack.Fade(Alpha);
        Emit(list, _back);

        var fill = Math.Clamp(FillAmount, 0f, 1f);
        if (fill > 0)
        {
            _fill.Rect = new Rect(min.X, min.Y, Size.X * fill, Size.Y);
            _fill.Color = Color.Lerp(Palette.Alert, Palette.HealthFill, fill).Fade(Alpha);
            Emit(list, _fill);
        }

        var size = LabelFontSize;
        var width = MathF.Max(Size.X, (Text.Length + 1) * GlyphWidth * size);
        var box = new Rect(centre.X - width / 2, min.Y + Size.Y + 0.04f, width, size * 1.15f);
        var alpha = MathF.Max(Alpha, MinLabelAlpha);
        _plate.Rect = box;
        _plate.Color = Palette.HealthBack.Fade(alpha);
        Emit(list, _plate);
        _text.Box = box;
        _text.FontSize = size;
        _text.Runs.Clear();
        _text.Runs.Add(new TextRun(Text, Palette.Paper.Fade(alpha)));
        Emit(list, _text);
    }
}
