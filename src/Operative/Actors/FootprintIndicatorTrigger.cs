using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// A wide area around the operative that lights the footstep indicator while a live guard (not the target) is
/// within it, so the player knows someone is close. Bodies do not count.
/// </summary>
public sealed class FootStepTrigger : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    /// <summary>The indicator.</summary>
    public SceneObject Footstep = null!;

    private readonly HashSet<Collider> _guardsNear = [];

    public void OnTriggerEnter(Collider other)
    {
        if (other.Tag == EnemyController.EnemyTag)
        {
            _guardsNear.Add(other);
            Footstep.SetActive(true);
        }
        else if (other.Tag == EnemyController.DeadEnemyTag) HideWhenNoGuardNear();
    }

    public void OnTriggerExit(Collider other)
    {
        _guardsNear.Remove(other);
        if (other.Tag is EnemyController.EnemyTag or EnemyController.DeadEnemyTag) HideWhenNoGuardNear();
    }

    // a guard that died in the area stays in contact under its new tag, so it no longer counts
    private void HideWhenNoGuardNear()
    {
        _guardsNear.RemoveWhere(guard => guard.IsDestroyed || guard.Tag != EnemyController.EnemyTag);
        if (_guardsNear.Count == 0 && Footstep.ActiveSelf) Footstep.SetActive(false);
    }
}
