/*
 * Checks a pool that hands out transforms by pool name, takes them back and hands them out again.
 * For each test the constructor puts one pool, "Bullet", on a fresh object, built from a template
 * whose probe component carries a count of 5. The tests then spawn and despawn through that
 * component, drive frames and game time with the host, and judge the outcome by IsSpawned, the
 * active flags and the spawned and despawned counts. The probe writes its lifecycle events to a
 * static list, which is how a reused instance is told from a newly built one.
 */
using System.Numerics;
using Engine.Tests.Assets;

namespace Engine.Tests.Pooling;

public sealed class ObjectPoolTests : EngineFixture
{
    private readonly ObjectPool _pool;

    public ObjectPoolTests()
    {
        ComponentRegistry.RegisterAssembly(typeof(TemplateProbe).Assembly);
        // The list is static and outlives a single test, so events left from an earlier one would
        // spoil the counts taken below.
        TemplateProbe.Seen.Clear();
        var root = new TemplateNode("Bullet");
        root.Add<TemplateProbe>().Set("count", 5);
        _pool = new GameObject("Pools").AddComponent<ObjectPool>();
        _pool.CreatePool(new TemplatePool(new Template("Bullet", root)));
    }

    /// <summary>
    /// Spawn gives null for a name without a pool; "Bullet" is registered in the constructor, which
    /// is what makes the null-forgiving mark hold here.
    /// </summary>
    private Transform Spawn() => _pool.Spawn("Bullet")!;

    [Fact]
    public void Spawning_places_activates_and_reuses_returned_instances()
    {
        var parent = new GameObject("Run").transform;
        var rot = Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0);
        var a = _pool.Spawn("Bullet", new Vector3(1, 0, 2), rot, parent)!;

        Assert.True(a.gameObject.activeInHierarchy);
        Assert.Equal((parent, new Vector3(1, 0, 2)), (a.parent, a.position));
        Assert.Equal(5, a.GetComponent<TemplateProbe>()!.count);
        Assert.True(_pool.IsSpawned(a));

        _pool.Despawn(a);
        Assert.False(a.gameObject.activeSelf);
        // A returned instance leaves the parent it was spawned under and is kept, inactive, below
        // the pool's own transform.
        Assert.Same(_pool.transform, a.parent);
        Assert.False(_pool.IsSpawned(a));

