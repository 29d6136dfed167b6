/*
 * Checks how colliders report their shape to callers: bounds that follow the scene hierarchy,
 * closest points clamped to those bounds, and the range a layer number may take. The expected
 * rectangles are written as lower-left corner plus size, in world units.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Tests.Platform.Physics;

public sealed class ColliderTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void Bounds_follow_the_object_and_the_closest_point_is_clamped_to_them()
    {
        var parent = _scene.Engine.Add(new SceneObject("Guard") { LocalPosition = new Vector2(10, 0), Tag = "Enemy" });
        var child = parent.AddChild(new SceneObject("Shield") { LocalPosition = new Vector2(1, 0), Tag = "EnemyShield" });
        var box = child.AddComponent(new BoxCollider { Size = new Vector2(2, 4), Offset = new Vector2(0, 1) });
        var circle = parent.AddComponent(new CircleCollider { Radius = 0.5f });

        // The box centre is parent (10, 0) + child (1, 0) + offset (0, 1) = (11, 1); taking off
        // half of the size gives the corner (10, -1).
        Assert.Equal(new Rect(10, -1, 2, 4), box.Bounds);
        Assert.Equal(new Rect(9.5f, -0.5f, 1, 1), circle.Bounds);
        Assert.Equal((new Vector2(10, 3), new Vector2(11, 1)), (box.ClosestPoint(new Vector2(0, 7)), box.ClosestPoint(new Vector2(11, 1))));
        Assert.Equal(("Shield", "EnemyShield"), (box.Name, box.Tag));

        parent.LocalPosition = Vector2.Zero;
        Assert.Equal(new Rect(0, -1, 2, 4), box.Bounds);
    }

    [Fact]
    public void Wall_bounds_cover_the_cells_in_use()
    {
        // The rows give cells (0, 1) and (2, 0), so three columns and two rows of 2-unit cells
        // starting at -1 reach x = 5 and y = 3.
        var walls = _scene.Walls(["#..", "..#"], origin: new Vector2(-1, -1), cellSize: 2f);

        Assert.Equal(new Rect(-1, -1, 6, 4), walls.Bounds);
        Assert.Equal(new Vector2(5, 3), walls.ClosestPoint(new Vector2(9, 9)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_run_from_0_to_31(int layer)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new CircleCollider { Layer = layer });
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.Of(layer));
    }
}
