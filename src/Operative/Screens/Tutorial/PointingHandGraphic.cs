using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// A gloved hand pointing at the centre of its rectangle (the highlight) and bobbing toward it in real time, as
/// a finger tapping. It comes from below, from the side of the canvas with more room, so it stays on screen.
/// </summary>
public sealed class PointingHandGraphic : UiGraphic
{
    public const float BobSeconds = 0.9f;

    // fingertip's distance from the centre at the top and the bottom of a bob, canvas units
    private const float NearGap = 56f;
    private const float Bob = 24f;
    private const float Outline = 7f;

    private static readonly Color Glove = Palette.Paper;
    private static readonly Color Edge = Palette.Night;
    private static readonly Color Knuckle = Palette.Steel;

    // the hand laid out pointing up (+Y) with its fingertip at the origin: (centre, size, corner, turn)
    private static readonly (Vector2 Centre, Vector2 Size, float Corner, float Turn)[] Parts =
    [
        (new(24, -205), new(96, 40), 10, 0),     // cuff
        (new(26, -140), new(100, 96), 30, 0),    // fist
        (new(-22, -136), new(34, 66), 17, 28),   // thumb
        (new(0, -56), new(36, 112), 18, 0),      // index finger
    ];

    private readonly RectPrimitive[] _edges = [new(), new(), new(), new()];
    private readonly RectPrimitive[] _fills = [new(), new(), new(), new()];
    private readonly PolylinePrimitive _knuckleHigh = new();
    private readonly PolylinePrimitive _knuckleLow = new();

    private Vector2 _tip;
    private Matrix3x2 _turn;
    private float _mirror;

    public PointingHandGraphic() => RaycastTarget = false;

    protected override void Emit(DisplayList list, float opacity)
    {
        var box = CanvasRect;
        var centre = box.Center;
        var fromLeft = centre.X > Viewport.CanvasSize.X / 2;
        _mirror = fromLeft ? -1f : 1f;
        var pointing = Vector2.Normalize(new Vector2(fromLeft ? 1f : -1f, 1f));
        var bob = 0.5f + 0.5f * MathF.Cos(Clock.RealTime * MathF.Tau / BobSeconds);
        _tip = centre - pointing * (NearGap + Bob * bob);
        var angle = MathF.Atan2(pointing.Y, pointing.X) - MathF.PI / 2;
        _turn = Matrix3x2.CreateRotation(angle);
        var degrees = angle * 180f / MathF.PI;

        for (var i = 0; i < Parts.Length; i++)
            list.AddUi(Part(_edges[i], Parts[i], Outline, degrees, Edge.Fade(opacity)));
        for (var i = 0; i < Parts.Length; i++)
        {
            var color = i == 0 ? Palette.Accent : Glove;
            list.AddUi(Part(_fills[i], Parts[i], 0f, degrees, color.Fade(opacity)));
        }
        list.AddUi(Knuckles(_knuckleHigh, -118f, Knuckle.Fade(opacity)));
        list.AddUi(Knuckles(_knuckleLow, -150f, Knuckle.Fade(opacity)));
    }

    // one part, grown by the outline for the dark edge drawn under the fills
    private RectPrimitive Part(RectPrimitive part, (Vector2 Centre, Vector2 Size, float Corner, float Turn) shape, float grow, float degrees, Color color)
    {
        part.Rect = Platform.Geometry.Rect.FromCenter(Place(shape.Centre), shape.Size + new Vector2(2 * grow));
        part.CornerRadius = shape.Corner + grow;
        part.Rotation = degrees + shape.Turn * _mirror;
        part.Color = color;
        return part;
    }

    // the curled fingers' line across the fist
    private PolylinePrimitive Knuckles(PolylinePrimitive line, float y, Color color)
    {
        line.Points.Clear();
        line.Points.Add(Place(new Vector2(18, y)));
        line.Points.Add(Place(new Vector2(66, y)));
        line.Thickness = 5f;
        line.Color = color;
        return line;
    }

    private Vector2 Place(Vector2 local) => _tip + Vector2.Transform(local with { X = local.X * _mirror }, _turn);
}
