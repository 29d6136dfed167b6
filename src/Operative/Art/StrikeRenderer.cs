/*
 * Redraws a slash and an impact ring from the time since the object was enabled. OnEnable stamps
 * the start, and Draw derives sweep and fade from the age, so enabling the object again replays
 * the strike. Once the fade reaches zero, Draw emits nothing.
 */
using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The strike: a white slash that sweeps across the operative's front in a quarter of a second and then fades,
/// with a short ring of impact at its middle.
/// </summary>
public sealed class StrikeRenderer : WorldRenderer
{
    public const float SweepSeconds = 0.25f;
    public const float FadeSeconds = 0.6f;
    public const int ArcPoints = 12;

    private readonly PolylinePrimitive _slash = new() { Thickness = 0.09f };
    private readonly CirclePrimitive _ring = new() { OutlineThickness = 0.05f };
    private double _shownAt;

    public StrikeRenderer()
    {
        SortingLayerName = DrawLayers.Effects;
    }

    public float Reach { get; set; } = 0.75f;

    protected override void OnEnable() => _shownAt = Clock.TimeAsDouble;

    protected override void Draw(DisplayList list)
    {
        var age = (float)(Clock.TimeAsDouble - _shownAt);
        var sweep = Math.Clamp(age / SweepSeconds, 0f, 1f);
        // Fading waits for the sweep to end: at 0.25 s fade is still 1, at 0.55 s it is 0.5, and
        // from 0.85 s it is 0.
        var fade = 1f - Math.Clamp((age - SweepSeconds) / FadeSeconds, 0f, 1f);
        if (fade <= 0f) return;
        var centre = GameObject.Position;
        var facing = GameObject.Rotation * MathF.PI / 180f;
        const float halfArc = MathF.PI / 3f;

        _slash.Points.Clear();
        for (var i = 0; i <= ArcPoints; i++)
        {
            // The arc starts 60 degrees to one side of the facing and lengthens with sweep: at 0
            // the points coincide, at 0.5 the last lies straight ahead, at 1 it is 60 degrees
            // past.
            var angle = facing + halfArc - 2f * halfArc * sweep * i / ArcPoints;
            _slash.Points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach);
        }
        _slash.Color = Palette.Paper.Fade(fade);
        Emit(list, _slash);

        EmitCircle(list, _ring, centre + new Vector2(MathF.Cos(facing), MathF.Sin(facing)) * Reach, 0.1f + 0.3f * sweep, Palette.Accent.Fade(fade * (1f - sweep * 0.5f)));
    }
}
