using System.Numerics;

namespace Engine;

/// <summary>
/// The walkable ground made of the present tiles, and the agents walking it. The ground is
/// brought up to date lazily: when a tile joins, leaves or moves, at the next agent operation or
/// step. Paths are planned at once when a straight line serves, otherwise within a per-frame
/// budget of searched cells, in the agents' order, so a crowd cannot stall a frame.
/// </summary>
public sealed class NavigationWorld : IFrameSystem
{
    public const float CellSize = 0.5f;
    private const float WarpReach = 2f;
    private const float NeighbourCell = 2f;
    private const int SeparationPasses = 6;

    private readonly EngineRuntime _rt;
    private readonly List<NavMeshSurface> _surfaces = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly SeparationGrid _separation = new();
    private bool _dirty;
    private int _checkedFrame = -1;
    private int _budgetFrame = -1;
    private int _budgetLeft;
    private int _searches;
    private int _planCursor;
    private int _nextOrder;
    private readonly List<Vector3> _planned = new();
    private NavMeshAgent[] _stepAgents = [];

    public NavigationWorld()
    {
        _rt = EngineRuntime.Current;
        Grid = new NavGrid(CellSize);
        Finder = new NavPathfinder(Grid);
    }

    public FramePhase Phase => FramePhase.Navigation;

    /// <summary>Obstacles are grown by this much, so that an agent's centre path keeps its body clear of them.</summary>
    public float agentRadius { get; set; } = 0.5f;

    /// <summary>Cells one path search may expand before it settles for the nearest reachable cell.</summary>
    public int pathNodeBudget { get; set; } = 4000;

    /// <summary>Cells all searches of one frame may expand; the rest wait for the next frame.</summary>
    public int frameNodeBudget { get; set; } = 20000;

    internal NavGrid Grid { get; }
    internal NavPathfinder Finder { get; }
    public int AgentCount => _agents.Count;

    // ---- the ground ------------------------------------------------------------------------

    internal void AddSurface(NavMeshSurface s)
    {
        if (!_surfaces.Contains(s)) _surfaces.Add(s);
        _dirty = true;
    }

    internal void RemoveSurface(NavMeshSurface s)
    {
        _surfaces.Remove(s);
        if (s.Stamped) { Unstamp(s); GroundChanged(); }
    }

    internal void SurfaceChanged() => _dirty = true;

    /// <summary>Stamps what joined, changed or moved since the last look (at most one look per frame unless something changed).</summary>
    public void EnsureBuilt()
    {
        int frame = _rt.Time.frameCount;
        if (!_dirty && _checkedFrame == frame) return;
        _dirty = false;
        _checkedFrame = frame;
        bool changed = false;
        foreach (var s in _surfaces)
        {
            if (s.Stamped && !s.Dirty && !s.Moved()) continue;
            if (s.Stamped) Unstamp(s);
            s.Read(agentRadius);
            foreach (var f in s.Areas) f.Stamp(Grid, cover: true, 1);
            foreach (var f in s.Cuts) f.Stamp(Grid, cover: false, 1);
            s.Stamped = true;
            changed = true;
        }
        if (changed) GroundChanged();
    }

    private void Unstamp(NavMeshSurface s)
    {
        foreach (var f in s.Cuts) f.Stamp(Grid, cover: false, -1);
        foreach (var f in s.Areas) f.Stamp(Grid, cover: true, -1);
        s.Stamped = false;
    }

    private void GroundChanged()
    {
        foreach (var a in _agents) if (a.HasDestination) a.NeedsPlan = true;
    }

    // ---- agents ----------------------------------------------------------------------------

    internal void AddAgent(NavMeshAgent a)
    {
        if (_agents.Contains(a)) return;
        a.Order = _nextOrder++;
        _agents.Add(a);
        EnsureBuilt();
        if (Snap(a.Position, out var placed)) { a.Position = placed; a.Commit(); }
    }

    internal void RemoveAgent(NavMeshAgent a) => _agents.Remove(a);

    /// <summary>An agent whose object was moved by someone else takes the new place as a warp.</summary>
    internal static void Adopt(NavMeshAgent a)
    {
        var now = a.transform.position;
        if ((now - a.Written).LengthSquared() < 1e-10f) return;
        a.Position = now;
        a.Written = now;
        if (a.HasDestination) a.NeedsPlan = true;
    }

    internal bool OnGround(NavMeshAgent a) => Grid.IsCovered(a.Position);

    /// <summary>The point itself when it is walkable, else the centre of the nearest walkable cell close by.</summary>
    internal bool Snap(Vector3 p, out Vector3 placed)
    {
        placed = p;
        if (Grid.IsWalkable(p)) return true;
        if (!Grid.Nearest(p, WarpReach, out int cx, out int cz)) return false;
        placed = Grid.CellCenter(cx, cz, p.Y);
        return true;
    }

    /// <summary>Moves by an offset in small steps, keeping to walkable cells and sliding along what blocks one axis.</summary>
    internal Vector3 Slide(Vector3 from, Vector3 offset)
    {
        var flat = NavMeshAgent.Flat(offset);
        float len = flat.Length();
        if (len < 1e-7f) return from;
        int steps = (int)MathF.Ceiling(len / (CellSize * 0.5f));
        var step = flat / steps;
        var p = from;
        for (int i = 0; i < steps; i++)
        {
            if (Grid.IsWalkable(p + step)) p += step;
            else if (step.X != 0 && Grid.IsWalkable(p + new Vector3(step.X, 0, 0))) p += new Vector3(step.X, 0, 0);
            else if (step.Z != 0 && Grid.IsWalkable(p + new Vector3(0, 0, step.Z))) p += new Vector3(0, 0, step.Z);
            else break;
        }
        return p;
    }

