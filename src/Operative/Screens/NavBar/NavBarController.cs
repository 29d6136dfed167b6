using System.Collections;
using System.Numerics;
using Dravok.Tools;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Input;
using Operative.Platform.Geometry;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The bottom navigation bar: three tabs, squad, campaign (shown first) and shop. Changing tab slides the pages and
/// moves a highlight under the bar; while the highlight slides, further tab changes are refused. The squad tab
/// carries a badge when the player can afford the next rank or skin.
/// </summary>
public sealed class NavBarController : Component
{
    public const string BarOnState = "Bot Bar On";
    public const string BarOffState = "Bot Bar Off";
    public const string TabInRight = "Tab In Right";
    public const string TabOutLeft = "Tab Out Left";
    public const string TabInLeft = "Tab In Left";
    public const string TabOutRight = "Tab Out Right";
    public const int SquadTab = 0;
    public const int CampaignTab = 1;
    public const int ShopTab = 2;

    public Animator[] AnimBotBars = [];
    public Animator[] AnimTabs = [];
    public int CurrentIndex = CampaignTab;
    public UiRect CurrentBarSelect = null!;
    public Sprite[] IconsOn = [];
    public Sprite[] IconsOff = [];
    public UiSprite[] ImgIcons = [];
    public string[] TabNames = ["SQUAD", "CAMPAIGN", "SHOP"];
    public UIButton[] BtnTabs = [];
    public bool currentBarMoving;
    public float speedtest = 1f;

    protected override void Awake()
    {
        BtnTabs[0].SetUpEvent(OnTab1);
        BtnTabs[1].SetUpEvent(OnTab2);
        BtnTabs[2].SetUpEvent(OnTab3);
    }

    protected override void Start() => AnimBotBars[CurrentIndex].Play(BarOnState);

    public void OnTab1() => MoveToIndex(SquadTab);
    public void OnTab2() => MoveToIndex(CampaignTab);
    public void OnTab3() => MoveToIndex(ShopTab);

    /// <summary>Shows another tab; ignored outside the bar, for the tab shown, and while the highlight slides.</summary>
    public void MoveToIndex(int index)
    {
        if (index < 0 || index > AnimBotBars.Length - 1 || index == CurrentIndex || currentBarMoving) return;
        CheckNoti(index);
        var page = AnimTabs[index];
        if (!page.GameObject.ActiveSelf) page.GameObject.SetActive(true);
        var old = AnimTabs[CurrentIndex];
        if (index > CurrentIndex)
        {
            page.Play(TabInRight);
            old.Play(TabOutLeft);
        }
        else
        {
            page.Play(TabInLeft);
            old.Play(TabOutRight);
        }
        AnimBotBars[CurrentIndex].Play(BarOffState);
        StartRoutine(IMoveCurrentBar(index));
        CurrentIndex = index;
        AnimBotBars[index].Play(BarOnState);
    }

    private IEnumerator IMoveCurrentBar(int index)
    {
        currentBarMoving = true;
        var old = CurrentIndex;
        var target = AnimBotBars[index].GameObject.GetComponent<UiRect>()!.AnchoredPosition;
        var right = index > old;
        while (right ? CurrentBarSelect.AnchoredPosition.X < target.X : CurrentBarSelect.AnchoredPosition.X > target.X)
        {
            // at most speedtest over the frame's length, in canvas units: a few frames between two tabs
            var step = Clock.DeltaTime > 0 ? speedtest / Clock.DeltaTime : float.PositiveInfinity;
            CurrentBarSelect.AnchoredPosition = Steps.MoveTowards(CurrentBarSelect.AnchoredPosition, target, step);
            yield return null;
        }
        ImgIcons[old].Sprite = IconsOff[old];
        ImgIcons[CurrentIndex].Sprite = IconsOn[CurrentIndex];
        AnimTabs[old].GameObject.SetActive(false);
        currentBarMoving = false;
    }

    /// <summary>
    /// Shows the squad badge when the next skin or rank is within reach, unless the squad tab is the one going up.
    /// Each condition stands alone: with every skin owned a rank still counts, and at the highest rank a skin does.
    /// </summary>
    public void CheckNoti(int index)
    {
        var record = DataManager.Instance.PlayerData;
        var tables = GameplayResource.LiveOrCompiledCharacterBases();
        if (record.CurrentCharacterSelect >= tables.Count || record.CurrentCharacterSelect >= record.Characters.Count) return;
        var character = record.Characters[record.CurrentCharacterSelect];
        var table = tables[record.CurrentCharacterSelect];
        var owned = character.CurrentSkinUnlocked.Count;
        var rank = character.RankLevel - 1;
        var canSkin = owned <= 9 && owned < table.SkinData.Count
            && record.Money >= table.SkinData[owned].Money && rank >= table.SkinData[owned].Rank;
        var canRank = rank <= 13 && rank + 1 < table.RankData.Count
            && character.Medals >= table.RankData[rank + 1].MedalUnlock && record.Money >= table.RankData[rank + 1].MoneyUnlock;
        if ((canSkin || canRank) && index != SquadTab) BtnTabs[SquadTab].ShowNotification();
        else BtnTabs[SquadTab].HideNotification();
    }

    // Debug keys: 1, 2 and 3 of the main row pick the tabs.
    protected override void Update()
    {
        if (Engine.Input.IsDebugKeyPressed(Key.Digit1)) MoveToIndex(SquadTab);
        if (Engine.Input.IsDebugKeyPressed(Key.Digit2)) MoveToIndex(CampaignTab);
        if (Engine.Input.IsDebugKeyPressed(Key.Digit3)) MoveToIndex(ShopTab);
    }
}
