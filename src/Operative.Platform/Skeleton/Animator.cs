using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Skeleton;

/// <summary>
/// Plays named states of a given length in game time. The first state added is the default. A state either
/// loops, holds its last moment, or hands over to its next state when it ends.
/// </summary>
public sealed class Animator : Component
{
    private sealed record State(string Name, float Length, bool Loop, string? Next);

    private readonly List<State> _states = [];
    private State? _current;
    private float _time;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds one pass of the current state takes; 0 when there is none.</summary>
    public float CurrentStateLength => _current?.Length ?? 0f;

    /// <summary>Passes completed through the current state: 0 at its start, 1 at its end; looping states go past 1.</summary>
    public float NormalizedTime => _current == null ? 0f : _current.Length <= 0 ? 1f : _time / _current.Length;

    /// <summary>Counts real time instead of game time, for panels that open and close while the game is paused.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Adds a state; adding a name again replaces that state's settings.</summary>
    public Animator AddState(string name, float length, bool loop = false, string? next = null)
    {
        var state = new State(name, MathF.Max(0, length), loop, next);
        var index = _states.FindIndex(s => s.Name == name);
        if (index >= 0)
        {
            if (_current == _states[index]) _current = state;
            _states[index] = state;
        }
        else _states.Add(state);
        _current ??= state;
        return this;
    }

    /// <summary>Switches to the state from its start; an unknown name is reported and ignored.</summary>
    public void Play(string state)
    {
        var found = Find(state);
        if (found == null)
        {
            Log.Warning($"Animator on '{GameObject.Name}' has no state '{state}'.");
            return;
        }
        _current = found;
        _time = 0;
    }

    /// <summary>Back to the first state, from its start.</summary>
    public void ResetToDefault()
    {
        _current = _states.Count > 0 ? _states[0] : null;
        _time = 0;
    }

    protected override void Update() => Advance(UnscaledTime ? Clock.RealDeltaTime : Clock.DeltaTime);

    private void Advance(float seconds)
    {
        if (_current == null) return;
        _time += seconds;
        // A hand-over can chain through several short states in one step; the cap stops a ring of empty states.
        for (var hops = 0; hops < _states.Count && !_current.Loop && _current.Next != null && _time >= _current.Length; hops++)
        {
            var next = Find(_current.Next);
            if (next == null) break;
            _time -= _current.Length;
            _current = next;
        }
        if (!_current.Loop) _time = MathF.Min(_time, _current.Length);
    }

    private State? Find(string name) => _states.Find(s => s.Name == name);
}
