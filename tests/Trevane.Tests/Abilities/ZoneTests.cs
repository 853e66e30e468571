/*
 * Checks the timing of hit zones: when a pass opens, whom it hits, and when the zone returns to
 * its pool. Each test registers a template, sets the talent record or component values that govern
 * the passes, spawns the zone and then samples lost health at moments chosen just before and just
 * after an expected pass. Some zones are placed through SkillZones by the Zone helper, others are
 * loaded straight from the pool or brought in by a buff. Waits add up, so each sample time counts
 * from the spawn and not from the previous check.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Abilities;

/// <summary>Hit zones: their passes, who they hit, when they end and that they go back to their pools.</summary>
public sealed class ZoneTests : AbilityFixture
{
    /// <summary>
    /// Places a zone for the given skill and fails at once if none came back. The template has to
    /// be registered before this is called.
    /// </summary>
    private static Transform Zone(string name, SkillBase skill, Vector3 at)
    {
        var zone = SkillZones.SpawnUnderControl(name, at, skill)!;
        Assert.NotNull(zone);
        return zone;
    }

    /// <summary>
    /// The id goes into the skill row. The frost test passes 1006 to get the half-second passes;
    /// the others keep 0.
    /// </summary>
    private RangeSkill HeroSkill(int id = 0) => Cast<RangeSkill>(HeroCast(Row(3, id: id)));

    [Fact]
    public void A_default_zone_hits_each_monster_inside_once_and_no_one_who_comes_late()
    {
        Template("zone", 3, With<Colliding>(), With<ParticleScript>(c => c.Set("endTime", 1f)));
        var inside = AddMonster(new Vector3(1, 0, 0));
        var late = AddMonster(new Vector3(30, 0, 0));
        Zone("zone", HeroSkill(), Vector3.Zero);

        Seconds(0.15f);
        // The second monster steps in after the only pass, while the zone is still alive, so it
        // has to stay unhurt.
        late.transform.position = new Vector3(-1, 0, 0);
        Seconds(0.5f);

        int once = Lost(inside);
        Assert.True(once > 0);
        Assert.Equal(0, Lost(late));
        Seconds(1f);
        // At 1.65 seconds the zone is past its 1 second of life, and the first monster has still
        // been hit just once.
        Assert.Equal(once, Lost(inside));
        Assert.Equal(0, Spawned("zone"));
    }

    [Fact]
    public void The_frost_hero_zone_opens_a_pass_every_half_second_and_keeps_that_interval_in_its_pool()
    {
        // Four passes at half-second steps fall at 0.5, 1.0, 1.5 and 2.0 seconds. The zone itself
        // lives 3 seconds, so the last wait also shows that no fifth hit follows.
        Template("zone", 3, With<Colliding>(c => c.Set("hitCount", 4)), With<ParticleScript>(c => c.Set("endTime", 3f)));
        var monster = AddMonster(new Vector3(1, 0, 0));
        var zone = Zone("zone", HeroSkill(1006), Vector3.Zero);

        Seconds(0.45f);
        Assert.Equal(0, Lost(monster));
        Seconds(0.1f);
        int one = Lost(monster);
        Assert.True(one > 0);
        Seconds(1.5f);
        Assert.Equal(4 * one, Lost(monster));
        Seconds(1f);
        Assert.Equal(4 * one, Lost(monster));
        // Read after the zone has gone back, so this checks the pooled component, which keeps the
        // changed interval.
        Assert.Equal(0.5f, zone.GetComponent<Colliding>()!.checkTime);
        Assert.Equal(0, Spawned("zone"));
    }

    [Fact]
    public void A_monster_zone_hits_only_the_hero_once_per_pass()
    {
        // Passes 0.2 seconds apart: one has run at 0.25 seconds and all three well before 1.25.
        // Both monsters stand inside the zone, so their zero loss comes from the choice of side
        // and not from distance.
        Template("zone", 3, With<Colliding>(c => c.Set("hitCount", 3).Set("checkTime", 0.2f)));
        var caster = AddMonster(new Vector3(1, 0, 0));
        var other = AddMonster(new Vector3(-1, 0, 0));
        var skill = Cast<RangeSkill>(MonsterCast(caster, Row(3)));
        Zone("zone", skill, Vector3.Zero);
        int before = HeroInfo.HP;

        Seconds(0.25f);
        int one = before - HeroInfo.HP;
        Assert.True(one > 0);
        Seconds(1f);
        Assert.Equal(3 * one, before - HeroInfo.HP);
        Assert.Equal(0, Lost(caster) + Lost(other));
    }

    [Theory]
    [InlineData(3, 2.4f, 2.6f)] // six passes half a second apart: gone after the fifth interval
    [InlineData(0, 0f, 0.05f)]   // no circle time from the talent yet: it ends at its first step
    public void An_electric_circle_ends_when_its_passes_are_spent(int seconds, float stillThere, float gone)
    {
        Template("effect4004", 3, With<ElectricCircleSkill>());
        // The duration must be in the record before SetContext hands the circle its cast data.
        Run.roleRareTalentData_1005.ElectricCircleDurtion = seconds;
        var monster = AddMonster(new Vector3(1, 0, 0));
        var circle = AssetMgr.Instance.LoadGameobjFromPool("effect4004")!;
        circle.GetComponent<ElectricCircleSkill>()!.SetContext(HeroCast(Row(22)));

        if (stillThere > 0)
        {
            Seconds(stillThere);
            Assert.Equal(1, Spawned("effect4004"));
        }
        // The wait is the difference of the two times because the circle has already run for
        // stillThere seconds.
        Seconds(gone - stillThere);
        Assert.Equal(0, Spawned("effect4004"));
        // Passes at 0, 0.5, … 2.0 s hit; the sixth opens only to end the circle. Each takes the hero's
        // attack (no crit, no armour, multiple 1).
        if (seconds > 0) Assert.Equal(5 * HeroInfo.attack, Lost(monster));
        else Assert.Equal(0, Lost(monster));
    }

    /// <summary>
    /// In the first case 4 seconds at 0.5 make eight passes, at 0, 0.5 and so on up to 3.5. The
    /// aura ends with the last one, half a second before the full duration, hence the window from
    /// 3.4 to 3.6.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, 3.4f, 3.6f)]
    [InlineData(0f, 0, 0f, 0.05f)] // a zero ice record: the aura ends at once instead of hitting every frame for ever
    [InlineData(1f, 0, 0f, 0.05f)] // a life shorter than one interval
    public void The_ice_aura_ends_at_its_last_pass_and_takes_the_ice_buff_with_it(float interval, int duration, float stillThere, float gone)
    {
        Template("aura", 8, With<FullScreenHitBuff>());
        var record = Run.roleRareTalentData_1006;
        record.AttackInterval = interval;
        record.Duration = duration;
        record.iceHitCount = 2;
        var ice = new Buff_Data { ID = FullScreenHitBuff.IceBuffID, BuFFKey = FullScreenHitBuff.IceBuffID, BuffTime = 10, Type = 5, SenderEffect = ["aura"] };
        // Puts the ice buff in place of any row with the same ID and keeps the other rows, so the
        // ID stays unique in the table.
        TableData<Buff_Data>.Fill(TableData<Buff_Data>.DataArray.Where(b => b.ID != ice.ID).Append(ice).ToArray());
        var monster = AddMonster(new Vector3(2, 0, 0));
        var frozen = Cast<FrozenRangeSkill>(HeroCast(Row(14, r => r.Buffs = [FullScreenHitBuff.IceBuffID])));
        // The chain under test starts here: the skill adds the buff to the hero, and the buff
        // brings the aura through its SenderEffect.
        frozen.Run(SkillRunType.createSkill);
        Assert.True(HeroInfo.buffDic.ContainsKey(FullScreenHitBuff.IceBuffID));
        Assert.Equal(1, Spawned("aura"));

        if (stillThere > 0)
        {
            Seconds(stillThere);
            Assert.Equal(1, Spawned("aura"));
            Assert.True(monster.monsterInfo!.buffDic.ContainsKey(FullScreenHitBuff.IceBuffID));
        }
        Seconds(gone - stillThere);
        Assert.Equal(0, Spawned("aura"));
        // The buff alone would last 10 seconds, so its absence now shows that the ending aura
        // removed it.
        Assert.False(HeroInfo.buffDic.ContainsKey(FullScreenHitBuff.IceBuffID));
        if (stillThere > 0) Assert.True(Lost(monster) > 0);
        else Assert.Equal(0, Lost(monster));
    }

    [Fact]
    public void The_starfall_strikes_what_it_collected_one_after_another_then_goes()
    {
        Template("star", 5, With<StarfallColliding>());
        var skill = Cast<StarfallSkill>(HeroCast(Row(19)));
        var near = Enumerable.Range(0, 4).Select(i => AddMonster(new Vector3(i - 1.5f, 0, 0))).ToList();
        Hero.transform.position = new Vector3(0, 0, 30); // everything more than 10 behind the hero is out of reach
        var behind = AddMonster(new Vector3(0, 0, 1));
        Hero.transform.position = new Vector3(0, 0, 5);
        // The hero is at Z 5, so this monster is 11 units behind and out of reach, while the four
        // near ones are only 5 behind.
        behind.transform.position = new Vector3(0, 0, -6);
        Zone("star", skill, Vector3.Zero);

        // The samples fall between strikes: one monster hit at 0.12 seconds, two at 0.27, all four
        // by 0.57. The star is still out then and must be gone by 0.72.
        Seconds(0.12f);
        Assert.Equal([true, false, false, false], near.Select(m => Lost(m) > 0));
        Seconds(0.15f);
        Assert.Equal([true, true, false, false], near.Select(m => Lost(m) > 0));
        Seconds(0.3f);
        Assert.All(near, m => Assert.True(Lost(m) > 0));
        Assert.Equal(0, Lost(behind));
        Assert.Equal(1, Spawned("star"));
        Seconds(0.15f);
        Assert.Equal(0, Spawned("star"));
    }

    [Fact]
    public void The_full_screen_strike_takes_its_share_of_maximum_health_in_passes_after_its_rest()
    {
        Template("effect1026", 0);
        Template("strike", 30, With<FullScreenDamage>(c => c.Set("hitPercent", 3).Set("hitCount", 5)));
        // Three percent of 150 is 4.5, which arrives as 4 whole points per pass. Five passes
        // therefore take 20 and not 22.
        var monster = AddMonster(new Vector3(3, 0, 0), hp: 150);
        AssetMgr.Instance.LoadGameobjFromPool("strike");

        // Stops just short of the rest of about 11 seconds; the next sample, at 11.1, must show
        // exactly one pass.
        Seconds(10.9f);
        Assert.Equal(0, Lost(monster));
        Seconds(0.2f);
        Assert.Equal(4, Lost(monster));
        Seconds(4f);
        Assert.Equal(20, Lost(monster));
    }

    /// <summary>
    /// Five percent of 1000 health is 50, and one bonus on the skill row raises it by a tenth to
    /// 55.
    /// </summary>
    [Theory]
    [InlineData(0, 50)]
    [InlineData(1, 55)]
    public void A_fire_field_burns_a_share_of_maximum_health_on_entry(int bonuses, int expected)
    {
        Template("fire", 3, With<GrenadesEffect>());
        Run.roleRareTalentData_1002.FireRangeDamage = 5;
        // The monster starts well outside, so the burn measured later comes from walking in and
        // not from the field appearing on top of it.
        var monster = AddMonster(new Vector3(20, 0, 0), hp: 1000);
        var skill = Cast<GrenadesSkill>(HeroCast(Row(9, r => r.Bonuses = bonuses)));
        var field = AssetMgr.Instance.LoadGameobjFromPool("fire")!;
        var burn = field.GetComponent<GrenadesEffect>()!;
        burn.continueTime = 2;
        burn.SetSkill(skill);

        monster.transform.position = new Vector3(1, 0, 0);
        // Short enough to catch only the burn on entry. The later wait passes the continueTime of
        // 2 seconds, after which the field must be back in its pool.
        Seconds(0.2f);
        Assert.Equal(expected, Lost(monster));
        Seconds(2.5f);
        Assert.Equal(0, Spawned("fire"));
    }
}
