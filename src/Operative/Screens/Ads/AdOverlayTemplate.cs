using System.Numerics;
using Operative.Art;
using Operative.Platform.Ads;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the full-screen ad overlay on its own canvas above every other: an almost opaque shade, the mark
/// "Advertisement (simulated)" and the network's name at the top left, the close button at the top right, the
/// ad's card in the middle with the video's bar under it, the status line, the early-close warning and a line
/// saying that nothing real is fetched. Hidden until a network shows an ad.
/// </summary>
public static class AdOverlayTemplate
{
    public const int SortOrder = 100;

    public static SceneObject Create(IReadOnlyList<SimulatedAdNetwork> networks)
    {
        var canvas = UiBuild.Canvas(nameof(AdOverlay), SortOrder);
        var group = canvas.AddComponent<UiGroup>();
        UiBuild.Image(canvas, "Shade", Palette.Night).Rect.StretchOverWindow();
        var (window, windowRect) = UiBuild.Node(canvas, "Window");
        windowRect.Stretch();

        var mark = Labels.Create(window, "TxtMark", "AD_SIMULATED", 48, Palette.Accent, TextAlign.Left, bold: true);
        mark.Rect.Place(new Vector2(0f, 1f), new Vector2(700, 70), new Vector2(48, -60));
        var network = UiBuild.Text(window, nameof(AdOverlay.TxtNetwork), "", 38, Palette.Steel, TextAlign.Left);
        network.Rect.Place(new Vector2(0f, 1f), new Vector2(700, 56), new Vector2(48, -132));
        var close = Buttons.Create(window, nameof(AdOverlay.BtnClose), "BUTTON_CLOSE", new Vector2(1f, 1f), new Vector2(240, 100),
            face: Palette.Paper, fontSize: 46, offset: new Vector2(-40, -56));

        var (card, cardRect) = UiBuild.Node(window, "Card");
        cardRect.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 1000), new Vector2(0, 140));
        var art = card.AddComponent<AdCardGraphic>();
        var placeholder = Labels.Create(card, "TxtPlaceholder", "AD_PLACEHOLDER", 56, Palette.Paper, bold: true);
        placeholder.Rect.Place(new Vector2(0.5f, 0f), new Vector2(860, 90), new Vector2(0, 110));

        var bar = UiBuild.Image(window, "VideoBar", Palette.SlateLight, cornerRadius: 12);
        bar.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(920, 24), new Vector2(0, -410));
        bar.RaycastTarget = false;
        var fill = UiBuild.Image(bar.GameObject, nameof(AdOverlay.PrgVideo), Palette.Accent, cornerRadius: 12);
        fill.Rect.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        var status = UiBuild.Text(window, nameof(AdOverlay.TxtStatus), "", 60, Palette.Paper, bold: true);
        status.Rect.Place(new Vector2(0.5f, 0f), new Vector2(980, 90), new Vector2(0, 380));
        var hint = Labels.Create(window, nameof(AdOverlay.TxtHint), "AD_NO_REWARD_YET", 40, Palette.Alert);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(980, 64), new Vector2(0, 300));
        var disclaimer = Labels.Create(window, "TxtDisclaimer", "AD_DISCLAIMER", 34, Palette.Steel);
        disclaimer.Rect.Place(new Vector2(0.5f, 0f), new Vector2(980, 110), new Vector2(0, 110));

        var anim = PanelUI.PopAnimator(canvas);
        canvas.AddComponent(new PanelPopLook { Anim = anim, Group = group, Window = window });
        var overlay = canvas.AddComponent(new AdOverlay
        {
            Anim = anim,
            TxtNetwork = network,
            TxtStatus = status,
            TxtHint = hint,
            PrgVideo = fill,
            Card = art,
            BtnClose = close,
        });
        foreach (var each in networks) overlay.Watch(each);
        canvas.SetActive(false);
        return canvas;
    }
}
