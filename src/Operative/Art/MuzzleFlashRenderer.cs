using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The flash at a gun's muzzle: a burst of flame pointing the way the gun faces, for a few frames after the effect
/// is shown. A rifle's is longer, with side prongs; a pistol's is a short puff.
/// </summary>
public sealed class MuzzleFlashRenderer : WorldRenderer
{
    private static readonly Color Core = Color.FromHex("#FFF4C2");

    private readonly MeshPrimitive _flame = new();
    private readonly CirclePrimitive _core = new();
    private double _shownAt;

    public MuzzleFlashRenderer()
    {
        SortingLayerName = DrawLayers.Effects;
    }

    public bool Rifle { get; set; }

    /// <summary>How long the flash shows after each enable, in game seconds.</summary>
    public float FlashSeconds { get; set; } = 0.1f;

    protected override void OnEnable() => _shownAt = Clock.TimeAsDouble;

    protected override void Draw(DisplayList list)
    {
        var t = ((float)(Clock.TimeAsDouble - _shownAt)) / FlashSeconds;
        if (t is < 0 or >= 1) return;
        var fade = 1f - t;
        var origin = GameObject.Position;
        var radians = GameObject.Rotation * MathF.PI / 180f;
        var forward = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var side = new Vector2(-forward.Y, forward.X);
        var length = (Rifle ? 0.55f : 0.3f) * (0.6f + 0.4f * fade);
        var width = Rifle ? 0.14f : 0.12f;

        _flame.Vertices.Clear();
        _flame.VertexColors.Clear();
        _flame.Indices.Clear();
        Prong(origin, forward * length, side * width, fade);
        if (Rifle)
        {
            Prong(origin, (forward + side * 0.9f) * length * 0.45f, side * width * 0.6f, fade);
            Prong(origin, (forward - side * 0.9f) * length * 0.45f, side * width * 0.6f, fade);
        }
        Emit(list, _flame);

        EmitCircle(list, _core, origin + forward * 0.04f, width * 0.8f, Core.Fade(fade));
    }

    // one flame tongue: a thin triangle from the muzzle out to its tip, bright at the root
    private void Prong(Vector2 origin, Vector2 reach, Vector2 halfWidth, float fade)
    {
        var first = _flame.Vertices.Count;
        _flame.Vertices.Add(origin - halfWidth);
        _flame.Vertices.Add(origin + reach);
        _flame.Vertices.Add(origin + halfWidth);
        _flame.VertexColors.Add(Core.Fade(fade));
        _flame.VertexColors.Add(Palette.Accent.Fade(fade * 0.6f));
        _flame.VertexColors.Add(Core.Fade(fade));
        _flame.Indices.Add(first);
        _flame.Indices.Add(first + 1);
        _flame.Indices.Add(first + 2);
    }
}
