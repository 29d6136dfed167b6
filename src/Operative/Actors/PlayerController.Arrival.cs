using Operative.Art;
using Operative.Audio;
using Operative.Play;
using Operative.Services;

namespace Operative.Actors;

public sealed partial class PlayerController
{
    /// <summary>Arrival, after the base handler: the first tutorial's next prompt, the walking look, the exit through the portal.</summary>
    public new void DoneMove()
    {
        if (tapping) return;
        base.DoneMove();
        var gameplay = GameplayController.InstanceOrNull;
        if (gameplay is { InFirstTutorial: true } && !AdvanceFirstTutorial()) return;
        Hud?.TurnEndurance(false);

        if (gameplay is not { GameState: GameState.MovingToPortal }) return;
        SetAnim(ActorAnimations.Out, false);
        agent.CanMove = false;
        gameplay.PathRenderer?.ClearLine();
        gameplay.PathRenderer?.TapEffect.SetActive(false);
        gameplay.Portal?.ShowOutEffect();
        gameplay.CurrentLevelPlaying?.CompleteWave();
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Escape);
        // frozen and ignored by every contact and guard until the next wave puts the operative back
        hiding = true;
        dead = true;
        gameplay.StopAnimObjects();
    }

    // The operative's step follows the prompts' step: the end of the walk of step 1 asks for the run, the end of the
    // run of step 2 for the kill. False when the arrival is not the one the tutorial waits for.
    private bool AdvanceFirstTutorial()
    {
        var step = FirstTutorialState;
        if (step <= 0 || Hud is not { } hud || step != hud.FirstTutorialState) return false;
        if (step == 1) hud.ShowTutorialRun();
        else if (step == 2) hud.ShowTutorialKillTarget();
        FirstTutorialState = step + 1;
        return true;
    }
}
