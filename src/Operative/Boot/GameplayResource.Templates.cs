using Operative.Actors;
using Operative.Art;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Platform.Ui;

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

    /// <summary>The guards' bullet.</summary>
    public Template PfEnemyBullet { get; } = BulletTemplate.Create();

    /// <summary>Muzzle flashes of a rifle and of a pistol.</summary>
    public Template GOBulletAK { get; } = MuzzleFlashTemplates.Rifle();
    public Template GOBulletPistol { get; } = MuzzleFlashTemplates.Pistol();

    /// <summary>The pool under a body, and the spray where fire meets the operative.</summary>
    public Template GOBloodDie { get; } = BloodTemplates.Die();
    public Template GOBloodImpact { get; } = BloodTemplates.Impact();

    /// <summary>Bloody footprints of the left and the right foot.</summary>
    public Template PfFootstepL { get; } = FootprintTemplates.Left();
    public Template PfFootstepR { get; } = FootprintTemplates.Right();

    /// <summary>Sparks where a strike meets a shield.</summary>
    public Template PfEffectSpark { get; } = StrikeSparkTemplate.Create();

    /// <summary>The alert mark over a guard that enters Warn.</summary>
    public Template GOExclamation { get; } = ExclamationTemplate.Create();

    /// <summary>The exit portal, created closed.</summary>
    public Template PfPortal { get; } = PortalTemplate.Create();

    /// <summary>The case opening, played across the HUD while the level stands frozen.</summary>
    public Template GOOpenCaseEffect { get; } = OpenCaseEffectTemplate.Create();

    /// <summary>One row of the mission objectives panel.</summary>
    public Template PfMissionObjective { get; } = Screens.MissionObjectiveTemplate.Create();

    /// <summary>The panel of a lost level.</summary>
    public Template PfGameOverPanel { get; } = Screens.GameOverTemplate.Create();

    /// <summary>The stage and mode pictures: 0 Easy, 1 Normal, 2 Hard, 3 locked.</summary>
    public IReadOnlyList<Sprite> SrBtnStage { get; } = StageFaces.Create();

    /// <summary>The rank pictures, one a rank.</summary>
    public IReadOnlyList<Sprite> SrRankMedal { get; } = RankMedals.Create(Constants.RankNames.Count);

    /// <summary>The skin icons of every character, named by character and skin.</summary>
    public IReadOnlyList<Sprite> SrIconSkin { get; } = SkinIcons.Create(LiveOrCompiledCharacterBases().Count);

    /// <summary>The panel of a won level.</summary>
    public Template PfVictoryPanel => _pfVictoryPanel ??= Screens.VictoryTemplate.Create(SrMedal, SrMoney, SrRankMedal);

    private Template? _pfVictoryPanel;
}
