using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>A stage's secret document, as the stage list and the mode choice mark it: a manila folder with a typed sheet showing at its top.</summary>
public static class DocumentPicture
{
    private static readonly Color Manila = Color.FromHex("#D9A441");
    private static readonly Color ManilaDark = Color.FromHex("#9C6B1C");

    public static Sprite Create() => new("SrDocument", new Vector2(100, 84),
    [
        SpritePart.Box(Palette.Shadow, -0.44f, -0.5f, 0.5f, 0.26f),
        SpritePart.Box(ManilaDark, -0.5f, -0.44f, 0.44f, 0.32f),
        SpritePart.Box(ManilaDark, -0.5f, 0.28f, -0.08f, 0.42f),
        SpritePart.Box(Palette.Paper, -0.38f, -0.2f, 0.34f, 0.5f),
        SpritePart.Box(Palette.Steel, -0.28f, 0.3f, 0.22f, 0.36f),
        SpritePart.Box(Palette.Steel, -0.28f, 0.16f, 0.1f, 0.22f),
        SpritePart.Box(Manila, -0.5f, -0.44f, 0.44f, 0.14f),
        SpritePart.Box(Palette.Alert, -0.12f, -0.24f, 0.06f, -0.06f),
    ]);
}
