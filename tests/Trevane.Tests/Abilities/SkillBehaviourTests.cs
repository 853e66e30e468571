/*
 * Drives single skills by hand through their run phases (createSkill, attackPlay, attackComplete)
 * and checks what each leaves in the scene: zones, effects, buffs, health and the phase answers. A
 * typical test builds a skill row with Row, wraps it in HeroCast or MonsterCast, turns that into a
 * skill with Cast and then calls Run. Templates, talent records and table rows have to be in place
 * before the phase that reads them. Game time moves through Frames and Seconds, so two phases run
 * back to back happen at the same moment. The constructor registers the "zone" template that many
 * tests share, and ZonePositions counts what came of it.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>The behaviours of single skill types that the phase table does not show.</summary>
public sealed class SkillBehaviourTests : AbilityFixture
{
    private readonly List<Vector3> _spawnedAt = new();

    public SkillBehaviourTests()
    {
        // The end time of 5 seconds outlasts the waits in the tests that count zones, so a missing
        // zone means it was not spawned, not that it ran out.
        Template("zone", 3, With<Colliding>(), With<ParticleScript>(c => c.Set("endTime", 5f)));
    }

    /// <summary>
    /// Finds zones by their Colliding component, not by name, so another template with Colliding
    /// would be counted too. The filter leaves out zones that are switched off. The order of the
    /// list is not fixed, so callers with several zones count or sort them.
    /// </summary>
    private static List<Vector3> ZonePositions() =>
        EngineObject.FindObjectsOfType<Colliding>().Where(c => c.isActiveAndEnabled).Select(c => c.transform.position).ToList();

    [Fact]
    public void An_area_whose_attack_moment_never_came_strikes_once_at_the_end_of_the_animation()
    {
        // attackPlay is left out on purpose: the strike must then come from attackComplete. The
        // second attackComplete must still answer true without adding a second zone, which Single
        // would reject.
        var skill = Cast<RangeSkill>(HeroCast(Row(3, r => r.res1 = ["zone"])));
        skill.Run(SkillRunType.createSkill);
        Assert.True(skill.Run(SkillRunType.attackComplete));
        Assert.True(skill.Run(SkillRunType.attackComplete));
        Assert.Single(ZonePositions());
    }

    [Fact]
    public void A_turned_hero_area_without_a_target_faces_the_aim_point()
    {
        var data = HeroCast(Row(3, r => { r.res1 = ["zone"]; r.RangeType = 1; }));
        // HeroCast gets no target here, so the aim point is the only thing that can give a
        // direction. It lies on the X axis because an unturned zone faces Z and would show 0 for
        // forward.X instead of 1.
        data.attackPoint = new Vector3(5, 0, 0);
        Cast<RangeSkill>(data).Run(SkillRunType.attackPlay);
        var zone = EngineObject.FindObjectsOfType<Colliding>().Single();
        Assert.Equal(1f, zone.transform.forward.X, 3);
    }

    [Fact]
    public void Crushed_ice_bursts_walk_toward_the_aim_point_on_their_own_timers()
    {
        // The first value works as the delay between bursts and the second as the step length:
        // bursts land 1, 2 and 3 steps of 2 units along the aim, at Z 2, 4 and 6.
        var data = HeroCast(Row(16, r => { r.res1 = ["zone"]; r.BulletValue = [0.3f, 2f]; }));
        data.attackPoint = new Vector3(0, 0, 10);
        Cast<CrushedIceSkill>(data).Run(SkillRunType.attackPlay);

        // The first burst needs one frame to appear; attackPlay only starts the sequence.
        Frames(1);
        Assert.Equal([new Vector3(0, 0, 2)], ZonePositions());
        Seconds(0.3f);
        Assert.Equal(2, ZonePositions().Count);
        Seconds(0.3f);
        // Earlier bursts are still alive, so the list holds the whole walk. It is sorted because
        // the lookup order carries no meaning.
        Assert.Equal([2f, 4f, 6f], ZonePositions().Select(p => p.Z).Order());
    }

    [Theory]
    [InlineData(2.99f, true)]
    [InlineData(3f, false)] // exactly at reach misses: the test is strictly nearer
    public void A_melee_blow_lands_only_strictly_within_reach_and_marks_the_hero_it_lands_on(float distance, bool lands)
    {
        // The effect named by hiteffect needs its own template, or the count below would say
        // nothing about whether the blow landed.
        Template("claw", 0);
        var caster = AddMonster(new Vector3(0, 0, distance));
        var skill = Cast<NormalAttack>(MonsterCast(caster, Row(10, r => { r.minHitDicAttack = 3; r.hiteffect = "claw"; })));
        // Health is read before the phase runs because the strike lands inside Run, with no time
        // passing. One flag then decides both checks: a landed blow costs health and shows one
        // claw, a miss does neither.
        int before = HeroInfo.HP;
        skill.Run(SkillRunType.attackPlay);
        Assert.Equal(lands, HeroInfo.HP < before);
        Assert.Equal(lands ? 1 : 0, Spawned("claw"));
    }

    [Fact]
    public void A_summons_marks_the_ground_under_its_caster_and_ends_at_once()
    {
        Template("rune", 0);
        var caster = AddMonster(new Vector3(4, 0, 2));
        // The rune is spawned through MuzzleEffect, and the answer true already at createSkill
        // means the cast has no later phase to wait for.
        var summon = Cast<CreateMonsterSkill>(MonsterCast(caster, Row(12, r => { r.MuzzleEffect = "rune"; r.MonsterID = 1001; })));
        Assert.True(summon.Run(SkillRunType.createSkill));
        // Spawned objects may carry a suffix after the template name, so the match is on the start
        // of the name. Single also fails if a second rune appears.
        var rune = EngineObject.FindObjectsOfType<Transform>().Single(t => t.name.StartsWith("rune", StringComparison.Ordinal));
        Assert.Equal(new Vector3(4, 0, 2), rune.position);
    }

    [Fact]
    public void A_hand_blow_leaves_its_area_even_when_it_misses()
    {
        var caster = AddMonster(new Vector3(0, 0, 10));
        // The area comes from hitSceneEffect rather than res1, so it does not hang on the blow
        // itself finding the hero 10 units away.
        Cast<HandSkill>(MonsterCast(caster, Row(2, r => r.hitSceneEffect = "zone"))).Run(SkillRunType.attackPlay);
        Assert.Single(ZonePositions());
    }

    [Fact]
    public void A_leap_marks_where_the_hero_stood_lands_where_the_monster_is_and_clears_its_marker_even_after_death()
    {
        Template(JumpingAttackSkill.MarkerName, 0);
        var caster = AddMonster(new Vector3(0, 0, 8));
        // The hero moves before createSkill because the marker takes its place from the hero at
        // that phase.
        Hero.transform.position = new Vector3(1, 0, 1);
        var leap = Cast<JumpingAttackSkill>(MonsterCast(caster, Row(11, r => r.hitSceneEffect = "zone")));
        leap.Run(SkillRunType.createSkill);
        Assert.Equal(new Vector3(1, 0, 1), leap.hitRange!.position);

        // Moving the monster between the phases separates the two places: the marker stays at (1,
        // 0, 1), while the landing zone must appear at (3, 0, 3), read from the caster when the
        // leap completes.
        caster.transform.position = new Vector3(3, 0, 3);
        Assert.True(leap.Run(SkillRunType.attackComplete));
        Assert.Equal([new Vector3(3, 0, 3)], ZonePositions());
        Assert.Equal(0, Spawned(JumpingAttackSkill.MarkerName));

        // The second leap dies before landing. It must still answer true and return its marker,
        // but leave no zone. No time has passed, so the zone of the first leap is still there and
        // is the one that Single finds at the end.
        var dying = Cast<JumpingAttackSkill>(MonsterCast(caster, Row(11, r => r.hitSceneEffect = "zone")));
        dying.Run(SkillRunType.createSkill);
        caster.monsterType = MonsterType.dead;
        Assert.True(dying.Run(SkillRunType.attackComplete));
        Assert.Equal(0, Spawned(JumpingAttackSkill.MarkerName));
        Assert.Single(ZonePositions());
    }

    [Fact]
    public void A_buff_skill_adds_its_buffs_and_their_effects_in_table_order()
    {
        Template("glow_a", 0);
        Template("glow_b", 0);
        Template("glow_c", 0);
        // The skill row names its buffs by ID, so the buff rows must be in the table before the
        // cast. ID and BuFFKey hold the same number in each row, so the lookups below work with
        // either.
        TableData<Buff_Data>.Fill(
        [
            new Buff_Data { ID = 7001, BuFFKey = 7001, BuffTime = 10, SenderEffect = ["glow_a", "glow_b"] },
            new Buff_Data { ID = 7002, BuFFKey = 7002, BuffTime = 10, SenderEffect = ["glow_c"] },
        ]);
        Assert.True(Cast<BuffSkill>(HeroCast(Row(6, r => r.Buffs = [7001, 7002]))).Run(SkillRunType.createSkill));

        Assert.True(HeroInfo.buffDic.ContainsKey(7001) && HeroInfo.buffDic.ContainsKey(7002));
        // One effect per key: the second effect of the first buff replaces its first.
        Assert.Equal("glow_b", Hero.effects[7001].name.Split('(')[0]);
        // The replaced effect must leave the scene too, not just lose its entry in the effects
        // table; a leak would show here as 1.
        Assert.Equal(0, Spawned("glow_a"));
        Assert.Equal(1, Spawned("glow_c"));
    }

    /// <summary>
    /// The row gives a pierce of 1 and the hero bonus is 2, so a hero's bullets get 1 + 2 = 3 while
    /// a monster's keep 1.
    /// </summary>
    [Theory]
    [InlineData(SkillSendData.HeroSender, 3)]
    [InlineData(SkillSendData.MonsterSender, 1)]
    public void Rebound_bullets_pierce_by_the_row_plus_the_hero_bonus(int sender, int pierce)
    {
        Template("rebound", 0.3f, With<ReboundBullet>());
        // The bonus is set in both cases, so the monster case proves that it is ignored there and
        // not merely absent. It must be set before attackPlay, which creates the bullets.
        HeroInfo.pierceAddNum = 2;
        var row = Row(7, r => { r.res1 = ["rebound"]; r.ShotType = 1; r.bulletNum = 3; r.BulletValue = [2f, 1f, 1f]; });
        var caster = AddMonster(new Vector3(0, 0, 20));
        var data = sender == SkillSendData.HeroSender ? HeroCast(row) : MonsterCast(caster, row);
        Cast<ReboundBulletSkill>(data).Run(SkillRunType.attackPlay);

        // Only bullets that have been handed a skill are counted; bulletNum asks for three.
        var bullets = EngineObject.FindObjectsOfType<ReboundBullet>().Where(b => b.skill is not null).ToList();
        Assert.Equal(3, bullets.Count);
        Assert.All(bullets, b => Assert.Equal((pierce, 1), (b.penetrateCount, b.reboundCount)));
    }

    [Fact]
    public void Grapeshot_fires_its_volleys_turning_from_world_forward_and_ends_after_the_last()
    {
        Template("line", 0.3f, With<LineBullet>());
        // The first value is the number of volleys and the second the turn between them in
        // degrees. With 3 and 45 the hero faces 0, 45 and 90, and only the third attackComplete
        // answers true.
        var skill = Cast<GrapeshotSkill>(HeroCast(Row(8, r => { r.res1 = ["zone", "line"]; r.BulletValue = [3f, 45f]; })));
        var facings = new List<float>();
        skill.Run(SkillRunType.createSkill);
        var ends = new List<bool>();
        for (int volley = 0; volley < 3; volley++)
        {
            // The facing is read before the volley is fired, so the first entry is the starting
            // direction. Rounding to whole degrees removes the small errors of the rotation, as
            // the list is compared exactly.
            facings.Add(MathF.Round(Rotation.YawOf(Hero.transform.forward)));
            skill.Run(SkillRunType.attackPlay);
            ends.Add(skill.Run(SkillRunType.attackComplete));
        }
        Assert.Equal([0f, 45f, 90f], facings);
        Assert.Equal([false, false, true], ends);
    }

    [Fact]
    public void The_lightning_shield_rides_the_ring_strike_at_most_once_in_ten_seconds()
    {
        // The order matters: Init prepares the run for hero 1005, SelectRole supplies the role the
        // hero carries, and only then is the talent record fetched and changed.
        Run.Init([1005]);
        Hero.roleInfo = Run.SelectRole();
        var shield = Run.roleRareTalentData_1005;
        var row = Row(14, r => r.res1 = ["zone"]);
        // The shield answers to one particular strike, so its record must name the ID of the very
        // row that is cast below.
        shield.RoundDamageId = row.ID;
        shield.isRoundAOE = true;
        shield.RoundAOEId = 99999;
        Seconds(0.1f);

        Cast<FrozenRangeSkill>(HeroCast(row)).Run(SkillRunType.attackPlay);
        // The end time serves as the trace of a trigger. The first cast sets it to a moment ten
        // seconds ahead; the second comes 2 seconds later, inside that span, and would move it if
        // the shield struck again.
        float first = shield.RoundAOEEndTime;
        Seconds(2f);
        Cast<FrozenRangeSkill>(HeroCast(row)).Run(SkillRunType.attackPlay);

        Assert.Equal(first, shield.RoundAOEEndTime);
        Assert.True(first > 10f);
    }

    [Fact]
    public void A_chain_cast_without_a_target_ends_at_its_attack_moment_and_sends_nothing()
    {
        // With the emitter template registered a spawn would be possible, so a count of 0 shows
        // that the skill chose to send nothing.
        Template(ChainLightningSkill.EmitterName, 0, With<ChainlightningEmitter>());
        var skill = Cast<ChainLightningSkill>(HeroCast(Row(20)));
        Assert.True(skill.Run(SkillRunType.attackPlay));
        Assert.Equal(0, Spawned(ChainLightningSkill.EmitterName));
    }

    /// <summary>
    /// Hero 1008 takes the level from its own rare talent. Hero 1002 has rare level 0 here and
    /// takes it from the copied skill: level 2 gives "laser002", level 5 "laser003", and without a
    /// copy the stem is empty.
    /// </summary>
    [Theory]
    [InlineData(1008, 2, 0, "laser002")]
    [InlineData(1002, 0, 5, "laser003")]
    [InlineData(1002, 0, 2, "laser002")]
    [InlineData(1002, 0, 0, "")]
    public void The_laser_look_follows_the_rare_level_or_the_copied_skill_level(int hero, int rareLevel, int copyLevel, string stem)
    {
        var role = new RoleInfo { roleID = hero, rareTalentLv = rareLevel };
        // A copy level of 0 stands for a role that has no copied skill at all. The copied skill is
        // recognised by the laser hero's number used as its SkillID.
        if (copyLevel > 0) role.Skills.Add(new SkillInfo { SkillID = LaserSkill.LaserHero, skillLv = copyLevel });
        Assert.Equal(stem, LaserSkill.Stem(LaserSkill.Level(role)));
    }

    [Fact]
    public void Three_lasers_fan_out_around_the_heros_facing_and_a_later_pass_only_re_aims_them()
    {
        // The template name is the stem for rare level 2 with "_1" added, so it must match the
        // rare level set below or there is no beam to spawn.
        Template("laser002_1", 0.5f, With<Colliding>());
        HeroInfo.roleID = LaserSkill.LaserHero;
        HeroInfo.rareTalentLv = 2;
        var record = Run.roleRareTalentData_1008;
        // The added lasers come on top of one basic beam: 1 + 2 = 3. They are ordered middle, one
        // angle left, one angle right, hence 0, -15 and 15 degrees.
        record.addLaserNum = 2;
        record.angle = 15;
        record.duration = 5;
        record.AttackInterval = 0.2f;
        var target = AddMonster(new Vector3(0, 0, 4));
        var skill = Cast<LaserSkill>(HeroCast(Row(17), target.transform));
        Frames(1);

        Assert.False(skill.Run(SkillRunType.createSkill));
        // Each beam is kept under the stem plus its index, so three beams need three different
        // keys.
        Assert.Equal(["laser0020", "laser0021", "laser0022"], Hero.playerEffects.Keys.Order());
        Assert.Equal([0f, -15f, 15f], skill.effectTras.Select(t => MathF.Round(Rotation.YawOf(t.forward))));
        // The attack interval of the talent record has to reach the checkTime of each beam, which
        // the template itself leaves unset.
        Assert.All(skill.effectTras, t => Assert.Equal((0.2f, 1000), (t.GetComponent<Colliding>()!.checkTime, t.GetComponent<Colliding>()!.hitCount)));

        // The hero turns by 30 degrees, and the same beams must follow: 0, -15 and 15 become 30,
        // 15 and 45. The answer stays false because the 5 seconds of the burst are not over, and
        // the count of 3 shows that no beam was spawned again.
        Hero.transform.rotation = Rotation.Euler(0, 30, 0);
        Hero.playType = PlayerType.none;
        Assert.False(skill.Run(SkillRunType.attackComplete));
        Assert.Equal(3, Spawned("laser002_1"));
        Assert.Equal([30f, 15f, 45f], skill.effectTras.Select(t => MathF.Round(Rotation.YawOf(t.forward))));
    }

    /// <summary>Hero 1008 at rare level 1 with a fan of five beams out for the given time.</summary>
    private LaserSkill FiveBeams(int duration)
    {
        Template("laser001_1", 0.5f, With<Colliding>());
        HeroInfo.roleID = LaserSkill.LaserHero;
        HeroInfo.rareTalentLv = 1;
        // One basic beam plus four added ones makes the five checked below. The record is filled
        // in before createSkill, where the beams appear.
        Run.roleRareTalentData_1008.addLaserNum = 4;
        Run.roleRareTalentData_1008.duration = duration;
        var skill = Cast<LaserSkill>(HeroCast(Row(17)));
        Frames(1);
        skill.Run(SkillRunType.createSkill);
        Assert.Equal(5, Spawned("laser001_1"));
        return skill;
    }

    [Fact]
    public void Every_laser_of_a_wide_fan_goes_back_to_its_pool_when_the_burst_ends()
    {
        var skill = FiveBeams(1);

        // Just past the duration of 1 second, so attackComplete now ends the burst. An emptied
        // playerEffects matters as much as the returned beams: a leftover entry would point at a
        // beam that is back in its pool.
        Seconds(1.1f);
        Assert.True(skill.Run(SkillRunType.attackComplete));
        Assert.Equal(0, Spawned("laser001_1"));
        Assert.Empty(Hero.playerEffects);
    }

    [Fact]
    public void A_hero_who_falls_mid_burst_puts_away_every_beam_of_a_wide_fan()
    {
        // With 5 seconds to go the burst cannot have ended by itself. The skill is not run again
        // either, so the clean-up has to come from Dead.
        FiveBeams(5);
        Hero.Dead();
        Assert.Equal(0, Spawned("laser001_1"));
        Assert.Empty(Hero.playerEffects);
    }

    [Fact]
    public void A_charge_shows_its_warning_on_the_caster_and_names_its_follow_up_until_it_arrives()
    {
        Template("warn", 0);
        var caster = AddMonster(new Vector3(0, 0, 6));
        // In a charge row RangeType holds the ID of the follow-up skill. The caster carries it in
        // lockToSkillID after createSkill.
        var charge = Cast<ChargeSkill>(MonsterCast(caster, Row(4, r => { r.res1 = ["warn"]; r.RangeType = 2009; })));
        Assert.False(charge.Run(SkillRunType.createSkill));
        Assert.Equal(2009, caster.lockToSkillID);
        Assert.Same(caster.transform, charge.chargeEffect!.parent);
        // The offset is checked in local space because the caster stands at Z 6; the warning is
        // its child and moves along with it.
        Assert.Equal(new Vector3(0, 3.4f, 3.5f), charge.chargeEffect.localPosition);

        Assert.True(charge.Run(SkillRunType.attackPlay));
        Assert.Equal(0, Spawned("warn"));
    }

    [Fact]
    public void A_monster_that_dies_mid_charge_gives_back_everything_spawned_on_it_and_keeps_its_own_parts()
    {
        Template("warn", 0);
        Template("aura", 2, With<Colliding>());
        Template("flash", 0);
        var caster = AddMonster(new Vector3(0, 0, 6));
        // The model is a plain child that came from no pool. It stands for the monster's own
        // parts, which the clean-up must leave in place.
        var model = new GameObject("model").transform;
        model.SetParent(caster.transform, false);
        Cast<ChargeSkill>(MonsterCast(caster, Row(4, r => { r.res1 = ["warn"]; r.RangeType = 2009; }))).Run(SkillRunType.createSkill);
        Cast<FollowRangeSkill>(MonsterCast(caster, Row(5, r => r.res1 = ["aura"]))).Run(SkillRunType.createSkill);
        // The flash hangs under the model and not directly under the caster, so a clean-up that
        // looked at direct children only would miss it.
        AssetMgr.Instance.LoadGameobjFromPool("flash", caster.transform.position, Quaternion.Identity, model);
        // Confirms that all three are out before the death; otherwise the zeros below would prove
        // nothing.
        Assert.Equal((1, 1, 1), (Spawned("warn"), Spawned("aura"), Spawned("flash")));

        caster.DeadComplete();
        Assert.Equal((0, 0, 0), (Spawned("warn"), Spawned("aura"), Spawned("flash")));
        Assert.Same(caster.transform, model.parent);
    }

    [Fact]
    public void The_flame_stays_on_the_fire_point_aimed_at_the_target_and_goes_out_when_a_cast_ends_without_one()
    {
        // From the fire point at (0, 0, 0.5) to the target is 4 along X and 4 along Z, which gives
        // the 45 degrees expected below.
        var target = AddMonster(new Vector3(4, 0, 4.5f)); // the fire point stands half a unit ahead of the hero
        var row = Row(13, r => r.res1 = ["zone"]);
        var lit = Cast<FlameSkill>(HeroCast(row, target.transform));
        lit.Run(SkillRunType.createSkill);
        var flame = FirePoint.GetChild(0);
        Assert.True(flame.gameObject.activeSelf);
        Assert.Equal(45f, MathF.Round(Rotation.YawOf(flame.forward)));
        // Completing a cast that has a target leaves the flame burning, so that the next cast can
        // take it over.
        Assert.True(lit.Run(SkillRunType.attackComplete));
        Assert.True(flame.gameObject.activeSelf);

        var dark = Cast<FlameSkill>(HeroCast(row));
        dark.Run(SkillRunType.createSkill);
        // The second cast reuses the burning flame and must put itself in as its skill, or hits
        // would still be credited to the earlier cast.
        Assert.Same(flame, FirePoint.GetChild(0));
        Assert.Same(dark, flame.GetComponent<Colliding>()!.skill);
        Assert.True(dark.Run(SkillRunType.attackComplete));
        Assert.False(flame.gameObject.activeSelf);
        // Going out only switches the flame off. It stays on the fire point and still counts as
        // spawned.
        Assert.Equal(1, Spawned("zone"));
    }

    [Fact]
    public void Three_lightning_balls_circle_the_hero_a_third_of_a_turn_apart_and_go_with_the_hero()
    {
        var node = new TemplateNode("ball");
        // The trigger sits on a child, 3 units out from the centre, so turning the ball's root
        // carries it around the hero. This nested shape is why the template is built from nodes
        // here.
        node.Child("Orbit").With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", 1f).Set("center", new Vector3(0, 1, 3)))
            .With<LightningSurroundEffectHit>(c => c.Set("effect", TemplateValue.Ref("")));
        PoolMgr.Instance.CreatePool(new Template("ball", node));
        var cast = Cast<LightningRangeSkill>(HeroCast(Row(21, r => r.res1 = ["ball"])));
        cast.Run(SkillRunType.attackPlay);
        var balls = EngineObject.FindObjectsOfType<LightningSurroundEffectHit>().ToList();
        // Three balls share a full turn: 360 / 3 = 120 degrees between neighbours.
        Assert.Equal([0f, 120f, 240f], balls.Select(b => b.addRotationY).Order());

        // The monster stands 3 units from the hero, on the circle the triggers run along, so a
        // ball has to sweep over it within the second.
        var monster = AddMonster(new Vector3(0, 0, 3));
        Seconds(1f);
        Assert.True(Lost(monster) > 0);
        Hero.transform.position = new Vector3(5, 0, 5);
        Frames(2);
        Assert.All(balls, b => Assert.Equal(new Vector3(5, 0, 5), b.effect!.position));

        // The balls watch the hero's state themselves: after the hero is set to dead, two frames
        // are enough for them to return to the pool, with no further skill phase.
        Hero.playType = PlayerType.dead;
        Frames(2);
        Assert.Equal(0, Spawned("ball"));
    }
}
