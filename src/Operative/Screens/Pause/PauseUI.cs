using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// The pause panel over a level: while it is open the game's time stands, the banner ad is hidden and the path
/// preview with it. It switches sound effects, music and vibration, each ticked while on, and whether taps on the
/// map steer as well as the keys and the stick; it leaves by continue,
/// restart or home. Continue and restart close it through the pop-down, so time runs again only 0.34 s of real
/// time later, as the panel goes.
/// </summary>
public sealed class PauseUI : PanelUI
{
    public UIButton BtnSFX { get; init; } = null!;
    public UIButton BtnBGM { get; init; } = null!;
    public UIButton BtnVibration { get; init; } = null!;
    public SceneObject GOSFXTick { get; init; } = null!;
    public SceneObject GOBGMTick { get; init; } = null!;
    public SceneObject GOVibrationTick { get; init; } = null!;
    public UIButton BtnSteering { get; init; } = null!;
    public SceneObject GOSteeringTick { get; init; } = null!;
    public UIButton BtnHome { get; init; } = null!;
    public UIButton BtnRestart { get; init; } = null!;
    public UIButton BtnContinue { get; init; } = null!;

    protected override void Awake()
    {
        base.Awake();
        BtnSFX.SetUpEvent(ToggleSFX, 0);
        BtnBGM.SetUpEvent(ToggleBGM, 0);
        BtnVibration.SetUpEvent(ToggleVibration, 0);
        BtnSteering.SetUpEvent(ToggleSteering, 0);
        BtnHome.SetUpEvent(OnHome, 0);
        BtnRestart.SetUpEvent(OnRestart, 0);
        BtnContinue.SetUpEvent(OnContinue, 0);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        InitRefs();
        ShowTicks();
        gpc?.TimeFreeze.Hold(this);
        AdsManager.Instance.HideBanner();
        gpc?.PathRenderer.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        gpc?.TimeFreeze.Release(this);
        gpc?.PathRenderer.GameObject.SetActive(true);
    }

    private void ShowTicks()
    {
        var record = dm!.PlayerData;
        GOSFXTick.SetActive(!record.SFXOn);
        GOBGMTick.SetActive(!record.BGMOn);
        GOVibrationTick.SetActive(!record.VibrationOn);
        GOSteeringTick.SetActive(gpc?.MoveMode == MoveMode.Joystick);
    }

    public void ToggleSFX() => SoundController.InstanceOrNull?.MuteSound(Flip(ref dm!.PlayerData.SFXOn, GOSFXTick));

    public void ToggleBGM() => SoundController.InstanceOrNull?.MuteBGM(Flip(ref dm!.PlayerData.BGMOn, GOBGMTick));

    // vibration is asked for by each caller as it vibrates: the flag is all there is to change
    public void ToggleVibration() => Flip(ref dm!.PlayerData.VibrationOn, GOVibrationTick);

    /// <summary>Direct steering alone, or taps on the map too; ticked while taps on the map are off.</summary>
    public void ToggleSteering()
    {
        var on = gpc?.MoveMode != MoveMode.Joystick;
        gpc?.OnToggleJoystick(on);
        GOSteeringTick.SetActive(on);
    }

    // The record's flags are true when their feature is off: the tick shows while it is on. Gives the new flag.
    private static bool Flip(ref bool off, SceneObject tick)
    {
        off = !off;
        tick.SetActive(!off);
        return off;
    }

    /// <summary>Back to the level: the banner is asked for again, and the world runs once the panel has gone.</summary>
    public void OnContinue()
    {
        dm!.ShowBanner();
        OnClose();
    }

    /// <summary>The level starts again at once, under the closing panel; its world runs once the panel has gone.</summary>
    public void OnRestart()
    {
        OnClose();
        gpc!.RestartGame();
    }

    public void OnHome() => UIController.Instance.OnReloadScene();

    /// <summary>Enter continues.</summary>
    public override bool OnConfirm()
    {
        OnContinue();
        return true;
    }

    /// <summary>Esc continues.</summary>
    public override bool OnEscape()
    {
        OnContinue();
        return true;
    }
}
