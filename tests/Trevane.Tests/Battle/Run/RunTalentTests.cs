/*
 * Puts talent records straight onto the run's data, lands hits through the real Monster.Hit and
 * Player.Hit, and checks what follows for health, bullets, zones and the run's end. Each test
 * calls StartBattle first, because it needs the hero and the waves of a running battle. Effects
 * that take time, such as a monster's entry or a hero's return, are awaited with Until, which
 * fails after a minute of game time.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.Run;

/// <summary>The talents acting in a run: on the hero's hits, on its death and at a boss's death.</summary>
public sealed class RunTalentTests : RunFixture
{
    private const int GrenadeBlast = 1214;

    /// <summary>
    /// Read anew from Control on each access, so after a resurrection it gives the new hero; keep a
    /// local to compare with the old one.
    /// </summary>
    private Player Hero => Control.player!;
    private RoleInfo HeroData => Hero.roleInfo!;

    private Monster FirstMonster()
    {
        Until(() => LiveMonsters().Count > 0);
        return LiveMonsters()[0];
    }

    /// <summary>
    /// One point of damage is enough to count as a hit that takes health, which the heal depends
    /// on.
    /// </summary>
    private static void Graze(Monster monster) => monster.Hit(new HitInfo { hp = 1, normalHp = 1, skillID = 1101 });

    [Fact]
    public void The_controller_carries_the_talent_choice_and_answers_for_the_scene_and_its_hero()
    {
        StartBattle(1002);
        Assert.Same(Control.talents, Control.GetComponent<TalentChooseControl>());
        Assert.Same(Control.talents, TalentContext.Current.control);
        Assert.Same(Control, TalentContext.Current.scene);
        Assert.Same(Hero, TalentContext.Hero);

        // The boss's death and the draw read one and the same free-talent flag.
        Control.isFreeTalent = true;
        Assert.True(Control.talents!.isFreeTalent);
        // The flag is set through the controller, and the draw uses it up; reading it back there
        // shows the clearing reaches both sides.
        Run.GetRandomTalentBuffs();
        Assert.False(Control.isFreeTalent);
    }

    [Fact]
    public void A_hit_on_a_monster_runs_the_heal_after_its_damage_and_the_extra_shot_before_it()
    {
        StartBattle(1002);
        var monster = FirstMonster();
        // Half health leaves room for the heal to show: with a maximum of 1000, 500 rises by 10
        // percent of the maximum to 600.
        HeroData.HP = HeroData.maxHP / 2;
        Run.attackAddBloodData = new AttackAddBloodData { probability = [100], addBloodPre = [10] };
        Run.attackExtraMissile = new ExtraMissileData { probability = 100, skillID = 1101 };
        // The hero may already have shots in flight, so they are counted first; no frame runs
        // before the second count, so only the hit can add one.
        int bullets = EngineObject.FindObjectsOfType<LineBullet>().Count(b => b.isActiveAndEnabled && b.skill is not null);

        Graze(monster);

        Assert.Equal(HeroData.maxHP / 2 + HeroData.maxHP / 10, HeroData.HP);
        Assert.Equal(bullets + 1, EngineObject.FindObjectsOfType<LineBullet>().Count(b => b.isActiveAndEnabled && b.skill is not null));
    }

    [Fact]
    public void A_hit_that_takes_no_health_heals_nothing()
    {
        StartBattle(1002);
        var monster = FirstMonster();
        HeroData.HP = 10;
        Run.attackAddBloodData = new AttackAddBloodData { probability = [100], addBloodPre = [10] };
        monster.Hit(new HitInfo { hp = 0, skillID = 1101 });
        Assert.Equal(10, HeroData.HP);
    }

    [Fact]
    public void A_hit_of_no_skill_like_a_fire_fields_burn_asks_for_no_skill_row()
    {
        StartBattle(1002);
        var monster = FirstMonster();
        // Drops whatever the battle's start logged, so that only this hit's errors are searched.
        Logs.Clear();
        monster.Hit(new HitInfo { hp = 1 });
        Assert.DoesNotContain(Messages(LogType.Error), m => m.Contains("DataArray"));
        Assert.Equal(0, monster.isHit); // nothing to jolt by
    }

    [Fact]
    public void The_first_death_explosion_keeps_the_hero_standing_once_and_the_next_lethal_hit_kills()
    {
        StartBattle(1002);
        var explosion = new FirstDeadExplodeData { isCan = true, addHpPre = 0, skillId = GrenadeBlast };
        // With addHpPre at 0 the talent restores nothing by percentage, which brings out the floor
        // of 1 health.
        Run.firstDeadExplodeData = explosion;
        Hero.Hit(HeroData.HP + 50);
        Assert.NotEqual(PlayerType.dead, Hero.playType);
        Assert.Equal(1, HeroData.HP); // never left standing at 0
        Assert.False(explosion.isCan);
        // The blast is the area skill's zone at the hero, carrying the record on to its hits.
        var zone = Assert.Single(EngineObject.FindObjectsOfType<Colliding>(), c => c.isActiveAndEnabled);
        Assert.Same(explosion, zone.explodeData);

        // The hero has 1 health and the talent is spent, so this hit of 51 kills.
        Hero.Hit(HeroData.HP + 50);
        Assert.Equal(PlayerType.dead, Hero.playType);
    }

    [Fact]
    public void A_resurrection_brings_the_last_hero_back_at_full_health_instead_of_defeat()
    {
        StartBattle(1002);
        Run.resurgenceAddTimes = 1;
        var first = Hero;
        first.Hit(HeroData.HP + 10);
        Until(() => Control.player != null && Control.player != first);
        Assert.Equal(1002, HeroData.roleID);
        Assert.Equal(HeroData.maxHP, HeroData.HP);
        Assert.Equal(0, Run.resurgenceAddTimes);
        Assert.False(Run.isEnd);

        // No resurrection is left and the line-up has no other hero, so this death must end in
        // defeat.
        var second = Hero;
        second.Hit(HeroData.HP + 10);
        Until(() => Screens.EndPanels.Count > 0);
        Assert.False(Assert.Single(Screens.EndPanels).IsWin);
    }
}
