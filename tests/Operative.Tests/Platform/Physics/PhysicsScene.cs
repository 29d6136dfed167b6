/*
 * Builds the small worlds that the physics tests query or step. The shape helpers add a named
 * object to the engine, attach one collider and return it, so a test can reach the object through
 * the collider. Wall rows are first turned into cells and then go through the cell overload. No
 * helper steps the engine or syncs transforms, so a test that moves a collider decides when the
 * world learns of it.
 */
using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

/// <summary>An engine with its physics world and short ways to put walls and shapes in it.</summary>
internal sealed class PhysicsScene
{
    public Engine Engine { get; } = new();
    public PhysicsWorld World => PhysicsWorld.Of(Engine);

    /// <summary>A wall map with a solid cell at each "#" of the rows, the first row on top; cell (0, 0) is the bottom-left character.</summary>
    public TileMapCollider Walls(string[] rows, Vector2 origin = default, float cellSize = 1f, int layer = 0)
    {
        var cells = new List<Cell>();
        // The row index is flipped so that y grows upwards: with three rows, r = 0 becomes y = 2
        // and r = 2 becomes y = 0. Row lengths may differ, as each is measured on its own.
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
                if (rows[r][x] == '#') cells.Add(new Cell(x, rows.Length - 1 - r));
        return Walls(cells, origin, cellSize, layer);
    }

    public TileMapCollider Walls(IEnumerable<Cell> cells, Vector2 origin = default, float cellSize = 1f, int layer = 0)
    {
        var obj = Engine.Add(new SceneObject("Walls") { LocalPosition = origin, Tag = "Wall" });
        var map = obj.AddComponent(new TileMap { CellSize = cellSize });
        foreach (var cell in cells) map.SetTile(cell, new Tile(1, Color.White));
        return obj.AddComponent(new TileMapCollider { Layer = layer });
    }

    public CircleCollider Circle(string name, Vector2 at, float radius = 0.5f, int layer = 0, bool trigger = false, string tag = SceneObject.Untagged)
    {
        var obj = Engine.Add(new SceneObject(name) { LocalPosition = at, Tag = tag });
        return obj.AddComponent(new CircleCollider { Radius = radius, Layer = layer, IsTrigger = trigger });
    }

    public BoxCollider Box(string name, Vector2 at, Vector2 size, int layer = 0, bool trigger = false, string tag = SceneObject.Untagged)
    {
        var obj = Engine.Add(new SceneObject(name) { LocalPosition = at, Tag = tag });
        return obj.AddComponent(new BoxCollider { Size = size, Layer = layer, IsTrigger = trigger });
    }

    public RayHit Ray(Vector2 origin, Vector2 direction, float distance = 100f, int mask = LayerMask.Everything) =>
        World.RayCast(origin, direction, distance, mask);
}