        var b = Spawn();
        Assert.Same(a, b);
        // One enable comes from the first spawn and one from the reuse, while awake ran once
        // because the object was not rebuilt. Both counts must be taken before the next Spawn,
        // which builds a second instance.
        Assert.Equal(2, TemplateProbe.Seen.Count(s => s == "enable Bullet"));
        Assert.Equal(1, TemplateProbe.Seen.Count(s => s.StartsWith("awake")));
        // The only instance is out again as b, so the pool has to build another; with both out the
        // spawned count is 2.
        Assert.NotSame(b, Spawn());
        Assert.Equal(2, _pool.GetPool("Bullet")!.spawnedCount);
    }

    [Fact]
    public void Returning_twice_or_returning_a_stranger_does_nothing()
    {
        var a = Spawn();
        _pool.Despawn(a);
        // The second return must not enter the instance again: two entries would let two later
        // spawns share one object. The counts (0, 1) below show a single entry.
        _pool.Despawn(a);
        var stranger = new GameObject("Stranger").transform;
        _pool.Despawn(stranger);
        _pool.Despawn(stranger, 0.1f);
        _pool.Despawn(null);
        Assert.True(stranger.gameObject.activeSelf);
        Assert.Equal((0, 1), (_pool.GetPool("Bullet")!.spawnedCount, _pool.GetPool("Bullet")!.despawnedCount));
    }

    [Fact]
    public void A_late_return_waits_for_game_time()
    {
        var a = Spawn();
        _pool.Despawn(a, 1f);
        // With game time frozen, three seconds of frames bring the return no nearer. After that
        // 0.9 s is still short of the 1 s delay, and 0.9 + 0.2 = 1.1 s is past it.
        Rt.Time.timeScale = 0;
        Host.RunSeconds(3);
        Assert.True(_pool.IsSpawned(a));
        Rt.Time.timeScale = 1;
        Host.RunSeconds(0.9f);
        Assert.True(_pool.IsSpawned(a));
        Host.RunSeconds(0.2f);
        Assert.False(_pool.IsSpawned(a));
    }

    [Theory]
    [InlineData(true, true)]   // returned early and spawned again: the new spawn keeps its full time
    [InlineData(true, false)]  // returned early and left in the pool: nothing more happens
    public void A_late_return_belongs_to_its_own_spawn(bool returnedEarly, bool respawned)
    {
        // The timed return is due at 1.0 s. The early return and the respawn happen at 0.5 s, and
        // the check at 0.5 + 0.7 = 1.2 s. Since the respawn yields the same object, the pool can't
        // go by identity alone: it must know which spawn a timed return was made for.
        var a = Spawn();
        _pool.Despawn(a, 1f);
        Host.RunSeconds(0.5f);
        if (returnedEarly) _pool.Despawn(a);
        if (respawned) Assert.Same(a, Spawn());
        Host.RunSeconds(0.7f); // the first return is due now
        Assert.Equal(respawned, _pool.IsSpawned(a));
        Assert.Equal(respawned, a.gameObject.activeSelf);
    }

    [Fact]
    public void Every_timed_return_of_one_instance_keeps_its_own_time_even_while_an_older_one_waits_or_was_stopped()
    {
        var a = Spawn();
        // Due at 1.0 s. The instance goes back by hand at 0.5 s and is spawned again, and the
        // second timed return is due at 1.5 s. The checks fall at 1.2 s, when only the first time
        // has passed, and at 1.6 s, when both have.
        _pool.Despawn(a, 1f);
        Host.RunSeconds(0.5f);
        _pool.Despawn(a);
        Assert.Same(a, Spawn());
        _pool.Despawn(a, 1f); // the first return still waits
        Host.RunSeconds(0.7f); // the first one's time: it belongs to the earlier spawn
        Assert.True(_pool.IsSpawned(a));
        Host.RunSeconds(0.4f);
        Assert.False(_pool.IsSpawned(a));

        Assert.Same(a, Spawn());
        _pool.Despawn(a, 0.3f); // after both ended
        Host.RunSeconds(0.4f);
        Assert.False(_pool.IsSpawned(a));

        Assert.Same(a, Spawn());
        _pool.Despawn(a, 0.3f);
        _pool.gameObject.SetActive(false); // its routines stop, and the return with them
        // Switching the pool on again does not revive the stopped return, so the instance is still
        // out 0.4 s later, though its delay was 0.3 s.
        _pool.gameObject.SetActive(true);
        Host.RunSeconds(0.4f);
        Assert.True(_pool.IsSpawned(a));
        // Whatever the stopped return left behind must not block a new one for the same instance.
        _pool.Despawn(a, 0.3f);
        Host.RunSeconds(0.4f);
        Assert.False(_pool.IsSpawned(a));
    }

    [Fact]
    public void Instances_destroyed_by_their_users_are_never_handed_out_again()
    {
        var a = Spawn();
        var b = Spawn();
        // The two instances die in different states: a while it is out, b while it lies in the
        // pool with a timed return still pending. The one second run covers both the destruction
        // and the time of that pending return.
        _pool.Despawn(b, 0.5f);
        _pool.Despawn(b);
        EngineObject.Destroy(a.gameObject);
        EngineObject.Destroy(b.gameObject);
        Host.RunSeconds(1f);

        var c = Spawn();
        Assert.True(EngineObject.IsAlive(c));
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
        _pool.Despawn(a);
        Assert.False(_pool.IsSpawned(a));
        // Only c is counted: the dead instances have left both lists, and returning a after its
        // death added nothing.
        Assert.Equal((1, 0), (_pool.GetPool("Bullet")!.spawnedCount, _pool.GetPool("Bullet")!.despawnedCount));
    }

    [Fact]
    public void Instances_that_die_with_their_parent_are_forgotten()
    {
        var scene = new GameObject("SceneRoot").transform;
        var a = _pool.Spawn("Bullet", Vector3.Zero, Quaternion.Identity, scene)!;
        // The instance hangs below this object and not below the pool, so it is destroyed with it,
        // without a Despawn. The step lets the destruction take effect before the next spawn.
        EngineObject.Destroy(scene.gameObject);
        Host.Step();
        Assert.NotSame(a, Spawn());
    }

    [Fact]
    public void Despawn_all_returns_every_instance_of_every_pool()
    {
        // This pool copies a game object instead of building from a template. The prefab is
        // inactive, yet the spawned copy must come out active and with its component's field
        // value.
        var prefab = new GameObject("Spark");
        prefab.AddComponent<Marker>().note = "copied";
        prefab.SetActive(false);
        _pool.CreatePool(new TemplatePool(prefab));
        var spawned = new[] { Spawn(), Spawn(), _pool.Spawn("Spark")! };
        Assert.Equal("copied", spawned[2].GetComponent<Marker>()!.note);
        Assert.True(spawned[2].gameObject.activeSelf);

        _pool.DespawnAll();

        Assert.All(spawned, t => Assert.False(t.gameObject.activeSelf));
        Assert.All(spawned, t => Assert.False(_pool.IsSpawned(t)));
    }

    [Fact]
    public void A_busy_pool_returns_all_in_spawn_order_and_hands_out_the_latest_returned_first()
    {
        var out1 = Enumerable.Range(0, 40).Select(_ => Spawn()).ToList();
        // Returns the even indices 0 to 38, which leaves 20 out and 20 in the pool.
        for (int i = 0; i < out1.Count; i += 2) _pool.Despawn(out1[i]); // holes among the spawned
        EngineObject.Destroy(out1[1].gameObject);
        var pool = _pool.GetPool("Bullet")!;
        Assert.Equal((20, 20), (pool.spawnedCount, pool.despawnedCount)); // a destroyed one counts until the next spawn

        _pool.DespawnAll();
        // The 19 living odd ones went in after the evens, in the order 3, 5 … 39, so they come out
        // as 39, 37 … 3: k = 0 gives 39 and k = 18 gives 39 - 36 = 3. The 20 evens stay in the
        // pool, hence (19, 20).
        var again = Enumerable.Range(0, 19).Select(_ => Spawn()).ToList();
        // The last returned comes out first: the odd ones (the destroyed one gone), latest spawned first.
        Assert.Equal(Enumerable.Range(0, 19).Select(k => out1[39 - 2 * k]), again);
        Assert.Equal((19, 20), (pool.spawnedCount, pool.despawnedCount));
    }

    [Fact]
    public void Unknown_pools_and_second_pools_of_a_name_are_reported()
    {
        Assert.Null(_pool.Spawn("Nothing"));
        _pool.CreatePool(new TemplatePool(new Template("Bullet", new TemplateNode("Bullet"))));
        Assert.Single(_pool.templatePools);
        // One warning for the unknown name and one for the second "Bullet" pool, which is turned
        // away so that the first stays the only one.
        Assert.Equal(2, Logs.Count(l => l.Type == LogType.Warning));
    }
}
