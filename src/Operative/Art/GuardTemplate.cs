using System.Numerics;
using Operative.Actors;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// Builds a guard of one kind: its path agent and <see cref="EnemyController"/>, the drawn body with the guard
/// skeleton, the contact trigger tagged "Enemy" (and a shield trigger for shielded kinds), the hidden target
/// marker above it, the hidden view cone, and the aim line it draws before its first shot.
/// </summary>
public static class GuardTemplate
{
    public const float ContactRadius = 0.45f;

    // the shield's trigger reaches past the contact trigger in front only, so a guard is killed from behind or the side
    public const float ShieldRadius = 0.35f;
    public static readonly Vector2 ShieldOffset = new(0.55f, 0f);
    public static readonly Vector2 ShieldFlashOffset = new(-0.13f, 0f);

    // how wide a guard notices the operative; how far comes from the enemy table at set-up
    public const float SightAngle = 90f;

    // turning the head a whole degree or two a frame lands every look-around phase on its target
    public const float LookAroundStep = 3f;
    public static readonly Vector2 MarkerOffset = new(0f, 1.1f);
    public const string ViewConeName = "FieldOfView";

    public static Template Create(string name, EnemyType type) => new(name, () => Build(type));

    private static SceneObject Build(EnemyType type)
    {
        var root = new SceneObject();
        var agent = root.AddComponent(new PathAgent { RotationSpeed = 540f });

        var body = new SceneObject("Body");
        var skeleton = body.AddComponent(new SkeletonAnimation(GuardSkeleton.Data));
        body.AddComponent(new GuardRenderer { Look = GuardLook.For(type) });
        root.AddChild(body);

        // the head's base and the point in front of it, which the controller turns with the "head" bone
        var head = new SceneObject("TfHead") { LocalPosition = GuardSkeleton.HeadOffset };
        var headDirection = new SceneObject("TfHeadDirection") { LocalPosition = head.LocalPosition + Vector2.UnitX };
        var muzzle = new SceneObject("TfBulletFollow") { LocalPosition = new Vector2(0.8f, -0.12f) };
        root.AddChild(head);
        root.AddChild(headDirection);
        root.AddChild(muzzle);

        var trigger = new SceneObject("Trigger") { Tag = EnemyController.EnemyTag };
        var contactCollider = trigger.AddComponent(new CircleCollider { Radius = ContactRadius, IsTrigger = true });
        var contact = trigger.AddComponent<EnemyTrigger>();
        root.AddChild(trigger);

        // shielded kinds carry the shield's trigger in front, where the shield is drawn, with its flash
        var shield = GuardLook.For(type).Shield ? AddShield(root) : null;

        // at the guard's own point, so the marker stays above the guard however it turns
        var marker = new SceneObject("Target");
        var markerSkeleton = marker.AddComponent(new SkeletonAnimation(GuardSkeleton.TargetMarker));
        marker.AddComponent(new GuardTargetRenderer { Offset = MarkerOffset });
        marker.SetActive(false);
        root.AddChild(marker);

        // hidden until the guard's set-up shows it; its points are world points, so riding on the guard is harmless
        var cone = new SceneObject(ViewConeName);
        cone.AddComponent(new FieldOfView { layerMask = LayerMask.Of(LevelSceneBuilder.WallLayer) });
        cone.AddComponent<ViewConeRenderer>();
        cone.SetActive(false);
        root.AddChild(cone);

        var controller = root.AddComponent(new EnemyController
        {
            agent = agent,
            Skeleton = skeleton,
            TfBody = body,
            TriggerCollider = trigger,
            ShieldTriggerCollider = shield?.GameObject,
            SkeTarget = markerSkeleton,
            TfHead = head,
            TfHeadDirection = headDirection,
            TfBulletFollow = muzzle,
            fieldOfView = cone.GetComponent<FieldOfView>()!,
            useAK = GuardLook.For(type).Rifle,
            fov = SightAngle,
            boneRotateSpeed = LookAroundStep,
            isPlayer = false,
        });
        root.AddComponent<AimLineRenderer>();
        contact.enemy = controller;
        if (shield != null) shield.Base = controller;
        return root;
    }

    private static EnemyShieldTrigger AddShield(SceneObject root)
    {
        // Out of the sight rays' way: the shield stands in front of the guard's own eyes.
        var layer = LayerMask.IgnoreRaycastLayer;
        var shield = new SceneObject("ShieldTrigger") { Tag = EnemyShieldTrigger.ShieldTag, LocalPosition = ShieldOffset };
        shield.AddComponent(new CircleCollider { Radius = ShieldRadius, IsTrigger = true, Layer = layer });
        var flash = new SceneObject("ShieldFlash") { LocalPosition = ShieldFlashOffset };
        var flashAnimation = flash.AddComponent(new SkeletonAnimation(ShieldFlashSkeleton.Data));
        flash.AddComponent<ShieldFlashRenderer>();
        flash.SetActive(false);
        shield.AddChild(flash);
        root.AddChild(shield);
        return shield.AddComponent(new EnemyShieldTrigger { ShieldFlash = flashAnimation });
    }
}
