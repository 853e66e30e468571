/*
 * Flies projectiles through real frames and collisions and judges them by the health monsters lose
 * and by the pool's live counts. The helpers Rebound, Grenade and SendArc each spawn a pooled
 * projectile, fill in its fields and hand it a skill cast by the hero; the tests then let time
 * run. A projectile whose skill is null again has ended and been released. Since collisions depend
 * on positions, speeds and waiting times together, changing one of these in a test usually means
 * working out the others anew.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>Projectiles in flight: pierce and rebound, grenade bursts and splits, chain lightning, the thunder globe, a paused game.</summary>
public sealed class ProjectileTests : AbilityFixture
{
    public ProjectileTests()
    {
        // Serves as the scene effect that bullets and grenades leave behind; its 0.5 second end
        // time matters to the tests that look for it afterwards.
        Template("zone", 3, With<Colliding>(), With<ParticleScript>(c => c.Set("endTime", 0.5f)));
    }

    /// <summary>
    /// Creates the pool and the bullet together, so a test calls it once. No frame runs before it
    /// returns, and the counts, the target and the skill are therefore in place before the bullet
    /// first moves.
    /// </summary>
    private ReboundBullet Rebound(Vector3 from, Vector3 to, int pierce, int rebounds, Skill_Data row)
    {
        Template("rebound", 0.3f, With<ReboundBullet>());
        var skill = Cast<ReboundBulletSkill>(HeroCast(row));
        var t = AssetMgr.Instance.LoadGameobjFromPool("rebound", from, Quaternion.Identity, Control.transform)!;
        var bullet = t.GetComponent<ReboundBullet>()!;
        bullet.penetrateCount = pierce;
        bullet.reboundCount = rebounds;
        bullet.targetPoint = to;
        bullet.skill = skill;
        return bullet;
    }

    [Fact]
    public void A_rebound_bullet_pierces_the_first_monster_glances_off_the_second_and_ends_on_the_third()
    {
        var row = Row(7, r => { r.MoveSpeed = 0.2f; r.minHitDicAttack = 10; });
        // A monster's body centre is 1 above its feet, so standing at y -1 puts it level with a
        // bullet flying at y 0.
        var first = AddMonster(new Vector3(0, -1, 3));
        var second = AddMonster(new Vector3(0, -1, 6));
        var bullet = Rebound(Vector3.Zero, new Vector3(0, 0, 20), pierce: 1, rebounds: 1, row);
        // Stands behind the starting point, where only a bullet that has turned back can reach it.
        var third = AddMonster(new Vector3(0, -1, -2));

        // Once pierced, the first monster steps aside so that the glance off the second can reach the third.
        Seconds(0.45f);
        // The wait has to end with the bullet through the first monster but not yet turned at the
        // second; another speed or spacing needs another wait.
        Assert.True(Lost(first) > 0);
        first.transform.position = new Vector3(20, -1, 3);
        Seconds(3f);
        Assert.All(new[] { first, second, third }, m => Assert.True(Lost(m) > 0));
        Assert.Equal(0, Spawned("rebound"));
        Assert.Null(bullet.skill);
    }

    /// <summary>
    /// A bullet covers MoveSpeed units per frame. The radii 0.6 and 0.3 touch only within 0.9 of a
    /// monster, so at speed 3 the stops at z 3, 6, 9 and 12 all miss the monsters at 4 and 10. The
    /// strike must therefore come from the path between frames.
    /// </summary>
    [Theory]
    [InlineData(0.2f)] // passes through each monster over several frames
    [InlineData(3f)]   // steps right over a monster from one frame to the next
    public void A_piercing_bullet_strikes_each_monster_in_its_path_once_whatever_its_speed(float speed)
    {
        var first = AddMonster(new Vector3(0, -1, 4));
        var second = AddMonster(new Vector3(0, -1, 10));
        Rebound(Vector3.Zero, new Vector3(0, 0, 20), pierce: 2, rebounds: 0, Row(7, r => r.MoveSpeed = speed));

        Seconds(3f);
        Assert.True(Lost(first) > 0);
        // The hero's critical rate is 0 in the fixture, so equal losses mean equal numbers of
        // strikes; a second strike on one of them would set them apart.
        Assert.Equal(Lost(first), Lost(second));
        Assert.Equal(0, Spawned("rebound"));
    }

    [Fact]
    public void A_fast_bullet_glances_off_the_monster_it_would_have_stepped_over()
    {
        var monster = AddMonster(new Vector3(0, -1, 4));
        var bullet = Rebound(Vector3.Zero, new Vector3(0, 0, 20), pierce: 0, rebounds: 1, Row(7, r => { r.MoveSpeed = 3f; r.minHitDicAttack = 10; }));

        // The first frame ends at z 3, short of the monster, and the second would end at 6, beyond
        // it.
        Frames(2);
        Assert.True(Lost(monster) > 0);
        // A target nearer than the monster shows that the bullet has turned back.
        Assert.True(bullet.targetPoint.Z < 4, $"still heading for {bullet.targetPoint}");
    }

    [Fact]
    public void A_wall_with_no_rebound_left_ends_the_bullet_with_its_scene_effect()
    {
        var wall = new GameObject("wall") { tag = Tags.Wall, layer = LayerMask.ObstacleCollider };
        wall.transform.position = new Vector3(0, 0, 4);
        wall.AddComponent<BoxCollider>().size = new Vector3(10, 4, 1);
        Rebound(Vector3.Zero, new Vector3(0, 0, 20), 0, 0, Row(7, r => { r.MoveSpeed = 0.3f; r.hitSceneEffect = "zone"; }));

        Seconds(0.5f);
        Assert.Equal(0, Spawned("rebound"));
        // The zone lasts 0.5 seconds from the impact, which comes well after the start, so it is
        // still live here.
        var end = EngineObject.FindObjectsOfType<Colliding>().Single(c => c.isActiveAndEnabled);
        // The near face of the wall is at z 3.5, so the effect has to lie about there and not at
        // the far target.
        Assert.InRange(end.transform.position.Z, 3f, 4f);
    }

    [Fact]
    public void A_rebound_that_finds_nothing_to_glance_off_spends_the_rebound_and_keeps_its_course()
    {
        var bullet = Rebound(Vector3.Zero, new Vector3(0, 0, 20), 0, 2, Row(7));
        var stray = new GameObject("stray").AddComponent<BoxCollider>();
        stray.transform.position = new Vector3(50, 0, 50);
        // Called directly with a lone collider far away, so there is no monster to turn to: the
        // count falls from 2 to 1 and the target stays.
        bullet.Rebound(stray);
        Assert.Equal((1, new Vector3(0, 0, 20)), (bullet.reboundCount, bullet.targetPoint));
    }

    [Fact]
    public void Bullets_hold_still_while_the_game_is_paused()
    {
        var bullet = Rebound(Vector3.Zero, new Vector3(0, 0, 20), 0, 0, Row(7));
        Time.timeScale = 0;
        Frames(10);
        Assert.Equal(Vector3.Zero, bullet.transform.position);
        Time.timeScale = 1;
        Frames(10);
        // At speed 1 ten running frames make ten units, so the ten paused frames have added
        // nothing.
        Assert.Equal(10f, bullet.transform.position.Z, 3);
    }

    /// <summary>
    /// Spawns a grenade 1 unit above the floor and throws it. Target, skill and height are set
    /// before Shot, which starts the flight from them. With isAgain false it counts as a first
    /// throw, the kind that may split.
    /// </summary>
    private GrenadesBullet Grenade(Vector3 target, bool isAgain = false)
    {
        Template("grenade", 0.3f, With<GrenadesBullet>(), With<Rigidbody>());
        var skill = Cast<GrenadesSkill>(HeroCast(Row(9, r => { r.res1 = ["grenade"]; r.hitSceneEffect = "zone"; r.BulletValue = [2f]; })));
        var t = AssetMgr.Instance.LoadGameobjFromPool("grenade", new Vector3(0, 1, 0), Quaternion.Identity, Control.transform)!;
        var g = t.GetComponent<GrenadesBullet>()!;
        g.targetPoint = target;
        g.skill = skill;
        g.hight = 2;
        g.Shot(isAgain);
        return g;
    }

    [Fact]
    public void A_grenade_flies_over_ordinary_monsters_and_bursts_on_the_floor()
    {
        var monster = AddMonster(new Vector3(0, 0, 1.5f));
        // Raised half a unit, so the body reaches into the low start of the grenade's arc.
        monster.transform.position = new Vector3(0, 0.5f, 1.5f);
        Grenade(new Vector3(0, 0, 8));
        Seconds(3f);
        Assert.Equal(0, Spawned("grenade"));
        var blast = PoolMgr.Instance.Pool.GetPool("zone")!;
        // The blast may already be back in the pool after 3 seconds, so live and resting instances
        // are added; a total of 1 means that one blast was made.
        Assert.Equal(1, blast.spawnedCount + blast.despawnedCount);
    }

    [Theory]
    [InlineData(4, new[] { 0f, 90f, 180f, -90f })]
    [InlineData(0, new float[0])] // no split count yet: no split, and the grenade still bursts and goes
    public void A_first_throw_splits_into_a_ring_of_grenades_seven_units_out(int splitCount, float[] yaws)
    {
        // A split count of 4 spaces the grenades 360 / 4 = 90 degrees apart, while 0 has to be
        // handled without a split.
        Run.roleRareTalentData_1002.splitCount = splitCount;
        var first = Grenade(new Vector3(0, 0, 3));
        Seconds(0.02f);
        while (first.skill is not null && Time.time < 3f) Frames(1);
        // Looked at right after the first grenade bursts, before the children can land. The skill
        // check leaves out grenades that have ended.
        var children = EngineObject.FindObjectsOfType<GrenadesBullet>().Where(g => g.isActiveAndEnabled && g.skill is not null).ToList();

        // Yaws are brought into 0 to 359 on both sides, so that -90 and 270 compare as equal, and
        // are sorted because the spawn order does not matter.
        var directions = children.Select(g => (MathF.Round(Rotation.YawOf(g.targetPoint - g.transform.position)) + 360) % 360).Order();
        Assert.Equal(yaws.Select(y => (y + 360) % 360).Order(), directions);
        Assert.Equal(splitCount, children.Count);
        // Marks the children as second throws, which do not split again; otherwise grenades would
        // still be live at the end.
        Assert.All(children, g => Assert.True(g.isHitAgain));
        Seconds(3f);
        Assert.Equal(0, Spawned("grenade"));
    }

    [Fact]
    public void A_chain_strikes_at_most_one_more_monster_than_its_jumps_and_never_the_same_one_twice()
    {
        Template(ChainLightningBullet.Arc, 0, With<ChainLightningBullet>());
        Run.roleRareTalentData_1005.attackCount = 2;
        // Five monsters in a line, 2 units apart, so a next one is always near and only the limit
        // can stop the chain.
        var monsters = Enumerable.Range(0, 5).Select(i => AddMonster(new Vector3(0, 0, 3 + 2 * i))).ToList();
        var skill = Cast<ChainLightningSkill>(HeroCast(Row(20), monsters[0].transform));
        SendArc(skill, monsters[0], maxHitCount: 2);

        Seconds(1f);
        // The hero's own arc strikes the first monster and two jumps strike the next two, which
        // makes three.
        Assert.Equal([true, true, true, false, false], monsters.Select(m => Lost(m) > 0));
        Assert.Equal(0, Spawned(ChainLightningBullet.Arc));
    }

    /// <summary>The hero's first arc of a chain, at a monster.</summary>
    private ChainLightningBullet SendArc(SkillBase skill, Monster target, int maxHitCount)
    {
        var arc = AssetMgr.Instance.LoadGameobjFromPool(ChainLightningBullet.Arc)!.GetComponent<ChainLightningBullet>()!;
        arc.skill = skill;
        arc.maxHitCount = maxHitCount;
        arc.hitCout = 1;
        arc.sendType = ChainLightningBullet.FromHero;
        arc.sendPlayer = Hero.transform;
        arc.hitPlayer = target.transform;
        arc.Run(null);
        return arc;
    }

    [Fact]
    public void A_fading_arc_stays_in_sight_but_neither_strikes_nor_jumps_to_a_monster_that_comes_in_reach()
    {
        // The sprite child is there so that the fading can be read from its colour.
        Template(ChainLightningBullet.Arc, 0, With<ChainLightningBullet>(), n => n.Child("Art").With<SpriteRenderer>());
        var first = AddMonster(new Vector3(0, 0, 3));
        var late = AddMonster(new Vector3(0, 0, 30));
        var skill = Cast<ChainLightningSkill>(HeroCast(Row(20), first.transform));
        // A limit of 3 leaves jumps to spare, so only the fading can keep the arc from the second
        // monster.
        var arc = SendArc(skill, first, maxHitCount: 3);

        Seconds(0.15f);
        // Now 2 units from the first monster, a gap that the chain above jumps, but the arc has
        // already struck and is fading.
        late.transform.position = new Vector3(0, 0, 5);
        Seconds(0.1f);
        Assert.Equal(1, Spawned(ChainLightningBullet.Arc));
        Assert.InRange(arc.GetComponentInChildren<SpriteRenderer>()!.color.a, 0.01f, 0.99f);
        Seconds(ChainLightningBullet.Afterglow);
        Assert.Equal(0, Spawned(ChainLightningBullet.Arc));
        Assert.True(Lost(first) > 0);
        Assert.Equal(0, Lost(late));

        // Drawn again from the pool, the arc shows at full strength.
        var again = AssetMgr.Instance.LoadGameobjFromPool(ChainLightningBullet.Arc)!.GetComponent<ChainLightningBullet>()!;
        // Run on a reused arc has to undo the faded colour left by its last use.
        again.Run(null);
        Assert.Equal(1f, again.GetComponentInChildren<SpriteRenderer>()!.color.a);
    }

    /// <summary>
    /// With a duration of 5 and an interval of 2, two whole intervals fit, so two arcs are sent.
    /// </summary>
    [Theory]
    [InlineData(5, 2f, 2)]
    [InlineData(5, 0f, 0)] // no interval from the talent yet: nothing is sent, nothing divides by zero
    public void The_emitter_sends_an_arc_each_interval_for_the_talent_duration(int duration, float interval, int arcs)
    {
        Template(ChainLightningSkill.EmitterName, 0, With<ChainlightningEmitter>());
        Template(ChainLightningBullet.Arc, 0, With<ChainLightningBullet>());
        var record = Run.roleRareTalentData_1005;
        record.duration = duration;
        record.AttackInterval = interval;
        var target = AddMonster(new Vector3(0, 0, 3));
        // The emitter works from the hero's current target, so the hero needs one besides the
        // target in the cast.
        Hero.attackTarget = target.transform;
        var skill = Cast<ChainLightningSkill>(HeroCast(Row(20), target.transform));
        skill.Run(SkillRunType.attackPlay);
        int sent = 0;
        int last = 0;
        // Steps one frame at a time through 225 frames, 5 seconds at 45 a second, because arcs are
        // short-lived and a look at the end would miss them.
        for (int f = 0; f < 45 * 5; f++)
        {
            Frames(1);
            var pool = PoolMgr.Instance.Pool.GetPool(ChainLightningBullet.Arc);
            int now = pool?.spawnedCount ?? 0;
            // A rise in the live count is taken as one arc sent; a fall only means that an arc
            // went back to the pool.
            if (now > last) sent++;
            last = now;
        }
        Assert.Equal(arcs, sent);
        Assert.Equal(0, Spawned(ChainLightningSkill.EmitterName));
    }

    [Theory]
    [InlineData(EffectType.Boom, "effect4005", 0.6f)]
    [InlineData(EffectType.Globe, "effect4004", 0.9f)]
    public void A_thunder_globe_bursts_into_its_circle_after_its_delay(EffectType kind, string circle, float delay)
    {
        Template("effect4004", 3, With<ElectricCircleSkill>());
        Template("effect4005", 3, With<ElectricCircleSkill>());
        Template("ThunderGlobe", 2, With<ThunderGlobe>(c => c.Set("effectType", (int)kind)));
        // Keeps the circle live long enough to be counted at the second look.
        Run.roleRareTalentData_1005.ElectricCircleDurtion = 3;
        AssetMgr.Instance.LoadGameobjFromPool("ThunderGlobe");

        // Looks 0.05 seconds before and after the delay, so the burst is pinned to a window of a
        // tenth of a second.
        Seconds(delay - 0.05f);
        Assert.Equal(0, Spawned(circle));
        Seconds(0.1f);
        Assert.Equal(1, Spawned(circle));
    }

    [Theory]
    [InlineData(0.1f, false)] // too early: the grenade flies on over the boss
    [InlineData(0.5f, true)]
    public void A_grenade_bursts_on_a_boss_only_after_a_moment_of_flight(float flown, bool bursts)
    {
        var boss = AddMonster(new Vector3(0, 0, 40), boss: true);
        var grenade = Grenade(new Vector3(0, 0, 30));
        // Without gravity or speed the grenade hangs where it is, so the two cases differ only in
        // the time since the throw.
        grenade.GetComponent<Rigidbody>()!.useGravity = false;
        grenade.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        Seconds(flown);
        // The boss's body centre is 1 above its position, so this places the body right on the
        // grenade.
        boss.transform.position = grenade.transform.position - new Vector3(0, 1, 0);
        Frames(3);
        Assert.Equal(bursts, grenade.skill is null);
    }

    [Theory]
    [InlineData(1005, 100, 1)]
    [InlineData(1005, 0, 0)]   // the circle talent not taken
    [InlineData(1002, 100, 0)] // another hero leads the run
    public void A_fallen_monster_leaves_a_thunder_globe_under_the_circle_talent_of_hero_1005(int hero, int percent, int globes)
    {
        Template("ThunderGlobe", 2, With<ThunderGlobe>(c => c.Set("effectType", (int)EffectType.Globe)));
        Control.mainSelecteRoleID = hero;
        // Only 0 and 100 percent are used, which keeps chance out of the result.
        Run.roleRareTalentData_1005.ElectricCirclePercent = percent;
        var monster = AddMonster(new Vector3(3, 0, 3));
        monster.DeadEffect();
        Assert.Equal(globes, Spawned("ThunderGlobe"));
    }

    [Fact]
    public void A_thunder_globe_strikes_every_monster_that_enters_it()
    {
        Template("effect4004", 3, With<ElectricCircleSkill>());
        Template("ThunderGlobe", 2, With<ThunderGlobe>(c => c.Set("effectType", (int)EffectType.Globe)));
        var far = AddMonster(new Vector3(30, 0, 0));
        AssetMgr.Instance.LoadGameobjFromPool("ThunderGlobe", new Vector3(10, 0, 0), Quaternion.Identity, null);
        Frames(2);
        Assert.Equal(0, Lost(far));
        // Placed 1 unit from the globe's centre, inside its radius of 2, after the earlier look
        // has shown no harm at a distance.
        far.transform.position = new Vector3(10, 0, 1);
        Frames(2);
        Assert.True(Lost(far) > 0);
    }
}
