using Dravok.Tools;
using Operative.Actors;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>
/// Builds the guards' bullet, <c>PfEnemyBullet</c>: a small trigger tagged "Bullet" on a body that flies straight,
/// drawn as a tracer. Out of the way of sight rays, and back in the pool after <see cref="LifetimeSeconds"/> if nothing took it.
/// </summary>
public static class BulletTemplate
{
    public const string Name = "PfEnemyBullet";
    public const float Radius = 0.08f;
    public const float LifetimeSeconds = 3f;

    public static Template Create() => new(Name, Build);

    private static SceneObject Build()
    {
        var root = new SceneObject(Name) { Tag = Bullet.BulletTag };
        var body = root.AddComponent<Rigidbody>();
        root.AddComponent(new CircleCollider { Radius = Radius, IsTrigger = true, Layer = LayerMask.IgnoreRaycastLayer });
        root.AddComponent(new Bullet { rigidbody = body });
        root.AddComponent(new BulletRenderer { Body = body });
        root.AddComponent(new AutoDeActiveAfterDelay { delay = LifetimeSeconds });
        return root;
    }
}
