using Operative.Platform.Scenes;

namespace Operative.Platform.Ui;

/// <summary>The root of a UI tree: 1080 × 1920 canvas units, drawn over the world in <see cref="SortOrder"/>.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }
}
