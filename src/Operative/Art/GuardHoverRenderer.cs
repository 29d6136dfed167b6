using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Rendering;

namespace Operative.Art;

/// <summary>
/// Rings the guard a click would strike while the mouse rests on it, so a click on a moving guard is seen to
/// take the guard, not the floor beside it. Nothing is drawn while the pointer is on the HUD.
/// </summary>
public sealed class GuardHoverRenderer : WorldRenderer
{
    public const float RingRadius = EnemyController.TapReach;

    private readonly CirclePrimitive _ring = new();
    private readonly CirclePrimitive _fill = new();

    public GuardHoverRenderer() => SortingLayerName = DrawLayers.Ground;

    /// <summary>The guard ringed this frame, if any.</summary>
    public EnemyController? Hovered { get; private set; }

    protected override void LateUpdate()
    {
        var gameplay = GameplayController.InstanceOrNull;
        Hovered = gameplay == null || Engine.Ui.IsPointerOverUi ? null
            : EnemyController.TakingTapAt(gameplay, Engine.Viewport.ScreenToWorld(Engine.Input.PointerPosition));
    }

    protected override void Draw(DisplayList list)
    {
        if (Hovered is not { IsDestroyed: false } guard) return;
        var centre = guard.GameObject.Position;
        EmitCircle(list, _fill, centre, RingRadius, Palette.Alert.Fade(0.22f));
        _ring.Center = centre;
        _ring.Radius = RingRadius;
        _ring.OutlineThickness = 0.09f;
        _ring.Color = Palette.Alert;
        Emit(list, _ring);
    }
}
