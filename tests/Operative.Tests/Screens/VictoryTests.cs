/*
 * Checks the victory screen on two levels. VictoryReward.Work is tested alone on a prepared
 * record, for medals, money and first clears. The other tests use Won, which opens the victory on
 * a loaded stage, and then follow the screen from its star, bar and count animations to the
 * collect buttons and the reload of the main scene. The reward is saved when the screen opens, so
 * many tests read the stored record back instead of trusting the one in memory.
 */
using System.Numerics;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>The victory screen: what a win earns, what it writes and when, its presentation, collecting and doubling.</summary>
public sealed class VictoryTests
{
    /// <summary>
    /// Rank levels count from 1, so the top level equals Ranks.Count and its row is Ranks[^1].
    /// </summary>
    private static readonly IReadOnlyList<CharacterRankBaseData> Ranks = GameplayResource.LiveOrCompiledCharacterBases()[0].RankData;

    private static PlayerData Record(Action<PlayerData>? change = null)
    {
        var record = PlayerDataDefaults.Create();
        change?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Three stars over a best of one leave 2 new ones, each worth a medal and, at rank 3, 400
    /// money. The first clear in Normal adds 2 medals and 1000, so the sum is 4 medals and
    /// 2*400+1000=1800.
    /// </summary>
    [Fact]
    public void The_worked_example_rank_3_normal_three_stars_over_one_and_a_first_clear_earns_1800_money_and_4_medals()
    {
        var record = Record(r =>
        {
            r.Characters[0].RankLevel = 3;
            r.ChapterMedals[0].StageMedals[4].Normal = 1;
            // The stored mode is the one still to be cleared, so a win in that same mode counts as
            // a first clear.
            r.ChapterStage[0].HighestDifficultStages[4] = LevelDifficultMode.Normal;
        });
        // Chapter and stage are passed as indexes from 0: this is the entry at index 4 that was
        // prepared above.
        var reward = VictoryReward.Work(record, Ranks, 0, 4, LevelDifficultMode.Normal, [true, true, true, false, false]);
        Assert.Equal((3, 4, 1800, true), (reward.StarCount, reward.Medals, reward.Money, reward.FirstClear));
    }

    [Theory]
    [InlineData(LevelDifficultMode.Easy, 1, 500)]
    [InlineData(LevelDifficultMode.Normal, 2, 1000)]
    [InlineData(LevelDifficultMode.Hard, 3, 1500)]
    public void A_first_clear_of_a_mode_adds_its_bonus_on_top_of_the_stars(LevelDifficultMode mode, int medals, int money)
    {
        var record = Record(r => r.ChapterStage[0].HighestDifficultStages[2] = mode);
        // No star is earned, so what remains is the mode's bonus alone.
        var reward = VictoryReward.Work(record, Ranks, 0, 2, mode, [false, false, false, false, false]);
        Assert.Equal((medals, money), (reward.Medals, reward.Money));
    }

    [Fact]
    public void Replaying_without_new_stars_and_past_the_first_clear_earns_nothing()
    {
        // Two stars are already stored for Easy, the open mode has moved on to Normal and the
        // highest stage lies beyond this one, so each source of reward is used up.
        var record = Record(r =>
        {
            r.ChapterMedals[0].StageMedals[0].Easy = 2;
            r.ChapterStage[0].HighestDifficultStages[0] = LevelDifficultMode.Normal;
            r.ChapterStage[0].HighestStage = 3;
        });
        var reward = VictoryReward.Work(record, Ranks, 0, 0, LevelDifficultMode.Easy, [true, true, false, false, false]);
        Assert.Equal((0, 0, false, false), (reward.Medals, reward.Money, reward.FirstClear, reward.NewHighestStage));
    }

    /// <summary>Stage 1-1 in Easy on a fresh record, its run's medals set, and the victory opened.</summary>
    private static (PlayRun Run, VictoryUI Victory) Won(MedalGameplay medals, Action<PlayerData>? change = null, AdsSettings? ads = null)
    {
        // The run goes back to the caller undisposed, and each test has to dispose it.
        var run = new PlayRun(new StageStart(1, 1, LevelDifficultMode.Easy), ads: ads);
        run.StepUntil(() => run.Gameplay.CurrentLevelPlaying != null, "the level");
        // The doubling button depends on a loaded video, so the victory must not open before one
        // is ready.
        if (ads != null) run.StepUntil(() => AdsManager.Instance.IsReady, "a rewarded video to load");
        // The changes go in before the panel opens, because opening it works out the reward from
        // the record and saves the result.
        change?.Invoke(run.Record);
        run.Gameplay.MedalGameplay = medals;
        UIController.Instance.OpenGameOverPanel();
        return (run, UIController.Instance.VictoryUI!);
    }

    [Fact]
    public void The_whole_win_is_on_disk_as_soon_as_the_victory_opens()
    {
        var (run, victory) = Won(new MedalGameplay(true, true, false, true, false), r => r.Money = 1000);
        using var _ = run;
        // what a kill of the process now would leave: the record as the file holds it, with no save after this
        var stored = PlayerDataJson.Read(run.StoredRecord!)!;
        // two new stars at rank 1 (200 each) and the first clear of Easy (1 medal, 500)
        Assert.Equal((3, 900), (victory.starCharBonus, victory.MoneyEarn));
        Assert.Equal(1900, stored.Money);
        // These two hold the part just won, apart from the totals, so that the menu can replay it
        // after the reload.
        Assert.Equal((900, 3), (stored.MoneyUI, stored.MedalUI));
        Assert.Equal(3, stored.Characters[0].Medals);
        // Three flags are set, but the fourth, killer, gives no star here, so 2 are stored.
        Assert.Equal(2, stored.ChapterMedals[0].StageMedals[0].Easy);
        // Clearing Easy moves the stage's open mode on to Normal.
        Assert.Equal(LevelDifficultMode.Normal, stored.ChapterStage[0].HighestDifficultStages[0]);
        Assert.Equal(1, stored.ChapterStage[0].HighestStage);
        Assert.True(stored.ChapterStage[0].DocumentGet[0], "Easy is stage 1's document mode");
        Assert.True(stored.DoneFirstTut);
        Assert.Single(run.Analytics.Events, e => e.Name == VictoryUI.WinEvent);
    }

    /// <summary>
    /// In the last row unhurt, hidden and ultimate give three stars, and the first clear makes it 4
    /// medals.
    /// </summary>
    [Theory]
    // stage 1-1's first clear in Easy adds one medal on top of one a new star
    [InlineData(false, false, false, false, 0, 0, 1)]
    [InlineData(true, true, false, false, 1, 1, 3)]
    [InlineData(true, false, true, true, 1, 0, 4)]
    public void A_win_advances_the_board_and_medal_quests_by_the_medals_it_adds_all_on_disk_at_once(
        bool unhurt, bool ghost, bool hidden, bool ultimate, int noDamage, int noAlarm, int medals)
    {
        var (run, _) = Won(new MedalGameplay(unhurt, ghost, hidden, killer: false, ultimate), r =>
        {
            // The default quests are removed so that the four below stand in a known order for the
            // comparison.
            r.Quests.Clear();
            // The medal quest starts at 2 to show that a win adds to the count and does not
            // overwrite it: the last row ends on 6.
            r.Quests.AddRange([new("NO_DAMAGE_5"), new("NO_ALARM_3"), new("KILL_TARGET_10"), new("COLLECT_MEDAL_25") { Qty = 2 }]);
        });
        using var _ = run;
        var stored = PlayerDataJson.Read(run.StoredRecord!)!;
        Assert.Equal([noDamage, noAlarm, 1, 2 + medals], stored.Quests.Select(q => q.Qty));
        Assert.Equal(medals, stored.Characters[0].Medals);
    }

    [Fact]
    public void A_medal_quest_a_win_completes_is_claimable_on_the_map_after_the_collect()
    {
        // 8 medals plus two stars and the first clear make 11, past the goal of 10, and the card
        // shows the count uncapped.
        var (run, victory) = Won(new MedalGameplay(true, true, false, false, false), r => r.Quests[0] = new QuestPlayerData("COLLECT_MEDAL_10") { Qty = 8 });
        using var _ = run;
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        // The old controller is kept before the click, since the reload is recognised by a
        // different instance taking its place.
        var ui = UIController.Instance;
        run.Click(victory.BtnCollect.GameObject.GetComponent<UiImage>()!);
        // There may be no controller during the load, and a new one is of use only once its
        // campaign page is set up.
        run.StepUntil(() => UIController.InstanceOrNull is { CampaignUI.IsSetUp: true } fresh && fresh != ui, "the map after the reload");
        var card = UIController.Instance.CampaignUI.QuestItems[0];
        Assert.Equal(("COLLECT_MEDAL_10", "11/10"), (card.ID, card.TxtQty.Text));
        Assert.True(card.BtnClaim.Interactable);
    }

    [Fact]
    public void The_stars_light_then_the_bar_fills_then_the_money_counts_up_and_collect_shows()
    {
        var (run, victory) = Won(new MedalGameplay(false, true, false, true, false));
        using var _ = run;
        var looks = victory.StarAnimations.Select(s => s.GameObject.GetComponent<VictoryStarLook>()!).ToArray();
        // Collect stays hidden while the presentation runs, so its appearance below marks the end
        // of the whole sequence.
        Assert.False(victory.BtnCollect.GameObject.ActiveSelf);
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        // Four looks stand for five medal flags. Only ghost lights one, although killer is set as
        // well.
        Assert.Equal([false, true, false, false], looks.Select(l => l.IsLit));
        Assert.Equal(Constants.FormatNum(victory.MoneyEarn), victory.TxtMoneyEarn.Text);
        Assert.True(victory.PrgRankShow.GameObject.ActiveSelf);
        Assert.Equal(victory.ProgressRank, victory.PrgRankShow.FillAmount);
        // a run without ad networks: the ending without the doubling
        Assert.False(victory.BtnCollectX2.GameObject.ActiveSelf);
        Assert.Equal(VictoryUI.EndNoAnimation, victory.MainAnimation.CurrentAnimationName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]   // under a frame's share of a half-second count: each step still moves it on
    [InlineData(12345)]
    public void The_money_count_ends_on_the_sum_whatever_its_size(int money)
    {
        var (run, victory) = Won(new MedalGameplay());
        using var _ = run;
        // The sum is replaced before the count starts, so the count runs to this number instead of
        // the real reward.
        victory.MoneyEarn = money;
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the count to end");
        Assert.Equal(Constants.FormatNum(money), victory.TxtMoneyEarn.Text);
    }

    [Fact]
    public void Collect_replays_the_reward_on_the_menu_and_a_double_click_credits_it_once()
    {
        var (run, victory) = Won(new MedalGameplay(true, false, false, true, false), r => r.Money = 100);
        using var _ = run;
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        var button = victory.BtnCollect.GameObject.GetComponent<UiImage>()!;
        run.Click(button);
        // The second click comes before the scene has reloaded and must not credit the reward
        // again.
        run.Click(button);
        var ui = UIController.Instance;
        run.StepUntil(() => UIController.InstanceOrNull is { } fresh && fresh != ui, "the main scene to reload");
        // Gives the menu time to finish counting the reward up to the new total.
        run.StepSeconds(3f);
        // One star at rank 1 gives 200 and the first clear of Easy 500, on top of the 100 at the
        // start.
        Assert.Equal(100 + 700, run.Record.Money);
        Assert.Equal(800, PlayerDataJson.Read(run.StoredRecord!)!.Money);
        // Once replayed, the pending amount is back at 0, so a later visit to the menu does not
        // show it again.
        Assert.Equal(0, run.Record.MoneyUI);
        Assert.Equal("800", UIController.Instance.TxtMoney.Text);
    }

    [Fact]
    public void A_watched_video_doubles_the_money_once_and_saves_it_before_collecting()
    {
        var (run, victory) = Won(new MedalGameplay(true, false, false, true, false));
        using var _ = run;
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        // Calls the handler for a finished video directly, and twice, to show that 700 becomes
        // 1400 and not 2800.
        victory.OnCollectX2Done();
        victory.OnCollectX2Done();
        // Read before the scene load is even pending, so the doubled sum is on disk before the
        // collecting begins.
        Assert.Equal(1400, PlayerDataJson.Read(run.StoredRecord!)!.Money);
        run.StepUntil(() => run.Engine.PendingSceneLoad != null, "the doubling to collect");
        Assert.Equal("1,400", victory.TxtMoneyEarn.Text);
        // The amount to replay is doubled along with the total, so the menu counts up the full
        // 1400.
        Assert.Equal((1400, 1400), (run.Record.Money, run.Record.MoneyUI));
    }

    [Theory]
    [InlineData(true, 1400)]
    [InlineData(false, 700)]
    public void Collect_x2_through_the_rewarded_video_doubles_once_only_when_watched_to_its_end(bool watched, int money)
    {
        var (run, victory) = Won(new MedalGameplay(true, false, false, true, false), ads: TestAds.Fill);
        using var _ = run;
        run.StepUntil(() => victory.BtnCollectX2.GameObject.ActiveSelf, "the doubling button");
        var x2 = victory.BtnCollectX2.GameObject.GetComponent<UiImage>()!;
        run.Click(x2);
        // The second click must not start another video; the single Shown event at the end
        // confirms it.
        run.Click(x2);
        if (watched) run.AdViewer.WatchToTheEnd();
        else run.AdViewer.CloseEarly();
        // Either way of leaving the video has to bring the game's clock back to normal speed, or
        // the screen would stand still.
        Assert.Equal(1f, run.Engine.Clock.TimeScale);

        if (watched) run.StepUntil(() => run.Engine.PendingSceneLoad != null, "the doubling to collect");
        else
        {
            // Closing early leaves the victory open, and the plain collect button still pays out
            // the single 700.
            run.StepSeconds(2f);
            run.Click(victory.BtnCollect.GameObject.GetComponent<UiImage>()!);
        }
        run.StepSeconds(1f);
        Assert.Equal(money, PlayerDataJson.Read(run.StoredRecord!)!.Money);
        // The doubling is reported only for a video watched to its end.
        Assert.Equal(watched ? 1 : 0, run.Analytics.Events.Count(e => e.Name == VictoryUI.DoubledEvent));
        Assert.Single(run.Analytics.Events, e => e.Name == AdAnalytics.Shown);
    }

    [Fact]
    public void At_the_highest_rank_the_bar_measures_against_the_last_rank_and_stops_full()
    {
        var (run, victory) = Won(new MedalGameplay(true, true, true, true, true), r =>
        {
            // At the top there is no next rank to measure against, so the last row's MedalUnlock
            // serves as the limit.
            r.Characters[0].RankLevel = Ranks.Count;
            r.Characters[0].Medals = 5000;
        });
        using var _ = run;
        Assert.Equal($"{5000 + victory.starCharBonus}/{Ranks[^1].MedalUnlock}", victory.TxtExp.Text);
        run.StepUntil(() => victory.BtnCollect.GameObject.ActiveSelf, "the collect button");
        // The text shows the true count far above the limit, while the bar is held at 1.
        Assert.Equal(1f, victory.PrgRankShow.FillAmount);
    }

    [Fact]
    public void The_victory_takes_every_press_so_the_operative_never_walks_under_it()
    {
        var (run, _) = Won(new MedalGameplay());
        using var __ = run;
        // Holds a press at a canvas point, turned into screen coordinates because input arrives in
        // those. IsWorldPress is read after one frame, while the press is still down.
        run.Engine.Input.FeedPointer(run.Engine.Viewport.CanvasToScreen(new Vector2(540, 1500)), down: true);
        run.Step();
        Assert.False(run.Engine.Ui.IsWorldPress);
    }
}
