using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The flat buttons of the screens: a rounded face in one colour with a bold caption; dimmed in the disabled look.</summary>
public static class Buttons
{
    public const float CornerRadius = 24f;

    /// <summary>A button placed at <paramref name="anchor"/> of its parent with a caption of <paramref name="caption"/>.</summary>
    public static UIButton Create(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size,
        Color? face = null, Color? text = null, float fontSize = 56, Vector2 offset = default)
    {
        var faceColor = face ?? Palette.Steel;
        var textColor = text ?? Palette.Night;
        var image = UiBuild.Image(parent, name, faceColor, CornerRadius);
        image.Rect.Place(anchor, size, offset);
        var label = UiBuild.Text(image.GameObject, "Caption", caption, fontSize, textColor, bold: true);
        label.Rect.Stretch(8);
        return image.GameObject.AddComponent(new UIButton
        {
            EnableColor = faceColor,
            DisableColor = Palette.SlateLight,
            EnableColorText = textColor,
            DisableColorText = Palette.Steel,
        });
    }

    /// <summary>The button's caption label.</summary>
    public static UiText Caption(UIButton button) => button.GameObject.Find("Caption")!.GetComponent<UiText>()!;
}
