/*
 * Checks the route preview alone, in an engine with no game scene: what DrawLine and ClearLine
 * leave to be drawn, and the curve function. Preview builds the engine and renderer, and Drawn
 * collects the current world primitives for the asserts. Each line test keeps using one preview,
 * so leftovers from an earlier call would be caught.
 */
using System.Numerics;
using Operative.Actors;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Tests.Actors;

public class PathPreviewTests
{
    private static (Engine Engine, PathRenderer Preview) Preview()
    {
        var engine = new Engine();
        var preview = engine.Add(PathRenderer.Create()).GetComponent<PathRenderer>()!;
        engine.Step();
        return (engine, preview);
    }

    private static List<Primitive> Drawn(Engine engine)
    {
        var list = new DisplayList();
        engine.BuildDisplayList(list);
        return list.World.Select(i => i.Primitive).ToList();
    }

    [Fact]
    public void The_line_takes_exactly_the_points_given_and_draws_nothing_for_none_and_a_dot_for_one()
    {
        var (engine, preview) = Preview();
        // An empty result here also shows that the marker starts hidden, since a visible one adds
        // a circle.
        preview.DrawLine([]);
        Assert.Empty(Drawn(engine));

        preview.DrawLine([new Vector2(2, 3)]);
        var dot = Assert.IsType<CirclePrimitive>(Assert.Single(Drawn(engine)));
        Assert.Equal(new Vector2(2, 3), dot.Center);

        Vector2[] route = [new(4, 4), new(4, 1), new(1, 1)];
        preview.DrawLine(route);
        // Drawing a shorter route over a longer one proves replacement: a leftover (1, 1) would
        // make the points differ.
        preview.DrawLine(route[..2]);
        var line = Assert.IsType<PolylinePrimitive>(Assert.Single(Drawn(engine)));
        Assert.Equal(route[..2], line.Points);
    }

    [Fact]
    public void Clearing_empties_the_line_and_always_hides_the_marker()
    {
        var (engine, preview) = Preview();
        // The marker is shown with no line drawn, so a ClearLine that returned early on an empty
        // line would fail here.
        preview.TapEffect.SetActive(true);
        preview.ClearLine();
        Assert.False(preview.TapEffect.ActiveSelf);
        Assert.Empty(preview.Points);

        preview.DrawLine([new Vector2(0, 0), new Vector2(1, 0)]);
        preview.TapEffect.SetActive(true);
        engine.Step();
        Assert.Contains(Drawn(engine), p => p is PolylinePrimitive);
        // Two points draw as a polyline, so a circle in the list can only come from the marker.
        Assert.Contains(Drawn(engine), p => p is CirclePrimitive { OutlineThickness: > 0 });
        preview.ClearLine();
        Assert.Empty(Drawn(engine));
    }

    /// <summary>
    /// At t = 0.5 the weights are 0.25, 0.5 and 0.25, so x = 0.5 * 3 + 0.25 * 4 = 2.5 and y = 0.5 *
    /// 3 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f)]
    [InlineData(0.5f, 2.5f, 1.5f)]
    public void The_quadratic_bezier_starts_at_p0_ends_at_p2_and_weighs_p1_twice_half_way(float t, float x, float y)
    {
        var point = PathRenderer.CalculateQuadraticBezierPoint(t, new Vector3(0, 0, 0), new Vector3(3, 3, 0), new Vector3(4, 0, 0));
        Assert.Equal(new Vector3(x, y, 0), point);
    }
}
