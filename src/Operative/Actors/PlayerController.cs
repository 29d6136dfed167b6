using System.Globalization;
using System.Numerics;
using Operative.Art;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Scenes;
using Operative.Platform.Timing;
using Operative.Screens;

namespace Operative.Actors;

/// <summary>
/// The operative: taps on the map become path-found moves (a tap walks, a double tap runs), running drains
/// endurance, and it carries the health bar, hiding, the revive and the exit through the portal.
/// </summary>
public sealed partial class PlayerController : MoveObjectController
{
    public int hp;
    public int maxhp;
    public bool canTapMove = true;
    public SceneObject? HPHolder;
    public HealthBarRenderer? HpBar;
    public SceneObject? GOFootstep;
    public bool hiding;
    public bool tapping;
    public float tapTime = 0.2f;
    // no press before the first, so the first press of a level is never the second of a double tap
    public double lastTapTime = double.NegativeInfinity;
    public int FirstTutorialState;
    public EnemyController? CurrentTarget;
    public DelayHandle? TShowHP;
    public bool justRevived;

    /// <summary>Reach around the case's centre within which the operative opens it.</summary>
    public float distanceCheckCase = 1.5f;

    /// <summary>The case's unlock progress is running: the operative is in reach of it.</summary>
    public bool openingCase;

    // the tap orders, made once rather than as new delegates every frame
    private readonly Action _walk;
    private readonly Action _run;

    public PlayerController()
    {
        isPlayer = true;
        _walk = Walk;
        _run = Run;
    }

    // the scene's HUD and path preview, when the scene has them
    private static UIController? Hud => UIController.InstanceOrNull;
    private static PathRenderer? Preview => GameplayController.InstanceOrNull?.PathRenderer;

    /// <summary>Statistics from the chosen rank and skin, the skin worn, input off until play is handed over.</summary>
    public new void SetupData()
    {
        base.SetupData();
        var record = DataManager.Instance.PlayerData;
        var selected = record.CurrentCharacterSelect;
        var character = record.Characters[selected];
        var table = CharacterBases()[selected];
        var rank = table.RankData[character.RankLevel - 1];
        var skin = table.SkinData[character.CurrentSkinSelect];

        walkSpeed = rank.SpeedWalk + skin.SpeedWalk;
        runSpeed = rank.SpeedRun + skin.SpeedRun;
        hp = maxhp = rank.HP;
        endurance = maxendurance = rank.Endurance + skin.Endurance;

        Skeleton.SetSkin((character.CurrentSkinSelect + 1).ToString(CultureInfo.InvariantCulture));
        Skeleton.SetToSetupPose();
        canTapMove = false;
    }

    protected override void Start()
    {
        OnStart();
        UpdateHPStatus();
        Hud?.TurnEndurance(false);
        UpdateEnduranceUI();
        agent.DestinationReached += DoneMove;
    }

    protected override void Update()
    {
        OnUpdate();
        if (moveByTouch && canTapMove && !IsRunAtOncePress()) SingleDoubleTap(_walk, _run);
        SteerDirectly();
        CheckCaseReach();
        UpdateEnduranceStatus();
        if (Engine.Input.IsDebugKeyPressed(Key.H)) Hide();
        if (Engine.Input.IsDebugKeyPressed(Key.K) && !dead) BeingAttacked(hp);
    }

    // the bar stays level and above the operative however it turns; a run at once is ordered once the guards have
    // taken this frame's taps, so a Shift+click on a guard runs to it
    protected override void LateUpdate()
    {
        if (moveByTouch && canTapMove && IsRunAtOncePress()) RunAtOnce();
        if (HPHolder == null) return;
        HPHolder.Rotation = 0;
        HPHolder.Position = GameObject.Position + OperativeTemplate.HealthBarOffset;
    }

    // In a FindDocument wave whose target is down, stepping into the case's reach starts its unlock and
    // stepping out stops it.
    private void CheckCaseReach()
    {
        var gameplay = GameplayController.InstanceOrNull;
        if (gameplay is not { GameState: GameState.TargetKilled, CurrentLevelPlaying.LevelType: LevelType.FindDocument } || Hud is not { } hud) return;
        var inReach = Vector2.Distance(GameObject.Position, gameplay.CurrentCaseCentre) < distanceCheckCase;
        if (inReach && !openingCase)
        {
            openingCase = true;
            hud.StartUnlockingCase();
        }
        else if (!inReach && openingCase)
        {
            openingCase = false;
            hud.StopUnlockingCase();
        }
    }

    public void Walk() => Move(false);

    public void Run() => Move(true);

    /// <summary>
    /// Classifies presses of the pointer: a lone press becomes <paramref name="single"/> after <see cref="tapTime"/>
    /// real seconds; a second press within <see cref="tapTime"/> of game time becomes <paramref name="double"/> at once.
    /// Presses on the HUD are not the map's.
    /// </summary>
    public void SingleDoubleTap(Action single, Action @double)
    {
        if (Engine.Ui.IsWorldPress) TakeTap(single, @double);
    }

    // apart from the check above, as the closure over the actions is made on entry: a frame without a press makes none
    private void TakeTap(Action single, Action @double)
    {
        // A control's click comes with the release of a press the HUD kept from the map; by a fresh press on the
        // map that flag is spent, and must not eat this tap.
        if (Hud is { } hud) hud.ClickIngame = false;
        if (!tapping)
        {
            tapping = true;
            Engine.Delays.Call(tapTime, () =>
            {
                if (!tapping || IsDestroyed) return;
                tapping = false;
                single();
            });
        }
        var now = Clock.TimeAsDouble;
        if (tapTime > now - lastTapTime)
        {
            tapping = false;
            @double();
        }
        lastTapTime = now;
    }

    /// <summary>One move order to the point the press went down on; a run while exhausted becomes a walk.</summary>
    public void Move(bool run)
    {
        if (dead || !canTapMove || Clock.TimeScale == 0) return;
        if (Hud is { ClickIngame: true } hud)
        {
            hud.ClickIngame = false;
            return;
        }
        if (justRevived)
        {
            justRevived = false;
            agent.CanMove = true;
        }
        var point = Engine.Ui.WorldPressPoint;
        debugLine = true;
        if (run)
        {
            if (canEndurance) Hud?.TurnEndurance(true);
            else
            {
                Hud?.ShowEnduranceWarn();
                run = false;
            }
        }
        Engine.Delays.Call(0.02f, ShowTapMarkerAtRouteEnd);
        SwitchWalkRun(run);
        if (CurrentTarget != null)
        {
            Preview?.TapEffect.SetActive(false);
            return;
        }
        MoveToPos(point);
    }

    private void ShowTapMarkerAtRouteEnd()
    {
        if (IsDestroyed || CurrentTarget != null || Preview is not { } preview || agent.LastPath.Count == 0) return;
        preview.TapEffect.Position = agent.LastPath[^1];
        preview.TapEffect.SetActive(true);
    }
}
