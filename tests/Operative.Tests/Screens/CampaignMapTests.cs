/*
 * Plays the campaign map and its stage list inside a whole simulated game and checks what the
 * screen shows and saves for a given player record. Most cases go through OnTheMap, which starts a
 * run, edits its record and fills the map again; OpenList then goes on to the stage list. Hud, Map
 * and List look the controller up on each use, so they need a run that has already started. Waits
 * between actions let slides and card changes finish, because an action taken during one is a case
 * of its own.
 */
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Input;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;
using Operative.Screens;
using Operative.Services;
using Operative.Tests.Play;
using Operative.Tests.TestSupport;

namespace Operative.Tests.Screens;

/// <summary>The campaign map and its stage list, filled from records set up for each case.</summary>
public sealed class CampaignMapTests
{
    private static UIController Hud => UIController.Instance;
    private static CampaignUI Map => Hud.CampaignUI;
    private static CampaignDetailUI List => Hud.CampaignDetailUI;

    /// <summary>
    /// The change is applied to the live record after the map was first filled, so SetupData has to
    /// run again before the screen can show it. Without a change the first fill is the one under
    /// test. A null ads leaves PlayRun its own default.
    /// </summary>
    private static PlayRun OnTheMap(Action<PlayerData>? change = null, AdsSettings? ads = null)
    {
        var run = new PlayRun(ads: ads);
        run.StepUntil(() => Map.IsSetUp, "the campaign map");
        if (change == null) return run;
        change(run.Record);
        Map.SetupData();
        run.StepUntil(() => Map.IsSetUp, "the map again");
        run.Step(2);
        return run;
    }

    /// <summary>
    /// Sets the flags of the first count stages and clears none, so count is the true total only on
    /// a record that had no documents in this chapter.
    /// </summary>
    private static void Documents(PlayerData record, int count)
    {
        for (var i = 0; i < count; i++) record.ChapterStage[0].DocumentGet[i] = true;
    }

    // the build as if only its first stages had levels, whatever the campaign holds
    private static void OnlyFirstStagesBuilt(int count)
    {
        // This shortens the shared level table, so it must run before the map is filled; the tests
        // call it inside the change given to OnTheMap. Math.Min keeps the slice in range when
        // count exceeds the levels there are.
        var levels = GameplayResource.Instance.PfLevels;
        levels[0] = levels[0][..Math.Min(count, levels[0].Length)];
    }

    private static void OpenList(PlayRun run)
    {
        Map.Chapters[0].OnClick();
        run.Step();
    }

    /// <summary>
    /// The counter is always out of ten, even past the second threshold: 20 documents read 20/10.
    /// At 9 both groups are hidden behind their banners, at 10 the second opens, at 20 the third.
    /// </summary>
    [Theory]
    [InlineData(9, false, false, "9/10")]
    [InlineData(10, true, false, "10/10")]
    [InlineData(19, true, false, "19/10")]
    [InlineData(20, true, true, "20/10")]
    public void The_second_and_third_groups_show_from_10_and_20_documents_each_behind_its_banner_until_then(int documents, bool second, bool third, string count)
    {
        using var run = OnTheMap(r => Documents(r, documents));
        OpenList(run);

        Assert.Equal((second, third), (List.StageBunches[0].ActiveSelf, List.StageBunches[1].ActiveSelf));
        Assert.Equal((!second, !third), (List.BtnUnlockStage1.GameObject.ActiveSelf, List.BtnUnlockStage2.GameObject.ActiveSelf));
        Assert.Equal(count, List.TxtStageBunchDocument0.Text);
        // The first banner's button becomes pressable at the same count that hides it, so a banner
        // still on screen takes no press.
        Assert.Equal(second, List.BtnUnlockStage1.Interactable);
    }

