using Operative.Art;
using Operative.Levels;
using Operative.Platform.Pathfinding;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;

namespace Operative.Play;

/// <summary>
/// Turns a level template of the catalogue into the level's scene objects: the walkable floor map with its
/// renderer and seams, the child "Wall" map with its collider, renderer and depth, the path graph of floor cells not under a
/// wall (following the wall map's changes), the operative's spot, and the <see cref="LevelController"/> on the root.
/// </summary>
public static class LevelSceneBuilder
{
    public const string FloorName = "Floor";
    public const string WallName = "Wall";
    public const string PlayerSpotName = "PlayerSpot";

    /// <summary>The walls' physics layer, apart from the actors', so view cones cast at walls alone.</summary>
    public const int WallLayer = 8;

    /// <summary>A detached level root; the caller brings it to life at the world origin.</summary>
    public static SceneObject Build(LevelTemplate template)
    {
        var root = new SceneObject(template.Name);
        var floor = TileMapObject(FloorName, template.WalkableTileMap, DrawLayers.Floor);
        var wall = TileMapObject(WallName, template.WallTileMap, DrawLayers.Ground);
        wall.AddComponent(new TileMapCollider { Layer = WallLayer });
        floor.AddComponent<FloorGridRenderer>();
        wall.AddComponent<WallDepthRenderer>();
        root.AddChild(floor);
        root.AddChild(wall);

        var floorMap = floor.GetComponent<TileMap>()!;
        var wallMap = wall.GetComponent<TileMap>()!;
        var graph = WalkableGraph(floorMap, wallMap, template.WalkableTileMap);
        // a tile put on the wall map at play, the case, blocks the way until it is cleared
        wallMap.TileChanged += cell => graph.UpdateCell(new GridNode(cell.X, cell.Y));
        root.AddComponent(new PathGraphHost { Graph = graph });

        var spot = new SceneObject(PlayerSpotName) { LocalPosition = template.PlayerSpot };
        root.AddChild(spot);

        root.AddComponent(new LevelController
        {
            WalkableTileMap = floorMap,
            PlayerSpot = spot,
            WavesEasy = template.WavesEasy,
            WavesNormal = template.WavesNormal,
            WavesHard = template.WavesHard,
            ModeShowDoc = template.ModeShowDoc,
            TopBoundary = template.TopBoundary,
            BottomBoundary = template.BottomBoundary,
            LeftBoundary = template.LeftBoundary,
            RightBoundary = template.RightBoundary,
        });
        return root;
    }

    private static SceneObject TileMapObject(string name, LevelTileLayer layer, string sortingLayer)
    {
        var obj = new SceneObject(name) { LocalPosition = layer.Origin };
        var map = obj.AddComponent(new TileMap { CellSize = layer.CellSize });
        foreach (var cell in layer.Cells)
            map.SetTile(new Cell(cell.X, cell.Y), LevelTiles.TileFor(layer.TileAt(cell)!.Value));
        obj.AddComponent(new TileMapRenderer { SortingLayerName = sortingLayer });
        return obj;
    }

    /// <summary>
    /// Walkable: a floor cell with no wall tile over it. The graph reads the live maps, so a cell re-asked after
    /// a wall change answers for the walls as they are then.
    /// </summary>
    private static GridGraph WalkableGraph(TileMap floor, TileMap wall, LevelTileLayer layer)
    {
        var bounds = floor.CellBounds;
        var grid = GridBounds.FromMinMax(bounds.Min.X, bounds.Min.Y, bounds.Max.X + 1, bounds.Max.Y + 1);
        return new GridGraph(grid, (x, y) => floor.HasTile(new Cell(x, y)) && !wall.HasTile(new Cell(x, y)), layer.Origin);
    }
}
