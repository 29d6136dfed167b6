namespace Operative.Levels;

/// <summary>The names of the rules a level map is held to, as findings and the checker's report give them.</summary>
public static class LevelRules
{
    /// <summary>The reader opens the map: its format, layers, properties and waves are a level's.</summary>
    public const string Readable = "Readable";

    /// <summary>Every marker stands on a floor cell.</summary>
    public const string MarkerOnFloor = "MarkerOnFloor";

    /// <summary>The first spot of each mode's last wave, the target, is a Boss.</summary>
    public const string TargetIsBoss = "TargetIsBoss";

    /// <summary>The floor is one region the path finder can walk across.</summary>
    public const string FloorConnected = "FloorConnected";

    /// <summary>The operative can walk from its spot to every marker.</summary>
    public const string MarkerReachable = "MarkerReachable";

    /// <summary>A free portal-sized box stands far enough from the operative's spot for the case and the portal.</summary>
    public const string RoomForCase = "RoomForCase";

    /// <summary>Most of the disc the guards patrol to, around the world origin, is floor.</summary>
    public const string PatrolDiscFloor = "PatrolDiscFloor";

    /// <summary>No guard of a wave starts inside the view cone of another guard of that wave.</summary>
    public const string GuardsOutOfSight = "GuardsOutOfSight";

    /// <summary>The operative's spot lies in no view cone of a wave's guards as they start.</summary>
    public const string StartUnseen = "StartUnseen";
}
