using System.Numerics;
using Operative.Actors;
using Operative.Play;
using Operative.Platform.Input;
using Operative.Platform.Pathfinding;

namespace Operative.Tests.Play;

/// <summary>
/// Plays a wave as a desktop player steering directly, the pointer never touched: each step it holds the keys
/// (the eight ways WASD gives) or tilts the gamepad's stick toward the next corner of the walkable route to its
/// goal, as a player follows a corridor round its corners, and it walks into guards to strike them.
/// </summary>
internal sealed class SteeringPlayer(PlayRun run, bool byStick)
{
    private const int MaxFrames = 60 * 120;
    private static readonly Key[] WayKeys = [Key.W, Key.A, Key.S, Key.D, Key.LeftShift];

    private GameplayController Gameplay => run.Gameplay;
    private PlayerController Player => Gameplay.Player;

    /// <summary>Shift (or a pulled trigger) held along with the steering.</summary>
    public bool Running { get; set; }

    /// <summary>Steers into each guard of the wave until it is dead; round behind a shield first, as the tapping player does.</summary>
    public void KillWave()
    {
        var approach = new ScriptedPlayer(run);
        foreach (var guard in Gameplay.CurrentEnemies.ToList())
            SteerUntil(() => approach.ApproachPoint(guard) ?? guard.GameObject.Position, () => guard.dead);
    }

    /// <summary>Waits for the portal to open, then steers into it until the operative is on its way in.</summary>
    public void LeaveThroughPortal()
    {
        run.StepUntil(() => Gameplay.Portal is { collider.Enabled: true } && Player.canTapMove, "the portal to open");
        SteerUntil(() => Gameplay.CurrentPortalPosition, () => Gameplay.GameState == GameState.MovingToPortal);
    }

    public void SteerUntil(Func<Vector2> goal, Func<bool> done)
    {
        var planner = run.Level.GameObject.GetComponent<PathGraphHost>()!.Planner!;
        var checkedAt = Player.GameObject.Position;
        var sidestep = 0;
        var side = 1f;
        for (var frame = 0; frame < MaxFrames; frame++)
        {
            if (done())
            {
                Hold(Vector2.Zero);
                run.Step();
                return;
            }
            var from = Player.GameObject.Position;
            var route = planner.PlanRoute(from, goal(), smooth: true);
            var corner = route is { Length: > 1 } ? route.FirstOrDefault(p => Vector2.Distance(p, from) > 0.2f, route[^1]) : goal();
            var way = corner - from;
            // pinned on a wall's corner, as a player would be: a short step sideways, then on
            if (frame % 30 == 29)
            {
                if (Vector2.Distance(from, checkedAt) < 0.1f)
                {
                    sidestep = 12;
                    side = -side;
                }
                checkedAt = from;
            }
            if (sidestep > 0)
            {
                sidestep--;
                way = new Vector2(-way.Y, way.X) * side;
            }
            Hold(way);
            run.Step();
        }
        throw new Xunit.Sdk.XunitException($"The steering player gave up on reaching {goal()} from {Player.GameObject.Position} (dead: {Player.dead}).");
    }

    private void Hold(Vector2 way)
    {
        var input = run.Engine.Input;
        if (byStick)
        {
            var tilt = way == Vector2.Zero ? way : Vector2.Normalize(way);
            input.FeedGamepad(new GamepadState(tilt, 0f, Running && way != Vector2.Zero ? 1f : 0f, GamepadButtons.None));
            return;
        }
        // the nearest of the eight ways two keys can give
        var sector = way == Vector2.Zero ? -1 : (int)MathF.Round(MathF.Atan2(way.Y, way.X) / (MathF.PI / 4));
        var held = sector < 0 && way == Vector2.Zero ? Vector2.Zero : new Vector2(MathF.Round(MathF.Cos(sector * MathF.PI / 4)), MathF.Round(MathF.Sin(sector * MathF.PI / 4)));
        input.FeedKey(Key.D, held.X > 0);
        input.FeedKey(Key.A, held.X < 0);
        input.FeedKey(Key.W, held.Y > 0);
        input.FeedKey(Key.S, held.Y < 0);
        input.FeedKey(Key.LeftShift, Running && held != Vector2.Zero);
    }
}
