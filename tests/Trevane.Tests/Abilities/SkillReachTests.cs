using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Abilities;

/// <summary>
/// Every kind of skill shows up in a normal run: some hero, weapon or monster row casts a row of
/// that kind, directly or through what it brings along (a charge's follow-up, a hero's own talents).
/// </summary>
public sealed class SkillReachTests : GameFixture
{
    private const int ShieldHero = 1005;

    /// <summary>Skills a hero's own rare and combined talents cast: the talent row and the value that names the skill.</summary>
    private static readonly (int hero, int talent, int value)[] TalentSkills =
    [
        (1002, 3007, 3),
        (1006, 3011, 1), (1006, 3012, 1),
        (1008, 2014, 1), (1008, 2015, 1), (1008, 3020, 2), (1008, 3021, 2), (1008, 3022, 2),
        (1005, 2017, 2), (1005, 2018, 3), (1005, 3030, 2), (1005, 3031, 2), (1005, 3032, 2),
    ];

    [Fact]
    public void Every_skill_kind_is_cast_by_some_hero_weapon_or_monster()
    {
        Assert.Empty(ShippedData.LoadAll());
        var by = new Dictionary<int, string>();
        void Reach(int skill, string who)
        {
            if (Skill_Data.GetDataByID(skill) is not { } row || !by.TryAdd(skill, who)) return;
            if (row.SkillType == 4) Reach(row.RangeType, who + " (charge follow-up)");
        }

        foreach (var hero in RoleObject_Data.DataArray)
        {
            Reach(hero.SkillID, $"hero {hero.ID}");
            foreach (var (_, talent, value) in TalentSkills.Where(k => k.hero == hero.ID))
                Reach(Value(talent, value), $"hero {hero.ID} talent {talent}");
        }
        foreach (var level in WeaponsLevel_Data.DataArray) Reach(level.SkillID, $"weapon level {level.ID}");
        foreach (var monster in Monster_Data.DataArray)
            foreach (var skill in monster.SkillID) Reach(skill, $"monster {monster.ID}");

        // Hero 1005's lightning shield rides on its ring strike, which must be an ice-kind area for it.
        int ring = Value(2018, 3);
        if (Skill_Data.GetDataByID(ring)?.SkillType is 14 or 15) Reach(Value(2019, 2), $"hero {ShieldHero} talent 2019 (shield)");
        // A monster felled under the circle talent leaves a thunder globe, which holds skill 1119.
        if (Value(3028, 1) > 0) Reach(ThunderGlobe.GlobeSkillID, $"hero {ShieldHero} talent 3028 (thunder globe)");
        // Hero 1006's last rare level ends each ice aura with an impact.
        if (RareTalent_Data.DataDic.ContainsKey(2010)) Reach(1109, "hero 1006 talent 2010 (impact)");

        var kinds = by.Keys.Select(id => Skill_Data.GetDataByID(id)!.SkillType).ToHashSet();
        var missing = Enumerable.Range(SkillFactory.MinType, SkillFactory.MaxType).Where(k => !kinds.Contains(k)).ToList();
        Assert.True(missing.Count == 0, "no hero, weapon or monster casts a skill of kind " + string.Join(", ", missing));
        var unknown = TalentSkills.Where(k => !Skill_Data.DataDic.ContainsKey(Value(k.talent, k.value))).ToList();
        Assert.True(unknown.Count == 0, "talents name missing skills: " + string.Join(", ", unknown.Select(k => $"{k.talent} value {k.value}")));
    }

    private static int Value(int talent, int n)
    {
        if (RareTalent_Data.DataDic.GetValueOrDefault(talent) is { } r) return new[] { r.Value1, r.Value2, r.Value3, r.Value4 }[n - 1];
        if (ComTalent_Data.DataDic.GetValueOrDefault(talent) is { } c) return new[] { c.Value1, c.Value2, c.Value3, c.Value4 }[n - 1];
        return 0;
    }
}
