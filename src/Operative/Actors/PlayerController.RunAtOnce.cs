using Operative.Play;

namespace Operative.Actors;

public sealed partial class PlayerController
{
    /// <summary>A press that runs at once, with no wait for a second click: Shift+click, or the secondary button, on the map.</summary>
    private bool IsRunAtOncePress()
    {
        var input = Engine.Input;
        return (input.IsShiftDown && Engine.Ui.IsWorldPress) || (input.SecondaryPressed && !Engine.Ui.IsPointerOverUi);
    }

    private void RunAtOnce()
    {
        if (Hud is { } hud) hud.ClickIngame = false;
        tapping = false;
        lastTapTime = Clock.Time;
        // the primary button's press reached the guards already; the secondary button's is given to the one under it
        if (Engine.Input.SecondaryPressed && GameplayController.InstanceOrNull is { } gameplay
            && EnemyController.TakingTapAt(gameplay, Engine.Viewport.ScreenToWorld(Engine.Input.PointerPosition)) is { } guard)
            guard.TakeSecondaryTap();
        Run();
    }
}
