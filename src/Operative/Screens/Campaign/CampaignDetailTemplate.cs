/*
 * Builds the node tree of a chapter's stage list under the given page and wires it to a
 * CampaignDetailUI. Create lays out the header and the clipped scroll window, then alternates
 * Group and Banner calls on one content node, so the order of those calls is the order down the
 * list. The group calls share one button array, each filling its own ten places through
 * StageButton. Counts, medals and the chapter's name stay empty here: CampaignDetailUI.SetupData
 * writes them and decides which groups and banners show.
 */
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The stage list over the campaign page: a header with the way back, the chapter's name and counts, and below
/// it the scrolled list of three groups of ten stage buttons, a locked banner after the first and the second.
/// </summary>
public static class CampaignDetailTemplate
{
    /// <summary>
    /// Space kept free above the scroll window. The lower header row starts 150 below the top and
    /// its stage text is 70 high, so it ends at 220 and leaves 30 to spare; a taller header needs a
    /// larger value here.
    /// </summary>
    public const float HeaderHeight = 250f;
    public const int Columns = 3;
    public static readonly Vector2 StageSize = new(310, 190);
    public static readonly Vector2 StageSpacing = new(35, 24);

    public static CampaignDetailUI Create(SceneObject page, GameplayResource resource)
    {
        var (panel, panelRect) = UiBuild.Node(page, nameof(CampaignDetailUI));
        panelRect.Stretch();
        var group = panel.AddComponent<UiGroup>();
        // opaque and catching every press, so nothing of the map beneath reacts
        UiBuild.Image(panel, "Background", Palette.Night).Rect.Stretch();
        var anim = PanelUI.PopAnimator(panel);
        panel.AddComponent(new PanelPopLook { Anim = anim, Group = group });

        var back = Buttons.CreateWithText(panel, "BtnBack", "<", new Vector2(0f, 1f), new Vector2(120, 110), face: Palette.SlateLight, text: Palette.Paper,
            fontSize: 70, offset: new Vector2(30, -20));
        var name = UiBuild.Text(panel, "TxtChapterName", "", 64, Palette.Paper, bold: true);
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(700, 110), new Vector2(0, -20));
        var stage = UiBuild.Text(panel, "TxtCurrentStage", "", 42, Palette.Accent, TextAlign.Left, bold: true);
        stage.Rect.Place(new Vector2(0f, 1f), new Vector2(320, 70), new Vector2(50, -150));
        var medal = IconCount.Create(panel, "TxtCurrentMedal", resource.SrMedal, new Vector2(0f, 1f), new Vector2(440, -150));
        var document = IconCount.Create(panel, "TxtCurrentDocument", resource.SrDocument, new Vector2(0f, 1f), new Vector2(760, -150));

        var (window, windowRect) = UiBuild.Node(panel, "StageScroll");
        // Anchored to the panel's corners with its pivot on the top edge, the window is as tall as
        // the panel less the header and hangs 250 below its top, so the two bottoms meet: in a
        // panel 1920 high it is 1670 high.
        windowRect.AnchorMin = Vector2.Zero;
        windowRect.AnchorMax = Vector2.One;
        windowRect.Pivot = new Vector2(0.5f, 1f);
        windowRect.SizeDelta = new Vector2(0, -HeaderHeight);
        windowRect.AnchoredPosition = new Vector2(0, -HeaderHeight);
        window.AddComponent(new UiImage { Color = Color.Transparent });
        window.AddComponent<UiClip>();
        var (content, contentRect) = UiBuild.Node(window, "Content");
        contentRect.Stretch();
        var layout = content.AddComponent(new VerticalLayout { Spacing = 36, PaddingTop = 10, PaddingBottom = 60, ExpandWidth = false });

        // SetupData walks the whole array, so no place may stay null. The three groups fill 0 to
        // 29, which needs StagesPerChapter to be three times GroupSize.
        var buttons = new BtnStageSelect[Constants.StagesPerChapter];
        // This group is shown whatever the documents, so its node is not kept; those of the second
        // and third are, for SetupData to switch.
        Group(content, "StageBunch0", buttons, 0, resource);
        var (banner1, count1) = Banner(content, "BtnUnlockStage1", CampaignDetailUI.GroupSize, resource);
        var second = Group(content, "StageBunch1", buttons, 1, resource);
        var (banner2, count2) = Banner(content, "BtnUnlockStage2", 2 * CampaignDetailUI.GroupSize, resource);
        var third = Group(content, "StageBunch2", buttons, 2, resource);
        var scroll = window.AddComponent(new UiScrollView { Content = contentRect, Layout = layout });

