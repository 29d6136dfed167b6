using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Screens;

namespace Operative.Bot;

/// <summary>
/// Plays a started stage to its end through taps on the map alone. Several times a second it picks what the wave
/// needs next (a guard to kill, the case to open, the portal) and takes a step that the guards' forecast sight
/// leaves safe for the next seconds: the whole way when it is safe, else the safe spot nearby that gains most on the
/// goal, else it stands where it is unseen, else it walks to the spot nearby that stays unseen longest, away from
/// the guards. It strikes a guard only when the walk into it, chasing it along its route, stays out of every cone
/// until the contact, and a shielded guard only from behind or the side. With <paramref name="blind"/> the guards'
/// sight is taken away and their shots do no harm: the control run that tells a level nobody can finish from one
/// the bot failed at.
/// </summary>
public sealed class BotPlayer(BotStage stage, bool blind = false)
{
    private const int DecisionFrames = 6;
    private const int BlindHealth = 1_000_000;
    // a second tap within the game's tap time is a double tap, which runs, and a run close to a guard turns it round
    private const int MinTapGapFrames = 16;
    private const int StartFrames = 60 * 30;
    private const int MaxFrames = 60 * 360;
    // the blind control run asks only whether the stage can be finished, however slowly
    private const int BlindMaxFrames = 60 * 900;
    // how long the goal may lie out of reach on foot (a guard may walk out of a closed room) before the run ends
    private const int UnreachableFrames = 60 * 20;
    // how far ahead a step must stay unseen
    private const float Horizon = 2.5f;
    // how far ahead a refuge is judged, when no step is safe for long
    private const float RefugeHorizon = 5f;
    // from a tap to the order it gives: the press, the release and the game's wait for a second tap
    private const int TapDelayFrames = 14;
    private const float BehindDistance = 2.5f;
    private const float StrikeReach = 6f;
    private const float StrikeSeconds = 3f;
    private const float ContactDistance = 0.8f;
    // in front of a shielded guard, past this, the shield takes the contact
    private const float ShieldCos = 0.2f;
    private const float ReorderDistance = 1f;
    private const float MinGain = 0.5f;
    private const float CaseReach = 1f;
    private static readonly float[] StepRadii = [1.5f, 3f, 4.5f, 6f, 8f];
    private const int StepAngles = 16;

    private GameplayController Gameplay => stage.Gameplay;
    private PlayerController Player => Gameplay.Player;

    private int _frame;
    private int _lastTapFrame = -MinTapGapFrames;
    private Vector2? _orderedPoint;
    private int _unheededTaps;
    private int _unreachableFrames;
    private bool _wasSeen;
    private bool _wasAlarm;
    private int _timesSeen;
    private int _alarms;

    /// <summary>Steps the stage until it is won, lost or out of time, and says how it went.</summary>
    public BotOutcome Play()
    {
        for (var i = 0; i < StartFrames && stage.Level == null; i++) stage.Step();
        if (stage.Level == null) return Outcome(false, "the stage did not start");
        var maxFrames = blind ? BlindMaxFrames : MaxFrames;
        for (_frame = 0; _frame < maxFrames; _frame++)
        {
            if (blind) Blind();
            Observe();
            if (UIController.InstanceOrNull?.VictoryUI is { GameObject.ActiveInHierarchy: true }) return Outcome(true, "");
            if (Player is { dead: true } && Gameplay.GameState != GameState.MovingToPortal) return Outcome(false, $"shot while {Errand()}");
            if (_unreachableFrames > UnreachableFrames) return Outcome(false, $"no way on foot while {Errand()}");
            if (_frame % DecisionFrames == 0 && InControl()) Decide();
            stage.Step();
        }
        return Outcome(false, $"out of time while {Errand()}", timedOut: true);
    }

    private BotOutcome Outcome(bool won, string note, bool timedOut = false) =>
        new(stage.Stage, won, _frame / 60.0, _timesSeen, _alarms, note, timedOut);

