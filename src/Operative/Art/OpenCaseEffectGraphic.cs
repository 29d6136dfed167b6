/*
 * Plays a timed sequence in which one age, zeroed on enable and advanced by each update, decides
 * everything a frame shows. Emit turns that age into a 0 to 1 share of the running time, derives
 * overlapping eased phases for the pop, the lid and the papers from it, then adds shapes from back
 * to front. The primitives are kept between frames and refilled before being added, so only the
 * age carries meaning from one frame to the next.
 */
using System.Numerics;
using Box = Operative.Platform.Geometry.Rect;
using Operative.Data;
using Operative.Platform.Rendering;
using Operative.Platform.Timing;
using Operative.Platform.Ui;

namespace Operative.Art;

/// <summary>
/// The case opening, played over the frozen level: the screen dims, the case pops in at the centre with rays
/// turning behind it, its lid lifts and the documents rise out of it, then it all fades. It counts real time,
/// since the world's clock stands still meanwhile, and starts again each time the pool hands it out.
/// </summary>
public sealed class OpenCaseEffectGraphic : UiGraphic
{
    public const float Seconds = 2.34f;
    private const int RayCount = 12;

    private readonly RectPrimitive _veil = new();
    private readonly MeshPrimitive _rays = new();
    private readonly CirclePrimitive _glow = new();
    private readonly RectPrimitive _body = new() { CornerRadius = 26 };
    private readonly RectPrimitive _band = new();
    private readonly RectPrimitive _lid = new() { CornerRadius = 22 };
    private readonly RectPrimitive _inside = new() { CornerRadius = 12 };
    private readonly RectPrimitive _handle = new() { CornerRadius = 14, OutlineThickness = 14 };
    private readonly RectPrimitive _clasp = new() { CornerRadius = 6 };
    private readonly RectPrimitive[] _sheets = [new() { CornerRadius = 8 }, new() { CornerRadius = 8 }, new() { CornerRadius = 8 }];
    private float _age;

    /// <summary>
    /// The veil covers the whole canvas, so it must not take part in raycasts.
    /// </summary>
    public OpenCaseEffectGraphic() => RaycastTarget = false;

    protected override void OnEnable() => _age = 0f;

    protected override void Update() => _age += Engine.Clock.RealDeltaTime;

