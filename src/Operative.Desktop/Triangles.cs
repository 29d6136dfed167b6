using System.Numerics;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Filled triangles in screen space. Raylib culls back faces, and after the Y flip a triangle can arrive
/// either way round, so each is turned counter-clockwise on screen before it is drawn.
/// </summary>
public static class Triangles
{
    public static void Draw(Vector2 a, Vector2 b, Vector2 c, Color color) => Draw(a, b, c, color, color, color);

    public static void Draw(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (Cross(a, b, c) > 0)
        {
            (b, c) = (c, b);
            (cb, cc) = (cc, cb);
        }
        Rlgl.CheckRenderBatchLimit(3);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Rlgl.End();
    }

    /// <summary>A fan around <paramref name="center"/> through the rim points, for star-shaped outlines.</summary>
    public static void Fan(Vector2 center, ReadOnlySpan<Vector2> rim, bool closed, Color color)
    {
        for (var i = 0; i + 1 < rim.Length; i++) Draw(center, rim[i], rim[i + 1], color);
        if (closed && rim.Length > 2) Draw(center, rim[^1], rim[0], color);
    }

    // Positive when a → b → c turns clockwise on a Y-down screen.
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static void Vertex(Vector2 p, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
