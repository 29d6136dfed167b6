/*
 * Builds the campaign page and hands back its two controllers: the CampaignUI put on the page
 * itself and the CampaignDetailUI from CampaignDetailTemplate. Create places the parts by
 * distances down from the page's top, while RankCard, Pager and UnlockEffect build the larger
 * pieces and return the references that CampaignUI takes. Pager in turn calls ChapterCard for each
 * chapter. Later children are drawn over earlier ones, so the order of the calls matters. The
 * starting state, first chapter open and the others locked, is set in both Pager and ChapterCard,
 * which must agree.
 */
using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The campaign map's page, laid out from the top: the rank card, the chapter pages between their arrows, the
/// play button, and the three quest cards; the stage list covers the page when a chapter is opened.
/// </summary>
public static class CampaignTemplate
{
    /// <summary>
    /// The rank card starts at 20 and is 200 high, so it ends at 220 and leaves a gap of 30 above
    /// the pager.
    /// </summary>
    public const float PagerTop = 250f;
    /// <summary>
    /// What lies below the pager is offset from its end at 250 + 560 = 810, so a change here moves
    /// the play button, the quests and the arrows along with it.
    /// </summary>
    public const float PagerHeight = 560f;

    public static (CampaignUI Map, CampaignDetailUI StageList) Create(SceneObject page, Animator anim, GameplayResource resource)
    {
        var (rankCard, rankIcon, rankImage, rankText, bar, exp) = RankCard(page, resource);
        var (pages, chapters, back, next, backImage, nextImage) = Pager(page, resource);
        // Starts at 250 + 560 + 20 = 830 and, being 170 high, ends at 1000, which leaves 30 before
        // the quest heading.
        var play = Buttons.Create(page, "BtnPlay", "CAMPAIGN_PLAY", new Vector2(0.5f, 1f), new Vector2(640, 170), face: Palette.Accent, fontSize: 72,
            offset: new Vector2(0, -(PagerTop + PagerHeight + 20)));
        var playCaption = Buttons.Caption(play);
        playCaption.Rect.Stretch(8);
        // Lifts the caption off the centre to make room for the stage line along the button's
        // bottom edge.
        playCaption.Rect.AnchoredPosition = new Vector2(0, 18);
        var playStage = UiBuild.Text(play.GameObject, "TxtPlayStage", "", 34, Palette.Night, bold: true);
        playStage.Rect.Place(new Vector2(0.5f, 0f), new Vector2(600, 50), new Vector2(0, 14));
        // Sits beside the play button, from 870 to 960 within its 830 to 1000. It is built hidden,
        // and CampaignUI gets both its object, to show it, and its button.
        var noAds = Buttons.Create(page, "GOBtnNoAds", "CAMPAIGN_NO_ADS", new Vector2(1f, 1f), new Vector2(170, 90), face: Palette.SlateLight,
            text: Palette.Paper, fontSize: 34, offset: new Vector2(-20, -(PagerTop + PagerHeight + 60)));
        noAds.GameObject.SetActive(false);

        var questsTop = PagerTop + PagerHeight + 220;
        var heading = Labels.Create(page, "TxtQuests", "CAMPAIGN_QUESTS", 40, Palette.Steel, TextAlign.Left, bold: true);
        heading.Rect.Place(new Vector2(0f, 1f), new Vector2(600, 56), new Vector2(50, -questsTop));
        var quests = new QuestItemUI[3];
        for (var i = 0; i < quests.Length; i++)
        {
            quests[i] = QuestItemTemplate.Create(page, $"QuestItem{i}", resource.SrMoney, resource.SrMedal);
            // The cards begin 64 below the heading's top, at 1030 + 64 = 1094 for the first, and
            // each next one is a card's height plus 12 further down.
            quests[i].GameObject.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(QuestItemTemplate.Width, QuestItemTemplate.Height),
                new Vector2(0, -(questsTop + 64 + i * (QuestItemTemplate.Height + 12))));
        }

