/*
 * Collects the icon names found in the data tables, with the type, hero or rarity that goes with
 * each. From indexes the folder once through TableRows and hands it to five readers, which fill
 * the lists of a new instance. The readers do not use one another's lists, so only the steps
 * inside ReadTalents depend on order. A built-in icon list is used only when its table gave no
 * rows, so a single authored row switches it off. A missing column reads as 0 or empty text, and
 * its row is still kept.
 */
namespace ContentBuilder.Art;

/// <summary>
/// The icon names the table rows ask for, with what each row says about its look (a type, a hero,
/// a rarity). Where a table is not authored yet, a built-in list of the same shape stands in.
/// </summary>
internal sealed class TableIcons
{
    public readonly record struct Hero(int Id, string Icon);
    public readonly record struct Weapon(int Id, string Icon);
    /// <summary>
    /// Type comes from a different column in different lists (type, SkillType or AchiType). Rarity
    /// is read from the table only for GeneralTalent_Data rows; elsewhere the readers set it
    /// themselves.
    /// </summary>
    public readonly record struct Typed(string Icon, int Type, int Rarity);
    public readonly record struct Rare(string Icon, int HeroId, int Level);

    public List<Hero> Heroes { get; } = new();
    public List<Weapon> Weapons { get; } = new();
    public SortedSet<int> Qualities { get; } = new();
    public List<Typed> General { get; } = new();          // buffimg1, by talent type
    public SortedSet<int> RareLevels { get; } = new();    // buffimg1 card backgrounds
    public List<Typed> Skills { get; } = new();           // buffimg2, by skill type
    public List<Rare> RareTalents { get; } = new();       // buffimg2, by hero
    public List<Typed> Combined { get; } = new();         // buffimg3, by combined type
    public List<Typed> Achievements { get; } = new();     // achievementicon, by kind
    public List<Typed> Talents { get; } = new();          // talentimg, permanent talents by type

    private static readonly int[] HeroIds = [1002, 1005, 1006, 1008];

    public static TableIcons From(string dataFolder)
    {
        var t = new TableRows(dataFolder);
        var icons = new TableIcons();
        icons.ReadHeroes(t);
        icons.ReadWeapons(t);
        icons.ReadTalents(t);
        icons.ReadSkills(t);
        icons.ReadAchievements(t);
        return icons;
    }

    private void ReadHeroes(TableRows t)
    {
        foreach (var r in t.Rows("RoleObject_Data"))
            Heroes.Add(new Hero(TableRows.Int(r, "ID"), TableRows.Text(r, "Icon")));
        if (Heroes.Count == 0) Heroes.AddRange(HeroIds.Select(static id => new Hero(id, id.ToString())));
    }

    private void ReadWeapons(TableRows t)
    {
        foreach (var r in t.Rows("Weapons_Data"))
            Weapons.Add(new Weapon(TableRows.Int(r, "ID"), TableRows.Text(r, "Icon")));
        // Range takes a start and a count, so this gives the IDs 1001 to 1007.
        if (Weapons.Count == 0) Weapons.AddRange(Enumerable.Range(1001, 7).Select(static id => new Weapon(id, id.ToString())));
        foreach (var r in t.Rows("WeaponsLevel_Data")) Qualities.Add(TableRows.Int(r, "quality"));
        // Qualities 1 to 5 go in whatever the table holds, and the set merges repeats: a table
        // with 3 and 6 ends as 1 to 6.
        for (int q = 1; q <= 5; q++) Qualities.Add(q);
    }