    private bool InControl() => Player is { canTapMove: true, dead: false, IsDestroyed: false } && !Gameplay.CameraCinematics.IsPlaying
        && Gameplay.GameState != GameState.MovingToPortal && !Gameplay.ActorsFrozen;

    // a shield touched or a guard turned by a run still fires; the control run asks only whether the way is there
    private void Blind()
    {
        foreach (var guard in Gameplay.CurrentEnemies) guard.viewDistance = 0f;
        if (GameplayController.InstanceOrNull?.Player is { dead: false } player) player.hp = BlindHealth;
    }

    // the game's own sight and alarm, each start counted once
    private void Observe()
    {
        var player = GameplayController.InstanceOrNull?.Player;
        var seen = player is { dead: false, IsDestroyed: false } && Gameplay.CurrentEnemies.Exists(g => !g.IsDestroyed && !g.dead && g.SeesPlayer());
        if (seen && !_wasSeen) _timesSeen++;
        _wasSeen = seen;
        var alarm = GameplayController.InstanceOrNull?.EnemyAlarm ?? false;
        if (alarm && !_wasAlarm) _alarms++;
        _wasAlarm = alarm;
    }

    // what the wave needed when the run ended, for the table
    private string Errand()
    {
        if (stage.Level is not { } level || GameplayController.InstanceOrNull is not { } gameplay) return "starting";
        var wave = $"wave {level.CurrentWave + 1}/{level.Waves.Count}";
        if (Needed().Count is var left and > 0) return $"{(level.LevelType == LevelType.KillAll ? $"{left} guards to kill" : "the target alive")} in {wave}";
        if (level.LevelType == LevelType.FindDocument && gameplay.GameState == GameState.TargetKilled && gameplay.Portal == null) return $"opening the case in {wave}";
        return gameplay.Portal is { collider.Enabled: true } ? $"heading for the portal in {wave}" : $"waiting for the portal in {wave}";
    }

    private List<EnemyController> Needed() => stage.Level!.LevelType == LevelType.KillAll
        ? Gameplay.CurrentEnemies.Where(g => !g.dead && !g.IsDestroyed).ToList()
        : Gameplay.TargetBoss is { dead: false, IsDestroyed: false } boss ? [boss] : [];

    private void Decide()
    {
        var level = stage.Level!;
        var sight = new SightForecast(Gameplay.CurrentEnemies);
        var here = Player.GameObject.Position;
        var needed = Needed();
        if (needed.Count > 0)
        {
            var distances = new WalkDistances(Graph, here);
            var guard = needed.MinBy(g => distances.From(g.GameObject.Position))!;
            if (float.IsPositiveInfinity(distances.From(guard.GameObject.Position)))
            {
                _unreachableFrames += DecisionFrames;
                return;
            }
            _unreachableFrames = 0;
            // unseen by anyone, a guard without a shield is simply tapped on, and the operative follows it to the contact
            if (blind && guard.ShieldTriggerCollider == null && ScreenReach.InView(stage.Engine.Viewport, guard.GameObject.Position)) Strike(guard);
            // any guard that can be struck unseen now is, the nearest or not
            else if (needed.Where(g => StrikeIsSafe(g, sight)).MinBy(g => Vector2.Distance(g.GameObject.Position, here)) is { } open) Strike(open);
            else GoSafely(BehindPoint(sight.For(guard)!, distances), sight);
        }
        else if (level.LevelType == LevelType.FindDocument && Gameplay.GameState == GameState.TargetKilled && Gameplay.Portal == null)
        {
            // the case opens while the operative stands by it
            var atCase = Vector2.Distance(here, Gameplay.CurrentCaseCentre) < CaseReach;
            GoSafely(atCase ? here : Gameplay.CurrentCaseCentre, sight);
        }
        else if (Gameplay.Portal is { collider.Enabled: true }) GoSafely(Gameplay.CurrentPortalPosition, sight);
        else GoSafely(here, sight);
    }

