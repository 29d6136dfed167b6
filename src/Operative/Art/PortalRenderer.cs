using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// The exit portal on the floor, drawn from its skeleton. Shut (no animation): a dark pad, a dim rim and straight
/// dim spokes like a closed hatch. "open": the rim lights up and the spokes curl into a growing swirl. "idle": the
/// lit swirl turns, the core breathes and a ring of light keeps rising out of it, so an open portal reads at a glance.
/// </summary>
public sealed class PortalRenderer : WorldRenderer
{
    private const int Arms = 3;
    private const int ArmPoints = 9;
    private const float Radius = 0.8f;
    private const float RimRadius = 0.72f;
    private const float SwirlInner = 0.14f;
    private const float SwirlOuter = 0.62f;

    // how far the swirl curls once open, and how fast it turns, in degrees and degrees a second
    private const float OpenTwist = 210f;
    private const float OpenSpin = 100f;

    private readonly CirclePrimitive _pad = new();
    private readonly CirclePrimitive _glow = new();
    private readonly CirclePrimitive _rim = new();
    private readonly CirclePrimitive _pulse = new();
    private readonly CirclePrimitive _core = new();
    private readonly PolylinePrimitive[] _arms = new PolylinePrimitive[Arms];
    private SkeletonAnimation? _animation;
    private float _spin;

    public PortalRenderer()
    {
        // over the floor and its seams, under the view cones that sweep across it
        SortingLayerName = DrawLayers.Floor;
        SortingOrder = 5;
        for (var i = 0; i < Arms; i++) _arms[i] = new PolylinePrimitive();
    }

    // how open the portal looks, 0 shut to 1 open, from the animation it plays
    private float Openness
    {
        get
        {
            _animation ??= GameObject.GetComponent<SkeletonAnimation>();
            return _animation?.CurrentAnimationName switch
            {
                PortalSkeleton.Open => EaseOut(Math.Clamp(_animation.NormalizedTime, 0f, 1f)),
                PortalSkeleton.Idle => 1f,
                _ => 0f,
            };
        }
    }

    protected override void Update() => _spin = (_spin + OpenSpin * Openness * Clock.DeltaTime) % 360f;

    protected override void Draw(DisplayList list)
    {
        var open = Openness;
        var idle = _animation?.CurrentAnimationName == PortalSkeleton.Idle;
        var phase = idle ? Math.Clamp(_animation!.NormalizedTime, 0f, 1f) : 0f;
        var centre = GameObject.Position;
        var breath = idle ? 0.5f + 0.5f * MathF.Sin(phase * MathF.Tau) : 0f;

        Circle(_pad, centre, Radius, Palette.PortalPad, 0f);
        Emit(list, _pad);
        if (open > 0f)
        {
            Circle(_glow, centre, RimRadius * open, Palette.PortalLight.Fade(open * (0.22f + 0.08f * breath)), 0f);
            Emit(list, _glow);
        }
        Circle(_rim, centre, RimRadius, Color.Lerp(Palette.PortalShut, Palette.PortalLight, open), 0.08f + 0.03f * open);
        Emit(list, _rim);
        if (idle)
        {
            // a ring of light rising from the core to the rim, once a loop
            Circle(_pulse, centre, SwirlInner + (RimRadius - SwirlInner) * phase, Palette.PortalCore.Fade(0.8f * (1f - phase)), 0.05f);
            Emit(list, _pulse);
        }

        var armColor = Color.Lerp(Palette.PortalShut, Palette.PortalLight, open);
        for (var k = 0; k < Arms; k++)
        {
            var arm = _arms[k];
            PlaceArm(arm, centre, k * 360f / Arms + _spin, open);
            arm.Thickness = 0.07f + 0.02f * open;
            arm.Color = armColor;
            Emit(list, arm);
        }

        Circle(_core, centre, 0.1f + 0.1f * open + 0.03f * breath, Color.Lerp(Palette.PortalShut, Palette.PortalCore, open), 0f);
        Emit(list, _core);
    }

    // a spoke from the core to near the rim; opening curls it and grows it out from the core
    private static void PlaceArm(PolylinePrimitive arm, Vector2 centre, float startDegrees, float open)
    {
        arm.Points.Clear();
        var reach = SwirlOuter * (1f - 0.15f * open);
        for (var i = 0; i < ArmPoints; i++)
        {
            var s = i / (float)(ArmPoints - 1);
            var r = SwirlInner + (reach - SwirlInner) * s;
            var degrees = startDegrees + OpenTwist * open * s;
            var radians = degrees * MathF.PI / 180f;
            arm.Points.Add(centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * r);
        }
    }

    private static void Circle(CirclePrimitive circle, Vector2 centre, float radius, Color color, float outline)
    {
        circle.Center = centre;
        circle.Radius = radius;
        circle.Color = color;
        circle.OutlineThickness = outline;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
