using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

/// <summary>
/// A seeded crowd of balls, solid and trigger, spread wide enough that far cells share the grid's
/// buckets, changed between queries (joining in numbers, leaving, resized, moved): every query and
/// the trigger step must find exactly what a check of every collider against every other finds.
/// </summary>
public class CrowdQueryTests : PhysicsFixture
{
    /// <summary>Keeps the set of colliders its trigger touches, from the enter and exit calls.</summary>
    private sealed class Touching : Behaviour
    {
        public readonly HashSet<Collider> Now = new();
        public readonly List<string> Faults = new();

        protected override void OnTriggerEnter(Collider other)
        {
            if (!Now.Add(other)) Faults.Add("second enter of " + other.name);
        }

        protected override void OnTriggerExit(Collider other)
        {
            if (!Now.Remove(other)) Faults.Add("exit without an enter of " + other.name);
        }
    }

    private readonly System.Random _random = new(7);
    private readonly List<SphereCollider> _live = new();
    private int _made;

    private float Range(float lo, float hi) => lo + (float)_random.NextDouble() * (hi - lo);

    private Vector3 Somewhere() => new(Range(-70, 70), Range(-1, 4), Range(-70, 70));

    private void Join(int count)
    {
        for (int i = 0; i < count; i++)
        {
            bool trigger = _random.Next(3) == 0;
            var c = Ball($"ball{_made++}", Somewhere(), Range(0.2f, 2.5f), trigger: trigger);
            if (trigger) c.gameObject.AddComponent<Touching>();
            _live.Add(c);
        }
    }

    private SphereCollider Any() => _live[_random.Next(_live.Count)];

    private void Leave(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var c = Any();
            _live.Remove(c);
            if (_random.Next(2) == 0) EngineObject.Destroy(c.gameObject);
            else c.gameObject.SetActive(false);
        }
    }

    private IEnumerable<Collider> Everything => _live.Append<Collider>(_floor!);
    private BoxCollider? _floor;

    private static string[] Sorted(IEnumerable<Collider> cs) => cs.Select(c => c.name).Order().ToArray();

    private void QueriesAgreeWithEveryCollider(int queries)
    {
        for (int q = 0; q < queries; q++)
        {
            var centre = Somewhere();
            float radius = Range(0.5f, 12f);
            var found = Engine.Physics.OverlapSphere(centre, radius, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide);
            var ball = WorldShape.Sphere(centre, radius);
            Assert.Equal(Sorted(Everything.Where(c => ShapeMath.Overlaps(ball, c.Shape, 0))), Sorted(found));

            // Short sweeps read a box of cells, long ones walk the cells along their line.
            var dir = Vector3.Normalize(new Vector3(Range(-1, 1), Range(-0.2f, 0.2f), Range(-1, 1)));
            float length = q % 2 == 0 ? Range(1, 8) : Range(60, 150);
            float r = Range(0, 1);
            var hits = Engine.Physics.SphereCastAll(centre, r, dir, length, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide);
            var expected = Everything.Where(c =>
                (ShapeMath.Cast(centre, dir, r, c.Shape, out float t, out _, out bool inside) && t <= length) || inside);
            Assert.Equal(Sorted(expected), Sorted(hits.Select(h => h.collider)));
        }
    }

    private void TriggersAgreeWithEveryPair()
    {
        foreach (var trigger in _live.Where(c => c.isTrigger))
        {
            var expected = Everything.Where(o => !o.isTrigger && ShapeMath.Overlaps(trigger.Shape, o.Shape, PhysicsWorld.Skin));
            var touching = trigger.GetComponent<Touching>()!;
            Assert.Empty(touching.Faults);
            Assert.Equal(Sorted(expected), Sorted(touching.Now));
        }
    }

    [Fact]
    public void Queries_and_the_trigger_step_find_what_a_check_of_every_collider_finds()
    {
        _floor = Floor(Vector3.Zero, 200);
        Join(400);
        for (int round = 0; round < 6; round++)
        {
            QueriesAgreeWithEveryCollider(40);
            // Between two syncs: a few join, some leave, some change size; then more join than the
            // grid keeps outside its cells.
            Join(20);
            Leave(40);
            for (int i = 0; i < 30; i++) Any().radius = Range(0.2f, 2.5f);
            QueriesAgreeWithEveryCollider(40);
            Join(150);
            QueriesAgreeWithEveryCollider(20);
            for (int i = 0; i < 100; i++) Any().transform.position = Somewhere();
            Rt.Frame(0.02f);
            TriggersAgreeWithEveryPair();
            QueriesAgreeWithEveryCollider(20);
        }
    }
}
