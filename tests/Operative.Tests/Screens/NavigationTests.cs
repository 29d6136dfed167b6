/*
 * Drives the menus through fed pointer and key input, or by calling the bar and panels directly,
 * then steps the engine and checks the tab index, the pages and the panels. The current index
 * changes as soon as a move is accepted, while the highlight needs further frames to arrive. A
 * move asked during that slide is refused, so a test that changes tab twice has to wait for
 * currentBarMoving to clear. Panels behave alike: closing starts a pop-down, and the object goes
 * inactive only when that has run out.
 */
using System.Numerics;
using Operative.Data;
using Operative.Platform.Input;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Tests.Play;

namespace Operative.Tests.Screens;

/// <summary>The menus' navigation bar, its swipe, its keys, and panels closing by Esc and in real time.</summary>
public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's tab or
    /// record.
    /// </summary>
    private readonly PlayRun _run = new();

    private static UIController Ui => UIController.Instance;
    private static NavBarController Bar => Ui.NavBarController;

    public void Dispose() => _run.Dispose();

    private void ClickTab(int index) => _run.Click(Bar.BtnTabs[index].GameObject.GetComponent<UiImage>()!);

    /// <summary>
    /// Within this class the simple name Key in an expression means this method, which is why
    /// callers write the enum's values out in full.
    /// </summary>
    private void Key(Key key)
    {
        _run.Engine.Input.FeedKeyTap(key);
        _run.Step();
    }

    [Fact]
    public void The_campaign_tab_shows_first_and_a_tab_click_slides_the_highlight_then_hides_the_old_page()
    {
        Assert.Equal(NavBarController.CampaignTab, Bar.CurrentIndex);
        Assert.True(Ui.CampaignUI.GameObject.ActiveSelf);
        Assert.False(Ui.ShopUI.GameObject.ActiveSelf);

        ClickTab(NavBarController.ShopTab);
        Assert.Equal(NavBarController.ShopTab, Bar.CurrentIndex);
        // The old page goes only once the highlight has arrived, so the page asserts have to wait
        // for it.
        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");
        var shopTab = Bar.AnimBotBars[NavBarController.ShopTab].GameObject.GetComponent<UiRect>()!;
        Assert.Equal(shopTab.AnchoredPosition.X, Bar.CurrentBarSelect.AnchoredPosition.X);
        Assert.True(Ui.ShopUI.GameObject.ActiveSelf);
        Assert.False(Ui.CampaignUI.GameObject.ActiveSelf);
        Assert.Same(Bar.IconsOn[NavBarController.ShopTab], Bar.ImgIcons[NavBarController.ShopTab].Sprite);
        Assert.Same(Bar.IconsOff[NavBarController.CampaignTab], Bar.ImgIcons[NavBarController.CampaignTab].Sprite);
    }

    [Fact]
    public void A_tab_change_asked_while_the_highlight_slides_is_refused_and_so_are_tabs_outside_the_bar()
    {
        Bar.MoveToIndex(NavBarController.SquadTab);
        Assert.True(Bar.currentBarMoving);
        // Refused rather than queued: the index stays on the squad tab now and is still there
        // after the slide ends.
        Bar.MoveToIndex(NavBarController.ShopTab);
        Assert.Equal(NavBarController.SquadTab, Bar.CurrentIndex);

        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");
        Bar.MoveToIndex(-1);
        Bar.MoveToIndex(3);
        Assert.Equal(NavBarController.SquadTab, Bar.CurrentIndex);
        // A refused index must not start a slide either, or the bar would turn down the next real
        // request.
        Assert.False(Bar.currentBarMoving);
    }

    [Fact]
    public void The_squad_badge_shows_away_from_the_squad_tab_when_the_next_rank_is_affordable()
    {
        // Both money and medals are set far above need, so neither can be what keeps the badge
        // away.
        DataManager.Instance.Money = 1_000_000;
        DataManager.Instance.PlayerData.Characters[0].Medals = 1_000_000;
        var badge = Bar.BtnTabs[NavBarController.SquadTab].Notification!;
        Bar.MoveToIndex(NavBarController.SquadTab);
        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");
        Assert.False(badge.ActiveSelf);

        Bar.MoveToIndex(NavBarController.ShopTab);
        // Read before the slide ends: the badge is refreshed within MoveToIndex, not on arrival.
        Assert.True(badge.ActiveSelf);
        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");
        Bar.MoveToIndex(NavBarController.SquadTab);
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// The rows bracket two limits: 1.9 across is refused and 2.01 accepted, a rise of 4 accepted
    /// and 4.5 refused. The second limit is not an angle, for 4 over 2.01 is steeper than 4.5 over
    /// 3 and still passes.
    /// </summary>
    [Theory]
    [InlineData(-1.9f, 0f, NavBarController.CampaignTab)] // too short
    [InlineData(-2.01f, 4f, NavBarController.ShopTab)] // to the left: the tab to the right
    [InlineData(2.01f, -4f, NavBarController.SquadTab)] // to the right: the tab to the left
    [InlineData(-3f, 4.5f, NavBarController.CampaignTab)] // too steep
    public void A_sideways_swipe_over_the_pages_changes_tab(float across, float rise, int tab)
    {
        var camera = _run.Engine.Viewport;
        var from = new Vector2(0, -2);
        _run.Engine.Input.FeedPointer(camera.WorldToScreen(from), down: true);
        _run.Step();
        const int steps = 6;
        for (var i = 1; i <= steps; i++)
        {
            // The vector is multiplied by i before the division, so this stays in floats; i /
            // steps on its own would be 0 until the last step. For -3 across, each step moves half
            // a unit.
            _run.Engine.Input.FeedPointer(camera.WorldToScreen(from + new Vector2(across, rise) * i / steps), down: true);
            _run.Step();
        }
        // The finger lifts exactly where the last drag step left it, so the release adds no
        // distance.
        _run.Engine.Input.FeedPointer(camera.WorldToScreen(from + new Vector2(across, rise)), down: false);
        _run.Step();
        Assert.Equal(tab, Bar.CurrentIndex);
    }

    [Fact]
    public void Tab_and_shift_tab_step_through_the_tabs_and_esc_comes_back_to_the_campaign()
    {
        Key(Operative.Platform.Input.Key.Tab);
        Assert.Equal(NavBarController.ShopTab, Bar.CurrentIndex);
        // Without this wait Esc would ask for a tab during the slide and be refused.
        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");
        Key(Operative.Platform.Input.Key.Escape);
        Assert.Equal(NavBarController.CampaignTab, Bar.CurrentIndex);
        _run.StepUntil(() => !Bar.currentBarMoving, "the highlight to arrive");

        // Shift is fed as held down, not tapped, so it is still down on the frame that sees Tab.
        _run.Engine.Input.FeedKey(Operative.Platform.Input.Key.LeftShift, down: true);
        Key(Operative.Platform.Input.Key.Tab);
        Assert.Equal(NavBarController.SquadTab, Bar.CurrentIndex);
    }

    [Fact]
    public void Esc_backs_out_of_the_mode_choice_over_the_menus()
    {
        _run.Gameplay.StartAtLevel(0);
        _run.Step();
        var panel = Ui.ModeSelectController;
        Assert.True(panel.GameObject.ActiveSelf);

        Key(Operative.Platform.Input.Key.Escape);
        Assert.True(panel.IsClosing);
        Assert.Equal(NavBarController.CampaignTab, Bar.CurrentIndex);
        _run.StepSeconds(PanelUI.PopdownSeconds + 0.05f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_closed_panel_stays_for_its_pop_down_in_real_time_even_while_the_game_is_frozen()
    {
        _run.Gameplay.StartAtLevel(0);
        _run.Step(20);
        var panel = Ui.ModeSelectController;
        // With the game clock stopped, only real time can carry the pop-down to its end.
        _run.Engine.Clock.TimeScale = 0f;
        panel.OnClose();
        Assert.Equal(PanelUI.PopdownState, panel.Anim!.CurrentStateName);
        _run.StepSeconds(PanelUI.PopdownSeconds - 0.05f);
        Assert.True(panel.GameObject.ActiveSelf);
        // The two waits end 0.05 s before and 0.05 s after the pop-down's length, which pins its
        // duration from both sides.
        _run.StepSeconds(0.1f);
        Assert.False(panel.GameObject.ActiveSelf);
        // The hidden panel is already back in its pop-up state, ready for the next opening.
        Assert.Equal(PanelUI.PopupState, panel.Anim.CurrentStateName);
    }

    [Fact]
    public void A_panel_opened_again_while_closing_stays_open()
    {
        var panel = Ui.ModeSelectController;
        panel.SetupData(0, 0);
        _run.Step(20);
        panel.OnClose();
        _run.StepSeconds(0.1f);
        panel.SetupData(0, 1);
        // Waits beyond the moment the first close would have ended, so a close that was still
        // pending would have hidden the panel by now.
        _run.StepSeconds(PanelUI.PopdownSeconds + 0.1f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.False(panel.IsClosing);
    }
}
