using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the pause panel on its own canvas between the HUD and the tutorial overlay: a shade that takes every
/// press, and a window with the title, the four switches with their ticks, continue, restart and home. Hidden
/// until the pause opens it. Also builds the HUD's pause button.
/// </summary>
public static class PauseTemplate
{
    public const int SortOrder = 25;

    public static readonly Vector2 WindowSize = new(880, 1280);
    private static readonly Vector2 SwitchSize = new(760, 120);
    private static readonly Vector2 WideButtonSize = new(760, 140);
    private static readonly Vector2 ButtonSize = new(370, 120);
    private const float TickBoxSize = 84f;

    public static SceneObject Create()
    {
        var (canvas, body, anim) = PanelWindow.Create(nameof(PauseUI), SortOrder, WindowSize);

        var title = Labels.Create(body, "TxtTitle", "PAUSE_TITLE", 96, Palette.Paper, bold: true);
        title.Rect.PlaceFromTop(new Vector2(760, 120), 60);
        var rule = UiBuild.Image(body, "Rule", Palette.Accent, cornerRadius: 4);
        rule.Rect.PlaceFromTop(new Vector2(120, 8), 200);
        rule.RaycastTarget = false;

        var (sfx, sfxTick) = Switch(body, nameof(PauseUI.BtnSFX), "PAUSE_SFX", 260);
        var (bgm, bgmTick) = Switch(body, nameof(PauseUI.BtnBGM), "PAUSE_MUSIC", 400);
        var (vibration, vibrationTick) = Switch(body, nameof(PauseUI.BtnVibration), "PAUSE_VIBRATION", 540);
        var (steering, steeringTick) = Switch(body, nameof(PauseUI.BtnSteering), "PAUSE_STEERING", 680);

        var resume = Buttons.Create(body, nameof(PauseUI.BtnContinue), "PAUSE_CONTINUE", Vector2.Zero, WideButtonSize, face: Palette.Accent, fontSize: 60);
        Rect(resume).PlaceFromTop(WideButtonSize, 870);
        var restart = Buttons.Create(body, nameof(PauseUI.BtnRestart), "PAUSE_RESTART", Vector2.Zero, ButtonSize);
        Rect(restart).PlaceFromTop(ButtonSize, 1040, -195);
        var home = Buttons.Create(body, nameof(PauseUI.BtnHome), "PAUSE_HOME", Vector2.Zero, ButtonSize);
        Rect(home).PlaceFromTop(ButtonSize, 1040, 195);

        var hint = Labels.Create(body, "TxtHint", "PAUSE_HINT", 40, Palette.Steel);
        hint.Rect.PlaceFromTop(new Vector2(760, 60), 1185);

        canvas.AddComponent(new PauseUI
        {
            Anim = anim,
            BtnSFX = sfx,
            BtnBGM = bgm,
            BtnVibration = vibration,
            GOSFXTick = sfxTick,
            GOBGMTick = bgmTick,
            GOVibrationTick = vibrationTick,
            BtnSteering = steering,
            GOSteeringTick = steeringTick,
            BtnContinue = resume,
            BtnRestart = restart,
            BtnHome = home,
        });
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>The HUD's pause button at the window's top right, level with the endurance bar, inside a holder the HUD shows in play.</summary>
    public static (SceneObject Holder, UIButton Button) HudButton(SceneObject hud)
    {
        var (holder, holderRect) = UiBuild.Node(hud, "Pause");
        holderRect.StretchOverWindow();
        var face = UiBuild.Image(holder, "BtnPause", Palette.Slate, cornerRadius: 28);
        face.Rect.Place(Vector2.One, new Vector2(120, 120), new Vector2(-40, -80));
        foreach (var side in new[] { -1f, 1f })
        {
            var bar = UiBuild.Image(face.GameObject, "Bar", Palette.Paper, cornerRadius: 6);
            bar.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(18, 56), new Vector2(side * 16, 0));
            bar.RaycastTarget = false;
        }
        var button = face.GameObject.AddComponent(new UIButton { EnableColor = Palette.Slate, DisableColor = Palette.SlateLight });
        return (holder, button);
    }

    /// <summary>A row that switches one feature: its name on the left, a box on the right holding the tick shown while it is on.</summary>
    internal static (UIButton Button, SceneObject Tick) Switch(SceneObject body, string name, string labelKey, float top)
    {
        var face = UiBuild.Image(body, name, Palette.SlateLight, cornerRadius: 28);
        face.Rect.PlaceFromTop(SwitchSize, top);
        var label = Labels.Create(face.GameObject, "Label", labelKey, 54, Palette.Paper, TextAlign.Left, bold: true);
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(560, 80), new Vector2(44, 0));

        var box = UiBuild.Image(face.GameObject, "Box", Palette.Night, cornerRadius: 18);
        box.Rect.Place(new Vector2(1f, 0.5f), new Vector2(TickBoxSize, TickBoxSize), new Vector2(-24, 0));
        box.RaycastTarget = false;
        var (tick, tickRect) = UiBuild.Node(box.GameObject, "Tick");
        tickRect.Stretch();
        tick.AddComponent(new TickGraphic { Color = Palette.Accent, Progress = 1f, Thickness = 12f });

        var button = face.GameObject.AddComponent(new UIButton { EnableColor = Palette.SlateLight, DisableColor = Palette.Slate });
        return (button, tick);
    }

    private static UiRect Rect(UIButton button) => button.GameObject.GetComponent<UiRect>()!;
}
