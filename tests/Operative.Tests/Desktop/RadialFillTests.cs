/*
 * Checks the outline points of a radial fill, which starts at the top middle of a rectangle and
 * sweeps round its centre by a share of a full turn. Y grows upwards here, so (0, 1) is the top of
 * the square. Fixed cases name exact points, and a last test walks through many amounts on an
 * off-centre rectangle. Its calls write to one list, which must hold only the latest rim.
 */
using System.Numerics;
using Operative.Desktop;
using Operative.Platform.Geometry;

namespace Operative.Tests.Desktop;

public sealed class RadialFillTests
{
    private readonly List<Vector2> _rim = [];
    private static readonly Rect Square = new(-1, -1, 2, 2);

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_quarter_clockwise_fills_the_top_right_quadrant()
    {
        RadialFill.Rim(Square, 0.25f, counterClockwise: false, _rim);

        Assert.Equal(3, _rim.Count);
        Near(new Vector2(0, 1), _rim[0]);
        Near(new Vector2(1, 1), _rim[1]);
        Near(new Vector2(1, 0), _rim[2]);
    }

    [Fact]
    public void A_quarter_counter_clockwise_fills_the_top_left_quadrant()
    {
        RadialFill.Rim(Square, 0.25f, counterClockwise: true, _rim);

        Near(new Vector2(0, 1), _rim[0]);
        Near(new Vector2(-1, 1), _rim[1]);
        Near(new Vector2(-1, 0), _rim[2]);
    }

    [Fact]
    public void Half_of_a_wide_rectangle_passes_both_right_corners()
    {
        // Half a turn ends straight below the centre, so the rim is the start, two corners and the
        // end.
        RadialFill.Rim(new Rect(-2, -1, 4, 2), 0.5f, counterClockwise: false, _rim);

        Assert.Equal(4, _rim.Count);
        Near(new Vector2(0, 1), _rim[0]);
        Near(new Vector2(2, 1), _rim[1]);
        Near(new Vector2(2, -1), _rim[2]);
        Near(new Vector2(0, -1), _rim[3]);
    }

    [Fact]
    public void Nothing_is_filled_at_zero()
    {
        RadialFill.Rim(Square, 0f, counterClockwise: false, _rim);

        Assert.Empty(_rim);
    }

    [Fact]
    public void Every_rim_point_lies_on_the_edge_and_the_sweep_never_turns_back()
    {
        var rect = new Rect(3, 5, 6, 2);
        for (var amount = 0.01f; amount < 1f; amount += 0.037f)
        {
            RadialFill.Rim(rect, amount, counterClockwise: false, _rim);
            var last = -1f;
            foreach (var p in _rim)
            {
                var onEdge = MathF.Abs(p.X - rect.X) < 1e-3f || MathF.Abs(p.X - rect.XMax) < 1e-3f
                    || MathF.Abs(p.Y - rect.Y) < 1e-3f || MathF.Abs(p.Y - rect.YMax) < 1e-3f;
                Assert.True(onEdge, $"{p} is not on the edge at amount {amount}");
                var d = p - rect.Center;
                var angle = MathF.Atan2(d.X, d.Y); // clockwise from straight up
                // Atan2 gives the left half negative angles, so straight left becomes 3π/2 instead
                // of -π/2; the small margin keeps a start point just left of the top from becoming
                // a full turn.
                if (angle < -1e-4f) angle += MathF.Tau;
                Assert.True(angle >= last - 1e-4f, $"the rim turned back at amount {amount}");
                last = angle;
            }
            // The rim must end at the asked angle, not at that share of the perimeter: 0.25 would
            // end at π/2.
            Assert.Equal(amount * MathF.Tau, last, 3);
        }
    }
}
