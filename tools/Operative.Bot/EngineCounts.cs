using Dravok.Tools;
using Operative.Platform.Scenes;

namespace Operative.Bot;

/// <summary>
/// What an engine holds alive at one instant: the figures a scene change must bring back to where they were.
/// The object pool's idle reserve is left out of the objects, since the pool is made on first use and keeps what it made;
/// pooled counts the pool's instances out in use.
/// </summary>
public readonly record struct EngineCounts(int Objects, int Components, int Routines, int Tweens, int Delays, int Pooled)
{
    public static EngineCounts Of(Engine engine)
    {
        var live = engine.AllObjects().Where(o => !o.IsDestroyed && !InPoolReserve(o)).ToList();
        return new EngineCounts(
            live.Count,
            live.Sum(o => o.Components.Count(c => !c.IsDestroyed)),
            engine.Routines.Count,
            engine.Tweens.Count,
            engine.Delays.Count,
            live.Count(o => o.GetComponent<PoolIdentify>() != null));
    }

    private static bool InPoolReserve(SceneObject obj)
    {
        if (SmartPool.InstanceOrNull is not { } pool) return false;
        for (var o = obj; o != null; o = o.Parent)
            if (o == pool.GameObject) return true;
        return false;
    }

    public override string ToString() =>
        $"objects {Objects}, components {Components}, routines {Routines}, tweens {Tweens}, delays {Delays}, pooled in use {Pooled}";
}
