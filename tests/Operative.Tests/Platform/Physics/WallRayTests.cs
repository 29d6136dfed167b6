using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Tiles;

namespace Operative.Tests.Platform.Physics;

/// <summary>
/// The grid walk over wall cells. Walls are closed squares: rays that pass exactly through a corner or
/// along an edge of a wall are stopped by it, so no sight line slips through the seam of two diagonal walls.
/// </summary>
public sealed class WallRayTests
{
    private static readonly string[] DiagonalPair = [
        "#.",
        ".#",
    ];

    public static TheoryData<string, string[], float, float, float, float, float?> Cases => new()
    {
        // name, map (top row first, bottom-left is cell 0,0), origin x, y, direction x, y, expected distance (null: no hit)
        { "through the corner two diagonal walls share", ["...", "#..", ".#."], 0.5f, 0.5f, 1, 1, MathF.Sqrt(0.5f) },
        { "through a corner touching one wall only", ["...", "...", ".#."], 0.5f, 0.5f, 1, 1, MathF.Sqrt(0.5f) },
        { "the same diagonal with no wall beside it", ["..#", "...", "..."], 0.5f, 0.5f, 1, 1, 1.5f * MathF.Sqrt(2) },
        { "along the bottom edge of a wall", ["..#", "..."], 0f, 1f, 1, 0, 2f },
        { "along the top edge of a wall", ["...", "..#"], 0f, 1f, 1, 0, 2f },
        { "along the side of a wall column", ["...", ".#.", "..."], 2f, 0f, 0, 1, 1f },
        { "from a wall's face, heading away", ["#.."], 1f, 0.5f, 1, 0, null },
        { "from a wall's face, heading into it", ["#.."], 1f, 0.5f, -1, 0, 0f },
        { "from a wall's corner, heading diagonally away", ["...", "#.."], 1f, 1f, 1, 1, null },
        { "from far outside the map", ["#"], -100f, 0.5f, 1, 0, 100f },
        { "from the map's far edge, heading away", ["#.", "##"], 2f, 1f, 1, 0, null },
        { "leaving the map without meeting a wall", ["#...", "...."], 1.5f, 0.5f, 1, 0.2f, null },
        { "a shallow ray crossing many cells", ["..........", ".........#", ".........."], 0.5f, 0.5f, 8.7f, 1f, 8.5f / 8.7f * MathF.Sqrt(8.7f * 8.7f + 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rays_against_wall_cells(string name, string[] rows, float ox, float oy, float dx, float dy, float? expected)
    {
        var scene = new PhysicsScene();
        scene.Walls(rows);

        var hit = scene.Ray(new Vector2(ox, oy), new Vector2(dx, dy), float.PositiveInfinity);

        Assert.True(expected.HasValue == hit.Hit, $"{name}: hit {hit.Hit}");
        if (expected is { } distance) Assert.Equal(distance, hit.Distance, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0.9f)]
    [InlineData(0.9f, 0.1f)]
    [InlineData(0.99f, 0.99f)]
    public void No_ray_from_one_side_of_a_diagonal_seam_reaches_the_other(float ox, float oy)
    {
        var scene = new PhysicsScene();
        scene.Walls(DiagonalPair); // walls at (0, 1) and (1, 0); open cells (0, 0) and (1, 1)
        var origin = new Vector2(ox, oy);

        for (var tx = 1.01f; tx < 2f; tx += 0.07f)
            for (var ty = 1.01f; ty < 2f; ty += 0.07f)
            {
                var toTarget = new Vector2(tx, ty) - origin;
                var hit = scene.Ray(origin, toTarget, toTarget.Length());
                Assert.True(hit.Hit, $"ray from {origin} to ({tx}, {ty}) slipped through");
                Assert.Contains(hit.Cell, new[] { new Cell(0, 1), new Cell(1, 0) });
            }
    }
}
