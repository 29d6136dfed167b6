/*
 * One table, built when the class is first used, serves both directions. InputBackend walks Keys
 * to ask which game keys are held, and calls ToGame to turn a queued Raylib press into a game key,
 * so an entry added in Build reaches both.
 */
using Operative.Platform.Input;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>The Raylib keys behind each key the game knows (Enter has two).</summary>
public static class KeyMap
{
    public static readonly IReadOnlyList<(Key Game, KeyboardKey[] Raylib)> Keys = Build();

    private static (Key, KeyboardKey[])[] Build()
    {
        var keys = new List<(Key, KeyboardKey[])>();
        // The offsets rely on both enums numbering these keys in an unbroken run: i = 2 pairs
        // Key.A + 2 with KeyboardKey.A + 2.
        for (var i = 0; i < 26; i++) keys.Add((Key.A + i, [KeyboardKey.A + i]));
        for (var i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, [KeyboardKey.Zero + i]));
        for (var i = 0; i < 12; i++) keys.Add((Key.F1 + i, [KeyboardKey.F1 + i]));
        keys.AddRange(
        [
            (Key.Up, [KeyboardKey.Up]), (Key.Down, [KeyboardKey.Down]),
            (Key.Left, [KeyboardKey.Left]), (Key.Right, [KeyboardKey.Right]),
            (Key.Escape, [KeyboardKey.Escape]), (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
            (Key.Space, [KeyboardKey.Space]), (Key.Backspace, [KeyboardKey.Backspace]), (Key.Tab, [KeyboardKey.Tab]),
            (Key.LeftAlt, [KeyboardKey.LeftAlt]), (Key.RightAlt, [KeyboardKey.RightAlt]),
            (Key.LeftShift, [KeyboardKey.LeftShift]), (Key.RightShift, [KeyboardKey.RightShift]),
            (Key.LeftControl, [KeyboardKey.LeftControl]), (Key.RightControl, [KeyboardKey.RightControl]),
        ]);
        return [.. keys];
    }

    /// <summary>
    /// Either Enter key gives Key.Enter. A key outside the table gives null, which InputBackend
    /// drops.
    /// </summary>
    public static Key? ToGame(KeyboardKey key)
    {
        foreach (var (game, raylib) in Keys)
            if (Array.IndexOf(raylib, key) >= 0) return game;
        return null;
    }
}
