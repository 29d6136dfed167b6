using System.Numerics;
using Operative.Platform.Scenes;

namespace Operative.Platform.CameraRig;

/// <summary>
/// A node the camera follows. The influences (0 or more) weigh it against the other targets on each axis;
/// 0 leaves that axis to the others. The offset shifts the point it asks the camera to centre on.
/// </summary>
public sealed class FollowTarget(SceneObject node, float horizontalInfluence, float verticalInfluence, Vector2 offset)
{
    private float _horizontal = Weight(horizontalInfluence);
    private float _vertical = Weight(verticalInfluence);

    public SceneObject Node { get; } = node;

    public float HorizontalInfluence
    {
        get => _horizontal;
        set => _horizontal = Weight(value);
    }

    public float VerticalInfluence
    {
        get => _vertical;
        set => _vertical = Weight(value);
    }

    public Vector2 Offset { get; set; } = offset;

    internal Vector2 AimPoint => Node.Position + Offset;

    // a negative weight could cancel the others out and send the average anywhere
    private static float Weight(float influence) => float.IsNaN(influence) ? 0f : MathF.Max(0f, influence);
}
