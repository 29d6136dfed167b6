using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The small health bar above the operative: a dark back, a fill from the left and the "7/10" text, all faded
/// together by <see cref="Alpha"/> (full right after a hit, half once it has settled).
/// </summary>
public sealed class HealthBarRenderer : WorldRenderer
{
    private readonly RectPrimitive _back = new() { CornerRadius = 0.08f };
    private readonly RectPrimitive _fill = new() { CornerRadius = 0.06f };
    private readonly TextPrimitive _text = new() { FontSize = 0.32f, Bold = true };

    public HealthBarRenderer() => SortingLayerName = "Foreground";

    public Vector2 Size { get; set; } = new(1.1f, 0.18f);

    /// <summary>Health over maximum health, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public float Alpha { get; set; } = 0.5f;

    public string Text { get; set; } = "";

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

        _text.Box = new Rect(min.X, min.Y + Size.Y + 0.02f, Size.X, 0.36f);
        _text.Runs.Clear();
        _text.Runs.Add(new TextRun(Text, Palette.Paper.Fade(Alpha)));
        Emit(list, _text);
    }
}
