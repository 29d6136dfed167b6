using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Draws the reveal's burst from the skeleton on the same object: warm rays and a glow that swell out on "open",
/// turn slowly on "idle" and fold away on "close".
/// </summary>
public sealed class RevealBurstGraphic : UiGraphic
{
    public const int RayCount = 14;
    // degrees the rays turn over one pass of an animation
    private const float Turn = 40f;

    private readonly RectPrimitive[] _rays = [.. Enumerable.Range(0, RayCount).Select(_ => new RectPrimitive())];
    private readonly CirclePrimitive _glow = new();
    private readonly CirclePrimitive _core = new();
    private SkeletonAnimation? _skeleton;

    /// <summary>A disc in the middle to show a picture on; left out where the burst plays over the operative.</summary>
    public bool Core { get; init; } = true;

    public RevealBurstGraphic() => RaycastTarget = false;

    protected override void Emit(DisplayList list, float opacity)
    {
        _skeleton ??= GameObject.GetComponent<SkeletonAnimation>();
        var t = Math.Clamp(_skeleton?.NormalizedTime ?? 0f, 0f, 1f);
        var size = _skeleton?.CurrentAnimationName switch
        {
            RevealSkeleton.Open => EaseFunctions.Evaluate(Ease.OutBack, Math.Min(1f, t * 1.6f)),
            RevealSkeleton.Close => 1f - EaseFunctions.Evaluate(Ease.InQuad, t),
            RevealSkeleton.Idle => 1f,
            _ => 0f,
        };
        if (size <= 0.01f) return;
        var box = CanvasRect;
        var centre = box.Center;
        var radius = MathF.Min(box.Width, box.Height) / 2 * size;
        var spin = t * Turn;

        _glow.Center = centre;
        _glow.Radius = radius * 0.62f;
        _glow.Color = Palette.Accent.Fade(0.25f * opacity);
        list.AddUi(_glow);
        for (var i = 0; i < RayCount; i++)
        {
            var angle = spin + 360f * i / RayCount;
            var radians = angle * MathF.PI / 180f;
            var ray = _rays[i];
            ray.Rect = Platform.Geometry.Rect.FromCenter(centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius * 0.55f,
                new Vector2(radius * 0.9f, radius * (i % 2 == 0 ? 0.09f : 0.05f)));
            ray.Rotation = angle;
            ray.CornerRadius = radius * 0.02f;
            ray.Color = Palette.Accent.Fade(0.55f * opacity);
            list.AddUi(ray);
        }
        if (!Core) return;
        _core.Center = centre;
        _core.Radius = radius * 0.4f;
        _core.Color = Palette.SlateLight.Fade(opacity);
        list.AddUi(_core);
    }
}
