/*
 * Turns the names and times of the victory skeleton's animations into what is seen. VictoryUI
 * plays the animations; each LateUpdate here reads the current name and normalized time, then
 * writes offset, opacity, colour or scale. Nothing is kept between frames, so clearing or
 * replacing an animation changes the look on the next update.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The banner: it drops in and fades in while "start" plays; its stripe glows softly while it loops.</summary>
public sealed class VictoryBannerLook : Component
{
    public const float DropHeight = 160f;

    public SkeletonAnimation Banner { get; init; } = null!;
    public UiRect Band { get; init; } = null!;
    public UiGroup Group { get; init; } = null!;
    public UiImage Stripe { get; init; } = null!;

    protected override void LateUpdate()
    {
        var name = Banner.CurrentAnimationName;
        var t = Math.Clamp(Banner.NormalizedTime, 0f, 1f);
        // With no animation yet, 0 holds the banner raised and transparent. OutBack overshoots 1,
        // so the band dips slightly below its rest before settling.
        var entering = name == VictoryUI.StartAnimation ? EaseFunctions.Evaluate(Ease.OutBack, t) : name == null ? 0f : 1f;
        Band.AnchoredPosition = new Vector2(0, DropHeight * (1 - entering));
        Group.Alpha = Math.Clamp(name == VictoryUI.StartAnimation ? t * 2 : entering, 0f, 1f);
        var looping = name is VictoryUI.LoopAnimation or VictoryUI.LoopNoAnimation;
        // Stripe opacity is 1 at t = 0, 0.3 at t = 0.5 and 1 again at t = 1, so loops join without
        // a jump.
        Stripe.Color = looping ? Palette.Accent.WithAlpha(0.65f + 0.35f * MathF.Cos(t * MathF.Tau)) : Palette.Accent;
    }
}

/// <summary>A medal star: dark until its "on" plays, then it pops in gold and stays lit.</summary>
public sealed class VictoryStarLook : Component
{
    public const float PopScale = 0.45f;
    private static readonly Color Unlit = Color.White.Fade(0.14f);

    public SkeletonAnimation Star { get; init; } = null!;
    public UiSprite Picture { get; init; } = null!;
    public UiText Name { get; init; } = null!;

    public bool IsLit => Star.CurrentAnimationName == VictoryUI.StarOnAnimation;

    protected override void LateUpdate()
    {
        var t = IsLit ? Math.Clamp(Star.NormalizedTime, 0f, 1f) : 0f;
        Picture.Color = IsLit ? Color.White : Unlit;
        // Scale is 1 at both ends and peaks at 1.45 when t = 0.5.
        Picture.GameObject.LocalScale = Vector2.One * (1 + PopScale * MathF.Sin(t * MathF.PI));
        Name.Color = IsLit ? Palette.Paper : Palette.Steel;
    }
}
