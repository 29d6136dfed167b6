/*
 * Turns the skeleton's animation name and progress into a TutorPose on each Emit, then draws the
 * bust from it as flat shapes, later ones covering earlier ones. Emit first stores the frame's
 * scale, origin, lift, neck, tilt and opacity in fields, and the helpers read them while filling
 * the primitives. Body parts are mapped by OnBody, head parts by OnHead, which goes through OnBody
 * so the head rises with the chest.
 */
using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Draws the tutor from its skeleton's animation: an operative's bust in a field jacket with vest straps, short
/// hair and a headset whose microphone lights while it talks. It fills the square of its rectangle, bottom centre
/// first; the head tilts about the skeleton's neck bone.
/// </summary>
public sealed class TutorGraphic : UiGraphic
{
    private static readonly Color Jacket = Color.FromHex("#2A3D44");
    private static readonly Color Strap = Color.FromHex("#18232A");
    private static readonly Color Collar = Color.FromHex("#20313A");
    private static readonly Color Hair = Color.FromHex("#4A3323");
    private static readonly Color Headset = Color.FromHex("#151A21");
    private static readonly Color Pad = Color.FromHex("#3A4452");
    private static readonly Color Mouth = Color.FromHex("#7A3B33");
    private static readonly Color MicIdle = Color.FromHex("#6B5A2C");

    // how far below its place the bust starts rising, in the bust's units
    private const float RiseDepth = 120f;

    /// <summary>
    /// One primitive per shape, kept between frames and refilled by Emit rather than allocated
    /// again.
    /// </summary>
    private readonly RectPrimitive _torso = new();
    private readonly RectPrimitive _strapLeft = new();
    private readonly RectPrimitive _strapRight = new();
    private readonly RectPrimitive _collar = new();
    private readonly RectPrimitive _throat = new();
    private readonly CirclePrimitive _hair = new();
    private readonly CirclePrimitive _face = new();
    private readonly RectPrimitive _browLeft = new();
    private readonly RectPrimitive _browRight = new();
    private readonly RectPrimitive _eyeLeft = new();
    private readonly RectPrimitive _eyeRight = new();
    private readonly RectPrimitive _mouth = new();
    private readonly PolylinePrimitive _band = new();
    private readonly RectPrimitive _cupLeft = new();
    private readonly RectPrimitive _cupRight = new();
    private readonly RectPrimitive _padLeft = new();
    private readonly RectPrimitive _padRight = new();
    private readonly PolylinePrimitive _boom = new();
    private readonly CirclePrimitive _mic = new();

    private SkeletonAnimation? _skeleton;
    /// <summary>
    /// Frame state, valid only once Emit has set it: the origin is in canvas units, the neck and
    /// lift in bust units, the tilt in degrees.
    /// </summary>
    private Vector2 _origin;
    private Vector2 _neck;
    private float _scale;
    private float _lift;
    private float _tilt;
    private float _opacity;

    public TutorGraphic() => RaycastTarget = false;

