namespace Trevane.Tests.Content.Tables;

/// <summary>
/// The fighting power and attack the lobby shows, computed by the game's own rules over the shipped
/// rows, must read the way a player expects: levels and strengthening only ever add, and a weapon
/// won after the start weapon is never a step down from it.
/// </summary>
public class FightingPowerTests : GameFixture
{
    private static AppConst_Property C => AppConst_Data.DataArray;
    private static int TopLevel => C.RoleMaxLevelGold;
    private static int StartWeapon => RoleSaveData.StartWeaponsID;

    private readonly PlayerData_Main _main;

    public FightingPowerTests()
    {
        Assert.Empty(ShippedData.LoadAll());
        _main = TestPlayers.NewPlayerPastTutorial().Main;
    }

    private readonly record struct Shown(int Power, int Attack, int Defense, int HP);

    /// <summary>What the lobby shows for the hero at a level holding the weapon at a weapon level.</summary>
    private Shown Show(int hero, int level, int weapon, int weaponLevel)
    {
        var r = _main.roleDataList!.Single(x => x.roleID == hero);
        var w = _main.weaponsDataList!.Single(x => x.weaponsID == weapon);
        r.level = level;
        r.weaponsID = weapon;
        w.level = weaponLevel;
        return new Shown(r.GetFightingPower(level), r.GetUIRoleAttack(level) + w.GetUIWeaponsAttack(-1),
                         r.GetUIRoleDefense(level), r.GetUIRoleHP(level));
    }

    private static IEnumerable<int> Heroes => RoleSaveData.SavedRoleIDs;
    private static IEnumerable<int> Weapons => Weapons_Data.DataArray.Select(w => w.ID);
    private static IEnumerable<int> WeaponLevels => Enumerable.Range(1, C.MaxWeaponsLevel);

    private static void AssertNone(List<string> broken, string rule) =>
        Assert.True(broken.Count == 0, rule + ":\n" + string.Join("\n", broken.Take(20)) + (broken.Count > 20 ? $"\n… {broken.Count} in all" : ""));

    [Fact]
    public void Every_hero_level_adds_power_and_lowers_no_stat()
    {
        var broken = new List<string>();
        foreach (int h in Heroes)
            foreach (int w in Weapons)
                foreach (int wl in WeaponLevels)
                    for (int lv = 1; lv < TopLevel; lv++)
                    {
                        var (a, b) = (Show(h, lv, w, wl), Show(h, lv + 1, w, wl));
                        if (b.Power <= a.Power || b.Attack < a.Attack || b.Defense < a.Defense || b.HP < a.HP)
                            broken.Add($"hero {h} level {lv}→{lv + 1} with weapon {w} level {wl}: {a} → {b}");
                    }
        AssertNone(broken, "a hero upgrade must add power");
    }

    [Fact]
    public void Every_weapon_strengthening_adds_power_and_lowers_no_stat()
    {
        var broken = new List<string>();
        foreach (int w in Weapons)
            for (int wl = 1; wl < C.MaxWeaponsLevel; wl++)
            {
                var (x, y) = (WeaponsLevel_Data.GetDataByID(w * 100 + wl)!, WeaponsLevel_Data.GetDataByID(w * 100 + wl + 1)!);
                if (y.Attack < x.Attack || y.AttackSpeed < x.AttackSpeed || y.CritRate < x.CritRate || y.Vampiric < x.Vampiric)
                    broken.Add($"weapon {w} level {wl}→{wl + 1}: a stat falls");
                foreach (int h in Heroes)
                    if (Show(h, 1, w, wl + 1).Power <= Show(h, 1, w, wl).Power)
                        broken.Add($"weapon {w} level {wl}→{wl + 1} on hero {h}: power does not rise");
            }
        AssertNone(broken, "strengthening must add power");
    }

    /// <summary>
    /// The weapon lesson takes the hero from the start weapon to the next weapon owned, which may
    /// have just been won at level 1 while the start weapon was raised as far as it goes.
    /// </summary>
    [Fact]
    public void The_weapon_the_lesson_steers_to_is_never_weaker_than_the_start_weapon()
    {
        var broken = new List<string>();
        foreach (int h in Heroes)
            foreach (int lv in new[] { 1, TopLevel })
                foreach (int sl in WeaponLevels)
                {
                    var start = Show(h, lv, StartWeapon, sl);
                    foreach (int w in Weapons.Where(w => w != StartWeapon))
                    {
                        var won = Show(h, lv, w, 1);
                        if (won.Power < start.Power || won.Attack < start.Attack)
                            broken.Add($"hero {h} level {lv}: start weapon level {sl} {start} → weapon {w} level 1 {won}");
                    }
                }
        AssertNone(broken, "the next weapon must not leave the hero weaker");
    }

    [Fact]
    public void A_hero_raised_to_the_top_level_outpowers_any_hero_just_bought()
    {
        var raised = Heroes.Select(h => (h, p: Show(h, TopLevel, StartWeapon, 1).Power)).MinBy(x => x.p);
        var broken = new List<string>();
        foreach (int h in Heroes)
            foreach (int w in Weapons)
                foreach (int wl in WeaponLevels)
                    if (Show(h, 1, w, wl).Power >= raised.p)
                        broken.Add($"hero {h} level 1 with weapon {w} level {wl}: {Show(h, 1, w, wl).Power} ≥ hero {raised.h} level {TopLevel} with the start weapon: {raised.p}");
        AssertNone(broken, "levels must count for more than any weapon");
    }
}
