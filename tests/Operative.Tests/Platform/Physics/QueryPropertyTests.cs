/*
 * Compares the physics world's ray casts and box queries with a plain loop over the same
 * colliders. The generators at the top build a WorldSpec, the test turns it into a PhysicsScene,
 * and BruteForceRay and BruteForceBox work out the expected answers from the colliders themselves.
 * Ray distances are compared exactly, so the brute-force side shares UnitDirection and
 * RayIntersection with the platform and has to keep its order of arithmetic. A change to the hit
 * rules of the world needs the same change here.
 */
using System.Numerics;
using CsCheck;
using Operative.Platform.Physics;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

/// <summary>
/// Random worlds of walls, circles and boxes on four layers, queried through the world's grids and by a
/// brute-force pass over every collider and every wall cell; both must agree on every ray and box.
/// </summary>
public sealed class QueryPropertyTests
{
    /// <summary>
    /// For a circle only Size.X counts, as its radius; Size.Y is drawn but unused. For a box Size
    /// is the full width and height.
    /// </summary>
    private sealed record ShapeSpec(bool IsCircle, Vector2 Center, Vector2 Size, int Layer, bool IsTrigger);

    private sealed record RaySpec(Vector2 Origin, Vector2 Direction, float Distance, int Mask);

    private sealed record WorldSpec(float CellSize, Vector2 MapOrigin, int WallLayer, Cell[] Walls, ShapeSpec[] Shapes, bool Synced, RaySpec[] Rays, (Vector2 Center, Vector2 Size, int Mask)[] Boxes);

    private static readonly Gen<float> Coordinate = Gen.Float[-8f, 16f];
    private static readonly Gen<Vector2> Point = Gen.Select(Coordinate, Coordinate, (x, y) => new Vector2(x, y));

    /// <summary>
    /// Sizes start at 0.05, so no shape is degenerate, and layers 0 to 3 match the four bits that
    /// the query masks draw from.
    /// </summary>
    private static readonly Gen<ShapeSpec> Shape = Gen.Select(Gen.Bool, Point, Gen.Float[0.05f, 3f], Gen.Float[0.05f, 3f])
        .Select(Gen.Int[0, 3], Gen.Bool, (s, layer, trigger) => new ShapeSpec(s.Item1, s.Item2, new Vector2(s.Item3, s.Item4), layer, trigger));

