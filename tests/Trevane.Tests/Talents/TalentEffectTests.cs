namespace Trevane.Tests.Talents;

/// <summary>What taken talents do on hits, at the hero's death and over time. Chances of 100 always pass, of 0 never.</summary>
public sealed class TalentEffectTests : TalentFixture
{
    private const int BasicAttack = 1101; // a weapon level's basic-attack skill

    private RoleInfo Hero(int maxHP = 200, int hp = 100, int vampiric = 0)
    {
        var h = Active;
        (h.maxHP, h.HP, h.vampiric) = (maxHP, hp, vampiric);
        return h;
    }

    private List<string> Heals => Scene.Calls.Where(c => c.StartsWith("AddHP")).ToList();

    [Fact]
    public void A_killing_hit_of_1002_sums_life_steal_and_its_heal_into_one()
    {
        StartRun(1002);
        var h = Hero(vampiric: 10);
        (Run.roleRareTalentData_1002.AddHpProbability, Run.roleRareTalentData_1002.AddHpPercent) = (100, 5);
        Run.AttackIsAddBlood(new HitInfo { hp = 50, skillID = 1002, isDead = true });
        // Life steal gives 10% of the 50 removed, 5, and the talent 5% of the maximum 200, 10; one
        // call with 15 takes health from 100 to 115.
        Assert.Equal(["AddHP 15 False"], Heals);
        Assert.Equal(115, h.HP);
    }

    [Fact]
    public void A_hit_of_1008_heals_a_fraction_of_the_maximum_with_life_steal()
    {
        StartRun(1008);
        Hero(vampiric: 10);
        (Run.roleRareTalentData_1008.addHpProbability, Run.roleRareTalentData_1008.addHpPercent) = (100, 0.05f);
        // The two lists run in parallel, chance and amount at the same index; a chance of 0 keeps
        // this 50 out of the total of 5 + 0.05 * 200 = 15.
        Run.attackAddBloodData.probability.Add(0);
        Run.attackAddBloodData.addBloodPre.Add(50);
        Run.AttackIsAddBlood(new HitInfo { hp = 50, skillID = 1008 });
        Assert.Equal(["AddHP 15 False"], Heals);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(50, 0)]
    public void No_heal_for_a_hit_that_removed_nothing_or_a_dead_hero(int removed, int heroHP)
    {
        StartRun(1002);
        Hero(hp: heroHP, vampiric: 50);
        Run.AttackIsAddBlood(new HitInfo { hp = removed, skillID = 1002 });
        Assert.Empty(Heals);
    }

    [Fact]
    public void Hit_stacking_stops_counting_at_its_cap()
    {
        StartRun(1002);
        (Run.HitAddNum, Run.HitAddMax) = (3, 10);
        for (int i = 0; i < 6; i++) Run.AddHitNum();
        // Steps of 3 give 3, 6, 9, 12: the fourth hit passes the cap of 10, so counting stops at 4
        // and the factor is held at 1.10.
        Assert.Equal(4, Run.CurHitNum);
        Assert.Equal(1.10f, Run.GetHitAddNum(), 4);
    }

    [Fact]
    public void The_ring_strike_and_the_free_kill_share_one_cooldown_and_enchant_the_lightning_for_a_while()
    {
        StartRun(1005);
        Hero();
        var r = Run.roleRareTalentData_1005;
        (r.isRoundDamage, r.roundDamagePercent, r.RoundDamageCD, r.RoundDamageId) = (true, 100, 5, 777);
        (r.RoundDamagePerc, r.FreeKillId, r.FreeKillCd) = (100, 888, 5);
        (r.lightningEnchanted, r.lightningTime) = (true, 2);
        Host.RunSeconds(0.1f);

        // Both strikes have a chance of 100, so the ring strike of the first hit must start the
        // shared cooldown, or the second hit would cast again and 888 would appear.
        Run.AttackIsAddBlood(new HitInfo { hp = 10, skillID = BasicAttack });
        Run.AttackIsAddBlood(new HitInfo { hp = 10, skillID = BasicAttack });
        Assert.Equal(["UseSkill 777"], Scene.Calls.Where(c => c.StartsWith("UseSkill")));
        Assert.True(Choose.isExtraLightning);

        // After 2.5 seconds the 2-second enchantment is over but the 5-second cooldown is not; 3
        // more seconds pass that as well.
        Host.RunSeconds(2.5f);
        Assert.False(Choose.isExtraLightning);
        Host.RunSeconds(3f);
        Run.AttackIsAddBlood(new HitInfo { hp = 10, skillID = 1005 }); // not a basic attack: only the free kill
        Assert.Equal(["UseSkill 777", "UseSkill 888"], Scene.Calls.Where(c => c.StartsWith("UseSkill")));
    }

    [Fact]
    public void Dropping_thunder_follows_basic_attacks_only()
    {
        StartRun(1005);
        Hero();
        var r = Run.roleRareTalentData_1005;
        (r.isDropThunder, r.dropThunderPercent, r.DropThunderId) = (true, 100, 555);
        Run.AttackIsAddBlood(new HitInfo { hp = 10, skillID = 1005 });
        Run.AttackIsAddBlood(new HitInfo { hp = 10, skillID = BasicAttack });
        Assert.Equal(["UseSkill 555"], Scene.Calls.Where(c => c.StartsWith("UseSkill")));
    }

