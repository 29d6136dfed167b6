/*
 * Builds the title canvas once, from back to front: a full background, a band, the emblem across
 * the band's upper part, then the title, tagline and version text. Create returns the canvas and
 * keeps no reference, so its caller owns it. Positions are anchors, fractions of the canvas, with
 * fixed sizes around them.
 */
using System.Numerics;
using System.Reflection;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>The main scene's first screen: the game's name over its emblem, and the version.</summary>
public static class TitleScreen
{
    public static SceneObject Create()
    {
        var canvas = UiBuild.Canvas("TitleCanvas");
        UiBuild.Image(canvas, "Background", Palette.Night).Rect.Stretch();
        var band = UiBuild.Image(canvas, "Band", Palette.Slate);
        band.Rect.AnchorMin = new Vector2(0, 0.36f);
        band.Rect.AnchorMax = new Vector2(1, 0.8f);
        // With no size added to the anchors, the band spans exactly 36% to 80% of the height.
        band.Rect.SizeDelta = Vector2.Zero;

        AddEmblem(canvas, new Vector2(0.5f, 0.65f));

        var title = Labels.Create(canvas, "Title", "TITLE_NAME", 140, Palette.Paper, bold: true);
        title.Rect.Place(new Vector2(0.5f, 0.46f), new Vector2(1000, 180));
        var tagline = Labels.Create(canvas, "Tagline", "TITLE_TAGLINE", 46, Palette.Steel);
        tagline.Rect.Place(new Vector2(0.5f, 0.46f), new Vector2(1000, 80), new Vector2(0, -120));

        var version = typeof(TitleScreen).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        // Build metadata after the plus is cut: "1.2.0+abc" shows as "v1.2.0". Without the
        // attribute only "v" remains.
        var plus = version.IndexOf('+');
        var versionText = UiBuild.Text(canvas, "Version", "v" + (plus >= 0 ? version[..plus] : version), 34, Palette.SlateLight);
        versionText.Rect.Place(new Vector2(0.5f, 0.03f), new Vector2(600, 60));
        return canvas;
    }

    /// <summary>A sight reticle: ring, cross hairs and a warm centre.</summary>
    private static void AddEmblem(SceneObject canvas, Vector2 anchor)
    {
        var (emblem, rect) = UiBuild.Node(canvas, "Emblem");
        rect.Place(anchor, new Vector2(360, 360));
        UiBuild.Image(emblem, "Ring", Palette.Steel, cornerRadius: 180).Rect.Stretch();
        // The inset of 16 leaves a 328 square, so radius 164 keeps it round and a 16 wide ring
        // shows.
        UiBuild.Image(emblem, "RingInner", Palette.Slate, cornerRadius: 164).Rect.Stretch(16);
        UiBuild.Image(emblem, "HairV", Palette.Steel).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(12, 300));
        UiBuild.Image(emblem, "HairH", Palette.Steel).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 12));
        // Drawn over the hairs' crossing, it leaves four arms, each from 60 to 150 off the centre.
        UiBuild.Image(emblem, "Gap", Palette.Slate, cornerRadius: 60).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120));
        UiBuild.Image(emblem, "Core", Palette.Accent, cornerRadius: 28).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(56, 56));
    }
}
