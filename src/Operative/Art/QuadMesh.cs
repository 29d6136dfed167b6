using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// Axis-aligned quads gathered into one mesh primitive, so a whole level's trim draws as one primitive; the
/// buffers are cleared and refilled on a rebuild, never reallocated per frame.
/// </summary>
public sealed class QuadMesh
{
    public MeshPrimitive Primitive { get; } = new();

    public int QuadCount => Primitive.Vertices.Count / 4;

    public void Clear()
    {
        Primitive.Vertices.Clear();
        Primitive.VertexColors.Clear();
        Primitive.Indices.Clear();
    }

    public void Add(Rect rect, Color color) => Add(rect, color, color);

    /// <summary>A quad shaded from <paramref name="top"/> along its upper edge to <paramref name="bottom"/> along its lower one.</summary>
    public void Add(Rect rect, Color top, Color bottom)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var first = Primitive.Vertices.Count;
        Primitive.Vertices.Add(new(rect.X, rect.Y));
        Primitive.Vertices.Add(new(rect.X + rect.Width, rect.Y));
        Primitive.Vertices.Add(new(rect.X + rect.Width, rect.Y + rect.Height));
        Primitive.Vertices.Add(new(rect.X, rect.Y + rect.Height));
        Primitive.VertexColors.Add(bottom);
        Primitive.VertexColors.Add(bottom);
        Primitive.VertexColors.Add(top);
        Primitive.VertexColors.Add(top);
        Primitive.Indices.Add(first);
        Primitive.Indices.Add(first + 1);
        Primitive.Indices.Add(first + 2);
        Primitive.Indices.Add(first);
        Primitive.Indices.Add(first + 2);
        Primitive.Indices.Add(first + 3);
    }
}
