/*
 * Wraps a builder that makes a new root object on each run and gives it one ParticleEffect, a
 * burst of 16 particles on the effects layer, so the effect's settings all live here.
 */
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>Builds <c>PfEffectSpark</c>: the shower of sparks where a strike meets a shield.</summary>
public static class StrikeSparkTemplate
{
    public const string Name = "PfEffectSpark";

    private static readonly Color Spark = Color.FromHex("#FFE08A");

    public static Template Create() => new(Name, () =>
    {
        var root = new SceneObject(Name);
        root.AddComponent(new ParticleEffect
        {
            SortingLayerName = DrawLayers.Effects,
            BurstCount = 16,
            Lifetime = 0.35f,
            Speed = 3.2f,
            Size = 0.05f,
            Color = Spark,
        });
        return root;
    });
}
