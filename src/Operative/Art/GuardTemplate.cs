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
/// skeleton, the contact trigger tagged "Enemy", and the hidden target marker above it.
/// </summary>
public static class GuardTemplate
{
    public const float ContactRadius = 0.45f;

    // how far and how wide a guard notices the operative; the drawn cone's length comes from the table
    public const float SightDistance = 8f;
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
        trigger.AddComponent(new CircleCollider { Radius = ContactRadius, IsTrigger = true });
        root.AddChild(trigger);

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

        root.AddComponent(new EnemyController
        {
            agent = agent,
            Skeleton = skeleton,
            TfBody = body,
            TriggerCollider = trigger,
            SkeTarget = markerSkeleton,
            TfHead = head,
            TfHeadDirection = headDirection,
            TfBulletFollow = muzzle,
            fieldOfView = cone.GetComponent<FieldOfView>()!,
            useAK = GuardLook.For(type).Rifle,
            viewDistance = SightDistance,
            fov = SightAngle,
            boneRotateSpeed = LookAroundStep,
            isPlayer = false,
        });
        return root;
    }
}
