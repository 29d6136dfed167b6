using System.Collections;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Dravok.Tools;

/// <summary>Returns its object to the pool <see cref="delay"/> seconds of game time after each enable.</summary>
public sealed class AutoDeActiveAfterDelay : Component
{
    public float delay { get; set; }

    protected override void OnEnable() => StartRoutine(DespawnLater());

    private IEnumerator DespawnLater()
    {
        yield return Wait.Seconds(delay);
        SmartPool.Instance.Despawn(GameObject);
    }
}