    /// <summary>
    /// Stages are counted from zero, so an expected 1 is the second stage. With 12 and 7, flags 0
    /// to 6 are set and flag 1 is cleared again, which leaves six documents: the second group stays
    /// hidden and the answer falls back to 1. With ten documents that group is open and 12 itself
    /// is returned. With 22 and 15, fourteen remain, short of the twenty the third group needs.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 4)]      // in the first group: the highest stage, whatever the documents
    [InlineData(12, 7, 1)]     // in the hidden second group: the first stage without its document
    [InlineData(12, 10, 12)]
    [InlineData(22, 15, 1)]    // the third group still hidden
    [InlineData(30, 30, null)] // every stage cleared: nothing past the last to start
    public void The_play_button_starts_the_next_stage_to_play(int highest, int documents, int? expected)
    {
        // No run is needed here: the choice is a static method that is handed the record.
        var record = PlayerDataDefaults.Create();
        record.ChapterStage[0].HighestStage = highest;
        Documents(record, documents);
        // the first stage missing its document, for the hidden-group cases
        if (documents is 7 or 15) record.ChapterStage[0].DocumentGet[1] = false;
        Assert.Equal(expected, CampaignUI.NextStageToPlay(record, 0));
    }

    /// <summary>
    /// The two cases reach "nothing to start" by different ways: 30 lies past the last stage of the
    /// chapter, while 5 is open in the record but the shortened table ends at index 4.
    /// </summary>
    [Theory]
    [InlineData(30)] // all cleared
    [InlineData(5)]  // a stage this build has no level for
    public void With_no_stage_to_start_the_play_button_opens_the_stage_list_and_starts_nothing(int highest)
    {
        using var run = OnTheMap(r =>
        {
            OnlyFirstStagesBuilt(5);
            r.ChapterStage[0].HighestStage = highest;
            Documents(r, highest);
        });
        Assert.Equal(LabelText.Get("CAMPAIGN_CHOOSE_STAGE"), Map.TxtPlayStage.Text);
        Assert.Equal(CampaignUI.StageCount(highest), Map.Chapters[0].TxtStage.Text);
        // The literal text backs up the line above, which only compares the label with the helper.
        // The stage shown is one more than the stored index, so 5 reads 6/30, but it is capped at
        // the end: 30 reads 30/30, not 31/30.
        Assert.StartsWith(highest == 30 ? "Stage 30/30" : "Stage 6/30", Map.Chapters[0].TxtStage.Text);

        Map.BtnPlay.Press();
        run.Step();
        Assert.True(List.GameObject.ActiveSelf);
        Assert.False(Hud.ModeSelectController.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each open mode adds four medals to the total, and the highest open mode picks the colour and
    /// the face. The record gives one stage open up to Normal, one finished in every mode and one
    /// open without a level.
    /// </summary>
    [Fact]
    public void Stage_buttons_show_their_lock_medals_colours_and_document_marks()
    {
        using var run = OnTheMap(r =>
        {
            OnlyFirstStagesBuilt(2);
            var stages = r.ChapterStage[0];
            stages.HighestStage = 2;
            stages.HighestDifficultStages[0] = LevelDifficultMode.Normal;
            // The value 3 lies one past the last of the three modes and marks the stage as cleared
            // in all of them.
            stages.HighestDifficultStages[1] = (LevelDifficultMode)3;
            r.ChapterMedals[0].StageMedals[0].Easy = 3;
            r.ChapterMedals[0].StageMedals[1].Easy = 4;
            r.ChapterMedals[0].StageMedals[1].Normal = 4;
            r.ChapterMedals[0].StageMedals[1].Hard = 2;
        });
        OpenList(run);
        var faces = GameplayResource.Instance.SrBtnStage;
        var (first, second, third) = (List.BtnStages[0], List.BtnStages[1], List.BtnStages[2]);

        // Normal is the highest open mode, so Easy and Normal count: 2 x 4 = 8 medals, of which
        // the 3 won in Easy are held.
        Assert.Equal(("STAGE 1-1", "3/8", ModeColours.Normal, faces[1], true), (first.TxtStageName.Text, first.TxtMedal.Text, first.TxtMedal.Color, first.ImgBG.Sprite, first.Interactable));
        // cleared in all three modes: out of twelve, in gold, on the Hard face
        Assert.Equal(("10/12", Palette.Accent, faces[2]), (second.TxtMedal.Text, second.TxtMedal.Color, second.ImgBG.Sprite));
        // open in this record, but the build has no level for it: the lock and no start
        Assert.Equal((LabelText.Get("MENU_SOON"), ModeColours.Locked, faces[StageFaces.Locked], false),
            (third.TxtMedal.Text, third.TxtMedal.Color, third.ImgBG.Sprite, third.Interactable));
        // the mark shows only while the stage's highest open mode is the one that finds its document
        Assert.Equal(GameplayResource.Instance.PfLevels[0][0].ModeShowDoc == LevelDifficultMode.Normal, first.GODocument.ActiveSelf);
    }

    /// <summary>
    /// Only Easy counts for a stage not yet reached, hence a total of four.
    /// </summary>
    [Fact]
    public void A_locked_stage_reads_0_of_4_in_grey_and_takes_no_click()
    {
        using var run = OnTheMap();
        OpenList(run);
        var locked = List.BtnStages[1];
        Assert.Equal(("0/4", ModeColours.Locked, false, false), (locked.TxtMedal.Text, locked.TxtMedal.Color, locked.Interactable, locked.GODocument.ActiveSelf));
        var open = List.BtnStages[0];
        // On this record the first stage is open in Easy only, so its mark depends on whether the
        // level keeps its document in that mode. Reading the mode from the level keeps the check
        // true if the level data changes.
        Assert.Equal(GameplayResource.Instance.PfLevels[0][0].ModeShowDoc == LevelDifficultMode.Easy, open.GODocument.ActiveSelf);
    }

    [Fact]
    public void The_arrows_fade_and_go_deaf_at_either_end_and_a_chapter_past_the_one_played_is_locked_without_play()
    {
        using var run = OnTheMap();
        // The alpha is stored as 0 to 255 and the constant as a fraction, so it is divided first
        // and compared to two decimals.
        Assert.Equal(CampaignUI.DimmedAlpha, Map.ImgBtnBack.Color.A / 255f, 2);
        Assert.False(Map.BtnBack.Interactable);

        Map.BtnNext.Press();
        // Half a second lets the slide end; only then is the page left behind switched off, as
        // checked below.
        run.StepSeconds(0.5f);
        Assert.Equal(1, Map.CurrentIndex);
        Assert.Equal((255, true), (Map.ImgBtnBack.Color.A, Map.BtnBack.Interactable));
        Assert.False(Map.BtnPlay.GameObject.ActiveSelf);
        Assert.True(Map.Chapters[1].GOLock.ActiveSelf);
        Assert.False(Map.Chapters[1].BtnChapter.Interactable);
        Assert.False(Map.AnimChapters[0].GameObject.ActiveSelf);

        Map.BtnNext.Press();
        Assert.False(Map.BtnNext.Interactable);
        // A press on the disabled arrow must do nothing: the index stays at 2, the last chapter.
        Map.BtnNext.Press();
        Assert.Equal(2, Map.CurrentIndex);
    }

    /// <summary>
    /// The second move starts three frames into the first slide. If the first slide's ending still
    /// hid the page it was leaving, it would hide page 0 just after that page came back to the
    /// front. The full second outlasts both slides.
    /// </summary>
    [Fact]
    public void Two_page_changes_inside_the_slide_never_hide_the_page_in_front()
    {
        using var run = OnTheMap();
        Map.MoveToIndex(1);
        run.Step(3);
        Map.MoveToIndex(0);
        run.StepSeconds(1f);
        Assert.True(Map.AnimChapters[0].GameObject.ActiveSelf);
        Assert.False(Map.AnimChapters[1].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_keys_page_the_chapters_press_play_and_Esc_leaves_the_stage_list()
    {
        using var run = OnTheMap();
        void Press(Key key)
        {
            // The tap is only queued here; the step that follows lets the game read it.
            run.Engine.Input.FeedKeyTap(key);
            run.Step();
        }
        Press(Key.Right);
        Assert.Equal(1, Map.CurrentIndex);
        run.StepSeconds(0.5f);
        Press(Key.Left);
        Assert.Equal(0, Map.CurrentIndex);
        run.StepSeconds(0.5f);

        OpenList(run);
        // With the stage list open the arrow keys must not turn the chapters behind it, so the
        // index stays at 0.
        Press(Key.Right);
        Assert.Equal(0, Map.CurrentIndex);
        Press(Key.Escape);
        run.StepSeconds(0.5f);
        Assert.False(List.GameObject.ActiveSelf);

        Press(Key.Enter);
        Assert.True(Hud.ModeSelectController.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Filling the map swaps a video quest for another when no network could ever show its video.
    /// With networks it stays, and its card offers the video button.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_video_quest_goes_only_in_a_run_without_ad_networks(bool networks, bool replaced)
    {
        using var run = OnTheMap(r => r.Quests[1] = new QuestPlayerData(QuestTable.VideoQuestID) { Qty = 1 }, networks ? TestAds.Fill : null);
        Assert.Equal(replaced, run.Record.Quests[1].ID != QuestTable.VideoQuestID);
        Assert.Equal(!replaced, Map.QuestItems[1].BtnClaimVideo.GameObject.ActiveSelf);
    }

    [Fact]
    public void Quest_names_follow_the_labels_language_at_once_and_a_quest_the_labels_lack_shows_its_table_name()
    {
        using var run = OnTheMap(r => r.Quests[0] = new QuestPlayerData("KILL_TARGET_3"));
        var name = Map.QuestItems[0].TxtQuestname;
        Assert.Equal("Eliminate 3 targets", name.Text);
        // No step follows the change: the name on the card must switch within the call itself.
        run.Services.Language.Change(run.Engine.Localiser, Languages.Vietnamese);
        Assert.Equal("Hạ gục 3 mục tiêu", name.Text);

        var resource = GameplayResource.Instance;
        // This quest is added to the table but has no label in any language, so its card falls
        // back to the table's English name although the language is still Vietnamese.
        resource.QuestsData = [.. resource.QuestsData, new QuestData(QuestType.KillTarget, "KILL_TARGET_7", "Eliminate 7 targets", 7, QuestRewardType.Money, 900)];
        run.Record.Quests[0] = new QuestPlayerData("KILL_TARGET_7");
        Map.SetupDataQuests();
        Assert.Equal("Eliminate 7 targets", name.Text);
    }

    [Fact]
    public void A_board_quest_the_table_no_longer_has_is_replaced_by_a_drawn_one_and_its_card_shows()
    {
        // The progress of 2 belongs to the unknown quest and must not carry over to its
        // replacement, which starts at 0.
        using var run = OnTheMap(r => r.Quests[1] = new QuestPlayerData("RETIRED_QUEST") { Qty = 2 });
        var quest = run.Record.Quests[1];
        Assert.NotNull(GameplayResource.Instance.GetQuestByID(quest.ID));
        Assert.Equal(0, quest.Qty);
        // The replacement is drawn so that the board still holds three different quest types.
        Assert.Equal(3, run.Record.Quests.Select(q => GameplayResource.Instance.GetQuestByID(q.ID)!.Type).Distinct().Count());
        Assert.True(Map.QuestItems[1].GameObject.ActiveSelf);
        Assert.Equal(quest.ID, Map.QuestItems[1].ID);
    }

    /// <summary>
    /// Guards against a quest added to the default table without a label, which would show its
    /// table name in every language.
    /// </summary>
    [Fact]
    public void Every_quest_of_the_shipped_table_has_a_name_label()
    {
        var keys = LabelTable.BuiltIn.Keys.ToHashSet();
        Assert.All(QuestTable.Default, quest => Assert.Contains(QuestItemUI.NameKeyPrefix + quest.ID, keys));
    }

    [Fact]
    public void Quest_claims_pay_once_each_the_fourth_brings_the_video_quest_and_its_video_pays_once_and_brings_a_normal_one()
    {
        // Networks that fill are needed, or the video quest due after the fourth claim would be
        // swapped for another.
        using var run = OnTheMap(ads: TestAds.Fill);
        var card = Map.QuestItems[0];
        Assert.False(card.BtnClaim.Interactable);
        // a claim that looks disabled takes no click either
        var before = (run.Record.Money, run.Record.Quests[0].ID);
        // A pointer click takes the same way as a player's tap, so it tests the disabled state
        // where a direct call might pass it by.
        run.Click(card.BtnClaim.GameObject.GetComponent<UiImage>()!);
        run.StepSeconds(0.5f);
        Assert.Equal(before, (run.Record.Money, run.Record.Quests[0].ID));
        var paid = 0;
        for (var claim = 1; claim <= 4; claim++)
        {
            // The slot is read again each round because the claim before put a new quest in it.
            var quest = run.Record.Quests[0];
            var definition = GameplayResource.Instance.GetQuestByID(quest.ID)!;
            // Progress is set straight to the target, and the card must be filled again before its
            // claim button can open.
            quest.Qty = definition.Qty;
            Map.SetupDataQuests();
            Assert.True(card.BtnClaim.Interactable);
            var money = run.Record.Money;
            var medals = run.Record.Characters[0].Medals;
            card.BtnClaim.Press();
            // The second press comes before any step, while the claimed card is still changing.
            // The reward is compared with a single payment, so a double payment would fail.
            card.BtnClaim.Press();
            paid += definition.RewardType == QuestRewardType.Money ? run.Record.Money - money : run.Record.Characters[0].Medals - medals;
            Assert.Equal(definition.Reward, definition.RewardType == QuestRewardType.Money ? run.Record.Money - money : run.Record.Characters[0].Medals - medals);
            run.StepSeconds(0.5f);
        }
        Assert.Equal(QuestTable.VideoQuestID, run.Record.Quests[0].ID);
        Assert.True(card.BtnClaimVideo.GameObject.ActiveSelf);
        // The count of completed quests goes back to 0 as the video quest arrives, so the next one
        // is again four claims away.
        Assert.Equal(0, run.Record.QuestCompleteCount);
        // Reads the stored record rather than the live one, so the new quest must already be
        // saved.
        Assert.Equal(QuestTable.VideoQuestID, PlayerDataJson.Read(run.StoredRecord!)!.Quests[0].ID);

        var cash = run.Record.Money;
        var watch = card.BtnClaimVideo.GameObject.GetComponent<UiImage>()!;
        run.Click(watch);
        // Two clicks may open only one video: the money and the event below are checked for one
        // reward.
        run.Click(watch);
        run.AdViewer.WatchToTheEnd();
        run.StepUntil(() => run.Record.Quests[0].ID != QuestTable.VideoQuestID, "the video quest's reward");
        run.StepSeconds(0.5f);
        Assert.Equal(cash + GameplayResource.Instance.GetQuestByID(QuestTable.VideoQuestID)!.Reward, run.Record.Money);
        Assert.Single(run.Analytics.Events, e => e.Name == QuestItemUI.VideoRewardEvent);
        // The video quest itself does not count towards the next four claims.
        Assert.Equal(0, run.Record.QuestCompleteCount);
        Assert.True(card.BtnClaim.GameObject.ActiveSelf);
    }
}
