using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// A soft glow under an actor, breathing in game time; <see cref="Pause"/> freezes it where it stands, as the
/// actors freeze theirs a second after they start.
/// </summary>
public sealed class GlowRenderer : WorldRenderer
{
    private const int Rings = 3;
    private readonly CirclePrimitive[] _rings = new CirclePrimitive[Rings];
    private float _time;

    public GlowRenderer()
    {
        SortingLayerName = DrawLayers.Ground;
        for (var i = 0; i < Rings; i++) _rings[i] = new CirclePrimitive();
    }

    public float Radius { get; set; } = 0.8f;
    public Color Color { get; set; } = Palette.Accent;
    public bool IsPaused { get; private set; }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    protected override void Update()
    {
        if (!IsPaused) _time += Clock.DeltaTime;
    }

    protected override void Draw(DisplayList list)
    {
        var pulse = 0.9f + 0.1f * MathF.Sin(_time * 3f);
        for (var i = 0; i < Rings; i++)
        {
            var ring = _rings[i];
            EmitCircle(list, ring, GameObject.Position, Radius * pulse * (1f - i * 0.25f), Color.Fade(0.12f + i * 0.06f));
        }
    }
}
