using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Scenes;

namespace Operative.Platform.Physics;

/// <summary>
/// A shape on a scene object that takes part in the physics world of its engine while it is active and
/// enabled. Colliders are axis-aligned: the object's rotation and scale do not turn or stretch them.
/// The world reads shape, layer and trigger flag at each physics step (or <see cref="PhysicsWorld.SyncTransforms"/>).
/// </summary>
public abstract class Collider : Component, IIndexedMember
{
    private int _layer;

    private protected Collider() { }

    /// <summary>Physics layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = LayerMask.CheckLayer(value);
    }

    /// <summary>A trigger reports contacts and is found by queries, and never blocks anything.</summary>
    public bool IsTrigger { get; set; }

    public string Tag => GameObject.Tag;
    public string Name => GameObject.Name;

    /// <summary>The world-space box around the shape, where the object stands now.</summary>
    public Rect Bounds
    {
        get
        {
            var proxy = default(ColliderProxy);
            Capture(ref proxy);
            return Rect.FromMinMax(proxy.Min, proxy.Max);
        }
    }

    /// <summary>The point of <see cref="Bounds"/> nearest the point (the point itself when inside).</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        var bounds = Bounds;
        return Vector2.Clamp(point, bounds.Min, bounds.Max);
    }

    /// <summary>The world the collider is in while enabled, else null.</summary>
    public PhysicsWorld? World { get; private set; }

    // the world's bookkeeping
    internal int Id { get; set; }
    private int _registryIndex = -1;

    int IIndexedMember.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }
    internal int ProxyIndex { get; set; } = -1;
    internal int ContactCount { get; set; }

    /// <summary>Fills the shape part of the record from the object's current place.</summary>
    internal abstract void CaptureShape(ref ColliderProxy proxy);

    internal void Capture(ref ColliderProxy proxy)
    {
        proxy.Collider = this;
        proxy.Owner = GameObject;
        proxy.Id = Id;
        proxy.Layer = _layer;
        proxy.LayerBit = 1 << _layer;
        proxy.IsTrigger = IsTrigger;
        CaptureShape(ref proxy);
    }

    protected sealed override void OnEnable()
    {
        World = PhysicsWorld.Of(Engine);
        World.Add(this);
    }

    protected sealed override void OnDisable()
    {
        World?.Remove(this);
        World = null;
    }
}