    [Fact]
    public void On_hit_extra_shots_buffs_heals_of_the_others_and_the_laser_charge()
    {
        StartRun(1008, 1002);
        Hero();
        var other = Run.roles[1]!;
        other.HP = 10;
        Rows(new Buff_Data { ID = 9001, BuFFKey = 77, Type = (int)BuffType.critRate, BuffTime = 100, SenderEffect = ["glow"] });
        Run.attackExtraMissile = new ExtraMissileData { probability = 100, skillID = 1101 };
        Run.attackExtraSnipeData = new ExtraSnipeData { probability = 100, skillID = 1103 };
        Run.allBulletTriggerData = new AllBulletTriggerData { probability = 100, buffID = 9001 };
        Run.addDefenseAndAddOtherData = new AddDefenseAndAddOtherData { probability = 100, addOtherHPPercentage = 50 };
        Run.roleRareTalentData_1008.isCanCharge = true;

        Run.AttackTalent(new HitInfo { hp = 10, skillID = 1008 });

        // Shots come before the buff, whose effect goes by BuFFKey 77 and not by row id 9001. The
        // heal of the benched hero is absent, as it changes that role's health directly.
        Assert.Equal(["Shot 1101 bullet", "Shot 1103 rebound", "BuffEffect 77 glow"], Scene.Calls);
        Assert.True(Active.isCritRate);
        Assert.Equal(10 + other.maxHP / 2, other.HP);
        Assert.Equal(100, Active.HP);
        Assert.True(Run.roleRareTalentData_1008.isChargeAddDamage);
    }

    [Fact]
    public void Two_resurrection_talents_give_one_resurrection_with_the_stronger_effect()
    {
        Rows(General(1001, TalentType.OnlyResurgence), General(1002, TalentType.ResurgenceAndAddBlood, 100, 10));
        StartRun(1002);
        Choose.SelecteBuff(1001);
        Choose.SelecteBuff(1002);
        var h = Hero(hp: 0);
        Assert.True(Run.UseResurgence());
        Assert.False(Run.UseResurgence());
        Assert.Equal(h.maxHP, h.HP);
        Assert.Equal(["Effect ResurrectedEffect2"], Scene.Calls);

        h.HP = 50;
        Run.AttackTalent(new HitInfo { hp = 10, skillID = BasicAttack });
        // The heal of 10% of 200 comes from talent 1002, so the plain resurrection taken first
        // hasn't displaced it.
        Assert.Equal(["Effect ResurrectedEffect2", "AddHP 20 False"], Scene.Calls);
    }

    [Fact]
    public void The_first_death_explosion_works_once_and_never_leaves_the_hero_at_0_health()
    {
        Rows(General(1001, TalentType.FirstExplode, 0, 0, 4001, 0));
        StartRun(1002);
        Choose.SelecteBuff(1001);
        var h = Hero(hp: 0);
        Run.IsDeadExplode();
        Assert.Equal(1, h.HP);
        Assert.False(Run.firstDeadExplodeData.isCan);
        Assert.Equal("Explode 4001", Scene.Calls[0]);
    }

    [Fact]
    public void Timed_heals_of_a_run_share_one_count()
    {
        StartRun(1005, 1002);
        var h = Hero(maxHP: 100, hp: 10);
        // With no hero object in the scene, the heals must reach the run data directly.
        Scene.HasHero = false;
        Choose.AddHpTime(3, 10);
        Host.RunSeconds(4f);
        Choose.AddHpTime(3, 10);
        Host.RunSeconds(2f);
        Assert.Equal(40, h.HP);
        // Three heals of 10 lift health from 10 to 40 in all; the second call shares the count of
        // 3 and doesn't start a fresh one.
        Assert.Equal(3, Choose.addHpTimeCount);
    }

    [Fact]
    public void Periodic_heals_stand_still_while_time_does()
    {
        StartRun(1002);
        var h = Hero(maxHP: 100, hp: 10);
        Choose.CirculationAddHp(1, 10, 1);
        Engine.Time.timeScale = 0f;
        Host.RunSeconds(3f);
        Assert.Equal(10, h.HP);
        Engine.Time.timeScale = 1f;
        // Just over one period passes after the stop, so a single heal is due; the 3 stopped
        // seconds aren't made up for.
        Host.RunSeconds(1.05f);
        Assert.Equal(20, h.HP);
    }

    [Fact]
    public void The_ice_bonus_ends_on_its_own_timer()
    {
        StartRun(1006);
        Choose.SetIceDamage(2f);
        Assert.True(Run.isAddIceDamage);
        Host.RunSeconds(1f);
        // Setting it again at 1 second moves the end from 2 to 3, so the bonus still holds at 2.5
        // and is gone at 3.5.
        Choose.SetIceDamage(2f);
        Host.RunSeconds(1.5f);
        Assert.True(Run.isAddIceDamage);
        Host.RunSeconds(1f);
        Assert.False(Run.isAddIceDamage);
    }
}
