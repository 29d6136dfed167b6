using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Tests.Play;

namespace Operative.Tests.Actors;

/// <summary>
/// A built-in stage started by its launch option and stepped until play is handed over, with helpers that put the
/// operative against a guard: in front of it, behind it, or on it.
/// </summary>
internal sealed class ContactRun : IDisposable
{
    private ContactRun(int stage, LevelDifficultMode mode)
    {
        Run = new PlayRun(new StageStart(1, stage, mode));
        Run.StepUntil(() => Run.Gameplay.CurrentLevelPlaying != null && Run.Gameplay.Player.canTapMove, "play to be handed over");
    }

    /// <summary>The first stage's first wave: kill all.</summary>
    public static ContactRun KillAll() => new(1, LevelDifficultMode.Normal);

    /// <summary>The second stage on easy: kill the target.</summary>
    public static ContactRun KillTarget() => new(2, LevelDifficultMode.Easy);

    public PlayRun Run { get; }
    public GameplayController Gameplay => Run.Gameplay;
    public PlayerController Player => Gameplay.Player;
    public PlayerTrigger Contacts => Player.GameObject.GetComponent<PlayerTrigger>()!;

    /// <summary>A guard of the wave: the target, or the first one that is not.</summary>
    public EnemyController Guard(bool target = false) =>
        Gameplay.CurrentEnemies.First(guard => (guard.EnemyType == EnemyType.Boss) == target);

    /// <summary>A guard of the kind added to the wave at the point, facing the angle.</summary>
    public EnemyController AddGuard(EnemyType type, Vector2 position, float rotation)
    {
        var guard = Run.Engine.Instantiate(GameplayResource.Instance.PfGuard, position, parent: Gameplay.EnemiesHolder).GetComponent<EnemyController>()!;
        Gameplay.CurrentEnemies.Add(guard);
        guard.SetupData(1, type);
        guard.GameObject.Rotation = rotation;
        return guard;
    }

    /// <summary>The point at <paramref name="ahead"/> along the guard's facing (negative: behind it).</summary>
    public static Vector2 Along(EnemyController guard, float ahead)
    {
        var radians = guard.GameObject.Rotation * MathF.PI / 180f;
        return guard.GameObject.Position + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * ahead;
    }

    /// <summary>Puts the operative at the point, standing, and lets physics take the new place.</summary>
    public void PlacePlayer(Vector2 position) => Run.PlacePlayer(position);

    /// <summary>A press and release of the pointer over a world point, one step each.</summary>
    public void Tap(Vector2 world) => Run.Tap(world);

    public void Dispose() => Run.Dispose();
}
