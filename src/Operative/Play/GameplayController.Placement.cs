using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Play;

public sealed partial class GameplayController
{
    /// <summary>Closest the case or the portal may stand to the operative, in world units.</summary>
    public const float MinDistanceFromPlayer = 10f;

    /// <summary>Random draws before the search gives up drawing and looks at every cell instead.</summary>
    public const int MaxRandomDraws = 256;

    private readonly List<Collider> _overlaps = [];

    /// <summary>Every cell of the walkable map that holds a tile, column by column, bottom to top.</summary>
    public List<(int X, int Y, int Z)> ListAvailableTile { get; private set; } = [];

    /// <summary>Builds <see cref="ListAvailableTile"/> once per loaded level, so each random draw is one lookup.</summary>
    public void CompressTile()
    {
        Tilemap.CompressBounds();
        var bounds = Tilemap.CellBounds;
        var cells = new List<(int X, int Y, int Z)>();
        for (var i = 0; i < bounds.Width; i++)
        {
            var x = bounds.Min.X + i;
            for (var j = 0; j < bounds.Height; j++)
            {
                var y = bounds.Min.Y + j;
                if (Tilemap.HasTile(new Cell(x, y))) cells.Add((x, y, 0));
            }
        }
        ListAvailableTile = cells;
    }

    /// <summary>
    /// The origin corner of a random walkable cell at least <see cref="MinDistanceFromPlayer"/> from the operative
    /// whose box of <paramref name="size"/>, centred on that corner, overlaps no collider. Draws at random first;
    /// after <see cref="MaxRandomDraws"/> misses it looks at every cell, so a crowded level cannot hang it: a random
    /// one of the cells that qualify, else the free cell farthest from the operative, else the farthest cell.
    /// </summary>
    public Vector2 GetRandomPositionFromTile(Vector2 size)
    {
        var from = Player.GameObject.Position;
        if (ListAvailableTile.Count == 0)
        {
            Log.Warning("The level has no walkable cell to place on; using the operative's position.");
            return from;
        }
        var random = Engine.Random;
        for (var draw = 0; draw < MaxRandomDraws; draw++)
        {
            var candidate = CornerOf(ListAvailableTile[random.Next(ListAvailableTile.Count)]);
            if (FarEnough(candidate, from) && BoxIsFree(candidate, size)) return candidate;
        }
        return ScanForPosition(size, from, random);
    }

    private Vector2 ScanForPosition(Vector2 size, Vector2 from, Random random)
    {
        var qualifying = new List<Vector2>();
        Vector2? farthestFree = null;
        var farthest = CornerOf(ListAvailableTile[0]);
        foreach (var cell in ListAvailableTile)
        {
            var candidate = CornerOf(cell);
            if (Vector2.DistanceSquared(candidate, from) > Vector2.DistanceSquared(farthest, from)) farthest = candidate;
            if (!BoxIsFree(candidate, size)) continue;
            if (FarEnough(candidate, from)) qualifying.Add(candidate);
            else if (farthestFree is not { } best || Vector2.DistanceSquared(candidate, from) > Vector2.DistanceSquared(best, from))
                farthestFree = candidate;
        }
        if (qualifying.Count > 0) return qualifying[random.Next(qualifying.Count)];
        Log.Warning($"No free cell lies {MinDistanceFromPlayer} units from the operative; placing at the nearest fit.");
        return farthestFree ?? farthest;
    }

    private Vector2 CornerOf((int X, int Y, int Z) cell) => Tilemap.CellToWorld(new Cell(cell.X, cell.Y));

    private static bool FarEnough(Vector2 candidate, Vector2 from) =>
        Vector2.DistanceSquared(candidate, from) >= MinDistanceFromPlayer * MinDistanceFromPlayer;

    private bool BoxIsFree(Vector2 centre, Vector2 size) =>
        PhysicsWorld.Of(Engine).OverlapBox(centre, size, LayerMask.Everything, _overlaps) == 0;
}
