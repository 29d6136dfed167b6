using System.Numerics;
using Operative.Art;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// The dark cover over the whole window with a rounded hole on the highlight, and a warm rim round the hole that
/// breathes in real time so the eye finds it. The cover takes every press that lands on it: only what lies above
/// it, over the hole, can be tapped.
/// </summary>
public sealed class TutorialCoverGraphic : UiGraphic
{
    public const float PulseSeconds = 1.2f;

    /// <summary>The hole's corner radius as a share of its shorter side.</summary>
    public const float CornerShare = 0.2f;

    // rays from the hole's centre that shape the cover
    private const int Rays = 96;
    private const float RimThickness = 8f;
    private const float RimGrowth = 14f;

    private readonly MeshPrimitive _cover = new();
    private readonly RectPrimitive _rim = new() { OutlineThickness = RimThickness };

    public TutorialCoverGraphic() => Color = Palette.Night with { A = 205 };

    /// <summary>The highlight: the hole is cut where it stands.</summary>
    public UiRect Hole { get; init; } = null!;

    protected override void Emit(DisplayList list, float opacity)
    {
        var hole = Hole.CanvasRect;
        var corner = MathF.Min(hole.Width, hole.Height) * CornerShare;
        BuildCover(hole, corner, CanvasRect);
        _cover.Color = DrawColor(opacity);
        list.AddUi(_cover);

        var pulse = 0.5f - 0.5f * MathF.Cos(Clock.RealTime * MathF.Tau / PulseSeconds);
        var grow = RimThickness + RimGrowth * pulse;
        _rim.Rect = new Rect(hole.X - grow, hole.Y - grow, hole.Width + 2 * grow, hole.Height + 2 * grow);
        _rim.CornerRadius = corner + grow;
        _rim.Color = Palette.Accent.Fade(opacity * (1f - 0.6f * pulse));
        list.AddUi(_rim);
    }

    // A ring of quads between the hole's outline and a circle beyond every corner of the area, along rays from the
    // hole's centre: the rounded hole is convex, so the quads never overlap.
    private void BuildCover(Rect hole, float corner, Rect area)
    {
        var centre = hole.Center;
        var half = hole.Size / 2;
        var reach = MathF.Max(
            MathF.Max(Vector2.Distance(centre, area.Min), Vector2.Distance(centre, area.Max)),
            MathF.Max(Vector2.Distance(centre, new Vector2(area.X, area.YMax)), Vector2.Distance(centre, new Vector2(area.XMax, area.Y))));
        // the chords between rays fall inside the circle: push it out past them
        var outer = (reach + half.Length()) / MathF.Cos(MathF.PI / Rays);

        var vertices = _cover.Vertices;
        var indices = _cover.Indices;
        vertices.Clear();
        indices.Clear();
        for (var i = 0; i < Rays; i++)
        {
            var angle = i * MathF.Tau / Rays;
            var ray = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            vertices.Add(centre + ray * OutlineDistance(ray, half, corner));
            vertices.Add(centre + ray * outer);
        }
        for (var i = 0; i < Rays; i++)
        {
            int inner = 2 * i, far = inner + 1, nextInner = 2 * ((i + 1) % Rays), nextFar = nextInner + 1;
            indices.Add(inner);
            indices.Add(nextInner);
            indices.Add(far);
            indices.Add(far);
            indices.Add(nextInner);
            indices.Add(nextFar);
        }
    }

    // how far along the unit ray from the centre the rounded rectangle's edge lies
    private static float OutlineDistance(Vector2 ray, Vector2 half, float corner)
    {
        var toSide = MathF.Min(
            ray.X == 0 ? float.PositiveInfinity : half.X / MathF.Abs(ray.X),
            ray.Y == 0 ? float.PositiveInfinity : half.Y / MathF.Abs(ray.Y));
        var onBox = ray * toSide;
        var inner = half - new Vector2(corner);
        if (MathF.Abs(onBox.X) <= inner.X || MathF.Abs(onBox.Y) <= inner.Y) return toSide;
        // in a corner: the far crossing of the corner's circle
        var circle = new Vector2(MathF.CopySign(inner.X, ray.X), MathF.CopySign(inner.Y, ray.Y));
        var along = Vector2.Dot(ray, circle);
        return along + MathF.Sqrt(MathF.Max(0f, along * along - circle.LengthSquared() + corner * corner));
    }
}
