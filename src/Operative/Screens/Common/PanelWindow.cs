using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The frame of a windowed panel on its own canvas: a shade that takes every press behind a rounded window in
/// the middle, with the animator and look that pop them up and down. The panel's parts go into the window.
/// </summary>
public static class PanelWindow
{
    public const float CornerRadius = 48f;
    public const byte ShadeAlpha = 210;

    public static (SceneObject Canvas, SceneObject Window, Animator Anim) Create(string name, int sortOrder, Vector2 windowSize)
    {
        var canvas = UiBuild.Canvas(name, sortOrder);
        var group = canvas.AddComponent<UiGroup>();
        UiBuild.Image(canvas, "Shade", Palette.Night with { A = ShadeAlpha }).Rect.StretchOverWindow();
        var window = UiBuild.Image(canvas, "Window", Palette.Slate, CornerRadius);
        window.Rect.Place(new Vector2(0.5f, 0.5f), windowSize);
        window.RaycastTarget = false;
        var anim = PanelUI.PopAnimator(canvas);
        canvas.AddComponent(new PanelPopLook { Anim = anim, Group = group, Window = window.GameObject });
        return (canvas, window.GameObject, anim);
    }
}
