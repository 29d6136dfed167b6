using System.Numerics;
using Operative.Platform.Geometry;

namespace Operative.Platform.Rendering;

/// <summary>
/// One thing to draw. World primitives are in world units, UI primitives in canvas units (1080 × 1920, Y up).
/// Renderers may keep and refill their primitives each frame instead of allocating new ones.
/// </summary>
public abstract class Primitive
{
    public Color Color { get; set; } = Color.White;
}

/// <summary>A rectangle, optionally with rounded corners, rotated about its centre.</summary>
public sealed class RectPrimitive : Primitive
{
    public Rect Rect { get; set; }
    public float Rotation { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>0 fills the rectangle; otherwise only an outline of this thickness is drawn.</summary>
    public float OutlineThickness { get; set; }
}

public sealed class CirclePrimitive : Primitive
{
    public Vector2 Center { get; set; }
    public float Radius { get; set; }
    public float OutlineThickness { get; set; }
}

/// <summary>A connected line through the points, optionally closed.</summary>
public sealed class PolylinePrimitive : Primitive
{
    public List<Vector2> Points { get; } = [];
    public float Thickness { get; set; } = 1f;
    public bool Closed { get; set; }
}

/// <summary>Triangles from a vertex buffer; a colour per vertex when given, else the primitive's colour.</summary>
public sealed class MeshPrimitive : Primitive
{
    public List<Vector2> Vertices { get; } = [];
    public List<Color> VertexColors { get; } = [];
    public List<int> Indices { get; } = [];
}

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A run of text in one colour; a label with colour tags becomes several runs.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>Text laid out by the backend inside a box, so measuring stays with the font.</summary>
public sealed class TextPrimitive : Primitive
{
    public Rect Box { get; set; }
    public float FontSize { get; set; } = 40f;
    public bool Bold { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public List<TextRun> Runs { get; } = [];
}

public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    /// <summary>A bar that grows from the left (or right) edge.</summary>
    Horizontal,
    /// <summary>A bar that grows from the bottom (or top) edge.</summary>
    Vertical,
    /// <summary>A pie that grows clockwise (or not) from the top.</summary>
    Radial360,
}

/// <summary>A UI image: a coloured box drawn whole or in part by its fill amount.</summary>
public sealed class ImagePrimitive : Primitive
{
    public Rect Rect { get; set; }
    public float CornerRadius { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set; } = 1f;
    /// <summary>Horizontal: from the right; vertical: from the top; radial: counter-clockwise.</summary>
    public bool FillReversed { get; set; }
}

/// <summary>
/// From here on, UI primitives show only inside <see cref="Area"/> (canvas units); none lifts the limit. The UI
/// walk writes one as it enters a clipping element and another as it leaves it.
/// </summary>
public sealed class ClipPrimitive : Primitive
{
    public Rect? Area { get; set; }
}
