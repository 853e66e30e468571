namespace Engine;

/// <summary>
/// Which non-trigger colliders each trigger touches, step by step, and the enter, stay and exit
/// calls that follow. A pair ends when either side leaves the world (disabled, deactivated or
/// destroyed) as well as when they part, so that every enter is matched by an exit; the exit
/// goes to whichever side is still live. A collider that leaves and comes back between two steps
/// (a pooled bullet fired again where it last struck) starts its pairs afresh: the old pair's exit
/// goes to the side that stayed, and an enter follows. Exits come first, then enters and stays, each in the
/// order of the triggers' and then the others' creation.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly record struct Pair(Collider Trigger, Collider Other, int TriggerLife, int OtherLife)
    {
        public Pair(Collider trigger, Collider other) : this(trigger, other, trigger.Life, other.Life) { }

        public bool SameLives(in Pair p) => TriggerLife == p.TriggerLife && OtherLife == p.OtherLife;

        public long Key => ((long)Trigger.Id << 32) | (uint)Other.Id;
    }

    private enum Kind : byte { Enter, Stay, Exit }

    private List<Pair> _pairs = new();
    private List<Pair> _next = new();
    private Dictionary<long, Pair> _pairKeys = new(PairKeyComparer.Instance);
    private Dictionary<long, Pair> _nextKeys = new(PairKeyComparer.Instance);
    private readonly List<(Kind Kind, Pair Pair)> _events = new();
    private readonly List<(Collider Trigger, Collider Other)> _candidates = new();

    public int PairCount => _pairs.Count;

    public void Step(PhysicsWorld world)
    {
        _next.Clear();
        _nextKeys.Clear();
        // The few pairs found are put in creation order, rather than every trigger and every candidate.
        _candidates.Clear();
        world.GatherTriggerPairs(_candidates);
        foreach (var (trigger, other) in _candidates)
            if (Touches(world, trigger, other)) _next.Add(new Pair(trigger, other));
        _candidates.Clear();
        if (_next.Count > 1) _next.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var p in _next) _nextKeys[p.Key] = p;

        _events.Clear();
        foreach (var p in _pairs)
            if (!_nextKeys.TryGetValue(p.Key, out var now) || !now.SameLives(p)) _events.Add((Kind.Exit, p));
        foreach (var p in _next)
            _events.Add((_pairKeys.TryGetValue(p.Key, out var before) && before.SameLives(p) ? Kind.Stay : Kind.Enter, p));

        (_pairs, _next) = (_next, _pairs);
        (_pairKeys, _nextKeys) = (_nextKeys, _pairKeys);

        foreach (var (kind, p) in _events) Deliver(kind, p);
    }

    private static bool Touches(PhysicsWorld world, Collider trigger, Collider other)
    {
        // The gather already left out what lies beyond the bounds' gap.
        if (ReferenceEquals(trigger, other) || other.isTrigger) return false;
        if (ReferenceEquals(trigger.gameObject, other.gameObject)) return false;
        if (trigger.Body is not null && ReferenceEquals(trigger.Body, other.Body)) return false;
        if (!world.Collides(trigger, other)) return false;
        return ShapeMath.Overlaps(trigger.Shape, other.Shape, PhysicsWorld.Skin);
    }

    private static void Deliver(Kind kind, Pair p)
    {
        var e = kind switch { Kind.Enter => TriggerEvent.Enter, Kind.Stay => TriggerEvent.Stay, _ => TriggerEvent.Exit };
        // An exit belongs to the life that entered: a side that has since come back does not hear it.
        if (e != TriggerEvent.Exit || p.Trigger.Life == p.TriggerLife) TriggerDispatch.Send(p.Trigger, e, p.Other);
        if (e != TriggerEvent.Exit || p.Other.Life == p.OtherLife) TriggerDispatch.Send(p.Other, e, p.Trigger);
    }
}
