using System.Numerics;
using Operative.Platform.Physics;

namespace Operative.Actors;

public sealed partial class EnemyController
{
    /// <summary>Looks for the operative, then for bodies, and turns what is seen into the state's reaction.</summary>
    public void FindTargetPlayer()
    {
        if (dead) return;
        if (SeesPlayer()) ReactToSighting();
        if (gpc.CurrentDeadEnemies.Count == 0 || warned) return;
        foreach (var body in gpc.CurrentDeadEnemies)
        {
            if (!InViewCone(body.GameObject.Position, out var direction)) continue;
            if (!physics.RayCast(GameObject.Position, direction, viewDistance, LayerMask.DefaultRaycastLayers, out var hit)) continue;
            if (hit.Collider!.Tag == DeadEnemyTag && EnemyState == EnemyState.Walk) DetectDeadBody(hit.Collider.GameObject);
        }
    }

    /// <summary>
    /// The operative is within <see cref="MoveObjectController.viewDistance"/>, less than half of
    /// <see cref="MoveObjectController.fov"/> off the head's direction, not hiding, and the first collider on
    /// the ray to it is its own.
    /// </summary>
    public bool SeesPlayer()
    {
        var player = gpc.Player;
        if (player == null || player.hiding || !InViewCone(player.GameObject.Position, out var direction)) return false;
        physics.RayCast(GameObject.Position, direction, viewDistance, ~ignoreLayerMask, out var hit);
        return hit.Hit && hit.Collider!.Tag == OperativeTemplate.PlayerTag;
    }

    /// <summary>
    /// No wall that cuts the view cone stands between the two points: what the guard would see of the point from
    /// <paramref name="eye"/>, facing it. What planners ask of a spot before going there.
    /// </summary>
    public bool SightLineClear(Vector2 eye, Vector2 point)
    {
        var toPoint = point - eye;
        var distance = toPoint.Length();
        return distance <= 0f || !physics.RayCast(eye, toPoint / distance, distance, fieldOfView.layerMask, out _);
    }

    private bool InViewCone(Vector2 point, out Vector2 direction) =>
        ViewCone.Contains(GameObject.Position, HeadDirection, fov, viewDistance, point, out direction);

    private void ReactToSighting()
    {
        switch (EnemyState)
        {
            case EnemyState.Trace:
            case EnemyState.CheckAttack:
            case EnemyState.Warn:
            case EnemyState.GoToWarn:
                AttackPlayer();
                break;
            case EnemyState.Walk when turnBack:
                AttackPlayerNow();
                break;
            case EnemyState.Walk:
                PrepareAttackPlayer();
                break;
        }
    }
}
