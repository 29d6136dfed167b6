using System.Numerics;
using Operative.Play;

namespace Operative.Levels.Checking;

/// <summary>
/// The case and the exit portal go to the corner of a floor cell far enough from the operative whose box touches no
/// wall, as the game places them; a level must hold at least one such corner the operative can walk to.
/// </summary>
internal static class PlacementRule
{
    public static IEnumerable<LevelFinding> RoomForCase(CheckedLevel level)
    {
        var floor = level.Template.WalkableTileMap;
        var box = Vector2.Max(GameplayController.PortalBoxSize, GameplayController.CaseBoxSize);
        foreach (var cell in floor.Cells)
        {
            var corner = floor.CellToWorld(cell);
            if (Vector2.Distance(corner, level.Template.PlayerSpot) >= GameplayController.MinDistanceFromPlayer
                && level.Reachable(cell) && BoxIsFree(level, corner, box))
                yield break;
        }
        yield return level.Finding(level.PlayerSpot.Owner, LevelRules.RoomForCase,
            $"no floor cell {GameplayController.MinDistanceFromPlayer} units or more from it has a free {box.X} × {box.Y} box " +
            "around its corner, so the case and the portal have nowhere to go");
    }

    /// <summary>No wall shares area with the box: the cells it covers, as the physics box query counts them.</summary>
    private static bool BoxIsFree(CheckedLevel level, Vector2 centre, Vector2 size)
    {
        var wall = level.Template.WallTileMap;
        var min = (centre - size / 2 - wall.Origin) / wall.CellSize;
        var max = (centre + size / 2 - wall.Origin) / wall.CellSize;
        for (var y = (int)MathF.Floor(min.Y); y < (int)MathF.Ceiling(max.Y); y++)
            for (var x = (int)MathF.Floor(min.X); x < (int)MathF.Ceiling(max.X); x++)
                if (wall.HasTile(new LevelCell(x, y))) return false;
        return true;
    }
}
