using Operative.Platform.Rendering;
using Operative.Platform.Scenes;

namespace Operative.Art;

/// <summary>
/// Builds the blood effects: <c>GOBloodDie</c>, the pool that spreads under a body, and <c>GOBloodImpact</c>,
/// the spray where a guard's fire meets the operative.
/// </summary>
public static class BloodTemplates
{
    public const string DieName = "GOBloodDie";
    public const string ImpactName = "GOBloodImpact";

    private static readonly Color Spray = Color.FromHex("#C62832");

    public static Template Die() => new(DieName, () =>
    {
        var root = new SceneObject(DieName);
        root.AddComponent<BloodPoolRenderer>();
        return root;
    });

    public static Template Impact() => new(ImpactName, () =>
    {
        var root = new SceneObject(ImpactName);
        root.AddComponent(new ParticleEffect
        {
            SortingLayerName = DrawLayers.Effects,
            BurstCount = 12,
            Lifetime = 0.45f,
            Speed = 1.8f,
            Size = 0.07f,
            Color = Spray,
        });
        return root;
    });
}
