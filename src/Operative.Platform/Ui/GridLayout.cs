using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>Places the active children in rows of <see cref="Columns"/> cells from the top left, each cell the same size.</summary>
public sealed class GridLayout : Component
{
    public int Columns { get; set; } = 3;
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }

    /// <summary>Places the children; the UI system runs it before each pointer pass and draw.</summary>
    public void Arrange()
    {
        var columns = Math.Max(1, Columns);
        var rowWidth = columns * CellSize.X + (columns - 1) * Spacing.X;
        var index = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsMarkedForDestroy) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            var (row, column) = Math.DivRem(index++, columns);
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = CellSize;
            rect.AnchoredPosition = new Vector2(-rowWidth / 2 + column * (CellSize.X + Spacing.X), -row * (CellSize.Y + Spacing.Y));
        }
    }
}
