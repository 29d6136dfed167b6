using System.Globalization;
using Operative.Boot;
using Operative.Play;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Services;

namespace Operative.Screens;

public sealed partial class UIController
{
    /// <summary>Where the level list's buttons go.</summary>
    public SceneObject BtnLevelSelectContainer = null!;

    /// <summary>Fills the level list with a button for each stage template of the chapter on the map.</summary>
    public void LoadMapButtons()
    {
        foreach (var old in BtnLevelSelectContainer.Children.ToArray()) Engine.Destroy(old);
        var resource = GameplayResource.Instance;
        var chapter = GameplayController.InstanceOrNull?.CurrentIndex ?? 0;
        if (chapter >= resource.PfLevels.Count) return;
        for (var i = 1; i <= resource.PfLevels[chapter].Length; i++)
        {
            var button = Engine.Instantiate(resource.PfBtnLevelSelect, default, parent: BtnLevelSelectContainer);
            button.Name = (i - 1).ToString(CultureInfo.InvariantCulture);
            button.GetComponentInChildren<UiText>(includeInactive: true)!.Text = LabelText.Format("MENU_LEVEL", i);
        }
    }
}
