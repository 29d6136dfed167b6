using System.Numerics;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;
using Operative.Platform.Timing;

namespace Operative.Actors;

/// <summary>
/// A guard: set up from the enemy table of its chapter and level, it wanders between random points of a disc
/// around the world origin, turns toward an operative running close by, looks for the operative and for bodies,
/// answers other guards' alerts, attacks, and dies where the wave allows it. The states are <see cref="EnemyState"/>.
/// </summary>
public sealed partial class EnemyController : MoveObjectController
{
    public const string EnemyTag = "Enemy";
    public const string BossTag = "EnemyBoss";
    public const string DeadEnemyTag = "DeadEnemy";
    public const float WanderPause = 0.1f;
    public const float TargetDeathFreeze = 1f;

    /// <summary>Radius of the disc of random destinations, around the world origin.</summary>
    public int randomMoveRange = 3;

    /// <summary>Head-turn step of the look-around, in degrees per frame.</summary>
    public float boneRotateSpeed = 20f;

    public EnemyState EnemyState = EnemyState.Walk;

    /// <summary>Muzzle point: bullets and muzzle effects start here.</summary>
    public SceneObject TfBulletFollow = null!;

    /// <summary>Base of the head; the view direction is <see cref="TfHeadDirection"/> minus this.</summary>
    public SceneObject TfHead = null!;

    /// <summary>A point in front of the head, turned with the "head" bone.</summary>
    public SceneObject TfHeadDirection = null!;

    public Bone? bone;

    /// <summary>The drawn view cone; its length is the guard's sight distance, so what it shows is what the guard sees.</summary>
    public FieldOfView fieldOfView = null!;
    public EnemyType EnemyType = EnemyType.Soldier;

    /// <summary>Rifle when true, pistol when false.</summary>
    public bool useAK = true;

    /// <summary>The contact trigger, tagged "Enemy" or "EnemyBoss", and "DeadEnemy" once the body lies.</summary>
    public SceneObject TriggerCollider = null!;

    /// <summary>The shield trigger of shielded guards, tagged "EnemyShield", and "DeadEnemy" once the body lies.</summary>
    public SceneObject? ShieldTriggerCollider;

    /// <summary>The target marker above the guard.</summary>
    public SkeletonAnimation SkeTarget = null!;

    /// <summary>Layers the sight ray passes through.</summary>
    public int ignoreLayerMask = LayerMask.Of(LayerMask.IgnoreRaycastLayer);

    /// <summary>Set on the first alert or body found, never cleared.</summary>
    public bool warned;

    /// <summary>This guard raised the wave's alarm.</summary>
    public bool isEnemyAlarm;

    /// <summary>Countdown of PrepareAttack, in seconds.</summary>
    public float TimePrepareAttack = 0.5f;

    /// <summary>Bullet speed, units per second.</summary>
    public float bulletForce = 100f;

    /// <summary>Health one bullet takes; from the enemy table.</summary>
    public int Damage = 5;

    /// <summary>Longest Trace, in seconds.</summary>
    public float maxTimeTrace = 5f;

    /// <summary>Longest Warn, in seconds.</summary>
    public float maxTimeWarn = 10f;

    /// <summary>Turned toward a running operative and not yet arrived.</summary>
    public bool turnBack;

    /// <summary>Time spent in Trace or Warn.</summary>
    public float TraceCount;

    /// <summary>The current chase has been started.</summary>
    public bool isTracing;

    public Routine? CLookAround;
    public bool lookingAround;

    /// <summary>The operative is inside this guard's shield trigger.</summary>
    public bool ShieldCol;

    private GameplayController gpc = null!;
    private GameplayResource gpr = null!;
    private PhysicsWorld physics = null!;

    /// <summary>Speeds, damage and sight distance from the enemy table: the row of the current chapter, element level − 1.</summary>
    public void SetupData(int level, EnemyType type)
    {
        SetupData();
        gpc = GameplayController.Instance;
        gpr = GameplayResource.Instance;
        fieldOfView.SetFoV(fov);
        fieldOfView.GameObject.SetActive(true);
        EnemyType = type;
        var rows = gpr.EnemiesLevelData.LevelDataFor(type);
        var row = rows[Math.Clamp(gpc.CurrentIndex, 0, rows.Count - 1)];
        var index = level - 1;
        Damage = row.Damage;
        walkSpeed = row.SpeedWalk[index];
        runSpeed = row.SpeedRun[index];
        // one length for the drawn cone and the sight, or the player is seen beyond the cone's tip
        viewDistance = row.SizeFOV[index];
        fieldOfView.SetViewDistance(viewDistance);
        SwitchWalkRun(false);
        SetAnim(ActorAnimations.Idle, true, cleartrack: true, settoslot: true);
    }

    protected override void Awake()
    {
        base.Awake();
        physics = PhysicsWorld.Of(Engine);
    }

    protected override void Start()
    {
        OnStart();
        Skeleton.Complete += OnEnemyCompleteAnim;
        Skeleton.Event += OnEnemyAnimEvent;
        SkeTarget.Complete += OnComleteSkeTarget;
        bone = Skeleton.FindBone(GuardSkeleton.Head);
        // the base arrival handler was subscribed at creation, so this one runs after it
        agent.DestinationReached += DoneMove;
    }

    protected override void Update()
    {
        OnUpdate();
        FollowHeadBone();
        fieldOfView.SetOrigin(GameObject.Position);
        fieldOfView.SetAimDirection(HeadDirection);
        CheckTargetEnemy();
        FindTargetPlayer();
        OnStateUpdate();
        if (Engine.Input.IsDebugKeyPressed(Key.I)) Warn();
    }

    /// <summary>The head's view direction, from the base of the head to the point in front of it.</summary>
    public Vector2 HeadDirection => Vector2.Normalize(TfHeadDirection.Position - TfHead.Position);

    // the point in front of the head turns with the "head" bone, so the sight turns with the head
    private void FollowHeadBone()
    {
        if (bone == null) return;
        var radians = bone.WorldRotation * MathF.PI / 180f;
        TfHeadDirection.LocalPosition = TfHead.LocalPosition + new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>Heads for a uniformly random point of the disc of <see cref="randomMoveRange"/> around the world origin.</summary>
    public void MoveRandom(bool run = false)
    {
        if (dead || GameObject.IsMarkedForDestroy) return;
        ResumeAgent();
        SwitchWalkRun(run);
        MoveToPos(RandomPointInDisc(Engine.Random) * randomMoveRange);
    }

    // an aim or an attack stops the agent and only a chase would start it again, so a guard whose aim was cut
    // short, or an alerted or calmed guard that had fired, would never move; a new errand starts it, at any
    // stage of the wave, unless the actors stand frozen
    private void ResumeAgent()
    {
        if (!gpc.ActorsFrozen) agent.CanMove = true;
    }

    public void RunRandom() => MoveRandom(true);

    private static Vector2 RandomPointInDisc(Random random)
    {
        var angle = random.NextSingle() * MathF.Tau;
        var radius = MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
