using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>Builds <c>PfSpawnableItem</c>: a picture anchored at the canvas's bottom-left corner and centred on its point, so the item's plane point maps straight to the canvas.</summary>
public static class SpawnableItemTemplate
{
    public const string Name = "PfSpawnableItem";

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = Vector2.Zero });
        var img = root.AddComponent(new UiSprite { RaycastTarget = false });
        root.AddComponent(new SpawnableItem { Img = img });
        return root;
    });
}