    private void ReadTalents(TableRows t)
    {
        foreach (var r in t.Rows("GeneralTalent_Data"))
        {
            int rarity = TableRows.Int(r, "RareLevel");
            RareLevels.Add(rarity);
            var type = TableRows.Int(r, "type");
            General.Add(new Typed(TableRows.Text(r, "Icon"), type, rarity));
            General.Add(new Typed(TableRows.Text(r, "ID"), type, rarity)); // the pause panel names them by ID
        }
        // Tested before the ComTalent_Data rows are read, because those add to General too and
        // would hide an empty table.
        if (General.Count == 0)
        {
            // one general talent per kind of effect, IDs from 1001
            int[] types = [7, 1, 6, 2, 4, 5, 12, 3, 9, 11, 13, 14, 15, 16, 17, 18, 24, 25, 26, 27, 28, 31, 32, 33, 34, 35, 37, 39, 41, 45, 60, 61, 68, 69, 70];
            // IDs follow the position in types, and rarities cycle from 1 to 4: i = 6 gives ID
            // 1007, type 12, rarity 1 + 6 % 4 = 3. A type inserted in the middle would shift the
            // IDs after it.
            for (int i = 0; i < types.Length; i++) General.Add(new Typed((1001 + i).ToString(), types[i], 1 + i % 4));
        }

        var rareBlock = new[] { 1002, 1006, 1008, 1005 };
        foreach (var r in t.Rows("RareTalent_Data"))
        {
            RareLevels.Add(TableRows.Int(r, "RareLevel"));
            int hero = TableRows.Int(r, "RoleId");
            int lv = TableRows.Int(r, "TalentLv");
            // Without a level in the row, the ID supplies it, as IDs from 2001 run in blocks of
            // five: 2008 gives 1 + 7 % 5 = 3.
            RareTalents.Add(new Rare(TableRows.Text(r, "Icon"), hero, lv == 0 ? 1 + (TableRows.Int(r, "ID") - 2001) % 5 : lv));
        }
        // Five IDs per hero, in the order of rareBlock: i = 7 gives 2008, hero 1006, level 3.
        if (RareTalents.Count == 0)
            for (int i = 0; i < 20; i++) RareTalents.Add(new Rare((2001 + i).ToString(), rareBlock[i / 5], 1 + i % 5));

        foreach (var r in t.Rows("ComTalent_Data"))
        {
            int type = TableRows.Int(r, "type");
            Combined.Add(new Typed(TableRows.Text(r, "ID"), type, 4));
            // The type is looked up among the entries General already holds, so the general
            // talents must be loaded first.
            General.Add(new Typed(TableRows.Text(r, "GenTalentIcon"), TalentTypeOfGeneral(TableRows.Text(r, "GenTalentIcon")), 3));
            RareTalents.Add(new Rare(TableRows.Text(r, "RareTalentIcon"), HeroOfCombined(type), 5));
        }
        if (Combined.Count == 0)
            for (int id = 3001; id <= 3032; id++)
                Combined.Add(new Typed(id.ToString(), id <= 3007 ? 81 : id <= 3014 ? 83 : id <= 3023 ? 85 : 87, 4));

        for (int lv = 1; lv <= 4; lv++) RareLevels.Add(lv);
        // Int returns 0 for a missing level, so 0 is dropped once the rows are in.
        RareLevels.Remove(0);

        foreach (var r in t.Rows("Talent_Data"))
            Talents.Add(new Typed(TableRows.Text(r, "ID"), TableRows.Int(r, "type"), 2));
        if (Talents.Count == 0)
            for (int i = 1; i <= 9; i++) Talents.Add(new Typed((1000 + i).ToString(), i, 2));
    }

    /// <summary>
    /// The first match wins; an icon not found gives the default struct, hence type 0.
    /// </summary>
    private int TalentTypeOfGeneral(string icon) => General.FirstOrDefault(g => g.Icon == icon).Type;

    /// <summary>
    /// Type 87 has no arm of its own and takes the default, as does any unknown type.
    /// </summary>
    private static int HeroOfCombined(int type) => type switch { 81 => 1002, 83 => 1006, 85 => 1008, _ => 1005 };

    private void ReadSkills(TableRows t)
    {
        foreach (var r in t.Rows("Skill_Data"))
            Skills.Add(new Typed(TableRows.Text(r, "Icon"), TableRows.Int(r, "SkillType"), 2));
        if (Skills.Count == 0)
            Skills.AddRange([new("1002", 9, 3), new("1005", 20, 3), new("1006", 14, 3), new("1008", 17, 3),
                new("1110", 16, 2), new("1112", 17, 2), new("1113", 17, 2), new("1114", 19, 2)]);
    }

    private void ReadAchievements(TableRows t)
    {
        foreach (var r in t.Rows("Achievement_Data"))
            Achievements.Add(new Typed(TableRows.Text(r, "Icon"), TableRows.Int(r, "AchiType"), 3));
        if (Achievements.Count == 0)
            for (int k = 1; k <= 5; k++) Achievements.Add(new Typed(k.ToString(), k, 3));
    }
}
