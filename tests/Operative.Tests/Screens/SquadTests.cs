/*
 * Drives the squad page inside a full PlayRun and checks what clicks do to the player record, the
 * money and the visible UI objects. Open writes the state into the record first and then moves to
 * the squad tab, so the page is built from it. The Click helpers press the images as a player
 * would, while the properties read the live controller and record again at each use. The tests
 * then compare both sides, since a change must reach the record as well as the screen.
 */
using Operative.Data;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The squad page: the rank upgrade, the skin slots, the reveal and the two prompts.</summary>
public sealed class SquadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts on its own
    /// run and Dispose ends it.
    /// </summary>
    private readonly PlayRun _run = new();

    private static UIController Ui => UIController.Instance;
    private static SquadUI Squad => Ui.SquadUI;
    /// <summary>
    /// Refers to the entry in the record itself, so setting a property through it changes the
    /// record the page reads.
    /// </summary>
    private CharacterData Operative => _run.Record.Characters[0];

    public void Dispose() => _run.Dispose();

    // the record as given, then the squad tab opened on it
    private void Open(int rankLevel, int medals, int money, int[]? owned = null, int equipped = 0, bool promptsDone = true)
    {
        // The record must be filled before MoveToIndex, because the page takes its values from it
        // when the tab opens.
        Operative.RankLevel = rankLevel;
        Operative.Medals = medals;
        // Without a list the character owns skin 0 alone. The spread builds a new collection, so a
        // purchase leaves the caller's array as it was.
        Operative.CurrentSkinUnlocked = [.. owned ?? [0]];
        Operative.CurrentSkinSelect = equipped;
        DataManager.Instance.Money = money;
        // Both prompts count as done unless a test asks for them, which keeps their overlay from
        // covering the buttons the other tests click.
        _run.Record.DoneUpgradeTut = promptsDone;
        _run.Record.DoneUnlockTut = promptsDone;
        Ui.NavBarController.MoveToIndex(NavBarController.SquadTab);
        // The tab slides in over several frames, so clicks have to wait until the bar stands
        // still.
        _run.StepUntil(() => !Ui.NavBarController.currentBarMoving, "the squad tab to show");
    }

    /// <summary>
    /// Presses the button's image instead of calling its handler, so a hidden or suspended button
    /// is tested as the player meets it.
    /// </summary>
    private void Click(UIButton button) => _run.Click(button.GameObject.GetComponent<UiImage>()!);

    private void Click(BtnSkinSelect slot) => _run.Click(slot.GameObject.GetComponent<UiImage>()!);

    /// <summary>
    /// The first three rows sit on the limits: exactly enough of both passes, one medal or one coin
    /// less fails. The last row is short of both, and there the medal popup wins over the trip to
    /// the shop.
    /// </summary>
    [Theory]
    // rank 3 to 4 needs 110 medals and costs 28,000
    [InlineData(110, 28000, 4, 0, false, NavBarController.SquadTab)]
    [InlineData(109, 28000, 3, 28000, true, NavBarController.SquadTab)]
    [InlineData(110, 27999, 3, 27999, false, NavBarController.ShopTab)]
    [InlineData(50, 100, 3, 100, true, NavBarController.SquadTab)]
    public void An_upgrade_takes_only_money_short_of_medals_says_so_and_short_of_money_opens_the_shop(
        int medals, int money, int rankAfter, int moneyAfter, bool medalPopup, int tabAfter)
    {
        Open(rankLevel: 3, medals, money);
        Click(Squad.BtnUpgrade);
        Assert.Equal(rankAfter, Operative.RankLevel);
        Assert.Equal(moneyAfter, DataManager.Instance.Money);
        // Medals are a threshold and not a price, so the count is the same after a successful
        // upgrade.
        Assert.Equal(medals, Operative.Medals);
        Assert.Equal(medalPopup, Squad.GOPopupNotEnoughMedal.ActiveSelf);
        Assert.Equal(tabAfter, Ui.NavBarController.CurrentIndex);
        // The text now measures the kept medals against the following step: 110 of 150.
        if (rankAfter == 4) Assert.Equal($"{medals}/150", Squad.TxtExp.Text);
    }

    [Fact]
    public void The_cost_is_red_and_the_next_medal_pulses_when_only_the_money_is_short()
    {
        // 200 medals clear the 110 that rank 4 needs, while 100 is far below the cost of 28,000,
        // so money alone holds the upgrade back.
        Open(rankLevel: 3, medals: 200, money: 100);
        Assert.Equal(SquadTemplate.ShortColor, Squad.TxtUpgradeCost.Color);
        Assert.True(Squad.GOEffectFullMedal.ActiveSelf);
        // An active object could still stand frozen, so the state its animator plays is checked
        // too.
        Assert.Equal(BreathLook.BreathState, Squad.AnimEffectFullMedal.CurrentStateName);
    }

    /// <summary>
    /// 15 is the last rank. 40 is a level beyond the rank table, which must read the last row
    /// instead of running off its end.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(40)]
    public void At_the_highest_rank_there_is_no_upgrade_and_nothing_reads_past_the_last_row(int rankLevel)
    {
        Open(rankLevel, medals: 5000, money: 10_000_000);
        Assert.False(Squad.BtnUpgrade.GameObject.ActiveSelf);
        Assert.True(Squad.GOMaxRank.ActiveSelf);
        Assert.False(Squad.GOEffectFullMedal.ActiveSelf);
        Assert.Equal("5000/1000", Squad.TxtExp.Text);
        Assert.Equal(LabelText.Get("RANK_NAME_15"), Squad.TxtRank1.Text);
        Assert.Equal(LabelText.Get("RANK_NAME_15"), Squad.TxtRank2.Text);
        // The separator " > " comes only before a higher value of the next rank, and there is no
        // next rank here.
        foreach (var line in new[] { Squad.TxtSpeedWalk, Squad.TxtSpeedRun, Squad.TxtEndurance }) Assert.DoesNotContain(" > ", line.Text);

        // The button is hidden and cannot be clicked, so the handler is called directly. It must
        // take no money, and it must leave a level of 40 as it is.
        Squad.OnUpgradeChar();
        Assert.Equal(rankLevel, Operative.RankLevel);
        Assert.Equal(10_000_000, DataManager.Instance.Money);
    }

    [Fact]
    public void Only_the_next_skin_is_locked_and_a_preview_offers_buy_for_it_equip_for_another_owned_one_and_nothing_for_the_worn_one()
    {
        // Skins 0 and 1 are owned and 1 is worn, which makes 2 the next skin. Rank 3 and 50,000
        // money are enough to buy it.
        Open(rankLevel: 3, medals: 0, money: 50000, owned: [0, 1], equipped: 1);
        var slots = Squad.BtnSkinSelects;
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], Squad.ListAllIndex);
        Assert.True(slots[2].IconLock.ActiveSelf);
        Assert.True(slots[2].ImgRank.GameObject.ActiveSelf);
        // From slot 3 on the lock is hidden and the slot disabled, which is why the click on slot
        // 5 below brings up neither button.
        Assert.All(slots[3..], slot => Assert.False(slot.IconLock.ActiveSelf || slot.Enable));
        // The two markers are moved under the slot they belong to, so their parent tells which
        // skin is worn and which can be bought.
        Assert.Same(slots[1].GameObject, Squad.TfSelected.Parent);
        Assert.Same(slots[2].GameObject, Squad.TfNotiUnlockSkin.Parent);

        Click(slots[2]);
        Assert.True(Squad.TfBtnUnlock.ActiveInHierarchy);
        Assert.False(Squad.TfBtnSelect.ActiveSelf);
        Assert.Equal(Constants.FormatNum(20000), Squad.TxtUnlockCost.Text);
        Assert.False(Squad.BtnUnlock.Suspend);
        // Looking at the skin is enough to clear its marker; it need not be bought.
        Assert.False(Squad.TfNotiUnlockSkin.ActiveSelf);

        Click(slots[0]);
        Assert.True(Squad.TfBtnSelect.ActiveInHierarchy);
        Assert.False(Squad.TfBtnUnlock.ActiveSelf);

        Click(slots[1]);
        Assert.False(Squad.TfBtnSelect.ActiveSelf || Squad.TfBtnUnlock.ActiveSelf);

        Click(slots[5]);
        Assert.False(Squad.TfBtnSelect.ActiveSelf || Squad.TfBtnUnlock.ActiveSelf);
    }

    [Fact]
    public void Previewing_a_skin_with_more_endurance_shows_the_gain_in_green()
    {
        Open(rankLevel: 3, medals: 0, money: 0, owned: [0, 1, 2], equipped: 1);
        Click(Squad.BtnSkinSelects[2]);
        // The green figure is the gain over the worn skin, not the whole bonus: skin 2 gives one
        // point of endurance more than skin 1.
        Assert.EndsWith("<color=#59fc0a> (+1)</color>", Squad.TxtEndurance.Text);
        Assert.DoesNotContain("#59fc0a", Squad.TxtSpeedWalk.Text);
    }

    /// <summary>
    /// Skin 2 costs 20,000. The first row is one coin short at a sufficient rank, the second has
    /// the full price but is one rank too low.
    /// </summary>
    [Theory]
    [InlineData(19999, 3)]
    [InlineData(20000, 2)]
    public void A_skin_short_of_money_or_of_rank_cannot_be_bought(int money, int rankLevel)
    {
        Open(rankLevel, medals: 0, money, owned: [0, 1], equipped: 1);
        Click(Squad.BtnSkinSelects[2]);
        Assert.True(Squad.BtnUnlock.Suspend);
        Assert.False(Squad.BtnUnlock.Enable);
        Click(Squad.BtnUnlock);
        Assert.Equal([0, 1], Operative.CurrentSkinUnlocked);
        Assert.Equal(money, DataManager.Instance.Money);
        Assert.False(Squad.TfNotiUnlockSkin.ActiveSelf);
    }

    [Fact]
    public void Buying_a_skin_takes_its_price_equips_it_and_the_reveal_shows_that_skin()
    {
        // Skin 0 is worn at the start, so a worn index of 2 afterwards can only come from the
        // purchase.
        Open(rankLevel: 3, medals: 0, money: 50000, owned: [0, 1], equipped: 0);
        Click(Squad.BtnSkinSelects[2]);
        Click(Squad.BtnUnlock);
        Assert.Equal([0, 1, 2], Operative.CurrentSkinUnlocked);
        Assert.Equal(2, Operative.CurrentSkinSelect);
        Assert.Equal(30000, DataManager.Instance.Money);
        // -1 means that no preview is left open once the skin is bought.
        Assert.Equal(-1, Squad.CurrentSkinIndexChoose);
        Assert.True(Squad.GOUnlockSkinPanel.ActiveSelf);
        // Asset names count from 1 and skin indexes from 0, so index 2 is sprite skin_main1_3 and
        // skeleton skin "3".
        Assert.Equal("skin_main1_3", Squad.ImgCharUnlock.Sprite!.Name);

        _run.StepUntil(() => Squad.BtnOkUnlock.GameObject.ActiveInHierarchy, "the reveal to open");
        Assert.True(Squad.SkeChar.GameObject.ActiveSelf);
        Assert.Equal("3", Squad.SkeChar.Skin);
        Assert.Equal("3", Squad.SpnSkinChar.Skin);
        Click(Squad.BtnOkUnlock);
        _run.StepUntil(() => !Squad.GOUnlockSkinPanel.ActiveSelf, "the reveal to close");

        // Equipping an owned skin changes the worn index alone: the owned list keeps its three
        // entries.
        Click(Squad.BtnSkinSelects[0]);
        Click(Squad.BtnSelect);
        Assert.Equal(0, Operative.CurrentSkinSelect);
        Assert.Equal([0, 1, 2], Operative.CurrentSkinUnlocked);
        Assert.Equal("1", Squad.SpnSkinChar.Skin);
    }

    [Fact]
    public void A_rebuild_that_raises_both_prompts_shows_them_in_turn_and_each_only_once()
    {
        var overlay = Ui.TutorialUI!;
        // At rank 3 with skin 0 owned, these medals and this money pay for the rank as well as for
        // skin 1, so both prompts are due at once.
        Open(rankLevel: 3, medals: 110, money: 100000, promptsDone: false);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(LabelText.Get("TUTORIAL_RANK"), overlay.TxtContent.Text);
        // The wait gives the second prompt time to push in. It must hold back, and its done flag
        // stays unset until it is shown.
        _run.StepSeconds(1.5f);
        Assert.Equal(LabelText.Get("TUTORIAL_RANK"), overlay.TxtContent.Text);
        Assert.False(_run.Record.DoneUnlockTut);

        // The prompt's target performs the real upgrade, which also rebuilds the page while the
        // second prompt is waiting.
        Click(overlay.BtnTarget);
        Assert.Equal(4, Operative.RankLevel);
        _run.StepUntil(() => overlay.TxtContent.Text == LabelText.Get("TUTORIAL_SKIN"), "the unlock prompt to follow");
        Assert.True(_run.Record.DoneUnlockTut);
        Assert.True(Squad.TfBtnUnlock.ActiveInHierarchy);
        Click(overlay.BtnTarget);
        Assert.Equal([0, 1], Operative.CurrentSkinUnlocked);
        _run.StepUntil(() => !overlay.GameObject.ActiveSelf, "the prompt to close");

        Ui.NavBarController.MoveToIndex(NavBarController.CampaignTab);
        _run.StepUntil(() => !Ui.NavBarController.currentBarMoving, "the campaign tab to show");
        // With means for another rank and another skin, a lack of them cannot be what keeps the
        // overlay closed on the second visit.
        DataManager.Instance.Money = 1_000_000;
        Operative.Medals = 1000;
        Ui.NavBarController.MoveToIndex(NavBarController.SquadTab);
        _run.StepSeconds(1f);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The second row owns all ten skins, so the rank alone raises the badge; the third is at the
    /// top rank, so skin 4 alone does. The fourth has nothing left to buy in spite of its money,
    /// and the last has no means.
    /// </summary>
    [Theory]
    [InlineData(3, 110, 28000, 3, true)]
    [InlineData(3, 110, 28000, 10, true)]
    [InlineData(15, 0, 40000, 4, true)]
    [InlineData(15, 5000, 10_000_000, 10, false)]
    [InlineData(3, 0, 0, 2, false)]
    public void The_squad_badge_shows_when_a_rank_or_the_next_skin_can_be_bought(int rankLevel, int medals, int money, int owned, bool badge)
    {
        var bar = Ui.NavBarController;
        // The badge is switched on first, so the false rows prove that the check clears it.
        bar.BtnTabs[NavBarController.SquadTab].ShowNotification();
        Operative.RankLevel = rankLevel;
        Operative.Medals = medals;
        Operative.CurrentSkinUnlocked = [.. Enumerable.Range(0, owned)];
        DataManager.Instance.Money = money;
        bar.CheckNoti(NavBarController.CampaignTab);
        Assert.Equal(badge, bar.BtnTabs[NavBarController.SquadTab].Notification!.ActiveSelf);
        // For the squad tab itself the same state gives no badge, even in the rows that have just
        // shown one.
        bar.CheckNoti(NavBarController.SquadTab);
        Assert.False(bar.BtnTabs[NavBarController.SquadTab].Notification!.ActiveSelf);
    }
}
