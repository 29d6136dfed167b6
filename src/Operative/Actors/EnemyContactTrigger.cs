using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// The guard's contact trigger: the operative walking into it kills the guard, unless the operative is dead or
/// hiding or is pressed against the guard's shield. The guard's <c>Die</c> decides whether the wave allows it.
/// </summary>
public sealed class EnemyTrigger : Component, ITriggerEnterHandler
{
    public EnemyController enemy = null!;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag != OperativeTemplate.PlayerTag) return;
        if (other.GameObject.GetComponent<PlayerController>() is not { dead: false, hiding: false }) return;
        if (enemy.ShieldCol) return;
        enemy.Die();
    }
}
