using System.Numerics;
using Operative.Levels;
using Operative.Platform.Rendering;
using Operative.ToolImaging;

namespace Operative.ContactSheet;

/// <summary>
/// One level drawn small, a few pixels per cell, over the cells either tile layer holds: floors, walls and
/// furniture flat, the guards' patrol disc around the origin faint, each guard a dot of its kind's colour with
/// its wave and modes beside it in a lighter tint, and the operative's start on top of everything.
/// </summary>
public sealed class LevelPicture
{
    /// <summary>Guards patrol to random points within this many units of the world origin.</summary>
    public const float PatrolRadius = 30;

    private readonly LevelTemplate _level;
    private readonly int _pixelsPerCell;
    private readonly int _minX, _minY, _maxY;

    public LevelPicture(LevelTemplate level, int pixelsPerCell)
    {
        _level = level;
        _pixelsPerCell = pixelsPerCell;
        var cells = level.WalkableTileMap.Cells.Concat(level.WallTileMap.Cells).ToList();
        _minX = cells.Min(cell => cell.X);
        _minY = cells.Min(cell => cell.Y);
        _maxY = cells.Max(cell => cell.Y);
        Width = (cells.Max(cell => cell.X) - _minX + 1) * pixelsPerCell;
        Height = (_maxY - _minY + 1) * pixelsPerCell;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel, from the picture's top-left corner, that shows a world point.</summary>
    public (int X, int Y) PixelOf(Vector2 world)
    {
        var grid = (world - _level.WalkableTileMap.Origin) / _level.WalkableTileMap.CellSize;
        return ((int)MathF.Floor((grid.X - _minX) * _pixelsPerCell), (int)MathF.Floor((_maxY + 1 - grid.Y) * _pixelsPerCell));
    }

    public void Draw(RgbaCanvas canvas, int left, int top)
    {
        canvas.FillRect(left, top, Width, Height, SheetColours.Outside);
        foreach (var layer in new[] { _level.WalkableTileMap, _level.WallTileMap })
            foreach (var cell in layer.Cells)
                canvas.FillRect(left + (cell.X - _minX) * _pixelsPerCell, top + (_maxY - cell.Y) * _pixelsPerCell,
                    _pixelsPerCell, _pixelsPerCell, SheetColours.Cell(layer.TileAt(cell)!.Value));
        DrawPatrolDisc(canvas, left, top);

        // Modes often reuse a place (one mode's Boss where another's stood): one dot, the labels stacked.
        var dot = _pixelsPerCell * 0.8f;
        foreach (var place in GuardMark.Of(_level).GroupBy(guard => guard.Spot.Position))
        {
            var (x, y) = PixelOf(place.Key);
            canvas.FillDisc(left + x, top + y, dot + 1, SheetColours.Outline);
            canvas.FillDisc(left + x, top + y, dot, SheetColours.Guard(place.First().Spot.Type));
            var labelTop = top + y - PixelFont.GlyphHeight / 2;
            foreach (var guard in place)
            {
                DrawOutlinedText(canvas, guard.Label, left + x + (int)dot + 2, labelTop, SheetColours.GuardLabel(guard.Spot.Type));
                labelTop += PixelFont.GlyphHeight + 2;
            }
        }

        var (px, py) = PixelOf(_level.PlayerSpot);
        canvas.FillRect(left + px - _pixelsPerCell - 1, top + py - 2, 2 * _pixelsPerCell + 2, 4, SheetColours.Outline);
        canvas.FillRect(left + px - 2, top + py - _pixelsPerCell - 1, 4, 2 * _pixelsPerCell + 2, SheetColours.Outline);
        canvas.FillRect(left + px - _pixelsPerCell, top + py - 1, 2 * _pixelsPerCell, 2, SheetColours.Player);
        canvas.FillRect(left + px - 1, top + py - _pixelsPerCell, 2, 2 * _pixelsPerCell, SheetColours.Player);
    }

    /// <summary>The patrol disc's rim, a pixel wide, clipped to the picture.</summary>
    private void DrawPatrolDisc(RgbaCanvas canvas, int left, int top)
    {
        var (cx, cy) = PixelOf(Vector2.Zero);
        var radius = PatrolRadius / _level.WalkableTileMap.CellSize * _pixelsPerCell;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var distance = MathF.Sqrt(MathF.Pow(x + 0.5f - cx, 2) + MathF.Pow(y + 0.5f - cy, 2));
                if (MathF.Abs(distance - radius) < 0.5f) canvas.Set(left + x, top + y, SheetColours.PatrolDisc);
            }
    }

    /// <summary>Small text with a dark rim, readable on any floor or wall.</summary>
    private static void DrawOutlinedText(RgbaCanvas canvas, string text, int left, int top, Color colour)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
                if (dx != 0 || dy != 0) PixelFont.Draw(canvas, text, left + dx, top + dy, 1, SheetColours.Outline);
        PixelFont.Draw(canvas, text, left, top, 1, colour);
    }
}
