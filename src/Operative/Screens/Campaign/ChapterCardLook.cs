/*
 * Derives the title's scale and colour and the edge's opacity afresh each frame from the card's
 * current animation name and time, so nothing carries over when the animation changes. The
 * skeleton built here has only a root bone, its two animations serving as named timers.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// A chapter card from its skeleton: "unlock" swells its title in the accent colour as the chapter opens;
/// once open ("on") its edge glows softly.
/// </summary>
public sealed class ChapterCardLook : Component
{
    public const float UnlockSeconds = 0.85f;
    public const float GlowSeconds = 2.4f;
    public const float Swell = 0.35f;

    public SkeletonAnimation Card { get; init; } = null!;
    public UiText Title { get; init; } = null!;
    public UiImage Edge { get; init; } = null!;

    public static SkeletonData Data { get; } = new SkeletonDataBuilder("chapter")
        .Bone("root")
        .Animation(CampaignUI.UnlockAnimation, UnlockSeconds)
        .Animation(ChapterMainDetail.OnAnimation, GlowSeconds)
        .Build();

    protected override void LateUpdate()
    {
        var unlocking = Card.CurrentAnimationName == CampaignUI.UnlockAnimation && Card.NormalizedTime < 1f;
        var t = unlocking ? Card.NormalizedTime : 0f;
        // The half sine is 0 at both ends, so the swell meets the resting size without a jump: t =
        // 0.5 gives 1.35.
        Title.GameObject.LocalScale = Vector2.One * (1 + Swell * MathF.Sin(t * MathF.PI));
        Title.Color = unlocking ? Palette.Accent : Palette.Paper;
        var glowing = Card.CurrentAnimationName == ChapterMainDetail.OnAnimation;
        // Starts and ends each loop at 0, so the edge's alpha runs 0.35, 0.8, 0.35 seamlessly.
        var pulse = glowing ? 0.5f * (1 - MathF.Cos(Card.NormalizedTime * MathF.Tau)) : 0f;
        Edge.Color = Palette.Accent.WithAlpha(glowing ? 0.35f + 0.45f * pulse : 0f);
    }
}
