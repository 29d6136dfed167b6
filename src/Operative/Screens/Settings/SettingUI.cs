using Operative.Platform.Links;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The settings over the menus: sound effects, music and vibration, each ticked while on; the labels' language;
/// a link that writes to the studio; and the application's version.
/// </summary>
public sealed class SettingUI : PanelUI
{
    public const string VersionKey = "SETTINGS_VERSION";

    public UIButton BtnSFX { get; init; } = null!;
    public UIButton BtnBGM { get; init; } = null!;
    public UIButton BtnVibration { get; init; } = null!;
    public SceneObject GOSFXTick { get; init; } = null!;
    public SceneObject GOBGMTick { get; init; } = null!;
    public SceneObject GOVibrationTick { get; init; } = null!;
    public UiText TxtVersion { get; init; } = null!;
    /// <summary>One button a language of the label table, in its order; the current one lit.</summary>
    public IReadOnlyList<UIButton> BtnLanguages { get; init; } = [];
    public UIButton BtnFeedback { get; init; } = null!;

    protected override void Awake()
    {
        base.Awake();
        BtnSFX.SetUpEvent(ToggleSFX);
        BtnBGM.SetUpEvent(ToggleBGM);
        BtnVibration.SetUpEvent(ToggleVibration);
        for (var i = 0; i < BtnLanguages.Count; i++)
        {
            var language = Languages.All[i];
            BtnLanguages[i].SetUpEvent(() => ChangeLanguage(language));
        }
        BtnFeedback.SetUpEvent(OnFeedback);
    }

    protected override void Rebuild()
    {
        InitRefs();
        if (dm == null) return;
        var record = dm.PlayerData;
        GOSFXTick.SetActive(!record.SFXOn);
        GOBGMTick.SetActive(!record.BGMOn);
        GOVibrationTick.SetActive(!record.VibrationOn);
        ShowLanguage();
    }

    public void ToggleSFX() => SoundController.InstanceOrNull?.MuteSound(Flip(ref dm!.PlayerData.SFXOn, GOSFXTick));

    public void ToggleBGM() => SoundController.InstanceOrNull?.MuteBGM(Flip(ref dm!.PlayerData.BGMOn, GOBGMTick));

    // vibration is asked for by each caller as it vibrates: the flag is all there is to change
    public void ToggleVibration() => Flip(ref dm!.PlayerData.VibrationOn, GOVibrationTick);

    /// <summary>Every label switches at once, this panel's own texts with them, and the next start keeps the choice.</summary>
    public void ChangeLanguage(string language)
    {
        gpr!.Services.Language.Change(Engine.Localiser, language);
        ShowLanguage();
    }

    /// <summary>A mail to the studio, only ever from the player's own press.</summary>
    public void OnFeedback() => gpr!.Services.Setup.Links.Open(MailLink.Create(FeedbackMail.Address(gpr.Services.Settings)));

    private void ShowLanguage()
    {
        var current = gpr!.Services.Language.Current;
        for (var i = 0; i < BtnLanguages.Count; i++)
        {
            if (Languages.All[i] == current) BtnLanguages[i].OnEnableButton();
            else BtnLanguages[i].OnDisableButton();
        }
        TxtVersion.Text = LabelText.Format(VersionKey, gpr.Services.Setup.Version);
    }

    // The record's flags are true when their feature is off: the tick shows while it is on. Gives the new flag.
    private static bool Flip(ref bool off, SceneObject tick)
    {
        off = !off;
        tick.SetActive(!off);
        return off;
    }
}
