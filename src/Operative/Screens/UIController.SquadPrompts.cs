using System.Collections;
using System.Numerics;
using Operative.Data;
using Operative.Platform.Timing;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    public static readonly Vector2 SquadPromptSize = new(800, 800);
    public const float UnlockPromptDelaySeconds = 0.5f;

    // the squad page's prompts wait for one another, so a rebuild that raises both shows them in turn
    private readonly Queue<Func<bool>> _squadPrompts = new();
    private bool _squadPromptsRunning;
    private bool _unlockPromptWaiting;

    /// <summary>The first time a rank can be bought: a prompt on the upgrade button, whose tap buys it.</summary>
    public void ShowUpgradeTut()
    {
        DataManager.Instance.PlayerData.DoneUpgradeTut = true;
        QueueSquadPrompt(() =>
        {
            ShowSquadPrompt(SquadUI.BtnUpgrade, "TUTORIAL_RANK", SquadUI.OnUpgradeChar);
            return true;
        });
    }

    /// <summary>
    /// The first time a skin can be bought: half a second later, a prompt on its buy button, whose tap buys it. A
    /// prompt already up goes first; by then the skin must still be affordable and the squad page still shown, or
    /// the prompt waits for another time.
    /// </summary>
    public void ShowUnlockTut()
    {
        if (_unlockPromptWaiting) return;
        _unlockPromptWaiting = true;
        Engine.Delays.Call(UnlockPromptDelaySeconds, () => QueueSquadPrompt(() =>
        {
            _unlockPromptWaiting = false;
            if (!SquadUI.GameObject.ActiveInHierarchy || !SquadUI.PreviewNextSkin()) return false;
            DataManager.Instance.PlayerData.DoneUnlockTut = true;
            ShowSquadPrompt(SquadUI.BtnUnlock, "TUTORIAL_SKIN", SquadUI.OnUnlockSkin);
            return true;
        }));
    }

    private bool TutorialBusy => TutorialUI is { GameObject.ActiveSelf: true, IsHiding: false };

    private void QueueSquadPrompt(Func<bool> show)
    {
        if (!_squadPromptsRunning && !TutorialBusy)
        {
            show();
            return;
        }
        _squadPrompts.Enqueue(show);
        if (_squadPromptsRunning) return;
        _squadPromptsRunning = true;
        StartRoutine(IShowSquadPrompts());
    }

    private IEnumerator IShowSquadPrompts()
    {
        while (_squadPrompts.Count > 0)
        {
            yield return Wait.Until(() => !TutorialBusy);
            _squadPrompts.Dequeue()();
        }
        _squadPromptsRunning = false;
    }

    private void ShowSquadPrompt(UIButton target, string textKey, Action action)
    {
        var point = Engine.Viewport.CanvasToWorld(target.GameObject.GetComponent<UiRect>()!.CanvasRect.Center);
        TutorialUI?.ShowTutorial(SquadPromptSize, point, LabelText.Get(textKey), done: true, callback: action, dbcl: false, showskip: true);
    }
}
