using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Art;

/// <summary>
/// Builds the exit portal, <c>PfPortal</c>: the drawn portal with its skeleton and <see cref="PortalController"/> on
/// the root, its contact box tagged "Portal", off until the portal opens, and the hidden click effect as a child.
/// </summary>
public static class PortalTemplate
{
    public const string Name = "PfPortal";
    public const string ClickEffectName = "ClickEffect";

    /// <summary>The contact box, inside the 2 × 2 cells the placement keeps free around the portal.</summary>
    public static readonly Vector2 ContactSize = new(1.6f, 1.6f);

    public static Template Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name) { Tag = PlayerTrigger.PortalTag };
        root.AddComponent(new SkeletonAnimation(PortalSkeleton.Data));
        root.AddComponent<PortalRenderer>();
        // out of the way of sight rays and bullets, which would stop at it; the operative's contact still meets it
        var collider = root.AddComponent(new BoxCollider
        {
            Size = ContactSize,
            IsTrigger = true,
            Layer = LayerMask.IgnoreRaycastLayer,
            Enabled = false,
        });

        var effect = new SceneObject(ClickEffectName);
        var effectAnimation = effect.AddComponent(new SkeletonAnimation(PortalSkeleton.ClickEffect));
        effect.AddComponent<PortalClickEffectRenderer>();
        effect.SetActive(false);
        root.AddChild(effect);

        root.AddComponent(new PortalController { ClickEffect = effectAnimation, collider = collider });
        return root;
    }
}
