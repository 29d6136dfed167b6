/*
 * Builds the balance pill and turns animation progress into scale. Create assembles the pill,
 * coin, text and button, then gives the coin's skeleton and the pill's animator both to its caller
 * and to a MoneyCounterLook on the pill. Playing the collect or breath state on them is enough:
 * the look polls both in LateUpdate and scales coin and pill to match. The text starts at "0" and
 * is not updated here, so the balance is written through the returned text.
 */
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The money counter of the menus, top right: a pill with the coin that flying coins land on (it jumps as each
/// lands), the balance, and the "+" that opens the shop; the pill breathes once when a reward has landed.
/// </summary>
public static class MoneyCounter
{
    public const string IdleAnimation = "idle";
    public const float CollectSeconds = 0.22f;
    public const float BreathSeconds = 0.5f;
    public const string IdleState = "Idle";

    /// <summary>
    /// Built on the first Create and shared by later ones. The animations here carry only a name
    /// and a length; the visible jump comes from MoneyCounterLook.
    /// </summary>
    private static readonly Lazy<SkeletonData> CoinData = new(() => new SkeletonDataBuilder("moneyicon")
        .Bone("root")
        .Animation(IdleAnimation, 1f)
        .Animation(UIController.CollectAnimation, CollectSeconds)
        .Build());

    public static (UiText Text, SkeletonAnimation Coin, Animator Breath, UIButton Plus) Create(SceneObject parent, Sprite coin)
    {
        var pill = UiBuild.Image(parent, "Money", Palette.Night, cornerRadius: 44);
        pill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(420, 88), new Vector2(-36, 0));
        // With the pivot on the right edge, the breath swells the pill leftward and keeps its
        // margin to the parent.
        pill.Rect.Pivot = new Vector2(1f, 0.5f);
        pill.RaycastTarget = false;

        var icon = new SceneObject("SpnImgMoney");
        var iconImage = icon.AddComponent(new UiSprite { Sprite = coin, RaycastTarget = false });
        pill.GameObject.AddChild(icon);
        iconImage.Rect.Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(52, 0));
        // jumps about its own centre
        iconImage.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var skeleton = icon.AddComponent(new SkeletonAnimation(CoinData.Value));

        var text = UiBuild.Text(pill.GameObject, "TxtMoney", "0", 50, Palette.Paper, TextAlign.Right, bold: true);
        text.Rect.Place(new Vector2(1f, 0.5f), new Vector2(250, 80), new Vector2(-104, 0));
        text.Rect.Pivot = new Vector2(1f, 0.5f);

        var plus = Buttons.CreateWithText(pill.GameObject, "BtnPlusMoney", "+", new Vector2(1f, 0.5f), new Vector2(72, 72),
            Palette.Accent, Palette.Night, fontSize: 60, offset: new Vector2(-10, 0));
        var breath = pill.GameObject.AddComponent<Animator>();
        // The breath does not loop, so its progress reaches 1 and the look returns the pill to
        // rest.
        breath.AddState(IdleState, 1f, loop: true).AddState(UIController.BreathState, BreathSeconds);
        pill.GameObject.AddComponent(new MoneyCounterLook { Coin = skeleton, CoinRect = iconImage.Rect, Breath = breath });
        return (text, skeleton, breath, plus);
    }
}

/// <summary>The coin jumps while its "collect" plays; the pill swells and settles over one breath.</summary>
public sealed class MoneyCounterLook : Component
{
    public const float CoinJump = 0.3f;
    public const float BreathSwell = 0.08f;

    /// <summary>
    /// All three must be set at creation, as LateUpdate reads them without a null check.
    /// </summary>
    public SkeletonAnimation Coin { get; init; } = null!;
    public UiRect CoinRect { get; init; } = null!;
    public Animator Breath { get; init; } = null!;

    protected override void LateUpdate()
    {
        // Half a sine wave: 0 at the start, 1 midway, 0 at the end, so 0.11 s into the 0.22 s the
        // coin is at scale 1.3. Past 1 the sine would turn negative and shrink the coin, hence the
        // bound.
        var jump = Coin.CurrentAnimationName == UIController.CollectAnimation && Coin.NormalizedTime < 1f
            ? MathF.Sin(Coin.NormalizedTime * MathF.PI) : 0f;
        CoinRect.GameObject.LocalScale = Vector2.One * (1 + CoinJump * jump);
        var swell = Breath.CurrentStateName == UIController.BreathState && Breath.NormalizedTime < 1f
            ? MathF.Sin(Breath.NormalizedTime * MathF.PI) : 0f;
        // Written every frame, so a scale set elsewhere on the pill is lost. The coin is its
        // child, so overlapping peaks multiply: 1.3 × 1.08 ≈ 1.4.
        GameObject.LocalScale = Vector2.One * (1 + BreathSwell * swell);
    }
}
