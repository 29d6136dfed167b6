/*
 * Turns a guard's look and current animation into a stack of flat shapes, worked out anew at each
 * Draw. The animation's name and normalized time yield the fall, the sway and the weapon's reach;
 * only the cached skeleton and the reused primitives carry over between draws. Shapes are emitted
 * from shadow to headwear, with sizes and offsets multiplied by the look's scale.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// Draws a guard from above, facing its object's +X: shoulders in the uniform, head and headwear, the weapon,
/// a shield for shielded kinds. Walking and running sway the shoulders with the animation; aiming and firing hold the
/// weapon out; "die" lays the body down.
/// </summary>
public sealed class GuardRenderer : WorldRenderer
{
    private readonly RectPrimitive _shoulders = new() { CornerRadius = 0.2f };
    private readonly RectPrimitive _trim = new() { CornerRadius = 0.04f };
    private readonly RectPrimitive _gun = new();
    private readonly RectPrimitive _shield = new() { CornerRadius = 0.05f };
    private readonly CirclePrimitive _shadow = new();
    private readonly CirclePrimitive _head = new();
    private readonly CirclePrimitive _headwear = new();
    private SkeletonAnimation? _skeleton;

    public GuardRenderer()
    {
        SortingLayerName = DrawLayers.Actors;
        SortingOrder = 10;
    }

    private static readonly Color Shadow = new(0, 0, 0, 70);

    public GuardLook Look { get; set; } = GuardLook.For(Data.EnemyType.Soldier);

    protected override void Draw(DisplayList list)
    {
        // Looked up on the first draw and then kept. Without a skeleton the name is null and
        // matches no animation, so the guard is drawn standing still.
        _skeleton ??= GameObject.GetComponent<SkeletonAnimation>();
        var animation = _skeleton?.CurrentAnimationName;
        var time = _skeleton?.NormalizedTime ?? 0f;
        // The fall fills the first half of "die": time 0.25 gives 0.5, and from 0.5 on, where the
        // skeleton raises OnDie, the body stays fully down.
        var fallen = animation == ActorAnimations.Die ? Math.Clamp(time * 2f, 0f, 1f) : 0f;
        // Degrees, one full swing per cycle: at time 0.25 a runner turns by 12 and a walker by 7.
        // Added to the facing, it swings the weapon and shield too.
        var sway = animation is ActorAnimations.Walk or ActorAnimations.Run ? MathF.Sin(time * MathF.Tau) * (animation == ActorAnimations.Run ? 12f : 7f) : 0f;

        var s = Look.Scale;
        var facing = GameObject.Rotation + sway;
        var centre = GameObject.Position;
        var forward = Direction(facing);
        var fade = 1f - 0.35f * fallen;

        EmitCircle(list, _shadow, centre, 0.62f * s, Shadow.Fade(fade));
        if (Look.Shield) Emit(list, Box(_shield, centre + forward * 0.42f * s, new Vector2(0.12f, 0.85f) * s, facing, Look.Trim.Fade(fade)));
        // The gun sits to the guard's right, 90 degrees below its facing. At scale 1 an aimed
        // rifle is centred 0.45 + 0.12 = 0.57 ahead, dropping to 0.49 halfway through a shot.
        Emit(list, Box(_gun, centre + forward * ((Look.Rifle ? 0.45f : 0.32f) + Raised(animation, time)) * s + Direction(facing - 90f) * 0.12f * s,
            new Vector2(Look.Rifle ? 0.7f : 0.38f, 0.13f) * s, facing, GuardLook.Gun.Fade(fade)));
        Emit(list, Box(_shoulders, centre, new Vector2(0.42f, 0.86f) * s * (1f + 0.25f * fallen), facing, Look.Uniform.Fade(fade)));
        Emit(list, Box(_trim, centre + forward * 0.12f * s, new Vector2(0.1f, 0.2f) * s, facing, Look.Trim.Fade(fade)));

        var headCentre = centre + forward * 0.22f * fallen * s;
        EmitCircle(list, _head, headCentre, 0.2f * s, GuardLook.Skin.Fade(fade));
        EmitCircle(list, _headwear, headCentre - forward * 0.04f * s, 0.16f * s, Look.Headwear.Fade(fade));
    }

    // an aiming or firing guard holds its weapon out in front, with a kick at each shot, so alert reads by shape too
    private static float Raised(string? animation, float time) => animation switch
    {
        GuardSkeleton.IdleToAttack => 0.12f * Math.Clamp(time, 0f, 1f),
        GuardSkeleton.IdleAttack => 0.12f,
        ActorAnimations.Attack => 0.12f - 0.08f * MathF.Sin(Math.Clamp(time, 0f, 1f) * MathF.PI),
        _ => 0f,
    };

    private static Vector2 Direction(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>
    /// Overwrites the primitive passed in and returns that same instance, so each part drawn has
    /// its own field.
    /// </summary>
    private static RectPrimitive Box(RectPrimitive box, Vector2 centre, Vector2 size, float rotation, Color color)
    {
        box.Rect = new Rect(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
        box.Rotation = rotation;
        box.Color = color;
        return box;
    }
}
