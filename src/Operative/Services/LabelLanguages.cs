using Operative.Platform.Diagnostics;
using Operative.Platform.Localisation;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Services;

/// <summary>
/// Fills the text label on its own object from the localisation table by <see cref="KEY"/>, and fills it again
/// each time the language changes.
/// </summary>
public class LabelLanguages : Component, ILocalisedLabel
{
    public string KEY { get; set; } = "";

    /// <summary>The label on the same object, taken when this component is created.</summary>
    public UiText? current_label { get; private set; }

    protected override void Awake()
    {
        current_label = GameObject.GetComponent<UiText>();
        Engine.Localiser.Register(this);
    }

    protected override void Start() => SetText();

    protected override void OnDestroy() => Engine.Localiser.Unregister(this);

    public virtual void SetText()
    {
        if (current_label == null)
        {
            Log.Error("Null " + GameObject.Name);
            return;
        }
        current_label.Text = LabelText.Tidy(Engine.Localiser.Text(KEY));
    }
}
