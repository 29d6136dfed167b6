using System.Numerics;
using Operative.Art;
using Operative.Platform.Pathfinding;
using Operative.Platform.Physics;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Actors;

/// <summary>
/// Builds the operative, <c>PfPlayer</c>: the controller and its path agent on the root with its contact circle,
/// and as children the animated body, the glow under it, the body point, the foot smoke, the breath, the health bar
/// above it, the strike effect and the footstep indicator with its area; its contacts, bloody prints and the
/// hearing ring of a run on the root.
/// </summary>
public static class OperativeTemplate
{
    public const string Name = "PfPlayer";
    public const string PlayerTag = "Player";
    public const float ContactRadius = 0.4f;
    public const float FootstepRadius = 3f;

    /// <summary>Where the health bar sits over the operative, whichever way it faces.</summary>
    public static readonly Vector2 HealthBarOffset = new(0, 0.85f);

    public static Template Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name) { Tag = PlayerTag };
        var agent = root.AddComponent(new PathAgent { RotationSpeed = 720f });
        root.AddComponent(new CircleCollider { Radius = ContactRadius, IsTrigger = true });

        var body = new SceneObject("Skeleton");
        var skeleton = body.AddComponent(new SkeletonAnimation(OperativeSkeleton.Data));
        body.AddComponent<OperativeRenderer>();
        root.AddChild(body);

        var light = new SceneObject("PsLight");
        var glow = light.AddComponent(new GlowRenderer { Radius = 0.75f, Color = Palette.Calm });
        root.AddChild(light);

        var tfBody = new SceneObject("TfBody");
        root.AddChild(tfBody);

        var smoke = new SceneObject("FootSmoke") { LocalPosition = new Vector2(-0.3f, 0) };
        smoke.AddComponent(new ParticleEffect
        {
            SortingLayerName = DrawLayers.Ground,
            BurstCount = 3,
            EmissionRate = 18f,
            Duration = float.MaxValue,
            Lifetime = 0.45f,
            Speed = 0.6f,
            Size = 0.11f,
            Color = Palette.Dust.WithAlpha(0.6f),
        });
        smoke.SetActive(false);
        root.AddChild(smoke);

        var breath = new SceneObject("Breath") { LocalPosition = new Vector2(0.35f, 0) };
        breath.AddComponent(new ParticleEffect
        {
            SortingLayerName = DrawLayers.Effects,
            BurstCount = 1,
            EmissionRate = 3f,
            Duration = float.MaxValue,
            Lifetime = 0.8f,
            Speed = 0.3f,
            Size = 0.08f,
            Color = Palette.Paper.WithAlpha(0.5f),
        });
        breath.SetActive(false);
        root.AddChild(breath);

        var holder = new SceneObject("HPHolder") { LocalPosition = HealthBarOffset };
        var bar = holder.AddComponent<HealthBarRenderer>();
        root.AddChild(holder);
        root.AddComponent<HearingRingRenderer>();

        // the strike effect, the footstep indicator, and the wide area that lights the indicator while a guard is near
        // (out of the way of sight rays, which must find the operative's own contact circle)
        var slash = new SceneObject("TfSlashImpact");
        slash.AddComponent<StrikeRenderer>();
        slash.SetActive(false);
        root.AddChild(slash);
        var footstep = new SceneObject("GOFootstep");
        footstep.AddComponent<FootprintIndicatorRenderer>();
        footstep.SetActive(false);
        root.AddChild(footstep);
        var footstepArea = new SceneObject("FootStepTrigger");
        footstepArea.AddComponent(new CircleCollider { Radius = FootstepRadius, IsTrigger = true, Layer = LayerMask.IgnoreRaycastLayer });
        var footstepTrigger = footstepArea.AddComponent(new FootStepTrigger { Footstep = footstep });
        root.AddChild(footstepArea);

        var player = root.AddComponent(new PlayerController
        {
            moveByTouch = true,
            showFieldOfView = false,
            Skeleton = skeleton,
            agent = agent,
            PsLight = glow,
            TfBody = tfBody,
            GOEffectFootSmoke = smoke,
            GOEffectBreath = breath,
            HPHolder = holder,
            HpBar = bar,
            GOFootstep = footstep,
        });
        var trail = root.AddComponent(new FootprintTrail { player = player });
        root.AddComponent(new PlayerTrigger { player = player, FootStepTrigger = footstepTrigger, FootprintTrail = trail, TfSlashImpact = slash });
        return root;
    }
}
