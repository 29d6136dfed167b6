using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Play;

/// <summary>A flat button for the plain panels of play: a click runs its action unless it is suspended.</summary>
public sealed class PlainButton : Component, IPointerClickHandler
{
    public Action? Clicked { get; set; }

    /// <summary>A suspended button looks dimmed and ignores clicks.</summary>
    public bool Suspended
    {
        get => _suspended;
        set
        {
            _suspended = value;
            if (GameObject.GetComponent<UiImage>() is { } image) image.Color = value ? Palette.SlateLight : Palette.Steel;
        }
    }

    private bool _suspended;

    public void OnPointerClick(PointerEventData e)
    {
        if (!_suspended) Clicked?.Invoke();
    }
}
