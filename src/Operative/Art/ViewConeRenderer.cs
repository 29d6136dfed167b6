using Operative.Actors;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// Draws the <see cref="FieldOfView"/> on the same object in its current <see cref="Style"/>: the fan fading from
/// apex to rim over the floor and under the actors, and the outline along its edge when the style has one.
/// </summary>
public sealed class ViewConeRenderer : WorldRenderer
{
    private readonly PolylinePrimitive _edge = new() { Closed = true };
    private FieldOfView? _cone;

    public ViewConeRenderer()
    {
        // above the floor map, beneath the walls' layer and every actor
        SortingLayerName = DrawLayers.Floor;
        SortingOrder = 10;
    }

    public ViewConeStyle Style { get; set; } = ViewConeStyle.MtLightNormal;

    /// <summary>The outline last drawn along the cone's edge; empty while the style has none.</summary>
    public PolylinePrimitive Edge => _edge;

    protected override void Draw(DisplayList list)
    {
        _cone ??= GameObject.GetComponent<FieldOfView>();
        if (_cone == null) return;
        var mesh = _cone.mesh;
        var opacity = Style.OpacityAt(Engine.Clock.Time);
        var colors = mesh.VertexColors;
        colors.Clear();
        colors.Add(Style.Apex.Fade(opacity));
        for (var i = 1; i < mesh.Vertices.Count; i++) colors.Add(Style.Rim.Fade(opacity));
        Emit(list, mesh);

        _edge.Points.Clear();
        if (Style.EdgeThickness <= 0f) return;
        _edge.Points.AddRange(mesh.Vertices);
        _edge.Thickness = Style.EdgeThickness;
        // the edge pulses less than the fill, so the outline stays bold at the faint end of the pulse
        _edge.Color = Style.Edge.Fade(0.5f + 0.5f * opacity);
        Emit(list, _edge);
    }
}
