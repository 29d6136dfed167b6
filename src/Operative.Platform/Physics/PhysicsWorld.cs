using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Operative.Platform.Scenes;

namespace Operative.Platform.Physics;

/// <summary>
/// The 2D physics of one engine: its colliders and bodies, ray casts and box queries, and trigger contacts.
/// Each physics step (once per engine step, after the per-frame updates, in game time) moves the bodies,
/// takes every collider's place and then tells contacts that began or ended. Queries see colliders where
/// that step (or <see cref="SyncTransforms"/>) found them; colliders enabled since are seen where they are.
/// Main thread only.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<Engine, PhysicsWorld> Worlds = new();

    private readonly Engine _engine;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _joined = [];
    private readonly BroadPhaseGrid _grid = new();
    private readonly LayerCollisionMatrix _layers = new();
    private readonly TriggerContacts _contacts = new();
    private readonly List<int> _candidates = [];
    private readonly List<ContactPair> _overlapping = [];
    private ColliderProxy[] _shapes = new ColliderProxy[16];
    private ColliderProxy[] _walls = new ColliderProxy[4];
    private float[] _freeRuns = new float[4];
    private int _shapeCount;
    private int _wallCount;
    private int _shapeLayers;
    private int _nextId = 1;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        engine.FixedUpdateSteps.Add(Step);
    }

    /// <summary>The engine's physics world, made on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => Worlds.GetValue(engine, static e => new PhysicsWorld(e));

    /// <summary>Preferred side of a broad-phase grid cell in world units: a few times an actor's size.</summary>
    public float BroadPhaseCellSize
    {
        get => _grid.CellSize;
        set => _grid.CellSize = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A cell has a positive size.");
    }

    /// <summary>Whether colliders of the two layers make trigger contacts (queries go by their own masks).</summary>
    public bool GetLayerCollision(int layerA, int layerB) => _layers.Get(layerA, layerB);

    public void SetLayerCollision(int layerA, int layerB, bool collide) => _layers.Set(layerA, layerB, collide);

    // ---- membership ------------------------------------------------------------------------------

    internal void Add(Collider collider)
    {
        if (collider.Id == 0) collider.Id = _nextId++;
        collider.ProxyIndex = -1;
        IndexedMembers.Append(_colliders, collider);
        _joined.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!IndexedMembers.SwapRemove(_colliders, collider)) return;

        if (collider.ProxyIndex >= 0)
        {
            // a departed proxy matches no mask until the next sync drops it
            var proxies = collider is TileMapCollider ? _walls : _shapes;
            proxies[collider.ProxyIndex].LayerBit = 0;
            collider.ProxyIndex = -1;
        }
        else _joined.Remove(collider);
        _contacts.Drop(collider);
    }

    internal void Add(Rigidbody body) => IndexedMembers.Append(_bodies, body);

    internal void Remove(Rigidbody body) => IndexedMembers.SwapRemove(_bodies, body);

    /// <summary>Takes every collider's current place, shape, layer and trigger flag for the queries.</summary>
    public void SyncTransforms()
    {
        var oldShapes = _shapeCount;
        var oldWalls = _wallCount;
        _shapeCount = _wallCount = 0;
        _shapeLayers = 0;
        foreach (var collider in _colliders)
        {
            if (collider is TileMapCollider)
            {
                if (_wallCount == _walls.Length) Array.Resize(ref _walls, _walls.Length * 2);
                collider.Capture(ref _walls[_wallCount]);
                collider.ProxyIndex = _wallCount++;
            }
            else
            {
                if (_shapeCount == _shapes.Length) Array.Resize(ref _shapes, _shapes.Length * 2);
                collider.Capture(ref _shapes[_shapeCount]);
                _shapeLayers |= _shapes[_shapeCount].LayerBit;
                collider.ProxyIndex = _shapeCount++;
            }
        }
        // let go of colliders that left, so destroyed objects are not kept alive
        if (oldShapes > _shapeCount) Array.Clear(_shapes, _shapeCount, oldShapes - _shapeCount);
        if (oldWalls > _wallCount) Array.Clear(_walls, _wallCount, oldWalls - _wallCount);
        _joined.Clear();
        _grid.Rebuild(_shapes, _shapeCount);
    }

    // ---- step ------------------------------------------------------------------------------------

    /// <summary>While game time is frozen nothing moves and no contact begins or ends.</summary>
    private void Step()
    {
        var deltaTime = _engine.Clock.DeltaTime;
        if (deltaTime > 0)
            foreach (var body in _bodies) body.Integrate(deltaTime);
        SyncTransforms();
        if (deltaTime <= 0) return;
        FindOverlappingPairs();
        _contacts.Update(_overlapping);
    }

    /// <summary>Every pair of a trigger and another collider, of layers that make contacts, that share area now.</summary>
    private void FindOverlappingPairs()
    {
        _overlapping.Clear();
        for (var i = 0; i < _shapeCount; i++)
        {
            ref readonly var trigger = ref _shapes[i];
            if (trigger.LayerBit == 0 || !trigger.IsTrigger) continue;
            var layers = _layers.Row(trigger.Layer);
            _candidates.Clear();
            _grid.Candidates(trigger.Min, trigger.Max, layers, _candidates);
            foreach (var j in _candidates)
            {
                ref readonly var other = ref _shapes[j];
                if (j == i || other.Owner == trigger.Owner) continue;
                if (other.IsTrigger && other.Id < trigger.Id) continue; // two triggers: found once, from the first
                if (ShapeOverlap.Shapes(trigger, other)) _overlapping.Add(ContactPair.Of(trigger.Collider, other.Collider));
            }
            for (var w = 0; w < _wallCount; w++)
            {
                ref readonly var walls = ref _walls[w];
                if ((walls.LayerBit & layers) == 0 || walls.Owner == trigger.Owner) continue;
                if (ShapeOverlap.ShapeWalls(trigger, walls)) _overlapping.Add(ContactPair.Of(trigger.Collider, walls.Collider));
            }
        }

        // walls that are themselves a trigger meet the solid shapes too
        for (var w = 0; w < _wallCount; w++)
        {
            ref readonly var walls = ref _walls[w];
            if (walls.LayerBit == 0 || !walls.IsTrigger) continue;
            _candidates.Clear();
            _grid.Candidates(walls.Min, walls.Max, _layers.Row(walls.Layer), _candidates);
            foreach (var j in _candidates)
            {
                ref readonly var other = ref _shapes[j];
                if (other.IsTrigger || other.Owner == walls.Owner) continue;
                if (ShapeOverlap.ShapeWalls(other, walls)) _overlapping.Add(ContactPair.Of(walls.Collider, other.Collider));
            }
        }
    }

    // ---- queries ---------------------------------------------------------------------------------

    /// <summary>The first collider under the mask that the ray meets within the distance; see the other overload.</summary>
    public RayHit RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask = LayerMask.DefaultRaycastLayers)
    {
        RayCast(origin, direction, distance, layerMask, out var hit);
        return hit;
    }

    /// <summary>
    /// The first collider under the mask that the ray from <paramref name="origin"/> along
    /// <paramref name="direction"/> meets within <paramref name="distance"/>, triggers and tile-map walls
    /// included; allocates nothing. A circle or box the ray starts inside is not met (a looker's own colliders
    /// do not block its sight); a wall cell it starts inside is met at distance 0. Wall cells are closed
    /// squares, so a ray through the corner two diagonal walls share is stopped there. At equal distances a
    /// wall comes before another shape.
    /// </summary>
    public bool RayCast(Vector2 origin, Vector2 direction, float distance, int layerMask, out RayHit hit)
    {
        hit = default;
        var length = direction.Length();
        if (!(distance >= 0) || !(length > 0) || !float.IsFinite(length) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
            return false;
        var query = new RayQuery(origin, UnitDirection(direction, length), distance, layerMask);
        Cast(ref query, default);
        hit = query.ToHit();
        return hit.Hit;
    }

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along each of <paramref name="directions"/> as
    /// <see cref="RayCast(Vector2, Vector2, float, int, out RayHit)"/> does, and writes where each stops into
    /// <paramref name="ends"/>: its hit point, or <c>origin + direction * distance</c> when it meets nothing.
    /// Allocates nothing; the walls near the origin are looked up once for all the rays, and the open floor
    /// around it is not walked.
    /// </summary>
    public void RayCastEnds(Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, int layerMask, Span<Vector2> ends)
    {
        if (ends.Length < directions.Length) throw new ArgumentException("One end per direction.", nameof(ends));
        if (!(distance >= 0) || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y))
        {
            for (var i = 0; i < directions.Length; i++) ends[i] = origin + directions[i] * distance;
            return;
        }
        FindFreeRuns(origin, layerMask);
        if (SoleWallsUnder(layerMask) is var w and >= 0 && TryCastBatches(_walls[w], _freeRuns[w], origin, directions, distance, layerMask, ends)) return;
        for (var i = 0; i < directions.Length; i++) ends[i] = EndOfRay(origin, directions[i], distance, layerMask);
    }

    /// <summary>
    /// Casts the rays a batch at a time through the walls, the one map they can meet, or all at once when the
    /// open floor around the origin reaches past the distance. Not when the origin is outside the map's used
    /// block, where a walk starts late, nor for fewer rays than a batch holds, nor on a machine without vectors.
    /// </summary>
    private bool TryCastBatches(in ColliderProxy walls, float freeRun, Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, int layerMask,
        Span<Vector2> ends)
    {
        var map = walls.Map!;
        var size = walls.CellSize;
        var p = (origin - walls.Center) / size;
        var bounds = map.CellBounds;
        if (p.X < bounds.Min.X || p.X > bounds.Max.X + 1 || p.Y < bounds.Min.Y || p.Y > bounds.Max.Y + 1) return false;
        var maxT = distance / size;
        if (freeRun > maxT)
        {
            for (var i = 0; i < directions.Length; i++) ends[i] = origin + directions[i] * distance;
            return true;
        }
        var lanes = TileRayBatch.Lanes;
        // without vector hardware the lanes are emulated, slower than single casts
        if (directions.Length < lanes || !Vector256.IsHardwareAccelerated) return false;

        Span<float> unitX = stackalloc float[lanes], unitY = stackalloc float[lanes], hits = stackalloc float[lanes];
        // the last batch ends with the last ray, overlapping the one before: those rays are cast again, alike
        for (var first = 0; first < directions.Length; first += lanes)
        {
            var cast = Math.Min(first, directions.Length - lanes);
            var batch = directions.Slice(cast, lanes);
            if (!UnitDirections(batch, unitX, unitY) || !TileRayBatch.Cast(map, p, size, MathF.Max(freeRun, 0f), maxT, unitX, unitY, hits))
            {
                for (var i = 0; i < lanes; i++) ends[cast + i] = EndOfRay(origin, batch[i], distance, layerMask);
                continue;
            }
            // a wall counts up to the distance itself, and its point lies along the unit direction, as a single cast's
            for (var i = 0; i < lanes; i++)
                ends[cast + i] = hits[i] <= distance ? origin + new Vector2(unitX[i], unitY[i]) * hits[i] : origin + batch[i] * distance;
        }
        return true;
    }

    /// <summary>
    /// The directions as unit vectors, divided by their lengths as a single cast divides them; false when one has no
    /// length or a part so small that a single cast would round it to zero.
    /// </summary>
    private static bool UnitDirections(ReadOnlySpan<Vector2> directions, Span<float> unitX, Span<float> unitY)
    {
        for (var i = 0; i < directions.Length; i++)
        {
            unitX[i] = directions[i].X;
            unitY[i] = directions[i].Y;
        }
        var x = Vector256.Create<float>(unitX);
        var y = Vector256.Create<float>(unitY);
        var length = Vector256.Sqrt(x * x + y * y);
        if (!Vector256.GreaterThanAll(length, Vector256<float>.Zero) || !Vector256.LessThanAll(length, Vector256.Create(float.PositiveInfinity))) return false;
        x /= length;
        y /= length;
        var tiny = Vector256.Create(1e-30f);
        if (Vector256.LessThanAny(Vector256.Abs(x), tiny) || Vector256.LessThanAny(Vector256.Abs(y), tiny)) return false;
        x.CopyTo(unitX);
        y.CopyTo(unitY);
        return true;
    }

    /// <summary>The synced wall map that is all the mask lets a ray meet, or -1 when shapes or several maps could be met.</summary>
    private int SoleWallsUnder(int layerMask)
    {
        if ((_shapeLayers & layerMask) != 0 || _joined.Count > 0) return -1;
        var sole = -1;
        for (var w = 0; w < _wallCount; w++)
        {
            if ((_walls[w].LayerBit & layerMask) == 0) continue;
            if (sole >= 0 || _walls[w].Map is not { Count: > 0 }) return -1;
            sole = w;
        }
        return sole;
    }

    /// <summary>One ray of <see cref="RayCastEnds"/>, cast alone; the free runs are the origin's.</summary>
    private Vector2 EndOfRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length)) return origin + direction * distance;
        var query = new RayQuery(origin, UnitDirection(direction, length), distance, layerMask);
        Cast(ref query, _freeRuns);
        return query.ToHit() is { Hit: true } hit ? hit.Point : origin + direction * distance;
    }

    /// <summary>For each wall map under the mask, how far a ray from the origin runs before any wall can be near.</summary>
    private void FindFreeRuns(Vector2 origin, int layerMask)
    {
        if (_freeRuns.Length < _wallCount) _freeRuns = new float[_walls.Length];
        for (var w = 0; w < _wallCount; w++)
        {
            ref readonly var walls = ref _walls[w];
            _freeRuns[w] = (walls.LayerBit & layerMask) != 0 && walls is { Map: { Count: > 0 } map, Clearance: { } clearance }
                ? clearance.FreeRun(map, (origin.X - walls.Center.X) / walls.CellSize, (origin.Y - walls.Center.Y) / walls.CellSize)
                : 0f;
        }
    }

    /// <summary>Offers the query everything it meets; <paramref name="freeRuns"/>, when given, holds one per synced wall map.</summary>
    private void Cast(ref RayQuery query, ReadOnlySpan<float> freeRuns)
    {
        for (var w = 0; w < _wallCount; w++) CastAtWalls(_walls[w], ref query, freeRuns.IsEmpty ? 0f : freeRuns[w]);
        // a cone cast against walls alone never walks the grid of actors
        if ((_shapeLayers & query.Mask) != 0) _grid.RayCast(ref query);
        foreach (var collider in _joined)
        {
            var proxy = default(ColliderProxy);
            collider.Capture(ref proxy);
            if (proxy.Shape == ColliderShape.TileMap) CastAtWalls(proxy, ref query, 0f);
            else if ((proxy.LayerBit & query.Mask) != 0 &&
                     RayIntersection.Shape(proxy, query.Origin, query.Direction, query.BestDistance, out var d, out var normal))
                query.Offer(d, RayQuery.ShapeRank, proxy.Id, collider, normal, default);
        }
    }

    /// <summary>
    /// The direction as a unit vector; a component within 1e-30 of zero becomes zero, so the walks never
    /// divide by a number whose inverse overflows.
    /// </summary>
    internal static Vector2 UnitDirection(Vector2 direction, float length)
    {
        var unit = direction / length;
        if (MathF.Abs(unit.X) < 1e-30f) return new Vector2(0, MathF.Sign(unit.Y));
        if (MathF.Abs(unit.Y) < 1e-30f) return new Vector2(MathF.Sign(unit.X), 0);
        return unit;
    }

    private static void CastAtWalls(in ColliderProxy walls, ref RayQuery query, float freeRun)
    {
        if ((walls.LayerBit & query.Mask) == 0) return;
        if (TileRayWalk.Cast(walls, query.Origin, query.Direction, query.BestDistance, freeRun, out var distance, out var cell, out var normal))
            query.Offer(distance, RayQuery.WallRank, walls.Id, walls.Collider, normal, cell);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every collider under the mask, triggers and
    /// tile-map walls included, that shares area with the axis-aligned box; returns how many.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, int layerMask, List<Collider> results)
    {
        if (!(size.X >= 0 && size.Y >= 0)) throw new ArgumentOutOfRangeException(nameof(size), size, "A box's sides are zero or more.");
        results.Clear();
        var min = center - size / 2;
        var max = center + size / 2;
        for (var w = 0; w < _wallCount; w++)
            if ((_walls[w].LayerBit & layerMask) != 0 && ShapeOverlap.BoxWalls(min, max, _walls[w])) results.Add(_walls[w].Collider);
        _candidates.Clear();
        _grid.Candidates(min, max, layerMask, _candidates);
        foreach (var i in _candidates)
            if (ShapeOverlap.ShapeBox(_shapes[i], min, max)) results.Add(_shapes[i].Collider);
        foreach (var collider in _joined)
        {
            var proxy = default(ColliderProxy);
            collider.Capture(ref proxy);
            if ((proxy.LayerBit & layerMask) == 0) continue;
            var overlaps = proxy.Shape == ColliderShape.TileMap ? ShapeOverlap.BoxWalls(min, max, proxy) : ShapeOverlap.ShapeBox(proxy, min, max);
            if (overlaps) results.Add(collider);
        }
        return results.Count;
    }
}
