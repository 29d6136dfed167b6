using Dravok.Tools;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The one owner of the interface: it holds every screen and overlay (the menus with their navigation bar, the
/// mode choice, the mission panel, the end-of-level panels) and drives the in-play HUD (the endurance bar, the
/// case's unlock progress, the typed mission text, the walk/run switch, the next-wave banner) and the rewards that
/// fly to their counters. It also runs the main scene's start, the way out of a level (the scene reload), the
/// chapter unlock and the swipe and keys that move between the menus' tabs.
/// </summary>
public sealed partial class UIController : Singleton<UIController>
{
    /// <summary>Where the end-of-level panels are made: the HUD canvas, so the pickups they send fly over them.</summary>
    public SceneObject Container = null!;

    /// <summary>The root of the menus; hidden while a level is played.</summary>
    public SceneObject GOMainMenu = null!;
    public NavBarController NavBarController = null!;
    public SquadUI SquadUI = null!;
    public CampaignUI CampaignUI = null!;
    public CampaignDetailUI CampaignDetailUI = null!;
    public ShopUI ShopUI = null!;
    public ModeSelectController ModeSelectController = null!;
    public MissionObjectiveController MissionObjectiveController = null!;

    public UiText TxtMoney = null!;
    /// <summary>The coin beside the money counter, where flying coins land.</summary>
    public SkeletonAnimation SpnImgMoney = null!;
    /// <summary>The counter's pulse once a reward has landed.</summary>
    public Animator AnimImgMoney = null!;
    public UIButton BtnPlusMoney = null!;

    /// <summary>A HUD control has just been pressed: the operative takes the next tap on the map as not its own.</summary>
    public bool ClickIngame;

    /// <summary>What shows only while a level is played; hidden from creation until play begins.</summary>
    public List<SceneObject> IngameObj = [];

    protected override void Awake()
    {
        base.Awake();
        HideIngameObj();
        // before the record loads, so its balance reaches the counter
        if (Data.DataManager.InstanceOrNull is { } dm) dm.MoneyLabel = TxtMoney;
    }

    public void ShowIngameObj()
    {
        foreach (var obj in IngameObj) obj.SetActive(true);
    }

    public void HideIngameObj()
    {
        foreach (var obj in IngameObj) obj.SetActive(false);
    }
}
