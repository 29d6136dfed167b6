using System.Numerics;
using Operative.Platform.Pathfinding;
using Operative.Play;

namespace Operative.Levels.Checking;

/// <summary>Rules on the floor as a whole: one walkable region, reachable markers, and enough floor where guards patrol.</summary>
internal static class FloorRules
{
    /// <summary>Least share of the guards' patrol disc that must be floor: a random patrol point off the floor is lost.</summary>
    public const float PatrolDiscFloorShare = 0.7f;

    /// <summary>One finding per region the operative cannot walk to, naming its first cell.</summary>
    public static IEnumerable<LevelFinding> Connected(CheckedLevel level)
    {
        var cutOff = new List<(GridNode First, int Count)>();
        foreach (var cell in level.Template.WalkableTileMap.Cells.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            var node = CheckedLevel.Node(cell);
            if (!level.Walk.IsWalkable(node) || level.Walk.AreConnected(level.PlayerNode, node)) continue;
            var region = cutOff.FindIndex(r => level.Walk.AreConnected(r.First, node));
            if (region < 0) cutOff.Add((node, 1));
            else cutOff[region] = (cutOff[region].First, cutOff[region].Count + 1);
        }
        return cutOff.Select(region => level.Finding(
            level.CellName(new LevelCell(region.First.X, region.First.Y)), LevelRules.FloorConnected,
            $"{region.Count} floor cells here are cut off from the floor the operative starts on; join them with a door or make them wall"));
    }

    public static IEnumerable<LevelFinding> MarkersReachable(CheckedLevel level)
    {
        var floor = level.Template.WalkableTileMap;
        foreach (var marker in level.Template.Markers)
            if (!level.Reachable(floor.WorldToCell(marker.Position)))
                yield return level.Finding(marker.Owner, LevelRules.MarkerReachable,
                    $"at {CheckedLevel.At(marker.Position)} it stands on floor the operative cannot walk to from its spot");
    }

    /// <summary>Counts the cells whose centres lie within the patrol range of the world origin.</summary>
    public static IEnumerable<LevelFinding> PatrolDisc(CheckedLevel level)
    {
        var floor = level.Template.WalkableTileMap;
        const int range = LevelController.GuardPatrolRange;
        int inDisc = 0, onFloor = 0;
        for (var y = -range - 1; y <= range; y++)
            for (var x = -range - 1; x <= range; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (centre.Length() > range) continue;
                inDisc++;
                if (level.Walk.IsWalkable(CheckedLevel.Node(floor.WorldToCell(centre)))) onFloor++;
            }
        if (onFloor < PatrolDiscFloorShare * inDisc)
            yield return level.Finding(LevelFinding.WholeMap, LevelRules.PatrolDiscFloor,
                $"{onFloor} of the {inDisc} cells within {range} units of the world origin are floor; guards patrol there, " +
                $"so at least {PatrolDiscFloorShare:P0} must be");
    }
}
