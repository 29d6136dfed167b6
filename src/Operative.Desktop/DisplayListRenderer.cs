using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Replays the engine's display list in the window: bars in the letterbox colour, the camera's background
/// under the canvas, then the world through the camera and the UI on top, both kept inside the canvas and shaken
/// together while the game asks for a vibration.
/// </summary>
public sealed class DisplayListRenderer(FontSet fonts, ScreenShake shake)
{
    public static readonly Raylib_cs.Color Letterbox = new(12, 14, 18, 255);

    private readonly DisplayList _list = new();
    private readonly ShapeDrawer _shapes = new();
    private readonly ImageDrawer _images = new();
    private readonly TextDrawer _text = new(fonts);

    /// <summary>Draws the current frame; call between BeginDrawing and EndDrawing.</summary>
    public void Render(Engine engine, float pixelsPerPoint)
    {
        engine.BuildDisplayList(_list);
        var viewport = engine.Viewport;
        var area = viewport.CanvasOnScreen;
        var canvas = new Rectangle(area.X, viewport.ScreenSize.Y - area.YMax, area.Width, area.Height);

        Raylib.ClearBackground(Letterbox);
        Raylib.DrawRectangleRec(canvas, engine.Camera.Background.ToRaylib());
        Scissor(canvas);
        Raylib.BeginMode2D(new Camera2D { Offset = shake.Offset(pixelsPerPoint), Zoom = 1f });
        var world = Projection.World(viewport);
        foreach (var item in _list.World) Draw(item.Primitive, world, canvas);
        var ui = Projection.Canvas(viewport);
        foreach (var item in _list.Ui) Draw(item.Primitive, ui, canvas);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    private static void Scissor(Rectangle area) =>
        Raylib.BeginScissorMode((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.Width), (int)MathF.Round(area.Height));

    // a clipped list shows inside its window and never past the canvas
    private static void Clip(ClipPrimitive clip, Projection projection, Rectangle canvas)
    {
        if (clip.Area is not { } area)
        {
            Scissor(canvas);
            return;
        }
        var r = projection.Rect(area);
        var x0 = Math.Max(r.X, canvas.X);
        var y0 = Math.Max(r.Y, canvas.Y);
        var x1 = Math.Min(r.X + r.Width, canvas.X + canvas.Width);
        var y1 = Math.Min(r.Y + r.Height, canvas.Y + canvas.Height);
        Scissor(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)));
    }

    private void Draw(Primitive primitive, Projection projection, Rectangle canvas)
    {
        switch (primitive)
        {
            case ClipPrimitive clip: Clip(clip, projection, canvas); break;
            case RectPrimitive rect: _shapes.Draw(rect, projection); break;
            case CirclePrimitive circle: _shapes.Draw(circle, projection); break;
            case PolylinePrimitive line: _shapes.Draw(line, projection); break;
            case MeshPrimitive mesh: _shapes.Draw(mesh, projection); break;
            case TextPrimitive text: _text.Draw(text, projection); break;
            case ImagePrimitive image: _images.Draw(image, projection); break;
        }
    }
}
