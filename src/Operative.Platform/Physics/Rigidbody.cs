using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Physics;

/// <summary>
/// A body that moves its object by <see cref="Velocity"/> (world units per game second) at each physics
/// step. Movement is kinematic: nothing stops or pushes it; what it touches is told through trigger contacts.
/// </summary>
public sealed class Rigidbody : Component, IIndexedMember
{
    private PhysicsWorld? _world;

    public Vector2 Velocity { get; set; }

    private int _registryIndex = -1;

    int IIndexedMember.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    protected override void OnEnable()
    {
        _world = PhysicsWorld.Of(Engine);
        _world.Add(this);
    }

    protected override void OnDisable()
    {
        _world?.Remove(this);
        _world = null;
    }

    internal void Integrate(float deltaTime)
    {
        if (Velocity != Vector2.Zero) GameObject.Position += Velocity * deltaTime;
    }
}
