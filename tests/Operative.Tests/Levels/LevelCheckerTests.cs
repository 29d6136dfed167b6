/*
 * Tests LevelChecker by breaking a sound map in one way at a time and comparing the findings. Each
 * test builds a new Fixture, applies the named action from Breakages to it, turns it into map
 * bytes and passes those to LevelChecker.Check. The expected rules are complete, so a breakage
 * must leave the rest of the map sound or list each further rule it breaks. Breakages is shared
 * but holds only actions, so no case affects another.
 */
using System.Text;
using System.Text.Json.Nodes;
using Operative.Levels;
using Operative.Levels.Checking;

namespace Operative.Tests.Levels;

public class LevelCheckerTests
{
    /// <summary>
    /// A 64 × 64 map with the world origin in its middle (world cells −32 to 31 across, −32 to 31 up), all floor
    /// but what <see cref="Cell"/> says, the operative at world (0.5, 0.5) and a Boss at (0.5, 15.5) as the one
    /// wave of every mode. Guards' view cones open along +X, soldiers and the Boss of level 1 see 6 units.
    /// </summary>
    private sealed class Fixture
    {
        /// <summary>
        /// Takes a world cell and gives '.' for floor, '#' for wall and anything else for neither.
        /// Bytes calls it, so a breakage can replace it at any time before that.
        /// </summary>
        public Func<int, int, char> Cell = (_, _) => '.';
        public readonly List<JsonObject> Objects = [];

        /// <summary>
        /// The order matters: breakages remove the operative by index 0 and the Boss by index 1,
        /// and the expected subjects use their ids 1 and 2.
        /// </summary>
        public Fixture()
        {
            Add("PlayerSpot", 0.5f, 0.5f);
            AddGuard("Boss", 0.5f, 15.5f);
        }

        /// <summary>
        /// Turns world units into pixels with y pointing down: world (0.5, 15.5) becomes x = 32.5 *
        /// 32 = 1040 and y = 16.5 * 32 = 528. The id is the count plus one, so an object added
        /// after the last was removed takes over its id.
        /// </summary>
        public void Add(string type, float x, float y, params (string Name, JsonNode Value)[] properties) =>
            Objects.Add(new JsonObject
            {
                ["id"] = Objects.Count + 1, ["type"] = type, ["point"] = true, ["x"] = (x + 32) * 32, ["y"] = (32 - y) * 32,
                ["properties"] = new JsonArray(properties.Select(p => (JsonNode)TinyMap.Property(p.Name, p.Value)).ToArray()),
            });

        public void AddGuard(string type, float x, float y, int wave = 1) => Add("EnemySpot", x, y, ("Type", type), ("Level", 1), ("Wave", wave));

        /// <summary>
        /// Call it once per fixture: the objects become children of the new root, and a JsonNode
        /// that has a parent cannot be added to another.
        /// </summary>
        public byte[] Bytes()
        {
            // Cells run row by row from the top left: index 0 is world (-32, 31) and index 4095 is
            // world (31, -32).
            JsonArray Layer(char kind, uint gid) => new(Enumerable.Range(0, 64 * 64)
                .Select(i => (JsonNode)(Cell(i % 64 - 32, 31 - i / 64) == kind ? gid : 0u)).ToArray());
            var root = new JsonObject
            {
                ["orientation"] = "orthogonal", ["infinite"] = false, ["width"] = 64, ["height"] = 64, ["tilewidth"] = 32, ["tileheight"] = 32,
                ["tilesets"] = new JsonArray(new JsonObject { ["firstgid"] = 1, ["source"] = "../tileset.tsj" }),
                ["properties"] = new JsonArray(TinyMap.Property("ModeShowDoc", "Normal"), TinyMap.Property("OriginColumn", 32), TinyMap.Property("OriginRow", 31)),
                ["layers"] = new JsonArray(
                    new JsonObject { ["type"] = "tilelayer", ["name"] = "Floor", ["width"] = 64, ["height"] = 64, ["data"] = Layer('.', 1) },
                    new JsonObject { ["type"] = "tilelayer", ["name"] = "Wall", ["width"] = 64, ["height"] = 64, ["data"] = Layer('#', 4) },
                    new JsonObject { ["type"] = "objectgroup", ["name"] = "Spots", ["objects"] = new JsonArray(Objects.ToArray<JsonNode>()) }),
            };
            return Encoding.UTF8.GetBytes(root.ToJsonString());
        }
    }