        // Built after the pager so that the glow lies over the chapter cards, and before the stage
        // list so that the list covers it.
        var effect = UnlockEffect(page);
        var stageList = CampaignDetailTemplate.Create(page, resource);
        // The component goes on the page itself and uses the animator passed in by the caller,
        // whereas the stage list makes its own.
        var map = page.AddComponent(new CampaignUI
        {
            Anim = anim,
            AnimChapters = pages,
            Chapters = chapters,
            BtnNext = next,
            BtnBack = back,
            BtnPlay = play,
            ImgBtnNext = nextImage,
            ImgBtnBack = backImage,
            QuestItems = quests,
            ImgRank = rankImage,
            PrgExp = bar,
            AnimIconRank = rankIcon,
            TxtExp = exp,
            TxtRank = rankText,
            TxtPlayStage = playStage,
            BtnCharAvatar = rankCard,
            GOBtnNoAds = noAds.GameObject,
            BtnNoAds = noAds,
            GOEffectUnlockChapter = effect,
        });
        return (map, stageList);
    }

    private static (UIButton Card, Animator Icon, UiSprite Image, UiText Rank, UiImage Bar, UiText Exp) RankCard(SceneObject page, GameplayResource resource)
    {
        var card = UiBuild.Image(page, "BtnCharAvatar", Palette.Slate, cornerRadius: 36);
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1000, 200), new Vector2(0, -20));
        var iconHolder = UiBuild.Node(card.GameObject, "AnimIconRank").Obj;
        iconHolder.GetComponent<UiRect>()!.Place(new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(30, 0));
        var icon = BreathLook.Add(iconHolder);
        var image = iconHolder.AddComponent(new UiSprite { Sprite = resource.SrRankMedal[0], RaycastTarget = false });
        var rank = UiBuild.Text(card.GameObject, "TxtRank", "", 48, Palette.Paper, TextAlign.Left, bold: true);
        rank.Rect.Place(new Vector2(0f, 1f), new Vector2(760, 70), new Vector2(210, -34));
        var back = UiBuild.Image(card.GameObject, "PrgExpBack", Palette.Night, cornerRadius: 14);
        back.Rect.Place(new Vector2(0f, 0f), new Vector2(520, 28), new Vector2(210, 48));
        back.RaycastTarget = false;
        // The fill spans the whole track, so a full bar is 520 wide; the horizontal fill method
        // shows part of it without resizing the node.
        var bar = UiBuild.Image(back.GameObject, "PrgExp", Palette.Accent, cornerRadius: 14);
        bar.Rect.Stretch();
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        var exp = IconCount.Create(card.GameObject, "TxtExp", resource.SrMedal, Vector2.Zero, new Vector2(750, 34), iconSize: 56, fontSize: 38, Palette.Accent);
        // The button is on the card's own face, so the whole card is one press area; the track,
        // the bar and the icon are no raycast targets.
        var button = card.GameObject.AddComponent(new UIButton { EnableColor = Palette.Slate });
        return (button, icon, image, rank, bar, exp);
    }

    // the pages slide inside a window between the arrows, clipped at its edges
    private static (Animator[] Pages, ChapterMainDetail[] Chapters, UIButton Back, UIButton Next, UiGraphic BackImage, UiGraphic NextImage)
        Pager(SceneObject page, GameplayResource resource)
    {
        var (window, windowRect) = UiBuild.Node(page, "Chapters");
        windowRect.Place(new Vector2(0.5f, 1f), new Vector2(820, PagerHeight), new Vector2(0, -PagerTop));
        window.AddComponent<UiClip>();
        // Both arrays are indexed by the chapter counted from 0, so pages[i] is the page that
        // holds chapters[i]; object names count from 1.
        var pages = new Animator[Constants.ChapterCount];
        var chapters = new ChapterMainDetail[Constants.ChapterCount];
        for (var i = 0; i < pages.Length; i++)
        {
            var (pageObj, pageRect) = UiBuild.Node(window, $"Page{i + 1}");
            pageRect.Stretch();
            pages[i] = TabSlideLook.PageAnimator(pageObj);
            pageObj.AddComponent(new TabSlideLook { Anim = pages[i], Page = pageRect });
            chapters[i] = ChapterCard(pageObj, i, resource);
            // Only the first page starts active. The back arrow's dimmed state below relies on
            // that, so another opening page would need both changed.
            pageObj.SetActive(i == 0);
        }
        var back = Arrow(page, "BtnBack", "<", 0f, 30f);
        var next = Arrow(page, "BtnNext", ">", 1f, -30f);
        // the first page opens with its back arrow at its end
        var backImage = (UiGraphic)back.GameObject.GetComponent<UiImage>()!;
        backImage.Color = Color.White.WithAlpha(CampaignUI.DimmedAlpha);
        // Dimming changes only the picture; suspending the click is what stops the press, so the
        // two go together.
        back.SuspendClick(true);
        return (pages, chapters, back, next, backImage, next.GameObject.GetComponent<UiImage>()!);
    }

    private static UIButton Arrow(SceneObject page, string name, string sign, float side, float offset)
    {
        // Centres the arrow on the pager's height: 250 + (560 - 220) / 2 = 420, with 170 free
        // above and below. The 220 repeats the arrow's height, and the two must stay equal.
        var arrow = Buttons.CreateWithText(page, name, sign, new Vector2(side, 1f), new Vector2(110, 220), face: Color.White, text: Palette.Night,
            fontSize: 90, offset: new Vector2(offset, -(PagerTop + (PagerHeight - 220) / 2)));
        // With no enable colour on the button, the arrow's look is set through its image, as Pager
        // does to dim the back arrow.
        arrow.EnableColor = null;
        return arrow;
    }

    private static ChapterMainDetail ChapterCard(SceneObject page, int chapter, GameplayResource resource)
    {
        var (obj, rect) = UiBuild.Node(page, ChapterMainDetail.NamePrefix + (chapter + 1));
        rect.Stretch(10);
        // the edge glows behind the card's face
        var edge = UiBuild.Image(obj, "Edge", Color.Transparent, cornerRadius: 48);
        // The negative inset lets the edge reach 8 beyond the face on each side, and its corner
        // radius of 48 is the face's 40 plus those 8. The card is inset by 10, so the edge still
        // ends 2 inside the window that clips it.
        edge.Rect.Stretch(-8);
        edge.RaycastTarget = false;
        var face = UiBuild.Image(obj, "Face", Palette.Slate, cornerRadius: 40);
        face.Rect.Stretch();

        var title = UiBuild.Text(obj, "TxtChapterName", LabelText.Format("MENU_CHAPTER", chapter + 1).ToUpperInvariant(), 70, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 1f), new Vector2(760, 100), new Vector2(0, -40));
        var battlefield = UiBuild.Text(obj, "TxtBattlefield", LabelText.Format("CAMPAIGN_BATTLEFIELD", chapter + 1), 36, Palette.Steel, bold: true);
        battlefield.Rect.Place(new Vector2(0.5f, 1f), new Vector2(760, 50), new Vector2(0, -136));
        var stage = UiBuild.Text(obj, "TxtStage", "", 52, Palette.Accent, bold: true);
        stage.Rect.Place(new Vector2(0.5f, 1f), new Vector2(760, 70), new Vector2(0, -210));
        var medal = IconCount.Create(obj, "TxtMedal", resource.SrMedal, new Vector2(0.5f, 1f), new Vector2(-250, -300), iconSize: 64, fontSize: 44);
        var document = IconCount.Create(obj, "TxtDocument", resource.SrDocument, new Vector2(0.5f, 1f), new Vector2(90, -300), iconSize: 64, fontSize: 44);

        var (open, _) = UiBuild.Node(obj, "GOUnlock");
        open.GetComponent<UiRect>()!.Stretch();
        var view = Labels.Create(open, "TxtViewStages", "CAMPAIGN_VIEW_STAGES", 40, Palette.Paper, bold: true);
        view.Rect.Place(new Vector2(0.5f, 0f), new Vector2(760, 60), new Vector2(0, 40));
        var (locked, _) = UiBuild.Node(obj, "GOLock");
        locked.GetComponent<UiRect>()!.Stretch();
        var shade = UiBuild.Image(locked, "Shade", Palette.Night.WithAlpha(0.55f), cornerRadius: 40);
        shade.Rect.Stretch();
        shade.RaycastTarget = false;
        UiBuild.Picture(locked, "Padlock", resource.SrBtnStage[StageFaces.Locked]).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(140, 140), new Vector2(0, -40));
        // The chapter counted from 0 equals the previous one counted from 1, so the second card's
        // hint names chapter 1. Later cards get the general text, and so does the first, whose
        // lock node is hidden.
        var hint = UiBuild.Text(locked, "TxtLockedHint", chapter == 1 ? LabelText.Format("CAMPAIGN_LOCKED_HINT", chapter) : LabelText.Get("CAMPAIGN_LOCKED_LAST"),
            34, Palette.Paper, bold: true);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(760, 60), new Vector2(0, 40));
        // The two nodes fill the same area, so exactly one of them may be active; the suspended
        // click further down follows the same condition.
        open.SetActive(chapter == 0);
        locked.SetActive(chapter != 0);

        // Unscaled time keeps the card moving when the game's time is slowed or stopped. Only the
        // open first card is given its looping animation here.
        var skeleton = obj.AddComponent(new SkeletonAnimation(ChapterCardLook.Data) { UnscaledTime = true });
        if (chapter == 0) skeleton.SetAnimation(0, ChapterMainDetail.OnAnimation, loop: true);
        obj.AddComponent(new ChapterCardLook { Card = skeleton, Title = title, Edge = edge });
        // The card's node has no image of its own, so the button is pointed at the face as the
        // graphic to colour.
        var button = obj.AddComponent(new UIButton { EnableColor = Palette.Slate, Image = face });
        button.SuspendClick(chapter != 0);
        return obj.AddComponent(new ChapterMainDetail
        {
            SkeChapter = skeleton,
            TxtMedal = medal,
            TxtDocument = document,
            TxtChapterName = title,
            TxtStage = stage,
            GOLock = locked,
            GOUnlock = open,
            BtnChapter = button,
        });
    }

    private static SceneObject UnlockEffect(SceneObject page)
    {
        var effect = UiBuild.Node(page, "GOEffectUnlockChapter").Obj;
        // A node of no size serves as the effect's centre: 250 + 90 = 340 below the page's top,
        // level with the chapter title, which runs from 300 to 400. The glow is centred on it and
        // takes no presses from the card beneath.
        effect.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, -(PagerTop + 90)));
        var glow = UiBuild.Image(effect, "Glow", Palette.Accent);
        glow.RaycastTarget = false;
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 100));
        effect.AddComponent(new UnlockEffectLook { Glow = glow });
        effect.SetActive(false);
        return effect;
    }
}
