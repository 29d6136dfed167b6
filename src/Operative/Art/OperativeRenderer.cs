using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// Draws the operative from above, facing its object's +X, from the skeleton on the same object: the current
/// animation and how far through it, the skin's colours, the head bone's turn and the opacity. Legs and arms
/// swing in opposition while walking, wider and leaning in while running; idle breathes; "die" sprawls;
/// "in" and "out" grow and shrink the figure through the portal; "atk" thrusts the right arm.
/// </summary>
public sealed class OperativeRenderer : WorldRenderer
{
    // how far the light rim stands out around each part
    private const float Rim = 0.035f;

    private readonly List<Primitive> _parts = [];
    private int _used;
    private SkeletonAnimation _skeleton = null!;

    public OperativeRenderer()
    {
        SortingLayerName = DrawLayers.Actors;
        SortingOrder = 11;
    }

    protected override void Awake() => _skeleton = GameObject.GetComponent<SkeletonAnimation>()!;

    /// <summary>The pose drawn this frame, from the skeleton's animation and time.</summary>
    public OperativePose Pose => OperativePose.Of(_skeleton.CurrentAnimationName, _skeleton.NormalizedTime);

    protected override void Draw(DisplayList list)
    {
        _used = 0;
        var pose = Pose;
        if (pose.Scale <= 0.01f) return;
        var colors = OperativeSkins.ForSkin(_skeleton.Skin);
        var alpha = _skeleton.Opacity;
        var headTurn = _skeleton.FindBone(OperativeSkeleton.Head)?.WorldRotation ?? 0f;

        Circle(list, new Vector2(-0.02f, 0), 0.46f, Palette.Shadow, alpha, pose.Scale, 0);
        // a light rim first, so the dark suits read on a dark floor
        Figure(list, pose, colors, alpha, headTurn, Palette.Paper.Fade(0.8f), Rim);
        Figure(list, pose, colors, alpha, headTurn, null, 0);
    }

    private void Figure(DisplayList list, OperativePose pose, OperativeColors colors, float alpha, float headTurn, Color? rim, float grow)
    {
        Color Paint(Color color) => rim ?? color;
        var scale = pose.Scale;
        // legs: the left one forward as the left foot lands
        Limb(list, new Vector2(pose.LegSwing, 0.14f), new Vector2(0.34f, 0.15f), Paint(colors.Gear), alpha, scale, grow);
        Limb(list, new Vector2(-pose.LegSwing, -0.14f), new Vector2(0.34f, 0.15f), Paint(colors.Gear), alpha, scale, grow);
        // arms swing against the legs of their side
        Limb(list, new Vector2(-pose.ArmSwing + pose.Lean, pose.ArmSpread), new Vector2(0.3f, 0.12f), Paint(colors.Suit), alpha, scale, grow);
        Limb(list, new Vector2(pose.ArmSwing + pose.Lean + pose.Thrust, -pose.ArmSpread), new Vector2(0.3f + pose.Thrust, 0.12f), Paint(colors.Suit), alpha, scale, grow);
        Circle(list, new Vector2(0.17f - pose.ArmSwing + pose.Lean, pose.ArmSpread), 0.07f, Paint(Palette.SkinTone), alpha, scale, grow);
        Circle(list, new Vector2(0.17f + pose.ArmSwing + pose.Lean + pose.Thrust * 1.5f, -pose.ArmSpread), 0.07f, Paint(Palette.SkinTone), alpha, scale, grow);
        // torso with a pack on the back and the skin's accent across the shoulders
        Limb(list, new Vector2(pose.Lean, 0), new Vector2(0.36f, 0.66f * pose.Breath), Paint(colors.Suit), alpha, scale, grow, 0.14f);
        Limb(list, new Vector2(pose.Lean - 0.17f, 0), new Vector2(0.14f, 0.4f), Paint(colors.Gear), alpha, scale, grow, 0.05f);
        if (rim == null) Limb(list, new Vector2(pose.Lean + 0.05f, 0), new Vector2(0.07f, 0.62f * pose.Breath), colors.Accent, alpha, scale, 0);
        // head: face toward the front, hair over the crown, turned by the head bone
        var head = new Vector2(0.03f + pose.Lean * 1.4f + pose.HeadShift, 0);
        Circle(list, head, 0.2f, Paint(Palette.SkinTone), alpha, scale, grow);
        if (rim != null) return;
        var back = Vector2.Transform(new Vector2(-0.05f, 0), Matrix3x2.CreateRotation(headTurn * MathF.PI / 180f));
        Circle(list, head + back, 0.17f, colors.Hair, alpha, scale, 0);
    }

    private void Circle(DisplayList list, Vector2 local, float radius, Color color, float alpha, float scale, float grow)
    {
        var circle = Next<CirclePrimitive>();
        EmitCircle(list, circle, GameObject.TransformPoint(local * scale), (radius + grow) * scale, color.Fade(alpha));
    }

    private void Limb(DisplayList list, Vector2 local, Vector2 size, Color color, float alpha, float scale, float grow, float corner = 0.06f)
    {
        var rect = Next<RectPrimitive>();
        var centre = GameObject.TransformPoint(local * scale);
        var scaled = (size + new Vector2(grow * 2)) * scale;
        rect.Rect = new Rect(centre.X - scaled.X / 2, centre.Y - scaled.Y / 2, scaled.X, scaled.Y);
        rect.Rotation = GameObject.Rotation;
        rect.CornerRadius = (corner + grow) * scale;
        rect.Color = color.Fade(alpha);
        Emit(list, rect);
    }

    // primitives are kept and refilled each frame, in the same order
    private T Next<T>() where T : Primitive, new()
    {
        if (_used < _parts.Count && _parts[_used] is T kept)
        {
            _used++;
            return kept;
        }
        var made = new T();
        if (_used < _parts.Count) _parts[_used] = made;
        else _parts.Add(made);
        _used++;
        return made;
    }
}
