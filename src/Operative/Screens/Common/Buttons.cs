using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

/// <summary>The flat buttons of the screens: a rounded face in one colour with a bold caption; dimmed in the disabled look.</summary>
public static class Buttons
{
    public const float CornerRadius = 24f;

    /// <summary>A button placed at <paramref name="anchor"/> of its parent, captioned with the label of <paramref name="captionKey"/>.</summary>
    public static UIButton Create(SceneObject parent, string name, string captionKey, Vector2 anchor, Vector2 size,
        Color? face = null, Color? text = null, float fontSize = 56, Vector2 offset = default) =>
        Build(parent, name, anchor, size, face, text, offset, (image, color) => Labels.Create(image, CaptionName, captionKey, fontSize, color, bold: true));

    /// <summary>A button whose caption its owner writes: a sign, or a text the button's looks switch.</summary>
    public static UIButton CreateWithText(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 size,
        Color? face = null, Color? text = null, float fontSize = 56, Vector2 offset = default) =>
        Build(parent, name, anchor, size, face, text, offset, (image, color) => UiBuild.Text(image, CaptionName, caption, fontSize, color, bold: true));

    private const string CaptionName = "Caption";

    private static UIButton Build(SceneObject parent, string name, Vector2 anchor, Vector2 size, Color? face, Color? text, Vector2 offset,
        Func<SceneObject, Color, UiText> caption)
    {
        var faceColor = face ?? Palette.Steel;
        var textColor = text ?? Palette.Night;
        var image = UiBuild.Image(parent, name, faceColor, CornerRadius);
        image.Rect.Place(anchor, size, offset);
        caption(image.GameObject, textColor).Rect.Stretch(8);
        return image.GameObject.AddComponent(new UIButton
        {
            EnableColor = faceColor,
            DisableColor = Palette.SlateLight,
            EnableColorText = textColor,
            DisableColorText = Palette.Steel,
        });
    }

    /// <summary>The button's caption label.</summary>
    public static UiText Caption(UIButton button) => button.GameObject.Find(CaptionName)!.GetComponent<UiText>()!;
}
