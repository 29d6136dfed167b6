using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The menus: the pages of the three tabs between a top bar with the money counter and the navigation bar at the
/// bottom; the campaign page shows first.
/// </summary>
public static class MainMenuTemplate
{
    public const float TopBarHeight = 170f;
    public const float NavBarHeight = 210f;
    public const float TabWidth = 360f;
    public const string LevelListName = "BtnLevelSelectContainer";

    public static MainMenuParts Create(Sprite coin, Sprite medal)
    {
        var canvas = UiBuild.Canvas("MainMenu");
        UiBuild.Image(canvas, "Background", Palette.Night).Rect.Stretch();

        var (tabs, tabsRect) = UiBuild.Node(canvas, "Tabs");
        tabsRect.Stretch();
        tabsRect.SizeDelta = new Vector2(0, -(TopBarHeight + NavBarHeight));
        tabsRect.AnchoredPosition = new Vector2(0, (NavBarHeight - TopBarHeight) / 2);
        // catches the presses between the pages' controls, so a swipe can start anywhere on a page
        tabs.AddComponent(new UiImage { Color = Color.Transparent });
        tabs.AddComponent<SwipeArea>();

        var squad = Page<SquadUI>(tabs, "SquadUI", "NAV_SQUAD");
        squad.TxtRank = Line(squad.GameObject, "TxtRank", 0.72f, 64);
        squad.TxtStats = Line(squad.GameObject, "TxtStats", 0.5f, 52);
        var campaign = CampaignPage(tabs, medal);
        var shop = Page<ShopUI>(tabs, "ShopUI", "NAV_SHOP");
        shop.TxtBalance = Line(shop.GameObject, "TxtBalance", 0.66f, 56);

        var (top, topRect) = UiBuild.Node(canvas, "TopBar");
        topRect.Place(new Vector2(0.5f, 1f), new Vector2(Viewport.CanvasSize.X, TopBarHeight));
        UiBuild.Image(top, "Back", Palette.Slate).Rect.Stretch();
        var name = Labels.Create(top, "Title", "TITLE_NAME", 56, Palette.Paper, TextAlign.Left, bold: true);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(440, 90), new Vector2(44, 0));
        var (text, coinIcon, breath, plus) = MoneyCounter.Create(top, coin);

