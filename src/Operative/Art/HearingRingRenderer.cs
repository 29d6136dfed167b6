using Operative.Actors;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// While the operative runs, a faint ring on the floor around it at the distance where a patrolling guard hears it
/// and turns, with a ripple spreading out to it, so the player sees how close a run may pass a guard.
/// </summary>
public sealed class HearingRingRenderer : WorldRenderer
{
    public const float RippleSeconds = 0.9f;

    private readonly CirclePrimitive _area = new();
    private readonly CirclePrimitive _ring = new() { OutlineThickness = 0.06f };
    private readonly CirclePrimitive _ripple = new() { OutlineThickness = 0.04f };
    private PlayerController? _player;

    public HearingRingRenderer()
    {
        // on the floor with the view cones, beneath every actor
        SortingLayerName = DrawLayers.Floor;
        SortingOrder = 20;
    }

    /// <summary>The ring's outline as last drawn.</summary>
    public CirclePrimitive Ring => _ring;

    /// <summary>The guards' hearing reaches the operative: it is in run mode and alive.</summary>
    public bool Showing => _player is { isRunOrWalk: true, dead: false };

    protected override void Draw(DisplayList list)
    {
        _player ??= GameObject.GetComponent<PlayerController>();
        if (!Showing) return;
        var centre = GameObject.Position;
        var radius = EnemyController.RunningEarshot;
        EmitCircle(list, _area, centre, radius, Palette.Paper.WithAlpha(0.05f));

        var spread = Engine.Clock.Time % RippleSeconds / RippleSeconds;
        EmitCircle(list, _ripple, centre, radius * (float)spread, Palette.Paper.WithAlpha(0.3f * (1f - (float)spread)));

        EmitCircle(list, _ring, centre, radius, Palette.Paper.WithAlpha(0.4f));
    }
}
