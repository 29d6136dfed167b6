using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The footstep indicator: while a guard is close, a ring around the operative beats with two small prints under it,
/// so closeness reads from the motion and the shape as well as the colour.
/// </summary>
public sealed class FootprintIndicatorRenderer : WorldRenderer
{
    public const float BeatSeconds = 0.8f;

    private readonly CirclePrimitive _ring = new() { OutlineThickness = 0.05f };
    private readonly CirclePrimitive _leftPrint = new() { Radius = 0.06f };
    private readonly CirclePrimitive _rightPrint = new() { Radius = 0.06f };

    public FootprintIndicatorRenderer()
    {
        SortingLayerName = DrawLayers.Ground;
    }

    public float Radius { get; set; } = 0.8f;

    protected override void Draw(DisplayList list)
    {
        var beat = Clock.Time % BeatSeconds / BeatSeconds;
        var centre = GameObject.Position;
        EmitCircle(list, _ring, centre, Radius * (0.9f + 0.2f * beat), Palette.Accent.Fade(0.9f - 0.6f * beat));

        var below = centre - new Vector2(0, Radius + 0.2f);
        _leftPrint.Center = below + new Vector2(-0.09f, beat < 0.5f ? 0.05f : 0f);
        _leftPrint.Color = Palette.Accent;
        Emit(list, _leftPrint);
        _rightPrint.Center = below + new Vector2(0.09f, beat < 0.5f ? 0f : 0.05f);
        _rightPrint.Color = Palette.Accent;
        Emit(list, _rightPrint);
    }
}
