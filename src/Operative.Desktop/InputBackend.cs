using System.Numerics;
using Operative.Platform.Input;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Feeds Raylib's mouse, keyboard and first gamepad into the engine's input before each step. The mouse becomes
/// the pointer, in render pixels with the origin bottom-left (Raylib's is top-left); its right button is the
/// secondary one.
/// </summary>
public sealed class InputBackend(Window window, FrameKeys keys)
{
    private readonly PointerQueue _button = new();
    private readonly List<Key> _taps = [];
    private Vector2 _pointer;
    private bool _enterTaken;
    private float _wheel;

    /// <summary>Reads what happened since the last frame; once a frame, after <see cref="FrameKeys.Read"/>.</summary>
    public void BeginFrame()
    {
        _button.Observe(
            Raylib.IsMouseButtonPressed(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left),
            Raylib.IsMouseButtonDown(MouseButton.Left));
        var mouse = Raylib.GetMousePosition() * window.PixelsPerPoint;
        _pointer = new Vector2(mouse.X, window.RenderSize.Y - mouse.Y);

        _wheel += Raylib.GetMouseWheelMove();
        _enterTaken = keys.AltWasDown;
        _taps.Clear();
        // by index, here and below: a read-only list's enumerator would be boxed every frame
        for (var i = 0; i < keys.Pressed.Count; i++)
            if (KeyMap.ToGame(keys.Pressed[i]) is { } key && Reaches(key)) _taps.Add(key);
    }

    /// <summary>Feeds one step; <paramref name="alsoHeld"/> are keys held down as well, by a script.</summary>
    public void FeedStep(InputState input, IReadOnlySet<Key> alsoHeld)
    {
        input.FeedPointer(_pointer, _button.Next());
        input.FeedSecondaryButton(Raylib.IsMouseButtonDown(MouseButton.Right));
        input.FeedGamepad(ReadGamepad());
        for (var i = 0; i < KeyMap.Keys.Count; i++)
        {
            var (game, codes) = KeyMap.Keys[i];
            input.FeedKey(game, alsoHeld.Contains(game) || (Reaches(game) && codes.Any(code => Raylib.IsKeyDown(code))));
        }
        foreach (var key in _taps) input.FeedKeyTap(key);
        _taps.Clear(); // a tap, and a wheel turn, belong to one step only
        input.FeedWheel(_wheel);
        _wheel = 0;
    }

    private static readonly (GamepadButton Raylib, GamepadButtons Game)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.South), (GamepadButton.RightFaceRight, GamepadButtons.East),
        (GamepadButton.RightFaceLeft, GamepadButtons.West), (GamepadButton.RightFaceUp, GamepadButtons.North),
        (GamepadButton.MiddleRight, GamepadButtons.Start), (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder), (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
    ];

    // Raylib's stick Y points down and its triggers rest at -1; the game's stick Y is up and its triggers rest at 0.
    private static GamepadState ReadGamepad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return default;
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        var held = GamepadButtons.None;
        foreach (var (raylib, game) in PadButtons)
            if (Raylib.IsGamepadButtonDown(0, raylib)) held |= game;
        return new GamepadState(stick, Trigger(GamepadAxis.LeftTrigger), Trigger(GamepadAxis.RightTrigger), held);
    }

    private static float Trigger(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(0, axis) + 1f) / 2f, 0f, 1f);

    // Alt+Enter switches fullscreen; the game should not also see Enter.
    private bool Reaches(Key key) => key != Key.Enter || !_enterTaken;
}
