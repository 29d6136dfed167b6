using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The marker over the case: a gold pin that bobs above it and a ring that spreads out from the case, so the
/// objective is found at a glance across the level.
/// </summary>
public sealed class CaseMarkerRenderer : WorldRenderer
{
    public const float BobHz = 1.2f;
    public const float PulseSeconds = 1.4f;

    private readonly CirclePrimitive _pulse = new() { OutlineThickness = 0.07f };
    private readonly PolylinePrimitive _pin = new() { Thickness = 0.16f };
    private readonly CirclePrimitive _head = new();
    private readonly RectPrimitive _mark = new() { CornerRadius = 0.03f };
    private float _age;

    public CaseMarkerRenderer() => SortingLayerName = DrawLayers.Effects;

    protected override void OnEnable() => _age = 0f;

    protected override void Update() => _age += Engine.Clock.RealDeltaTime;

    protected override void Draw(DisplayList list)
    {
        var centre = GameObject.Position;
        var pulse = _age % PulseSeconds / PulseSeconds;
        EmitCircle(list, _pulse, centre, 0.5f + 1.1f * pulse, Palette.Accent.Fade(0.8f * (1f - pulse)));

        var tip = centre + new Vector2(0f, 1.45f + 0.18f * MathF.Sin(_age * BobHz * MathF.Tau));
        _pin.Points.Clear();
        _pin.Points.Add(tip + new Vector2(-0.32f, 0.38f));
        _pin.Points.Add(tip);
        _pin.Points.Add(tip + new Vector2(0.32f, 0.38f));
        _pin.Color = Palette.Accent;
        Emit(list, _pin);
        EmitCircle(list, _head, tip + new Vector2(0f, 0.72f), 0.26f, Palette.Accent);
        // a small case shape in the pin's head
        _mark.Rect = new Rect(_head.Center.X - 0.13f, _head.Center.Y - 0.09f, 0.26f, 0.17f);
        _mark.Color = Palette.Night;
        Emit(list, _mark);
    }
}
