/*
 * Checks the shipped tables against named rules, one test case per rule. RuleSet maps each name to
 * an iterator method; Rules hands the names to the theory, which loads the shipped data and then
 * runs the chosen method. A rule yields one line of text per breach and yields nothing when its
 * rows are in order. The methods read the static tables, so they depend on the load that comes
 * first. LanguageRules also reads both language tables through ReadLanguage, and ConstantRules
 * goes back to the raw JSON.
 */
using System.Text.Json;

namespace Trevane.Tests.Content.Tables;

/// <summary>
/// The rules the shipped rows must keep so that nothing in the game falls on a missing row.
/// Each case lists every row that breaks its rule, by table and ID.
/// </summary>
public class ShippedContentTests : GameFixture
{
    /// <summary>
    /// The hero IDs that the other rules accept. A new hero also needs an entry in RareLevelOne,
    /// which HeroRules indexes by these IDs, and in the signature and block lists further down.
    /// </summary>
    private static readonly int[] Heroes = [1002, 1005, 1006, 1008];
    /// <summary>
    /// Maps a hero to the first row of its block of five rare talents, so the values step by 5. The
    /// blocks run in the order 1002, 1006, 1008, 1005, which TalentRules checks as well.
    /// </summary>
    private static readonly Dictionary<int, int> RareLevelOne = new() { [1002] = 2001, [1006] = 2006, [1008] = 2011, [1005] = 2016 };

    /// <summary>
    /// A property rather than a field, so the constants are looked up at each use and come from the
    /// load the test has just made.
    /// </summary>
    private static AppConst_Property C => AppConst_Data.DataArray;

    /// <summary>
    /// Taken from the keys of RuleSet, so a rule added there becomes a test case without further
    /// work.
    /// </summary>
    public static TheoryData<string> Rules => new(RuleSet.Keys);

    /// <summary>
    /// The load must report nothing before a rule runs, since the rules read the static tables it
    /// fills. The rule methods are lazy iterators; ToList runs one to its end, so a failure shows
    /// every breach and not just the first.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rules))]
    public void Shipped_rows_keep_the_rule(string rule)
    {
        Assert.Empty(ShippedData.LoadAll());
        var broken = RuleSet[rule]().ToList();
        Assert.True(broken.Count == 0, rule + ":\n" + string.Join("\n", broken));
    }

    private static readonly Dictionary<string, Func<IEnumerable<string>>> RuleSet = new()
    {
        ["heroes"] = HeroRules,
        ["weapons"] = WeaponRules,
        ["skills"] = SkillRules,
        ["buffs"] = BuffRules,
        ["monsters"] = MonsterRules,
        ["stages"] = StageRules,
        ["tasks and achievements"] = TaskRules,
        ["chests, shop and rewards"] = ShopRules,
        ["levels and prices"] = LevelRules,
        ["talents"] = TalentRules,
        ["tuning constants"] = ConstantRules,
        ["language keys"] = LanguageRules,
    };

    private static string Miss(string table, int id, string what) => $"{table} {id}: {what}";

    /// <summary>
    /// A missing hero row is reported once and skipped, because the checks after it read the row's
    /// fields.
    /// </summary>
    private static IEnumerable<string> HeroRules()
    {
        foreach (var id in Heroes)
        {
            var r = RoleObject_Data.DataDic.GetValueOrDefault(id);
            if (r is null) { yield return Miss("RoleObject_Data", id, "missing"); continue; }
            if (r.SkillID != id) yield return Miss("RoleObject_Data", id, "SkillID must be the hero's own ID");
            if (!Skill_Data.DataDic.ContainsKey(r.SkillID)) yield return Miss("RoleObject_Data", id, $"skill {r.SkillID} missing");
            if (r.InitialTalent != RareLevelOne[id]) yield return Miss("RoleObject_Data", id, "InitialTalent must be its level-1 rare row");
            if (r.Model != id) yield return Miss("RoleObject_Data", id, "Model must be the hero ID");
            if (r.MoveSpeed <= 0 || r.HP <= 0 || r.Attack <= 0 || r.Defense <= 0) yield return Miss("RoleObject_Data", id, "stats must be positive");
        }
        if (!Heroes.Contains(C.DefaultRoleID)) yield return $"AppConst_Data: DefaultRoleID {C.DefaultRoleID} is no hero";
        if (C.DefaultRoleID != 1002) yield return "AppConst_Data: DefaultRoleID must be 1002 (the lobby guides point at its card)";
        // The skill kinds allowed for each hero's own skill row; 1006 may have either of two. A
        // missing skill row fails the same test as a wrong kind.
        var signature = new Dictionary<int, int[]> { [1002] = [9], [1005] = [20], [1006] = [14, 15], [1008] = [17] };
        foreach (var (hero, types) in signature)
            if (Skill_Data.DataDic.GetValueOrDefault(hero) is not { } s || !types.Contains(s.SkillType))
                yield return Miss("Skill_Data", hero, "signature skill of the wrong kind");
    }

