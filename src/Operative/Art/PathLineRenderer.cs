using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The route on the floor: a polyline through exactly the points it holds; one point draws a dot.</summary>
public sealed class PathLineRenderer : WorldRenderer
{
    private readonly PolylinePrimitive _line = new();
    private readonly CirclePrimitive _dot = new();

    public PathLineRenderer() => SortingLayerName = DrawLayers.Ground;

    public List<Vector2> Points => _line.Points;

    public float Width { get; set; } = 0.12f;
    public Color Color { get; set; } = Palette.PathLine;

    protected override void Draw(DisplayList list)
    {
        if (_line.Points.Count == 0) return;
        if (_line.Points.Count == 1)
        {
            EmitCircle(list, _dot, _line.Points[0], Width / 2, Color);
            return;
        }
        _line.Thickness = Width;
        _line.Color = Color;
        Emit(list, _line);
    }
}
