using System.Collections;
using Operative.Platform.Timing;

namespace Operative.Platform.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Steps, in order: creation (<see cref="Awake"/>, once, when its object
/// first goes live and active), when-enabled (<see cref="OnEnable"/>, at each activation), start (once, before
/// its first frame), per-frame (<see cref="Update"/>), after-frame (<see cref="LateUpdate"/>), and destroy.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject GameObject { get; internal set; } = null!;

    /// <summary>The engine of the owning object; only valid once it is live.</summary>
    public Engine Engine => GameObject.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not live yet.");

    public GameClock Clock => Engine.Clock;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Engine?.Refresh(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.IsLive && GameObject.ActiveInHierarchy;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnableSent { get; set; }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    // The engine sends the steps through these, so subclasses in any assembly override plain protected members.
    internal void SendAwake() => Awake();
    internal void SendEnable() => OnEnable();
    internal void SendStart() => Start();
    internal void SendUpdate() => Update();
    internal void SendLateUpdate() => LateUpdate();
    internal void SendDisable() => OnDisable();
    internal void SendDestroy() => OnDestroy();
    internal void SendApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void SendApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void SendApplicationQuit() => OnApplicationQuit();

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Engine?.Routines.StopAll(this);
}
