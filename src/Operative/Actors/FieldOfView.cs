using System.Numerics;
using System.Runtime.InteropServices;
using Operative.Art;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Actors;

/// <summary>
/// An actor's view cone on the floor: a fan of rays from <see cref="origin"/>, each cut short by the first wall
/// on <see cref="layerMask"/>, rebuilt after every frame's updates. A picture only; the guards' sight is their own.
/// Vertices are world points, so the cone draws the same wherever its object sits.
/// </summary>
public sealed class FieldOfView : Component
{
    public const int RaySteps = 100;
    public const int RayCount = RaySteps + 1;
    public const int VertexCount = RayCount + 1;
    public const int IndexCount = RaySteps * 3;

    /// <summary>Layers whose colliders stop the rays: the walls.</summary>
    public int layerMask;

    public ViewConeRenderer renderer = null!;

    /// <summary>Apex first, then one rim point per ray, clockwise; refilled in place every frame.</summary>
    public MeshPrimitive mesh { get; } = new();

    public float fov = 90f;
    public float viewDistance = 50f;
    public Vector2 origin;

    /// <summary>Direction of the first ray, degrees counter-clockwise from +X.</summary>
    public float startingAngle;

    private PhysicsWorld _physics = null!;

    public FieldOfView()
    {
        // the fan's triangles never change, only where its points lie
        for (var i = 1; i <= RaySteps; i++) mesh.Indices.AddRange([0, i, i + 1]);
        for (var i = 0; i < VertexCount; i++) mesh.Vertices.Add(Vector2.Zero);
    }

    protected override void Awake()
    {
        _physics = PhysicsWorld.Of(Engine);
        renderer ??= GameObject.GetComponent<ViewConeRenderer>()!;
    }

    public void SetOrigin(Vector2 point) => origin = point;

    public void SetAimDirection(Vector2 direction) => startingAngle = AngleOf(direction) + fov / 2f;

    public void SetFoV(float value) => fov = value;

    public void SetViewDistance(float value) => viewDistance = value;

    /// <summary>Also on a cone that was never shown: alerts reach every guard, hidden cones included.</summary>
    public void SetMaterial(ViewConeStyle material) => (renderer ??= GameObject.GetComponent<ViewConeRenderer>()!).Style = material;

    protected override void LateUpdate() => RebuildMesh();

    /// <summary>Casts the fan from the current origin and aim into the mesh; allocates nothing.</summary>
    public void RebuildMesh()
    {
        var vertices = CollectionsMarshal.AsSpan(mesh.Vertices);
        vertices[0] = origin;
        // each ray is the last one turned clockwise by one step: one sine and cosine per fan, not per ray
        Span<Vector2> directions = stackalloc Vector2[RayCount];
        var direction = UnitVector(startingAngle);
        var turn = UnitVector(-fov / RaySteps);
        for (var i = 0; i < RayCount; i++)
        {
            directions[i] = direction;
            direction = new Vector2(direction.X * turn.X - direction.Y * turn.Y, direction.X * turn.Y + direction.Y * turn.X);
        }
        _physics.RayCastEnds(origin, directions, viewDistance, layerMask, vertices[1..]);
    }

    /// <summary>Degrees counter-clockwise from +X in [0, 360); the zero vector gives 0.</summary>
    public static float AngleOf(Vector2 direction)
    {
        if (direction == Vector2.Zero) return 0f;
        direction = Vector2.Normalize(direction);
        var degrees = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    public static Vector2 UnitVector(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }
}
