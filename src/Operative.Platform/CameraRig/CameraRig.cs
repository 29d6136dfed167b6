using System.Numerics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Platform.CameraRig;

/// <summary>
/// Drives the engine's world camera after the frame's movement (after-frame step): it centres on the
/// influence-weighted average of its follow targets (each plus its offset), eased toward it over
/// <see cref="FollowSmoothTime"/> of game time, zoomed, and kept inside <see cref="Bounds"/> with the view's
/// half extents across the window, so a wider window reaches the bounds sooner. While a <see cref="CameraCinematics"/> sequence plays, it shows the
/// sequence's view and follows nothing. Game time: a frozen world holds the camera still.
/// </summary>
public sealed class CameraRig : Component
{
    private readonly List<FollowTarget> _targets = [];
    private WorldCamera? _camera;
    private Vector2 _followCentre;
    private float _baseSize = 10f;
    private float _zoom = 1f;
    private CameraCinematics? _shot;

    public CameraBounds Bounds { get; } = new();

    public IReadOnlyList<FollowTarget> FollowTargets => _targets;

    /// <summary>Seconds the follow takes to close most of the gap to its targets (about 63 %); 0 locks on.</summary>
    public float FollowSmoothTime { get; set; } = 0.15f;

    /// <summary>Half the visible height at zoom 1, in world units. The rig owns the camera's size.</summary>
    public float BaseOrthographicSize
    {
        get => _baseSize;
        set => _baseSize = float.IsNaN(value) ? _baseSize : MathF.Max(0.01f, value);
    }

    /// <summary>How much closer than the base size: 1.5 shows a height of base size / 1.5.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value);
    }

    /// <summary>Whether a cinematic sequence holds the camera now.</summary>
    public bool IsFollowSuspended => _shot != null;

    public FollowTarget AddFollowTarget(SceneObject node, float horizontalInfluence = 1f, float verticalInfluence = 1f, Vector2 offset = default)
    {
        var target = new FollowTarget(node, horizontalInfluence, verticalInfluence, offset);
        _targets.Add(target);
        return target;
    }

    /// <summary>Stops following the node; false when it was not followed.</summary>
    public bool RemoveFollowTarget(SceneObject node) => _targets.RemoveAll(t => t.Node == node) > 0;

    public void RemoveAllFollowTargets() => _targets.Clear();

    /// <summary>Jumps onto the follow targets at once, without easing.</summary>
    public void CenterOnTargets() => MoveCameraInstantlyToPosition(FollowGoal());

    /// <summary>Puts the camera on a point at once; the follow carries on from there.</summary>
    public void MoveCameraInstantlyToPosition(Vector2 point)
    {
        _followCentre = point;
        if (_shot == null) Show(point, 1f);
    }

    protected override void Awake()
    {
        _camera = Engine.Camera;
        _followCentre = _camera.Position;
    }

    protected override void LateUpdate()
    {
        var seconds = Clock.DeltaTime;
        if (_shot != null)
        {
            var view = _shot.Step(seconds);
            Show(view.Centre, view.Zoom);
            return;
        }
        Follow(seconds);
        Show(_followCentre, 1f);
    }

    /// <summary>Where following would put the camera's centre now: per axis, the weighted average of the targets, else where it is.</summary>
    internal Vector2 FollowGoal()
    {
        _targets.RemoveAll(t => t.Node.IsDestroyed);
        float x = 0, y = 0, weightX = 0, weightY = 0;
        foreach (var target in _targets)
        {
            var aim = target.AimPoint;
            x += aim.X * target.HorizontalInfluence;
            y += aim.Y * target.VerticalInfluence;
            weightX += target.HorizontalInfluence;
            weightY += target.VerticalInfluence;
        }
        return new Vector2(weightX > 0 ? x / weightX : _followCentre.X, weightY > 0 ? y / weightY : _followCentre.Y);
    }

    /// <summary>The centre the camera shows now, after bounds.</summary>
    internal Vector2 ShownCentre => _camera?.Position ?? _followCentre;

    internal void BeginShot(CameraCinematics shot) => _shot = shot;

    /// <summary>The sequence has handed back at <paramref name="centre"/>; following goes on from there.</summary>
    internal void EndShot(CameraCinematics shot, Vector2 centre)
    {
        if (_shot != shot) return;
        _shot = null;
        _followCentre = centre;
    }

    private void Follow(float seconds)
    {
        var goal = FollowGoal();
        if (FollowSmoothTime <= 0)
        {
            _followCentre = goal;
            return;
        }
        // exponential approach: the same path whatever the step length
        var share = 1f - MathF.Exp(-seconds / FollowSmoothTime);
        _followCentre += (goal - _followCentre) * share;
    }

    private void Show(Vector2 centre, float shotZoom)
    {
        if (_camera == null) return;
        var size = BaseOrthographicSize / (_zoom * shotZoom);
        _camera.OrthographicSize = size;
        _camera.Position = Bounds.Clamp(centre, Engine.Viewport.WorldHalfExtents(size));
    }
}
