using Operative.Data;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The case's unlock progress: a ring around the case that fills clockwise from the top, over a dark track,
/// with a soft glow that breathes while the operative stands in reach.
/// </summary>
public sealed class CaseProgressRenderer : WorldRenderer
{
    public const float Radius = 1.05f;
    public const float Thickness = 0.16f;
    private const int Segments = 64;

    private readonly CirclePrimitive _glow = new();
    private readonly CirclePrimitive _track = new() { OutlineThickness = Thickness };
    private readonly PolylinePrimitive _arc = new() { Thickness = Thickness };
    private float _fillAmount;
    private float _age;

    public CaseProgressRenderer() => SortingLayerName = DrawLayers.Effects;

    /// <summary>How much of the ring is lit, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => _age = 0f;

    protected override void Update() => _age += Engine.Clock.RealDeltaTime;

    protected override void Draw(DisplayList list)
    {
        var centre = GameObject.Position;
        EmitCircle(list, _glow, centre, Radius * (1.05f + 0.05f * MathF.Sin(_age * MathF.Tau)), Palette.Accent.Fade(0.16f));
        EmitCircle(list, _track, centre, Radius, Palette.HealthBack);
        if (_fillAmount <= 0f) return;

        _arc.Points.Clear();
        var steps = Math.Max(2, (int)MathF.Ceiling(Segments * _fillAmount));
        for (var i = 0; i <= steps; i++)
        {
            // from twelve o'clock, clockwise
            var angle = MathF.PI / 2f - MathF.Tau * _fillAmount * i / steps;
            _arc.Points.Add(centre + Constants.RadianToVector2(angle) * Radius);
        }
        _arc.Color = Palette.Accent;
        Emit(list, _arc);
    }
}
