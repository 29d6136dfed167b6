using System.Numerics;
using Operative.Platform.Input;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Feeds Raylib's mouse and keyboard into the engine's input before each step. The mouse becomes the
/// pointer, in render pixels with the origin bottom-left (Raylib's is top-left).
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
        foreach (var code in keys.Pressed)
            if (KeyMap.ToGame(code) is { } key && Reaches(key)) _taps.Add(key);
    }

    public void FeedStep(InputState input)
    {
        input.FeedPointer(_pointer, _button.Next());
        foreach (var (game, codes) in KeyMap.Keys)
            input.FeedKey(game, Reaches(game) && codes.Any(code => Raylib.IsKeyDown(code)));
        foreach (var key in _taps) input.FeedKeyTap(key);
        _taps.Clear(); // a tap, and a wheel turn, belong to one step only
        input.FeedWheel(_wheel);
        _wheel = 0;
    }

    // Alt+Enter switches fullscreen; the game should not also see Enter.
    private bool Reaches(Key key) => key != Key.Enter || !_enterTaken;
}
