using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>
/// A scene component reached through <see cref="Instance"/>. The most recently created one is held; when none
/// is held the accessor finds an active one in the loaded scenes, or makes one on a new object.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    // One slot per service type; per thread, because each engine runs on its own thread (tests run several).
    [ThreadStatic] private static T? _instance;

    public static T Instance => SingletonSlot.Get(ref _instance);

    /// <summary>The held instance, if one is live; never creates one.</summary>
    public static T? InstanceOrNull => SingletonSlot.IsLive(_instance) ? _instance : null;

    protected override void Awake() => _instance = (T)this;
}

/// <summary>
/// Like <see cref="Singleton{T}"/>, but the first one wins: it survives scene loads and later copies destroy
/// their own objects.
/// </summary>
public abstract class PersistentSingleton<T> : Component where T : PersistentSingleton<T>, new()
{
    [ThreadStatic] private static T? _instance;

    protected bool _enabled;

    public static T Instance => SingletonSlot.Get(ref _instance);

    protected override void Awake()
    {
        if (SingletonSlot.IsLive(_instance) && _instance != this)
        {
            Engine.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
        Engine.DontDestroyOnLoad(GameObject);
        _enabled = true;
    }
}

/// <summary>
/// Survives scene loads, and the newest one wins: creating one destroys every older copy.
/// </summary>
public abstract class PersistentHumbleSingleton<T> : Component where T : PersistentHumbleSingleton<T>, new()
{
    [ThreadStatic] private static T? _instance;

    public double InitializationTime { get; private set; }

    public static T Instance => SingletonSlot.Get(ref _instance);

    protected override void Awake()
    {
        InitializationTime = Clock.TimeAsDouble;
        Engine.DontDestroyOnLoad(GameObject);
        foreach (var other in Engine.FindObjectsOfType<T>())
            if (other != this && other.InitializationTime < InitializationTime)
                Engine.Destroy(other.GameObject);
        if (!SingletonSlot.IsLive(_instance)) _instance = (T)this;
    }
}

/// <summary>The accessor rule shared by the three singleton kinds.</summary>
internal static class SingletonSlot
{
    public static bool IsLive<T>(T? held) where T : Component =>
        held is { IsDestroyed: false } && held.GameObject.IsLive && held.GameObject.Engine == Engine.CurrentOrNull;

    public static T Get<T>(ref T? slot) where T : Component, new()
    {
        if (IsLive(slot)) return slot!;
        var engine = Engine.Current;
        slot = engine.FindObjectOfType<T>();
        if (slot != null) return slot;
        var obj = new SceneObject(typeof(T).Name);
        var created = obj.AddComponent(new T());
        engine.Add(obj);
        // The new component's creation step may already have taken the slot; either way it is the one.
        slot = created;
        return slot;
    }
}
