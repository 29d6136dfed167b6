using Operative.Platform.Tiles;

namespace Operative.Play;

public sealed partial class GameplayController
{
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
}
