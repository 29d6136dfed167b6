using System.Globalization;
using Operative.Art;
using Operative.Audio;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class SquadUI
{
    public UiSprite[] ImgSkin = [];
    public BtnSkinSelect[] BtnSkinSelects = [];
    public SceneObject TfSelected = null!;
    public SceneObject TfSelect = null!;
    public SceneObject TfBtnSelect = null!;
    public SceneObject TfBtnUnlock = null!;
    public SceneObject TfNotiUnlockSkin = null!;
    public UIButton BtnSelect = null!;
    public UIButton BtnUnlock = null!;
    public UiText TxtUnlockCost = null!;
    public UIButton[] BtnTabSkinOn = [];
    public UIButton[] BtnTabSkinOff = [];
    public SceneObject GOSkins = null!;
    public SceneObject GOComingSoon = null!;

    /// <summary>The slot tab shown: 0 the skins, 1 and 2 a coming-soon placeholder.</summary>
    public int TabSkinIndex;

    /// <summary>The slot position previewed; −1 when none.</summary>
    public int CurrentSkinIndexChoose = -1;

    /// <summary>The skin indexes not owned, ascending.</summary>
    public List<int> ListNotUnlockedIndex = [];

    /// <summary>The skin shown at each slot position: the owned ones in the order bought, then the rest.</summary>
    public List<int> ListAllIndex = [];

    public const float LockedIconAlpha = 0.4f;

    private List<Sprite> _icons = [];

    /// <summary>How many skins the operative owns; the one skin that can be bought is the skin of this index.</summary>
    public int OwnedCount => Character.CurrentSkinUnlocked.Count;

    /// <summary>The icon of a skin of the current operative.</summary>
    public Sprite? SkinIcon(int skin) => skin >= 0 && skin < _icons.Count ? _icons[skin] : null;

    private void BindSkinButtons()
    {
        BtnSelect.SetUpEvent(OnSelectSkin);
        BtnUnlock.SetUpEvent(OnUnlockSkin);
        for (var i = 0; i < BtnTabSkinOff.Length; i++)
        {
            var tab = i;
            BtnTabSkinOff[i].SetUpEvent(() => MoveToTab(tab));
        }
        BindReveal();
    }

    private void HideSkinMarkers()
    {
        TfSelect.SetActive(false);
        TfBtnSelect.SetActive(false);
        TfBtnUnlock.SetActive(false);
        TfNotiUnlockSkin.SetActive(false);
        CurrentSkinIndexChoose = -1;
    }

    private void LoadSkinIcons() => _icons = gpr == null ? [] : SkinIcons.Of(gpr.SrIconSkin, DataManager.Instance.PlayerData.CurrentCharacterSelect);

    private void LoadSlots()
    {
        var ch = Character;
        var skins = Table.SkinData;
        ListNotUnlockedIndex = [.. Enumerable.Range(0, SlotCount).Where(s => !ch.CurrentSkinUnlocked.Contains(s))];
        ListAllIndex = [.. ch.CurrentSkinUnlocked, .. ListNotUnlockedIndex];
        var owned = OwnedCount;
        var equipped = ListAllIndex.IndexOf(ch.CurrentSkinSelect);
        TfSelected.SetActive(equipped >= 0 && equipped < BtnSkinSelects.Length);
        if (TfSelected.ActiveSelf) Attach(TfSelected, BtnSkinSelects[equipped].GameObject);
        for (var p = 0; p < BtnSkinSelects.Length && p < ListAllIndex.Count; p++)
        {
            var slot = BtnSkinSelects[p];
            if (SkinIcon(ListAllIndex[p]) is { } icon) ImgSkin[p].Sprite = icon;
            // the skins not owned show faded
            ImgSkin[p].Color = p < owned ? Color.White : Color.White.WithAlpha(LockedIconAlpha);
            slot.Parent = this;
            if (p < owned)
            {
                slot.OnEnableButton();
                slot.SetupData(this, false, 0);
            }
            else
            {
                slot.OnDisableButton();
                var s = ListAllIndex[p];
                slot.SetupData(this, p == owned, p == owned && s < skins.Count ? skins[s].Rank : 0);
            }
        }
    }

    /// <summary>Previews the skin of a slot, with the button that fits it: buy for the next skin, equip for another owned one.</summary>
    public void PreviewSlot(BtnSkinSelect slot)
    {
        var p = slot.Position;
        if (p < 0 || p >= ListAllIndex.Count) return;
        var s = ListAllIndex[p];
        TfSelect.SetActive(true);
        TfBtnSelect.SetActive(false);
        TfBtnUnlock.SetActive(false);
        Attach(TfSelect, slot.Back);
        SetCharSkin(s);
        CurrentSkinIndexChoose = p;
        UpdateText();
        ShowNotiUnlockSkin();
        if (s == OwnedCount)
        {
            Attach(TfBtnUnlock, slot.GameObject);
            TfBtnUnlock.SetActive(true);
            UpdateTextUnlock();
        }
        else if (s != Character.CurrentSkinSelect && p < OwnedCount)
        {
            Attach(TfBtnSelect, slot.GameObject);
            TfBtnSelect.SetActive(true);
        }
    }

    /// <summary>The previewed skin's price; the buy button takes no click while the money or the rank falls short.</summary>
    public void UpdateTextUnlock()
    {
        var skins = Table.SkinData;
        var s = ListAllIndex[CurrentSkinIndexChoose];
        if (s >= skins.Count) return;
        TxtUnlockCost.Text = Constants.FormatNum(skins[s].Money);
        var affordable = CanBuy(s);
        if (affordable) BtnUnlock.OnEnableButton();
        else BtnUnlock.OnDisableButton();
        BtnUnlock.SuspendClick(!affordable);
    }

    /// <summary>Marks the slot of the next skin when it can be bought now and is not the one previewed.</summary>
    public void ShowNotiUnlockSkin()
    {
        var k = OwnedCount;
        if (k > SlotCount - 1 || k >= BtnSkinSelects.Length) return;
        if (CanBuy(k) && k != CurrentSkinIndexChoose)
        {
            Attach(TfNotiUnlockSkin, BtnSkinSelects[k].GameObject);
            TfNotiUnlockSkin.SetActive(true);
        }
        else TfNotiUnlockSkin.SetActive(false);
    }

    /// <summary>The skin is the next to buy and both the money and the rank are there.</summary>
    public bool CanBuy(int skin)
    {
        var skins = Table.SkinData;
        return skin == OwnedCount && skin < skins.Count && skin < SlotCount
            && DataManager.Instance.Money >= skins[skin].Money && _rank >= skins[skin].Rank;
    }

    // the first time the next skin can be bought, the page previews it and a prompt points at its buy button
    private void CheckUnlockTut()
    {
        if (DataManager.Instance.PlayerData.DoneUnlockTut || !PreviewNextSkin()) return;
        uic?.ShowUnlockTut();
    }

    /// <summary>Previews the next skin when it can be bought now; false, changing nothing, when it cannot.</summary>
    public bool PreviewNextSkin()
    {
        var k = OwnedCount;
        if (!CanBuy(k) || k >= BtnSkinSelects.Length) return false;
        PreviewSlot(BtnSkinSelects[k]);
        return true;
    }

    /// <summary>Buys the previewed skin, reveals it and equips it.</summary>
    public void OnUnlockSkin()
    {
        if (CurrentSkinIndexChoose < 0 || CurrentSkinIndexChoose >= ListAllIndex.Count) return;
        var s = ListAllIndex[CurrentSkinIndexChoose];
        // a prompt's tap after the money went elsewhere buys nothing
        if (!CanBuy(s)) return;
        var ch = Character;
        var data = DataManager.Instance;
        ch.CurrentSkinUnlocked.Add(s);
        data.Money -= Table.SkinData[s].Money;
        PlaySound(GameSounds.UnlockSkin);
        OnOpenUnlockPanel(s);
        ch.CurrentSkinSelect = s;
        data.Save();
        LoadData();
        data.ShowInterstitialAds();
    }

    /// <summary>Equips the previewed owned skin.</summary>
    public void OnSelectSkin()
    {
        if (CurrentSkinIndexChoose < 0 || CurrentSkinIndexChoose >= OwnedCount) return;
        Character.CurrentSkinSelect = ListAllIndex[CurrentSkinIndexChoose];
        PlaySound(GameSounds.Equip);
        DataManager.Instance.Save();
        LoadData();
    }

    /// <summary>Dresses the large preview in a skin.</summary>
    public void SetCharSkin(int index)
    {
        SpnSkinChar.SetSkin((index + 1).ToString(CultureInfo.InvariantCulture));
        SpnSkinChar.SetToSetupPose();
    }

    /// <summary>Shows one of the three slot tabs: the skins on the first, a coming-soon note on the others.</summary>
    public void MoveToTab(int index)
    {
        if (index == TabSkinIndex || index < 0 || index >= BtnTabSkinOn.Length) return;
        BtnTabSkinOn[TabSkinIndex].GameObject.SetActive(false);
        BtnTabSkinOff[TabSkinIndex].GameObject.SetActive(true);
        BtnTabSkinOff[index].GameObject.SetActive(false);
        BtnTabSkinOn[index].GameObject.SetActive(true);
        TabSkinIndex = index;
        GOSkins.SetActive(index == 0);
        GOComingSoon.SetActive(index != 0);
    }

    private void ResetTabs()
    {
        foreach (var tab in BtnTabSkinOff) tab.GameObject.SetActive(true);
        foreach (var tab in BtnTabSkinOn) tab.GameObject.SetActive(false);
        if (BtnTabSkinOn.Length > 0)
        {
            BtnTabSkinOff[0].GameObject.SetActive(false);
            BtnTabSkinOn[0].GameObject.SetActive(true);
        }
        GOSkins.SetActive(true);
        GOComingSoon.SetActive(false);
        TabSkinIndex = 0;
    }

    // a marker moves onto a slot and fills it
    private static void Attach(SceneObject marker, SceneObject slot)
    {
        marker.SetParent(slot, keepWorldPlacement: false);
        marker.GetComponent<UiRect>()?.Stretch();
    }
}
