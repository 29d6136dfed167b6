using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The portal's click effect. Shown by a tap, it rings the portal in the tap marker's colour, pulsing in real time,
/// so the chosen exit reads while the operative walks to it. Through "out" it is the exit: rings of the portal's
/// light burst outward one after another and fade.
/// </summary>
public sealed class PortalClickEffectRenderer : WorldRenderer
{
    private const int OutRings = 3;
    private const float HighlightRadius = 0.95f;
    private const float OutStart = 0.3f;
    private const float OutReach = 1.6f;

    // each ring of the exit starts this share of "out" after the one before it and runs the rest
    private const float RingDelay = 0.2f;

    private readonly CirclePrimitive _highlight = new();
    private readonly CirclePrimitive _highlightPulse = new();
    private readonly CirclePrimitive _flash = new();
    private readonly CirclePrimitive[] _rings = new CirclePrimitive[OutRings];
    private SkeletonAnimation? _effect;
    private float _time;

    public PortalClickEffectRenderer()
    {
        // over the portal and the view cones, under the actors
        SortingLayerName = DrawLayers.Ground;
        for (var i = 0; i < OutRings; i++) _rings[i] = new CirclePrimitive();
    }

    protected override void OnEnable() => _time = 0;

    protected override void Update() => _time += Clock.RealDeltaTime;

    protected override void Draw(DisplayList list)
    {
        _effect ??= GameObject.GetComponent<SkeletonAnimation>();
        var centre = GameObject.Position;
        if (_effect?.CurrentAnimationName != PortalSkeleton.Out)
        {
            var phase = _time % 1f;
            Ring(_highlight, centre, HighlightRadius, 0.06f, Palette.Accent);
            Emit(list, _highlight);
            Ring(_highlightPulse, centre, HighlightRadius * (1f + 0.2f * phase), 0.05f, Palette.Accent.Fade(1f - phase));
            Emit(list, _highlightPulse);
            return;
        }

        var t = Math.Clamp(_effect.NormalizedTime, 0f, 1f);
        if (t < 0.5f)
        {
            _flash.Center = centre;
            _flash.Radius = OutStart + 0.4f * t;
            _flash.OutlineThickness = 0f;
            _flash.Color = Palette.PortalCore.Fade(0.7f * (1f - 2f * t));
            Emit(list, _flash);
        }
        for (var i = 0; i < OutRings; i++)
        {
            var local = (t - i * RingDelay) / (1f - (OutRings - 1) * RingDelay);
            if (local is <= 0f or >= 1f) continue;
            var grown = 1f - (1f - local) * (1f - local);
            Ring(_rings[i], centre, OutStart + (OutReach - OutStart) * grown, 0.12f * (1f - local) + 0.03f,
                Color.Lerp(Palette.PortalCore, Palette.PortalLight, local).Fade(1f - local));
            Emit(list, _rings[i]);
        }
    }

    private static void Ring(CirclePrimitive ring, Vector2 centre, float radius, float thickness, Color color)
    {
        ring.Center = centre;
        ring.Radius = radius;
        ring.OutlineThickness = thickness;
        ring.Color = color;
    }
}
