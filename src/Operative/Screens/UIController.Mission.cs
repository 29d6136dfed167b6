using System.Collections;
using Operative.Audio;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    public const string NextWaveKey = "WAVE_BANNER";

    public SceneObject GOTxtMission = null!;
    public UiText TxtMission = null!;

    /// <summary>Frames of delay per typed character of the mission text.</summary>
    public float textSpeed = 10f;

    public UIButton WalkRunToggle = null!;
    public SkeletonAnimation SpnNextWave = null!;
    public UiText TxtNextWave = null!;

    private bool _toggleWalking = true;

    /// <summary>Types <paramref name="text"/> into the mission text, then runs <paramref name="callback"/>.</summary>
    public void ShowTextMission(string text, Action? callback = null)
    {
        GOTxtMission.SetActive(true);
        StartRoutine(IShowTextMission(text, callback));
    }

    public void HideTextMission() => GOTxtMission.SetActive(false);

    public IEnumerator IShowTextMission(string text, Action? callback)
    {
        for (var i = 0; i < text.Length; i++)
        {
            TxtMission.Text = text[..(i + 1)];
            yield return Wait.Seconds(textSpeed * Clock.DeltaTime);
        }
        callback?.Invoke();
    }

    /// <summary>The operative walks when <paramref name="walk"/>, else runs.</summary>
    public void ToggleWalkRun(bool walk) => GameplayController.InstanceOrNull?.Player?.SwitchWalkRun(!walk);

    /// <summary>"Mission 2/3" sweeps across the screen with its sound.</summary>
    public void ShowNextWave(int wave, int waves)
    {
        TxtNextWave.Text = LabelText.Format(NextWaveKey, wave, waves);
        PlaySound(GameSounds.NewWave);
        SpnNextWave.SetAnimation(0, NextWaveBanner.StartAnimation, loop: false);
    }

    private static void PlaySound(string name) => SoundController.InstanceOrNull?.PlaySound(name);

    private void OnWalkRunToggle()
    {
        _toggleWalking = !_toggleWalking;
        ToggleWalkRun(_toggleWalking);
        ShowPace(_toggleWalking);
    }

    // the switch shows the pace in use, whichever way it was chosen
    private void ShowPace(bool walking)
    {
        _toggleWalking = walking;
        if (walking == WalkRunToggle.Enable) return;
        if (walking) WalkRunToggle.OnEnableButton();
        else WalkRunToggle.OnDisableButton();
    }

    private void FollowPace()
    {
        if (WalkRunToggle.GameObject.ActiveInHierarchy && GameplayController.InstanceOrNull?.Player is { IsDestroyed: false } player)
            ShowPace(!player.isRunOrWalk);
    }
}
