using System.Numerics;
using Dravok.Tools;
using Operative.Art;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Rendering;
using Operative.Platform.Scenes;
using Operative.Platform.Skeleton;

using Operative.Screens;

namespace Operative.Actors;

/// <summary>
/// What the operative and the guards share: a path agent that carries the actor along found routes, the walk/run
/// switch with its two speeds, the looping body animation and its pace, the destination marker, and death.
/// </summary>
public abstract class MoveObjectController : Component
{
    public const string MovingTargetName = "Tf moving target";

    // The draw orders of a dead body (under the living) and of the operative alive.
    public const int DeadSortingOrder = 8;
    public const int AliveSortingOrder = 11;

    private float _speed = 1f;
    private bool _moving;
    private Vector2[] _previewPoints = [];

    public float runSpeed = 6f;
    public float walkSpeed = 3f;
    public bool moveByTouch;
    public bool isPlayer;
    public SkeletonAnimation Skeleton = null!;
    public bool showFieldOfView = true;
    public int layerMask;
    public float fov = 90f;
    public float viewDistance = 50f;
    public GlowRenderer? PsLight;
    public SceneObject? TfBody;
    public PathAgent agent = null!;
    public SceneObject TfMovingTarget = null!;
    public SceneObject? BloodDieObj;
    public bool debugLine;
    public bool movingByJoystick;
    public SceneObject? GOEffectFootSmoke;
    public bool isRunOrWalk;
    public bool dead;

    /// <summary>Current speed; writing it also sets the agent's.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            _speed = value;
            agent.Speed = value;
        }
    }

    /// <summary>The actor is travelling a route; writing it picks the body animation again.</summary>
    public bool moving
    {
        get => _moving;
        set
        {
            _moving = value;
            SetAnimAndTimeScaleWalkRun();
        }
    }

    protected override void Awake()
    {
        agent ??= GameObject.GetComponent<PathAgent>()!;
        if (TfMovingTarget is null)
        {
            TfMovingTarget = new SceneObject(MovingTargetName);
            Engine.Add(TfMovingTarget);
        }
        agent.DestinationReached += DoneMove;
    }

    /// <summary>The balance rows of the characters: the live table, or the compiled-in one until the remote sync fills it.</summary>
    protected static List<CharacterBaseData> CharacterBases()
        => GameplayResource.LiveOrCompiledCharacterBases();

    public void SetAnim(string name, bool loop, bool cleartrack = false, bool settoslot = false)
    {
        if (dead) return;
        if (cleartrack) Skeleton.ClearTracks();
        if (settoslot) Skeleton.SetToSetupPose();
        Skeleton.SetAnimation(0, name, loop);
    }

    public void SetupData() => SetAnim(ActorAnimations.Idle, true);

    protected void OnStart()
    {
        Skeleton.Complete += OnCompleteAnim;
        Skeleton.Event += OnAnimEvent;
        var glow = PsLight;
        Engine.Delays.Call(1f, () =>
        {
            if (glow is { IsDestroyed: false }) glow.Pause();
        });
    }

    private void OnCompleteAnim(TrackEntry entry)
    {
        if (!isPlayer || entry.AnimationName is not (ActorAnimations.Attack or ActorAnimations.In)) return;
        SetAnimAndTimeScaleWalkRun();
        if (this is PlayerController player) player.HPHolder?.SetActive(true);
    }

    private void OnAnimEvent(TrackEntry entry, AnimationEvent e)
    {
        if (e.Name != ActorAnimations.OnDie) return;
        var resources = GameplayResource.Instance;
        var at = TfBody?.Position ?? GameObject.Position;
        // taken straight from the pool with no return: the pool stays under the body for the rest of the level
        var pool = SmartPool.Instance.Spawn(resources.GOBloodDie, at, GameObject.Rotation);
        pool.SetParent(GameObject, keepWorldPlacement: true);
        BloodDieObj = pool;
    }

    protected void OnUpdate()
    {
        if (!debugLine || agent.LastPath.Count == 0) return;
        var preview = GameplayController.InstanceOrNull?.PathRenderer;
        if (preview == null) return;
        var path = agent.LastPath;
        // the preview copies the points, so one buffer serves every frame
        if (_previewPoints.Length != path.Count) _previewPoints = new Vector2[path.Count];
        for (var i = 0; i < path.Count; i++) _previewPoints[i] = path[path.Count - 1 - i];
        preview.DrawLine(_previewPoints);
        if (preview.TapEffect != null) preview.TapEffect.Position = path[^1];
    }

    /// <summary>Travelling either way: along a route, or steered directly.</summary>
    public bool travelling => moving || movingByJoystick;

    public void MoveByJoystick() => movingByJoystick = true;

    public void StopMoveByJoystick()
    {
        movingByJoystick = false;
        Skeleton.TimeScale = 1f;
        SetAnim(ActorAnimations.Idle, true);
    }

    public void SetAnimAndTimeScaleWalkRun()
    {
        var wanted = travelling ? isRunOrWalk ? ActorAnimations.Run : ActorAnimations.Walk : ActorAnimations.Idle;
        if (Skeleton.CurrentAnimationName == wanted) return;
        if (isPlayer) GOEffectFootSmoke?.SetActive(travelling && isRunOrWalk);
        SetAnim(wanted, true);
        if (!isPlayer) return;
        if (!travelling)
        {
            Skeleton.TimeScale = 1f;
            return;
        }
        // the pace of the legs follows the speed, against the first character's first rank
        var reference = CharacterBases() is [{ RankData: [var first, ..] }, ..] ? isRunOrWalk ? first.SpeedRun : first.SpeedWalk : 0f;
        Skeleton.TimeScale = reference > 0 ? speed / reference * 1.5f : 1.5f;
    }

    public void MoveToPos(Vector2 pos)
    {
        if (dead) return;
        HeadFor(pos);
        moving = true;
        agent.Teleport(GameObject.Position);
    }

    public void FakeMoveToPos(Vector2 pos) => HeadFor(pos);

    public void MoveToTarget(SceneObject target)
    {
        if (dead) return;
        HeadFor(target.Position);
        moving = true;
        agent.Teleport(GameObject.Position);
        agent.Target = target;
    }

    private void HeadFor(Vector2 pos)
    {
        TfMovingTarget.Position = pos;
        agent.Target = TfMovingTarget;
    }

    public void DoneMove()
    {
        if (isPlayer && !moving) return;
        moving = false;
        if (!isPlayer) return;
        var marker = GameplayController.InstanceOrNull?.PathRenderer?.TapEffect;
        if (marker is { ActiveSelf: true }) marker.SetActive(false);
    }

    public void SwitchWalkRun() => SwitchWalkRun(!isRunOrWalk);

    public void SwitchWalkRun(bool isrun)
    {
        isRunOrWalk = isrun;
        speed = isrun ? runSpeed : walkSpeed;
    }

    public virtual void Die()
    {
        if (dead) return;
        StopAllRoutines();
        if (Skeleton.GameObject.GetComponent<WorldRenderer>() is { } body) body.SortingOrder = DeadSortingOrder;
        PsLight?.GameObject.SetActive(false);
        SetAnim(ActorAnimations.Die, false);
        dead = true;
        agent.CanMove = false;
        if (isPlayer) UIController.InstanceOrNull?.OpenGameOverPanel(!(GameplayController.InstanceOrNull?.DidRevive ?? false));
    }
}
