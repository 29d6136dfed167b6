using System.Numerics;

namespace Operative.Platform.Skeleton;

/// <summary>
/// A bone of one skeleton. Game code turns it (a guard looking around turns its "head"); animations do not
/// key bones in this stand-in, so a rotation stays until it is set again or the setup pose is restored.
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        Rotation = data.Rotation;
    }

    public BoneData Data { get; }
    public string Name => Data.Name;
    public Bone? Parent { get; }

    /// <summary>Turn relative to the parent bone, in degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float SetupRotation => Data.Rotation;

    /// <summary>Turn in the skeleton's own space: this bone's rotation plus its parents'.</summary>
    public float WorldRotation => Rotation + (Parent?.WorldRotation ?? 0f);

    /// <summary>Where the bone sits in the skeleton's own space, carried by its parents' turns.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            if (Parent == null) return Data.Position;
            var radians = Parent.WorldRotation * MathF.PI / 180f;
            return Parent.WorldPosition + Vector2.Transform(Data.Position, Matrix3x2.CreateRotation(radians));
        }
    }

    internal void SetToSetupPose() => Rotation = Data.Rotation;
}
