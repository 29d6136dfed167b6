using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>Builds <c>PfEffectCollect</c>: a warm flash that swells and fades where a reward has landed, in the pickups' plane.</summary>
public static class CollectEffectTemplate
{
    public const string Name = "PfEffectCollect";

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = Vector2.Zero });
        var glow = root.AddComponent(new UiImage { Color = Palette.Accent, RaycastTarget = false });
        root.AddComponent(new CollectEffectLook { Glow = glow });
        return root;
    });
}

/// <summary>The collect flash, in real time from its activation: it swells from a coin's size and fades out.</summary>
public sealed class CollectEffectLook : Component
{
    public const float Seconds = 0.5f;
    public const float StartSize = 70f;
    public const float EndSize = 260f;

    public UiImage Glow { get; init; } = null!;

    private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void LateUpdate()
    {
        _age += Clock.RealDeltaTime;
        var t = Math.Clamp(_age / Seconds, 0f, 1f);
        var size = StartSize + (EndSize - StartSize) * (1 - (1 - t) * (1 - t));
        Glow.Rect.SizeDelta = new Vector2(size, size);
        Glow.Rect.AnchoredPosition = UiPlane.ToCanvas(GameObject.Position);
        Glow.CornerRadius = size / 2;
        Glow.Color = Palette.Accent.WithAlpha(0.55f * (1 - t));
    }
}
