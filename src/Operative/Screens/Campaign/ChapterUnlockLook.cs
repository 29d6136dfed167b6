/*
 * Runs two independent looks each frame: the title follows its skeleton's "unlock" animation,
 * while the glow follows an age counted here for as long as the effect object is active.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The chapter title's "unlock": the title swells and settles in the accent colour; the burst behind it (the
/// unlock effect) glows out from it while shown.
/// </summary>
public sealed class ChapterUnlockLook : Component
{
    public const float Seconds = 0.85f;
    public const float Swell = 0.35f;

    public SkeletonAnimation Title { get; init; } = null!;
    public UiText TitleText { get; init; } = null!;
    public SceneObject Effect { get; init; } = null!;
    public UiImage Glow { get; init; } = null!;

    private float _effectAge;

    public static SkeletonData Data { get; } = new SkeletonDataBuilder("chapter")
        .Bone("root")
        .Animation(CampaignUI.UnlockAnimation, Seconds)
        .Build();

    protected override void LateUpdate()
    {
        var unlocking = Title.CurrentAnimationName == CampaignUI.UnlockAnimation && Title.NormalizedTime < 1f;
        var t = unlocking ? Title.NormalizedTime : 0f;
        Title.GameObject.LocalScale = Vector2.One * (1 + Swell * MathF.Sin(t * MathF.PI));
        TitleText.Color = unlocking ? Palette.Accent : Palette.Steel;

        // Returning to 0 while the effect is inactive makes its next showing start from the small,
        // bright glow.
        _effectAge = Effect.ActiveSelf ? _effectAge + Clock.RealDeltaTime : 0f;
        // Width goes from 200 to 1100 and then holds; halfway it is 650, with height 195 and alpha
        // 0.225.
        var size = 200 + 900 * Math.Min(1f, _effectAge / UIController.UnlockEffectSeconds);
        Glow.Rect.SizeDelta = new Vector2(size, size * 0.3f);
        // Half the height set above, which keeps the band's ends fully round at any size.
        Glow.CornerRadius = size * 0.15f;
        Glow.Color = Palette.Accent.WithAlpha(0.45f * (1 - Math.Min(1f, _effectAge / UIController.UnlockEffectSeconds)));
    }
}