        var bar = NavBar(canvas, [squad, campaign, shop]);
        squad.GameObject.SetActive(false);
        shop.GameObject.SetActive(false);
        return new MainMenuParts(canvas, bar, squad, campaign, campaign.GameObject.Find(LevelListName)!, shop, text, coinIcon, breath, plus);
    }

    private static T Page<T>(SceneObject tabs, string name, string titleKey) where T : PanelUI, new()
    {
        var (page, rect) = UiBuild.Node(tabs, name);
        rect.Stretch();
        var heading = Labels.Create(page, "TxtTitle", titleKey, 84, Palette.Paper, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 0.93f), new Vector2(960, 120));
        var anim = TabSlideLook.PageAnimator(page);
        page.AddComponent(new TabSlideLook { Anim = anim, Page = rect });
        return page.AddComponent(new T { Anim = anim });
    }

    private static UiText Line(SceneObject page, string name, float height, float size)
    {
        var text = UiBuild.Text(page, name, "", size, Palette.Paper, bold: true);
        text.Rect.Place(new Vector2(0.5f, height), new Vector2(960, 260));
        return text;
    }

    private static CampaignUI CampaignPage(SceneObject tabs, Sprite medal)
    {
        var page = Page<CampaignUI>(tabs, "CampaignUI", "NAV_CAMPAIGN");
        var card = UiBuild.Image(page.GameObject, "RankCard", Palette.Slate, cornerRadius: 36);
        card.Rect.Place(new Vector2(0.5f, 0.8f), new Vector2(960, 170));
        card.RaycastTarget = false;
        var icon = new SceneObject("AnimIconRank");
        card.GameObject.AddChild(icon);
        page.AnimIconRank = icon.AddComponent(new UiSprite { Sprite = medal, RaycastTarget = false });
        page.AnimIconRank.Rect.Place(new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(40, 0));
        page.TxtRank = UiBuild.Text(card.GameObject, "TxtRank", "", 46, Palette.Paper, TextAlign.Left, bold: true);
        page.TxtRank.Rect.Place(new Vector2(0f, 0.5f), new Vector2(600, 70), new Vector2(190, 30));
        page.TxtMedal = UiBuild.Text(card.GameObject, "TxtMedal", "", 44, Palette.Accent, TextAlign.Left, bold: true);
        page.TxtMedal.Rect.Place(new Vector2(0f, 0.5f), new Vector2(600, 60), new Vector2(190, -36));

        var effect = UiBuild.Node(page.GameObject, "GOEffectUnlockChapter").Obj;
        effect.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.66f), Vector2.Zero);
        var glow = UiBuild.Image(effect, "Glow", Palette.Accent);
        glow.RaycastTarget = false;
        glow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 60));
        effect.SetActive(false);
        page.TxtChapter = UiBuild.Text(page.GameObject, "TxtChapter", "", 60, Palette.Steel, bold: true);
        page.TxtChapter.Rect.Place(new Vector2(0.5f, 0.66f), new Vector2(960, 90));
        page.SkeChapter = page.TxtChapter.GameObject.AddComponent(new SkeletonAnimation(ChapterUnlockLook.Data) { UnscaledTime = true });
        page.GOEffectUnlockChapter = effect;
        page.GameObject.AddComponent(new ChapterUnlockLook { Title = page.SkeChapter, TitleText = page.TxtChapter, Effect = effect, Glow = glow });
        var (list, listRect) = UiBuild.Node(page.GameObject, LevelListName);
        listRect.Place(new Vector2(0.5f, 0.6f), new Vector2(960, 900));
        listRect.Pivot = new Vector2(0.5f, 1f);
        list.AddComponent(new GridLayout { Columns = 3, CellSize = new Vector2(290, 150), Spacing = new Vector2(40, 40) });
        return page;
    }

    private static NavBarController NavBar(SceneObject canvas, PanelUI[] pages)
    {
        var (bar, barRect) = UiBuild.Node(canvas, "NavBar");
        barRect.Place(new Vector2(0.5f, 0f), new Vector2(Viewport.CanvasSize.X, NavBarHeight));
        UiBuild.Image(bar, "Back", Palette.Slate).Rect.Stretch();

        var highlight = UiBuild.Image(bar, "CurrentBarSelect", Palette.SlateLight, cornerRadius: 40);
        highlight.Rect.Place(new Vector2(0f, 0.5f), new Vector2(TabWidth - 40, NavBarHeight - 40), new Vector2(TabX(1), 0));
        highlight.Rect.Pivot = new Vector2(0.5f, 0.5f);
        highlight.RaycastTarget = false;

        Sprite[] on = [TabIcons.Squad(Palette.Accent), TabIcons.Campaign(Palette.Accent), TabIcons.Shop(Palette.Accent)];
        Sprite[] off = [TabIcons.Squad(Palette.Steel), TabIcons.Campaign(Palette.Steel), TabIcons.Shop(Palette.Steel)];
        string[] names = ["NAV_SQUAD", "NAV_CAMPAIGN", "NAV_SHOP"];
        var buttons = new UIButton[3];
        var bars = new Animator[3];
        var icons = new UiSprite[3];
        for (var i = 0; i < 3; i++) (buttons[i], bars[i], icons[i]) = Tab(bar, names[i], i, i == 1 ? on[i] : off[i]);

        return bar.AddComponent(new NavBarController
        {
            AnimBotBars = bars,
            AnimTabs = [.. pages.Select(p => p.Anim!)],
            CurrentBarSelect = highlight.Rect,
            IconsOn = on,
            IconsOff = off,
            ImgIcons = icons,
            TabNames = names,
            BtnTabs = buttons,
        });
    }

    private static float TabX(int index) => TabWidth * (index + 0.5f);

    private static (UIButton Button, Animator Bar, UiSprite Icon) Tab(SceneObject bar, string nameKey, int index, Sprite icon)
    {
        var face = UiBuild.Image(bar, "BtnTab" + index, Color.Transparent);
        face.Rect.Place(new Vector2(0f, 0.5f), new Vector2(TabWidth, NavBarHeight), new Vector2(TabX(index), 0));
        face.Rect.Pivot = new Vector2(0.5f, 0.5f);

        var (iconHolder, iconRect) = UiBuild.Node(face.GameObject, "Icon");
        iconRect.Stretch();
        var image = new SceneObject("ImgIcon");
        iconHolder.AddChild(image);
        var sprite = image.AddComponent(new UiSprite { Sprite = icon, RaycastTarget = false });
        sprite.Rect.Place(new Vector2(0.5f, 0.5f), TabIcons.Size);

        var label = Labels.Create(face.GameObject, "TxtName", nameKey, 34, Palette.Accent, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(TabWidth, 50), new Vector2(0, -56));

        var badge = UiBuild.Image(face.GameObject, "Notification", Palette.Alert, cornerRadius: 18);
        badge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(52, 52));
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);

        var anim = face.GameObject.AddComponent<Animator>();
        anim.AddState(NavBarController.BarOffState, BotBarLook.Seconds).AddState(NavBarController.BarOnState, BotBarLook.Seconds);
        face.GameObject.AddComponent(new BotBarLook { Anim = anim, Icon = iconRect, Name = label });
        var button = face.GameObject.AddComponent(new UIButton
        {
            Notification = badge.GameObject,
            // the face is see-through; the hover look lifts the icon instead
            Image = sprite,
        });
        return (button, anim, sprite);
    }
}
