using System.Numerics;
using Operative.Art;
using Operative.Platform.Rendering;
using Operative.Platform.Skeleton;
using Operative.Platform.Ui;

namespace Operative.Screens;

/// <summary>
/// Draws the operative standing, seen from the front, in the skin its skeleton wears: boots and trousers in the
/// gear colour, the suit with its accent belt, hands, face and hair. It fills its rectangle's height, bottom centre
/// first, and breathes while its skeleton plays any animation.
/// </summary>
public sealed class OperativePortraitGraphic : UiGraphic
{
    // the figure's height in its own units
    private const float Units = 300f;

    private readonly RectPrimitive[] _rects = [new(), new(), new(), new(), new(), new(), new(), new(), new(), new(), new()];
    private readonly CirclePrimitive _hair = new();
    private readonly CirclePrimitive _face = new();
    private readonly RectPrimitive _shadow = new();

    private SkeletonAnimation? _skeleton;
    private Vector2 _origin;
    private float _scale;
    private float _opacity;

    public OperativePortraitGraphic() => RaycastTarget = false;

    protected override void Emit(DisplayList list, float opacity)
    {
        _skeleton ??= GameObject.GetComponent<SkeletonAnimation>();
        var colors = OperativeSkins.ForSkin(_skeleton?.Skin);
        var box = CanvasRect;
        _scale = MathF.Min(box.Height / Units, box.Width / (Units * 0.7f));
        _origin = new Vector2(box.Center.X, box.Y);
        _opacity = opacity * (_skeleton?.Opacity ?? 1f);
        if (_opacity <= 0f) return;
        var breath = _skeleton?.CurrentAnimationName != null ? 1f + 0.02f * MathF.Sin(_skeleton.NormalizedTime * MathF.Tau) : 1f;

        list.AddUi(Part(_shadow, new Vector2(0, 4), new Vector2(150, 26), 13, Palette.Shadow));
        var i = 0;
        // legs and boots
        list.AddUi(Part(_rects[i++], new Vector2(-22, 50), new Vector2(34, 96), 12, colors.Gear));
        list.AddUi(Part(_rects[i++], new Vector2(22, 50), new Vector2(34, 96), 12, colors.Gear));
        list.AddUi(Part(_rects[i++], new Vector2(-24, 12), new Vector2(40, 22), 8, Palette.Night));
        list.AddUi(Part(_rects[i++], new Vector2(24, 12), new Vector2(40, 22), 8, Palette.Night));
        // arms behind the torso, hands below them
        list.AddUi(Part(_rects[i++], new Vector2(-62, 150 * breath), new Vector2(30, 100), 14, colors.Suit, rotation: -6));
        list.AddUi(Part(_rects[i++], new Vector2(62, 150 * breath), new Vector2(30, 100), 14, colors.Suit, rotation: 6));
        list.AddUi(Part(_rects[i++], new Vector2(-67, 96 * breath), new Vector2(26, 24), 12, Palette.SkinTone));
        list.AddUi(Part(_rects[i++], new Vector2(67, 96 * breath), new Vector2(26, 24), 12, Palette.SkinTone));
        // torso, belt and the accent stripe down the chest
        list.AddUi(Part(_rects[i++], new Vector2(0, 150 * breath), new Vector2(100 * breath, 118), 26, colors.Suit));
        list.AddUi(Part(_rects[i++], new Vector2(0, 100 * breath), new Vector2(104, 16), 6, colors.Gear));
        list.AddUi(Part(_rects[i], new Vector2(0, 158 * breath), new Vector2(14, 88), 6, colors.Accent));

        _hair.Center = At(new Vector2(0, 246 * breath));
        _hair.Radius = 40 * _scale;
        _hair.Color = colors.Hair.Fade(_opacity);
        list.AddUi(_hair);
        _face.Center = At(new Vector2(0, 236 * breath));
        _face.Radius = 34 * _scale;
        _face.Color = Palette.SkinTone.Fade(_opacity);
        list.AddUi(_face);
    }

    private RectPrimitive Part(RectPrimitive part, Vector2 centre, Vector2 size, float corner, Color color, float rotation = 0f)
    {
        part.Rect = Platform.Geometry.Rect.FromCenter(At(centre), size * _scale);
        part.CornerRadius = corner * _scale;
        part.Rotation = rotation;
        part.Color = color.Fade(_opacity);
        return part;
    }

    private Vector2 At(Vector2 point) => _origin + point * _scale;
}
