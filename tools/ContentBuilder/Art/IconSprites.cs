/*
 * Turns table rows into sprite recipes, pairing an archive and a sprite name with a size and a
 * drawing action. AddTo walks the tables in a fixed order, which matters where two tables feed the
 * same archive. Symbols come from a row's type or hero, while plate colours show rarity or mark
 * the kind of row.
 */
namespace ContentBuilder.Art;

/// <summary>The icons that table rows name: heroes, weapons, talents, skills, buffs, achievements.</summary>
internal static class IconSprites
{
    public const int IconSize = 128;
    public const int PortraitSize = 256;

    public static void AddTo(SpriteList list, TableIcons t)
    {
        foreach (var h in t.Heroes)
        {
            list.Add("roleimg", "role" + h.Icon, PortraitSize, HeroArt.Portrait(h.Id, round: false));
            list.Add("personimg", h.Icon + "0", IconSize, HeroArt.Portrait(h.Id, round: true));
            // The name is the hero's ID plus 10000, so hero 1002 gets its element plate as
            // "11002".
            list.Add("personimg", (h.Id + 10000).ToString(), IconSize, IconArt.Plate(SymbolStyle.ForHero(h.Id), HeroArt.LookOf(h.Id).Accent));
        }

        foreach (var w in t.Weapons) list.Add("weaponsimg", w.Icon, IconSize, WeaponArt.Icon(w.Id));
        // The name "1000" receives the same drawing as weapon 1001.
        list.Add("weaponsimg", "1000", IconSize, WeaponArt.Icon(1001));

        // With no colour passed, the symbol keeps its own, and only the plate shows the rarity.
        foreach (var g in t.General)
            list.Add("buffimg1", g.Icon, IconSize, IconArt.Plate(SymbolStyle.ForTalentType(g.Type), pips: 0, plate: Palette.Darker(Palette.RarityOf(g.Rarity), 0.35f)));

        // The clamp keeps the pip row between one and five: level 0 still shows one pip and level
        // 7 shows five.
        foreach (var r in t.RareTalents)
            list.Add("buffimg2", r.Icon, IconSize, IconArt.Plate(SymbolStyle.ForHero(r.HeroId), HeroArt.LookOf(r.HeroId).Accent, pips: Math.Clamp(r.Level, 1, 5),
                plate: Palette.Darker(Palette.Rarity[3], 0.4f)));
        // skill icons after the rare talents: where a skill ID equals a rare talent's (monster skills
        // 2001 ...), the talent card's icon is the one the screens show
        foreach (var s in t.Skills)
            list.Add("buffimg2", s.Icon, IconSize, IconArt.Plate(SymbolStyle.ForSkillType(s.Type)));

        foreach (var c in t.Combined)
            list.Add("buffimg3", c.Icon, IconSize, IconArt.Plate(SymbolStyle.ForTalentType(c.Type), plate: Palette.Darker(Palette.Rarity[4], 0.35f)));

        // These four icons come from the loop counter, not from a table, so they exist even when
        // the tables are empty.
        for (int k = 1; k <= 4; k++) list.Add("achievementicon", "task_icon_" + k, IconSize, IconArt.Plate(SymbolStyle.ForTask(k)));
        foreach (var a in t.Achievements)
            list.Add("achievementicon", "achi_icon_" + a.Icon, IconSize, IconArt.Plate(SymbolStyle.ForAchievement(a.Type), plate: Palette.Darker(Palette.Rarity[3], 0.45f)));

        foreach (var p in t.Talents)
            list.Add("talentimg", p.Icon, IconSize, IconArt.Plate(SymbolStyle.ForTalentType(p.Type), plate: Palette.Darker(Palette.Rarity[1], 0.4f)));
    }
}
