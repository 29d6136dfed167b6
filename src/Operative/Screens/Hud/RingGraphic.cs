/*
 * Draws a ring and, before it, a disc of the same centre and radius. Fill sets the disc's opacity,
 * not its size, so the inside fades in evenly.
 */
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A ring in its rectangle whose inside fills with the ring's colour as <see cref="Fill"/> goes from 0 to 1.</summary>
public sealed class RingGraphic : UiGraphic
{
    private readonly CirclePrimitive _ring = new();
    private readonly CirclePrimitive _disc = new();
    private float _fill;

    public RingGraphic() => RaycastTarget = false;

    public float Thickness { get; set; } = 5f;

    public float Fill
    {
        get => _fill;
        // Math.Clamp returns NaN unchanged, so NaN is turned into 0 first; 1.4 becomes 1.
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    protected override void Emit(DisplayList list, float opacity)
    {
        var box = CanvasRect;
        var radius = MathF.Min(box.Width, box.Height) / 2;
        // At zero fill the disc would be invisible, so only the ring is added.
        if (_fill > 0f)
        {
            _disc.Center = box.Center;
            _disc.Radius = radius;
            _disc.Color = Color.Fade(opacity * _fill);
            list.AddUi(_disc);
        }
        _ring.Center = box.Center;
        _ring.Radius = radius;
        _ring.OutlineThickness = Thickness;
        _ring.Color = Color.Fade(opacity);
        list.AddUi(_ring);
    }
}
