/*
 * Stacks the panel's rows down the window body, each placed by its distance from the top, so
 * moving or growing one row means shifting those below it. The finished controls are handed to a
 * SettingUI on the canvas, which binds the clicks, sets the ticks, lights the current language and
 * writes the version. The canvas is returned inactive, for the caller to keep and open.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the settings panel on its own canvas over the menus: the title, the three switches with their ticks,
/// the language buttons side by side, the feedback link, the version and the close button. Hidden until opened.
/// </summary>
public static class SettingTemplate
{
    public const int SortOrder = 24;

    public static readonly Vector2 WindowSize = new(880, 1400);
    private static readonly Vector2 WideButtonSize = new(760, 120);
    private static readonly Vector2 LanguageSize = new(370, 110);
    /// <summary>
    /// Read with the same index as Languages.All, so the order must match and each language there
    /// needs a key; one too few throws while the panel is being built.
    /// </summary>
    private static readonly string[] LanguageKeys = ["LANGUAGE_ENGLISH", "LANGUAGE_VIETNAMESE"];

    public static SceneObject Create()
    {
        var (canvas, body, anim) = PanelWindow.Create(nameof(SettingUI), SortOrder, WindowSize);

        var title = Labels.Create(body, "TxtTitle", "SETTINGS_TITLE", 96, Palette.Paper, bold: true);
        title.Rect.PlaceFromTop(new Vector2(760, 120), 60);
        var rule = UiBuild.Image(body, "Rule", Palette.Accent, cornerRadius: 4);
        rule.Rect.PlaceFromTop(new Vector2(120, 8), 200);
        rule.RaycastTarget = false;

        // Each switch gives back its button and its tick as a pair; SettingUI shows the tick while
        // the feature is on. The three rows stand 140 apart.
        var (sfx, sfxTick) = PauseTemplate.Switch(body, nameof(SettingUI.BtnSFX), "SETTINGS_SOUND", 250);
        var (bgm, bgmTick) = PauseTemplate.Switch(body, nameof(SettingUI.BtnBGM), "SETTINGS_MUSIC", 390);
        var (vibration, vibrationTick) = PauseTemplate.Switch(body, nameof(SettingUI.BtnVibration), "SETTINGS_VIBRATION", 530);

        var language = Labels.Create(body, "TxtLanguage", "SETTINGS_LANGUAGE", 50, Palette.Steel, TextAlign.Left, bold: true);
        language.Rect.PlaceFromTop(new Vector2(760, 70), 680);
        // Kept in the order of Languages.All, because SettingUI pairs button and language by
        // index, both for the click and for the lit state.
        var languages = new UIButton[Languages.All.Count];
        for (var i = 0; i < languages.Length; i++)
        {
            languages[i] = Buttons.Create(body, "BtnLanguage_" + Languages.All[i], LanguageKeys[i], Vector2.Zero, LanguageSize, face: Palette.Accent, fontSize: 48);
            // Centres the row whatever the count: two languages give -0.5 and 0.5, so -195 and
            // 195. At 370 wide that leaves a gap of 20 and fills the same 760 as the wide buttons.
            Rect(languages[i]).PlaceFromTop(LanguageSize, 760, (i - (languages.Length - 1) / 2f) * 390);
        }

        var feedback = Buttons.Create(body, nameof(SettingUI.BtnFeedback), "SETTINGS_FEEDBACK", Vector2.Zero, WideButtonSize, face: Palette.Calm, fontSize: 52);
        Rect(feedback).PlaceFromTop(WideButtonSize, 930);

        // Empty here because SettingUI formats it in the current language, and again after each
        // change of language.
        var version = UiBuild.Text(body, nameof(SettingUI.TxtVersion), "", 40, Palette.Steel);
        version.Rect.PlaceFromTop(new Vector2(760, 60), 1080);

        var close = Buttons.Create(body, "BtnClose", "BUTTON_CLOSE", Vector2.Zero, WideButtonSize, face: Palette.Accent, fontSize: 56);
        Rect(close).PlaceFromTop(WideButtonSize, 1200);

        // The initialiser runs before AddComponent is called, so the component already holds its
        // controls when it joins the canvas.
        canvas.AddComponent(new SettingUI
        {
            Anim = anim,
            BtnCloses = [close],
            BtnSFX = sfx,
            BtnBGM = bgm,
            BtnVibration = vibration,
            GOSFXTick = sfxTick,
            GOBGMTick = bgmTick,
            GOVibrationTick = vibrationTick,
            BtnLanguages = languages,
            BtnFeedback = feedback,
            TxtVersion = version,
        });
        canvas.SetActive(false);
        return canvas;
    }

    private static UiRect Rect(UIButton button) => button.GameObject.GetComponent<UiRect>()!;
}
