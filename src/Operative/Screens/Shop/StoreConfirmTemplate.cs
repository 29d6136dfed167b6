/*
 * Builds the window and connects it to the given store, whose request for a confirmation is what
 * fills and opens it. Product, price and status start empty, as StoreConfirmUI writes them for
 * each purchase. The canvas is returned inactive.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Store;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>
/// Builds the store's confirmation window over the menus: the mark "Store (simulated)", the product, its price,
/// the line saying nothing is charged, the status line, and the buy and cancel buttons. Hidden until asked.
/// </summary>
public static class StoreConfirmTemplate
{
    /// <summary>
    /// Above the settings panel's 24, so the question is not covered by it.
    /// </summary>
    public const int SortOrder = 90;

    public static SceneObject Create(SimulatedStore store)
    {
        var (canvas, window, anim) = PanelWindow.Create(nameof(StoreConfirmUI), SortOrder, new Vector2(900, 900));

        var mark = Labels.Create(window, "TxtMark", "STORE_SIMULATED", 44, Palette.Accent, bold: true);
        mark.Rect.PlaceFromTop(new Vector2(820, 64), 60);
        var product = UiBuild.Text(window, nameof(StoreConfirmUI.TxtProduct), "", 72, Palette.Paper, bold: true);
        product.Rect.PlaceFromTop(new Vector2(820, 100), 160);
        var price = UiBuild.Text(window, nameof(StoreConfirmUI.TxtPrice), "", 64, Palette.Accent, bold: true);
        price.Rect.PlaceFromTop(new Vector2(820, 90), 270);
        var disclaimer = Labels.Create(window, "TxtDisclaimer", "STORE_DISCLAIMER", 38, Palette.Steel);
        disclaimer.Rect.PlaceFromTop(new Vector2(800, 150), 390);
        // Hidden at each new question and shown once buy is pressed, for processing or failure, so
        // it has its own row above the buttons.
        var status = UiBuild.Text(window, nameof(StoreConfirmUI.TxtStatus), "", 48, Palette.Paper, bold: true);
        status.Rect.PlaceFromTop(new Vector2(820, 80), 570);

        var buy = Buttons.Create(window, nameof(StoreConfirmUI.BtnBuy), "STORE_BUY", new Vector2(0.5f, 0f), new Vector2(340, 130),
            face: Palette.Accent, offset: new Vector2(190, 70));
        // Offsets of 190 either side with a width of 340 leave 40 between the buttons. They are
        // separate objects because a failed purchase hides only buy, leaving cancel to close the
        // window.
        var cancel = Buttons.Create(window, nameof(StoreConfirmUI.BtnCancel), "STORE_CANCEL", new Vector2(0.5f, 0f), new Vector2(340, 130),
            face: Palette.SlateLight, text: Palette.Paper, offset: new Vector2(-190, 70));

        var panel = canvas.AddComponent(new StoreConfirmUI
        {
            Anim = anim,
            TxtProduct = product,
            TxtPrice = price,
            TxtStatus = status,
            BtnBuy = buy,
            BtnCancel = cancel,
        });
        // Subscribes to the store's event directly, so a question reaches the panel even while its
        // canvas is inactive; without this call a purchase would wait with no window. The panel
        // unsubscribes when destroyed.
        panel.Watch(store);
        canvas.SetActive(false);
        return canvas;
    }
}
