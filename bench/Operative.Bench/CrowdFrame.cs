using System.Diagnostics;
using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Platform.Scenes;
using Operative.Play;

namespace Operative.Bench;

/// <summary>
/// One whole simulated frame with a crowd: the largest level started headless, guards added on random floor cells
/// until there are 1,000, all patrolling, and each engine step timed (behaviour, path following, physics, sight and
/// cones). The operative hides, so no guard ends the stage by spotting it; each guard still tests its sight. After
/// the timed frames, the physics steps and a second build of every cone are timed on their own as a breakdown.
/// </summary>
public static class CrowdFrame
{
    public const int Guards = 1000;
    private const int WarmUpFrames = 300;
    private const int TimedFrames = 600;
    private const float ClearOfOperative = 10f;
    private const double FrameBudget = 16.7;

    public static string Run(string dataDirectory)
    {
        var engine = LargestStage.Play(dataDirectory);
        var gameplay = GameplayController.Instance;
        engine.Step(WarmUpFrames);
        gameplay.Player.hiding = true;
        AddGuards(engine, gameplay);
        engine.Step(WarmUpFrames);

        var physics = TimedFixedSteps(engine);
        physics.Reset();
        var frames = new double[TimedFrames];
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < TimedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            engine.Step();
            frames[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var physicsPerFrame = physics.Elapsed.TotalMilliseconds / TimedFrames;
        collections = GC.CollectionCount(0) - collections;

        var cones = gameplay.CurrentEnemies.Select(guard => guard.GameObject.GetComponentInChildren<FieldOfView>()).OfType<FieldOfView>().ToList();
        var conePasses = new double[TimedFrames / 10];
        for (var i = 0; i < conePasses.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            foreach (var cone in cones) cone.RebuildMesh();
            conePasses[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(frames);
        Array.Sort(conePasses);
        var walking = gameplay.CurrentEnemies.Count(guard => guard.agent.IsMoving);
        var over = frames.Count(ms => ms > FrameBudget);
        return $"{gameplay.CurrentEnemies.Count} guards ({walking} walking), {TimedFrames} frames: step min {frames[0]:F2} / median {frames[TimedFrames / 2]:F2} / " +
               $"99th {frames[TimedFrames * 99 / 100]:F2} / max {frames[^1]:F2} ms, {over} over {FrameBudget} ms, {collections} collections; physics {physicsPerFrame:F2} ms a frame; {cones.Count} cones rebuilt: min {conePasses[0]:F2} / median {conePasses[conePasses.Length / 2]:F2} ms";
    }

    /// <summary>More of the wave's own guards, made as the level makes its wave, each sent on its patrol.</summary>
    private static void AddGuards(Engine engine, GameplayController gameplay)
    {
        var resources = GameplayResource.Instance;
        var operative = gameplay.Player.GameObject.Position;
        var floor = gameplay.ListAvailableTile
            .Select(cell => gameplay.Tilemap.GetCellCenterWorld(new(cell.X, cell.Y)))
            .Where(point => Vector2.Distance(point, operative) >= ClearOfOperative)
            .ToList();
        var random = new Random(20261231);
        var added = new List<EnemyController>();
        while (gameplay.CurrentEnemies.Count < Guards)
        {
            var guard = engine.Instantiate(resources.PfEnemy, floor[random.Next(floor.Count)], parent: gameplay.EnemiesHolder).GetComponent<EnemyController>()!;
            guard.randomMoveRange = LevelController.GuardPatrolRange;
            gameplay.CurrentEnemies.Add(guard);
            guard.SetupData(1, EnemyType.Soldier);
            added.Add(guard);
        }
        engine.Step();
        foreach (var guard in added) guard.MoveRandom();
    }

    /// <summary>Wraps the engine's fixed steps (the physics) in one stopwatch.</summary>
    private static Stopwatch TimedFixedSteps(Engine engine)
    {
        var watch = new Stopwatch();
        var steps = engine.FixedUpdateSteps;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            steps[i] = () =>
            {
                watch.Start();
                step();
                watch.Stop();
            };
        }
        return watch;
    }
}
