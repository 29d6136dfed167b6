using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>
/// The stage and mode pictures (<c>SrBtnStage</c>): a star badge in the colour of Easy, Normal and Hard, and a
/// grey padlock badge for what is still locked. The stage list and the mode choice show the same four.
/// </summary>
public static class StageFaces
{
    public const int Locked = 3;

    public static IReadOnlyList<Sprite> Create() =>
    [
        Star("SrBtnStageEasy", ModeColours.Easy),
        Star("SrBtnStageNormal", ModeColours.Normal),
        Star("SrBtnStageHard", ModeColours.Hard),
        Padlock(),
    ];

    private static Sprite Star(string name, Color colour) => new(name, new Vector2(120, 120),
    [
        Disc(Color.Lerp(colour, Color.Black, 0.35f), 0.5f),
        Disc(colour, 0.44f),
        new SpritePart(Palette.Paper, Vector2.Zero, StarRim(0.3f, 0.13f)),
    ]);

    private static Sprite Padlock()
    {
        var grey = ModeColours.Locked;
        // the shackle: a U band over the body, drawn as three quads
        SpritePart Band(float x0, float y0, float x1, float y1) => SpritePart.Box(Palette.Paper, x0, y0, x1, y1);
        return new Sprite("SrBtnStageLocked", new Vector2(120, 120),
        [
            Disc(Color.Lerp(grey, Color.Black, 0.35f), 0.5f),
            Disc(grey, 0.44f),
            Band(-0.15f, 0.0f, -0.09f, 0.24f),
            Band(0.09f, 0.0f, 0.15f, 0.24f),
            Band(-0.15f, 0.2f, 0.15f, 0.26f),
            Band(-0.22f, -0.24f, 0.22f, 0.04f),
        ]);
    }

    private static SpritePart Disc(Color colour, float radius)
    {
        const int sides = 32;
        var rim = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return new SpritePart(colour, Vector2.Zero, rim);
    }

    private static Vector2[] StarRim(float outer, float inner)
    {
        var rim = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = MathF.PI / 2 + MathF.PI * i / 5;
            rim[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return rim;
    }
}