    private static readonly Dictionary<string, Action<Fixture>> Breakages = new()
    {
        ["sound"] = _ => { },
        ["a wall between two guards"] = map =>
        {
            // The soldier looks along +X at the Boss 4 units away, within its 6, so only the wall
            // in cell (-1, 15) keeps this map free of findings.
            map.AddGuard("Soldier", -3.5f, 15.5f);
            map.Cell = (x, y) => (x, y) == (-1, 15) ? '#' : '.';
        },
        ["disconnected floor"] = map => map.Cell = (x, _) => x == 20 ? '#' : '.',
        ["a waypoint beyond a wall"] = map =>
        {
            // Column 20 cuts the floor in two and the waypoint lies beyond it, so two rules
            // report.
            map.Cell = (x, _) => x == 20 ? '#' : '.';
            map.Add("PatrolWaypoint", 25.5f, 0.5f);
        },
        ["no operative"] = map => map.Objects.RemoveAt(0),
        ["a marker on a wall"] = map =>
        {
            map.Cell = (x, y) => (x, y) == (5, 5) ? '#' : '.';
            map.AddGuard("Soldier", 5.5f, 5.5f);
        },
        ["no Boss first"] = map =>
        {
            // The new soldier takes id 2 and stands first in the wave. It is 11 units from the
            // Boss, beyond its sight, so no cone rule reports as well.
            map.Objects.RemoveAt(1);
            map.AddGuard("Soldier", -10.5f, 15.5f);
            map.AddGuard("Boss", 0.5f, 15.5f);
        },
        // posts on every other cell of every other row, away from the operative: 3 cells in 4 stay floor, but
        // every box far enough from the operative touches a post
        ["no room for the case"] = map => map.Cell = (x, y) => x % 2 == 0 && y % 2 == 0 && x * x + y * y > 49 ? '#' : '.',
        ["a too small floor disc"] = map => map.Cell = (x, _) => Math.Abs(x) <= 10 ? '.' : ' ',
        ["guards in each other's cones"] = map => map.AddGuard("Soldier", -3.5f, 15.5f),
        ["the operative in a guard's cone"] = map => map.AddGuard("Soldier", -3.5f, 0.5f),
    };

    [Theory]
    [InlineData("sound")]
    [InlineData("a wall between two guards")]
    [InlineData("disconnected floor", LevelRules.FloorConnected)]
    [InlineData("a waypoint beyond a wall", LevelRules.FloorConnected, LevelRules.MarkerReachable)]
    [InlineData("no operative", LevelRules.Readable)]
    [InlineData("a marker on a wall", LevelRules.MarkerOnFloor)]
    [InlineData("no Boss first", LevelRules.TargetIsBoss)]
    [InlineData("no room for the case", LevelRules.RoomForCase)]
    [InlineData("a too small floor disc", LevelRules.PatrolDiscFloor)]
    [InlineData("guards in each other's cones", LevelRules.GuardsOutOfSight)]
    [InlineData("the operative in a guard's cone", LevelRules.StartUnseen)]
    public void Broken_map_gives_the_finding_of_its_rule(string breakage, params string[] rules)
    {
        var map = new Fixture();
        Breakages[breakage](map);

        var findings = LevelChecker.Check("Fixture", map.Bytes(), chapterIndex: 0);

        // Compares the whole sequence, so order counts and extra findings fail. A case without
        // rules expects none.
        Assert.Equal(rules, findings.Select(finding => finding.Rule));
        Assert.All(findings, finding => Assert.Equal("Fixture", finding.Map));
    }

    [Theory]
    [InlineData("a marker on a wall", "EnemySpot (object 3)")]
    [InlineData("no Boss first", "EnemySpot (object 2)")]
    [InlineData("guards in each other's cones", "EnemySpot (object 2)")]
    [InlineData("the operative in a guard's cone", "EnemySpot (object 3)")]
    [InlineData("no room for the case", "PlayerSpot (object 1)")]
    [InlineData("disconnected floor", "the cell at world (21, -32)")]
    public void Finding_names_the_object_or_cell_at_fault(string breakage, string subject)
    {
        var map = new Fixture();
        Breakages[breakage](map);

        // Single also demands that the breakage gives exactly one finding. With guards in a cone,
        // the subject here is the Boss that is seen, object 2, not the soldier who sees it.
        Assert.Equal(subject, Assert.Single(LevelChecker.Check("Fixture", map.Bytes(), chapterIndex: 0)).Subject);
    }
}