    /// <summary>
    /// Walks the whole ID range from the constants, so a gap in the weapons or in their levels
    /// shows up. Rows outside that range are not visited by the loop and need the separate check at
    /// the end.
    /// </summary>
    private static IEnumerable<string> WeaponRules()
    {
        if (C.DefaultWeaponsID != 1001) yield return "AppConst_Data: DefaultWeaponsID must be 1001";
        for (int w = C.MinWeaponsID; w <= C.MaxWeaponsID; w++)
        {
            var row = Weapons_Data.DataDic.GetValueOrDefault(w);
            if (row is null) { yield return Miss("Weapons_Data", w, "missing"); continue; }
            if (row.Model != row.ID) yield return Miss("Weapons_Data", w, "Model must equal ID");
            if (row.Icon.Length == 0) yield return Miss("Weapons_Data", w, "no icon");
            for (int lv = 1; lv <= C.MaxWeaponsLevel; lv++)
            {
                // The level row's ID is the weapon ID times 100 plus the level: weapon 1001 at
                // level 3 is row 100103.
                var level = WeaponsLevel_Data.DataDic.GetValueOrDefault(w * 100 + lv);
                if (level is null) { yield return Miss("WeaponsLevel_Data", w * 100 + lv, "missing"); continue; }
                if (!Skill_Data.DataDic.ContainsKey(level.SkillID)) yield return Miss("WeaponsLevel_Data", level.ID, $"skill {level.SkillID} missing");
                if (level.quality <= 0 || level.Attack <= 0 || level.AttackSpeed <= 0) yield return Miss("WeaponsLevel_Data", level.ID, "quality, attack and speed must be positive");
            }
        }
        if (Weapons_Data.DataArray.Any(w => w.ID < C.MinWeaponsID || w.ID > C.MaxWeaponsID)) yield return "Weapons_Data: a weapon outside MinWeaponsID..MaxWeaponsID";
    }