    // a straight chase after the guard along its route, unseen by every guard until the contact, which a shield
    // in front would take
    private bool StrikeIsSafe(EnemyController guard, SightForecast sight)
    {
        var here = Player.GameObject.Position;
        if (Vector2.Distance(here, guard.GameObject.Position) > StrikeReach || !Graph.IsSegmentClear(here, guard.GameObject.Position)) return false;
        var forecast = sight.For(guard)!;
        var speed = Player.walkSpeed;
        var chaser = here;
        for (var t = 0f; t < StrikeSeconds; t += SightForecast.TimeStep)
        {
            var target = forecast.PositionAt(t);
            var toChaser = chaser - target;
            if (toChaser.Length() < ContactDistance)
            {
                var facing = forecast.FacingAt(t) ?? guard.HeadDirection;
                return guard.ShieldTriggerCollider == null || Vector2.Dot(facing, Vector2.Normalize(toChaser)) < ShieldCos;
            }
            if (sight.Sees(chaser, t, guard)) return false;
            chaser -= Vector2.Normalize(toChaser) * MathF.Min(toChaser.Length(), speed * SightForecast.TimeStep);
        }
        return false;
    }

    private void Strike(EnemyController guard)
    {
        if (Player.CurrentTarget == guard) return;
        TapAt(guard.GameObject.Position);
    }

    // the floor behind the guard where its route will have taken it by the time the operative could be there
    private Vector2 BehindPoint(GuardForecast forecast, WalkDistances fromHere)
    {
        var here = Player.GameObject.Position;
        var seconds = MathF.Min(Vector2.Distance(here, forecast.Guard.GameObject.Position) / Player.walkSpeed, Horizon);
        var facing = forecast.FacingAt(seconds) ?? forecast.Guard.HeadDirection;
        var back = forecast.PositionAt(seconds) - facing * BehindDistance;
        // behind a wall from the guard, the guard itself is the goal
        return Graph.TryGetNearestWalkableNode(back, out var node) && !float.IsPositiveInfinity(fromHere.From(Graph.NodeToWorld(node)))
            ? Graph.NodeToWorld(node)
            : forecast.Guard.GameObject.Position;
    }

    // the whole way when it stays unseen; else the unseen step that gains most; else stand, when standing stays
    // unseen long enough or as long as any step; else the step that stays unseen longest (see RefugeValue)
    private void GoSafely(Vector2 goal, SightForecast sight)
    {
        var here = Player.GameObject.Position;
        var speed = Player.walkSpeed;
        var distances = new WalkDistances(Graph, goal);
        if (float.IsPositiveInfinity(distances.From(here)))
        {
            _unreachableFrames += DecisionFrames;
            return;
        }
        _unreachableFrames = 0;
        if (Vector2.Distance(here, goal) > ReorderDistance && Planner.PlanRoute(here, goal, smooth: true) is { } route
            && sight.FirstSight(Ahead(route), speed, Horizon) >= Horizon)
        {
            Walk(goal);
            return;
        }
        var gainFrom = distances.From(here) - MinGain;
        Vector2? gain = null, refuge = null;
        float gainScore = float.PositiveInfinity, refugeValue = float.NegativeInfinity;
        foreach (var step in Steps(here))
        {
            var unseenFor = sight.FirstSight(Ahead([here, step]), speed, RefugeHorizon);
            var length = Vector2.Distance(here, step);
            if (unseenFor >= Horizon && distances.From(step) < gainFrom)
            {
                var score = distances.From(step) + 0.2f * length;
                if (score < gainScore) (gain, gainScore) = (step, score);
            }
            var value = RefugeValue(unseenFor, step, length, sight);
            if (value > refugeValue) (refuge, refugeValue) = (step, value);
        }
        if (gain is { } ahead) Walk(ahead);
        else if (sight.FirstSight(Ahead([here]), speed, RefugeHorizon) is var standing
                 && (standing >= RefugeHorizon || RefugeValue(standing, here, 0f, sight) >= refugeValue)) Stand();
        else if (refuge is { } away)
        {
            // keep to the refuge already chosen while it is nearly as good
            if (_orderedPoint is { } chosen && Player.moving && Steps(here).Contains(chosen)
                && RefugeValue(sight.FirstSight(Ahead([here, chosen]), speed, RefugeHorizon), chosen, Vector2.Distance(here, chosen), sight) >= refugeValue - 2 * SightForecast.TimeStep) return;
            Walk(away);
        }
    }

