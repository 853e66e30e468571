/*
 * Fills the static game tables with a few rows whose numbers are easy to check by hand. Install
 * sets the constants and eight tables, and Clear empties the same ones again. As this state is
 * shared by the whole process, Install has to run before code that reads the tables, and tests
 * that need different contents must not overlap. Many expected values in the rule tests are worked
 * out from these rows.
 */
namespace Trevane.Tests.PlayerData;

/// <summary>A small set of table rows and tuning constants the player-data tests run against.</summary>
public static class TestTables
{
    /// <summary>
    /// Gives a new object on each call. Some values must agree with the rows below: MaxWeaponsLevel
    /// 5 with the five level rows per weapon, and the ID range 1001 to 1004 with the four weapons.
    /// </summary>
    public static AppConst_Property Constants() => new()
    {
        InitRoleGold = 500, InitRoleGem = 50, DefaultRoleID = 1008, DefaultWeaponsID = 1001,
        OfflineTime = 300, GemFreeTime = 3, GemFreeCD = 4,
        NormalBoxCD = 2, NormalBoxAddCD = 1, SpecialBoxCD = 6, SpecialBoxAddCD = 3,
        RoleInitAttack = 25, RoleInitDefense = 10, RoleInitHP = 100,
        RoleInitLogAttack = 2, RoleInitLogDefense = 3, RoleInitLogHP = 4,
        RoleAttackFactor1 = 1.5, RoleDefenseFactor1 = 0.5,
        RoleMaxLevelGold = 10, MaxWeaponsLevel = 5, MinWeaponsID = 1001, MaxWeaponsID = 1004, RareWeaponLv = 3,
        MaxTalentLevel = 3, MaxLevel = 1003,
    };

    public static void Install()
    {
        AppConst_Data.DataArray = Constants();
        // The two RoleLv rows differ in hero, so a test can see that progress goes only to the row
        // of the right one.
        TableData<Achievement_Data>.Fill(
        [
            new() { ID = 2001, AchiType = (int)AchievementType.KillNum, NeedNum = 10 },
            new() { ID = 2002, AchiType = (int)AchievementType.RoleLv, Role = 1005, NeedNum = 5 },
            new() { ID = 2003, AchiType = (int)AchievementType.UnlockRole, Role = 1005, NeedNum = 1 },
            new() { ID = 2004, AchiType = (int)AchievementType.RoleLv, Role = 1002, NeedNum = 5 },
        ]);
        // The rows are not in ID order, so a lookup that confuses ID with position finds the wrong
        // hero.
        TableData<RoleObject_Data>.Fill(
        [
            new() { ID = 1008, Attack = 1.0, Defense = 1.0, HP = 1.0, Diamond = 0, MoveSpeed = 600 },
            new() { ID = 1002, Attack = 1.2, Defense = 0.8, HP = 1.5, Diamond = 100 },
            new() { ID = 1009, Attack = 1, Defense = 1, HP = 1, Diamond = 1 },
            new() { ID = 1005, Attack = 1.1, Defense = 1.0, HP = 1.0, Diamond = 200 },
            new() { ID = 1006, Attack = 0.9, Defense = 1.3, HP = 1.1, Diamond = 300 },
        ]);
        TableData<Weapons_Data>.Fill([new() { ID = 1001 }, new() { ID = 1002 }, new() { ID = 1003 }, new() { ID = 1004 }]);
        var levels = new List<WeaponsLevel_Data>();
        // The row ID joins weapon and level: weapon 1003 at level 2 is 100302, with attack 10 x 2
        // + 3 = 23. The last digit of the attack names the weapon, which exposes a row taken from
        // another one.
        foreach (int w in new[] { 1001, 1002, 1003, 1004 })
            for (int lv = 1; lv <= 5; lv++)
                levels.Add(new() { ID = w * 100 + lv, Attack = 10 * lv + w % 10, AttackSpeed = 100 + lv, Vampiric = lv, UpDiamond = 10 * lv, RsetDiamond = 7 * lv });
        TableData<WeaponsLevel_Data>.Fill(levels.ToArray());
        // Talents 1 and 2 share type 7 so that combining can be tested. Talent 3 stays out of the
        // draw until a hero reaches level 5.
        TableData<Talent_Data>.Fill(
        [
            new() { ID = 1, type = 7, InitValue1 = 10, AddValue1 = 5, RoleLevel = 1 },
            new() { ID = 2, type = 7, InitValue1 = 3, AddValue1 = 3, RoleLevel = 1 },
            new() { ID = 3, type = 2, InitValue1 = 8, AddValue1 = 2, RoleLevel = 5 },
        ]);
        // Five prices, 50 to 250, while two talents can take six upgrades; the sixth has no row
        // and exercises the fallback price.
        TableData<TalentUP_Data>.Fill(Enumerable.Range(1, 5).Select(i => new TalentUP_Data { ID = i, gold = 50 * i }).ToArray());
        TableData<RoleGold_Data>.Fill(Enumerable.Range(1, 9).Select(i => new RoleGold_Data { ID = i, Gold = 100 * i }).ToArray());
        // Stage 1001 has one task of each type from 1 to 4, stage 1002 only two, and 1003, the
        // highest level, none, which the tests use as a stage without tasks.
        TableData<Task_Data>.Fill(
        [
            new() { ID = 101, Custom = 1001, TaskType = 2, NeedNum = 1 },
            new() { ID = 102, Custom = 1001, TaskType = 1, NeedNum = 1 },
            new() { ID = 103, Custom = 1001, TaskType = 3, NeedNum = 5 },
            new() { ID = 104, Custom = 1001, TaskType = 4, NeedNum = 20 },
            new() { ID = 201, Custom = 1002, TaskType = 2, NeedNum = 2 },
            new() { ID = 202, Custom = 1002, TaskType = 1, NeedNum = 1 },
        ]);
    }

    /// <summary>
    /// Has to name each table that Install fills, or its rows stay for later tests. The constants
    /// become a blank object rather than null.
    /// </summary>
    public static void Clear()
    {
        AppConst_Data.DataArray = new AppConst_Property();
        TableData<Achievement_Data>.Fill([]);
        TableData<RoleObject_Data>.Fill([]);
        TableData<Weapons_Data>.Fill([]);
        TableData<WeaponsLevel_Data>.Fill([]);
        TableData<Talent_Data>.Fill([]);
        TableData<TalentUP_Data>.Fill([]);
        TableData<RoleGold_Data>.Fill([]);
        TableData<Task_Data>.Fill([]);
    }
}
