using System.Numerics;

namespace Operative.Platform.Input;

/// <summary>
/// The first gamepad in one step: the left stick (each axis −1 to 1, Y up like screen points), the triggers
/// (0 released to 1 pulled) and the buttons held. All rest when no pad is connected.
/// </summary>
public readonly record struct GamepadState(Vector2 LeftStick, float LeftTrigger, float RightTrigger, GamepadButtons Held)
{
    public bool IsDown(GamepadButtons button) => (Held & button) == button && button != GamepadButtons.None;
}
