using Operative.Platform.Tiles;

namespace Operative.Platform.Physics;

/// <summary>
/// For every cell of a tile map's dense block, how many cells away the nearest wall is, counted in king's moves
/// (0 on a wall, capped at <see cref="Cap"/>); rebuilt when the map changes. A ray from a point of a cell with
/// clearance k meets no wall before it has run k − 1 cells, so a walk may start there.
/// </summary>
internal sealed class WallClearance
{
    public const int Cap = byte.MaxValue;

    // how far short of the bound a walk starts, in cells: far more than the rounding of a walk's crossing times
    private const float Margin = 0.5f;

    private TileMap? _map;
    private bool[]? _used;
    private int _version;
    private byte[] _steps = [];

    /// <summary>
    /// The parameter, in cells from <paramref name="point"/> (a point in the map's cell space), before which a unit
    /// ray from it can meet no wall; 0 outside the dense block.
    /// </summary>
    public float FreeRun(TileMap map, float pointX, float pointY)
    {
        Refresh(map);
        var x = (int)MathF.Floor(pointX) - map.RegionX;
        var y = (int)MathF.Floor(pointY) - map.RegionY;
        if ((uint)x >= (uint)map.RegionWidth || (uint)y >= (uint)map.RegionHeight) return 0f;
        return MathF.Max(0f, _steps[y * map.RegionWidth + x] - 1 - Margin);
    }

    private void Refresh(TileMap map)
    {
        if (ReferenceEquals(map, _map) && ReferenceEquals(map.UsedCells, _used) && map.Version == _version) return;
        _map = map;
        _used = map.UsedCells;
        _version = map.Version;
        Build(_used, map.RegionWidth, map.RegionHeight);
    }

    /// <summary>Two passes over the block, each taking the least of the neighbours already seen plus one.</summary>
    private void Build(bool[] used, int width, int height)
    {
        if (_steps.Length != used.Length) _steps = new byte[used.Length];
        var steps = _steps;
        for (var i = 0; i < used.Length; i++) steps[i] = used[i] ? (byte)0 : (byte)Cap;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                int least = steps[i];
                if (x > 0) least = Math.Min(least, steps[i - 1] + 1);
                if (y > 0)
                {
                    least = Math.Min(least, steps[i - width] + 1);
                    if (x > 0) least = Math.Min(least, steps[i - width - 1] + 1);
                    if (x < width - 1) least = Math.Min(least, steps[i - width + 1] + 1);
                }
                steps[i] = (byte)Math.Min(least, Cap);
            }
        for (var y = height - 1; y >= 0; y--)
            for (var x = width - 1; x >= 0; x--)
            {
                var i = y * width + x;
                int least = steps[i];
                if (x < width - 1) least = Math.Min(least, steps[i + 1] + 1);
                if (y < height - 1)
                {
                    least = Math.Min(least, steps[i + width] + 1);
                    if (x < width - 1) least = Math.Min(least, steps[i + width + 1] + 1);
                    if (x > 0) least = Math.Min(least, steps[i + width - 1] + 1);
                }
                steps[i] = (byte)Math.Min(least, Cap);
            }
    }
}
