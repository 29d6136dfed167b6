/*
 * Draws the gear from primitives made once and reused at each Emit. The teeth go into the list
 * first, then the wheel, which covers their inner ends, then a small circle in HoleColor, which
 * looks like a hole only where it matches the surface behind.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A gear in its rectangle, the sign of the settings: square teeth around a wheel with a hole of <see cref="HoleColor"/>.</summary>
public sealed class GearGraphic : UiGraphic
{
    public const int Teeth = 8;

    private readonly RectPrimitive[] _teeth = Enumerable.Range(0, Teeth).Select(_ => new RectPrimitive { CornerRadius = 3f }).ToArray();
    private readonly CirclePrimitive _wheel = new();
    private readonly CirclePrimitive _hole = new();

    public GearGraphic() => RaycastTarget = false;

    public Color HoleColor { get; set; } = Color.Black;

    protected override void Emit(DisplayList list, float opacity)
    {
        var box = CanvasRect;
        var size = MathF.Min(box.Width, box.Height);
        var tooth = new Vector2(size * 0.2f, size * 0.2f);
        for (var i = 0; i < Teeth; i++)
        {
            var angle = i * MathF.Tau / Teeth;
            // A tooth's centre lies 0.4 of the size out and its half length is 0.1, so it spans
            // 0.3 to 0.5: the inner end hides under the 0.36 wheel, the outer one meets the box
            // edge.
            var at = box.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * 0.4f;
            _teeth[i].Rect = Platform.Geometry.Rect.FromCenter(at, tooth);
            // Turns the square to face outwards; tooth 1 stands at 45 degrees, tooth 2 at 90.
            _teeth[i].Rotation = angle * 180f / MathF.PI;
            _teeth[i].Color = Color.Fade(opacity);
            list.AddUi(_teeth[i]);
        }
        _wheel.Center = _hole.Center = box.Center;
        _wheel.Radius = size * 0.36f;
        _wheel.Color = Color.Fade(opacity);
        list.AddUi(_wheel);
        _hole.Radius = size * 0.15f;
        _hole.Color = HoleColor.Fade(opacity);
        list.AddUi(_hole);
    }
}