    /// <summary>
    /// Checks each row against the needs of its SkillType, then the IDs the game names itself, then
    /// that each kind has at least one row.
    /// </summary>
    private static IEnumerable<string> SkillRules()
    {
        foreach (var s in Skill_Data.DataArray)
        {
            if (s.SkillType is < 1 or > 22) yield return Miss("Skill_Data", s.ID, $"SkillType {s.SkillType} is no kind the factory builds");
            foreach (var b in s.Buffs.Where(b => !Buff_Data.DataDic.ContainsKey(b))) yield return Miss("Skill_Data", s.ID, $"buff {b} missing");
            if (s.SkillType == 12 && !Monster_Data.DataDic.ContainsKey(s.MonsterID)) yield return Miss("Skill_Data", s.ID, $"summoned monster {s.MonsterID} missing");
            // For type 4, RangeType holds the ID of another skill rather than a range.
            if (s.SkillType == 4 && !Skill_Data.DataDic.ContainsKey(s.RangeType)) yield return Miss("Skill_Data", s.ID, $"follow-up skill {s.RangeType} missing");
            if (s.SkillType is 1 or 3 or 5 or 7 or 9 or 13 or 16 or 21 && s.res1.Length == 0) yield return Miss("Skill_Data", s.ID, "no template in res1");
            // Type 9 is in this list and in the one above, so an empty res1 on such a row gives
            // two lines.
            if (s.SkillType is 8 or 9 && s.res1.Length < 2) yield return Miss("Skill_Data", s.ID, "needs two templates in res1");
            if (s.SkillType is 11 or 18 or 19 && s.hitSceneEffect.Length == 0) yield return Miss("Skill_Data", s.ID, "no hitSceneEffect");
            if (s.isLookToTarget is not (0 or 1 or 3)) yield return Miss("Skill_Data", s.ID, "isLookToTarget must be 0, 1 or 3");
        }
        foreach (var id in new[] { 1109, 1110, 1112, 1113, 1114, 1119, 2003, 2004 })
            if (!Skill_Data.DataDic.ContainsKey(id)) yield return Miss("Skill_Data", id, "named by the game, missing");
        // A missing row gives null here, which also differs from 22, so its absence is reported by
        // this check as well as by the list above.
        if (Skill_Data.DataDic.GetValueOrDefault(1119)?.SkillType != 22) yield return Miss("Skill_Data", 1119, "must be the thunder globe (type 22)");
        // Tests the buff only when the row exists; HeroRules reports a missing skill 1006.
        if (Skill_Data.DataDic.GetValueOrDefault(1006) is { } ice && !ice.Buffs.Contains(1010)) yield return Miss("Skill_Data", 1006, "must apply buff 1010");
        // The reverse of the range check at the top: each of the 22 kinds must be used by some
        // row, so dropping the last row of a kind fails.
        var kinds = Skill_Data.DataArray.Select(s => s.SkillType).ToHashSet();
        foreach (var kind in Enumerable.Range(1, 22).Where(k => !kinds.Contains(k))) yield return $"Skill_Data: no row of kind {kind}";
        foreach (var s in Skill_Data.DataArray.Where(s => s.SkillType == 20 || s.SkillType == 17).Where(s => !Heroes.Contains(s.ID)))
            yield return Miss("Skill_Data", s.ID, "lasers and chain lightning belong to their heroes");
    }

    /// <summary>
    /// Buff 1010 is checked field by field because skill 1006 must apply it. After that, types must
    /// lie in 1 to 8, and each of those must occur at least once.
    /// </summary>
    private static IEnumerable<string> BuffRules()
    {
        var ice = Buff_Data.DataDic.GetValueOrDefault(1010);
        if (ice is null || ice.BuFFKey != 1010 || ice.Type != 5 || ice.IsBoss != 0 || ice.SenderEffect.Length == 0)
            yield return Miss("Buff_Data", 1010, "must be the ice aura: key 1010, type 5, not on bosses, with its aura");
        foreach (var b in Buff_Data.DataArray.Where(b => b.Type is < 1 or > 8)) yield return Miss("Buff_Data", b.ID, $"Type {b.Type} is no buff kind");
        foreach (var kind in Enumerable.Range(1, 8).Where(k => Buff_Data.DataArray.All(b => b.Type != k))) yield return $"Buff_Data: no buff of kind {kind}";
        foreach (var b in Buff_Data.DataArray.Where(b => b.BuffTime <= 0)) yield return Miss("Buff_Data", b.ID, "BuffTime must be positive");
    }

