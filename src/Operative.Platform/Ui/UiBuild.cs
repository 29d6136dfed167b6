using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>Short-hands for building UI trees in code: an object with its rectangle, an image, a label.</summary>
public static class UiBuild
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new UiCanvas { SortOrder = sortOrder });
        obj.AddComponent<UiRect>().Stretch();
        return obj;
    }

    /// <summary>A child object with a rectangle, placed by the caller.</summary>
    public static (SceneObject Obj, UiRect Rect) Node(SceneObject parent, string name)
    {
        var obj = new SceneObject(name);
        var rect = obj.AddComponent<UiRect>();
        parent.AddChild(obj);
        return (obj, rect);
    }

    public static UiImage Image(SceneObject parent, string name, Color color, float cornerRadius = 0)
    {
        var (obj, _) = Node(parent, name);
        return obj.AddComponent(new UiImage { Color = color, CornerRadius = cornerRadius });
    }

    /// <summary>A picture that only shows: the pointer passes through it to what lies beneath.</summary>
    public static UiSprite Picture(SceneObject parent, string name, Sprite sprite)
    {
        var (obj, _) = Node(parent, name);
        return obj.AddComponent(new UiSprite { Sprite = sprite, RaycastTarget = false });
    }

    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var (obj, _) = Node(parent, name);
        return obj.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Align = align, Bold = bold });
    }
}
