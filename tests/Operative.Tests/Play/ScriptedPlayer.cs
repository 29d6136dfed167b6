using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Play;

/// <summary>
/// Plays a stage as a player would, through the pointer alone: a tap on a guard to walk into it, taps on the
/// map to walk, a tap on the portal to leave. What lies off screen is reached by tapping the edge of the view
/// in its direction, as a player scrolls by walking. The guards are blinded so the run is the same every time.
/// </summary>
internal sealed class ScriptedPlayer(PlayRun run)
{
    // frames between taps: the lone tap's order waits 0.2 s, then the operative needs a moment on its route; a
    // turning guard's new facing is followed within half a second
    private const int FramesBetweenTaps = 24;
    private const int MaxFrames = 60 * 240;
    private const float ViewMargin = 1.5f;
    // the top of the view is the HUD's: its pause button takes the taps there
    private const float TopMargin = 4f;
    private const float ShieldCaution = 4f;
    // nearer than this to a shielded guard, not behind it, one turn of the guard puts its shield on the operative
    private const float ShieldReach = 2.5f;

    private GameplayController Gameplay => run.Gameplay;
    private PlayerController Player => Gameplay.Player;

    /// <summary>Waits until the operative takes taps again and no fly-over plays.</summary>
    public void WaitForControl() =>
        run.StepUntil(() => Player is { canTapMove: true, dead: false } && !Gameplay.CameraCinematics.IsPlaying, "control of the operative");

    /// <summary>The wave's guards see nothing: neither the operative nor bodies.</summary>
    public void BlindGuards()
    {
        foreach (var guard in Gameplay.CurrentEnemies) guard.viewDistance = 0f;
    }

    /// <summary>
    /// Taps the guard until the operative has walked into it and it is dead. A shielded guard is not met head on,
    /// where its shield turns the strike into a shot: the operative goes round behind it first.
    /// </summary>
    public void KillByTaps(EnemyController guard) =>
        TapUntil(() => ApproachPoint(guard) ?? guard.GameObject.Position, () => guard.dead,
            retapWhile: () => ApproachPoint(guard) != null || Player.CurrentTarget != guard);

    // For a shielded guard, round it to its back before the strike, since a strike on the shield is a shot: within
    // reach of its shield, a spot straight away from it; from in front, a spot at its side; from its side close by,
    // the spot behind it; from behind, that spot while afar, then none: the guard itself is tapped.
    public Vector2? ApproachPoint(EnemyController guard)
    {
        if (guard.ShieldTriggerCollider == null) return null;
        var position = guard.GameObject.Position;
        var facing = guard.HeadDirection;
        var toOperative = Player.GameObject.Position - position;
        var distance = toOperative.Length();
        var facingUs = distance > 0 ? Vector2.Dot(facing, toOperative / distance) : 1f;
        if (facingUs < -0.5f) return distance > ShieldCaution ? position - facing * 2.5f : null;
        if (distance < ShieldReach) return position + toOperative / distance * ShieldCaution;
        if (facingUs < 0.3f && distance < 4.5f) return position - facing * 3f;
        var side = new Vector2(-facing.Y, facing.X);
        if (Vector2.Dot(side, toOperative) < 0) side = -side;
        return position + side * 4f - facing * 0.5f;
    }

    /// <summary>Every guard of the wave that may die here, one after the other.</summary>
    public void KillWave()
    {
        var guards = run.Level.LevelType == LevelType.KillAll ? Gameplay.CurrentEnemies.ToList() : [Gameplay.TargetBoss!];
        foreach (var guard in guards) KillByTaps(guard);
    }

