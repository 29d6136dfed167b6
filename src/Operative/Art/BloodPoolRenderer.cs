using System.Numerics;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The pool of blood under a body: a few overlapping dark-red blobs that spread over <see cref="SpreadSeconds"/>
/// after the effect is shown and then lie still. The blobs' layout follows where the pool lies, so each pool differs.
/// </summary>
public sealed class BloodPoolRenderer : WorldRenderer
{
    public const float SpreadSeconds = 1f;
    public const int BlobCount = 5;

    private static readonly Color Blood = Color.FromHex("#7A1118");
    private static readonly Color Wet = Color.FromHex("#A3202A");

    private readonly CirclePrimitive[] _blobs = new CirclePrimitive[BlobCount];
    private readonly Vector2[] _offsets = new Vector2[BlobCount];
    private readonly float[] _radii = new float[BlobCount];
    private double _shownAt;

    public BloodPoolRenderer()
    {
        SortingLayerName = DrawLayers.Ground;
        for (var i = 0; i < BlobCount; i++) _blobs[i] = new CirclePrimitive();
    }

    /// <summary>Radius of the main blob once spread, in world units.</summary>
    public float Radius { get; set; } = 0.55f;

    protected override void OnEnable()
    {
        _shownAt = Clock.TimeAsDouble;
        var place = GameObject.Position;
        var random = new Random(HashCode.Combine(MathF.Round(place.X * 10), MathF.Round(place.Y * 10)));
        for (var i = 0; i < BlobCount; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var reach = i == 0 ? 0f : Radius * (0.45f + 0.4f * random.NextSingle());
            _offsets[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            _radii[i] = i == 0 ? Radius : Radius * (0.3f + 0.25f * random.NextSingle());
        }
    }

    protected override void Draw(DisplayList list)
    {
        var spread = Math.Clamp(((float)(Clock.TimeAsDouble - _shownAt)) / SpreadSeconds, 0f, 1f);
        var grown = 1f - (1f - spread) * (1f - spread);
        var centre = GameObject.Position;
        for (var i = 0; i < BlobCount; i++)
        {
            var blob = _blobs[i];
            EmitCircle(list, blob, centre + _offsets[i] * grown, _radii[i] * (0.2f + 0.8f * grown), i == 0 ? Blood : Wet.Fade(0.85f));
        }
    }
}
