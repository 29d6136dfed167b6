/*
 * Draws a two-segment tick that grows along its own length. Emit turns Progress into a distance,
 * rebuilds the points of one reused polyline up to there and adds it to the list.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A tick stroke in its rectangle, drawn along its path as far as <see cref="Progress"/> goes (0 none, 1 whole).</summary>
public sealed class TickGraphic : UiGraphic
{
    /// <summary>
    /// Offsets from the centre as fractions of the rectangle's shorter side, in drawing order.
    /// </summary>
    private static readonly Vector2[] Shape = [new(-0.32f, 0.02f), new(-0.1f, -0.22f), new(0.34f, 0.26f)];

    private readonly PolylinePrimitive _primitive = new();
    private float _progress;

    public TickGraphic() => RaycastTarget = false;

    public float Progress
    {
        get => _progress;
        set => _progress = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public float Thickness { get; set; } = 6f;

    protected override void Emit(DisplayList list, float opacity)
    {
        if (_progress <= 0f) return;
        var box = CanvasRect;
        var size = MathF.Min(box.Width, box.Height);
        var first = Vector2.Distance(Shape[0], Shape[1]);
        var total = first + Vector2.Distance(Shape[1], Shape[2]);
        var reach = _progress * total;

        _primitive.Points.Clear();
        _primitive.Points.Add(Map(Shape[0]));
        // The second segment is twice as long as the first, so the corner is reached at progress
        // 1/3; at 0.5 the stroke ends a quarter of the way along the second.
        if (reach <= first)
            _primitive.Points.Add(Map(Vector2.Lerp(Shape[0], Shape[1], reach / first)));
        else
        {
            _primitive.Points.Add(Map(Shape[1]));
            _primitive.Points.Add(Map(Vector2.Lerp(Shape[1], Shape[2], (reach - first) / (total - first))));
        }
        _primitive.Thickness = Thickness;
        _primitive.Color = Color.Fade(opacity);
        list.AddUi(_primitive);

        Vector2 Map(Vector2 point) => box.Center + point * size;
    }
}
