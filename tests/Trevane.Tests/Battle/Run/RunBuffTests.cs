using Engine;

namespace Trevane.Tests.Battle.Run;

/// <summary>Timed buffs end on the real hero and monsters, whatever key their rows file them under.</summary>
public sealed class RunBuffTests : RunFixture
{
    [Fact]
    public void A_hero_buff_filed_under_another_key_than_its_row_ends_on_time_and_the_speed_comes_back()
    {
        StartBattle(1005);
        var hero = Control.player!.roleInfo!;
        float normal = hero.moveSpeed;
        var rush = Buff_Data.GetDataByID(1211)!;
        Assert.NotEqual(rush.ID, rush.BuFFKey); // the shipped row this is about

        hero.AddBuff(rush);
        Assert.Equal(normal * 1.3f, hero.moveSpeed, 3);
        float end = Time.time + rush.BuffTime;
        Until(() => Time.time > end + 1.1f);

        Assert.Empty(hero.buffDic);
        Assert.Equal(normal, hero.moveSpeed, 3);
    }

    [Fact]
    public void A_monster_freeze_filed_under_another_key_than_its_row_thaws_on_time()
    {
        StartBattle(1002);
        Until(() => LiveMonsters().Count > 0);
        Control.player!.roleInfo!.isUnbeatable = true;
        var monster = LiveMonsters()[0].monsterInfo!;
        monster.HP = monster.maxHP = 100_000_000; // outlives the hero's shots while the test waits
        var freeze = new Buff_Data { ID = 1299, BuFFKey = 1010, BuffTime = 2, Type = (int)BuffType.noAction };

        Assert.True(monster.AddBuff(freeze));
        Assert.False(monster.isCanAtion);
        float end = Time.time + freeze.BuffTime;
        Until(() => Time.time > end + 1.1f);

        // The hero's own shots may have set the monster burning meanwhile: only the freeze must be gone.
        Assert.DoesNotContain(freeze.BuFFKey, monster.buffDic.Keys);
        Assert.True(monster.isCanAtion);
    }
}
