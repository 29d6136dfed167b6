using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>The target marker over a guard: a red ring with a dot that pops in with "start" and out with "end".</summary>
public sealed class GuardTargetRenderer : WorldRenderer
{
    private readonly CirclePrimitive _ring = new() { OutlineThickness = 0.08f };
    private readonly CirclePrimitive _dot = new();
    private SkeletonAnimation? _marker;

    public GuardTargetRenderer()
    {
        SortingLayerName = "Effects";
    }

    /// <summary>Where the marker stands from the guard, in world units, whatever way the guard faces.</summary>
    public Vector2 Offset { get; set; }

    protected override void Draw(DisplayList list)
    {
        _marker ??= GameObject.GetComponent<SkeletonAnimation>();
        var t = Math.Clamp(_marker?.NormalizedTime ?? 1f, 0f, 1f);
        var scale = _marker?.CurrentAnimationName switch
        {
            GuardSkeleton.MarkerStart => 1f + 0.4f * MathF.Sin(t * MathF.PI),
            GuardSkeleton.MarkerEnd => 1f - t,
            _ => 1f,
        };
        if (scale <= 0f) return;
        var centre = GameObject.Position + Offset;
        _ring.Center = centre;
        _ring.Radius = 0.35f * scale;
        _ring.Color = Palette.Alert;
        Emit(list, _ring);
        _dot.Center = centre - new Vector2(0, 0.02f);
        _dot.Radius = 0.1f * scale;
        _dot.Color = Palette.Alert;
        Emit(list, _dot);
    }
}
