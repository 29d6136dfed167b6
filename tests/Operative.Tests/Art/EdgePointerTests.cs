using System.Numerics;
using Operative.Art;
using Operative.Platform.Geometry;

namespace Operative.Tests.Art;

/// <summary>The pointer to something off screen: shown only while it is out of view, on the inner border, pointing at it.</summary>
public sealed class EdgePointerTests
{
    // a 20 × 30 view centred on (10, 15); the pointer keeps 2 units from the sides and the bottom, 5 from the top
    private static readonly Rect View = new(0, 0, 20, 30);
    private static readonly Rect Inner = Rect.FromMinMax(new Vector2(2, 2), new Vector2(18, 25));

    [Theory]
    [InlineData(10f, 15f)] // the centre
    [InlineData(19.9f, 29.9f)] // a corner, just inside
    [InlineData(0f, 15f)] // on the left edge
    [InlineData(1f, 27f)] // under the top's margin but still in view
    public void Nothing_in_view_gets_a_pointer(float x, float y) =>
        Assert.Null(EdgePointer.Toward(View, Inner, new Vector2(x, y)));

    [Theory]
    [InlineData(40f, 15f, 18f, 15f)] // right: on the right border, level with the centre
    [InlineData(-30f, 15f, 2f, 15f)] // left
    [InlineData(10f, 60f, 10f, 25f)] // above: under the top margin
    [InlineData(10f, -5f, 10f, 2f)] // below
    [InlineData(50f, 55f, 18f, 23f)] // up and right at 45°: the side is nearer than the top
    [InlineData(16f, 75f, 11f, 25f)] // steeply up: the top border
    [InlineData(-10f, -5f, 2f, 7f)] // down and left at 45°
    public void A_thing_out_of_view_gets_a_pointer_on_the_inner_border_pointing_at_it(float x, float y, float atX, float atY)
    {
        var target = new Vector2(x, y);
        var pointer = EdgePointer.Toward(View, Inner, target);

        Assert.NotNull(pointer);
        Assert.Equal(atX, pointer.Value.Position.X, 3);
        Assert.Equal(atY, pointer.Value.Position.Y, 3);
        var expected = Vector2.Normalize(target - View.Center);
        Assert.Equal(expected.X, pointer.Value.Direction.X, 4);
        Assert.Equal(expected.Y, pointer.Value.Direction.Y, 4);
    }
}
