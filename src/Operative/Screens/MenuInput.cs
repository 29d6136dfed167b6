using Operative.Platform.Input;

namespace Operative.Screens;

/// <summary>The keys and gamepad buttons that answer the screens: confirm, back, pause and restart.</summary>
public static class MenuInput
{
    /// <summary>Enter or the pad's south button (A): the open panel's default button.</summary>
    public static bool Confirm(InputState input) => input.IsKeyPressed(Key.Enter) || input.IsGamepadButtonPressed(GamepadButtons.South);

    /// <summary>Esc or the pad's east button (B).</summary>
    public static bool Back(InputState input) => input.IsKeyPressed(Key.Escape) || input.IsGamepadButtonPressed(GamepadButtons.East);

    /// <summary>P or the pad's Start.</summary>
    public static bool Pause(InputState input) => input.IsKeyPressed(Key.P) || input.IsGamepadButtonPressed(GamepadButtons.Start);

    /// <summary>R or the pad's Back (Select, View).</summary>
    public static bool Restart(InputState input) => input.IsKeyPressed(Key.R) || input.IsGamepadButtonPressed(GamepadButtons.Back);
}
