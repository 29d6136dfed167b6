using System.Numerics;

namespace Operative.Platform.CameraRig;

/// <summary>What a cinematic asks the rig to show: a centre and a zoom on top of the rig's own.</summary>
internal readonly record struct CameraView(Vector2 Centre, float Zoom);
