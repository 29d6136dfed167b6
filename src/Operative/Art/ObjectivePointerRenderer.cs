using System.Numerics;
using Operative.Play;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// An arrow at the edge of the view for each objective out of sight (the target, the case, the portal), pointing
/// the way to it in the objective's colour; sized in canvas units so it reads the same however far the camera zooms.
/// </summary>
public sealed class ObjectivePointerRenderer : WorldRenderer
{
    // canvas units: the badge's radius, and the margins that keep it clear of the HUD's bars and buttons
    public const float BadgeRadius = 36f;
    public const float SideMargin = 70f;
    public const float TopMargin = 300f;
    public const float BottomMargin = 90f;

    private readonly List<(ObjectiveKind Kind, EdgePointer Pointer)> _shown = [];
    private readonly List<PointerShapes> _shapes = [];
    private readonly List<(ObjectiveKind Kind, Vector2 Position)> _spots = [];

    public ObjectivePointerRenderer() => SortingLayerName = DrawLayers.Foreground;

    /// <summary>The pointers of the last frame drawn, with what each leads to.</summary>
    public IReadOnlyList<(ObjectiveKind Kind, EdgePointer Pointer)> Shown => _shown;

    protected override void Draw(DisplayList list)
    {
        _shown.Clear();
        if (Play.GameplayController.InstanceOrNull is not { } gameplay) return;
        var viewport = Engine.Viewport;
        var perCanvas = 1f / viewport.CanvasUnitsPerWorldUnit;
        var view = viewport.VisibleWorld;
        var inner = Rect.FromMinMax(
            view.Min + new Vector2(SideMargin, BottomMargin) * perCanvas,
            view.Max - new Vector2(SideMargin, TopMargin) * perCanvas);
        ObjectiveSpots.Now(gameplay, _spots);
        foreach (var (kind, position) in _spots)
        {
            if (EdgePointer.Toward(view, inner, position) is not { } pointer) continue;
            _shown.Add((kind, pointer));
            DrawPointer(list, kind, pointer, BadgeRadius * perCanvas);
        }
    }

    private void DrawPointer(DisplayList list, ObjectiveKind kind, EdgePointer pointer, float radius)
    {
        if (_shapes.Count < _shown.Count) _shapes.Add(new PointerShapes());
        var shapes = _shapes[_shown.Count - 1];
        var color = ColorOf(kind);
        var centre = pointer.Position;
        var side = new Vector2(-pointer.Direction.Y, pointer.Direction.X);
        var arrow = shapes.Arrow;
        arrow.Vertices.Clear();
        arrow.Vertices.Add(centre + pointer.Direction * radius * 1.75f);
        arrow.Vertices.Add(centre + pointer.Direction * radius * 0.55f + side * radius * 0.8f);
        arrow.Vertices.Add(centre + pointer.Direction * radius * 0.55f - side * radius * 0.8f);
        arrow.Color = color;
        Emit(list, arrow);

        shapes.Back.Center = centre;
        shapes.Back.Radius = radius;
        Emit(list, shapes.Back);
        shapes.Rim.Center = centre;
        shapes.Rim.Radius = radius;
        shapes.Rim.OutlineThickness = radius * 0.16f;
        shapes.Rim.Color = color;
        Emit(list, shapes.Rim);

        // the mark inside tells the three apart without their colours: a dot, a box, a ring
        if (kind == ObjectiveKind.Case)
        {
            shapes.Box.Rect = Rect.FromCenter(centre, new Vector2(radius * 0.9f, radius * 0.62f));
            shapes.Box.CornerRadius = radius * 0.1f;
            shapes.Box.Color = color;
            Emit(list, shapes.Box);
            return;
        }
        var target = kind == ObjectiveKind.Target;
        shapes.Mark.Center = centre;
        shapes.Mark.Radius = radius * (target ? 0.3f : 0.45f);
        shapes.Mark.OutlineThickness = target ? 0f : radius * 0.14f;
        shapes.Mark.Color = color;
        Emit(list, shapes.Mark);
    }

    public static Color ColorOf(ObjectiveKind kind) => kind switch
    {
        ObjectiveKind.Target => Palette.Alert,
        ObjectiveKind.Case => Palette.Accent,
        _ => Palette.PortalLight,
    };

    // one pointer's primitives, kept from frame to frame
    private sealed class PointerShapes
    {
        public MeshPrimitive Arrow { get; } = new() { Indices = { 0, 1, 2 } };
        public CirclePrimitive Back { get; } = new() { Color = Palette.Night.WithAlpha(0.85f) };
        public CirclePrimitive Rim { get; } = new();
        public RectPrimitive Box { get; } = new();
        public CirclePrimitive Mark { get; } = new();
    }
}
