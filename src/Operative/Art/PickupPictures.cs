using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>The pictures of the flying pickups, in the game's warm accent: a coin (<c>SrMoney</c>) and a medal star (<c>SrMedal</c>).</summary>
public static class PickupPictures
{
    private static readonly Color GoldDark = Color.FromHex("#B97A12");
    private static readonly Color GoldLight = Color.FromHex("#FFE08A");
    private const int CircleSegments = 32;

    /// <summary>A coin: a dark rim, the gold face, a light diamond at its heart and a glint.</summary>
    public static Sprite Coin() => new("SrMoney", new Vector2(84, 84),
    [
        Disc(Palette.Shadow, new Vector2(0.03f, -0.04f), 0.47f),
        Disc(GoldDark, Vector2.Zero, 0.47f),
        Disc(Palette.Accent, Vector2.Zero, 0.37f),
        new SpritePart(GoldLight, Vector2.Zero, [new(0, 0.2f), new(-0.13f, 0), new(0, -0.2f), new(0.13f, 0)]),
        Disc(Palette.Paper.Fade(0.8f), new Vector2(-0.17f, 0.17f), 0.06f),
    ]);

    /// <summary>A medal: a five-pointed gold star with a dark edge and a light facet.</summary>
    public static Sprite Medal() => new("SrMedal", new Vector2(120, 120),
    [
        Star(Palette.Shadow, new Vector2(0.03f, -0.09f), 0.5f),
        Star(GoldDark, StarCentre, 0.5f),
        Star(Palette.Accent, StarCentre, 0.4f),
        Star(GoldLight, StarCentre + new Vector2(-0.04f, 0.04f), 0.16f),
    ]);

    // a star's points reach higher than its lower tips reach down: lowered so it sits in the middle of its box
    private static readonly Vector2 StarCentre = new(0, -0.05f);

    internal static SpritePart Disc(Color color, Vector2 centre, float radius)
    {
        var rim = new Vector2[CircleSegments];
        for (var i = 0; i < CircleSegments; i++)
        {
            var angle = i * MathF.Tau / CircleSegments;
            rim[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return new SpritePart(color, centre, rim);
    }

    internal static SpritePart Star(Color color, Vector2 centre, float radius)
    {
        var rim = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? radius : radius * 0.45f;
            rim[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return new SpritePart(color, centre, rim);
    }
}
