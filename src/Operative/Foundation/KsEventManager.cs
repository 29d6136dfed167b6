namespace Dravok.Tools;

/// <summary>
/// The typed publish/subscribe bus: the record type selects the list of listeners. It lives for the whole
/// process and is not cleared by scene loads.
/// </summary>
public static class KsEventManager
{
    private static readonly Dictionary<Type, List<KsEventListenerBase>> _subscribersList = new();

    // Each engine runs on its own thread and several run at once in tests, so the map is guarded.
    private static readonly object Gate = new();

    public static void AddListener<T>(KsEventListener<T> listener) where T : struct
    {
        lock (Gate)
        {
            if (!_subscribersList.TryGetValue(typeof(T), out var list))
                _subscribersList[typeof(T)] = list = [];
            if (!Contains(list, listener)) list.Add(listener);
        }
    }

    /// <summary>Unregisters the listener; an emptied list is dropped, an unknown listener is ignored.</summary>
    public static void RemoveListener<T>(KsEventListener<T> listener) where T : struct
    {
        lock (Gate)
        {
            if (!_subscribersList.TryGetValue(typeof(T), out var list)) return;
            var index = list.FindIndex(l => ReferenceEquals(l, listener));
            if (index >= 0) list.RemoveAt(index);
            if (list.Count == 0) _subscribersList.Remove(typeof(T));
        }
    }

    /// <summary>True when that very listener object is registered for the type.</summary>
    public static bool SubscriptionExists(Type type, KsEventListenerBase receiver)
    {
        lock (Gate)
            return _subscribersList.TryGetValue(type, out var list) && Contains(list, receiver);
    }

    /// <summary>Sends the record to every listener of its type, in the order they registered.</summary>
    public static void TriggerEvent<T>(T newEvent) where T : struct
    {
        KsEventListenerBase[] listeners;
        lock (Gate)
        {
            if (!_subscribersList.TryGetValue(typeof(T), out var list)) return;
            // A snapshot, so a listener may unregister (or register another) while hearing the event.
            listeners = list.ToArray();
        }
        foreach (var listener in listeners)
            ((KsEventListener<T>)listener).OnMMEvent(newEvent);
    }

    private static bool Contains(List<KsEventListenerBase> list, KsEventListenerBase receiver) =>
        list.Exists(l => ReferenceEquals(l, receiver));
}
