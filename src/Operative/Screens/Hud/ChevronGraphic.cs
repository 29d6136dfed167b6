/*
 * Emit redraws the stroke from the current rectangle and properties, so MissionArrowLook turns and
 * recolours the arrow just by setting them.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A chevron stroke in its rectangle, pointing right at rotation 0 and turned counter-clockwise by <see cref="Rotation"/> degrees.</summary>
public sealed class ChevronGraphic : UiGraphic
{
    /// <summary>
    /// Offsets from the centre as shares of the shorter side: in a 100 by 50 box the arms reach 21
    /// up and down.
    /// </summary>
    private static readonly Vector2[] Shape = [new(-0.2f, 0.42f), new(0.22f, 0f), new(-0.2f, -0.42f)];

    private readonly PolylinePrimitive _primitive = new();

    public ChevronGraphic() => RaycastTarget = false;

    public float Rotation { get; set; }
    public float Thickness { get; set; } = 8f;

    protected override void Emit(DisplayList list, float opacity)
    {
        var box = CanvasRect;
        var size = MathF.Min(box.Width, box.Height);
        var turn = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
        // The primitive is reused, so old points must go first or the stroke would grow by three
        // each time.
        _primitive.Points.Clear();
        foreach (var point in Shape) _primitive.Points.Add(box.Center + Vector2.Transform(point, turn) * size);
        _primitive.Thickness = Thickness;
        _primitive.Color = Color.Fade(opacity);
        list.AddUi(_primitive);
    }
}