    /// <summary>Plans the agent's way; false when the frame's budget is spent and the search must wait.</summary>
    internal bool Plan(NavMeshAgent a, bool immediate)
    {
        if (!a.HasDestination) return true;
        a.NeedsPlan = true;
        // A goal just off the ground (by a wall, past an edge) is taken to the nearest walkable point by it.
        var goal = a.Target;
        if (!Grid.IsWalkable(goal) && Snap(goal, out var near)) goal = near;
        if (Grid.LineWalkable(a.Position, goal))
        {
            a.Corners.Clear();
            a.Corners.Add(goal);
            Planned(a, partial: false);
            return true;
        }
        if (immediate) return true; // searches wait for the step and its budget
        int frame = _rt.Time.frameCount;
        if (_budgetFrame != frame) { _budgetFrame = frame; _budgetLeft = frameNodeBudget; _searches = 0; }
        // The first search of a frame always gets a whole search's budget, so that every search ends some day.
        if (_searches > 0 && _budgetLeft <= 0) return false;
        int give = _searches == 0 ? pathNodeBudget : Math.Min(pathNodeBudget, _budgetLeft);
        int before = Finder.Expanded;
        bool ok = Finder.Plan(a.Position, goal, give, _planned, out bool reached, out bool cut);
        _budgetLeft -= Finder.Expanded - before;
        _searches++;
        if (cut && give < pathNodeBudget) return false; // cut short by the frame, not by the search: again next frame
        a.Corners.Clear();
        if (ok) a.Corners.AddRange(_planned);
        Planned(a, partial: !reached);
        return true;
    }

    private static void Planned(NavMeshAgent a, bool partial)
    {
        a.Corner = 0;
        a.NeedsPlan = false;
        a.Partial = partial;
        a.PlannedFrom = a.Position;
    }

    // ---- the step --------------------------------------------------------------------------

    /// <summary>
    /// One step of every agent. Each agent's own part of the step (taking a warp, its search in
    /// turn, its walk, its copy for separation) is done in one visit, while its objects are in the
    /// cache: no agent's part reads another's. Only the searches share something, the frame's
    /// budget, and they take it in the same turn as ever.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (_agents.Count == 0 || deltaTime <= 0) return;
        EnsureBuilt();
        var agents = StepAgents();
        int n = agents.Length;
        _separation.Begin(n);
        // The searches wait their turn starting where the last frame's budget ran out, so that no agent waits for ever.
        int start = _planCursor % n;
        bool planning = true;
        for (int k = 0; k < n; k++)
        {
            int i = start + k < n ? start + k : start + k - n;
            var a = agents[i];
            if (!a.isActiveAndEnabled) continue;
            Adopt(a);
            bool onGround = OnGround(a);
            if (onGround && !Grid.IsWalkable(a.Position) && Snap(a.Position, out var free)) a.Position = free; // an obstacle came down on it
            if (planning && a.NeedsPlan && onGround && !Plan(a, immediate: false))
            {
                _planCursor = i;
                planning = false;
            }
            if (onGround) Walk(a, deltaTime);
            else a.CurrentVelocity = Vector3.Zero;
            _separation.Add(i, a, OnGround(a));
        }
        Separate();
        for (int i = 0; i < n; i++)
        {
            var a = agents[i];
            if (!a.isActiveAndEnabled) continue;
            if (_separation.Separated(i, out var place)) a.Position = place;
            a.Commit();
            AgentMotion.Turn(a, deltaTime);
        }
        _rt.Service<PhysicsWorld>().MarkMoved();
    }

    private void Walk(NavMeshAgent a, float deltaTime)
    {
        AgentMotion.Step(this, a, deltaTime);
        // The end of a way that stopped short: look again once the agent got somewhere new.
        if (a.Partial && a.hasPath && a.remainingDistance < 1e-3f && Vector3.Distance(a.Position, a.PlannedFrom) > CellSize)
            a.NeedsPlan = true;
    }

    /// <summary>The agents as the step began: what joins or leaves during the step waits for the next.</summary>
    private ReadOnlySpan<NavMeshAgent> StepAgents()
    {
        int n = _agents.Count;
        if (_stepAgents.Length < n) _stepAgents = new NavMeshAgent[Math.Max(n, 2 * _stepAgents.Length)];
        _agents.CopyTo(_stepAgents);
        Array.Clear(_stepAgents, n, _stepAgents.Length - n);
        return _stepAgents.AsSpan(0, n);
    }

    /// <summary>
    /// Pushes overlapping agents apart; of two, the one with the higher priority number gives way.
    /// A crowd pressing on one point needs several passes: one pass parts each pair, but parting
    /// one pair presses the next, and a single pass leaves the middle of the crowd overlapping.
    /// </summary>
    private void Separate()
    {
        var (widest, nextWidest) = _separation.Widths();
        if (widest <= 0) return;
        // Two bodies that touch always lie in neighbouring cells.
        float cell = MathF.Max(NeighbourCell, 2 * widest);
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            _separation.File(cell, widest + nextWidest);
            _separation.PushAll();
            if (!_separation.SlideAll(this)) break;
        }
    }
}
