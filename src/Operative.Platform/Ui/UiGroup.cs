using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>Opacity and pointer blocking for a whole subtree; nested groups multiply.</summary>
public sealed class UiGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the subtree catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
