using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The target marker of a guard: a red ring with a dot above it and a sight around its body, each edged in white
/// so the target stands out on the darkest floor; all pop in with "start" and out with "end".
/// </summary>
public sealed class GuardTargetRenderer : WorldRenderer
{
    public const float SightRadius = 0.78f;

    private readonly CirclePrimitive _halo = new() { OutlineThickness = 0.16f };
    private readonly CirclePrimitive _ring = new() { OutlineThickness = 0.08f };
    private readonly CirclePrimitive _dot = new();
    private readonly CirclePrimitive _sightEdge = new() { OutlineThickness = 0.17f };
    private readonly CirclePrimitive _sight = new() { OutlineThickness = 0.08f };
    private readonly PolylinePrimitive[] _ticks = [new() { Thickness = 0.09f }, new() { Thickness = 0.09f }, new() { Thickness = 0.09f }, new() { Thickness = 0.09f }];
    private SkeletonAnimation? _marker;

    public GuardTargetRenderer()
    {
        SortingLayerName = DrawLayers.Effects;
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
        DrawSight(list, GameObject.Position, scale);
        var centre = GameObject.Position + Offset;
        EmitCircle(list, _halo, centre, 0.37f * scale, Palette.Paper.WithAlpha(0.9f));
        EmitCircle(list, _ring, centre, 0.35f * scale, Palette.Alert);
        EmitCircle(list, _dot, centre - new Vector2(0, 0.02f), 0.1f * scale, Palette.Alert);
    }

    // the ring round the guard's body, white under red, with four short marks pointing in at it
    private void DrawSight(DisplayList list, Vector2 centre, float scale)
    {
        var radius = SightRadius * scale;
        EmitCircle(list, _sightEdge, centre, radius, Palette.Paper.WithAlpha(0.85f));
        EmitCircle(list, _sight, centre, radius, Palette.Alert);
        for (var i = 0; i < _ticks.Length; i++)
        {
            var angle = i * MathF.PI / 2f;
            var way = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var tick = _ticks[i];
            tick.Points.Clear();
            tick.Points.Add(centre + way * (radius + 0.08f));
            tick.Points.Add(centre + way * (radius + 0.3f * scale));
            tick.Color = Palette.Alert;
            Emit(list, tick);
        }
    }
}
