using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>The tap marker: a dot in a ring that keeps pulsing outward, in real time so it reads while paused too.</summary>
public sealed class TapMarkerRenderer : WorldRenderer
{
    private readonly CirclePrimitive _dot = new();
    private readonly CirclePrimitive _ring = new();
    private float _time;

    public TapMarkerRenderer() => SortingLayerName = DrawLayers.Ground;

    public float Radius { get; set; } = 0.45f;
    public Color Color { get; set; } = Palette.Accent;

    protected override void OnEnable() => _time = 0;

    protected override void Update() => _time += Clock.RealDeltaTime;

    protected override void Draw(DisplayList list)
    {
        var phase = _time % 1f;
        var centre = GameObject.Position;
        _ring.Center = centre;
        _ring.Radius = Radius * (0.5f + 0.5f * phase);
        _ring.OutlineThickness = 0.07f;
        _ring.Color = Color.Fade(1f - phase);
        Emit(list, _ring);
        EmitCircle(list, _dot, centre, Radius * 0.22f, Color);
    }
}
