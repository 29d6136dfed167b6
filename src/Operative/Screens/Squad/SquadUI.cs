using Operative.Audio;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The squad page, the first tab: the current operative's rank and medal progress, its three statistics, the rank
/// upgrade with its cost, and ten skin slots to preview, buy (in index order) and equip. Medals are a running total
/// and are never spent; an upgrade and a skin cost money only. The page rebuilds itself from the record each time
/// it opens and after every purchase, upgrade or equip.
/// </summary>
public sealed partial class SquadUI : PanelUI
{
    public const int SlotCount = 10;
    public const float UpgradeEffectSeconds = 1f;

    public SkeletonAnimation SpnSkinChar = null!;
    public UiSprite ImgRank1 = null!;
    public UiSprite ImgRank2 = null!;
    public UiText TxtRank1 = null!;
    public UiText TxtRank2 = null!;
    public SceneObject GOEffectFullMedal = null!;
    public SceneObject GOEffectPSUpgradeChar = null!;
    public Animator AnimEffectFullMedal = null!;
    public SceneObject GOPopupNotEnoughMedal = null!;
    public UIButton BtnPlay = null!;
    public UiText TxtExp = null!;
    public UiImage PrgExp = null!;
    public UiText TxtSpeedWalk = null!;
    public UiText TxtSpeedRun = null!;
    public UiText TxtEndurance = null!;
    public UIButton BtnUpgrade = null!;
    public UiText TxtUpgradeCost = null!;

    /// <summary>The caption that stands where the upgrade button was, at the highest rank.</summary>
    public SceneObject GOMaxRank = null!;

    // the operative's rank index, kept inside the table
    private int _rank;

    /// <summary>The current operative.</summary>
    public CharacterData Character => DataManager.Instance.PlayerData.Characters[DataManager.Instance.PlayerData.CurrentCharacterSelect];

    /// <summary>The current operative's rank and skin rows.</summary>
    public CharacterBaseData Table
    {
        get
        {
            var tables = GameplayResource.LiveOrCompiledCharacterBases();
            return tables[Math.Min(DataManager.Instance.PlayerData.CurrentCharacterSelect, tables.Count - 1)];
        }
    }

    /// <summary>The highest rank index the table holds.</summary>
    public int TopRank => Math.Min(Constants.RankNames.Count, Table.RankData.Count) - 1;

    public IReadOnlyList<Sprite> RankMedals => gpr?.SrRankMedal ?? [];

    protected override void Awake()
    {
        base.Awake();
        BtnUpgrade.SetUpEvent(OnUpgradeChar);
        BtnPlay.SetUpEvent(GoToPlay);
        BindSkinButtons();
    }

    protected override void Rebuild()
    {
        var record = DataManager.Instance.PlayerData;
        // a record without the current operative has nothing to show
        if (record.CurrentCharacterSelect < record.Characters.Count) LoadData();
    }

