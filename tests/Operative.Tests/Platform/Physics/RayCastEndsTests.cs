using System.Numerics;
using CsCheck;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

/// <summary>
/// Rays cast many at a time from one point must end exactly where single casts end: the batches, the walks that
/// skip open floor and the culls of whole fans may change the cost, never a bit of a point.
/// </summary>
public sealed class RayCastEndsTests
{
    private sealed record FanSpec(Vector2 Origin, Vector2 First, float Turn, int Count, float Distance, int Mask);

    private sealed record WorldSpec(float CellSize, Vector2 MapOrigin, Cell[] Walls, Vector2[] Circles, bool Synced, FanSpec[] Fans, Cell[] Flipped);

    private static readonly Gen<float> Coordinate = Gen.Float[-8f, 16f];
    private static readonly Gen<Vector2> Point = Gen.Select(Coordinate, Coordinate, (x, y) => new Vector2(x, y));

    // turns of a view cone's size, none at all (every ray alike), and quarter turns (rays along the axes)
    private static readonly Gen<float> Turn = Gen.Frequency((4, Gen.Float[-0.1f, 0.1f]), (1, Gen.Const(0f)), (1, Gen.Const(MathF.PI / 2)));

    // mostly free directions, with axis-aligned and diagonal ones (through grid corners from a snapped origin) mixed in
    private static readonly Gen<Vector2> Direction = Gen.Frequency(
        (4, Gen.Float[0f, MathF.Tau].Select(a => new Vector2(MathF.Cos(a), MathF.Sin(a)))),
        (1, Gen.OneOf(Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY)),
        (2, Gen.OneOf(new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1))));

    private static readonly Gen<FanSpec> Fan = Gen.Select(Point, Gen.Bool, Direction, Turn)
        .Select(Gen.Int[1, 40], Gen.Float[0f, 30f], Gen.Int[0, 3],
            (f, count, distance, mask) => new FanSpec(f.Item2 ? Snap(f.Item1) : f.Item1, f.Item3, f.Item4, count, distance, mask));

    private static readonly Gen<Cell> AnyCell = Gen.Select(Gen.Int[-3, 12], Gen.Int[-3, 12], (x, y) => new Cell(x, y));

    private static readonly Gen<WorldSpec> World =
        Gen.Select(Gen.OneOf(0.5f, 1f, 2f), Gen.Bool, Point, AnyCell.Array[0, 60])
            .SelectMany(w => Gen.Select(Point.Array[0, 3], Gen.Bool, Fan.Array[1, 8], AnyCell.Array[0, 12],
                (circles, synced, fans, flipped) => new WorldSpec(w.Item1, w.Item2 ? Snap(w.Item3) : w.Item3, w.Item4, circles, synced, fans, flipped)));

    /// <summary>Puts a point on a half-unit lattice, so rays start on grid lines and corners.</summary>
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * 2) / 2, MathF.Round(p.Y * 2) / 2);

    [Fact]
    public void Every_end_is_the_point_a_single_cast_finds_also_after_tiles_change()
    {
        World.Sample(scenario =>
        {
            var scene = new PhysicsScene();
            var walls = scene.Walls(scenario.Walls, scenario.MapOrigin, scenario.CellSize, layer: 0);
            // circles on layer 1: the masks with it make the world walk its shapes too
            for (var i = 0; i < scenario.Circles.Length; i++) scene.Circle($"c{i}", scenario.Circles[i], layer: 1);
            if (scenario.Synced) scene.World.SyncTransforms();

            AssertFansAgree(scene.World, scenario.Fans);
            foreach (var cell in scenario.Flipped)
                if (walls.Map!.HasTile(cell)) walls.Map.ClearTile(cell);
                else walls.Map.SetTile(cell, new Tile(1, Color.White));
            AssertFansAgree(scene.World, scenario.Fans);
        }, iter: 300);
    }

    /// <summary>
    /// A wall far out on open floor, exactly at the rays' reach, still stops them; a hair short of it they meet
    /// nothing. The open floor before it is skipped, so this is where a skip that ran too far would show.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 20, 0)]
    [InlineData(0.25f, 0.75f, 14, 9)]
    [InlineData(0.5f, 0.5f, -17, -3)]
    [InlineData(3f, 2f, 9, 20)]
    public void A_wall_on_open_floor_at_exactly_the_reach_is_met_and_not_a_hair_beyond(float x, float y, int wallX, int wallY)
    {
        var scene = new PhysicsScene();
        // two far corners put the origin inside the walls' block, where the open floor around it is skipped
        scene.Walls([new Cell(wallX, wallY), new Cell(-40, -40), new Cell(40, 40)]);
        scene.World.SyncTransforms();
        var origin = new Vector2(x, y);
        var toward = Vector2.Normalize(new Vector2(wallX + 0.5f, wallY + 0.5f) - origin);
        var reach = scene.Ray(origin, toward).Distance;
        Assert.True(reach > 10f, "the wall stands far out");
        // longer than a unit, so a ray's end at its reach lies beyond the point where it meets the wall
        var directions = Enumerable.Repeat(toward * 2, 8).ToArray();
        var ends = new Vector2[directions.Length];

        scene.World.RayCastEnds(origin, directions, reach, LayerMask.Everything, ends);
        Assert.True(scene.Ray(origin, toward, reach).Hit);
        Assert.All(ends, end => Assert.Equal(scene.Ray(origin, toward, reach).Point, end));

        var shortOfIt = MathF.BitDecrement(reach);
        scene.World.RayCastEnds(origin, directions, shortOfIt, LayerMask.Everything, ends);
        Assert.False(scene.Ray(origin, toward, shortOfIt).Hit);
        Assert.All(ends, end => Assert.Equal(origin + directions[0] * shortOfIt, end));
    }

    /// <summary>Rays exactly through grid corners are stopped by a wall beside the corner on either side, as a single cast is.</summary>
    [Theory]
    [InlineData(1, 1, 2, 1)]
    [InlineData(1, 1, 1, 2)]
    [InlineData(-1, 1, -2, 1)]
    [InlineData(-1, -1, -1, -2)]
    [InlineData(1, -1, 2, -1)]
    public void Rays_through_grid_corners_stop_at_a_wall_beside_the_corner(int dx, int dy, int wallX, int wallY)
    {
        var scene = new PhysicsScene();
        scene.Walls([new Cell(wallX, wallY), new Cell(-40, -40), new Cell(40, 40)]);
        scene.World.SyncTransforms();
        var origin = new Vector2(0.5f, 0.5f);
        var directions = Enumerable.Repeat(new Vector2(dx, dy), 8).ToArray();
        var ends = new Vector2[directions.Length];

        scene.World.RayCastEnds(origin, directions, 10f, LayerMask.Everything, ends);

        var single = scene.Ray(origin, directions[0], 10f);
        Assert.True(single.Hit && single.Cell == new Cell(wallX, wallY));
        Assert.All(ends, end => Assert.Equal(single.Point, end));
    }

    private static void AssertFansAgree(PhysicsWorld world, FanSpec[] fans)
    {
        foreach (var fan in fans)
        {
            var turn = new Vector2(MathF.Cos(fan.Turn), MathF.Sin(fan.Turn));
            var directions = new Vector2[fan.Count];
            var direction = fan.First;
            for (var i = 0; i < directions.Length; i++)
            {
                directions[i] = direction;
                direction = new Vector2(direction.X * turn.X - direction.Y * turn.Y, direction.X * turn.Y + direction.Y * turn.X);
            }
            var ends = new Vector2[directions.Length];
            world.RayCastEnds(fan.Origin, directions, fan.Distance, fan.Mask, ends);
            for (var i = 0; i < directions.Length; i++)
            {
                var single = world.RayCast(fan.Origin, directions[i], fan.Distance, fan.Mask, out var hit) ? hit.Point : fan.Origin + directions[i] * fan.Distance;
                Assert.True(single == ends[i], $"{fan}, ray {i} along {directions[i]}: a single cast ends at {single}, the batch at {ends[i]}");
            }
        }
    }
}
