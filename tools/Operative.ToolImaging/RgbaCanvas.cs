/*
 * Holds an image as one row-by-row byte array, four bytes per pixel, and draws into it. The shape
 * methods only choose coordinates; Set clips each one, blends it through Over and stores the
 * result. The buffer starts fully transparent.
 */
using Operative.Platform.Rendering;

namespace Operative.ToolImaging;

/// <summary>
/// An RGBA pixel buffer with the few flat shapes the tools draw with. Translucent colours are laid over
/// what is there already; pixels outside are clipped.
/// </summary>
public sealed class RgbaCanvas(int width, int height)
{
    private readonly byte[] _pixels = new byte[width * height * 4];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>
    /// A view onto the live buffer, so later drawing shows through it.
    /// </summary>
    public ReadOnlySpan<byte> Row(int y) => _pixels.AsSpan(y * Width * 4, Width * 4);

    public Color At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public void Set(int x, int y, Color color)
    {
        // Must come before At, which has no column check: x equal to Width would reach the next
        // row.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var over = Over(color, At(x, y));
        var i = (y * Width + x) * 4;
        _pixels[i] = over.R;
        _pixels[i + 1] = over.G;
        _pixels[i + 2] = over.B;
        _pixels[i + 3] = over.A;
    }

    private static Color Over(Color top, Color bottom)
    {
        // Colours are not premultiplied, so Mix divides the weighted sum by alpha. Red 255 at
        // alpha 128 over opaque black gives red 128, alpha 255.
        float a = top.A / 255f, b = bottom.A / 255f * (1 - a), alpha = a + b;
        // Avoids dividing by zero when both colours are fully transparent.
        if (alpha <= 0) return Color.Transparent;
        byte Mix(byte t, byte u) => (byte)MathF.Round((t * a + u * b) / alpha);
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), (byte)MathF.Round(alpha * 255));
    }

    public void FillRect(int x, int y, int w, int h, Color color)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++) Set(i, j, color);
    }

    public void StrokeRect(int x, int y, int w, int h, Color color)
    {
        FillRect(x, y, w, 1, color);
        FillRect(x, y + h - 1, w, 1, color);
        FillRect(x, y, 1, h, color);
        FillRect(x + w - 1, y, 1, h, color);
    }

    public void Line(int x0, int y0, int x1, int y1, Color color)
    {
        // Bresenham's integer line, both ends included; dy is kept negative so one error term
        // serves both axes. From (0,0) to (3,1) it sets (0,0), (1,0), (2,1), (3,1).
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, error = dx + dy;
        while (true)
        {
            Set(x0, y0, color);
            if (x0 == x1 && y0 == y1) return;
            var twice = 2 * error;
            if (twice >= dy) { error += dy; x0 += sx; }
            if (twice <= dx) { error += dx; y0 += sy; }
        }
    }

    /// <summary>A disc centred on the pixel grid point (cx, cy), i.e. between pixels when cx is whole.</summary>
    public void FillDisc(float cx, float cy, float radius, Color color)
    {
        for (var y = (int)(cy - radius); y <= (int)(cy + radius); y++)
            for (var x = (int)(cx - radius); x <= (int)(cx + radius); x++)
            {
                // Measures from the pixel's centre: radius 1 at (2,2) fills columns and rows 1 and
                // 2.
                float px = x + 0.5f - cx, py = y + 0.5f - cy;
                if (px * px + py * py <= radius * radius) Set(x, y, color);
            }
    }
}
