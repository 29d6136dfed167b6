/*
 * Starts the main scene from a prepared stored record and steps it frame by frame, comparing three
 * things: the live record, the text on screen and the record written to storage. The balance
 * changes at once while the counters lag behind the flying coins and medals, so many checks depend
 * on the exact number of frames stepped. Record builds the stored JSON, and CounterSteps with
 * IsClimbOf judges how the money counter climbed. The last tests cover the reload with its ad
 * bookkeeping and the timed stages of the chapter unlock.
 */
using System.Numerics;
using Operative.Data;
using Operative.Platform.Haptics;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Data;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>The main scene's start with the last level's rewards flying in, the money counter, the reload and the chapter unlock.</summary>
public sealed class SceneStartTests
{
    /// <summary>
    /// Starts from the default record, so a test names just the fields it depends on, and returns
    /// the JSON form that MainSceneRun takes as its stored record.
    /// </summary>
    private static string Record(Action<PlayerData> change)
    {
        var record = PlayerDataDefaults.Create();
        change(record);
        return PlayerDataJson.Write(record);
    }

    /// <summary>Every text the counter shows, in order, until the coins have landed and the flash has come.</summary>
    private static List<string> CounterSteps(MainSceneRun run, int frames)
    {
        var ui = UIController.Instance;
        var seen = new List<string> { ui.TxtMoney.Text };
        for (var i = 0; i < frames; i++)
        {
            run.Engine.Step();
            // Adds a text only when it differs from the last one, so idle frames leave no trace
            // and two coins landing in one frame appear as a single larger step.
            if (ui.TxtMoney.Text != seen[^1]) seen.Add(ui.TxtMoney.Text);
        }
        return seen;
    }

    [Fact]
    public void Spawned_money_is_credited_at_once_and_the_counter_climbs_in_equal_whole_shares_to_the_exact_balance()
    {
        using var run = new MainSceneRun(storedRecord: Record(r => r.Money = 1000));
        run.Engine.Step(2);
        UIController.Instance.SpawnMoney(100, Vector2.Zero);
        // The record already holds the full 1,100 before any coin lands; only the text catches up
        // later.
        Assert.Equal(1100, run.Data.Money);

        var steps = CounterSteps(run, 600);
        // The two ladders are for five and six coins. Five give 100 / 5 = 20 each; six give 100 /
        // 6 = 16 in whole numbers, which reaches 1,096, and the remaining 4 brings it to 1,100.
        string[] five = ["1,000", "1,020", "1,040", "1,060", "1,080", "1,100"];
        string[] six = ["1,000", "1,016", "1,032", "1,048", "1,064", "1,080", "1,096", "1,100"];
        // two coins may land in one frame; every value shown is a step of one of the two ladders, and it ends exact
        Assert.True(IsClimbOf(steps, five) || IsClimbOf(steps, six), string.Join(" ", steps));
        Assert.Equal("1,100", steps[^1]);
    }

    /// <summary>
    /// The index never moves back, so the values must appear in ladder order, though rungs may be
    /// skipped: 1,000, 1,040, 1,080, 1,100 passes on the ladder of five. The start and the last
    /// value before the final balance must match exactly, so the list needs at least two entries.
    /// </summary>
    private static bool IsClimbOf(List<string> seen, string[] ladder)
    {
        var at = 0;
        foreach (var value in seen)
        {
            while (at < ladder.Length && ladder[at] != value) at++;
            if (at == ladder.Length) return false;
        }
        return seen[0] == ladder[0] && seen[^2] == ladder[^2];
    }

    [Fact]
    public void Each_landing_coin_vibrates_unless_vibration_is_off()
    {
        foreach (var off in new[] { false, true })
        {
            var vibration = new RecordingVibration();
            // The stored flag reads the other way round from its name: VibrationOn = true means
            // that vibration is off.
            using var run = new MainSceneRun(storedRecord: Record(r => r.VibrationOn = off), vibration: vibration);
            run.Engine.Step(2);
            UIController.Instance.SpawnMoney(60, Vector2.Zero);
            run.Engine.Step(600);
            // A spawn sends five or six coins, and each gives one pulse of the pickup length.
            Assert.True(off ? vibration.Pulses.Count == 0 : vibration.Pulses.Count is 5 or 6 && vibration.Pulses.All(p => p == UIController.PickupVibrationMs));
        }
    }

