/*
 * Draws three single-colour icons from a few polygons each. Every method takes the colour, so a
 * caller gets the lit and unlit versions by calling it twice; both carry the same sprite name.
 * Curved shapes go through Arc and upright bars through Box, which share one coordinate space
 * centred on the icon.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>The navigation bar's tab icons, each in a lit and an unlit colour: the squad's operative, the campaign's flag, the shop's bag.</summary>
public static class TabIcons
{
    public static readonly Vector2 Size = new(96, 96);
    private const int Segments = 24;

    public static Sprite Squad(Color color) => new("IconSquad", Size,
    [
        Disc(color, new Vector2(0, 0.2f), 0.2f),
        // shoulders: the top half of a wide disc
        Arc(color, new Vector2(0, -0.45f), 0.4f, 0f, MathF.PI),
    ]);

    /// <summary>
    /// The pole spans x from -0.36 to -0.24 and the flag begins at -0.25, a small overlap that
    /// leaves no gap between them.
    /// </summary>
    public static Sprite Campaign(Color color) => new("IconCampaign", Size,
    [
        Box(color, new Vector2(-0.3f, 0f), new Vector2(0.06f, 0.46f)),
        new SpritePart(color, new Vector2(0.02f, 0.22f), [new(-0.25f, 0.44f), new(-0.25f, 0f), new(0.38f, 0.22f)]),
        Box(color, new Vector2(-0.3f, -0.43f), new Vector2(0.2f, 0.04f)),
    ]);

    public static Sprite Shop(Color color) => new("IconShop", Size,
    [
        new SpritePart(color, new Vector2(0, -0.12f), [new(-0.36f, 0.16f), new(-0.3f, -0.42f), new(0.3f, -0.42f), new(0.36f, 0.16f)]),
        Box(color, new Vector2(-0.16f, 0.28f), new Vector2(0.045f, 0.14f)),
        Box(color, new Vector2(0.16f, 0.28f), new Vector2(0.045f, 0.14f)),
        Box(color, new Vector2(0f, 0.4f), new Vector2(0.2f, 0.045f)),
    ]);

    private static SpritePart Disc(Color color, Vector2 centre, float radius) => Arc(color, centre, radius, 0f, MathF.Tau);

    private static SpritePart Arc(Color color, Vector2 centre, float radius, float from, float to)
    {
        // One point more than the segments, so both ends of the arc are included; on a full disc
        // the last point falls back on the first.
        var rim = new Vector2[Segments + 1];
        for (var i = 0; i <= Segments; i++)
        {
            var angle = from + (to - from) * i / Segments;
            rim[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        // A half disc's centre lies on its flat edge, so the middle point is lifted inside the
        // shape: for the shoulders, from y -0.45 to -0.29. The lift is straight up, which suits
        // arcs that bulge upward.
        var middle = to - from < MathF.Tau ? centre + new Vector2(0, radius * 0.4f) : centre;
        return new SpritePart(color, middle, rim);
    }

    /// <summary>
    /// Takes half extents, so the pole's (0.06, 0.46) gives a bar 0.12 wide and 0.92 high.
    /// </summary>
    private static SpritePart Box(Color color, Vector2 centre, Vector2 half) => new(color, centre,
    [
        centre + new Vector2(-half.X, -half.Y), centre + new Vector2(half.X, -half.Y),
        centre + new Vector2(half.X, half.Y), centre + new Vector2(-half.X, half.Y),
    ]);
}
