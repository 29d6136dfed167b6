using Operative.Art;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;
using Operative.Screens;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>The flying pickup the HUD takes from the pool for coins and medals.</summary>
    public Template PfSpawnableItem { get; } = SpawnableItemTemplate.Create();

    /// <summary>The coin picture of flying money.</summary>
    public Sprite SrMoney { get; } = PickupPictures.Coin();

    /// <summary>The flash where a reward lands on its counter.</summary>
    public Template PfEffectCollect { get; } = CollectEffectTemplate.Create();

    /// <summary>The medal picture of a flying medal.</summary>
    public Sprite SrMedal { get; } = PickupPictures.Medal();

    /// <summary>A document, as the stage list and the mode choice mark one still to find.</summary>
    public Sprite SrDocument { get; } = DocumentPicture.Create();
}
