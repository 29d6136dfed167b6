using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>One bloody print of a sole: the ball of the foot and the heel, to the left or right of the way walked.</summary>
public sealed class FootprintRenderer : WorldRenderer
{
    public static readonly Color Blood = Color.FromHex("#8E1A22");

    private readonly CirclePrimitive _ball = new() { Radius = 0.075f };
    private readonly CirclePrimitive _heel = new() { Radius = 0.055f };

    public FootprintRenderer()
    {
        SortingLayerName = DrawLayers.Ground;
    }

    /// <summary>The print's colour; its alpha is the print's opacity.</summary>
    public Color Color { get; set; } = Blood;

    /// <summary>−1 for a left foot, +1 for a right one.</summary>
    public int Side { get; set; } = -1;

    protected override void Draw(DisplayList list)
    {
        if (Color.A == 0) return;
        var radians = GameObject.Rotation * MathF.PI / 180f;
        var forward = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var right = new Vector2(forward.Y, -forward.X);
        var foot = GameObject.Position + right * (0.11f * Side);
        _ball.Center = foot + forward * 0.06f;
        _ball.Color = Color;
        Emit(list, _ball);
        _heel.Center = foot - forward * 0.1f;
        _heel.Color = Color;
        Emit(list, _heel);
    }
}
