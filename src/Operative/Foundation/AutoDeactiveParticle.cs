using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Hides its object (or its parent) once its particle effect has died out.</summary>
public sealed class AutoDeactiveParticle : ParticleLifetime
{
    protected override void OnEffectDone(SceneObject target) => target.SetActive(false);
}
