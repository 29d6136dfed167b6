using System.Numerics;
using Operative.Platform.Geometry;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// The alert over a guard: a red disc with a white "!" that pops in, then blinks, so the alert reads even
/// without telling red from the floor. Its clock restarts each time the pool hands it out.
/// </summary>
public sealed class ExclamationRenderer : WorldRenderer
{
    public const float PopSeconds = 0.25f;
    public const float BlinkHz = 4f;

    private readonly CirclePrimitive _disc = new();
    private readonly RectPrimitive _bar = new() { CornerRadius = 0.04f };
    private readonly CirclePrimitive _dot = new();
    private float _age;

    public ExclamationRenderer() => SortingLayerName = DrawLayers.Effects;

    protected override void OnEnable() => _age = 0f;

    protected override void Update() => _age += Engine.Clock.RealDeltaTime;

    protected override void Draw(DisplayList list)
    {
        var pop = Math.Clamp(_age / PopSeconds, 0f, 1f);
        var scale = pop < 1f ? 1.3f * MathF.Sin(pop * MathF.PI / 2f) : 1f;
        // after the pop the mark blinks between full and a lighter shade
        var blink = pop < 1f || MathF.Sin(_age * BlinkHz * MathF.Tau) >= 0f ? 1f : 0.55f;
        var centre = GameObject.Position;
        EmitCircle(list, _disc, centre, 0.32f * scale, Palette.Alert.Fade(blink));
        var size = new Vector2(0.09f, 0.26f) * scale;
        _bar.Rect = new Rect(centre.X - size.X / 2, centre.Y - 0.02f * scale, size.X, size.Y);
        _bar.Color = Palette.Paper;
        Emit(list, _bar);
        EmitCircle(list, _dot, centre - new Vector2(0, 0.13f * scale), 0.05f * scale, Palette.Paper);
    }
}
