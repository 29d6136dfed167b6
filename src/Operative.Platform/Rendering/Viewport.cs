using System.Numerics;
using Operative.Platform.Geometry;

namespace Operative.Platform.Rendering;

/// <summary>
/// Where the portrait canvas sits in the window (as large as fits, centred) and the conversions between screen
/// pixels, canvas units and world units. Screen points have their origin bottom-left, Y up. The world fills the
/// whole window, not only the canvas: a landscape window shows more of it sideways at the same height.
/// </summary>
public sealed class Viewport(Vector2 screenSize, WorldCamera camera)
{
    public static readonly Vector2 CanvasSize = new(1080, 1920);

    public Vector2 ScreenSize { get; set; } = screenSize;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => MathF.Min(ScreenSize.X / CanvasSize.X, ScreenSize.Y / CanvasSize.Y);

    /// <summary>The canvas's place on screen, in pixels.</summary>
    public Rect CanvasOnScreen
    {
        get
        {
            var size = CanvasSize * Scale;
            return new Rect((ScreenSize.X - size.X) / 2, (ScreenSize.Y - size.Y) / 2, size.X, size.Y);
        }
    }

    /// <summary>The whole window in canvas units: the canvas and the margins beside it (or above and below it).</summary>
    public Rect ScreenFrame => Rect.FromMinMax(ScreenToCanvas(Vector2.Zero), ScreenToCanvas(ScreenSize));

    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var area = CanvasOnScreen;
        return (screen - area.Min) / Scale;
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => CanvasOnScreen.Min + canvas * Scale;

    /// <summary>Canvas units per world unit, from the camera's size.</summary>
    public float CanvasUnitsPerWorldUnit => CanvasSize.Y / 2 / MathF.Max(0.01f, camera.OrthographicSize);

    public Vector2 WorldToCanvas(Vector2 world) => (world - camera.Position) * CanvasUnitsPerWorldUnit + CanvasSize / 2;

    public Vector2 CanvasToWorld(Vector2 canvas) => (canvas - CanvasSize / 2) / CanvasUnitsPerWorldUnit + camera.Position;

    public Vector2 ScreenToWorld(Vector2 screen) => CanvasToWorld(ScreenToCanvas(screen));

    public Vector2 WorldToScreen(Vector2 world) => CanvasToScreen(WorldToCanvas(world));

    /// <summary>The world area the camera shows across the window.</summary>
    public Rect VisibleWorld
    {
        get
        {
            var frame = ScreenFrame;
            return Rect.FromMinMax(CanvasToWorld(frame.Min), CanvasToWorld(frame.Max));
        }
    }

    /// <summary>Half the width and height of the world the window shows at a camera size, in world units.</summary>
    public Vector2 WorldHalfExtents(float orthographicSize) => ScreenFrame.Size / CanvasSize.Y * orthographicSize;
}
