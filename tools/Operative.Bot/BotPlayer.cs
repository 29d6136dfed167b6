using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Screens;

namespace Operative.Bot;

/// <summary>
/// Plays a started stage to its end through taps on the map alone, against guards that see, move and shoot.
/// Several times a second it picks what the wave needs next (a guard to kill, the case to open, the portal) and
/// the way there that no guard's sight reaches: it walks round behind a guard and strikes it from its back, waits
/// out of sight while a cone sweeps the way, takes a detour behind walls, and steps out of a cone that turns onto it.
/// </summary>
public sealed class BotPlayer(BotStage stage)
{
    private const int DecisionFrames = 6;
    // a second tap within the game's tap time is a double tap, which runs
    private const int MinTapGapFrames = 24;
    private const int StartFrames = 60 * 30;
    private const int MaxFrames = 60 * 360;
    // longest wait for an unseen way before the stage is given up as one without it
    private const float GiveUpWaitSeconds = 120f;
    private const float Margin = 1.5f;
    private const float Lookahead = 5f;
    private const float BehindDistance = 2.5f;
    private const float StrikeReach = 8f;
    private const float ReorderDistance = 1f;
    private static readonly float[] DetourRadii = [1.5f, 3f, 5f, 8f];
    private const int DetourAngles = 16;

    private GameplayController Gameplay => stage.Gameplay;
    private PlayerController Player => Gameplay.Player;

    private int _frame;
    private int _lastTapFrame = -MinTapGapFrames;
    private Vector2? _orderedPoint;
    private bool _lastPlanUnseen = true;
    private int _waitingSince = -1;
    private int _longestWait;
    private bool _wasSeen;
    private bool _wasAlarm;
    private int _timesSeen;
    private int _alarms;
    private int _seenOnPlan;
    private int _seenWithoutWay;
    private bool _lastSightingOnPlan;

    /// <summary>Steps the stage until it is won, lost or given up, and says how it went.</summary>
    public BotOutcome Play()
    {
        for (var i = 0; i < StartFrames && stage.Level == null; i++) stage.Step();
        if (stage.Level == null) return Outcome(false, LossCause.Bot, "the stage did not start");
        for (_frame = 0; _frame < MaxFrames; _frame++)
        {
            Observe();
            if (UIController.InstanceOrNull?.VictoryUI is { GameObject.ActiveInHierarchy: true }) return Outcome(true, LossCause.None, "");
            if (Player is { dead: true } && Gameplay.GameState != GameState.MovingToPortal)
                return _lastSightingOnPlan
                    ? Outcome(false, LossCause.Bot, "shot after a sighting on a way it judged unseen")
                    : Outcome(false, LossCause.Level, "shot after a sighting with no unseen way to take");
            if (_waitingSince >= 0 && _frame - _waitingSince > GiveUpWaitSeconds * 60)
                return Outcome(false, LossCause.Level, $"no unseen way for {GiveUpWaitSeconds:0} s");
            if (_frame % DecisionFrames == 0 && InControl()) Decide();
            stage.Step();
        }
        return Outcome(false, LossCause.Bot, "out of time");
    }

    private BotOutcome Outcome(bool won, LossCause cause, string note) =>
        new(stage.Stage, won, _frame / 60.0, _timesSeen, _alarms, cause,
            won || _timesSeen == 0 ? note : $"{note}; seen {_seenOnPlan}× on its plan, {_seenWithoutWay}× with no way, longest wait {_longestWait / 60f:0} s");

    private bool InControl() => Player is { canTapMove: true, dead: false, IsDestroyed: false } && !Gameplay.CameraCinematics.IsPlaying
        && Gameplay.GameState != GameState.MovingToPortal && !Gameplay.ActorsFrozen;

    // the game's own sight and alarm, each start counted once
    private void Observe()
    {
        var player = GameplayController.InstanceOrNull?.Player;
        var seen = player is { dead: false, IsDestroyed: false } && Gameplay.CurrentEnemies.Exists(g => !g.IsDestroyed && !g.dead && g.SeesPlayer());
        if (seen && !_wasSeen)
        {
            _timesSeen++;
            _lastSightingOnPlan = _lastPlanUnseen;
            if (_lastPlanUnseen) _seenOnPlan++;
            else _seenWithoutWay++;
        }
        _wasSeen = seen;
        var alarm = GameplayController.InstanceOrNull?.EnemyAlarm ?? false;
        if (alarm && !_wasAlarm) _alarms++;
        _wasAlarm = alarm;
    }

    private void Decide()
    {
        var level = stage.Level!;
        var sight = new SightPlanner(Gameplay.CurrentEnemies);
        var needed = level.LevelType == LevelType.KillAll
            ? Gameplay.CurrentEnemies.Where(g => !g.dead && !g.IsDestroyed).ToList()
            : Gameplay.TargetBoss is { dead: false, IsDestroyed: false } boss ? [boss] : [];
        var from = Player.GameObject.Position;
        if (_frame % 30 == 0) Console.WriteLine($"TRACE f{_frame} p{from} hp {Player.hp} type {level.LevelType} plan {_lastPlanUnseen} seen {sight.IsSeen(from)} guards {string.Join(' ', Gameplay.CurrentEnemies.Select(g => $"{g.GameObject.Position}/{g.HeadDirection}/{g.EnemyState}/{g.agent.Velocity}/{g.dead}"))}");
        if (needed.Count > 0)
        {
            var guard = needed.MinBy(g => Vector2.DistanceSquared(g.GameObject.Position, from))!;
            if (CanStrike(guard, sight)) Strike(guard);
            else GoUnseen(ApproachPoint(guard), sight);
        }
        else if (level.LevelType == LevelType.FindDocument && Gameplay.GameState == GameState.TargetKilled && Gameplay.Portal == null)
        {
            if (!Player.openingCase) GoUnseen(Gameplay.CurrentCaseCentre, sight);
        }
        else if (Gameplay.Portal is { collider.Enabled: true }) GoUnseen(Gameplay.CurrentPortalPosition, sight);
        else Hold(sight);
    }

