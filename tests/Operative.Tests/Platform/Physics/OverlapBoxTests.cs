using System.Numerics;
using Operative.Platform.Physics;

namespace Operative.Tests.Platform.Physics;

public sealed class OverlapBoxTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<Collider> _found = [];

    private List<string> Overlapping(Vector2 center, Vector2 size, int mask = LayerMask.Everything)
    {
        var count = _scene.World.OverlapBox(center, size, mask, _found);
        Assert.Equal(count, _found.Count);
        return _found.Select(c => c.Name).Order().ToList();
    }

    [Fact]
    public void A_box_that_fits_free_cells_exactly_is_free_and_one_reaching_into_a_wall_is_not()
    {
        _scene.Walls([
            "###",
            "#..",
            "#..",
        ]);

        // the 2 × 2 portal box at the origin corner of cell (1, 0) fills cells (1..2, 0..1), touching the walls only
        Assert.Empty(Overlapping(new Vector2(2, 1), new Vector2(2, 2)));
        Assert.Equal(["Walls"], Overlapping(new Vector2(1.9f, 1), new Vector2(2, 2)));
        // the 1 × 1 case box centred on the corner (1, 1) takes a quarter of four cells, one of them a wall
        Assert.Equal(["Walls"], Overlapping(new Vector2(1, 1), new Vector2(1, 1)));
        Assert.Empty(Overlapping(new Vector2(2, 1), new Vector2(1, 1)));
    }

    [Fact]
    public void Circles_boxes_and_triggers_under_the_mask_are_found_into_the_callers_list()
    {
        _scene.Circle("Guard", new Vector2(0, 0), radius: 0.5f, layer: 3);
        _scene.Box("Pickup", new Vector2(2, 0), new Vector2(1, 1), layer: 4, trigger: true);
        _scene.Circle("Far", new Vector2(10, 0), layer: 3);
        _scene.Circle("Corner", new Vector2(3.9f, 1.4f), radius: 0.5f, layer: 3); // its box reaches the query box, the disc does not
        _scene.Engine.Step();
        _found.Add(null!); // whatever the list held goes

        Assert.Equal(["Guard", "Pickup"], Overlapping(new Vector2(1.5f, 0), new Vector2(4, 2)));
        Assert.Equal(["Guard"], Overlapping(new Vector2(1.5f, 0), new Vector2(4, 2), LayerMask.Of(3)));
        Assert.Empty(Overlapping(new Vector2(1.5f, 0), new Vector2(4, 2), LayerMask.Of(5)));
    }
}
