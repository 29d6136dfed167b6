using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Moves the game-over banner from its animation: the band sweeps in from the left and its title settles from
/// a little larger; while the offer waits its edge lines breathe; after a revive it lifts and fades. The offer
/// has its title and warm edges, a level lost for good its own title and red edges.
/// </summary>
public sealed class GameOverBannerLook : Component
{
    private const float SweepShare = 0.45f;
    private const float Lift = 140f;

    public SkeletonAnimation Banner { get; init; } = null!;
    public UiGroup Group { get; init; } = null!;
    public UiRect Band { get; init; } = null!;
    public SceneObject Title { get; init; } = null!;
    public SceneObject ReviveTitle { get; init; } = null!;
    public SceneObject FailTitle { get; init; } = null!;
    public UiImage[] Edges { get; init; } = [];

    protected override void LateUpdate()
    {
        var t = Math.Clamp(Banner.NormalizedTime, 0f, 1f);
        var width = Viewport.CanvasSize.X;
        var (x, lift, alpha, scale, edge) = Banner.CurrentAnimationName switch
        {
            GameOverSkeleton.ReviveStart or GameOverSkeleton.FailStart => (
                -width * (1f - EaseFunctions.Evaluate(Ease.OutCubic, Math.Min(1f, t / SweepShare))),
                0f,
                Math.Min(1f, t / SweepShare),
                1.25f - 0.25f * EaseFunctions.Evaluate(Ease.OutBack, Math.Clamp((t - SweepShare) / (1f - SweepShare), 0f, 1f)),
                1f),
            GameOverSkeleton.ReviveLoop => (0f, 0f, 1f, 1f, 0.55f + 0.45f * MathF.Cos(t * MathF.Tau)),
            GameOverSkeleton.ReviveEnd => (0f, Lift * EaseFunctions.Evaluate(Ease.InQuad, t), 1f - t, 1f, 1f - t),
            _ => (0f, 0f, 0f, 1f, 0f),
        };
        Band.AnchoredPosition = new Vector2(x, lift);
        Group.Alpha = alpha;
        Title.LocalScale = Vector2.One * scale;
        var failed = Banner.CurrentAnimationName == GameOverSkeleton.FailStart;
        if (FailTitle.ActiveSelf != failed) FailTitle.SetActive(failed);
        if (ReviveTitle.ActiveSelf == failed) ReviveTitle.SetActive(!failed);
        var colour = failed ? Palette.Alert : Palette.Accent;
        foreach (var line in Edges) line.Color = colour.Fade(edge);
    }
}
