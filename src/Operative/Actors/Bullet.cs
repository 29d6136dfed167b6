using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// A guard's bullet: it flies straight on its body's velocity and takes its damage from the operative it touches,
/// hiding or not. The operative's own trigger returns it to the pool; a wall or its lifetime returns a miss.
/// A bullet covers more than an operative's width in one step, so it looks ahead along this step's travel and
/// lands on the operative or wall it would otherwise jump over.
/// </summary>
public sealed class Bullet : Component, ITriggerEnterHandler
{
    public const string BulletTag = "Bullet";

    public Rigidbody rigidbody = null!;

    /// <summary>Health it takes; set by the guard that fires it.</summary>
    public int damage;

    // guards' triggers on the way do not stop the look-ahead; a few of them in one step is already a crowd
    private const int MaxPassedColliders = 4;

    private readonly List<Collider> _overlaps = [];

    protected override void Update()
    {
        var step = rigidbody.Velocity * Clock.DeltaTime;
        var travel = step.Length();
        if (!(travel > 0)) return;
        var direction = step / travel;
        var world = PhysicsWorld.Of(Engine);
        var origin = GameObject.Position;
        // fired at point-blank range it starts on the operative, where a ray does not see it
        _overlaps.Clear();
        world.OverlapBox(origin, new Vector2(Art.BulletTemplate.Radius * 2), LayerMask.DefaultRaycastLayers, _overlaps);
        if (_overlaps.Exists(collider => collider.Tag == OperativeTemplate.PlayerTag))
        {
            GameObject.Position = origin - step;
            return;
        }
        var left = travel;
        for (var i = 0; i < MaxPassedColliders; i++)
        {
            if (!world.RayCast(origin, direction, left, LayerMask.DefaultRaycastLayers, out var hit)) return;
            if (hit.Collider is TileMapCollider || hit.Collider!.Tag == OperativeTemplate.PlayerTag)
            {
                // the body's step then ends on the hit point, where the contact is found
                GameObject.Position = hit.Point - step;
                return;
            }
            // a ray starting inside the collider it just met passes it
            origin = hit.Point + direction * 0.001f;
            left -= hit.Distance + 0.001f;
            if (left <= 0) return;
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == OperativeTemplate.PlayerTag)
            other.GameObject.GetComponent<PlayerController>()?.BeingAttacked(damage);
        else if (other is TileMapCollider)
            SmartPool.Instance.Despawn(GameObject);
    }
}
