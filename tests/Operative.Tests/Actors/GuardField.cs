using System.Numerics;
using Operative.Actors;
using Operative.Boot;
using Operative.Data;
using Operative.Play;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Tests.Actors;

/// <summary>
/// An open test grid with the operative and guards from their templates, set up as the level controller does,
/// standing still until a test moves them; wall cells can be dropped anywhere.
/// </summary>
internal sealed class GuardField : IDisposable
{
    // the tileset's wall index
    private const int WallTile = 3;

    private readonly OperativeField _field = OperativeField.OnOpenGrid(30, 30);
    private TileMap? _walls;

    public GuardField() =>
        // a level start's medals: unseen and unalerted so far
        Gameplay.MedalGameplay = new MedalGameplay(unhurt: false, ghost: true, hidden: true, killer: false, ultimate: false);

    public Engine Engine => _field.Engine;
    public PlayerController Player => _field.Player;
    public GameplayController Gameplay => _field.Gameplay;

    /// <summary>A guard of the kind and level at the point, facing +X (rotation 0) unless told otherwise.</summary>
    public EnemyController AddGuard(Vector2 position, float rotation = 0f, EnemyType type = EnemyType.Soldier, int level = 1)
    {
        var resource = GameplayResource.Instance;
        var template = type switch
        {
            EnemyType.Commander => resource.PfCommander,
            EnemyType.Boss => resource.PfBoss,
            EnemyType.Guard => resource.PfGuard,
            _ => resource.PfEnemy,
        };
        var guard = Engine.Instantiate(template, position).GetComponent<EnemyController>()!;
        guard.GameObject.Rotation = rotation;
        Gameplay.CurrentEnemies.Add(guard);
        guard.SetupData(level, type);
        return guard;
    }

    /// <summary>A wall tile in each of the world cells.</summary>
    public void AddWalls(params (int X, int Y)[] cells)
    {
        if (_walls == null)
        {
            var wall = Engine.Add(new SceneObject("Walls"));
            _walls = wall.AddComponent(new TileMap { CellSize = 1 });
            wall.AddComponent<TileMapCollider>();
        }
        foreach (var (x, y) in cells) _walls.SetTile(new Cell(x, y), LevelTiles.TileFor(WallTile));
    }

    /// <summary>Puts the operative at the point, standing, and lets physics take the new places.</summary>
    public void PlacePlayer(Vector2 position)
    {
        Player.FakeMoveToPos(position);
        Player.agent.Teleport(position);
        Player.GameObject.Position = position;
        PhysicsWorld.Of(Engine).SyncTransforms();
    }

    /// <summary>The point at the distance from <paramref name="from"/>, the angle (degrees) counter-clockwise from +X.</summary>
    public static Vector2 At(Vector2 from, float degrees, float distance)
    {
        var radians = degrees * MathF.PI / 180f;
        return from + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * distance;
    }

    public void Tap(Vector2 world) => _field.Tap(world);

    public void Dispose() => _field.Dispose();
}