    // close behind the guard, out of its cone, with no other guard's sight on the last steps to it; a shield
    // turns a strike from the front or the side into a shot, so a shielded guard is struck from its back only
    private bool CanStrike(EnemyController guard, SightPlanner sight)
    {
        var from = Player.GameObject.Position;
        var to = guard.GameObject.Position - from;
        if (to.Length() > StrikeReach || guard.SightReaches(from)) return false;
        if (guard.ShieldTriggerCollider != null && Vector2.Dot(guard.HeadDirection, Vector2.Normalize(to)) < 0.5f) return false;
        var others = new SightPlanner(Gameplay.CurrentEnemies.Where(g => g != guard).ToList());
        return !others.IsRouteSeen([from, guard.GameObject.Position], StrikeReach, 0f) && !sight.IsSeen(from);
    }

    private void Strike(EnemyController guard)
    {
        _lastPlanUnseen = true;
        _waitingSince = -1;
        if (Player.CurrentTarget == guard) return;
        TapAt(guard.GameObject.Position);
    }

    // the floor behind the guard's head, or the nearest floor to it
    private Vector2 ApproachPoint(EnemyController guard)
    {
        var graph = Graph;
        var back = guard.GameObject.Position - guard.HeadDirection * BehindDistance;
        return graph.TryGetNearestWalkableNode(back, out var node) ? graph.NodeToWorld(node) : back;
    }

    // the planned route when no guard's sight reaches its next stretch; else a detour through unseen floor that
    // gains on the goal; else stand still where unseen; else the nearest unseen floor
    private void GoUnseen(Vector2 goal, SightPlanner sight)
    {
        var from = Player.GameObject.Position;
        var route = Planner.PlanRoute(from, goal, smooth: true);
        if (route != null && !sight.IsRouteSeen(route, Lookahead, Margin))
        {
            Walk(goal, unseen: true);
            return;
        }
        var here = Vector2.Distance(from, goal);
        var detour = Detours(from, sight).Where(p => Vector2.Distance(p, goal) < here - ReorderDistance)
            .OrderBy(p => Vector2.Distance(p, goal)).Cast<Vector2?>().FirstOrDefault();
        if (detour is { } step) Walk(step, unseen: true);
        else Hold(sight);
    }

    private void Hold(SightPlanner sight)
    {
        var from = Player.GameObject.Position;
        if (_waitingSince < 0) _waitingSince = _frame;
        _longestWait = Math.Max(_longestWait, _frame - _waitingSince);
        if (!sight.IsSeen(from, Margin))
        {
            _lastPlanUnseen = true;
            if (Player.moving) Order(from);
            return;
        }
        var refuge = Detours(from, sight).OrderBy(p => Vector2.Distance(p, from)).Cast<Vector2?>().FirstOrDefault();
        _lastPlanUnseen = false;
        Order(refuge ?? from);
    }

    private void Walk(Vector2 point, bool unseen)
    {
        _lastPlanUnseen = unseen;
        _waitingSince = -1;
        var lastOrder = _orderedPoint;
        if (lastOrder is { } last && Vector2.Distance(last, point) < ReorderDistance && Player.moving && Player.CurrentTarget == null) return;
        Order(point);
    }

    // floor round the operative, in a straight walk from it, that no guard's sight reaches on the way or there
    private IEnumerable<Vector2> Detours(Vector2 from, SightPlanner sight)
    {
        var graph = Graph;
        foreach (var radius in DetourRadii)
            for (var i = 0; i < DetourAngles; i++)
            {
                var angle = i * MathF.Tau / DetourAngles;
                var node = graph.WorldToNode(from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                if (!graph.IsWalkable(node)) continue;
                var point = graph.NodeToWorld(node);
                // the way there is judged as the cones stand now: from a spot the margin already warns of, every way would fail it
                if (!graph.IsSegmentClear(from, point) || sight.IsSeen(point, Margin) || sight.IsRouteSeen([from, point], radius + 1f, 0f)) continue;
                yield return point;
            }
    }

    private void Order(Vector2 point)
    {
        if (_frame - _lastTapFrame < MinTapGapFrames) return;
        var tap = ScreenReach.OnScreenToward(stage.Engine.Viewport, Planner, Player.GameObject.Position, point);
        // a tap that lands on a guard the bot did not mean would send the operative at it
        if (EnemyController.TakingTapAt(Gameplay, tap) is { } other && Vector2.Distance(other.GameObject.Position, point) > EnemyController.TapReach) return;
        _orderedPoint = point;
        TapAt(tap);
    }

    private void TapAt(Vector2 world)
    {
        if (_frame - _lastTapFrame < MinTapGapFrames) return;
        _lastTapFrame = _frame;
        stage.Tap(world);
        _frame += 2;
        Observe();
    }

    private PathGraphHost Host => stage.Level!.GameObject.GetComponent<PathGraphHost>()!;
    private GridGraph Graph => Host.Graph!;
    private RoutePlanner Planner => Host.Planner!;
}
