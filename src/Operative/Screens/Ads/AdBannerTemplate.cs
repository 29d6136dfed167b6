using System.Numerics;
using Operative.Art;
using Operative.Platform.Ads;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the banner strip on its own canvas just under the HUD: a light band across the bottom of the canvas
/// with an "Ad" tag, the words "Banner ad (simulated)" and the network's name, kept to the left so the HUD's
/// walk/run switch at the bottom right covers none of it. The band takes the presses that land on it, as a
/// real banner does. Hidden until a network shows its banner.
/// </summary>
public static class AdBannerTemplate
{
    public const int SortOrder = 19;
    public const float Height = 150f;

    public static SceneObject Create(IReadOnlyList<SimulatedAdNetwork> networks)
    {
        var canvas = UiBuild.Canvas(nameof(AdBannerStrip), SortOrder);
        var band = UiBuild.Image(canvas, "Band", Palette.Paper);
        band.Rect.AnchorMin = Vector2.Zero;
        band.Rect.AnchorMax = new Vector2(1f, 0f);
        band.Rect.Pivot = new Vector2(0.5f, 0f);
        band.Rect.SizeDelta = new Vector2(0, Height);
        var edge = UiBuild.Image(band.GameObject, "Edge", Palette.Accent);
        edge.Rect.AnchorMin = new Vector2(0f, 1f);
        edge.Rect.AnchorMax = Vector2.One;
        edge.Rect.Pivot = new Vector2(0.5f, 1f);
        edge.Rect.SizeDelta = new Vector2(0, 6);
        edge.RaycastTarget = false;

        var tag = UiBuild.Image(band.GameObject, "Tag", Palette.Accent, cornerRadius: 12);
        tag.Rect.Place(new Vector2(0f, 0.5f), new Vector2(96, 64), new Vector2(40, 0));
        tag.RaycastTarget = false;
        Labels.Create(tag.GameObject, "TxtTag", "AD_TAG", 36, Palette.Night, bold: true).Rect.Stretch();

        var text = Labels.Create(band.GameObject, "TxtBanner", "AD_BANNER", 44, Palette.Night, TextAlign.Left, bold: true);
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(620, 60), new Vector2(166, 22));
        var network = UiBuild.Text(band.GameObject, nameof(AdBannerStrip.TxtNetwork), "", 32, Palette.SlateLight, TextAlign.Left);
        network.Rect.Place(new Vector2(0f, 0.5f), new Vector2(620, 48), new Vector2(166, -30));

        var strip = canvas.AddComponent(new AdBannerStrip { TxtNetwork = network });
        foreach (var each in networks) strip.Watch(each);
        canvas.SetActive(false);
        return canvas;
    }
}
