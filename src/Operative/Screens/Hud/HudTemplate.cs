using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The HUD canvas and the <see cref="UIController"/> on it: the endurance bar across the top (walking look, warning
/// hidden), the mission panel below it at the left, the walk/run switch at the bottom right, the typed mission text
/// and the next-wave banner, the pause button at the top right; what stands at a side keeps to the window's corner,
/// however wide the window. The controller is joined to the menus and the mode choice made before it.
/// </summary>
public static class HudTemplate
{
    public static SceneObject Create(MainMenuParts menus, ModeSelectController modeSelect)
    {
        // above the menus: the pickups and end panels it carries show over them
        var canvas = UiBuild.Canvas("Hud", sortOrder: 20);
        var (holder, holderRect) = UiBuild.Node(canvas, "Endurance");
        holderRect.Place(new Vector2(0.5f, 0.94f), new Vector2(640, 56));

        var back = UiBuild.Image(holder, "Back", Palette.HealthBack, cornerRadius: 28);
        back.Rect.Stretch();
        back.RaycastTarget = false;

        var iconNormal = Icon(holder, "IconEnduranceNormal", Palette.EnduranceWalk);
        var iconOn = Icon(holder, "IconEnduranceOn", Palette.EnduranceRun);
        var normal = Bar(holder, "PrgEnduranceNormal", Palette.EnduranceWalk);
        var on = Bar(holder, "PrgEnduranceOn", Palette.EnduranceRun);

        var warn = new SceneObject("GOEnduranceWarn");
        warn.AddComponent<UiRect>().Stretch();
        var group = warn.AddComponent(new UiGroup { BlocksRaycasts = false });
        var animator = warn.AddComponent<Animator>();
        animator.AddState("Idle", 0f).AddState(UIController.EnduranceWarnState, UIController.WarnFlashSeconds, loop: true);
        holder.AddChild(warn);
        var warnBar = Bar(warn, "PrgEnduranceWarn", Palette.Alert);
        var label = Labels.Create(warn, "TxtEnduranceWarn", "HUD_TIRED", 34, Palette.Alert, bold: true);
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(640, 50), new Vector2(0, -40));
        var missions = MissionObjectivePanel.Create(canvas);
        var toggle = WalkRunToggle(canvas);
        var (textHolder, typed) = MissionText(canvas);
        var (banner, bannerText) = NextWaveBanner.Create(canvas);
        var (pauseHolder, pauseButton) = PauseTemplate.HudButton(canvas);

        canvas.AddComponent(new UIController
        {
            Container = canvas,
            GOMainMenu = menus.Root,
            NavBarController = menus.NavBar,
            SquadUI = menus.Squad,
            CampaignUI = menus.Campaign,
            CampaignDetailUI = menus.StageList,
            ShopUI = menus.Shop,
            TxtMoney = menus.TxtMoney,
            SpnImgMoney = menus.SpnImgMoney,
            AnimImgMoney = menus.AnimImgMoney,
            BtnPlusMoney = menus.BtnPlusMoney,
            ModeSelectController = modeSelect,
            IconEnduranceNormal = iconNormal,
            IconEnduranceOn = iconOn,
            PrgEnduranceNormal = normal,
            PrgEnduranceOn = on,
            PrgEnduranceWarn = warnBar,
            AnimEnduranceWarn = animator,
            GOEnduranceWarn = warn,
            EnduranceWarnGroup = group,
            MissionObjectiveController = missions,
            WalkRunToggle = toggle,
            GOTxtMission = textHolder,
            TxtMission = typed,
            SpnNextWave = banner,
            TxtNextWave = bannerText,
            BtnPause = pauseButton,
            // the panel hides with the rest during fly-overs and unfolds again when they end
            IngameObj = [holder, missions.GameObject, toggle.GameObject, pauseHolder],
        });
        iconOn.SetActive(false);
        on.GameObject.SetActive(false);
        warn.SetActive(false);
        textHolder.SetActive(false);
        return canvas;
    }

    private static SceneObject Icon(SceneObject parent, string name, Color color)
    {
        var icon = UiBuild.Image(parent, name, color, cornerRadius: 20);
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(28, 0));
        icon.RaycastTarget = false;
        return icon.GameObject;
    }

    private static UiImage Bar(SceneObject parent, string name, Color color)
    {
        var bar = UiBuild.Image(parent, name, color, cornerRadius: 14);
        bar.Rect.AnchorMin = new Vector2(0, 0.5f);
        bar.Rect.AnchorMax = new Vector2(1, 0.5f);
        bar.Rect.SizeDelta = new Vector2(-80, 28);
        bar.Rect.AnchoredPosition = new Vector2(28, 0);
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>The switch between walking and running at the bottom right; its caption names the pace in use.</summary>
    private static UIButton WalkRunToggle(SceneObject canvas)
    {
        var button = Buttons.CreateWithText(canvas, "WalkRunToggle", LabelText.Get("HUD_WALK"), new Vector2(1f, 0f), new Vector2(220, 110),
            Palette.Slate, Palette.Paper, fontSize: 44, offset: new Vector2(-40, 60));
        var rect = button.GameObject.GetComponent<UiRect>()!;
        rect.Pivot = new Vector2(1f, 0f);
        rect.InWindow = true;
        button.TxtOnOff = Buttons.Caption(button);
        // the enabled look is walking, the other running
        button.TextOn = LabelText.Get("HUD_WALK");
        button.TextOff = LabelText.Get("HUD_RUN");
        button.DisableColor = Palette.SlateLight;
        button.EnableColorTextMesh = Palette.Paper;
        button.DisableColorTextMesh = Palette.Accent;
        return button;
    }

    /// <summary>The typed mission text: a band across the upper middle, hidden until a text is shown.</summary>
    private static (SceneObject Holder, UiText Text) MissionText(SceneObject canvas)
    {
        var band = UiBuild.Image(canvas, "GOTxtMission", Palette.Night with { A = 200 }, cornerRadius: 24);
        band.Rect.Place(new Vector2(0.5f, 0.74f), new Vector2(920, 120));
        band.RaycastTarget = false;
        var text = UiBuild.Text(band.GameObject, "TxtMission", "", 50, Palette.Paper, bold: true);
        text.Rect.Stretch(16);
        return (band.GameObject, text);
    }
}
