/*
 * Checks the damage a hero deals to a monster, the damage a monster deals back, and the skills,
 * buffs and health a monster keeps between hits. The constructor starts a fight before each case,
 * and xUnit builds a new instance per case, so values set on Run or Control last for that case
 * alone. Two private helpers overwrite the numbers that enter the rules, which lets the expected
 * results be worked out by hand.
 */
using Engine;

namespace Trevane.Tests.Battle;

/// <summary>Both damage rules, and the monster's own run data: skills, buffs, burning and health.</summary>
public sealed class DamageTests : BattleFixture
{
    public DamageTests() => StartRun(true, 1002);

    /// <summary>
    /// HP and maxHP differ so that a result shows which one a rule used: the kills in the table
    /// deal 500, while a hit outside a fight deals 1000.
    /// </summary>
    private static MonsterInfo Monster(int defense, int hp = 500, bool boss = false, int frozen = 0)
    {
        var m = new MonsterInfo { defense = defense, HP = hp, maxHP = 1000, monsterType = boss ? 3 : 1 };
        // Each buff needs its own key to count as a separate entry. Writing to buffDic directly
        // skips AddBuff, which may refuse a buff on a boss, and the far endTime keeps them
        // running.
        for (int i = 0; i < frozen; i++)
            m.buffDic[9000 + i] = new BuffInfo { buffData = new Buff_Data { BuFFKey = 9000 + i, Type = (int)BuffType.noAction }, endTime = 1e6f };
        return m;
    }

    private RoleInfo Hero(int roleID, int attack, bool crit)
    {
        // The stats are overwritten after GetRoleInfo, which fills them from the save. A rate of
        // 100 or 0 leaves the critical hit nothing to chance.
        var hero = Run.GetRoleInfo(roleID);
        hero.attack = attack;
        hero.critRate = crit ? 100 : 0;
        hero.isCritRate = crit;
        return hero;
    }

    // case, hero, attack, defense, multiple, crit, frozen, boss → hp, normal, ice
    public static IEnumerable<object[]> Cases =>
    [
        ["plain", 1002, 30, 10, 1.5f, false, 0, false, 30, 30, 0],
        ["critical multiplies the normal part", 1002, 30, 10, 1f, true, 0, false, 30, 30, 0],
        ["attack not above defense deals 1", 1002, 10, 10, 2f, false, 0, false, 1, 0, 0],
        ["a small multiple can deal 0", 1002, 11, 10, 0.4f, false, 0, false, 0, 0, 0],
        ["frozen: ice is 3d for any hero", 1002, 30, 10, 1f, false, 2, false, 80, 20, 60],
        ["1006 kills a frozen monster with its frozen skill", 1006, 30, 10, 1f, false, 1, false, 500, 0, 500],
        ["1006 never kills a frozen boss", 1006, 30, 10, 1f, false, 1, true, 80, 20, 60],
        ["1008 instant kill", 1008, 30, 10, 1f, false, 0, false, 500, 500, 0],
        ["1008 never kills a boss at once", 1008, 30, 10, 1f, false, 0, true, 20, 20, 0],
        ["1005 damage factor", 1005, 30, 10, 1f, false, 0, false, 30, 20, 0],
    ];

    /// <summary>
    /// The base is attack minus defense times the multiple, so 30, 10 and 1.5 give 30, and 11, 10
    /// and 0.4 are cut to 0. Attack 10 against defense 10 gives 1 whatever the multiple. Frozen
    /// adds 3 × 20 = 60 ice damage to the normal 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hero_damage_rule(string name, int hero, int attack, int defense, float multiple, bool crit, int frozen, bool boss, int hp, int normal, int ice)
    {
        // Both talents are set for all cases, so the rows of other heroes also show that they do
        // not profit from them. For 1005 the total becomes 20 × 1.5 = 30 while the normal part
        // stays 20.
        Run.roleRareTalentData_1008.seckillProbability = 100;
        Run.roleRareTalentData_1005.addDamage = 0.5f;
        var skill = new Skill_Data { ID = 77, SkillHitMultiple = multiple, SkillType = 15 };

        var hit = Hero(hero, attack, crit).HitMonster(Monster(defense, boss: boss, frozen: frozen), skill);

        Assert.True((hp, normal, ice) == (hit.hp, hit.normalHp, hit.iceHp), $"{name}: {hit.hp} {hit.normalHp} {hit.iceHp}");
        Assert.Equal((77, crit), (hit.skillID, hit.isCritRate));
    }

    [Fact]
    public void Fire_and_lightning_parts_add_to_the_total_before_the_factor()
    {
        Run.isAddFireDamage = true;
        Run.roleRareTalentData_1005.lightningAttack = 0.5f;
        Control.isExtraLightning = true;
        var hit = Hero(1005, 30, false).HitMonster(Monster(10), new Skill_Data { SkillHitMultiple = 1, Bonuses = 1 });
        Assert.Equal((20, 22, 10), (hit.normalHp, hit.fireHp, hit.lightningHp));
        // The parts are reported without the factor; their sum, 20 + 22 + 10 = 52, becomes 78.
        Assert.Equal((int)(1.5f * 52), hit.hp);
    }

