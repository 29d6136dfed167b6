/*
 * Checks the conversions between screen, canvas and world coordinates for a portrait canvas of
 * 1080 by 1920 units, fitted whole into windows of different shapes. Each test builds its own
 * engine, sets the camera where world space is involved, and compares the viewport's answers with
 * worked numbers. Several points are also converted there and back, which holds the two directions
 * to each other.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

public sealed class ViewportTests
{
    /// <summary>
    /// The tolerance absorbs float rounding and expected values written to four decimals, such as
    /// 28.4444.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920. For 1920 by 1080 that is 0.5625,
    /// so the canvas is 607.5 wide and starts at (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    // screen          → scale, canvas rect on screen
    [InlineData(1920f, 1080f, 0.5625f, 656.25f, 0f, 607.5f, 1080f)]
    [InlineData(540f, 960f, 0.5f, 0f, 0f, 540f, 960f)]
    [InlineData(1080f, 2400f, 1f, 0f, 240f, 1080f, 1920f)]
    [InlineData(1000f, 1000f, 0.5208333f, 218.75f, 0f, 562.5f, 1000f)]
    public void The_portrait_canvas_is_letterboxed_and_centred_in_the_screen(
        float width, float height, float scale, float x, float y, float canvasWidth, float canvasHeight)
    {
        var engine = new Engine(new EngineOptions { ScreenSize = new(width, height) });
        var viewport = engine.Viewport;

        Assert.Equal(scale, viewport.Scale, 5);
        var area = viewport.CanvasOnScreen;
        AssertNear(new Vector2(x, y), area.Min);
        AssertNear(new Vector2(canvasWidth, canvasHeight), area.Size);
        AssertNear(new Vector2(540, 960), viewport.ScreenToCanvas(new Vector2(width / 2, height / 2)));
        AssertNear(area.Max, viewport.CanvasToScreen(new Vector2(1080, 1920)));
        AssertNear(new Vector2(123, 456), viewport.ScreenToCanvas(viewport.CanvasToScreen(new Vector2(123, 456))));
    }

    [Fact]
    public void World_points_convert_through_the_camera_position_and_orthographic_size()
    {
        var engine = new Engine(new EngineOptions { ScreenSize = new(1920, 1080) });
        engine.Camera.Position = new Vector2(5, -3);
        engine.Camera.OrthographicSize = 8; // the canvas shows 16 world units of height
        var viewport = engine.Viewport;

        // 1920 canvas units over 16 world units of height give 120.
        Assert.Equal(120f, viewport.CanvasUnitsPerWorldUnit);
        AssertNear(new Vector2(540, 960), viewport.WorldToCanvas(new Vector2(5, -3)));
        // World y 5 is 8 units above the camera: 8 * 120 = 960 above the canvas centre, which is
        // its top edge.
        AssertNear(new Vector2(540, 1920), viewport.WorldToCanvas(new Vector2(5, 5)));
        AssertNear(new Vector2(5, -3), viewport.ScreenToWorld(new Vector2(960, 540)));
        // The canvas's right edge is 540 / 120 = 4.5 world units from the camera, so x is 5 + 4.5.
        AssertNear(new Vector2(9.5f, -3), viewport.ScreenToWorld(new Vector2(656.25f + 607.5f, 540)));
        AssertNear(new Vector2(656.25f, 0), viewport.WorldToScreen(new Vector2(0.5f, -11)));
        AssertNear(new Vector2(-7.25f, 20), viewport.ScreenToWorld(viewport.WorldToScreen(new Vector2(-7.25f, 20))));
    }

    /// <summary>
    /// The margins beside the canvas are measured in canvas units: 656.25 / 0.5625 = 1166.6667. The
    /// orthographic size sets the height of the canvas, not of the window, so 1080 by 2400 shows
    /// 2400 / 120 = 20 world units instead of 16.
    /// </summary>
    [Theory]
    // screen          → the window in canvas units (min, max)          → the world it shows (width, height)
    [InlineData(540f, 960f, 0f, 0f, 1080f, 1920f, 9f, 16f)]
    [InlineData(1920f, 1080f, -1166.6667f, 0f, 2246.6667f, 1920f, 28.4444f, 16f)]
    [InlineData(1280f, 720f, -1166.6667f, 0f, 2246.6667f, 1920f, 28.4444f, 16f)]
    [InlineData(600f, 1000f, -36f, 0f, 1116f, 1920f, 9.6f, 16f)]
    [InlineData(1080f, 2400f, 0f, -240f, 1080f, 2160f, 9f, 20f)]
    public void The_world_fills_the_whole_window_around_the_centred_canvas(
        float width, float height, float minX, float minY, float maxX, float maxY, float worldWidth, float worldHeight)
    {
        var engine = new Engine(new EngineOptions { ScreenSize = new(width, height) });
        engine.Camera.Position = new Vector2(5, -3);
        engine.Camera.OrthographicSize = 8;
        var viewport = engine.Viewport;

        var frame = viewport.ScreenFrame;
        AssertNear(new Vector2(minX, minY), frame.Min);
        AssertNear(new Vector2(maxX, maxY), frame.Max);
        var visible = viewport.VisibleWorld;
        AssertNear(new Vector2(worldWidth, worldHeight), visible.Size);
        AssertNear(new Vector2(5, -3), visible.Center);
        AssertNear(visible.Size / 2, viewport.WorldHalfExtents(8));
        // the window's corners are the visible world's corners, and a point beside the canvas goes both ways
        AssertNear(visible.Min, viewport.ScreenToWorld(Vector2.Zero));
        AssertNear(visible.Max, viewport.ScreenToWorld(viewport.ScreenSize));
        // In the 1920 by 1080 case this is (38.4, 972), left of the canvas that starts at 656.25.
        var beside = new Vector2(width * 0.02f, height * 0.9f);
        AssertNear(beside, viewport.WorldToScreen(viewport.ScreenToWorld(beside)));
        AssertNear(beside, viewport.CanvasToScreen(viewport.ScreenToCanvas(beside)));
    }

    [Fact]
    public void A_new_screen_size_moves_the_canvas()
    {
        var engine = new Engine();
        var before = engine.Viewport.ScreenToCanvas(new Vector2(270, 480));

        // No step follows, so the conversions below must use the new size at once. The point in
        // before was converted under the old size.
        engine.Viewport.ScreenSize = new Vector2(1920, 1080);

        AssertNear(new Vector2(540, 960), before);
        AssertNear(new Vector2(540, 960), engine.Viewport.ScreenToCanvas(new Vector2(960, 540)));
        AssertNear(new Vector2(656.25f, 0), engine.Viewport.CanvasToScreen(Vector2.Zero));
    }
}
