using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Scenes;

namespace Operative.Boot;

public sealed partial class GameplayResource
{
    /// <summary>The operative.</summary>
    public Template PfPlayer { get; } = OperativeTemplate.Create();

    /// <summary>Guards by kind: soldiers, commanders, the target's own template, and shielded security guards.</summary>
    public Template PfEnemy { get; } = GuardTemplate.Create("Enemy", EnemyType.Soldier);
    public Template PfCommander { get; } = GuardTemplate.Create("Commander", EnemyType.Commander);
    public Template PfBoss { get; } = GuardTemplate.Create("Boss", EnemyType.Boss);
    public Template PfGuard { get; } = GuardTemplate.Create("Guard", EnemyType.Guard);
}
