/*
 * Draws shapes immediately, so the order of calls is the order of painting. Each Draw overload
 * scales lengths and maps points to pixels through the projection, then hands the result to Raylib
 * or, for meshes and rotated fills with rounded corners, to Triangles. Rotated rectangles that
 * need an outline are built by RectOutline in layer units and only then projected. The two buffers
 * are scratch space shared by the calls, so an instance can serve only one draw at a time.
 */
using System.Numerics;
using Operative.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Operative.Desktop;

/// <summary>Draws rectangles, circles, polylines and meshes through a layer's projection.</summary>
public sealed class ShapeDrawer
{
    // Below this width in pixels a joint is covered by the lines themselves.
    private const float RoundJointMinWidth = 3f;

    private readonly List<Vector2> _outline = [];
    /// <summary>
    /// Grows but does not shrink, so entries past the current shape's count are left over from
    /// earlier ones.
    /// </summary>
    private Vector2[] _points = new Vector2[16];

    public void Draw(RectPrimitive rect, Projection projection)
    {
        var color = rect.Color.ToRaylib();
        var screen = projection.Rect(rect.Rect);
        var radius = rect.CornerRadius * projection.Scale;
        var thickness = rect.OutlineThickness * projection.Scale;
        if (rect.Rotation != 0f)
        {
            DrawRotated(rect, projection, screen, radius, thickness, color);
            return;
        }
        if (thickness <= 0f) FilledRect(screen, radius, color);
        else if (radius <= 0f) Raylib.DrawRectangleLinesEx(screen, thickness, color);
        else
        {
            // Raylib draws rounded outlines outside the rectangle; plain ones inside. Inset to match.
            var inner = new Rectangle(screen.X + thickness, screen.Y + thickness, screen.Width - 2 * thickness, screen.Height - 2 * thickness);
            // A 100-pixel box with thickness 4 and radius 10 becomes 92 wide with radius 6; the
            // stroke then grows outward to the original edge.
            var innerRadius = MathF.Max(0f, radius - thickness);
            Raylib.DrawRectangleRoundedLinesEx(inner, Roundness(inner, innerRadius), 0, thickness, color);
        }
    }

    public static void FilledRect(Rectangle screen, float radius, Color color)
    {
        if (screen.Width <= 0f || screen.Height <= 0f) return;
        if (radius <= 0f) Raylib.DrawRectangleRec(screen, color);
        else Raylib.DrawRectangleRounded(screen, Roundness(screen, radius), 0, color);
    }

    public void Draw(CirclePrimitive circle, Projection projection)
    {
        var center = projection.Point(circle.Center);
        var radius = circle.Radius * projection.Scale;
        var thickness = circle.OutlineThickness * projection.Scale;
        var color = circle.Color.ToRaylib();
        if (radius <= 0f) return;
        // The outline grows inward from the radius, and one thicker than the radius fills the
        // whole disc.
        if (thickness <= 0f) Raylib.DrawCircleV(center, radius, color);
        else Raylib.DrawRing(center, MathF.Max(0f, radius - thickness), radius, 0f, 360f, 0, color);
    }

    public void Draw(PolylinePrimitive line, Projection projection)
    {
        var count = line.Points.Count;
        if (count < 2) return;
        var points = Project(line.Points, projection);
        var width = line.Thickness * projection.Scale;
        var color = line.Color.ToRaylib();
        // The closing segment needs three points, since with two it would retrace the only line.
        // Four points give 4 segments closed, 3 open.
        var segments = line.Closed && count > 2 ? count : count - 1;
        for (var i = 0; i < segments; i++) Raylib.DrawLineEx(points[i], points[(i + 1) % count], width, color);
        if (width < RoundJointMinWidth) return;
        // An open line's two ends get no disc: of four points only 1 and 2 are joints, while a
        // closed line rounds all four.
        var joints = line.Closed ? count : count - 1;
        for (var i = line.Closed ? 0 : 1; i < joints; i++) Raylib.DrawCircleV(points[i], width / 2, color);
    }

    public void Draw(MeshPrimitive mesh, Projection projection)
    {
        var count = mesh.Vertices.Count;
        var points = Project(mesh.Vertices, projection);
        // Vertex colours count only when there is exactly one per vertex; otherwise the mesh's
        // single colour is used.
        var perVertex = mesh.VertexColors.Count == count;
        var color = mesh.Color.ToRaylib();
        var indices = mesh.Indices;
        // Without indices the vertices are taken three by three. An incomplete last triple is
        // dropped, so 8 corners give two triangles.
        var corners = indices.Count > 0 ? indices.Count : count;
        for (var t = 0; t + 2 < corners; t += 3)
        {
            int a = t, b = t + 1, c = t + 2;
            if (indices.Count > 0) (a, b, c) = (indices[t], indices[t + 1], indices[t + 2]);
            // The cast turns a negative index into a huge one, so one comparison catches both
            // ends. Only the bad triangle is skipped; without this, an index past the count could
            // pick up a leftover point.
            if ((uint)a >= count || (uint)b >= count || (uint)c >= count) continue;
            if (perVertex)
                Triangles.Draw(points[a], points[b], points[c],
                    mesh.VertexColors[a].ToRaylib(), mesh.VertexColors[b].ToRaylib(), mesh.VertexColors[c].ToRaylib());
            else Triangles.Draw(points[a], points[b], points[c], color);
        }
    }

    private void DrawRotated(RectPrimitive rect, Projection projection, Rectangle screen, float radius, float thickness, Color color)
    {
        if (thickness <= 0f && radius <= 0f)
        {
            // Raylib turns clockwise on its Y-down screen; the world turns counter-clockwise.
            var center = projection.Point(rect.Rect.Center);
            // Raylib puts the origin argument at the box's X and Y, so the centre paired with a
            // half-size origin turns the box about its middle.
            var box = new Rectangle(center.X, center.Y, screen.Width, screen.Height);
            Raylib.DrawRectanglePro(box, new Vector2(screen.Width / 2, screen.Height / 2), -rect.Rotation, color);
            return;
        }
        // The outline's centre line runs half its width inside the edge, as for unrotated ones.
        var inset = thickness / projection.Scale;
        // Taking one full thickness off the size moves each side in by half: 100 wide with
        // thickness 4 gives 96, edges 2 further in.
        var size = rect.Rect.Size - new Vector2(inset, inset);
        RectOutline.Points(rect.Rect.Center, size, rect.CornerRadius - inset / 2, rect.Rotation, _outline);
        var points = Project(_outline, projection);
        if (thickness <= 0f)
        {
            // The span cuts the shared buffer to this outline's points, and the shape is convex,
            // so a fan from its centre covers it exactly.
            Triangles.Fan(projection.Point(rect.Rect.Center), points.AsSpan(0, _outline.Count), closed: true, color);
            return;
        }
        for (var i = 0; i < _outline.Count; i++) Raylib.DrawLineEx(points[i], points[(i + 1) % _outline.Count], thickness, color);
    }

    /// <summary>
    /// Returns the shared buffer, valid until the next call and often longer than the source;
    /// callers must go by the source's count.
    /// </summary>
    private Vector2[] Project(List<Vector2> source, Projection projection)
    {
        if (_points.Length < source.Count) _points = new Vector2[Math.Max(source.Count, _points.Length * 2)];
        for (var i = 0; i < source.Count; i++) _points[i] = projection.Point(source[i]);
        return _points;
    }

    /// <summary>
    /// Raylib wants the radius as a fraction of half the shorter side: radius 10 on 100 by 40 gives
    /// 0.5. The divisor's floor of 1 avoids dividing by zero.
    /// </summary>
    private static float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
}
