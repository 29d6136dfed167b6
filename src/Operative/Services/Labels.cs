using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Services;

/// <summary>Localised labels for screen code: <see cref="UiBuild.Text"/> with a table key in place of the text.</summary>
public static class Labels
{
    public static UiText Create(SceneObject parent, string name, string key, float fontSize, Color color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var label = UiBuild.Text(parent, name, "", fontSize, color, align, bold);
        label.GameObject.AddComponent(new LabelLanguages { KEY = key });
        return label;
    }
}
