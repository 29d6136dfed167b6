/*
 * Builds the menu screen and returns the parts that other code drives. Create makes the canvas, a
 * tabs area holding the squad, campaign and shop pages, a top bar, and a navigation bar wired to
 * the pages' animators. Pages, icons, names and buttons are matched by index alone: 0 squad, 1
 * campaign, 2 shop. The campaign tab is the starting one, which shows in three places that must
 * agree: the active page, the highlight's position and the lit icon.
 */
using System.Numerics;
using Operative.Art;
using Operative.Boot;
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
    /// <summary>
    /// The two bar heights also define the space left for the pages, so changing either one resizes
    /// and shifts the tabs area.
    /// </summary>
    public const float TopBarHeight = 170f;
    public const float NavBarHeight = 210f;
    public const float TabWidth = 360f;
    public static MainMenuParts Create(GameplayResource resource)
    {
        var canvas = UiBuild.Canvas("MainMenu");
        UiBuild.Image(canvas, "Background", Palette.Night).Rect.StretchOverWindow();

        var (tabs, tabsRect) = UiBuild.Node(canvas, "Tabs");
        tabsRect.Stretch();
        tabsRect.SizeDelta = new Vector2(0, -(TopBarHeight + NavBarHeight));
        // The bars differ in height, so the shortened area is moved up by (210 - 170) / 2 = 20,
        // which puts its edges exactly against both bars.
        tabsRect.AnchoredPosition = new Vector2(0, (NavBarHeight - TopBarHeight) / 2);
        // catches the presses between the pages' controls, so a swipe can start anywhere on a page
        tabs.AddComponent(new UiImage { Color = Color.Transparent });
        tabs.AddComponent<SwipeArea>();

        var (squadPage, squadAnim) = PageNode(tabs, "SquadUI");
        var squad = SquadTemplate.Create(squadPage, squadAnim, resource);
        var (campaignPage, campaignAnim) = PageNode(tabs, "CampaignUI");
        var (campaign, stageList) = CampaignTemplate.Create(campaignPage, campaignAnim, resource);
        var shop = Page<ShopUI>(tabs, "ShopUI", "NAV_SHOP");
        ShopTemplate.Build(shop, resource);

        var (top, topRect) = UiBuild.Node(canvas, "TopBar");
        topRect.Place(new Vector2(0.5f, 1f), new Vector2(Viewport.CanvasSize.X, TopBarHeight));
        UiBuild.Image(top, "Back", Palette.Slate).Rect.Stretch();
        var name = Labels.Create(top, "Title", "TITLE_NAME", 56, Palette.Paper, TextAlign.Left, bold: true);
        name.Rect.Place(new Vector2(0f, 0.5f), new Vector2(440, 90), new Vector2(44, 0));
        var (text, coinIcon, breath, plus) = MoneyCounter.Create(top, resource.SrMoney);
        // The settings button sits in the top bar but belongs to the campaign panel, so it is
        // attached here, once both exist.
        campaign.BtnSetting = SettingButtonTemplate.Create(top);

        // The order of this array decides which page each tab drives, and must follow the icon and
        // name arrays in NavBar.
        var bar = NavBar(canvas, [squad, campaign, shop]);
        SquadTemplate.AddReveal(canvas, squad, resource);
        // Only the campaign page stays active, to match the tab that NavBar lights at the start.
        squad.GameObject.SetActive(false);
        shop.GameObject.SetActive(false);
        return new MainMenuParts(canvas, bar, squad, campaign, stageList, shop, text, coinIcon, breath, plus);
    }

    /// <summary>
    /// Makes a page with a translated heading and a new panel of type T on it. The page's animator
    /// goes into the panel's Anim, which NavBar later reads.
    /// </summary>
    private static T Page<T>(SceneObject tabs, string name, string titleKey) where T : PanelUI, new()
    {
        var (page, anim) = PageNode(tabs, name);
        var heading = Labels.Create(page, "TxtTitle", titleKey, 84, Palette.Paper, bold: true);
        heading.Rect.Place(new Vector2(0.5f, 0.93f), new Vector2(960, 120));
        return page.AddComponent(new T { Anim = anim });
    }

    // a page of the tabs area that slides in and out with its tab
    private static (SceneObject Page, Animator Anim) PageNode(SceneObject tabs, string name)
    {
        var (page, rect) = UiBuild.Node(tabs, name);
        rect.Stretch();
        var anim = TabSlideLook.PageAnimator(page);
        page.AddComponent(new TabSlideLook { Anim = anim, Page = rect });
        return (page, anim);
    }

    private static UiText Line(SceneObject page, string name, float height, float size)
    {
        var text = UiBuild.Text(page, name, "", size, Palette.Paper, bold: true);
        text.Rect.Place(new Vector2(0.5f, height), new Vector2(960, 260));
        return text;
    }

    /// <summary>
    /// Lays out the bar, its highlight and three tabs, then hands them to the controller as
    /// parallel arrays. It expects three pages, each with its Anim already set, since the animators
    /// are collected here and not looked up later.
    /// </summary>
    private static NavBarController NavBar(SceneObject canvas, PanelUI[] pages)
    {
        var (bar, barRect) = UiBuild.Node(canvas, "NavBar");
        barRect.Place(new Vector2(0.5f, 0f), new Vector2(Viewport.CanvasSize.X, NavBarHeight));
        UiBuild.Image(bar, "Back", Palette.Slate).Rect.Stretch();

        var highlight = UiBuild.Image(bar, "CurrentBarSelect", Palette.SlateLight, cornerRadius: 40);
        highlight.Rect.Place(new Vector2(0f, 0.5f), new Vector2(TabWidth - 40, NavBarHeight - 40), new Vector2(TabX(1), 0));
        // TabX gives a tab's centre, so the pivot has to be the middle for the highlight to lie
        // over the tab.
        highlight.Rect.Pivot = new Vector2(0.5f, 0.5f);
        highlight.RaycastTarget = false;

        // Each tab has a lit and a dim icon at the same index, which the controller receives as
        // IconsOn and IconsOff.
        Sprite[] on = [TabIcons.Squad(Palette.Accent), TabIcons.Campaign(Palette.Accent), TabIcons.Shop(Palette.Accent)];
        Sprite[] off = [TabIcons.Squad(Palette.Steel), TabIcons.Campaign(Palette.Steel), TabIcons.Shop(Palette.Steel)];
        string[] names = ["NAV_SQUAD", "NAV_CAMPAIGN", "NAV_SHOP"];
        var buttons = new UIButton[3];
        var bars = new Animator[3];
        var icons = new UiSprite[3];
        // Tab 1, the campaign, gets its lit icon and the other two their dim ones.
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

    /// <summary>
    /// The tab's centre measured from the bar's left edge: 180, 540 and 900 for indexes 0, 1 and 2.
    /// </summary>
    private static float TabX(int index) => TabWidth * (index + 0.5f);

    /// <summary>
    /// Builds one tab: a transparent face covering the tab's full area, with the icon, name and
    /// notification badge inside it. It returns the three pieces that the controller keeps by
    /// index.
    /// </summary>
    private static (UIButton Button, Animator Bar, UiSprite Icon) Tab(SceneObject bar, string nameKey, int index, Sprite icon)
    {
        var face = UiBuild.Image(bar, "BtnTab" + index, Color.Transparent);
        face.Rect.Place(new Vector2(0f, 0.5f), new Vector2(TabWidth, NavBarHeight), new Vector2(TabX(index), 0));
        face.Rect.Pivot = new Vector2(0.5f, 0.5f);

        var (iconHolder, iconRect) = UiBuild.Node(face.GameObject, "Icon");
        iconRect.Stretch();
        // The sprite is a child of the holder so that two effects stay apart: BotBarLook gets the
        // holder's rectangle, while the button gets the sprite itself.
        var image = new SceneObject("ImgIcon");
        iconHolder.AddChild(image);
        var sprite = image.AddComponent(new UiSprite { Sprite = icon, RaycastTarget = false });
        sprite.Rect.Place(new Vector2(0.5f, 0.5f), TabIcons.Size);

        var label = Labels.Create(face.GameObject, "TxtName", nameKey, 34, Palette.Accent, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(TabWidth, 50), new Vector2(0, -56));

        var badge = UiBuild.Image(face.GameObject, "Notification", Palette.Alert, cornerRadius: 18);
        badge.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(36, 36), new Vector2(52, 52));
        badge.RaycastTarget = false;
        // The badge starts hidden and is reachable through the button's Notification.
        badge.GameObject.SetActive(false);

        var anim = face.GameObject.AddComponent<Animator>();
        // Off is added first, which makes it the default state, so a new tab rests there until
        // another state is played.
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
