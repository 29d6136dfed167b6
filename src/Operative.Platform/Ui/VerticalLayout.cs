using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>Stacks the active children top to bottom inside the padding, each at its own height.</summary>
public sealed class VerticalLayout : Component
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }

    /// <summary>When true, children take the full inner width.</summary>
    public bool ExpandWidth { get; set; } = true;

    /// <summary>Horizontal place of children that keep their width: 0 left, 0.5 centre, 1 right.</summary>
    public float ChildAlignment { get; set; } = 0.5f;

    /// <summary>The height the active children take with the padding, as of the last arrangement.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Places the children; the UI system runs it before each pointer pass and draw.</summary>
    public void Arrange()
    {
        var y = -PaddingTop;
        var placed = 0;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsMarkedForDestroy) continue;
            var rect = child.GetComponent<UiRect>();
            if (rect == null) continue;
            var height = rect.SizeDelta.Y;
            if (ExpandWidth)
            {
                rect.AnchorMin = new Vector2(0, 1);
                rect.AnchorMax = new Vector2(1, 1);
                rect.Pivot = new Vector2(0.5f, 1);
                rect.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), height);
                rect.AnchoredPosition = new Vector2((PaddingLeft - PaddingRight) / 2, y);
            }
            else
            {
                var anchorX = ChildAlignment;
                rect.AnchorMin = rect.AnchorMax = new Vector2(anchorX, 1);
                rect.Pivot = new Vector2(anchorX, 1);
                rect.AnchoredPosition = new Vector2(PaddingLeft * (1 - anchorX) - PaddingRight * anchorX, y);
            }
            y -= height + Spacing;
            placed++;
        }
        ContentHeight = -y - (placed > 0 ? Spacing : 0) + PaddingBottom;
    }
}
