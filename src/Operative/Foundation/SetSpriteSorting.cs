using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Puts its object's renderer on a named draw layer and order when created.</summary>
public sealed class SetSpriteSorting : Component
{
    public string sortingLayerName { get; set; } = DrawLayers.Default;
    public int sortingOrder { get; set; }

    protected override void Awake() => Refresh();

    public void Refresh()
    {
        var renderer = GameObject.GetComponent<WorldRenderer>();
        if (renderer == null) return;
        renderer.SortingLayerName = sortingLayerName;
        renderer.SortingOrder = sortingOrder;
    }
}
