using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Raylib_cs;

namespace Operative.Desktop;

/// <summary>
/// Takes one draw layer's points (world or canvas units, Y up) to Raylib's screen (pixels, origin top-left,
/// Y down). Neither space rotates, so a length only scales.
/// </summary>
public readonly struct Projection
{
    private readonly Viewport _viewport;
    private readonly bool _world;

    private Projection(Viewport viewport, bool world)
    {
        _viewport = viewport;
        _world = world;
        Scale = world ? viewport.CanvasUnitsPerWorldUnit * viewport.Scale : viewport.Scale;
    }

    public static Projection World(Viewport viewport) => new(viewport, world: true);
    public static Projection Canvas(Viewport viewport) => new(viewport, world: false);

    /// <summary>Screen pixels per unit of the layer.</summary>
    public float Scale { get; }

    public Vector2 Point(Vector2 p) => FlipY(_world ? _viewport.WorldToScreen(p) : _viewport.CanvasToScreen(p), _viewport.ScreenSize.Y);

    public Rectangle Rect(Rect r)
    {
        var topLeft = Point(new Vector2(r.X, r.YMax));
        return new Rectangle(topLeft, r.Width * Scale, r.Height * Scale);
    }

    public static Vector2 FlipY(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);
}
