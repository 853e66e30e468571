using System.Numerics;

namespace Engine;

/// <summary>
/// The colliders and bodies of one engine, its queries and its fixed step. Shapes are read from
/// the transforms at each physics step and, for queries, once per frame (at the first query of
/// the frame) or again after <see cref="MarkMoved"/> or <see cref="SyncTransforms"/>; moving an
/// object and querying at its new place within the same frame needs one of those two calls.
/// Every result is ordered by distance, then by the colliders' creation order.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    /// <summary>Gaps up to this size count as touching, so that a body resting on the ground touches it.</summary>
    internal const float Skin = 1e-3f;
    /// <summary>How far apart bounds may be and still go to an exact test: the skin with room for rounding.</summary>
    internal const float NearGap = Skin + 0.01f;
    private const int MaxRectCells = 1024;

    private readonly EngineRuntime _rt;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly bool[] _ignore = new bool[32 * 32];
    private readonly List<Collider> _scratch = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly TriggerTracker _tracker = new();
    private readonly ByCentreDistance _byDistance = new();
    // A sort handed a comparer makes a delegate of it on every call; this one is made once.
    private readonly Comparison<Collider> _byDistanceCompare;
    private Rigidbody[] _bodyScratch = [];
    private bool _moved = true;
    private int _syncFrame = -1;
    private Vector3 _worldMin, _worldMax;

    public PhysicsWorld()
    {
        _rt = EngineRuntime.Current;
        Grid = new SpatialGrid(4f);
        _byDistanceCompare = _byDistance.Compare;
    }

    public FramePhase Phase => FramePhase.PhysicsStep;

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);
    public bool queriesHitTriggers { get; set; } = true;

    public int ColliderCount => _colliders.Count;
    internal SpatialGrid Grid { get; }

    // ---- layers ----------------------------------------------------------------------------

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0 to 31");
        _ignore[layer1 * 32 + layer2] = ignore;
        _ignore[layer2 * 32 + layer1] = ignore;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && _ignore[layer1 * 32 + layer2];

    /// <summary>The layers that touch a layer under the collision matrix.</summary>
    public int CollisionMask(int layer)
    {
        int mask = 0;
        for (int i = 0; i < 32; i++) if (!_ignore[layer * 32 + i]) mask |= 1 << i;
        return mask;
    }

    // ---- membership ------------------------------------------------------------------------

    internal void Register(Collider c)
    {
        if (c.Slot >= 0) return;
        c.World = this;
        c.Life++;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.Body = FindBody(c);
        c.Body?.Colliders.Add(c);
        c.Shape = c.ComputeShape();
        Grid.Insert(c);
        Grow(c.Shape);
    }

    internal void Unregister(Collider c)
    {
        if (c.Slot < 0) return;
        if (Unordered.RemoveAt(_colliders, c.Slot) is { } moved) moved.Slot = c.Slot;
        c.Slot = -1;
        Grid.Remove(c);
        c.Body?.Colliders.Remove(c);
        c.Body = null;
        // Pairs it was in end at the next step, which reports their exits.
    }

    internal void ShapeChanged(Collider c)
    {
        if (c.Slot < 0) return;
        c.Shape = c.ComputeShape();
        Grid.Update(c);
        Grow(c.Shape);
    }

    internal void AddBody(Rigidbody b)
    {
        if (!_bodies.Contains(b)) _bodies.Add(b);
        Rebind(b);
    }

    internal void RemoveBody(Rigidbody b)
    {
        _bodies.Remove(b);
        Rebind(b);
    }

    private static void Rebind(Rigidbody b)
    {
        foreach (var c in b.GetComponentsInChildren<Collider>(true))
        {
            if (c.Slot < 0) continue;
            c.Body?.Colliders.Remove(c);
            c.Body = FindBody(c);
            c.Body?.Colliders.Add(c);
        }
    }

    private static Rigidbody? FindBody(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Rigidbody>();
            if (b is not null && b.isActiveAndEnabled) return b;
        }
        return null;
    }

    // ---- transforms ------------------------------------------------------------------------

    /// <summary>Reads every collider's shape from its transform now.</summary>
    public void SyncTransforms()
    {
        _moved = false;
        _syncFrame = _rt.Time.frameCount;
        Grid.Begin(_colliders.Count);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.Shape = c.ComputeShape();
            if (i == 0) { _worldMin = c.Shape.Min; _worldMax = c.Shape.Max; }
            else Grow(c.Shape);
            Grid.Stage(i, c);
        }
        Grid.Fill(_colliders);
    }

    /// <summary>Something moved colliders since the last sync: the next query reads the transforms again.</summary>
    public void MarkMoved() => _moved = true;

    internal void EnsureSynced()
    {
        if (_moved || _syncFrame != _rt.Time.frameCount) SyncTransforms();
    }

    private void Grow(in WorldShape s)
    {
        if (_colliders.Count <= 1) { _worldMin = s.Min; _worldMax = s.Max; return; }
        _worldMin = Vector3.Min(_worldMin, s.Min);
        _worldMax = Vector3.Max(_worldMax, s.Max);
    }

    // ---- the step --------------------------------------------------------------------------

    public void Tick(float deltaTime)
    {
        SyncTransforms();
        if (_bodies.Count > 0)
        {
            // A body's step may add or remove bodies: the step walks the ones there were.
            int n = _bodies.Count;
            if (_bodyScratch.Length < n) _bodyScratch = new Rigidbody[Math.Max(n, 2 * _bodyScratch.Length)];
            _bodies.CopyTo(_bodyScratch);
            for (int i = 0; i < n; i++)
            {
                var b = _bodyScratch[i];
                _bodyScratch[i] = null!;
                if (b.isActiveAndEnabled && !b.isKinematic) BodyMotion.Step(this, b, deltaTime);
            }
            SyncTransforms();
        }
        _tracker.Step(this);
    }

    internal bool Collides(Collider a, Collider b) => !_ignore[a.gameObject.layer * 32 + b.gameObject.layer];

    // ---- queries ---------------------------------------------------------------------------

    private bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    private static bool Accepts(Collider c, int mask, bool triggers) =>
        LayerMask.Contains(mask, c.gameObject.layer) && (triggers || !c.isTrigger);

    /// <summary>
    /// Candidates of the kinds asked for whose bounds come within <see cref="NearGap"/> of a
    /// world-aligned box, in no particular order: those further off could pass no exact test.
    /// </summary>
    internal List<Collider> GatherBox(Vector3 min, Vector3 max, GridKinds kinds = GridKinds.Both)
    {
        _scratch.Clear();
        int stamp = Grid.NewStamp();
        int x0 = Grid.Cell(min.X), z0 = Grid.Cell(min.Z), x1 = Grid.Cell(max.X), z1 = Grid.Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxRectCells)
        {
            foreach (var c in _colliders)
                if (SpatialGrid.Wanted(c, kinds) && WorldShape.BoundsNear(min, max, c.Shape.Min, c.Shape.Max, NearGap)) { c.QueryStamp = stamp; _scratch.Add(c); }
            return _scratch;
        }
        GatherOutside(min, max, stamp, kinds);
        Grid.GatherCells(x0, z0, x1, z1, min, max, NearGap, _scratch, stamp, kinds);
        return _scratch;
    }

    /// <summary>The big colliders and those filed since the last sync; too many of the latter are filed in the cells first.</summary>
    private void GatherOutside(Vector3 min, Vector3 max, int stamp, GridKinds kinds)
    {
        if (Grid.NeedsFiling) Grid.Rebuild(_colliders);
        Grid.GatherOutside(min, max, NearGap, _scratch, stamp, kinds);
    }

    /// <summary>
    /// Every trigger with every solid whose bounds come within <see cref="NearGap"/> and that shares
    /// a cell with it (a big collider shares every cell), each pair once, in no particular order.
    /// </summary>
    internal void GatherTriggerPairs(List<(Collider Trigger, Collider Other)> into)
    {
        if (Grid.HasPending) Grid.Rebuild(_colliders);
        Grid.CellPairs(NearGap, into);
        foreach (var big in Grid.Big)
        {
            if (big.GridTrigger)
            {
                foreach (var other in GatherBox(big.Shape.Min, big.Shape.Max, GridKinds.Solids)) into.Add((big, other));
                continue;
            }
            _scratch.Clear();
            Grid.TriggersNear(big, NearGap, _scratch, Grid.NewStamp());
            foreach (var trigger in _scratch) into.Add((trigger, big));
        }
    }

    private static GridKinds Kinds(bool triggers) => triggers ? GridKinds.Both : GridKinds.Solids;

    /// <summary>Candidates of a sweep whose bounds come near the box around the whole sweep.</summary>
    private List<Collider> GatherSweep(Vector3 o, Vector3 d, float length, float radius, GridKinds kinds)
    {
        var e = o + d * length;
        var r = new Vector3(radius);
        var min = Vector3.Min(o, e) - r;
        var max = Vector3.Max(o, e) + r;
        int x0 = Grid.Cell(min.X), z0 = Grid.Cell(min.Z), x1 = Grid.Cell(max.X), z1 = Grid.Cell(max.Z);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) <= SpatialGrid.BigCellCount) return GatherBox(min, max, kinds);
        // A long slanting sweep: walk the cells along its line on the ground plane.
        _scratch.Clear();
        int stamp = Grid.NewStamp();
        GatherOutside(min, max, stamp, kinds);
        int ring = (int)MathF.Ceiling(radius / Grid.CellSize);
        var walker = new CellWalk(Grid, o.X, o.Z, e.X, e.Z);
        while (walker.Next(out int cx, out int cz))
            Grid.GatherCells(cx - ring, cz - ring, cx + ring, cz + ring, min, max, NearGap, _scratch, stamp, kinds);
        return _scratch;
    }

    /// <summary>Every hit of a ray (radius 0) or a swept sphere, nearest first.</summary>
    internal List<RaycastHit> Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask,
        QueryTriggerInteraction q, bool reportStartInside)
    {
        _hits.Clear();
        float dl = direction.Length();
        if (dl < 1e-9f || !(maxDistance >= 0) || float.IsNaN(origin.X + origin.Y + origin.Z)) return _hits;
        var d = direction / dl;
        EnsureSynced();
        if (_colliders.Count == 0) return _hits;
        float length = ClampToWorld(origin, d, maxDistance, radius);
        if (length < 0) return _hits;
        bool triggers = HitsTriggers(q);
        foreach (var c in GatherSweep(origin, d, length, radius, Kinds(triggers)))
        {
            if (!Accepts(c, mask, triggers)) continue;
            if (ShapeMath.Cast(origin, d, radius, c.Shape, out float t, out var n, out bool inside))
            {
                if (t > maxDistance) continue;
                var centre = origin + d * t;
                _hits.Add(new RaycastHit { collider = c, distance = t, normal = n, point = centre - n * radius });
            }
            else if (inside && reportStartInside)
                _hits.Add(new RaycastHit { collider = c, distance = 0, normal = -d, point = origin });
        }
        _hits.Sort(static (a, b) => a.distance != b.distance ? a.distance.CompareTo(b.distance) : a.collider.Id.CompareTo(b.collider.Id));
        return _hits;
    }

    /// <summary>How far a sweep can meet anything: up to where it leaves the bounds of all colliders; -1 when it never enters them.</summary>
    private float ClampToWorld(Vector3 o, Vector3 d, float maxDistance, float radius)
    {
        var half = (_worldMax - _worldMin) * 0.5f + new Vector3(radius + 1f);
        var centre = (_worldMax + _worldMin) * 0.5f;
        var lo = o - centre;
        float tExit = float.PositiveInfinity, tEnter = 0;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-9f)
            {
                if (lo[i] < -half[i] || lo[i] > half[i]) return -1;
                continue;
            }
            float t1 = (-half[i] - lo[i]) / d[i], t2 = (half[i] - lo[i]) / d[i];
            if (t1 > t2) (t1, t2) = (t2, t1);
            tEnter = MathF.Max(tEnter, t1);
            tExit = MathF.Min(tExit, t2);
        }
        if (tEnter > tExit || tEnter > maxDistance) return -1;
        return MathF.Min(maxDistance, tExit);
    }

    /// <summary>The colliders touching a ball, ordered by the distance of their centres from its centre.</summary>
    internal List<Collider> Overlap(Vector3 center, float radius, int mask, QueryTriggerInteraction q, List<Collider> into)
    {
        into.Clear();
        if (!(radius >= 0)) return into;
        EnsureSynced();
        var ball = WorldShape.Sphere(center, radius);
        bool triggers = HitsTriggers(q);
        foreach (var c in GatherBox(ball.Min, ball.Max, Kinds(triggers)))
            if (Accepts(c, mask, triggers) && ShapeMath.Overlaps(ball, c.Shape, 0)) into.Add(c);
        if (into.Count > 1)
        {
            _byDistance.Center = center;
            into.Sort(_byDistanceCompare);
        }
        return into;
    }

    /// <summary>Nearest centre first, then creation order; kept, with its delegate, so that a sort allocates nothing.</summary>
    private sealed class ByCentreDistance : IComparer<Collider>
    {
        public Vector3 Center;

        public int Compare(Collider? a, Collider? b)
        {
            float da = (a!.Shape.Center - Center).LengthSquared(), db = (b!.Shape.Center - Center).LengthSquared();
            return da != db ? da.CompareTo(db) : a.Id.CompareTo(b.Id);
        }
    }
}
