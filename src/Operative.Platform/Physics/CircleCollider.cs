using System.Numerics;

namespace Operative.Platform.Physics;

/// <summary>A disc of <see cref="Radius"/> world units centred <see cref="Offset"/> from the object.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => _radius = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius is zero or more.");
    }

    /// <summary>From the object's position to the centre, in world units along the world axes.</summary>
    public Vector2 Offset { get; set; }

    internal override void CaptureShape(ref ColliderProxy proxy)
    {
        var center = GameObject.Position + Offset;
        proxy.Shape = ColliderShape.Circle;
        proxy.Center = center;
        proxy.Radius = _radius;
        proxy.Min = center - new Vector2(_radius);
        proxy.Max = center + new Vector2(_radius);
    }
}
