using Operative.Platform.Scenes;

namespace Operative.Tests.Platform;

/// <summary>Writes each step it receives into a log the test reads, as "Label.Step"; hooks let a test act inside a step.</summary>
internal sealed class Recorder(List<string> log, string label) : Component
{
    public string Label { get; } = label;
    public Action<Recorder>? WhenAwake { get; set; }
    public Action<Recorder>? WhenStart { get; set; }
    public Action<Recorder>? WhenUpdate { get; set; }
    public Action<Recorder>? WhenLateUpdate { get; set; }

    /// <summary>Adds a recorder on a new object, detached until the test adds it.</summary>
    public static Recorder On(string name, List<string> log)
    {
        var obj = new SceneObject(name);
        return obj.AddComponent(new Recorder(log, name));
    }

    public int Count(string step) => log.Count(line => line == $"{Label}.{step}");

    private void Write(string step) => log.Add($"{Label}.{step}");

    protected override void Awake() { Write("Awake"); WhenAwake?.Invoke(this); }
    protected override void OnEnable() => Write("Enable");
    protected override void Start() { Write("Start"); WhenStart?.Invoke(this); }
    protected override void Update() { Write("Update"); WhenUpdate?.Invoke(this); }
    protected override void LateUpdate() { Write("LateUpdate"); WhenLateUpdate?.Invoke(this); }
    protected override void OnDisable() => Write("Disable");
    protected override void OnDestroy() => Write("Destroy");
    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Write($"Focus({focused})");
    protected override void OnApplicationQuit() => Write("Quit");
}