        // StageBunches begins at the second group: its index 0 goes with BtnUnlockStage1,
        // TxtStageBunchDocument0 and the threshold of 10 documents, its index 1 with
        // BtnUnlockStage2, TxtStageBunchDocument1 and 20.
        var list = panel.AddComponent(new CampaignDetailUI
        {
            Anim = anim,
            BtnStages = buttons,
            BtnBack = back,
            TxtCurrentMedal = medal,
            TxtCurrentDocument = document,
            TxtCurrentStage = stage,
            TxtStageBunchDocument0 = count1,
            TxtStageBunchDocument1 = count2,
            TxtChapterName = name,
            StageBunches = [second, third],
            BtnUnlockStage1 = banner1,
            BtnUnlockStage2 = banner2,
            ContentVerticalLayoutGroup = layout,
            Scroll = scroll,
        });
        panel.SetActive(false);
        return list;
    }

    // ten stage buttons in rows of three
    private static SceneObject Group(SceneObject content, string name, BtnStageSelect[] buttons, int group, GameplayResource resource)
    {
        var (obj, rect) = UiBuild.Node(content, name);
        // Rounds up so that a part-filled row still gets its height: (10 + 3 - 1) / 3 = 4 rows,
        // the last holding one button. The node is then 3 * 310 + 2 * 35 = 1000 wide and 4 * 190 +
        // 3 * 24 = 832 high.
        var rows = (CampaignDetailUI.GroupSize + Columns - 1) / Columns;
        rect.SizeDelta = new Vector2(Columns * StageSize.X + (Columns - 1) * StageSpacing.X, rows * StageSize.Y + (rows - 1) * StageSpacing.Y);
        obj.AddComponent(new GridLayout { Columns = Columns, CellSize = StageSize, Spacing = StageSpacing });
        for (var i = 0; i < CampaignDetailUI.GroupSize; i++)
        {
            var index = group * CampaignDetailUI.GroupSize + i;
            buttons[index] = StageButton(obj, index, resource);
        }
        return obj;
    }

    private static BtnStageSelect StageButton(SceneObject group, int index, GameplayResource resource)
    {
        // The object's name counts from 1 while Index counts from 0, so index 10, the first of the
        // second group, is BtnStage11. The button starts with the locked emblem and no document
        // mark until ShowStage sets both.
        var face = UiBuild.Image(group, $"BtnStage{index + 1}", Palette.Slate, cornerRadius: 28);
        var obj = face.GameObject;
        var name = UiBuild.Text(obj, "TxtStageName", "", 34, Palette.Paper, bold: true);
        name.Rect.Place(new Vector2(0.5f, 1f), new Vector2(290, 52), new Vector2(0, -14));
        var emblem = UiBuild.Picture(obj, "ImgBG", resource.SrBtnStage[StageFaces.Locked]);
        emblem.Rect.Place(new Vector2(0f, 0f), new Vector2(90, 90), new Vector2(24, 22));
        var medal = UiBuild.Text(obj, "TxtMedal", "", 42, ModeColours.Locked, TextAlign.Left, bold: true);
        medal.Rect.Place(new Vector2(0f, 0f), new Vector2(130, 90), new Vector2(126, 22));
        var document = UiBuild.Picture(obj, "GODocument", resource.SrDocument);
        document.Rect.Place(new Vector2(1f, 0f), new Vector2(60, 60), new Vector2(-14, 36));
        document.GameObject.SetActive(false);
        return obj.AddComponent(new BtnStageSelect
        {
            TxtStageName = name,
            TxtMedal = medal,
            GODocument = document.GameObject,
            ImgBG = emblem,
            Index = index,
            EnableColor = Palette.Slate,
        });
    }

    // the banner below a group still hidden: its stages, what reveals them and the documents found so far
    private static (BtnStageSelect Banner, UiText Count) Banner(SceneObject content, string name, int documents, GameplayResource resource)
    {
        var face = UiBuild.Image(content, name, Palette.SlateLight, cornerRadius: 30);
        // 1000 is the width Group works out for its three columns, so banners and grids line up; a
        // change to Columns, StageSize or StageSpacing must be carried over here.
        face.Rect.SizeDelta = new Vector2(1000, 170);
        var obj = face.GameObject;
        var emblem = UiBuild.Picture(obj, "ImgBG", resource.SrBtnStage[StageFaces.Locked]);
        emblem.Rect.Place(new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(30, 0));
        // The documents needed equal the number of stages above the banner, so 10 gives the range
        // 11 to 20, and 20 gives 21 to 30.
        var title = UiBuild.Text(obj, "TxtStageName", LabelText.Format("CAMPAIGN_GROUP", documents + 1, documents + CampaignDetailUI.GroupSize), 44,
            Palette.Paper, TextAlign.Left, bold: true);
        title.Rect.Place(new Vector2(0f, 1f), new Vector2(560, 64), new Vector2(170, -24));
        var hint = UiBuild.Text(obj, "TxtHint", LabelText.Format("CAMPAIGN_GROUP_HINT", documents), 32, Palette.Steel, TextAlign.Left);
        hint.Rect.Place(new Vector2(0f, 0f), new Vector2(600, 60), new Vector2(170, 26));
        var icon = UiBuild.Picture(obj, "IconDocument", resource.SrDocument);
        icon.Rect.Place(new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-170, 0));
        var count = UiBuild.Text(obj, "TxtDocuments", "", 44, Palette.Accent, TextAlign.Left, bold: true);
        count.Rect.Place(new Vector2(1f, 0.5f), new Vector2(140, 64), new Vector2(-20, 0));
        var breath = BreathLook.Add(obj, BtnStageSelect.BreathIdleState);
        // IsBunchStageBtn has to be set before Awake reads it: without it the banner would bind
        // OnClick and start stage 0, the default Index. TxtMedal holds the document count here,
        // not medals.
        var banner = obj.AddComponent(new BtnStageSelect
        {
            TxtStageName = title,
            TxtMedal = count,
            GODocument = icon.GameObject,
            ImgBG = emblem,
            IsBunchStageBtn = true,
            AnimCase = breath,
            EnableColor = Palette.SlateLight,
        });
        return (banner, count);
    }
}
