using System.Collections;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;

namespace Dravok.Tools;

/// <summary>
/// On each enable, plays <see cref="animationName"/> and returns the object to the pool when it has run.
/// A <see cref="delay"/> of 0 stands for the state's length, measured on the first play and kept after.
/// </summary>
public sealed class AutoDespawnAfterFinishAnimation : Component
{
    public float delay { get; set; }
    public string animationName { get; set; } = "";
    public bool PlayOnShow { get; set; } = true;
    public Animator? AnimatorRef { get; private set; }

    protected override void Awake() => AnimatorRef = GameObject.GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnEnable()
    {
        if (PlayOnShow) StartRoutine(PlayThenDespawn());
    }

    private IEnumerator PlayThenDespawn()
    {
        AnimatorRef?.Play(animationName);
        if (delay == 0 && AnimatorRef != null) delay = AnimatorRef.CurrentStateLength;
        yield return Wait.Seconds(delay);
        SmartPool.Instance.Despawn(GameObject);
    }
}
