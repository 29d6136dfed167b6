/*
 * Draw turns the fill amount into a smaller box for straight fills and passes radial ones to
 * DrawRadial, which draws a circle sector or a triangle fan. Rectangles stay in canvas units until
 * the projection maps them to the screen, while radii are multiplied by its scale. The radial path
 * reuses two buffers held by the instance, so draws on one instance must not overlap.
 */
using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Operative.Desktop;

/// <summary>Draws UI images: a coloured box, whole or cut by its fill method and amount.</summary>
public sealed class ImageDrawer
{
    private readonly List<Vector2> _rim = [];
    private Vector2[] _points = new Vector2[8];

    public void Draw(ImagePrimitive image, Projection projection)
    {
        var amount = Math.Clamp(image.FillAmount, 0f, 1f);
        if (amount <= 0f || image.Color.A == 0) return;
        var color = image.Color.ToRaylib();
        var rect = image.Rect;
        var radius = image.CornerRadius * projection.Scale;
        // A full radial fill ends here too, which keeps its rounded corners.
        if (image.FillMethod == FillMethod.None || amount >= 1f)
        {
            ShapeDrawer.FilledRect(projection.Rect(rect), radius, color);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                var width = rect.Width * amount;
                // With X 10, width 100 and amount 0.25, the fill spans 10 to 35, or 85 to 110 when
                // reversed.
                var x = image.FillReversed ? rect.XMax - width : rect.X;
                ShapeDrawer.FilledRect(projection.Rect(rect with { X = x, Width = width }), radius, color);
                break;
            case FillMethod.Vertical:
                var height = rect.Height * amount;
                var y = image.FillReversed ? rect.YMax - height : rect.Y;
                ShapeDrawer.FilledRect(projection.Rect(rect with { Y = y, Height = height }), radius, color);
                break;
            case FillMethod.Radial360:
                DrawRadial(image, rect, amount, projection, color);
                break;
        }
    }

    private void DrawRadial(ImagePrimitive image, Rect rect, float amount, Projection projection, Color color)
    {
        var center = projection.Point(rect.Center);
        var smaller = MathF.Min(rect.Width, rect.Height);
        // A box of 40 by 40 with corner radius 20 counts as round.
        if (image.CornerRadius * 2 >= smaller)
        {
            // A round image: a circle sector. Raylib's angles turn clockwise from the right on screen.
            var sweep = 360f * amount;
            // -90 is the top. An amount of 0.25 sweeps from -90 to 0, top to right; reversed, it
            // covers -180 to -90, left to top.
            var (start, end) = image.FillReversed ? (-90f - sweep, -90f) : (-90f, -90f + sweep);
            Raylib.DrawCircleSector(center, smaller / 2 * projection.Scale, start, end, 0, color);
            return;
        }
        RadialFill.Rim(rect, amount, image.FillReversed, _rim);
        // The array only grows, so it may hold old points past the rim's count; the slice below
        // leaves them out.
        if (_points.Length < _rim.Count) _points = new Vector2[_rim.Count * 2];
        for (var i = 0; i < _rim.Count; i++) _points[i] = projection.Point(_rim[i]);
        Triangles.Fan(center, _points.AsSpan(0, _rim.Count), closed: false, color);
    }
}
