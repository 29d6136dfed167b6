using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Platform.Ui;

/// <summary>One flat shape of a sprite: triangles fanned from <see cref="Center"/> through a closed rim, in the sprite's unit box.</summary>
public sealed record SpritePart(Color Color, Vector2 Center, IReadOnlyList<Vector2> Rim)
{
    /// <summary>An upright rectangle between two corners of the unit box.</summary>
    public static SpritePart Box(Color color, float x0, float y0, float x1, float y1) =>
        new(color, new Vector2((x0 + x1) / 2, (y0 + y1) / 2), [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)]);
}

/// <summary>
/// A picture made of flat shapes laid out in a unit box (−0.5 to 0.5 on both axes, Y up), later parts over earlier
/// ones. An image shows it stretched over its rectangle, or at <see cref="NativeSize"/> canvas units when asked.
/// </summary>
public sealed class Sprite(string name, Vector2 nativeSize, IReadOnlyList<SpritePart> parts)
{
    public string Name { get; } = name;
    public Vector2 NativeSize { get; } = nativeSize;
    public IReadOnlyList<SpritePart> Parts { get; } = parts;

    public override string ToString() => Name;
}
