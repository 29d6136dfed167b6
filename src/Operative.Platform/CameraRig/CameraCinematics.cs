using System.Numerics;
using Operative.Platform.Diagnostics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Platform.CameraRig;

/// <summary>
/// A fly-over for the <see cref="CameraRig"/> on the same object. <see cref="Play"/> flies from the current
/// view to each target in turn (ease-in, arrival event, hold), then back to the rig's follow targets over
/// <see cref="ReturnDuration"/> and hands the camera back. It runs in game time, stepped by the rig after the
/// frame's movement, so a frozen world freezes the fly-over too. A sequence played during a step starts
/// counting at the next step.
/// </summary>
public sealed class CameraCinematics : Component
{
    private const double Tolerance = 1e-5; // sums of float steps fall a hair short of a duration

    private enum Phase { Flying, Holding, Returning }

    private readonly List<CinematicTarget> _targets = [];
    private CinematicTarget[] _run = [];
    private CameraRig? _rig;
    private int _index;
    private Phase _phase;
    private double _phaseTime;
    private int _playFrame = -1;
    private Vector2 _fromCentre;
    private float _fromZoom = 1f;
    private CameraView _view;

    public event Action? CinematicStarted;

    /// <summary>Raised when the camera arrives at a target, before its hold; the index is its place in the sequence.</summary>
    public event Action<int>? CinematicTargetReached;

    public event Action? CinematicFinished;

    public IReadOnlyList<CinematicTarget> Targets => _targets;

    /// <summary>True from <see cref="Play"/> until the camera is back with its follow targets, paused or not.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds the flight back to the follow targets takes.</summary>
    public float ReturnDuration { get; set; } = 1f;

    public Ease ReturnEase { get; set; } = Ease.OutSine;

    /// <summary>Adds a stop at the end of the sequence. "Ease out" targets use <see cref="Ease.OutSine"/>.</summary>
    public CinematicTarget AddCinematicTarget(SceneObject node, float easeInDuration = 1f, float holdDuration = 1f, float zoom = 1f, Ease easeType = Ease.OutSine)
    {
        var target = new CinematicTarget(node, easeInDuration, holdDuration, zoom, easeType);
        _targets.Add(target);
        return target;
    }

    /// <summary>Removes the node's stop; a sequence already playing keeps the stops it started with.</summary>
    public bool RemoveCinematicTarget(SceneObject node)
    {
        var index = _targets.FindIndex(t => t.Node == node);
        if (index < 0) return false;
        _targets.RemoveAt(index);
        return true;
    }

    public void RemoveAllCinematicTargets() => _targets.Clear();

    public void Play()
    {
        if (IsPlaying) return;
        _rig ??= GameObject.GetComponent<CameraRig>();
        if (_rig == null)
        {
            Log.Warning($"Cinematics on '{GameObject.Name}' have no camera rig on their object to drive.");
            return;
        }
        if (_targets.Count == 0)
        {
            Log.Warning($"Cinematics on '{GameObject.Name}' were asked to play with no targets.");
            return;
        }
        _run = _targets.ToArray();
        _index = 0;
        _phase = Phase.Flying;
        _phaseTime = 0;
        _fromCentre = _rig.ShownCentre;
        _fromZoom = 1f;
        _view = new CameraView(_fromCentre, _fromZoom);
        _playFrame = Engine.Clock.FrameCount;
        IsPaused = false;
        IsPlaying = true;
        _rig.BeginShot(this);
        CinematicStarted?.Invoke();
    }

    /// <summary>Holds the camera where it is; the sequence still counts as playing.</summary>
    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void Resume() => IsPaused = false;

    /// <summary>Advances the sequence by <paramref name="seconds"/> and gives the view to show. Called by the rig.</summary>
    internal CameraView Step(float seconds)
    {
        var left = _playFrame == Clock.FrameCount ? 0d : seconds;
        while (IsPlaying && !IsPaused)
        {
            if (_phase == Phase.Returning)
            {
                if (!Fly(ref left, ReturnDuration, ReturnEase, _rig!.FollowGoal(), 1f)) break;
                Finish();
                break;
            }
            var target = _run[_index];
            if (_phase == Phase.Flying)
            {
                if (!Fly(ref left, target.EaseInDuration, target.EaseType, target.Position, target.Zoom)) break;
                _phase = Phase.Holding;
                CinematicTargetReached?.Invoke(_index);
                continue;
            }
            _view = new CameraView(target.Position, target.Zoom);
            if (!Spend(ref left, target.HoldDuration)) break;
            _fromCentre = _view.Centre;
            _fromZoom = _view.Zoom;
            _index++;
            _phase = _index < _run.Length ? Phase.Flying : Phase.Returning;
        }
        return _view;
    }

    /// <summary>Moves the view from the phase's start toward a point and zoom; true once it has arrived.</summary>
    private bool Fly(ref double seconds, float duration, Ease ease, Vector2 centre, float zoom)
    {
        var arrived = Spend(ref seconds, duration);
        var t = arrived ? 1f : EaseFunctions.Evaluate(ease, (float)(_phaseTime / duration));
        _view = new CameraView(Vector2.Lerp(_fromCentre, centre, t), _fromZoom + (zoom - _fromZoom) * t);
        return arrived;
    }

    /// <summary>Spends time on the current phase; true when it is used up, leaving the rest in <paramref name="seconds"/>.</summary>
    private bool Spend(ref double seconds, float duration)
    {
        _phaseTime += seconds;
        seconds = 0;
        if (_phaseTime < duration - Tolerance) return false;
        seconds = Math.Max(0, _phaseTime - duration);
        _phaseTime = 0;
        return true;
    }

    private void Finish()
    {
        IsPlaying = false;
        IsPaused = false;
        _run = [];
        _rig!.EndShot(this, _view.Centre);
        CinematicFinished?.Invoke();
    }
}
