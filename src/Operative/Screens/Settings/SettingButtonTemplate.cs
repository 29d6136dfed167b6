using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The menus' settings button: a gear on a rounded face, on the top bar left of the money counter.</summary>
public static class SettingButtonTemplate
{
    public static readonly Vector2 Size = new(100, 100);
    /// <summary>From the bar's right edge: past the money counter and a gap.</summary>
    public const float RightOffset = -480f;

    public static UIButton Create(SceneObject topBar)
    {
        var face = UiBuild.Image(topBar, "BtnSetting", Palette.SlateLight, cornerRadius: 28);
        face.Rect.Place(new Vector2(1f, 0.5f), Size, new Vector2(RightOffset, 0));
        var (gear, gearRect) = UiBuild.Node(face.GameObject, "Gear");
        gearRect.Stretch(18);
        gear.AddComponent(new GearGraphic { Color = Palette.Paper, HoleColor = Palette.SlateLight });
        return face.GameObject.AddComponent(new UIButton { EnableColor = Palette.SlateLight, DisableColor = Palette.Slate });
    }
}
