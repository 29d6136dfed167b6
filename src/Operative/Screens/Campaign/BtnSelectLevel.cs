using System.Globalization;
using Operative.Art;
using Operative.Play;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>A stage's button in the level list: its object's name is the zero-based stage index it starts.</summary>
public sealed class BtnSelectLevel : UIButton
{
    public const string TemplateName = "PfBtnLevelSelect";

    protected override void Awake()
    {
        base.Awake();
        SetUpEvent(PlayLevel);
    }

    public void PlayLevel()
    {
        if (!int.TryParse(GameObject.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var stage))
        {
            Log.Warning($"Level button '{GameObject.Name}' names no stage.");
            return;
        }
        GameplayController.Instance.StartAtLevel(stage);
    }

    /// <summary>The button's template: a face with a caption, sized by the list that holds it.</summary>
    public static Template Create() => new(TemplateName, () =>
    {
        var root = new SceneObject(TemplateName);
        root.AddComponent<UiRect>();
        root.AddComponent(new UiImage { Color = Palette.SlateLight, CornerRadius = Buttons.CornerRadius });
        var caption = new SceneObject("Caption");
        root.AddChild(caption);
        caption.AddComponent<UiRect>().Stretch(8);
        caption.AddComponent(new UiText { FontSize = 48, Color = Palette.Paper, Bold = true });
        root.AddComponent(new BtnSelectLevel { EnableColorText = Palette.Paper });
        return root;
    });
}
