using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// A guard's aim before its first shot, drawn: a red line on a dark edge from its weapon to the operative (it must
/// read over the red of an alerted cone), a white-hot part that runs along it as the aim counts down and a sight
/// closing in on the operative, so the shot never comes without warning.
/// </summary>
public sealed class AimLineRenderer : WorldRenderer
{
    private readonly PolylinePrimitive _edge = new() { Thickness = 0.2f };
    private readonly PolylinePrimitive _line = new() { Thickness = 0.09f };
    private readonly PolylinePrimitive _charge = new() { Thickness = 0.07f };
    private readonly CirclePrimitive _sightEdge = new() { OutlineThickness = 0.16f };
    private readonly CirclePrimitive _sight = new() { OutlineThickness = 0.08f };
    private EnemyController? _guard;

    public AimLineRenderer() => SortingLayerName = DrawLayers.Effects;

    /// <summary>The full line from the weapon to the operative, as last drawn.</summary>
    public PolylinePrimitive Line => _line;

    /// <summary>The guard is aiming: alive and in its countdown before the first shot.</summary>
    public bool Showing => _guard is { dead: false, EnemyState: EnemyState.PrepareAttack } && Target != null;

    private PlayerController? Target => GameplayController.InstanceOrNull?.Player is { IsDestroyed: false } player ? player : null;

    /// <summary>How far the aim has come, 0 as it starts to 1 as the guard fires.</summary>
    public float Progress => _guard == null ? 0f
        : Math.Clamp(1f - _guard.TimePrepareAttack / EnemyController.PrepareAttackSeconds, 0f, 1f);

    protected override void Draw(DisplayList list)
    {
        _guard ??= GameObject.GetComponent<EnemyController>();
        if (!Showing) return;
        var from = _guard!.TfBulletFollow.Position;
        var to = Target!.GameObject.Position;
        var progress = Progress;
        var radius = 0.9f - 0.45f * progress;
        EmitCircle(list, _sightEdge, _sight.Center = to, _sight.Radius = radius, Palette.Night.WithAlpha(0.7f));
        _sight.Color = Palette.Alert;
        Emit(list, _sight);

        // the line stops at the sight's rim, so the operative itself stays clear
        var end = Vector2.Distance(from, to) > radius ? to - Vector2.Normalize(to - from) * radius : from;
        Segment(_edge, from, end, Palette.Night.WithAlpha(0.7f));
        Emit(list, _edge);
        Segment(_line, from, end, Palette.Alert);
        Emit(list, _line);
        Segment(_charge, from, Vector2.Lerp(from, end, progress), Palette.Paper);
        Emit(list, _charge);
    }

    private static void Segment(PolylinePrimitive line, Vector2 from, Vector2 to, Color color)
    {
        line.Points.Clear();
        line.Points.Add(from);
        line.Points.Add(to);
        line.Color = color;
    }
}
