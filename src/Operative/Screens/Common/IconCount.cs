using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A count with its picture before it: medals, documents, the rank's medal progress.</summary>
public static class IconCount
{
    /// <summary>The picture's lower left corner at <paramref name="at"/> from <paramref name="anchor"/>; the count's text, which the caller fills, right of it.</summary>
    public static UiText Create(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 at, float iconSize = 60, float fontSize = 42, Color? color = null)
    {
        var picture = UiBuild.Picture(parent, name + "Icon", icon);
        picture.Rect.AnchorMin = picture.Rect.AnchorMax = anchor;
        picture.Rect.Pivot = new Vector2(0f, anchor.Y);
        picture.Rect.SizeDelta = new Vector2(iconSize, iconSize);
        picture.Rect.AnchoredPosition = at;
        var text = UiBuild.Text(parent, name, "", fontSize, color ?? Palette.Paper, TextAlign.Left, bold: true);
        text.Rect.AnchorMin = text.Rect.AnchorMax = anchor;
        text.Rect.Pivot = new Vector2(0f, anchor.Y);
        text.Rect.SizeDelta = new Vector2(240, iconSize);
        text.Rect.AnchoredPosition = at + new Vector2(iconSize + 10, 0);
        return text;
    }
}
