using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

namespace Operative.Actors;

/// <summary>
/// A guard: set up from the enemy table of its chapter and level, it wanders between random points of a disc
/// around the world origin, and dies where the wave allows it. Sight, alerts and attacks build on this.
/// </summary>
public sealed class EnemyController : MoveObjectController
{
    public const string EnemyTag = "Enemy";
    public const string BossTag = "EnemyBoss";
    public const string DeadEnemyTag = "DeadEnemy";
    public const float WanderPause = 0.1f;
    public const float TargetDeathFreeze = 1f;

    /// <summary>Radius of the disc of random destinations, around the world origin.</summary>
    public int randomMoveRange = 3;

    public EnemyState EnemyState = EnemyState.Walk;
    public EnemyType EnemyType = EnemyType.Soldier;

    /// <summary>Health one bullet takes; from the enemy table.</summary>
    public int Damage = 5;

    /// <summary>The contact trigger, tagged "Enemy" or "EnemyBoss", and "DeadEnemy" once the body lies.</summary>
    public SceneObject TriggerCollider = null!;

    /// <summary>The target marker above the guard.</summary>
    public SkeletonAnimation SkeTarget = null!;

    /// <summary>Set on the first alert, never cleared.</summary>
    public bool warned;

    /// <summary>This guard raised the wave's alarm.</summary>
    public bool isEnemyAlarm;

    /// <summary>Longest Warn, in seconds.</summary>
    public float maxTimeWarn = 10f;

    /// <summary>Time spent in Warn.</summary>
    public float TraceCount;

    private GameplayController gpc = null!;

    /// <summary>Speeds and damage from the enemy table: the row of the current chapter, element level − 1.</summary>
    public void SetupData(int level, EnemyType type)
    {
        SetupData();
        gpc = GameplayController.Instance;
        EnemyType = type;
        var rows = GameplayResource.Instance.EnemiesLevelData.LevelDataFor(type);
        var row = rows[Math.Clamp(gpc.CurrentIndex, 0, rows.Count - 1)];
        var index = level - 1;
        Damage = row.Damage;
        walkSpeed = row.SpeedWalk[index];
        runSpeed = row.SpeedRun[index];
        SwitchWalkRun(false);
    }

    protected override void Start()
    {
        OnStart();
        Skeleton.Complete += OnEnemyCompleteAnim;
        // the base arrival handler was subscribed at creation, so this one runs after it
        agent.DestinationReached += DoneMove;
    }

    protected override void Update()
    {
        OnUpdate();
        OnStateUpdate();
        if (Engine.Input.IsKeyPressed(Key.I)) Warn();
    }

    /// <summary>The timers of the states: an alerted guard calms down after <see cref="maxTimeWarn"/>.</summary>
    public void OnStateUpdate()
    {
        if (dead || EnemyState != EnemyState.Warn) return;
        TraceCount += Clock.DeltaTime;
        if (TraceCount <= maxTimeWarn) return;
        EnemyState = EnemyState.Walk;
        TraceCount = 0;
        MoveRandom(false);
    }

    /// <summary>Arrival: a patrolling guard picks its next point a moment later; an alerted one runs on.</summary>
    public new void DoneMove()
    {
        if (EnemyState == EnemyState.Walk) Engine.Delays.Call(WanderPause, () => MoveRandom());
        else if (EnemyState == EnemyState.Warn) Engine.Delays.Call(WanderPause, RunRandom);
    }

    /// <summary>
    /// Alerted: the guard raises its weapon and then runs from point to point; the first guard of the wave to be
    /// alerted raises the alarm. The alarm sound, the portal closing and the cone colour come with the guards' senses.
    /// </summary>
    public void Warn()
    {
        if (dead) return;
        EnemyState = EnemyState.Warn;
        warned = true;
        SetAnim(GuardSkeleton.IdleToAttack, false);
        if (gpc.EnemyAlarm) return;
        isEnemyAlarm = true;
        gpc.EnemyAlarm = true;
    }

    private void OnEnemyCompleteAnim(TrackEntry entry)
    {
        if (entry.AnimationName != GuardSkeleton.IdleToAttack) return;
        if (EnemyState == EnemyState.Warn) Engine.Delays.Call(WanderPause, RunRandom);
        else SetAnim(GuardSkeleton.IdleAttack, true);
    }

    /// <summary>Heads for a uniformly random point of the disc of <see cref="randomMoveRange"/> around the world origin.</summary>
    public void MoveRandom(bool run = false)
    {
        if (dead || GameObject.IsMarkedForDestroy) return;
        SwitchWalkRun(run);
        MoveToPos(RandomPointInDisc(Engine.Random) * randomMoveRange);
    }

    public void RunRandom() => MoveRandom(true);

    private static Vector2 RandomPointInDisc(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    /// <summary>
    /// Outside KillAll waves only the Boss can die. The death counts a kill; the target's death freezes the
    /// actors and, a second later, ends the wave's target phase.
    /// </summary>
    public override void Die()
    {
        var levelType = gpc.CurrentLevelPlaying?.LevelType;
        if (levelType != LevelType.KillAll && EnemyType != EnemyType.Boss) return;
        if (dead) return;
        EnemyState = EnemyState.Walk;
        base.Die();
        SkeTarget.GameObject.SetActive(false);
        gpc.CurrentDeadEnemies.Add(this);
        Engine.Delays.Call(0.1f, () => TriggerCollider.Tag = DeadEnemyTag);
        gpc.CurrentEnemiesKilled++;
        // Reopening the portal and stopping this guard's alarm sound come with the portal and the sound service.
        if (EnemyType != EnemyType.Boss || levelType == LevelType.KillAll) return;
        gpc.StopAnimObjects();
        Engine.Delays.Call(TargetDeathFreeze, () => gpc.GameState = GameState.TargetKilled);
        // Placing the case or the exit portal after the target's death comes with the case and portal placement.
    }
}
