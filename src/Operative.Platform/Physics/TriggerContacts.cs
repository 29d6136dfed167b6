using Operative.Platform.Scenes;

namespace Operative.Platform.Physics;

/// <summary>
/// The trigger contacts that hold, and the enter and leave notifications as they change. Each step the
/// world reports every overlapping pair; a pair new since the last step enters, a pair gone leaves. A
/// collider that leaves the world (its object deactivated or destroyed) ends its contacts at once, and
/// those leave notifications go out at the start of the next step's, before any new enter.
/// </summary>
internal sealed class TriggerContacts
{
    private HashSet<ContactPair> _set = [];
    private HashSet<ContactPair> _nextSet = [];
    private List<ContactPair> _list = [];
    private List<ContactPair> _nextList = [];
    private readonly List<ContactPair> _pendingExits = [];
    private readonly List<ContactPair> _exits = [];
    private readonly List<ContactPair> _enters = [];
    private readonly List<ITriggerEnterHandler> _enterFirst = [];
    private readonly List<ITriggerEnterHandler> _enterSecond = [];
    private readonly List<ITriggerExitHandler> _exitFirst = [];
    private readonly List<ITriggerExitHandler> _exitSecond = [];

    /// <summary>Takes this step's overlapping pairs (each once), then tells the handlers what changed.</summary>
    public void Update(List<ContactPair> overlapping)
    {
        _nextSet.Clear();
        _nextList.Clear();
        foreach (var pair in overlapping)
            if (_nextSet.Add(pair)) _nextList.Add(pair);

        _exits.Clear();
        _exits.AddRange(_pendingExits);
        _pendingExits.Clear();
        _enters.Clear();
        foreach (var pair in _list)
            if (!_nextSet.Contains(pair))
            {
                _exits.Add(pair);
                Count(pair, -1);
            }
        foreach (var pair in _nextList)
            if (!_set.Contains(pair))
            {
                _enters.Add(pair);
                Count(pair, +1);
            }
        (_set, _nextSet) = (_nextSet, _set);
        (_list, _nextList) = (_nextList, _list);

        foreach (var pair in _exits) DeliverExit(pair);
        foreach (var pair in _enters) DeliverEnter(pair);
    }

    /// <summary>Ends every contact of a collider leaving the world; its leave notifications wait for the next step.</summary>
    public void Drop(Collider collider)
    {
        if (collider.ContactCount == 0) return;
        for (var i = _list.Count - 1; i >= 0; i--)
        {
            var pair = _list[i];
            if (!pair.Involves(collider)) continue;
            _list.RemoveAt(i);
            _set.Remove(pair);
            Count(pair, -1);
            _pendingExits.Add(pair);
        }
    }

    private static void Count(ContactPair pair, int change)
    {
        pair.First.ContactCount += change;
        pair.Second.ContactCount += change;
    }

    // both sides' handlers are gathered before either runs, so one side deactivating the other
    // (a trigger returning a bullet to its pool) does not rob it of the same contact
    private void DeliverEnter(ContactPair pair)
    {
        Gather(pair.First.GameObject, _enterFirst);
        Gather(pair.Second.GameObject, _enterSecond);
        foreach (var handler in _enterFirst) handler.OnTriggerEnter(pair.Second);
        foreach (var handler in _enterSecond) handler.OnTriggerEnter(pair.First);
    }

    private void DeliverExit(ContactPair pair)
    {
        Gather(pair.First.GameObject, _exitFirst);
        Gather(pair.Second.GameObject, _exitSecond);
        foreach (var handler in _exitFirst) handler.OnTriggerExit(pair.Second);
        foreach (var handler in _exitSecond) handler.OnTriggerExit(pair.First);
    }

    /// <summary>The handlers of an object that hear now: enabled components of an active, live object.</summary>
    private static void Gather<T>(SceneObject owner, List<T> into) where T : class
    {
        into.Clear();
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActiveAndEnabled && !owner.IsMarkedForDestroy) into.Add(handler);
    }
}
