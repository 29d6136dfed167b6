using System.Numerics;
using Operative.Platform.Input;

namespace Operative.Actors;

/// <summary>
/// Direct steering as the player holds it: WASD or the arrow keys, or the gamepad's left stick, give the way to
/// go; Shift or a pulled trigger asks for a run.
/// </summary>
public static class SteeringInput
{
    /// <summary>Stick travel below this is the stick at rest: worn pads never quite centre.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>A trigger pulled past this asks for a run.</summary>
    public const float TriggerPull = 0.5f;

    /// <summary>The way to go, a unit vector (zero when nothing is held), and whether a run is asked for.</summary>
    public static (Vector2 Direction, bool Run) Read(InputState input)
    {
        var keys = new Vector2(Axis(input, Key.D, Key.Right) - Axis(input, Key.A, Key.Left), Axis(input, Key.W, Key.Up) - Axis(input, Key.S, Key.Down));
        var pad = input.Gamepad;
        var way = keys != Vector2.Zero ? keys : pad.LeftStick.Length() >= StickDeadZone ? pad.LeftStick : Vector2.Zero;
        var run = input.IsShiftDown || Math.Max(pad.LeftTrigger, pad.RightTrigger) >= TriggerPull;
        return (way == Vector2.Zero ? way : Vector2.Normalize(way), run);
    }

    private static float Axis(InputState input, Key letter, Key arrow) => input.IsKeyDown(letter) || input.IsKeyDown(arrow) ? 1f : 0f;
}