    [Fact]
    public void The_scene_start_replays_the_last_levels_money_and_medals_and_a_save_during_the_replay_keeps_both()
    {
        using var run = new MainSceneRun(storedRecord: Record(r =>
        {
            // Money already includes the 250 still to be shown, so the counter has to start at
            // 1250 - 250 = 1,000. In the same way, 10 medals with 3 to replay start at 7.
            r.Money = 1250;
            r.MoneyUI = 250;
            r.Characters[0].Medals = 10;
            r.MedalUI = 3;
        }));
        run.Engine.Step(); // the record loads, then the scene's start begins the replay
        var ui = UIController.Instance;
        Assert.Equal("1,000", ui.TxtMoney.Text);
        Assert.Equal(1250, run.Data.Money);
        // The pending amount is cleared as the replay begins, so the same reward is not replayed
        // from a later load.
        Assert.Equal(0, run.Record.MoneyUI);

        run.Engine.Step();
        Assert.StartsWith("7/", ui.CampaignUI.TxtExp.Text);
        // Saving now must write the full totals of 1250 and 10, not the smaller numbers on screen.
        run.Data.Save(); // the window loses focus in the middle of the replay
        var stored = PlayerDataJson.Read(run.StoredRecord!)!;
        Assert.Equal((1250, 10), (stored.Money, stored.Characters[0].Medals));

        run.Engine.Step();
        // The pending medals are cleared a couple of frames after the money, while the text still
        // shows the old 7.
        Assert.Equal(0, run.Record.MedalUI);
        Assert.StartsWith("7/", ui.CampaignUI.TxtExp.Text);
        // The first text that no longer starts with 7 must already start with 10, so the three
        // medals are added in one change.
        Frames.StepUntil(run.Engine, () => !ui.CampaignUI.TxtExp.Text.StartsWith("7/"), "The experience counting up", maxFrames: 600);
        Assert.StartsWith("10/", ui.CampaignUI.TxtExp.Text);
        run.Engine.Step(300);
        Assert.Equal("1,250", ui.TxtMoney.Text);
        Assert.Equal(10, run.Record.Characters[0].Medals);
    }

    [Fact]
    public void Leaving_through_the_reload_stores_the_interstitial_it_counted_and_keeps_the_cool_down_running()
    {
        using var run = new MainSceneRun(storedRecord: Record(r => r.ChapterStage[0].HighestStage = 5));
        run.Engine.Step(2);
        var ads = AdsManager.Instance;
        UIController.Instance.OnReloadScene();
        // Read before the pending load is stepped, so the count was stored by OnReloadScene itself
        // and not by a later save.
        Assert.Equal(1, PlayerDataJson.Read(run.StoredRecord!)!.ShowAdsCount);

        var reload = run.Engine.PendingSceneLoad!;
        while (!reload.IsDone) run.Engine.Step();
        run.Engine.Step(2);
        Assert.Same(ads, AdsManager.Instance);
        // The manager outlives the reload, and its timer has dropped by one to three seconds. A
        // timer restarted by the new scene would lie above this range, and one reset to zero below
        // it.
        Assert.InRange(ads.TimeShowAd, AdsManager.AdCoolDownSeconds - 3, AdsManager.AdCoolDownSeconds - 1);
        Assert.Equal(1, run.Record.ShowAdsCount);
    }

    [Theory]
    [InlineData(29, 0, false, 0)] // a document short: nothing
    [InlineData(30, 0, false, 1)] // all thirty: the second chapter opens
    [InlineData(30, 1, false, 1)] // already open: nothing more
    [InlineData(0, 1, true, 1)] // forced: the sequence plays again
    public void The_second_chapter_unlocks_at_thirty_documents_of_the_first(int documents, int chapter, bool force, int expectedChapter)
    {
        using var run = new MainSceneRun(storedRecord: Record(r =>
        {
            for (var i = 0; i < documents; i++) r.ChapterStage[0].DocumentGet[i] = true;
            r.CurrentChapter = chapter;
        }));
        run.Engine.Step(2);
        var campaign = UIController.Instance.CampaignUI;
        if (force) UIController.Instance.ForceUnlockChapter();
        Assert.Equal(expectedChapter, run.Record.CurrentChapter);
        // && binds before ||, so this means (thirty documents and chapter 0) or force. The rows
        // give false, true, false, true.
        var plays = documents == 30 && chapter == 0 || force;
        // the map opens on the chapter being played
        Assert.Equal(expectedChapter, Operative.Play.GameplayController.Instance.CurrentIndex);

        // Delays in seconds become frames at sixty a second, with two more frames as a margin for
        // rounding.
        run.Engine.Step((int)(UIController.UnlockAnimationDelay * 60) + 2);
        var card = campaign.Chapters[1];
        // Three outcomes: the unlock animation when the sequence plays, the steady open animation
        // when the chapter was already open, and no animation while it is locked.
        Assert.Equal(plays ? CampaignUI.UnlockAnimation : expectedChapter == 1 ? ChapterMainDetail.OnAnimation : null, card.SkeChapter.CurrentAnimationName);
        run.Engine.Step((int)(UIController.UnlockEffectDelay * 60) + 2);
        Assert.Equal(plays, campaign.GOEffectUnlockChapter.ActiveSelf);
        // The card's open state, its button and the play button are checked as one: all three must
        // be on when the second chapter is open.
        Assert.Equal(expectedChapter == 1, card.GOUnlock.ActiveSelf && card.BtnChapter.Interactable && campaign.BtnPlay.GameObject.ActiveSelf);
        run.Engine.Step((int)(UIController.UnlockEffectSeconds * 60) + 2);
        Assert.False(campaign.GOEffectUnlockChapter.ActiveSelf);
    }
}
