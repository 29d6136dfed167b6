using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>The pause panel; none in a scene built without it.</summary>
    public PauseUI? PauseUI;

    /// <summary>The HUD's pause button, shown while the level in play may be paused.</summary>
    public UIButton BtnPause = null!;

    // The window went to the background: the level is paused, once, as soon as it may be.
    private bool _pauseWhenPossible;

    /// <summary>Opens the pause panel over the level.</summary>
    public void OnOpenPause() => PauseUI?.Open();

    /// <summary>The victory or the game-over panel is on screen: the level is over, for now or for good.</summary>
    public bool IsEndOfLevelPanelOpen() =>
        VictoryUI is { GameObject.ActiveSelf: true } || GameOverUI is { GameObject.ActiveSelf: true };

    /// <summary>A level may be paused now: its pause button shows, and the panel is not open already.</summary>
    public bool CanPause => BtnPause.GameObject.ActiveInHierarchy && PauseUI is { GameObject.ActiveSelf: false };

    // Each frame: the button shows while pausing is safe; P pauses (and continues), as does a window that lost focus in play; R
    // restarts at once wherever the pause panel's restart could.
    private void OfferPause(InputState input)
    {
        BtnPause.GameObject.SetActive(PauseIsSafe());
        if (MenuInput.Restart(input)) RestartAtOnce();
        else if (MenuInput.Pause(input) && PauseUI is { GameObject.ActiveSelf: true, IsClosing: false } pause)
        {
            pause.OnContinue();
            return;
        }
        if (!CanPause) return;
        if (MenuInput.Pause(input) || _pauseWhenPossible)
        {
            _pauseWhenPossible = false;
            OnOpenPause();
        }
    }

    // the pause panel's restart, from the panel when it is open, else from play whenever the panel could open
    private void RestartAtOnce()
    {
        if (PauseUI is { GameObject.ActiveSelf: true, IsClosing: false } pause) pause.OnRestart();
        else if (CanPause) GameplayController.Instance.RestartGame();
    }

    // The in-play HUD alone shows the button, and hides it through fly-overs, whose camera a restart would leave
    // flying. Past that, the operative must be the player's to move: taking control away marks the moments whose
    // delayed steps (a fallen target's case or portal, a wave's change) would act on a restarted level. The case's
    // frozen opening is the one such moment that a pause and a restart handle. The first tutorial keeps the
    // operative under its own control throughout, and its prompts are drawn over the panel: it has no pause.
    private bool PauseIsSafe()
    {
        if (IsEndOfLevelPanelOpen() || TutorialUI is { GameObject.ActiveSelf: true }) return false;
        var gameplay = GameplayController.InstanceOrNull;
        if (gameplay is not { CurrentLevelPlaying: not null, Player: { IsDestroyed: false, dead: false } player }) return false;
        return player.canTapMove || gameplay.IsOpeningCase;
    }

    protected override void OnApplicationFocus(bool focused) => _pauseWhenPossible = !focused;
}
