using System.Numerics;
using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>The burst of a chapter opening: a band of light that widens and fades while the effect is shown.</summary>
public sealed class UnlockEffectLook : Component
{
    public UiImage Glow { get; init; } = null!;

    private float _age;

    protected override void OnEnable() => _age = 0f;

    protected override void LateUpdate()
    {
        _age += Clock.RealDeltaTime;
        var t = Math.Min(1f, _age / UIController.UnlockEffectSeconds);
        var size = 200 + 900 * t;
        Glow.Rect.SizeDelta = new Vector2(size, size * 0.5f);
        Glow.CornerRadius = size * 0.25f;
        Glow.Color = Palette.Accent.WithAlpha(0.45f * (1 - t));
    }
}
