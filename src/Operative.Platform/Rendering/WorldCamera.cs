using System.Numerics;

namespace Operative.Platform.Rendering;

/// <summary>The orthographic camera over the play field: a centre and the half-height it shows, in world units.</summary>
public sealed class WorldCamera
{
    public Vector2 Position { get; set; }

    /// <summary>Half of the visible height in world units; a larger size shows more.</summary>
    public float OrthographicSize { get; set; } = 10f;

    public Color Background { get; set; } = new(24, 28, 34);
}
