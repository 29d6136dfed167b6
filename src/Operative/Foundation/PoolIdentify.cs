using Operative.Platform.Scenes;

namespace Dravok.Tools;

/// <summary>Put on every instance a <see cref="Pool"/> makes, so a despawn knows where the object goes back to.</summary>
public sealed class PoolIdentify : Component
{
    public required Pool pool { get; init; }
}
