using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Replays the engine's display list in the window: the camera's background, then the world through the camera
/// and the UI on top, both across the whole window and shaken together while the game asks for a vibration.
/// </summary>
public sealed class DisplayListRenderer(FontSet fonts, ScreenShake shake)
{
    private readonly DisplayList _list = new();
    private readonly ShapeDrawer _shapes = new();
    private readonly ImageDrawer _images = new();
    private readonly TextDrawer _text = new(fonts);

    /// <summary>Draws the current frame; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Engine engine, float pixelsPerPoint)
    {
        engine.BuildDisplayList(_list);
        var viewport = engine.Viewport;
        var window = new Rectangle(0, 0, viewport.ScreenSize.X, viewport.ScreenSize.Y);

        Raylib.ClearBackground(engine.Camera.Background.ToRaylib());
        Scissor(window);
        Raylib.BeginMode2D(new Camera2D { Offset = shake.Offset(pixelsPerPoint), Zoom = 1f });
        var world = Projection.World(viewport);
        // by index: the lists are read-only views, whose enumerators would be boxed each frame
        for (var i = 0; i < _list.World.Count; i++) Draw(_list.World[i].Primitive, world, window);
        var ui = Projection.Canvas(viewport);
        for (var i = 0; i < _list.Ui.Count; i++) Draw(_list.Ui[i].Primitive, ui, window);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle area) =>
        Raylib.BeginScissorMode((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));

    // a clipped list shows inside its area and never past the window
    private static void Clip(ClipPrimitive clip, Projection projection, Rectangle window)
    {
        if (clip.Area is not { } area)
        {
            Scissor(window);
            return;
        }
        var r = projection.Rect(area);
        var x0 = Math.Max(r.X, window.X);
        var y0 = Math.Max(r.Y, window.Y);
        var x1 = Math.Min(r.X + r.Width, window.X + window.Width);
        var y1 = Math.Min(r.Y + r.Height, window.Y + window.Height);
        Scissor(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
    }

    private void Draw(Primitive primitive, Projection projection, Rectangle window)
    {
        switch (primitive)
        {
            case ClipPrimitive clip: Clip(clip, projection, window); break;
            case RectPrimitive rect: _shapes.Draw(rect, projection); break;
            case CirclePrimitive circle: _shapes.Draw(circle, projection); break;
            case PolylinePrimitive line: _shapes.Draw(line, projection); break;
            case MeshPrimitive mesh: _shapes.Draw(mesh, projection); break;
            case TextPrimitive text: _text.Draw(text, projection); break;
            case ImagePrimitive image: _images.Draw(image, projection); break;
        }
    }
}
