/*
 * Checks when trigger enter, stay and exit calls are made, to whom and in what order. Tests place
 * colliders, attach small Behaviour classes that log or react to the calls, and advance time
 * through Step, which runs one physics step per frame. Changes made between steps, such as moving,
 * disabling or destroying, show up in the calls of the next step. Whole logs are compared, so an
 * extra, missing or misplaced call fails the test.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class TriggerTests : PhysicsFixture
{
    /// <summary>Writes every trigger call it hears as "enter:other".</summary>
    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnTriggerEnter(Collider other) => Heard.Add($"enter:{other.name}");
        protected override void OnTriggerStay(Collider other) => Heard.Add($"stay:{other.name}");
        protected override void OnTriggerExit(Collider other) => Heard.Add($"exit:{other.name}");
    }

    private static Listener Listen(Collider c) => c.gameObject.AddComponent<Listener>();

    /// <summary>One frame of 0.02 s, so that exactly one physics step runs.</summary>
    private void Step() => Rt.Frame(0.02f);

    /// <summary>
    /// The six positions give, in turn, nothing, enter, stay, stay, exit, nothing. The second step
    /// at x = 3 shows that the exit is not repeated.
    /// </summary>
    [Fact]
    public void A_unit_walking_through_a_zone_enters_stays_and_exits_and_both_sides_hear_it()
    {
        var zone = Ball("zone", Vector3.Zero, 1, trigger: true);
        var hero = Place<CapsuleCollider>("hero", new Vector3(-3, 0, 0));
        var onZone = Listen(zone);
        var onHero = Listen(hero);

        foreach (float x in new[] { -3f, -1.4f, 0f, 1.4f, 3f, 3f })
        {
            hero.transform.position = new Vector3(x, 0, 0);
            Step();
        }
        Assert.Equal(new[] { "enter:hero", "stay:hero", "stay:hero", "exit:hero" }, onZone.Heard);
        Assert.Equal(new[] { "enter:zone", "stay:zone", "stay:zone", "exit:zone" }, onHero.Heard);
    }

    /// <summary>
    /// The hero jumps from one zone to the other between two steps, so the exit and the enter fall
    /// in the same step and their order can be observed.
    /// </summary>
    [Fact]
    public void Stepping_from_one_zone_into_another_reports_the_exit_before_the_enter()
    {
        var a = Ball("zone-a", new Vector3(0, 0, 0), 1, trigger: true);
        var b = Ball("zone-b", new Vector3(3, 0, 0), 1, trigger: true);
        var hero = Ball("hero", Vector3.Zero, 0.3f);
        var onHero = Listen(hero);
        Step();
        hero.transform.position = new Vector3(3, 0, 0);
        Step();
        Assert.Equal(new[] { "enter:zone-a", "exit:zone-a", "enter:zone-b" }, onHero.Heard);
        _ = (a, b);
    }

    /// <summary>
    /// Zone and bullet overlap but are both triggers, so neither hears the other. Bullet and weapon
    /// share a layer that is set to ignore itself, which leaves the bullet only the monster. The
    /// zone is on another layer and hears both solids, in creation order.
    /// </summary>
    [Fact]
    public void Two_triggers_never_report_each_other_and_the_collision_matrix_silences_layers()
    {
        var zone = Ball("zone", Vector3.Zero, 1, trigger: true);
        var bullet = Ball("bullet", Vector3.Zero, 0.2f, LayerMask.Weapon, trigger: true);
        var weaponModel = Ball("weapon", Vector3.Zero, 0.2f, LayerMask.Weapon);
        var monster = Ball("monster", Vector3.Zero, 0.5f, LayerMask.Monster);
        var onZone = Listen(zone);
        var onBullet = Listen(bullet);
        Engine.Physics.IgnoreLayerCollision(LayerMask.Weapon, LayerMask.Weapon);
        Step();
        Assert.Equal(new[] { "enter:weapon", "enter:monster" }, onZone.Heard);
        Assert.Equal(new[] { "enter:monster" }, onBullet.Heard);
        _ = weaponModel;
    }

    public static TheoryData<string> Departures => new() { "deactivated", "destroyed", "collider disabled" };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_collider_leaving_the_world_inside_a_trigger_gives_the_trigger_an_exit(string how)
    {
        var zone = Ball("zone", Vector3.Zero, 1, trigger: true);
        var monster = Ball("monster", Vector3.Zero, 0.5f, LayerMask.Monster);
        var onZone = Listen(zone);
        var onMonster = Listen(monster);
        Step();
        switch (how)
        {
            case "deactivated": monster.gameObject.SetActive(false); break;
            case "destroyed": EngineObject.Destroy(monster.gameObject); break;
            default: monster.enabled = false; break;
        }
        Step();
        // A second step after the departure shows that the exit comes once and that no stay or new
        // enter follows it.
        Step();
        Assert.Equal(new[] { "enter:monster", "exit:monster" }, onZone.Heard);
        // Its own behaviours hear the exit only when they are still live.
        Assert.Equal(how == "collider disabled" ? new[] { "enter:zone", "exit:zone" } : new[] { "enter:zone" }, onMonster.Heard);
    }

    /// <summary>
    /// The zone is configured while inactive, so the first step finds no contact. At time scale
    /// zero frames pass without a physics step and nothing is heard; once time runs again, the
    /// first step gives the enter and the second the stay.
    /// </summary>
    [Fact]
    public void A_trigger_switched_on_around_a_unit_reports_it_and_no_step_runs_at_time_scale_zero()
    {
        var monster = Ball("monster", Vector3.Zero, 0.5f, LayerMask.Monster);
        var go = new GameObject("zone");
        go.SetActive(false);
        var zone = go.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = 2;
        var onZone = go.AddComponent<Listener>();
        Step();
        go.SetActive(true);
        Rt.Time.timeScale = 0;
        Step();
        Step();
        Assert.Empty(onZone.Heard);
        Rt.Time.timeScale = 1;
        Step();
        Step();
        Assert.Equal(new[] { "enter:monster", "stay:monster" }, onZone.Heard);
        _ = monster;
    }

    /// <summary>
    /// Both balls enter in the first step, and each is destroyed from inside the call that reports
    /// it. The zone must still be told of b after a is gone, and the second step must cope with the
    /// pairs whose colliders no longer exist.
    /// </summary>
    [Fact]
    public void A_receiver_that_destroys_objects_during_its_call_breaks_nothing()
    {
        var zone = Ball("zone", Vector3.Zero, 2, trigger: true);
        var a = Ball("a", new Vector3(0.5f, 0, 0), 0.2f);
        var b = Ball("b", new Vector3(-0.5f, 0, 0), 0.2f);
        var killer = zone.gameObject.AddComponent<Killer>();
        Step();
        Step();
        Assert.False(EngineObject.IsAlive(a.gameObject));
        Assert.False(EngineObject.IsAlive(b.gameObject));
        Assert.Equal(new[] { "a", "b" }, killer.Killed);
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Exception);
    }

    private sealed class Killer : Behaviour
    {
        public readonly List<string> Killed = new();
        protected override void OnTriggerEnter(Collider other)
        {
            Killed.Add(other.name);
            EngineObject.Destroy(other.gameObject);
        }
    }

    /// <summary>A bullet that goes back to its pool on the call that tells it it struck.</summary>
    private sealed class PooledBullet : Behaviour
    {
        public int Strikes;
        protected override void OnTriggerEnter(Collider other)
        {
            Strikes++;
            // Deactivates its own object while the step is still handing out calls.
            gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Switching off and on between steps must end the old contact, or the bullet would get a stay
    /// in place of a second enter. The monster hears that exit before the new enter. Its log ends
    /// on an enter although the bullet has switched itself off again, because that exit is not
    /// reported within the same step.
    /// </summary>
    [Fact]
    public void A_pooled_trigger_taken_again_where_it_last_struck_strikes_again()
    {
        var monster = Ball("monster", Vector3.Zero, 0.5f, LayerMask.Monster);
        var onMonster = Listen(monster);
        var bullet = Ball("bullet", new Vector3(0.2f, 0, 0), 0.3f, trigger: true);
        var shot = bullet.gameObject.AddComponent<PooledBullet>();
        Step();
        Assert.Equal(1, shot.Strikes);
        bullet.gameObject.SetActive(true); // fired again before the next step
        Step();
        Assert.Equal(2, shot.Strikes);
        Assert.Equal(new[] { "enter:bullet", "exit:bullet", "enter:bullet" }, onMonster.Heard);
    }

    /// <summary>
    /// The unit is gone and back before the next step, without moving. The zone hears the full exit
    /// and enter, but the unit hears only a new enter, even when just its collider was toggled.
    /// This differs from a collider that stays disabled, whose own behaviours do hear the exit.
    /// </summary>
    [Theory]
    [InlineData("disabled and enabled")]
    [InlineData("deactivated and activated")]
    public void A_unit_that_leaves_and_returns_inside_a_zone_enters_anew_and_its_new_life_hears_no_old_exit(string how)
    {
        var zone = Ball("zone", Vector3.Zero, 2, trigger: true);
        var onZone = Listen(zone);
        var monster = Ball("monster", Vector3.Zero, 0.5f, LayerMask.Monster);
        var onMonster = Listen(monster);
        Step();
        if (how.StartsWith("disabled"))
        {
            monster.enabled = false;
            monster.enabled = true;
        }
        else
        {
            monster.gameObject.SetActive(false);
            monster.gameObject.SetActive(true);
        }
        Step();
        Step();
        Assert.Equal(new[] { "enter:monster", "exit:monster", "enter:monster", "stay:monster" }, onZone.Heard);
        Assert.Equal(new[] { "enter:zone", "enter:zone", "stay:zone" }, onMonster.Heard);
    }

    /// <summary>Writes what its trigger hears into a log shared by several.</summary>
    private sealed class SharedListener : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because the handler uses it without a null check.
        /// </summary>
        public List<string>? Log;
        protected override void OnTriggerEnter(Collider other) => Log!.Add($"{name}>{other.name}");
    }

    /// <summary>
    /// All triggers share one centre and all solids lie inside them, so a single step yields nine
    /// enters: the triggers in creation order and, within each, the solids in theirs. Triggers add
    /// no calls among themselves.
    /// </summary>
    [Fact]
    public void Calls_come_in_the_triggers_creation_order_then_the_others_however_the_world_filed_them()
    {
        var log = new List<string>();
        // ToArray creates the balls once, in name order; a lazy Select would make new ones on
        // every pass.
        var triggers = new[] { "t1", "t2", "t3" }.Select(n => Ball(n, Vector3.Zero, 1, trigger: true)).ToArray();
        foreach (var t in triggers) t.gameObject.AddComponent<SharedListener>().Log = log;
        var solids = new[] { "s1", "s2", "s3" }.Select(n => Ball(n, new Vector3(0.1f, 0, 0), 0.3f, LayerMask.Monster)).ToArray();
        // Leaving and coming back files the first of each kind after the others, as a pool's reuse does.
        foreach (var c in new Collider[] { triggers[0], solids[0] })
        {
            c.gameObject.SetActive(false);
            c.gameObject.SetActive(true);
        }
        Step();
        Assert.Equal(new[] { "t1>s1", "t1>s2", "t1>s3", "t2>s1", "t2>s2", "t2>s3", "t3>s1", "t3>s2", "t3>s3" }, log);
    }

    /// <summary>
    /// The two never move, so each enter and exit comes from the trigger flags alone. They pair
    /// only while exactly one of them is a trigger: first the zone, then neither way, then the
    /// unit.
    /// </summary>
    [Fact]
    public void A_collider_switched_between_solid_and_trigger_pairs_as_what_it_is_now()
    {
        var zone = Ball("zone", Vector3.Zero, 2, trigger: true);
        var onZone = Listen(zone);
        var unit = Ball("unit", Vector3.Zero, 0.5f, LayerMask.Monster);
        var onUnit = Listen(unit);
        Step();
        unit.isTrigger = true; // two triggers never pair: the zone's pair with it ends
        Step();
        zone.isTrigger = false; // now the unit is the trigger and the zone a solid inside it
        Step();
        Assert.Equal(new[] { "enter:unit", "exit:unit", "enter:unit" }, onZone.Heard);
        Assert.Equal(new[] { "enter:zone", "exit:zone", "enter:zone" }, onUnit.Heard);
    }

    /// <summary>
    /// Contact counts within PhysicsWorld.Skin, not just on real overlap, so the search for
    /// candidates must allow for that gap too.
    /// </summary>
    [Fact]
    public void A_trigger_within_the_skin_of_a_wide_solid_touches_it_across_a_cell_border()
    {
        // The wall's near face stands on x = 8, a likely cell border; the zone stops half a skin
        // short of it, on the other side. A swarm far off fills the grid.
        for (int i = 0; i < 400; i++) Ball($"far{i}", new Vector3(i % 20, 0, 500 + i / 20), 0.3f, trigger: i % 2 == 0);
        // Half of 40 is 20, which puts the near face at 28 − 20 = 8. The zone's surface ends at 8
        // − Skin / 2, leaving a gap of half the skin.
        Box("wall", new Vector3(28, 0, 0), new Vector3(40, 2, 40));
        var zone = Ball("zone", new Vector3(8 - 0.5f - PhysicsWorld.Skin / 2, 0, 0), 0.5f, trigger: true);
        var onZone = Listen(zone);
        Step();
        Assert.Equal(new[] { "enter:wall" }, onZone.Heard);
    }
}