    private static IEnumerable<string> MonsterRules()
    {
        // Collects each monster ID something refers to, together with who refers to it, so one
        // check further down can report a missing monster and name the source.
        var needed = new List<(int id, string by)> { (3104, "tutorial"), (1001, "tutorial"), (1002, "tutorial"), (3008, "boss entrance") };
        foreach (var cp in CheckPoint_Data.DataArray)
        {
            needed.AddRange(cp.BOSS.Select(b => (b, $"stage {cp.ID} BOSS")));
            needed.AddRange(cp.MonsterArr.Select(m => (m, $"stage {cp.ID} MonsterArr")));
            needed.Add((cp.SmallMonster, $"stage {cp.ID} SmallMonster"));
            needed.Add((cp.EliteMonster, $"stage {cp.ID} EliteMonster"));
            // A missing monster has a null Type, which differs from 1, so it is reported here as
            // well as in the missing list. The elite and boss checks below work the same way.
            if (Monster_Data.DataDic.GetValueOrDefault(cp.SmallMonster)?.Type != 1) yield return Miss("CheckPoint_Data", cp.ID, "SmallMonster must be ordinary");
            if (Monster_Data.DataDic.GetValueOrDefault(cp.EliteMonster)?.Type != 2) yield return Miss("CheckPoint_Data", cp.ID, "EliteMonster must be an elite");
            foreach (var b in cp.BOSS.Where(b => Monster_Data.DataDic.GetValueOrDefault(b)?.Type != 3)) yield return Miss("CheckPoint_Data", cp.ID, $"BOSS {b} is not a boss");
        }
        // A task holds its monster ID as text. Text that is no number becomes -1, so it lands in
        // the missing list instead of throwing.
        needed.AddRange(Task_Data.DataArray.Select(t => (int.TryParse(t.MonsterID, out var m) ? m : -1, $"task {t.ID}")));
        foreach (var (id, by) in needed.Where(n => !Monster_Data.DataDic.ContainsKey(n.id))) yield return $"Monster_Data {id}: missing (named by {by})";
        if (Monster_Data.DataDic.GetValueOrDefault(3008)?.Type != 3) yield return Miss("Monster_Data", 3008, "must be a boss");
        foreach (var m in Monster_Data.DataArray)
        {
            if (m.Skin.Length == 0) yield return Miss("Monster_Data", m.ID, "no Skin");
            if (m.Weight <= 0) yield return Miss("Monster_Data", m.ID, "Weight must be positive");
            if (m.HP <= 0 || m.SkillID.Length == 0) yield return Miss("Monster_Data", m.ID, "needs health and a skill");
            foreach (var s in m.SkillID.Where(s => !Skill_Data.DataDic.ContainsKey(s))) yield return Miss("Monster_Data", m.ID, $"skill {s} missing");
            foreach (var w in m.WeaponDrop.Where(w => !Weapons_Data.DataDic.ContainsKey(w))) yield return Miss("Monster_Data", m.ID, $"drops unknown weapon {w}");
            if (m.Type == 3 && m.WeaponDrop.Length == 0) yield return Miss("Monster_Data", m.ID, "a boss drops no weapon");
        }
    }

    /// <summary>
    /// Expects an unbroken run of stages from 1001 to MaxLevel. Raising MaxLevel therefore demands
    /// new rows here and new task groups in TaskRules.
    /// </summary>
    private static IEnumerable<string> StageRules()
    {
        for (int stage = 1001; stage <= C.MaxLevel; stage++)
        {
            var cp = CheckPoint_Data.DataDic.GetValueOrDefault(stage);
            if (cp is null) { yield return Miss("CheckPoint_Data", stage, "missing"); continue; }
            if (new[] { cp.SkillMonsterCount, cp.BOSS, cp.minMonsterCount, cp.addMonsterTime }.Any(a => a.Length != 3))
                yield return Miss("CheckPoint_Data", stage, "per-phase arrays need three entries");
            if (cp.Scene.Length == 0 || cp.MonsterArr.Length == 0) yield return Miss("CheckPoint_Data", stage, "needs tiles and wave monsters");
            if (cp.SkillMonsterCount.Sum() <= 0) yield return Miss("CheckPoint_Data", stage, "kill counts sum to 0");
            // The first stage has its own, separate wave limit. A refill level equal to the limit
            // already fails; it must be lower.
            int limit = stage == 1001 ? C.NewPlayerMaxMonsterCount : C.MaxMonsterCount;
            if (cp.minMonsterCount.Any(n => n >= limit)) yield return Miss("CheckPoint_Data", stage, $"refill level must stay below the wave limit {limit}");
        }
    }

    private static IEnumerable<string> TaskRules()
    {
        // Custom holds the stage number a task belongs to, so the set holds the stages that have
        // tasks.
        var groups = Task_Data.DataArray.Select(t => t.Custom).ToHashSet();
        for (int stage = 1001; stage <= C.MaxLevel; stage++)
            if (!groups.Contains(stage)) yield return $"Task_Data: stage {stage} has no tasks";
        foreach (var t in Task_Data.DataArray.Where(t => t.TaskType is < 1 or > 4 || t.NeedNum <= 0)) yield return Miss("Task_Data", t.ID, "TaskType 1-4 and NeedNum > 0");
        foreach (var a in Achievement_Data.DataArray)
        {
            if (a.AchiType is < 1 or > 5 || a.NeedNum <= 0) yield return Miss("Achievement_Data", a.ID, "AchiType 1-5 and NeedNum > 0");
            // Role is checked just for types 1 and 5; in other types its value is not looked at.
            if (a.AchiType is 1 or 5 && !Heroes.Contains(a.Role)) yield return Miss("Achievement_Data", a.ID, $"Role {a.Role} is no hero");
        }
    }

