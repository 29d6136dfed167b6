using System.Numerics;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;

namespace Operative.Platform.CameraRig;

/// <summary>
/// One stop of a cinematic sequence: the camera flies to <see cref="Node"/> over <see cref="EaseInDuration"/>
/// through <see cref="EaseType"/>, zooming to <see cref="Zoom"/>, then holds for <see cref="HoldDuration"/>.
/// All of it may be changed after adding; a change counts from the next time the sequence reaches it.
/// </summary>
public sealed class CinematicTarget
{
    private float _easeIn;
    private float _hold;
    private float _zoom = 1f;
    private Vector2 _lastPosition;

    public CinematicTarget(SceneObject node, float easeInDuration, float holdDuration, float zoom, Ease easeType)
    {
        Node = node;
        _lastPosition = node.Position;
        EaseInDuration = easeInDuration;
        HoldDuration = holdDuration;
        Zoom = zoom;
        EaseType = easeType;
    }

    public SceneObject Node { get; }

    public float EaseInDuration
    {
        get => _easeIn;
        set => _easeIn = NonNegative(value);
    }

    public float HoldDuration
    {
        get => _hold;
        set => _hold = NonNegative(value);
    }

    /// <summary>How much closer than the rig's own view, at this stop: 1.5 shows 1 / 1.5 of the height.</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = float.IsNaN(value) ? 1f : MathF.Max(0.01f, value);
    }

    public Ease EaseType { get; set; }

    /// <summary>The node's position, or where it was last seen once it has been destroyed.</summary>
    internal Vector2 Position
    {
        get
        {
            if (!Node.IsDestroyed) _lastPosition = Node.Position;
            return _lastPosition;
        }
    }

    private static float NonNegative(float seconds) => float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
}
