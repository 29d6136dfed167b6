/*
 * Measures what guards' sight costs and compares ways of casting the rays behind it. Setup builds
 * three GuardFields of growing size, each with its own engine and physics, then records the
 * smallest field's cone rays and copies its walls into an Aether world. The frame benchmarks turn
 * the guards' heads and redo their sight tests and cones. The ray benchmarks replay the recorded
 * rays in both physics, and the cone benchmarks cast the largest field's fans in two ways. Setup
 * also runs each pair of methods once and prints whether they agree.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Operative.Actors;
using Operative.Levels;
using Operative.Play;
using Operative.Platform.Pathfinding;
using Operative.Platform.Physics;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using Vector2 = System.Numerics.Vector2;

namespace Operative.Bench;

/// <summary>
/// The guards' eyes on the largest committed level: one frame of every guard's sight test of the operative and
/// its view-cone build, for a wave's 30 guards, for 1,000 and for 3,000; the 3,000 cones' rays cast one by one and a
/// fan at a time; and the cones' wall rays cast by our physics and by Aether.Physics2D (one static box per wall cell),
/// the same rays on the same walls.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class SightBenchmarks
{
    /// <summary>
    /// The three fields share this seed and draw in the same order, so the operative stands on the
    /// same cell in each, and the 30 guards of the wave are also the first 30 of the larger fields.
    /// </summary>
    private const int Seed = 20261223;
    private const float DetectionDistance = 50f;
    private const float DetectionFov = 90f;
    private const float ConeLength = 8f;
    /// <summary>
    /// Degrees. At 3 a frame a head comes full circle in 120 frames, so successive calls of a frame
    /// benchmark see different angles.
    /// </summary>
    private const float TurnPerFrame = 3f;

    private GuardField _wave = null!;
    private GuardField _crowd = null!;
    private GuardField _horde = null!;
    private Vector2[] _rayOrigins = null!;
    private Vector2[] _rayDirections = null!;
    private World _aether = null!;
    private RayCastReportFixtureDelegate _keepClosest = null!;
    /// <summary>
    /// Written by the Aether callback and read by AetherDistance, as a share of the ray's length; 1
    /// means nothing was hit.
    /// </summary>
    private float _closestFraction;
    /// <summary>
    /// Scratch buffers reused for every cone, so the cone benchmarks allocate no arrays of their
    /// own; the next cone overwrites them.
    /// </summary>
    private readonly Vector2[] _directions = new Vector2[FieldOfView.RayCount];
    private readonly Vector2[] _ends = new Vector2[FieldOfView.RayCount];

    [GlobalSetup]
    public void Setup()
    {
        var (name, template) = LargestLevel();
        _wave = new GuardField(template, guards: 30, Seed);
        _crowd = new GuardField(template, guards: 1000, Seed);
        _horde = new GuardField(template, guards: 3000, Seed);
        Console.WriteLine($"// {name}: {template.WalkableTileMap.Count} floor cells, {_wave.WallCells.Count} wall cells");

        // the wave's cone rays, as its guards stand
        _wave.Frame();
        var rays = new List<(Vector2 Origin, Vector2 Direction)>();
        // Needs the Frame call above, which sets each cone's origin, angle and mesh. Vertex 0 is
        // skipped and vertex i stands for ray i - 1: i = 1 gives the starting angle itself, and i
        // = RaySteps + 1 gives the starting angle less the whole field of view.
        foreach (var cone in _wave.Cones)
            for (var i = 1; i < cone.mesh.Vertices.Count; i++)
                rays.Add((cone.origin, FieldOfView.UnitVector(cone.startingAngle - (i - 1) * cone.fov / FieldOfView.RaySteps)));
        // These copies stay as they are when later frames turn the wave's heads, so both physics
        // go on casting the same rays.
        _rayOrigins = rays.Select(r => r.Origin).ToArray();
        _rayDirections = rays.Select(r => r.Direction).ToArray();

        _aether = new World(AetherVector2.Zero);
        // CreateRectangle takes half extents, so half a cell each way makes a box that fills the
        // cell.
        var half = _wave.CellSize / 2f;
        foreach (var centre in _wave.WallCells)
        {
            var body = _aether.CreateBody(new AetherVector2(centre.X, centre.Y), 0f, BodyType.Static);
            body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(half, half), 1f));
        }
        // Returning the fraction cuts the ray off at that hit, so later reports can only be nearer
        // and the last one stored is the closest. Hits reported at 0.5 and then 0.25 leave 0.25,
        // which is 2 units of an 8 unit ray.
        _keepClosest = (_, _, _, fraction) =>
        {
            _closestFraction = fraction;
            return fraction;
        };
        _aether.Step(0f); // let the broad phase take the new fixtures in

        // Distances within 0.001 of each other count as equal. The count is printed for the
        // reader; a mismatch does not stop the run.
        var agree = 0;
        for (var i = 0; i < _rayOrigins.Length; i++)
            if (MathF.Abs(OurDistance(i) - AetherDistance(i)) < 1e-3f) agree++;
        Console.WriteLine($"// {_rayOrigins.Length} rays of {ConeLength} units: {agree} end at the same distance in both");
        _horde.Frame(); // the cones stand where the guards do
        // Compares two float sums exactly, and each sum takes in just the X of every cone's middle
        // ray end, so "same" says nothing directly about the other rays.
        Console.WriteLine($"// the 3000 cones' middle rays cast one by one and a fan at a time: {(SingleCastsOf3000Cones() == FanCastsOf3000Cones() ? "same" : "different")} ends");
    }

    /// <summary>
    /// Returns the number of sightings, which gives the benchmark a result that depends on the
    /// work.
    /// </summary>
    [Benchmark(Baseline = true, Description = "Sight + cones, 30 guards, one frame")]
    [BenchmarkCategory("Frame")]
    public int FrameOf30Guards() => _wave.Frame();

    [Benchmark(Description = "Sight + cones, 1000 guards, one frame")]
    [BenchmarkCategory("Frame")]
    public int FrameOf1000Guards() => _crowd.Frame();

    [Benchmark(Description = "Sight + cones, 3000 guards, one frame")]
    [BenchmarkCategory("Frame")]
    public int FrameOf3000Guards() => _horde.Frame();

    [Benchmark(Baseline = true, Description = "Our ray casts, the wave's cone rays")]
    [BenchmarkCategory("RayCast")]
    public float OurRayCasts()
    {
        // The sum uses every cast's result, so none of them can be dropped as dead code.
        var total = 0f;
        for (var i = 0; i < _rayOrigins.Length; i++) total += OurDistance(i);
        return total;
    }

    [Benchmark(Description = "Aether.Physics2D ray casts, the same rays")]
    [BenchmarkCategory("RayCast")]
    public float AetherRayCasts()
    {
        var total = 0f;
        for (var i = 0; i < _rayOrigins.Length; i++) total += AetherDistance(i);
        return total;
    }

    [Benchmark(Baseline = true, Description = "3000 cones' rays, cast one by one")]
    [BenchmarkCategory("Cones")]
    public float SingleCastsOf3000Cones()
    {
        // Casts from wherever the last Frame call left the cones. A ray that hits nothing ends at
        // the full view distance, so every slot of the buffer gets a point.
        var total = 0f;
        foreach (var cone in _horde.Cones)
        {
            var directions = FanOf(cone);
            for (var i = 0; i < directions.Length; i++)
                _ends[i] = _horde.Physics.RayCast(cone.origin, directions[i], cone.viewDistance, cone.layerMask, out var hit)
                    ? hit.Point
                    : cone.origin + directions[i] * cone.viewDistance;
            total += _ends[FieldOfView.RaySteps / 2].X;
        }
        return total;
    }

    [Benchmark(Description = "3000 cones' rays, cast a fan at a time")]
    [BenchmarkCategory("Cones")]
    public float FanCastsOf3000Cones()
    {
        var total = 0f;
        foreach (var cone in _horde.Cones)
        {
            // Fills the same buffer as the one-by-one version and adds up the same slot, so the
            // two totals can be compared.
            _horde.Physics.RayCastEnds(cone.origin, FanOf(cone), cone.viewDistance, cone.layerMask, _ends);
            total += _ends[FieldOfView.RaySteps / 2].X;
        }
        return total;
    }

    /// <summary>The cone's ray directions as it builds them.</summary>
    private Vector2[] FanOf(FieldOfView cone)
    {
        // Two angles are turned into vectors per cone; the remaining directions come from rotating
        // the previous one by a fixed step. The step is negative because the fan runs from the
        // starting angle downwards.
        var direction = FieldOfView.UnitVector(cone.startingAngle);
        var turn = FieldOfView.UnitVector(-cone.fov / FieldOfView.RaySteps);
        for (var i = 0; i < _directions.Length; i++)
        {
            _directions[i] = direction;
            // Rotation by multiplying the vectors as complex numbers: (1, 0) turned by (0, -1), a
            // step of -90 degrees, gives (0, -1). Rounding carries over from ray to ray, so the
            // last directions may differ in their final digits from ones computed straight from
            // the angle.
            direction = new Vector2(direction.X * turn.X - direction.Y * turn.Y, direction.X * turn.Y + direction.Y * turn.X);
        }
        // Hands out the shared buffer, so the result holds until the next call.
        return _directions;
    }

    /// <summary>
    /// A miss counts as the full length, matching the Aether side, where an untouched fraction of 1
    /// also gives 8.
    /// </summary>
    private float OurDistance(int ray) =>
        _wave.Physics.RayCast(_rayOrigins[ray], _rayDirections[ray], ConeLength, GuardField.WallMask, out var hit) ? hit.Distance : ConeLength;

    private float AetherDistance(int ray)
    {
        var from = _rayOrigins[ray];
        var to = from + _rayDirections[ray] * ConeLength;
        // Has to be reset before each cast: the callback does not run on a miss, and the previous
        // ray's fraction would be read instead.
        _closestFraction = 1f;
        _aether.RayCast(_keepClosest, new AetherVector2(from.X, from.Y), new AetherVector2(to.X, to.Y));
        return _closestFraction * ConeLength;
    }

    /// <summary>
    /// A level with its walls, the operative and guards on random floor cells (fixed seed), each with a view cone.
    /// A frame is what every guard does per frame for sight: the operative test of distance, angle from the head's
    /// direction and the first collider on the ray, then its cone's origin, aim and wall-cut fan.
    /// </summary>
    private sealed class GuardField
    {
        /// <summary>
        /// Walls alone stop the cones and the compared rays, while the sight test below takes in
        /// all layers but the one ignored by ray casts, so that it can hit the operative.
        /// </summary>
        public static readonly int WallMask = LayerMask.Of(LevelSceneBuilder.WallLayer);
        private static readonly int SightMask = ~LayerMask.Of(LayerMask.IgnoreRaycastLayer);

        private readonly SceneObject _operative;
        /// <summary>
        /// Positions stay fixed after construction; Frame changes the headings and nothing else in
        /// these arrays.
        /// </summary>
        private readonly Vector2[] _positions;
        private readonly float[] _headings;

        public GuardField(LevelTemplate template, int guards, int seed)
        {
            var engine = new Engine();
            var level = engine.Add(LevelSceneBuilder.Build(template));
            Physics = PhysicsWorld.Of(engine);
            var graph = level.GetComponent<PathGraphHost>()!.Graph!;
            // The list's order decides which cell a random draw picks, so changing this scan would
            // move the guards even with the same seed.
            var floor = new List<Vector2>();
            for (var y = graph.Bounds.YMin; y < graph.Bounds.YMax; y++)
                for (var x = graph.Bounds.XMin; x < graph.Bounds.XMax; x++)
                    if (graph.IsWalkable(new GridNode(x, y))) floor.Add(graph.NodeToWorld(new GridNode(x, y)));
            var walls = level.Find(LevelSceneBuilder.WallName)!.GetComponent<TileMap>()!;
            CellSize = walls.CellSize;
            WallCells = walls.EnumerateUsedCells().Select(walls.GetCellCenterWorld).ToList();

            var random = new Random(seed);
            // Drawn before any guard, which is why its cell does not depend on how many guards
            // follow.
            _operative = engine.Add(new SceneObject("Operative") { Tag = "Player", LocalPosition = floor[random.Next(floor.Count)] });
            _operative.AddComponent(new CircleCollider { Radius = 0.4f });
            _positions = new Vector2[guards];
            _headings = new float[guards];
            Cones = new FieldOfView[guards];
            for (var g = 0; g < guards; g++)
            {
                // Position first, then heading, for each guard in turn. Cells are drawn with
                // repeats, so guards may share one with each other or with the operative.
                _positions[g] = floor[random.Next(floor.Count)];
                _headings[g] = random.NextSingle() * 360f;
                var guard = engine.Add(new SceneObject($"Guard {g}") { Tag = "Enemy", LocalPosition = _positions[g] });
                guard.AddComponent(new CircleCollider { Radius = 0.45f, IsTrigger = true });
                var cone = new SceneObject("FieldOfView");
                Cones[g] = cone.AddComponent(new FieldOfView { layerMask = WallMask, viewDistance = ConeLength });
                guard.AddChild(cone);
            }
            // The field never steps its engine, so the colliders' places are brought up to date
            // here, before the first ray is cast.
            Physics.SyncTransforms();
        }

        public PhysicsWorld Physics { get; }
        public FieldOfView[] Cones { get; }
        public float CellSize { get; }
        public List<Vector2> WallCells { get; }

        /// <summary>One frame of sight and cones for every guard; the heads turn a little each frame. Returns the sightings.</summary>
        public int Frame()
        {
            var seen = 0;
            var target = _operative.Position;
            for (var g = 0; g < _positions.Length; g++)
            {
                var position = _positions[g];
                // Turned and stored before use, and wrapped to stay below 360: 359 becomes 362 and
                // then 2.
                var heading = _headings[g] = (_headings[g] + TurnPerFrame) % 360f;
                var head = FieldOfView.UnitVector(heading);
                if (Sees(position, head, target)) seen++;
                var cone = Cones[g];
                // Origin and aim have to be set before the rebuild, or the fan would be cut from
                // the last frame's pose.
                cone.SetOrigin(position);
                cone.SetAimDirection(head);
                cone.RebuildMesh();
            }
            return seen;
        }

        /// <summary>
        /// Runs the cheap tests first, so a ray is cast just for a target that is near enough and
        /// inside the view angle.
        /// </summary>
        private bool Sees(Vector2 from, Vector2 head, Vector2 target)
        {
            var offset = target - from;
            var distance = offset.Length();
            // A guard on the operative's own cell has no direction to it; returning here avoids
            // dividing by zero, and it counts as not seen.
            if (!(distance < DetectionDistance) || distance <= 0f) return false;
            var toTarget = offset / distance;
            // Rounding can push the dot product slightly past 1, where Acos gives NaN and a target
            // straight ahead would be missed, hence the clamp. With the head at (1, 0), a target
            // towards (0.8, 0.6) lies about 37 degrees off and passes the limit of 45; one towards
            // (0.6, 0.8) lies about 53 degrees off and fails.
            var angle = MathF.Acos(Math.Clamp(Vector2.Dot(head, toTarget), -1f, 1f)) * 180f / MathF.PI;
            if (!(angle < DetectionFov / 2f)) return false;
            // The first collider on the ray has to be the operative's; a wall in between is hit
            // first and hides it.
            return Physics.RayCast(from, toTarget, DetectionDistance, SightMask, out var hit) && hit.Collider!.Tag == "Player";
        }
    }

    /// <summary>
    /// Sorted paths make a tie in floor cells go to the same level each time. With no level files
    /// at all, MaxBy throws, as the tuple has no null to return.
    /// </summary>
    private static (string Name, LevelTemplate Template) LargestLevel()
    {
        var root = RepositoryRoot();
        return Directory.GetFiles(Path.Combine(root, "content", "levels"), "*.tmj", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(path => (Name: Path.GetRelativePath(root, path),
                Template: LevelTemplateReader.TryRead(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path), out var error)
                          ?? throw new InvalidOperationException($"{path}: {error}")))
            .MaxBy(level => level.Template.WalkableTileMap.Count);
    }

    /// <summary>
    /// Looks in the binaries' folder and then in each parent for the solution file, and throws once
    /// the drive's root has been passed.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Operative.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Operative.slnx above {AppContext.BaseDirectory}");
    }
}