    protected override void Emit(DisplayList list, float opacity)
    {
        var t = _age / Seconds;
        // in over the first tenth, out over the last sixth
        var alpha = opacity * Math.Clamp(MathF.Min(t / 0.1f, (1f - t) / 0.16f), 0f, 1f);
        // Past the end, (1 - t) turns negative and clamps to 0, so an effect left enabled adds
        // nothing more.
        if (alpha <= 0f) return;
        var screen = CanvasRect;
        var centre = screen.Center + new Vector2(0, 80);

        _veil.Rect = screen;
        _veil.Color = Palette.Night.Fade(0.6f * alpha);
        list.AddUi(_veil);

        // Positions and sizes below scale with pop, so the case grows as one piece, reaching full
        // size at t = 0.18, about 0.42 s in.
        var pop = EaseOut(Math.Clamp(t / 0.18f, 0f, 1f));
        Rays(list, centre, 560f * pop, _age * 0.6f, Palette.Accent.Fade(0.22f * alpha));
        _glow.Center = centre;
        _glow.Radius = 300f * pop;
        _glow.Color = Palette.Accent.Fade(0.18f * alpha);
        list.AddUi(_glow);

        var size = new Vector2(420, 280) * pop;
        var body = Box.FromCenter(centre - new Vector2(0, 40 * pop), size);
        // The phases overlap: the lid moves from t = 0.22 to 0.42, the papers from 0.34 to 0.64.
        // Papers must start after open passes one half, or they would show while the lid is still
        // drawn closed.
        var open = EaseOut(Math.Clamp((t - 0.22f) / 0.2f, 0f, 1f));
        var rise = EaseOut(Math.Clamp((t - 0.34f) / 0.3f, 0f, 1f));

        // Closed, the lid sits on the body with its handle; open past halfway, its inside stands behind the case,
        // the documents rising in front of it.
        var lidOpen = open >= 0.5f;
        if (lidOpen)
        {
            // Remaps the second half of the opening to 0 to 170 units: open = 0.75 gives 85 at
            // full pop.
            var back = 170 * pop * (open - 0.5f) * 2f;
            _lid.Rect = new Box(body.X + 10 * pop, body.Y + body.Height - 20 * pop, body.Width - 20 * pop, 20 * pop + back);
            _lid.Color = WallDepthRenderer.FaceOf(Palette.Accent).Fade(alpha);
            list.AddUi(_lid);
            // Until the lid is 38 units tall the lining has no room, so its height is held at 0
            // rather than going negative.
            _inside.Rect = new Box(_lid.Rect.X + 18 * pop, _lid.Rect.Y + 20 * pop, _lid.Rect.Width - 36 * pop, MathF.Max(0f, _lid.Rect.Height - 38 * pop));
            _inside.Color = Palette.Night.Fade(0.55f * alpha);
            list.AddUi(_inside);
        }

        for (var i = 0; i < _sheets.Length; i++)
        {
            var sheet = _sheets[i];
            // Later sheets climb further, 150, 195 and 240 units at full rise, which fans them out
            // upward as well as sideways.
            var lift = rise * (150 + 45 * i) * pop;
            var width = 220 * pop;
            sheet.Rect = new Box(centre.X - width / 2 + (i - 1) * 80 * pop, body.Y + body.Height - 150 * pop + lift, width, 170 * pop);
            sheet.Color = Color.Lerp(Palette.Paper, Palette.Steel, 0.12f * i).Fade(alpha * rise);
            if (rise > 0f) list.AddUi(sheet);
        }

        // Added after the sheets so that it covers their lower parts, making them seem to come
        // from inside.
        _body.Rect = body;
        _body.Color = Palette.Accent.Fade(alpha);
        list.AddUi(_body);
        _band.Rect = new Box(body.X, body.Y + body.Height * 0.55f, body.Width, 18 * pop);
        _band.Color = WallDepthRenderer.FaceOf(Palette.Accent).Fade(alpha);
        list.AddUi(_band);
        _clasp.Rect = Box.FromCenter(new Vector2(centre.X, body.Y + body.Height * 0.55f + 9 * pop), new Vector2(56, 44) * pop);
        _clasp.Color = Palette.Night.Fade(alpha);
        list.AddUi(_clasp);
        // The raised lid was already added behind the body; going on would refill the same
        // primitive and draw a closed lid and handle too.
        if (lidOpen) return;

        // the lid lifts a little from the body before it swings back
        var lidHeight = 70 * pop;
        _lid.Rect = new Box(body.X - 6 * pop, body.Y + body.Height - 20 * pop + 40 * pop * open, body.Width + 12 * pop, lidHeight);
        _lid.Color = Color.Lerp(Palette.Accent, Color.White, 0.2f).Fade(alpha);
        list.AddUi(_lid);
        _handle.Rect = Box.FromCenter(new Vector2(centre.X, _lid.Rect.Y + lidHeight + 26 * pop), new Vector2(150, 60) * pop);
        _handle.Color = WallDepthRenderer.FaceOf(Palette.Accent).Fade(alpha);
        list.AddUi(_handle);
    }

    private void Rays(DisplayList list, Vector2 centre, float length, float turn, Color color)
    {
        // The mesh is reused, so last frame's triangles must go first or they would pile up.
        _rays.Vertices.Clear();
        _rays.VertexColors.Clear();
        _rays.Indices.Clear();
        for (var i = 0; i < RayCount; i++)
        {
            // Rays sit 30 degrees apart and are about 10 degrees wide, leaving gaps between them.
            var angle = turn + MathF.Tau * i / RayCount;
            var start = _rays.Vertices.Count;
            _rays.Vertices.Add(centre);
            _rays.Vertices.Add(centre + Constants.RadianToVector2(angle - 0.09f) * length);
            _rays.Vertices.Add(centre + Constants.RadianToVector2(angle + 0.09f) * length);
            _rays.VertexColors.Add(color);
            // Transparent outer corners make each ray fade out along its length.
            _rays.VertexColors.Add(color.Fade(0f));
            _rays.VertexColors.Add(color.Fade(0f));
            _rays.Indices.Add(start);
            _rays.Indices.Add(start + 1);
            _rays.Indices.Add(start + 2);
        }
        _rays.Color = Color.White;
        list.AddUi(_rays);
    }

    private static float EaseOut(float x) => EaseFunctions.Evaluate(Ease.OutQuad, x);
}
