using System.Numerics;
using BenchmarkDotNet.Attributes;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;

namespace Operative.Bench;

/// <summary>
/// Where the case and the portal go, on stage 1-1 in Hard with its first wave on the field: the random free-cell
/// search as it usually runs, and its worst case: a box no cell can hold, so every draw misses and the full scan
/// of the level's cells runs before the fallback answers.
/// </summary>
[MemoryDiagnoser]
public class PlacementBenchmarks
{
    private Engine _engine = null!;
    private GameplayController _gameplay = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Seed = 20261223 });
        OperativeGame.Install(_engine, new GameSetup
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "operative-bench-placement"),
            StartStage = new StageStart(1, 1, LevelDifficultMode.Hard),
        });
        _engine.LoadScene(GameplayScene.SceneName);
        while (GameplayController.InstanceOrNull?.CurrentLevelPlaying == null) _engine.Step();
        _engine.Step(30);
        _gameplay = GameplayController.Instance;
        PhysicsWorld.Of(_engine).SyncTransforms();
        Console.WriteLine($"// {_gameplay.ListAvailableTile.Count} walkable cells, operative at {_gameplay.Player.GameObject.Position}");
    }

    [Benchmark(Description = "Case spot (1 x 1 box), random draws")]
    public Vector2 CaseSpot() => _gameplay.GetRandomPositionFromTile(GameplayController.CaseBoxSize);

    [Benchmark(Description = "Portal spot (2 x 2 box), random draws")]
    public Vector2 PortalSpot() => _gameplay.GetRandomPositionFromTile(GameplayController.PortalBoxSize);

    [Benchmark(Description = "Worst case: every draw misses, then the full scan")]
    public Vector2 NoSpotFits() => _gameplay.GetRandomPositionFromTile(new Vector2(500f, 500f));
}