    // mostly free directions, with axis-aligned and diagonal ones (the grid walk's special cases) mixed in
    private static readonly Gen<Vector2> Direction = Gen.Frequency(
        (6, Gen.Float[0f, MathF.Tau].Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)))),
        (1, Gen.OneOf(Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY)),
        (1, Gen.OneOf(new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1))));

    /// <summary>
    /// About half of the origins are snapped, for example 1.3 to 1.5, because starts on cell
    /// borders are where rounding and tie rules matter. Masks 0 to 15 cover every subset of the
    /// four layers, including none.
    /// </summary>
    private static readonly Gen<RaySpec> Ray = Gen.Select(Point, Gen.Bool, Direction, Gen.Float[0f, 30f])
        .Select(Gen.Int[0, 15], (r, mask) => new RaySpec(r.Item2 ? Snap(r.Item1) : r.Item1, r.Item3, r.Item4, mask));

    /// <summary>
    /// Sizes may be 0, so the query box can shrink to a line or a point, which still overlaps a
    /// shape it lies strictly inside.
    /// </summary>
    private static readonly Gen<(Vector2, Vector2, int)> Box = Gen.Select(Point, Gen.Float[0f, 4f], Gen.Float[0f, 4f], Gen.Int[0, 15])
        .Select(b => (b.Item1, new Vector2(b.Item2, b.Item3), b.Item4));

    private static readonly Gen<WorldSpec> World =
        Gen.Select(Gen.OneOf(0.5f, 1f, 2f), Gen.Bool, Point, Gen.Int[0, 3])
            .SelectMany(w => Gen.Select(
                Gen.Select(Gen.Int[-3, 12], Gen.Int[-3, 12], (x, y) => new Cell(x, y)).Array[0, 60],
                Shape.Array[0, 14],
                Gen.Bool,
                Ray.Array[1, 40])
                .SelectMany(rest => Box.Array[0, 10].Select(boxes =>
                    new WorldSpec(w.Item1, w.Item2 ? Snap(w.Item3) : w.Item3, w.Item4, rest.Item1, rest.Item2, rest.Item3, rest.Item4, boxes))));

    /// <summary>Puts a point on a half-unit lattice, so rays start on grid lines and corners.</summary>
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 2) / 2, MathF.Round(p.Y * 2) / 2);

    [Fact]
    public void Ray_casts_and_box_queries_agree_with_a_brute_force_pass()
    {
        // CsCheck may run samples on several threads, so each scenario builds its own scene and
        // result list and shares no mutable state.
        World.Sample(scenario =>
        {
            var scene = new PhysicsScene();
            var walls = scene.Walls(scenario.Walls, scenario.MapOrigin, scenario.CellSize, scenario.WallLayer);
            // The index in the name makes it unique, which the comparison of box results by name
            // relies on.
            var shapes = scenario.Shapes.Select((s, i) => s.IsCircle
                ? (Collider)scene.Circle($"c{i}", s.Center, s.Size.X, s.Layer, s.IsTrigger)
                : scene.Box($"b{i}", s.Center, s.Size, s.Layer, s.IsTrigger)).ToList();
            // Shapes do not move after they are added, so the answers must be the same whether or
            // not a sync came before the first query.
            if (scenario.Synced) scene.World.SyncTransforms();

            foreach (var ray in scenario.Rays)
            {
                var expected = BruteForceRay(walls, shapes, ray);
                var actual = scene.World.RayCast(ray.Origin, ray.Direction, ray.Distance, ray.Mask);
                Assert.True(ReferenceEquals(expected.Collider, actual.Collider),
                    $"{ray}: expected {expected.Collider?.Name ?? "nothing"} at {expected.Distance}, got {actual.Collider?.Name ?? "nothing"} at {actual.Distance}");
                Assert.Equal(expected.Distance, actual.Distance);
            }

            var found = new List<Collider>();
            foreach (var (center, size, mask) in scenario.Boxes)
            {
                scene.World.OverlapBox(center, size, mask, found);
                // Both sides are sorted because the order in which OverlapBox fills the list is
                // not part of what is checked.
                var expected = BruteForceBox(walls, shapes, center, size, mask).Select(c => c.Name).Order();
                Assert.Equal(expected, found.Select(c => c.Name).Order());
            }
        }, iter: 300);
    }

    private static (Collider? Collider, float Distance) BruteForceRay(TileMapCollider walls, List<Collider> shapes, RaySpec ray)
    {
        // The search starts at the ray's full distance with the highest rank and id, so a hit
        // exactly at the limit still replaces the empty result.
        var direction = PhysicsWorld.UnitDirection(ray.Direction, ray.Direction.Length());
        (Collider? Collider, float Distance, int Rank, int Id) best = (null, ray.Distance, int.MaxValue, int.MaxValue);
        // Ties are settled by distance, then rank (walls 0, shapes 1), then the lower id. A circle
        // and a wall both met at 2.5 therefore give the wall.
        void Offer(Collider collider, float distance, int rank)
        {
            if ((distance, rank, collider.Id).CompareTo((best.Distance, best.Rank, best.Id)) <= 0) best = (collider, distance, rank, collider.Id);
        }

        var map = walls.Map!;
        if (LayerMask.Contains(ray.Mask, walls.Layer))
        {
            // walls are closed unit squares in the map's cell space, met from a start inside them at 0
            var p = (ray.Origin - map.Origin) / map.CellSize;
            // The direction stays a unit vector in cell space, so only lengths are scaled: with
            // cells of 2, a limit of 6 becomes 3 and a hit at 1.5 is offered as 3. Requiring exit
            // > 0 drops cells behind the start or merely left at it.
            foreach (var cell in map.EnumerateUsedCells())
                if (RayIntersection.Box(p, direction, new Vector2(cell.X, cell.Y), new Vector2(cell.X + 1, cell.Y + 1), out var enter, out var exit, out _)
                    && exit > 0 && MathF.Max(enter, 0) <= ray.Distance / map.CellSize)
                    Offer(walls, MathF.Max(enter, 0) * map.CellSize, 0);
        }
        foreach (var shape in shapes)
        {
            if (!LayerMask.Contains(ray.Mask, shape.Layer)) continue;
            var (center, min, max) = Extent(shape);
            var met = shape is CircleCollider circle
                ? RayIntersection.Circle(ray.Origin, direction, center, circle.Radius, out var enter, out var exit)
                : RayIntersection.Box(ray.Origin, direction, min, max, out enter, out exit, out _);
            // A negative enter means that the ray starts inside the shape, which it then passes,
            // unlike a wall.
            if (met && enter >= 0 && enter <= ray.Distance) Offer(shape, enter, 1);
        }
        // A miss reports distance 0 rather than the ray's limit, to equal the distance of an empty
        // hit.
        return (best.Collider, best.Collider == null ? 0 : best.Distance);
    }

    /// <summary>Centre and corners as a collider defines them (not through the rounded <see cref="Collider.Bounds"/> rectangle).</summary>
    private static (Vector2 Center, Vector2 Min, Vector2 Max) Extent(Collider shape)
    {
        // A box's Offset is not added because PhysicsScene.Box sets none; generated offsets would
        // have to be included here.
        var half = shape is CircleCollider circle ? new Vector2(circle.Radius) : ((BoxCollider)shape).Size / 2;
        var center = shape.GameObject.Position;
        return (center, center - half, center + half);
    }

    private static IEnumerable<Collider> BruteForceBox(TileMapCollider walls, List<Collider> shapes, Vector2 center, Vector2 size, int mask)
    {
        var min = center - size / 2;
        var max = center + size / 2;
        // The strict comparisons mean that boxes sharing only an edge or corner do not overlap.
        static bool Overlap(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
            minA.X < maxB.X && minB.X < maxA.X && minA.Y < maxB.Y && minB.Y < maxA.Y;

        var map = walls.Map!;
        if (LayerMask.Contains(mask, walls.Layer) && map.EnumerateUsedCells().Any(c =>
                Overlap(min, max, map.CellToWorld(c), map.CellToWorld(c) + new Vector2(map.CellSize))))
            yield return walls;
        foreach (var shape in shapes)
        {
            if (!LayerMask.Contains(mask, shape.Layer)) continue;
            var (c, lo, hi) = Extent(shape);
            // Clamping the centre to the query box gives the box's nearest point. For a box from
            // (0, 0) to (2, 2) and a circle of radius 1 at (3, 1) that point is (2, 1), and 1 < 1
            // fails, so touching is no overlap.
            var overlaps = shape is CircleCollider circle
                ? Vector2.DistanceSquared(c, Vector2.Clamp(c, min, max)) < circle.Radius * circle.Radius
                : Overlap(min, max, lo, hi);
            if (overlaps) yield return shape;
        }
    }
}
