using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The flash over a touched shield: a bright plate over the shield that swells and fades through "on", with an
/// outline that grows outward, so the blocked strike reads even without its colour.
/// </summary>
public sealed class ShieldFlashRenderer : WorldRenderer
{
    private static readonly Color Flash = Color.FromHex("#DFF6FF");

    private readonly RectPrimitive _plate = new() { CornerRadius = 0.06f };
    private readonly RectPrimitive _edge = new() { CornerRadius = 0.08f, OutlineThickness = 0.05f };
    private SkeletonAnimation? _flash;

    public ShieldFlashRenderer()
    {
        SortingLayerName = DrawLayers.Effects;
    }

    /// <summary>The shield's size across and along the guard's front, in world units.</summary>
    public Vector2 ShieldSize { get; set; } = new(0.16f, 0.95f);

    protected override void Draw(DisplayList list)
    {
        _flash ??= GameObject.GetComponent<SkeletonAnimation>();
        if (_flash?.CurrentAnimationName != ShieldFlashSkeleton.On) return;
        var t = Math.Clamp(_flash.NormalizedTime, 0f, 1f);
        var fade = 1f - t;
        var centre = GameObject.Position;
        var rotation = GameObject.Rotation;

        Place(_plate, centre, ShieldSize * (1f + 0.15f * t), rotation, Flash.Fade(0.85f * fade));
        Emit(list, _plate);
        Place(_edge, centre, ShieldSize * (1.2f + 0.6f * t) + new Vector2(0.1f, 0.1f), rotation, Palette.Paper.Fade(fade));
        Emit(list, _edge);
    }

    private static void Place(RectPrimitive box, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        box.Rect = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        box.Rotation = rotation;
        box.Color = color;
    }
}
