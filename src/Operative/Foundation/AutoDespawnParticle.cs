using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Returns its object (or its parent) to the pool once its particle effect has died out.</summary>
public sealed class AutoDespawnParticle : ParticleLifetime
{
    protected override void OnEffectDone(SceneObject target) => SmartPool.Instance.Despawn(target);
}
