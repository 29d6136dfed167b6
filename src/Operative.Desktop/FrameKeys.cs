using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// The keys pressed during the last frame. Raylib queues every press, even one released before the frame
/// ended, which IsKeyPressed alone would miss; the queue can be read only once, so it is read here.
/// </summary>
public sealed class FrameKeys
{
    private readonly List<KeyboardKey> _pressed = [];

    public IReadOnlyList<KeyboardKey> Pressed => _pressed;

    /// <summary>Once a frame, after Raylib has polled its events.</summary>
    public void Read()
    {
        _pressed.Clear();
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) _pressed.Add((KeyboardKey)code);
    }

    public bool WasPressed(KeyboardKey key) => _pressed.Contains(key);

    /// <summary>Held now, or pressed and let go within the frame.</summary>
    public bool WasDown(KeyboardKey key) => Raylib.IsKeyDown(key) || _pressed.Contains(key);

    public bool AltWasDown => WasDown(KeyboardKey.LeftAlt) || WasDown(KeyboardKey.RightAlt);

    /// <summary>Alt+Enter switches fullscreen, so that Enter is not the game's.</summary>
    public bool IsFullscreenChord => WasPressed(KeyboardKey.F11) || (AltWasDown && WasPressed(KeyboardKey.Enter));
}