    private static IEnumerable<string> ShopRules()
    {
        if (!GoldBox_Data.DataArray.Any(b => b.IsFree == 1) || !GoldBox_Data.DataArray.Any(b => b.IsFree != 1)) yield return "GoldBox_Data: needs free and bought rows";
        foreach (var b in GoldBox_Data.DataArray.Where(b => b.Weight <= 0 || b.Reward <= 0)) yield return Miss("GoldBox_Data", b.ID, "weight and reward must be positive");
        // The length is tested first, so reading row 0 cannot fail on an empty table. Order
        // matters because purchases are counted from the second row on.
        if (GemBox_Data.DataArray.Length < 2 || GemBox_Data.DataArray[0].ID != 1) yield return "GemBox_Data: the free row (ID 1) must come first, with at least one more";
        foreach (var g in GemBox_Data.DataArray)
        {
            if (g.WeaponID.Length == 0 || g.WeaponID.Any(w => !Weapons_Data.DataDic.ContainsKey(w))) yield return Miss("GemBox_Data", g.ID, "WeaponID must name weapons");
            // Weights pair with levels by position, so there must be at least as many weights as
            // levels; extra weights pass.
            if (g.LvWeight.Length < g.WeapenLv.Length || g.WeapenLv.Any(l => l < 1 || l > C.MaxWeaponsLevel)) yield return Miss("GemBox_Data", g.ID, "a weight per level, levels in range");
        }
        for (int id = 1; id <= 6; id++)
            if (!Shop_Data.DataDic.ContainsKey(id)) yield return Miss("Shop_Data", id, "missing");
        var times = SurviveReward_Data.DataArray.Select(r => r.Time).ToArray();
        // Comparing with the sorted copy lets equal neighbours through, so the distinct count is
        // needed too: 1, 3, 3 passes the first test and fails the second.
        if (!times.SequenceEqual(times.Order()) || times.Distinct().Count() != times.Length) yield return "SurviveReward_Data: Time must rise";
    }

    private static IEnumerable<string> LevelRules()
    {
        for (int lv = 1; lv <= C.RoleMaxLevelGold; lv++)
            if (!RoleGold_Data.DataDic.ContainsKey(lv)) yield return Miss("RoleGold_Data", lv, "missing");
        // There must be one price row per single upgrade, numbered across all permanent talents
        // together: the number of talents times the levels of each.
        for (int n = 1; n <= Talent_Data.ArrayLenth * C.MaxTalentLevel; n++)
            if (!TalentUP_Data.DataDic.ContainsKey(n)) yield return Miss("TalentUP_Data", n, "missing");
        var exp = RoleExp_Data.DataArray.Select(r => r.Exp).ToArray();
        if (exp.Length < 20) yield return "RoleExp_Data: fewer than 20 run levels";
        // Starts at the second row and compares it with the one before; equal thresholds fail too.
        // The row number reported is the position counted from 0, not the ID.
        for (int k = 1; k < exp.Length; k++)
            if (exp[k] <= exp[k - 1]) yield return $"RoleExp_Data row {k}: thresholds must rise";
        if (exp.Length > 0 && exp[0] > C.BigExp) yield return "RoleExp_Data: the first threshold is above BigExp";
        // Experience from the tutorial's kills: two of 3104, four of 1001 and one of 1002. These
        // counts must follow the tutorial if its monsters change.
        int lessons = 2 * Exp(3104) + 4 * Exp(1001) + Exp(1002);
        // The first threshold must lie above the kills alone and within the kills plus one BigExp.
        // With lessons at 30 and BigExp at 50, this test accepts 31 to 80, and the check above
        // narrows that to 50.
        if (exp.Length > 0 && (lessons >= exp[0] || lessons + C.BigExp < exp[0]))
            yield return $"RoleExp_Data: the tutorial monsters ({lessons}) must stay below the first level and reach it with the bean";
    }

    /// <summary>
    /// A missing monster counts as 0 experience so the sum still works; MonsterRules reports the
    /// missing row.
    /// </summary>
    private static int Exp(int monster) => Monster_Data.DataDic.GetValueOrDefault(monster)?.AddExp ?? 0;

