/*
 * Lists the world's sprites for the "worldart" archive, giving SpriteList a name, a pixel size and
 * a drawing for each. AddTo is the single entry point: heroes come from the tables, weapons from
 * WeaponSprites, and the rest from names and sizes written out here. Drawings are callbacks that
 * take a canvas with its width and height, so their shapes are worked out as fractions of that
 * size.
 */
namespace ContentBuilder.Art;

/// <summary>The world's textures: archive "worldart" (names in README.md).</summary>
internal static class WorldSprites
{
    public const string Archive = "worldart";

    /// <summary>The hero sprites' size in pixels; the weapon sprites are drawn at the same density.</summary>
    public const int HeroSize = 128;

    /// <summary>
    /// Each row yields two sprites in AddTo, a full tile and a patch. Both get the row's colour,
    /// seed and stones flag, so a change here alters the two together.
    /// </summary>
    private static readonly (string Name, SkiaSharp.SKColor Color, int Seed, bool Stones)[] Grounds =
    [
        ("tile_grass_1", new(0x5E, 0x9E, 0x5A), 1, false), ("tile_grass_2", new(0x58, 0x96, 0x54), 2, false),
        ("tile_dirt", new(0xB8, 0x98, 0x6A), 3, false), ("tile_stone", new(0x8A, 0x8E, 0x9E), 4, true),
    ];

    /// <summary>
    /// Only the hero table is read from t. A hero's id serves both as the end of the sprite name
    /// and as the key for its drawing, so HeroArt.TopDown has to handle each id in the table.
    /// </summary>
    public static void AddTo(SpriteList list, TableIcons t)
    {
        const string a = Archive;
        foreach (var h in t.Heroes) list.Add(a, "hero_" + h.Id, HeroSize, HeroArt.TopDown(h.Id));
        WeaponSprites.AddTo(list);
        // Sprite names count from 1 but the art variants from 0: monster_1 is Monster(0, 0) and
        // elite_4 is Monster(3, 1). The second argument is the rank, which goes with sizes 96, 128
        // and 192.
        for (int v = 1; v <= 4; v++)
        {
            list.Add(a, "monster_" + v, 96, WorldArt.Monster(v - 1, 0));
            list.Add(a, "elite_" + v, 128, WorldArt.Monster(v - 1, 1));
        }
        // Bosses stop at 3, so they use variants 0 to 2 and variant 3 has no boss.
        for (int v = 1; v <= 3; v++) list.Add(a, "boss_" + v, 192, WorldArt.Monster(v - 1, 2));

        list.Add(a, "bullet", 48, WorldArt.Tracer(Palette.FireHot, Palette.White));
        list.Add(a, "bullet_fire", 48, WorldArt.Shot(Palette.Fire, Palette.FireHot));
        list.Add(a, "bullet_ice", 48, WorldArt.Ice());
        list.Add(a, "bullet_lightning", 48, WorldArt.Shot(Palette.LightningDeep, Palette.Lightning));
        list.Add(a, "bullet_monster", 48, WorldArt.Shot(Palette.Monster[1], Palette.Lighter(Palette.Monster[1], 0.6f)));
        list.Add(a, "grenade", 64, IconArt.Bare(Symbol.Grenade, Palette.Darker(Palette.Fire, 0.2f)));
        list.Add(a, "missile", 64, IconArt.Bare(Symbol.Rocket, Palette.ButtonGrey));
        list.Add(a, "laser_beam", 64, 256, WorldArt.Beam(Palette.Laser));
        list.Add(a, "thunder_globe", 96, (c, w, h) =>
        {
            // A charged orb: the bolt inside tells it from the experience orbs.
            WorldArt.Orb(Palette.LightningDeep)(c, w, h);
            // On a 96 by 96 canvas s is 32.64, which leaves a margin of 31.68 on each side of the
            // bolt. The bolt comes after the orb because later drawing covers earlier.
            float s = Math.Min(w, h) * 0.34f;
            IconArt.DrawSymbol(c, Symbol.Bolt, Palette.Lightning, (w - s) / 2, (h - s) / 2, s, s * 0.06f);
        });
        list.Add(a, "flame", 96, IconArt.Bare(Symbol.Flame, Palette.Fire));

        list.Add(a, "zone_fire", 256, WorldArt.Zone(Palette.Fire, Palette.FireHot, Symbol.Flame));
        list.Add(a, "zone_ice", 256, WorldArt.Zone(Palette.IceDeep, Palette.Ice, Symbol.Snowflake));
        list.Add(a, "zone_lightning", 256, WorldArt.Zone(Palette.LightningDeep, Palette.Lightning, Symbol.Bolt));
        list.Add(a, "zone_warning", 256, WorldArt.Zone(Palette.ButtonRed, Palette.ButtonRed, Symbol.Skull));
        list.Add(a, "explosion", 192, WorldArt.Burst(Palette.Fire, Palette.FireHot));
        list.Add(a, "ice_burst", 192, WorldArt.Burst(Palette.IceDeep, Palette.Ice));
        list.Add(a, "lightning_burst", 192, WorldArt.Burst(Palette.LightningDeep, Palette.Lightning));

        list.Add(a, "pickup_gold", 64, WorldArt.CoinPickup());
        list.Add(a, "pickup_gem", 64, WorldArt.Pickup((c, w, h) => IconArt.Gem(c, w / 2, h / 2, w * 0.42f, w * 0.05f), Palette.Gem));
        list.Add(a, "pickup_exp", 48, WorldArt.Orb(Palette.Exp));
        list.Add(a, "pickup_exp_big", 80, WorldArt.Pickup((c, w, h) => IconArt.Gem(c, w / 2, h / 2, w * 0.42f, w * 0.05f, Palette.Exp), Palette.Exp));
        list.Add(a, "pickup_heal", 64, WorldArt.Pickup(IconArt.Bare(Symbol.Heart, Palette.Heal), Palette.Heal));

        foreach (var (name, color, seed, stones) in Grounds)
        {
            list.Add(a, name, 128, WorldArt.Ground(color, seed, stones));
            // The same ground with soft, rounded edges, laid over a neighbouring ground where it starts.
            list.Add(a, name + WorldArt.PatchSuffix, 128, WorldArt.GroundPatch(color, seed, stones));
        }
        list.Add(a, "obstacle_rock", 128, WorldArt.Rock());
        list.Add(a, "obstacle_crate", 128, WorldArt.Crate());
        list.Add(a, "obstacle_tree", 128, WorldArt.Tree());
        list.Add(a, "obstacle_wall", 128, WorldArt.Wall());

        list.Add(a, "hit_flash", 96, WorldArt.Burst(Palette.White, Palette.Cream));
        list.Add(a, "death_puff", 128, WorldArt.Puff());
        list.Add(a, "muzzle_flash", 64, WorldArt.Burst(Palette.FireHot, Palette.White));
        list.Add(a, "level_up", 192, WorldArt.Ring(Palette.Gold));
        list.Add(a, "heal_ring", 192, WorldArt.Ring(Palette.Heal));
        // At 96 pixels the oval runs from 9.6 to 86.4 across and 28.8 to 67.2 down, twice as wide
        // as it is high. Alpha 90 of 255 lets about two thirds of the ground show through.
        list.Add(a, "shadow", 96, (c, w, h) =>
        {
            using var f = Ink.Fill(Palette.Ink.WithAlpha(90));
            c.DrawOval(new SkiaSharp.SKRect(w * 0.1f, h * 0.3f, w * 0.9f, h * 0.7f), f);
        });
    }
}
