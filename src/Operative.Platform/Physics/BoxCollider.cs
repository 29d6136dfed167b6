using System.Numerics;

namespace Operative.Platform.Physics;

/// <summary>An axis-aligned box of <see cref="Size"/> world units centred <see cref="Offset"/> from the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set => _size = value is { X: >= 0, Y: >= 0 } && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A box's sides are zero or more.");
    }

    /// <summary>From the object's position to the centre, in world units along the world axes.</summary>
    public Vector2 Offset { get; set; }

    internal override void CaptureShape(ref ColliderProxy proxy)
    {
        var center = GameObject.Position + Offset;
        proxy.Shape = ColliderShape.Box;
        proxy.Center = center;
        proxy.Min = center - _size / 2;
        proxy.Max = center + _size / 2;
    }
}