    /// <summary>Fills the whole page from the record; nothing is previewed afterwards unless the unlock prompt previews its skin.</summary>
    public void LoadData()
    {
        InitRefs();
        HideSkinMarkers();
        var ch = Character;
        var table = Table;
        _rank = Math.Clamp(ch.RankLevel - 1, 0, TopRank);
        var top = _rank >= TopRank;
        // at the highest rank the page measures against the last row, never one past the table
        var n = top ? TopRank - 1 : _rank;
        TxtRank1.Text = RankLabels.Name(_rank + 1);
        TxtRank2.Text = RankLabels.Name(n + 2);
        BtnUpgrade.GameObject.SetActive(!top);
        GOMaxRank.SetActive(top);
        GOPopupNotEnoughMedal.SetActive(false);
        if (RankMedals.Count > n + 1)
        {
            ImgRank1.Sprite = RankMedals[n];
            ImgRank2.Sprite = RankMedals[n + 1];
        }

        var next = table.RankData[n + 1];
        var progress = new RankProgress(_rank + 1, n + 2, ch.Medals, next.MedalUnlock);
        TxtExp.Text = progress.Text;
        PrgExp.FillAmount = Math.Clamp(progress.Fill, 0f, 1f);
        UpdateText();
        TxtUpgradeCost.Text = Constants.FormatNum(next.MoneyUnlock);
        SetCharSkin(ch.CurrentSkinSelect);
        LoadSkinIcons();

        var money = DataManager.Instance.Money;
        var fullMedal = !top && ch.Medals >= next.MedalUnlock;
        GOEffectFullMedal.SetActive(fullMedal);
        if (fullMedal)
        {
            AnimEffectFullMedal.Play(BreathLook.BreathState);
            if (money >= next.MoneyUnlock && !DataManager.Instance.PlayerData.DoneUpgradeTut) uic?.ShowUpgradeTut();
        }
        else AnimEffectFullMedal.ResetToDefault();
        TxtUpgradeCost.Color = money < next.MoneyUnlock || ch.Medals < next.MedalUnlock ? SquadTemplate.ShortColor : SquadTemplate.CostColor;

        LoadSlots();
        ShowNotiUnlockSkin();
        CheckUnlockTut();
        ResetTabs();
    }

    /// <summary>Buys the next rank with money when the medals are there; short of medals says so, short of money opens the shop.</summary>
    public void OnUpgradeChar()
    {
        InitRefs();
        var ch = Character;
        var rank = Math.Clamp(ch.RankLevel - 1, 0, TopRank);
        if (rank >= TopRank) return;
        var next = Table.RankData[rank + 1];
        var data = DataManager.Instance;
        if (data.Money >= next.MoneyUnlock && ch.Medals >= next.MedalUnlock)
        {
            ch.RankLevel = rank + 2;
            data.Money -= next.MoneyUnlock;
            PlaySound(GameSounds.RankUp);
            GOEffectPSUpgradeChar.SetActive(true);
            Engine.Delays.Call(UpgradeEffectSeconds, () =>
            {
                if (!IsDestroyed) GOEffectPSUpgradeChar.SetActive(false);
            });
            data.Save();
            LoadData();
            data.ShowInterstitialAds();
        }
        else if (ch.Medals < next.MedalUnlock) GOPopupNotEnoughMedal.SetActive(true);
        else uic?.NavBarController.MoveToIndex(NavBarController.ShopTab);
    }

    public void GoToPlay() => uic?.NavBarController.MoveToIndex(NavBarController.CampaignTab);

    /// <summary>Writes the three statistic lines: the next rank's values and the previewed skin's gains beside the current ones.</summary>
    public void UpdateText()
    {
        var ch = Character;
        var table = Table;
        var rank = table.RankData[_rank];
        CharacterRankBaseData? nxt = _rank < TopRank ? table.RankData[_rank + 1] : null;
        var eq = Skin(ch.CurrentSkinSelect);
        var pv = CurrentSkinIndexChoose >= 0 && CurrentSkinIndexChoose != ch.CurrentSkinSelect ? Skin(ListAllIndex[CurrentSkinIndexChoose]) : null;
        TxtSpeedWalk.Text = SquadStatText.Line(rank.SpeedWalk, nxt?.SpeedWalk, eq.SpeedWalk, pv?.SpeedWalk);
        TxtSpeedRun.Text = SquadStatText.Line(rank.HP, nxt?.HP, 0, null);
        TxtEndurance.Text = SquadStatText.Line(rank.Endurance, nxt?.Endurance, eq.Endurance, pv?.Endurance);
    }

    // a skin index past the table wears the first skin's bonuses
    private CharacterSkinBaseData Skin(int index)
    {
        var skins = Table.SkinData;
        return skins[index >= 0 && index < skins.Count ? index : 0];
    }

    private static void PlaySound(string name) => SoundController.InstanceOrNull?.PlaySound(name);
}
