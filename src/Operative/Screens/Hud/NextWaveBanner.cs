/*
 * Builds the wave banner and moves it across the screen. Create lays out the band and an empty
 * text under a group with zero alpha, then returns the animation and the text for the caller to
 * play and fill. The skeleton has only a root bone, so its "start" animation serves purely as a
 * clock. On each LateUpdate, NextWaveBannerLook turns that clock's time into the band's offset and
 * the group's opacity. It keeps no state of its own, so playing "start" again simply repeats the
 * sweep.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The banner that announces a wave, "Mission 2/3": a band that sweeps in from the left, holds across the upper
/// middle of the screen and sweeps out to the right while its animation "start" plays; hidden otherwise.
/// </summary>
public static class NextWaveBanner
{
    public const string StartAnimation = "start";
    public const float StartSeconds = 2.2f;
    public const float SweepSeconds = 0.35f;

    /// <summary>
    /// Built on first use and shared by the banners; its length is StartSeconds, which the look
    /// also uses to time the way out.
    /// </summary>
    private static readonly Lazy<SkeletonData> Shared = new(() => new SkeletonDataBuilder("nextwave")
        .Bone("root")
        .Animation(StartAnimation, StartSeconds)
        .Build());

    public static (SkeletonAnimation Banner, UiText Text) Create(SceneObject canvas)
    {
        var (root, rootRect) = UiBuild.Node(canvas, "SpnNextWave");
        rootRect.Place(new Vector2(0.5f, 0.66f), new Vector2(Viewport.CanvasSize.X, 170));
        var group = root.AddComponent(new UiGroup { Alpha = 0f, BlocksRaycasts = false });
        var (band, bandRect) = UiBuild.Node(root, "Band");
        bandRect.Stretch();
        band.AddComponent(new UiImage { Color = Palette.Night with { A = 215 }, RaycastTarget = false });
        var stripe = UiBuild.Image(band, "Stripe", Palette.Accent);
        stripe.Rect.AnchorMin = new Vector2(0, 0);
        stripe.Rect.AnchorMax = new Vector2(1, 0);
        stripe.Rect.SizeDelta = new Vector2(0, 8);
        stripe.Rect.Pivot = new Vector2(0.5f, 0);
        stripe.RaycastTarget = false;
        var text = UiBuild.Text(band, "TxtNextWave", "", 92, Palette.Paper, bold: true);
        text.Rect.Stretch();
        var skeleton = root.AddComponent(new SkeletonAnimation(Shared.Value));
        root.AddComponent(new NextWaveBannerLook { Banner = skeleton, Group = group, Band = bandRect });
        return (skeleton, text);
    }
}

/// <summary>Places and fades the banner band from the time of its "start" animation.</summary>
public sealed class NextWaveBannerLook : Component
{
    public SkeletonAnimation Banner { get; init; } = null!;
    public UiGroup Group { get; init; } = null!;
    public UiRect Band { get; init; } = null!;

    protected override void LateUpdate()
    {
        // Another animation, or a finished one, hides the banner; the band's position can stay
        // stale because the next sweep sets it.
        if (Banner.CurrentAnimationName != NextWaveBanner.StartAnimation || Banner.NormalizedTime >= 1f)
        {
            Group.Alpha = 0f;
            return;
        }
        var time = Banner.AnimationTime;
        var sweepIn = Math.Clamp(time / NextWaveBanner.SweepSeconds, 0f, 1f);
        // Stays 0 until 1.85 s (2.2 - 0.35), then reaches 1 at 2.2 s.
        var sweepOut = Math.Clamp((time - (NextWaveBanner.StartSeconds - NextWaveBanner.SweepSeconds)) / NextWaveBanner.SweepSeconds, 0f, 1f);
        var width = Viewport.CanvasSize.X;
        // At 0.175 s the eased sweep in is 0.875, so the band sits an eighth of the width to the
        // left.
        var x = -width * (1 - EaseFunctions.Evaluate(Ease.OutCubic, sweepIn)) + width * EaseFunctions.Evaluate(Ease.InCubic, sweepOut);
        Band.AnchoredPosition = new Vector2(x, 0);
        Group.Alpha = Math.Min(sweepIn, 1 - sweepOut);
    }
}