    /// <summary>
    /// Checks the general, rare, hero-specific and guide talents in turn, then that the tables
    /// together cover the expected talent types.
    /// </summary>
    private static IEnumerable<string> TalentRules()
    {
        // Kept as text because a talent lists its weapons as one string, split at '|'.
        var weapons = Weapons_Data.DataDic.Keys.Select(w => w.ToString()).ToHashSet();
        foreach (var t in GeneralTalent_Data.DataArray)
        {
            if (t.ID is < 1000 or >= 2000) yield return Miss("GeneralTalent_Data", t.ID, "IDs are four digits below 2000");
            // Applies to offered talents, those with Count above 0. An empty Weapons splits into
            // one empty entry, which is no weapon and so fails.
            if (t.Count > 0 && t.Weapons.Split('|').Any(w => !weapons.Contains(w))) yield return Miss("GeneralTalent_Data", t.ID, $"Weapons '{t.Weapons}' names an unknown weapon");
            if (t.Priority > 10000 || t.Weight < 0) yield return Miss("GeneralTalent_Data", t.ID, "priority at most 10000, weight not negative");
            if (t.Count > 0 && t.Weight <= 0) yield return Miss("GeneralTalent_Data", t.ID, "an offered talent needs weight");
        }
        var rare = RareTalent_Data.DataArray;
        int[] blocks = [1002, 1006, 1008, 1005];
        int[] rareTypes = [80, 82, 84, 86];
        if (rare.Length != 20) yield return $"RareTalent_Data: {rare.Length} rows, 20 expected";
        // Rows stand in blocks of five per hero, and i / 5 picks the block: i = 7 must be ID 2008,
        // hero 1006, type 82. The bound of 20 keeps that index inside the two arrays when there
        // are extra rows.
        for (int i = 0; i < rare.Length && i < 20; i++)
            if (rare[i].ID != 2001 + i || rare[i].RoleId != blocks[i / 5].ToString() || rare[i].type != rareTypes[i / 5])
                yield return Miss("RareTalent_Data", rare[i].ID, "out of its hero block");
        // The factor 10 brings Value3 to the unit of Value2: with Value2 at 10, a Value3 of 2 just
        // passes (20 against 20) and 1 fails.
        if (RareTalent_Data.DataDic.GetValueOrDefault(2006) is { } frost && frost.Value3 * 10 < 2 * frost.Value2) yield return Miss("RareTalent_Data", 2006, "Duration below twice the interval");
        if (RareTalent_Data.DataDic.GetValueOrDefault(2013) is { } beams && beams.Value1 > 2) yield return Miss("RareTalent_Data", 2013, "at most 2 extra beams");
        // Inclusive ID ranges, each tied to one talent type; together they demand 32 rows without
        // a gap.
        var comTypes = new (int from, int to, int type)[] { (3001, 3007, 81), (3008, 3014, 83), (3015, 3023, 85), (3024, 3032, 87) };
        foreach (var (from, to, type) in comTypes)
            for (int id = from; id <= to; id++)
            {
                var c = ComTalent_Data.DataDic.GetValueOrDefault(id);
                if (c is null || c.type != type) { yield return Miss("ComTalent_Data", id, $"missing or not of type {type}"); continue; }
                if (!GeneralTalent_Data.DataDic.ContainsKey(c.GenTalentId)) yield return Miss("ComTalent_Data", id, $"general talent {c.GenTalentId} missing");
            }
        // Comparing null with 1 gives false, so a missing row passes here; the loop above has
        // already reported it.
        if (ComTalent_Data.DataDic.GetValueOrDefault(3028)?.Value2 < 1) yield return Miss("ComTalent_Data", 3028, "circle duration below 1");
        // The guide row shares its ID with a general talent, and that talent must be offered and
        // list weapon 1001.
        foreach (var g in GuideTalent_Data.DataArray)
            if (GeneralTalent_Data.DataDic.GetValueOrDefault(g.ID) is not { Count: > 0 } row || !row.Weapons.Contains("1001") || g.priority is not (1 or 2))
                yield return Miss("GuideTalent_Data", g.ID, "must be an offered general talent that fits weapon 1001, priority 1 or 2");
        if (GuideTalent_Data.DataArray.Count(g => g.priority == 1) < 2) yield return "GuideTalent_Data: two priority-1 cards needed";
        // The second argument of Range is a count, not an end: Range(24, 14) covers 24 to 37. Any
        // one of the four talent tables may supply a type.
        int[] allTypes = [.. Enumerable.Range(1, 18), 22, .. Enumerable.Range(24, 14), 39, .. Enumerable.Range(41, 8), .. Enumerable.Range(50, 12), .. Enumerable.Range(65, 6), .. Enumerable.Range(80, 8)];
        var present = GeneralTalent_Data.DataArray.Select(t => t.type).Concat(RareTalent_Data.DataArray.Select(t => t.type))
            .Concat(ComTalent_Data.DataArray.Select(t => t.type)).Concat(Talent_Data.DataArray.Select(t => t.type)).ToHashSet();
        foreach (var type in allTypes.Where(t => !present.Contains(t))) yield return $"talent tables: no row of TalentType {type}";
        // These ten types must occur in Talent_Data itself; a row in another talent table does not
        // count.
        foreach (var type in new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 58 }.Where(t => Talent_Data.DataArray.All(r => r.type != t))) yield return $"Talent_Data: no permanent talent of type {type}";
    }

    private static IEnumerable<string> ConstantRules()
    {
        // Reads the raw file because a key left out of it would merely leave a default value in
        // the loaded object, where it could not be told from a real one.
        using var doc = JsonDocument.Parse(File.ReadAllText(EditorTextSource.TablePath(ShippedData.Root, nameof(AppConst_Data))));
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToHashSet();
        foreach (var p in typeof(AppConst_Property).GetProperties().Where(p => !keys.Contains(p.Name))) yield return $"AppConst_Data: key {p.Name} missing";
        // The count catches extra keys, which the check by property name does not see. Adding or
        // removing a constant means changing this number.
        if (keys.Count != 57) yield return $"AppConst_Data: {keys.Count} keys, 57 expected";
        // A logarithm needs a positive base, and base 1 would divide by log 1, which is 0.
        foreach (var (name, b) in new[] { ("RoleInitLogHP", C.RoleInitLogHP), ("RoleInitLogAttack", C.RoleInitLogAttack), ("RoleInitLogDefense", C.RoleInitLogDefense) })
            if (b <= 0 || b == 1) yield return $"AppConst_Data: {name} must be a log base (> 0, not 1)";
        if (C.ChangeRoleTime <= 0 || C.KillMonsterShake < 1 || C.DropBigExp > C.DropLittleExp || C.MaxLevel < 1001)
            yield return "AppConst_Data: ChangeRoleTime > 0, KillMonsterShake >= 1, DropBigExp <= DropLittleExp, MaxLevel >= 1001";
    }

    /// <summary>
    /// First gathers each text key with its source and the number of arguments it will be given,
    /// then tests the whole list against both languages, and last compares the shape of the two
    /// tables.
    /// </summary>
    private static IEnumerable<string> LanguageRules()
    {
        var cn = ReadLanguage("CN");
        var en = ReadLanguage("EN");
        var keys = new List<(int g, int i, string by, int args)>();
        // A key that cannot be parsed is stored as group -1, which fails the range test below, so
        // it is reported once per language with the bad text in its source.
        void Text(string key, string by, int args = 0)
        {
            if (LanguageKey.TryParse(key, out var g, out var i)) keys.Add((g, i, by, args));
            else keys.Add((-1, -1, by + $" ('{key}' is no key)", 0));
        }
        void Pair(int[] key, string by, int args = 0)
        {
            if (key.Length == 2) keys.Add((key[0], key[1], by, args));
            else keys.Add((-1, -1, by + " (not a pair)", 0));
        }
        foreach (var r in RoleObject_Data.DataArray) { Text(r.Name, $"RoleObject_Data {r.ID}"); Text(r.Introduction, $"RoleObject_Data {r.ID}"); }
        foreach (var r in Weapons_Data.DataArray) { Text(r.Name, $"Weapons_Data {r.ID}"); Text(r.Introduction, $"Weapons_Data {r.ID}"); }
        foreach (var r in Skill_Data.DataArray) { Text(r.Name, $"Skill_Data {r.ID}"); Text(r.Dec, $"Skill_Data {r.ID}"); }
        foreach (var r in GeneralTalent_Data.DataArray) { Text(r.Name, $"GeneralTalent_Data {r.ID}"); Text(r.Introduction, $"GeneralTalent_Data {r.ID}"); }
        foreach (var r in RareTalent_Data.DataArray) { Text(r.Name, $"RareTalent_Data {r.ID}"); Text(r.Introduction, $"RareTalent_Data {r.ID}"); }
        foreach (var r in ComTalent_Data.DataArray) Text(r.Introduction, $"ComTalent_Data {r.ID}");
        foreach (var r in Talent_Data.DataArray) { Text(r.Name, $"Talent_Data {r.ID}"); Text(r.Introduction, $"Talent_Data {r.ID}"); }
        foreach (var r in Monster_Data.DataArray) Pair(r.Name, $"Monster_Data {r.ID}");
        // Descriptions of type 1 tasks are given one argument, the others none.
        foreach (var r in Task_Data.DataArray) Pair(r.TaskDesc, $"Task_Data {r.ID}", r.TaskType == 1 ? 1 : 0);
        foreach (var r in Achievement_Data.DataArray)
        {
            Pair(r.Name, $"Achievement_Data {r.ID}");
            // Type 5 achievements fill two arguments, the others one.
            Pair(r.Des, $"Achievement_Data {r.ID}", r.AchiType == 5 ? 2 : 1);
        }
        foreach (var i in new[] { 8, 9, 11, 13, 14, 15, 28, 31, 32, 37, 41 }) keys.Add((1, i, "interface", 0));
        foreach (var (g, i, args) in new[] { (4, 1, 0), (4, 6, 1), (4, 24, 2), (4, 25, 1), (4, 27, 0), (5, 1, 1), (5, 3, 1), (6, 5, 1), (6, 6, 1), (7, 3, 1), (7, 22, 1) })
            keys.Add((g, i, "screens", args));
        for (int i = 1; i <= 11; i++) keys.Add((13, i, "tutorial", 0));

        foreach (var (code, table) in new[] { ("EN", en), ("CN", cn) })
            foreach (var (g, i, by, args) in keys)
            {
                // Groups count from 1 and items from 0: key (4, 24) reads table[3][24]. Anything
                // out of range becomes null and is reported as missing.
                var text = g >= 1 && g <= table.Length && i >= 0 && i < table[g - 1].Length ? table[g - 1][i] : null;
                if (string.IsNullOrWhiteSpace(text)) { yield return $"Language{code} ({g},{i}): missing, named by {by}"; continue; }
                var filled = Enumerable.Range(0, Math.Max(args, 1)).Select(n => (object)"x").ToArray();
                bool formats;
                // The result leaves through a flag because C# allows no yield return inside a try
                // block that has a catch.
                try { _ = string.Format(text, filled); formats = true; } catch (FormatException) { formats = false; }
                // Counts which of {0} to {3} occur, each once however often it is repeated. With
                // args at 0, a text holding {0} still formats, since one filler is passed, but
                // fails here as 1 > 0. Using fewer arguments than given is allowed.
                int used = Enumerable.Range(0, 4).Count(n => text.Contains("{" + n + "}"));
                if (!formats || used > args) yield return $"Language{code} ({g},{i}): '{text}' needs more than the {args} argument(s) {by} gives";
            }
        if (en.Length != cn.Length) yield return "language tables differ in groups";
        // Stops at the shorter table, so a differing group count does not run past its end. The 1
        // is added so the message uses the same group numbers as the keys.
        for (int g = 0; g < Math.Min(en.Length, cn.Length); g++)
            if (en[g].Length != cn[g].Length) yield return $"language group {g + 1}: {en[g].Length} English items, {cn[g].Length} Chinese";
    }

    /// <summary>
    /// Switches the shared LanguageMgr to the wanted language and leaves it there, so after
    /// LanguageRules it holds English. The caller keeps the first array while the second loads and
    /// relies on it staying unchanged. Any code other than CN loads English.
    /// </summary>
    private static string[][] ReadLanguage(string code)
    {
        LanguageMgr.TextSource = new EditorTextSource(ShippedData.Root);
        LanguageMgr.LoadLanguage(code == "CN" ? LanguageMgr.Chinese : LanguageMgr.English);
        return LanguageMgr._languageData.LanguageArray;
    }
}
