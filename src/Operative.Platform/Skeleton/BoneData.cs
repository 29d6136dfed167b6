using System.Numerics;

namespace Operative.Platform.Skeleton;

/// <summary>A bone's setup pose: where it sits on its parent and how it is turned, in degrees.</summary>
public sealed record BoneData(string Name, string? ParentName, Vector2 Position, float Rotation);
