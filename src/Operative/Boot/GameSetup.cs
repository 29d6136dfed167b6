using Operative.Platform.Cloud;

namespace Operative.Boot;

/// <summary>What the host tells the game at start-up.</summary>
public sealed record GameSetup
{
    /// <summary>Folder of the player's settings store.</summary>
    public required string DataDirectory { get; init; }

    public ICloudDependencyCheck DependencyCheck { get; init; } = new LocalDependencyCheck();
}
