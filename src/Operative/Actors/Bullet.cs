using Dravok.Tools;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// A guard's bullet: it flies straight on its body's velocity and takes its damage from the operative it touches,
/// hiding or not. The operative's own trigger returns it to the pool; a wall or its lifetime returns a miss.
/// </summary>
public sealed class Bullet : Component, ITriggerEnterHandler
{
    public const string BulletTag = "Bullet";

    public Rigidbody rigidbody = null!;

    /// <summary>Health it takes; set by the guard that fires it.</summary>
    public int damage;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == OperativeTemplate.PlayerTag)
            other.GameObject.GetComponent<PlayerController>()?.BeingAttacked(damage);
        else if (other is TileMapCollider)
            SmartPool.Instance.Despawn(GameObject);
    }
}
