/*
 * Rebuilds the streak and head from the object's current position at each Draw, reusing two
 * primitives; the body supplies only a direction, so speed does not change the streak's length.
 */
using System.Numerics;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>A bullet in flight: a warm streak trailing behind a bright head, along the way it flies.</summary>
public sealed class BulletRenderer : WorldRenderer
{
    public const float TrailLength = 0.45f;

    private readonly PolylinePrimitive _trail = new() { Thickness = 0.06f };
    private readonly CirclePrimitive _head = new() { Radius = 0.055f };

    public BulletRenderer()
    {
        SortingLayerName = DrawLayers.Effects;
    }

    public Rigidbody? Body { get; set; }

    protected override void Draw(DisplayList list)
    {
        var position = GameObject.Position;
        var velocity = Body?.Velocity ?? Vector2.Zero;
        var radians = GameObject.Rotation * MathF.PI / 180f;
        // A missing or motionless body gives no direction, and normalizing a zero vector would
        // yield NaN, so the object's rotation in degrees is used instead: 90 points along +Y.
        var heading = velocity != Vector2.Zero ? Vector2.Normalize(velocity) : new Vector2(MathF.Cos(radians), MathF.Sin(radians));

        _trail.Points.Clear();
        _trail.Points.Add(position - heading * TrailLength);
        _trail.Points.Add(position);
        _trail.Color = Palette.Accent.WithAlpha(0.55f);
        Emit(list, _trail);
        _head.Center = position;
        _head.Color = Palette.Paper;
        Emit(list, _head);
    }
}