    [Fact]
    public void Outside_a_fight_every_hit_takes_the_whole_health_and_monsters_deal_nothing()
    {
        Control.isFighting = false;
        var monster = Monster(1000, hp: 40);
        // The result is maxHP, not the 40 left, and defense 1000 against attack 1 does not reduce
        // it.
        Assert.Equal(1000, Hero(1002, 1, false).HitMonster(monster, new Skill_Data()).hp);
        Assert.Equal(0, monster.HitPlayer(Hero(1002, 1, false), new Skill_Data { SkillHitMultiple = 5 }));
    }

    [Theory]
    [InlineData(50, 10, 1.5f, 60)]
    [InlineData(10, 10, 3f, 1)]
    [InlineData(5, 10, 3f, 1)]
    public void The_monster_damage_rule(int attack, int defense, float multiple, int expected)
    {
        var hero = Run.SelectRole()!;
        hero.defense = defense;
        var monster = new MonsterInfo { attack = attack };
        Assert.Equal(expected, monster.HitPlayer(hero, new Skill_Data { SkillHitMultiple = multiple }));
    }

    [Fact]
    public void A_monster_uses_its_first_ready_skill_and_a_first_cooldown_delays_a_skill()
    {
        Rows(new Skill_Data { ID = 1, SkillCD = 10, BeginSkillCD = 2 }, new Skill_Data { ID = 2, SkillCD = 4 }, new Skill_Data { ID = 3, SkillCD = 1 });
        Rows(new Monster_Data { ID = 5, HP = 100, SkillID = [1, 2, 3] });
        Host.RunSeconds(1);
        var monster = new MonsterInfo();
        monster.Init(5);

        Assert.Equal(2, monster.getUseSkill()!.ID);
        monster.UseSkill(2);
        Assert.Equal(3, monster.getUseSkill()!.ID);
        monster.UseSkill(3);
        Assert.Null(monster.getUseSkill());
        // Skill 1 becomes ready 2 seconds after Init and skill 3 one second after its use, so both
        // are ready now and the order in SkillID decides. Skill 2 still has part of its 4 seconds
        // to run.
        Host.RunSeconds(2.1f);
        Assert.Equal(1, monster.getUseSkill()!.ID);
    }

    [Fact]
    public void A_boss_refuses_buffs_not_made_for_bosses()
    {
        var boss = Monster(0, boss: true);
        Assert.False(boss.AddBuff(Buff_Data.DataDic[1010]));
        Assert.False(boss.AddBuff(Buff_Data.DataDic[1206]));
        Assert.True(boss.AddBuff(Buff_Data.DataDic[1207]));
        Assert.Single(boss.buffDic);
    }

    [Fact]
    public void Frozen_monsters_cannot_act_and_each_burn_takes_its_share_once_a_second_never_when_added()
    {
        var monster = Monster(0, hp: 1000);
        monster.AddBuff(new Buff_Data { BuFFKey = 1, Type = (int)BuffType.noAction, BuffTime = 5 });
        monster.AddBuff(new Buff_Data { BuFFKey = 2, Type = (int)BuffType.noAction, BuffTime = 5 });
        monster.AddBuff(new Buff_Data { BuFFKey = 3, Type = (int)BuffType.ignition, BuffTime = 5, Value = 0.02f });
        Assert.Equal((false, 1000), (monster.isCanAtion, monster.HP));

        // The clock stands still here, so each direct call plays one burn tick: 0.02 of 1000 is
        // 20, and two ticks leave 960.
        monster.Refresh(false);
        monster.Refresh(false);
        Assert.Equal((false, 960), (monster.isCanAtion, monster.HP));

        monster.RemoveBuff(1);
        monster.RemoveBuff(2);
        monster.Refresh(true);
        Assert.True(monster.isCanAtion);
    }

    [Fact]
    public void A_hit_reports_only_the_health_left_and_counts_toward_total_damage_only_in_a_fight()
    {
        var achievement = MainRecord.AchievementDic.First(a => Achievement_Data.DataDic[a.Key].AchiType == (int)AchievementType.TotalOutput).Value;
        var monster = Monster(0, hp: 30);
        Assert.Equal(30, monster.SubHP(100));
        Assert.Equal((0, 30), (monster.HP, achievement.curPro));

        Control.isFighting = false;
        // Health is refilled because a monster at 0 has nothing to lose, and unchanged progress
        // would then prove nothing.
        monster.HP = 30;
        monster.SubHP(10);
        Assert.Equal(30, achievement.curPro);
    }
}
