using System.Numerics;
using Dravok.Tools;
using Operative.Platform.Scenes;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>
    /// Takes a short-lived effect from the pool at <paramref name="pos"/>, optionally under <paramref name="parent"/>
    /// (keeping its world placement, or snapped to the parent's origin at scale one with <paramref name="resetpos"/>),
    /// and returns it to the pool after <paramref name="time"/> real seconds, so a frozen game does not keep it.
    /// </summary>
    public SceneObject SpawnSomething(Template template, Vector2 pos, float rot, float time = 2f, SceneObject? parent = null, bool resetpos = false)
    {
        var pool = SmartPool.Instance;
        var spawned = pool.Spawn(template, pos, rot);
        if (parent != null) spawned.SetParent(parent, keepWorldPlacement: true);
        if (resetpos)
        {
            spawned.LocalPosition = Vector2.Zero;
            spawned.LocalScale = Vector2.One;
        }
        Engine.Delays.Call(time, () =>
        {
            // A scene load may have taken the effect, or the pool, in the meantime.
            if (spawned.IsDestroyed || spawned.IsMarkedForDestroy) return;
            if (pool.IsDestroyed) Engine.Destroy(spawned);
            else pool.Despawn(spawned);
        });
        return spawned;
    }
}