    // a refuge is the better the longer it stays unseen, then the farther it is from the guards, then the nearer
    private static float RefugeValue(float unseenFor, Vector2 spot, float length, SightForecast sight)
    {
        var nearest = sight.Guards.Count == 0 ? RefugeHorizon : sight.Guards.Min(g => Vector2.Distance(g.PositionAt(0f), spot));
        return unseenFor + 0.02f * MathF.Min(nearest, 20f) - 0.001f * length;
    }

    // a new order takes effect only after the tap's wait, and the operative walks on as it walks until then
    private List<Vector2> Ahead(IReadOnlyList<Vector2> route)
    {
        var here = Player.GameObject.Position;
        var wait = (Math.Max(0, MinTapGapFrames - (_frame - _lastTapFrame)) + TapDelayFrames) / 60f;
        var points = new List<Vector2> { here };
        var drift = Player.agent.Velocity * wait;
        if (drift.LengthSquared() > 0.01f && Graph.IsSegmentClear(here, here + drift)) points.Add(here + drift);
        points.AddRange(route.Skip(1));
        return points;
    }

    // floor round the operative that a straight walk reaches
    private IEnumerable<Vector2> Steps(Vector2 from)
    {
        var graph = Graph;
        foreach (var radius in StepRadii)
            for (var i = 0; i < StepAngles; i++)
            {
                var angle = (i + (radius % 2f)) * MathF.Tau / StepAngles;
                var node = graph.WorldToNode(from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                if (!graph.IsWalkable(node)) continue;
                var point = graph.NodeToWorld(node);
                if (graph.IsSegmentClear(from, point)) yield return point;
            }
    }

    private void Stand()
    {
        if (Player.moving || Player.CurrentTarget != null) Order(Player.GameObject.Position);
    }

    private void Walk(Vector2 point)
    {
        if (_orderedPoint is { } last && Vector2.Distance(last, point) < ReorderDistance && Player.moving && Player.CurrentTarget == null) return;
        Order(point);
    }

    private void Order(Vector2 point)
    {
        if (_frame - _lastTapFrame < MinTapGapFrames) return;
        var here = Player.GameObject.Position;
        var tap = ScreenReach.OnScreenToward(stage.Engine.Viewport, Planner, here, point);
        // the same order again while the operative stands: the tap did not take, so the next lands nearer
        _unheededTaps = _orderedPoint is { } last && Vector2.Distance(last, point) < ReorderDistance && !Player.moving ? _unheededTaps + 1 : 0;
        if (_unheededTaps > 0) tap = Vector2.Lerp(here, tap, MathF.Pow(0.6f, _unheededTaps % 4));
        // a tap that lands on a guard would send the operative at it
        if (EnemyController.TakingTapAt(Gameplay, tap) != null) return;
        _orderedPoint = point;
        TapAt(tap);
    }

    private void TapAt(Vector2 world)
    {
        if (_frame - _lastTapFrame < MinTapGapFrames) return;
        _lastTapFrame = _frame;
        stage.Tap(world);
        _frame += 2;
        if (blind) Blind();
        Observe();
    }

    private PathGraphHost Host => stage.Level!.GameObject.GetComponent<PathGraphHost>()!;
    private GridGraph Graph => Host.Graph!;
    private RoutePlanner Planner => Host.Planner!;
}
