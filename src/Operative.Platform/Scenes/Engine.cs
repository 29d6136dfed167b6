using System.Collections.Concurrent;
using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Input;
using Operative.Platform.Localisation;
using Operative.Platform.Rendering;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Platform.Scenes;

/// <summary>
/// The engine stand-in: loaded scenes, the component steps, the clocks, routines, delayed calls and tweens,
/// input, the UI event system, the localised labels and the display list. It advances in fixed steps of <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class Engine
{
    public const float FixedDeltaTime = 1f / GameClock.StepsPerSecond;
    public const string PersistentSceneName = "DontDestroyOnLoad";

    [ThreadStatic] private static Engine? _current;

    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _destroyQueue = [];
    private readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    private readonly object _workerLock = new();
    private int _workersRunning;
    private readonly List<Scene> _scenes = [];
    private readonly EngineOptions _options;
    private SceneLoadOperation? _pendingLoad;
    private Scene? _buildingScene;
    private bool _componentsRemoved;
    private readonly ListSnapshot<Component> _stepSnapshot = new();

    public Engine(EngineOptions? options = null)
    {
        _options = options ?? new EngineOptions();
        PersistentScene = new Scene(PersistentSceneName);
        ActiveScene = new Scene("Untitled");
        _scenes.Add(ActiveScene);
        Random = new Random(_options.Seed);
        Routines = new RoutineScheduler(Clock);
        Delays = new DelayedCalls(Clock);
        Tweens = new TweenRunner(Clock);
        Viewport = new Viewport(_options.ScreenSize, Camera);
        Ui = new UiEventSystem(this);
        _current = this;
    }

    /// <summary>The engine running on this thread; game code reaches services through it.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine runs on this thread.");
    public static Engine? CurrentOrNull => _current;

    public GameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public RoutineScheduler Routines { get; }
    public DelayedCalls Delays { get; }
    public TweenRunner Tweens { get; }
    public WorldCamera Camera { get; } = new();
    public Viewport Viewport { get; }
    public UiEventSystem Ui { get; }
    public Localiser Localiser { get; } = new();
    public SceneRegistry Scenes { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public Random Random { get; }

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }

    /// <summary>Fixed-step work (the physics step) run in order once per step, right after the per-frame updates.</summary>
    public List<Action> FixedUpdateSteps { get; } = [];

    /// <summary>Frames per second the game asks for; the host paces its window with it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Set when the game asks to quit; the host ends the loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>The process exit code the game asked for with its quit; a failure is not undone by a later plain quit.</summary>
    public int QuitExitCode { get; private set; }

    public void RequestQuit(int exitCode = 0)
    {
        QuitRequested = true;
        if (exitCode != 0) QuitExitCode = exitCode;
    }

    /// <summary>
    /// Runs <paramref name="onMainThread"/> at the start of the first frame after <paramref name="task"/> ends, so a
    /// worker's result is only ever read on the main thread.
    /// </summary>
    public void WhenDone(Task task, Action onMainThread)
    {
        lock (_workerLock) _workersRunning++;
        task.ContinueWith(_ =>
        {
            _mainThreadQueue.Enqueue(onMainThread);
            lock (_workerLock)
            {
                _workersRunning--;
                Monitor.PulseAll(_workerLock);
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// Blocks until every task handed to <see cref="WhenDone"/> has ended and queued its result for the next frame,
    /// or <paramref name="limit"/> has passed; true when none is left running.
    /// </summary>
    public bool WaitForWorkers(TimeSpan limit)
    {
        var deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (_workerLock)
        {
            while (_workersRunning > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_workerLock, TimeSpan.FromMilliseconds(left));
            }
        }
        return true;
    }

    /// <summary>
    /// Steps once the workers' results are in (see <see cref="WaitForWorkers"/>), so a headless run takes the same
    /// frames on a busy machine as on an idle one; throws when a worker is still running after <paramref name="limit"/>.
    /// </summary>
    public void StepAfterWorkers(TimeSpan limit)
    {
        if (!WaitForWorkers(limit)) throw new TimeoutException($"A worker gave no result within {limit.TotalSeconds} s.");
        Step();
    }

    // ---- objects -------------------------------------------------------------------------------

    /// <summary>Brings a detached object (and its children) to life as a root of the active scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.IsLive) return obj;
        if (obj.Parent != null) throw new InvalidOperationException("Add a root object; children come along with it.");
        var scene = _buildingScene ?? ActiveScene;
        scene.AddRoot(obj);
        Attach(obj, scene);
        return obj;
    }

    public SceneObject Instantiate(Template template, Vector2 position, float rotation = 0f, SceneObject? parent = null)
    {
        var obj = template.Build();
        obj.LocalPosition = position;
        obj.LocalRotation = rotation;
        if (parent != null) obj.SetParent(parent, keepWorldPlacement: true);
        else Add(obj);
        return obj;
    }

    internal void Attach(SceneObject root, Scene scene)
    {
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (var obj in tree)
        {
            obj.Engine = this;
            obj.Scene = scene;
            foreach (var c in obj.Components) _components.Add(c);
        }
        if (_buildingScene != null) return; // the scene's objects wake together once it is built
        foreach (var obj in tree)
            foreach (var c in obj.Components.ToArray()) Refresh(c);
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.Children) Collect(child, into);
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        if (_buildingScene == null) Refresh(component);
    }

    /// <summary>Sends the creation, when-enabled or when-disabled step a component is due, after a change of state.</summary>
    internal void Refresh(Component c)
    {
        if (c.IsDestroyed || _buildingScene != null) return;
        var obj = c.GameObject;
        var active = obj.IsLive && obj.ActiveInHierarchy;
        if (active && !c.Awoken)
        {
            c.Awoken = true;
            c.SendAwake();
            if (c.IsDestroyed) return;
            active = obj.IsLive && obj.ActiveInHierarchy;
        }
        var shouldBeEnabled = active && c.Enabled && c.Awoken && !obj.IsMarkedForDestroy;
        if (shouldBeEnabled && !c.EnableSent)
        {
            c.EnableSent = true;
            c.SendEnable();
            if (!c.Started) _pendingStart.Add(c);
        }
        else if (!shouldBeEnabled && c.EnableSent)
        {
            c.EnableSent = false;
            c.SendDisable();
        }
        if (!active) Routines.StopAll(c);
    }

    internal void RefreshTree(SceneObject obj)
    {
        if (!obj.IsLive) return;
        foreach (var c in obj.Components.ToArray()) Refresh(c);
        foreach (var child in obj.Children.ToArray()) RefreshTree(child);
    }

    /// <summary>Marks an object for destruction at the end of the frame; it stops taking part at once.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.IsMarkedForDestroy) return;
        MarkForDestroy(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkForDestroy(SceneObject obj)
    {
        obj.IsMarkedForDestroy = true;
        foreach (var child in obj.Children) MarkForDestroy(child);
    }

    private void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Children.ToArray()) DestroyNow(child);
        foreach (var c in obj.Components)
        {
            if (c.EnableSent)
            {
                c.EnableSent = false;
                c.SendDisable();
            }
            if (c.Awoken) c.SendDestroy();
            c.IsDestroyed = true;
            Routines.StopAll(c);
        }
        obj.IsDestroyed = true;
        obj.IsMarkedForDestroy = true;
        if (obj.Parent != null) obj.SetParent(null, keepWorldPlacement: false);
        obj.Scene?.RemoveRoot(obj);
        _componentsRemoved = true;
    }

    /// <summary>Moves a root object and its children into the scene that survives scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        if (obj.Parent != null)
        {
            Log.Warning($"'{obj.Name}' is not a root object and cannot survive a scene load on its own.");
            return;
        }
        obj.Scene?.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        obj.MoveToScene(PersistentScene);
        if (!_scenes.Contains(PersistentScene)) _scenes.Add(PersistentScene);
    }

    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (var scene in _scenes.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                foreach (var obj in Walk(root))
                    yield return obj;
    }

    private static IEnumerable<SceneObject> Walk(SceneObject obj)
    {
        yield return obj;
        foreach (var child in obj.Children.ToArray())
            foreach (var d in Walk(child))
                yield return d;
    }

    /// <summary>Active objects carrying the tag, in every loaded scene.</summary>
    public List<SceneObject> FindObjectsWithTag(string tag) =>
        AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed).ToList();

    /// <summary>The first live component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>() where T : class =>
        _components.FirstOrDefault(c => c is T && !c.IsDestroyed && c.GameObject.IsLive && c.GameObject.ActiveInHierarchy) as T;

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        FindObjectsOfType(found);
        return found;
    }

    /// <summary>Appends the live components of type T on active objects to <paramref name="into"/>, in the order they came.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed && _components[i].GameObject.IsLive && _components[i].GameObject.ActiveInHierarchy)
                into.Add(match);
    }

    // ---- scenes --------------------------------------------------------------------------------

    /// <summary>Starts replacing the active scene; objects marked to survive stay.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        Scenes.Get(name); // an unknown name fails here, not frames later
        if (_pendingLoad?.SceneName == name) return _pendingLoad; // asked twice (a double click): one load
        if (_pendingLoad != null) Log.Warning($"Loading '{name}' replaces the pending load of '{_pendingLoad.SceneName}'.");
        _pendingLoad = new SceneLoadOperation(name, _options.SceneLoadFrames);
        return _pendingLoad;
    }

    /// <summary>Raised when a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The scene load under way, if any.</summary>
    public SceneLoadOperation? PendingSceneLoad => _pendingLoad;

    public SceneLoadOperation ReloadScene() => LoadSceneAsync(ActiveScene.Name);

    /// <summary>Builds a registered scene at once, replacing the active one (used to boot).</summary>
    public void LoadScene(string name) => SwitchTo(name);

    private void AdvanceSceneLoad()
    {
        var op = _pendingLoad;
        if (op == null) return;
        op.FramesDone++;
        op.Progress = Math.Min(0.9f, 0.9f * op.FramesDone / op.TotalFrames);
        if (op.FramesDone < op.TotalFrames) return;
        _pendingLoad = null;
        SwitchTo(op.SceneName);
        op.Complete();
    }

    private void SwitchTo(string name)
    {
        var build = Scenes.Get(name);
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) DestroyNow(root);
        _scenes.Remove(old);
        CompactComponents();

        var scene = new Scene(name);
        _scenes.Insert(0, scene);
        ActiveScene = scene;
        _buildingScene = scene;
        try
        {
            build(this);
        }
        finally
        {
            _buildingScene = null;
        }
        // the builder may have moved objects into the surviving scene: they wake with the rest
        foreach (var root in scene.RootObjects.Concat(PersistentScene.RootObjects).ToArray()) RefreshTree(root);
        Log.Debug($"Scene '{name}' loaded.");
        SceneLoaded?.Invoke(scene);
    }

    // ---- frame ---------------------------------------------------------------------------------

    /// <summary>Advances the game by one fixed step.</summary>
    public void Step()
    {
        _current = this;
        while (_mainThreadQueue.TryDequeue(out var action)) action();
        AdvanceSceneLoad();
        Clock.Step();
        Input.BeginStep(Clock.RealTimeAsDouble);
        Ui.ProcessPointer();
        RunPendingStarts();

        SendToSnapshot(late: false);
        for (var i = 0; i < FixedUpdateSteps.Count; i++) FixedUpdateSteps[i]();

        Routines.Tick();
        Delays.Tick();
        Tweens.Tick();
        RunPendingStarts();

        SendToSnapshot(late: true);

        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        CompactComponents();
    }

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Sends the update or late update to the components as they stood when it began, so components added or
    /// removed by a handler neither join nor break this pass; the snapshot's buffer is reused, or a fresh one
    /// taken when a handler steps the engine again inside the pass.
    /// </summary>
    private void SendToSnapshot(bool late)
    {
        var count = _components.Count;
        var buffer = _stepSnapshot.Take(_components);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                if (!c.Started || !c.IsActiveAndEnabled || c.GameObject.IsMarkedForDestroy) continue;
                if (late) c.SendLateUpdate();
                else c.SendUpdate();
            }
        }
        finally
        {
            _stepSnapshot.Return(buffer, count); // holds no destroyed component alive
        }
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActiveAndEnabled || c.GameObject.IsMarkedForDestroy) continue;
                c.Started = true;
                c.SendStart();
            }
        }
    }

    private void CompactComponents()
    {
        if (!_componentsRemoved) return;
        _components.RemoveAll(c => c.IsDestroyed);
        _pendingStart.RemoveAll(c => c.IsDestroyed);
        _componentsRemoved = false;
    }

    // ---- application notifications ------------------------------------------------------------

    public void NotifyPause(bool paused) => Broadcast(c => c.SendApplicationPause(paused));
    public void NotifyFocus(bool focused) => Broadcast(c => c.SendApplicationFocus(focused));
    public void NotifyQuit() => Broadcast(c => c.SendApplicationQuit());

    private void Broadcast(Action<Component> send)
    {
        _current = this;
        foreach (var c in _components.ToArray())
            if (c.IsActiveAndEnabled) send(c);
    }

    // ---- drawing -------------------------------------------------------------------------------

    /// <summary>Fills the display list with what the world and the UI show now.</summary>
    public void BuildDisplayList(DisplayList list)
    {
        list.Clear();
        foreach (var c in _components)
            if (c is WorldRenderer r && r.IsActiveAndEnabled) r.Render(list);
        Ui.Draw(list);
        list.Finish();
    }
}