    /// <summary>The whole stage to its victory: each wave's guards down, its case opened if it has one, and out through the portal.</summary>
    public void PlayToVictory()
    {
        var level = run.Level;
        for (var wave = 0; wave < level.Waves.Count; wave++)
        {
            run.StepUntil(() => level.CurrentWave == wave && Gameplay.GameState == GameState.TargetAlive, $"wave {wave + 1}");
            WaitForControl();
            BlindGuards();
            KillWave();
            if (level.LevelType == LevelType.FindDocument) OpenCase();
            LeaveThroughPortal();
            run.StepUntil(() => Player.dead, "the exit through the portal");
        }
        run.StepUntil(() => Operative.Screens.UIController.Instance.VictoryUI is { GameObject.ActiveInHierarchy: true }, "the victory");
    }

    /// <summary>Walks to the case that dropped and stands by it until it has opened and the portal is placed.</summary>
    public void OpenCase()
    {
        run.StepUntil(() => Gameplay.Case != null, "the case");
        WaitForControl();
        WalkUntil(Gameplay.CurrentCasePosition, () => Player.openingCase);
        run.StepUntil(() => Gameplay.Portal != null, "the case to open");
    }

    /// <summary>Taps the point (or the view's edge toward it) until <paramref name="done"/> holds.</summary>
    public void WalkUntil(Vector2 point, Func<bool> done) => TapUntil(() => point, done, retapWhile: () => !Player.moving);

    /// <summary>A walkable spot about <paramref name="distance"/> from the point that the operative can reach.</summary>
    public Vector2 ReachableSpotNear(Vector2 point, float distance)
    {
        var graph = run.Level.GameObject.GetComponent<PathGraphHost>()!.Graph!;
        var from = graph.WorldToNode(Player.GameObject.Position);
        for (var turn = 0; turn < 16; turn++)
        {
            var angle = turn * MathF.Tau / 16;
            var node = graph.WorldToNode(point + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance);
            if (graph.IsWalkable(node) && graph.AreConnected(from, node)) return graph.NodeToWorld(node);
        }
        throw new Xunit.Sdk.XunitException($"No reachable spot {distance} from {point}.");
    }

    /// <summary>Waits for the portal to open, then taps it until the operative is on its way in.</summary>
    public void LeaveThroughPortal()
    {
        run.StepUntil(() => Gameplay.Portal is { collider.Enabled: true }, "the portal to open");
        WaitForControl();
        TapUntil(() => Gameplay.CurrentPortalPosition, () => Gameplay.GameState == GameState.MovingToPortal, retapWhile: () => true);
    }

    private void TapUntil(Func<Vector2> target, Func<bool> done, Func<bool> retapWhile)
    {
        for (var frames = 0; frames < MaxFrames; frames += FramesBetweenTaps)
        {
            if (done()) return;
            if (Player.canTapMove && retapWhile()) run.Tap(OnScreenToward(target()));
            for (var i = 0; i < FramesBetweenTaps && !done(); i++) run.Step();
        }
        throw new Xunit.Sdk.XunitException($"The scripted player gave up on reaching {target()} from {Player.GameObject.Position} (dead: {Player.dead}).");
    }

    // the point itself when it is in view; otherwise the last point of the walkable route to it that is still in
    // view, as a player follows a corridor round its corners
    private Vector2 OnScreenToward(Vector2 point)
    {
        var view = run.Engine.Viewport.VisibleWorld;
        var min = view.Min + new Vector2(ViewMargin);
        var max = view.Max - new Vector2(ViewMargin, TopMargin);
        bool InView(Vector2 p) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
        if (InView(point)) return point;
        var route = run.Level.GameObject.GetComponent<PathGraphHost>()!.Planner!.PlanRoute(Player.GameObject.Position, point, smooth: false);
        if (route == null) return Vector2.Clamp(point, min, max);
        var last = Player.GameObject.Position;
        for (var i = 1; i < route.Length; i++)
        {
            var length = Vector2.Distance(route[i - 1], route[i]);
            for (var along = 0f; along <= length; along += 0.5f)
            {
                var p = Vector2.Lerp(route[i - 1], route[i], length > 0 ? along / length : 1f);
                if (!InView(p)) return last;
                last = p;
            }
        }
        return last;
    }
}
