using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Watches the particle effect of its object and acts on the object (or its parent) once the effect has died out.</summary>
public abstract class ParticleLifetime : Component
{
    public ParticleEffect? ps { get; set; }

    /// <summary>Act on the parent object instead, for effects that sit on a child of what they decorate.</summary>
    public bool isGotParrent { get; set; }

    protected override void Start() => ps = GameObject.GetComponent<ParticleEffect>();

    protected override void Update()
    {
        if (ps == null || ps.IsAlive) return;
        var target = isGotParrent ? GameObject.Parent : GameObject;
        if (target != null) OnEffectDone(target);
    }

    protected abstract void OnEffectDone(SceneObject target);
}