    protected override void Emit(DisplayList list, float opacity)
    {
        // Looked up until found, then kept. With no skeleton the null name gives the resting pose.
        _skeleton ??= GameObject.GetComponent<SkeletonAnimation>();
        var pose = TutorPose.Of(_skeleton?.CurrentAnimationName, _skeleton?.NormalizedTime ?? 0f);
        var box = CanvasRect;
        // The shorter side decides, so the bust is never stretched: a 330 square gives 330 / 300 =
        // 1.1 canvas units per bust unit.
        _scale = MathF.Min(box.Width, box.Height) / TutorSkeleton.Units;
        _origin = new Vector2(box.Center.X, box.Y);
        // Rise 0 puts the bust 120 units down and 1 puts it in place; an overshoot to 1.1 lifts it
        // 12 above.
        _lift = -RiseDepth * (1f - pose.Rise);
        _tilt = pose.Tilt;
        _neck = _skeleton?.FindBone(TutorSkeleton.Head)?.WorldPosition ?? Vector2.Zero;
        // The position may overshoot, but the fade must not, so rise is clamped here.
        _opacity = opacity * Math.Clamp(pose.Rise, 0f, 1f);
        // Nothing is drawn at the start of "on" or the end of "off", where rise is 0.
        if (_opacity <= 0f) return;

        var breath = pose.Breath;
        list.AddUi(Body(_torso, new Vector2(0, 58), new Vector2(250 * breath, 128 * breath), 56, Jacket));
        list.AddUi(Body(_strapLeft, new Vector2(-56, 60), new Vector2(24, 118), 8, Strap, rotation: -9));
        list.AddUi(Body(_strapRight, new Vector2(56, 60), new Vector2(24, 118), 8, Strap, rotation: 9));
        list.AddUi(Body(_collar, new Vector2(0, 118), new Vector2(112, 30), 14, Collar));
        list.AddUi(Body(_throat, new Vector2(0, 134), new Vector2(52, 36), 10, Palette.SkinTone));

        // The face covers most of this larger disc: hair reaches 126 and the face 109, which
        // leaves 17 units of hair on top, while the chin hangs below it.
        list.AddUi(Disc(_hair, new Vector2(0, 62), 64, Hair));
        list.AddUi(Disc(_face, new Vector2(0, 52), 57, Palette.SkinTone));
        list.AddUi(Head(_browLeft, new Vector2(-21, 74), new Vector2(22, 6), 3, Hair));
        list.AddUi(Head(_browRight, new Vector2(21, 74), new Vector2(22, 6), 3, Hair));
        // A blink's 0.1 would give 1.4 units; the floor of 2 keeps the closed eye visible as a
        // line.
        var eye = new Vector2(13, MathF.Max(2f, 14 * pose.Eyes));
        list.AddUi(Head(_eyeLeft, new Vector2(-20, 58), eye, 6, Palette.Night));
        list.AddUi(Head(_eyeRight, new Vector2(20, 58), eye, 6, Palette.Night));
        list.AddUi(Head(_mouth, new Vector2(0, 30), new Vector2(24, 4 + 11 * pose.Mouth), 3, Mouth));

        // Sweeps 204 degrees over the top of the head. Both ends stop near height 39, inside the
        // cups, which are drawn later and hide them.
        Arc(_band, new Vector2(0, 54), 71, 192f, -12f, 12, Headset);
        list.AddUi(_band);
        list.AddUi(Head(_cupLeft, new Vector2(-64, 50), new Vector2(26, 50), 12, Headset));
        list.AddUi(Head(_cupRight, new Vector2(64, 50), new Vector2(26, 50), 12, Headset));
        list.AddUi(Head(_padLeft, new Vector2(-66, 50), new Vector2(12, 34), 6, Pad));
        list.AddUi(Head(_padRight, new Vector2(66, 50), new Vector2(12, 34), 6, Pad));
        Line(_boom, [new(-64, 34), new(-52, 20), new(-32, 14)], 7, Headset);
        list.AddUi(_boom);
        // Mouth openness passes 0.3 for roughly the middle two thirds of a syllable, so the
        // microphone blinks with the speech.
        list.AddUi(Disc(_mic, new Vector2(-28, 14), 8, pose.Mouth > 0.3f ? Palette.Accent : MicIdle));
    }

    // a part of the body: placed on the bust, it rises with it
    private RectPrimitive Body(RectPrimitive part, Vector2 centre, Vector2 size, float corner, Color color, float rotation = 0f)
    {
        part.Rect = Platform.Geometry.Rect.FromCenter(OnBody(centre), size * _scale);
        part.CornerRadius = corner * _scale;
        part.Rotation = rotation;
        part.Color = color.Fade(_opacity);
        return part;
    }

    // a part of the head: placed from the neck, it turns with the head
    private RectPrimitive Head(RectPrimitive part, Vector2 centre, Vector2 size, float corner, Color color)
    {
        // The part's own rotation must match the angle OnHead uses; otherwise it would travel
        // round the neck without leaning with the head.
        part.Rect = Platform.Geometry.Rect.FromCenter(OnHead(centre), size * _scale);
        part.CornerRadius = corner * _scale;
        part.Rotation = _tilt;
        part.Color = color.Fade(_opacity);
        return part;
    }

    private CirclePrimitive Disc(CirclePrimitive part, Vector2 centre, float radius, Color color)
    {
        part.Center = OnHead(centre);
        part.Radius = radius * _scale;
        part.Color = color.Fade(_opacity);
        return part;
    }

    /// <summary>
    /// Approximates the arc with 15 points. Angles run counter-clockwise from +X, so the band's 192
    /// to -12 passes 90, the crown, at its middle point.
    /// </summary>
    private void Arc(PolylinePrimitive line, Vector2 centre, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        const int Segments = 14;
        line.Points.Clear();
        for (var i = 0; i <= Segments; i++)
        {
            var radians = (fromDegrees + (toDegrees - fromDegrees) * i / Segments) * MathF.PI / 180f;
            line.Points.Add(OnHead(centre + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius));
        }
        line.Thickness = thickness * _scale;
        line.Color = color.Fade(_opacity);
    }

    private void Line(PolylinePrimitive line, ReadOnlySpan<Vector2> points, float thickness, Color color)
    {
        // The primitive is reused, so last frame's points must go first.
        line.Points.Clear();
        foreach (var point in points) line.Points.Add(OnHead(point));
        line.Thickness = thickness * _scale;
        line.Color = color.Fade(_opacity);
    }

    /// <summary>
    /// Lift is added before scaling because it is in bust units.
    /// </summary>
    private Vector2 OnBody(Vector2 point) => _origin + (point + new Vector2(0, _lift)) * _scale;

    /// <summary>
    /// Turns the point about the head's own origin first and only then moves it to the neck, making
    /// the neck the pivot. At a tilt of 9, a point at (0, 52) goes to about (-8.1, 51.4).
    /// </summary>
    private Vector2 OnHead(Vector2 point) =>
        OnBody(_neck + Vector2.Transform(point, Matrix3x2.CreateRotation(_tilt * MathF.PI / 180f)));
}
