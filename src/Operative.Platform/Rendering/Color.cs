/*
 * An RGBA colour of four bytes, with parsing from text and arithmetic that yields new colours.
 * TryParse tries names first, then hex digits, and FromHex wraps it, throwing where it returns
 * false. Fade and WithAlpha change only the alpha, while Lerp blends all four channels.
 */
using System.Globalization;

namespace Operative.Platform.Rendering;

public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional), or a few colour names.</summary>
    public static bool TryParse(string text, out Color color)
    {
        color = default;
        var s = text.Trim();
        switch (s.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            case "red": color = new Color(255, 0, 0); return true;
            case "green": color = new Color(0, 128, 0); return true;
            case "blue": color = new Color(0, 0, 255); return true;
            case "yellow": color = new Color(255, 235, 4); return true;
            case "orange": color = new Color(255, 165, 0); return true;
            case "grey" or "gray": color = new Color(128, 128, 128); return true;
        }
        if (s.StartsWith('#')) s = s[1..];
        // Doubles each digit, so "f80" becomes "ff8800"; characters that are not hex digits fail
        // in the parse below.
        if (s.Length == 3) s = string.Concat(s.Select(ch => $"{ch}{ch}"));
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up one byte and opaque fills the lowest: FF8800
        // becomes FF8800FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string hex) =>
        TryParse(hex, out var c) ? c : throw new FormatException($"'{hex}' is not a colour.");

    /// <summary>The same colour with its opacity multiplied by <paramref name="factor"/>.</summary>
    public Color Fade(float factor) => this with { A = (byte)Math.Clamp(MathF.Round(A * factor), 0, 255) };

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeping t in 0 to 1 holds each channel between its two ends, so the byte cast cannot
        // wrap.
        t = Math.Clamp(t, 0, 1);
        // Bytes subtract as int, so a falling channel works: 200 to 100 at 0.25 gives 175.
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }
}
