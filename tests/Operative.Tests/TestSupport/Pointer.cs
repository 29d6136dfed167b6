using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Tests.TestSupport;

/// <summary>Presses on the UI through the engine's pointer, as a player's mouse does.</summary>
internal static class Pointer
{
    /// <summary>A press and release on the centre of a UI element, one step each.</summary>
    public static void Click(Engine engine, UiGraphic element)
    {
        var screen = engine.Viewport.CanvasToScreen(element.CanvasRect.Center);
        engine.Input.FeedPointer(screen, down: true);
        engine.Step();
        engine.Input.FeedPointer(screen, down: false);
        engine.Step();
    }
}
