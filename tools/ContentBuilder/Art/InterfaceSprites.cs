/*
 * Queues the drawing jobs for the interface sprites; no pixel is drawn here. AddTo is the way in:
 * it calls a private method per archive, then adds the buffimg1 and talentimg sprites itself. A
 * job holds an archive, a name, a pixel size and a delegate, which SpriteRecipe.Render runs later
 * with the size as floats. The SpriteList drops a name it already holds for that archive, ignoring
 * case, so the earlier call wins. Names also steer NineSlice.BorderFor, which picks stretch
 * borders by name pattern, so renaming a sprite can change its border as well as its key.
 */
namespace ContentBuilder.Art;

/// <summary>The interface art of the sprite archives the screens and templates draw from.</summary>
internal static class InterfaceSprites
{
    /// <summary>
    /// Index i pairs with Palette.Rarity[i], so the order must match that array. The palette holds
    /// five colours and this array four names, so the last colour gets no frame_ or card_ sprite
    /// here. More names than colours would make the loop in AddPublic1 throw.
    /// </summary>
    public static readonly string[] RarityNames = ["common", "rare", "epic", "legendary"];

    public static void AddTo(SpriteList list, TableIcons t)
    {
        AddPublic1(list, t);
        AddPublic2(list);
        AddLobby(list);
        AddFight(list);
        AddExtra(list);
        AddShop(list);
        // Levels count from 1 and RarityOf clamps them: level 3 gives "bg3" in the epic colour,
        // level 7 gives "bg7" in the fifth. BorderFor spots these cards by "bg" followed by a
        // digit. A repeated level is dropped by the list.
        foreach (int level in t.RareLevels) list.Add("buffimg1", "bg" + level, 210, 300, InterfaceArt.Card(Palette.RarityOf(level)));
        list.Add("talentimg", "talent_lamp", 192, IconArt.Plate(Symbol.Lamp, Palette.Gold, plate: Palette.PanelDeep));
        // BorderFor lists talent_frame and talent_frame_lit by their full names, since its frame_
        // prefix test does not match them.
        list.Add("talentimg", "talent_frame", 160, InterfaceArt.Frame(Palette.PanelLight));
        list.Add("talentimg", "talent_frame_lit", 160, InterfaceArt.Frame(Palette.Gold));
        list.Add("talentimg", "talent_glow", 192, InterfaceArt.Rays(Palette.Gold));
    }

    private static void AddPublic1(SpriteList list, TableIcons t)
    {
        const string a = "publicimg1";
        // w and h are floats, so w / 2 loses nothing; at 128 pixels the last two arguments are
        // 51.2 and 5.12.
        list.Add(a, "goldimg", 128, (c, w, h) => IconArt.Coin(c, w / 2, h / 2, w * 0.4f, w * 0.04f));
        list.Add(a, "gemicon", 128, (c, w, h) => IconArt.Gem(c, w / 2, h / 2, w * 0.4f, w * 0.04f));
        foreach (int q in t.Qualities) list.Add(a, "iconbg" + q, 128, InterfaceArt.QualityBack(Palette.RarityOf(q)));
        // Names that start with btn get a 40-pixel border. At 240 by 96 the limits are 119 and 47,
        // so 40 holds on both axes and a 160 by 16 middle is left to stretch.
        list.Add(a, "btn4", 240, 96, InterfaceArt.Button(Palette.ButtonGrey));
        list.Add(a, "btn5", 240, 96, InterfaceArt.Button(Palette.ButtonYellow));
        list.Add(a, "btn_green", 240, 96, InterfaceArt.Button(Palette.ButtonGreen));
        list.Add(a, "btn_blue", 240, 96, InterfaceArt.Button(Palette.ButtonBlue));
        list.Add(a, "btn_yellow", 240, 96, InterfaceArt.Button(Palette.ButtonYellow));
        list.Add(a, "btn_red", 240, 96, InterfaceArt.Button(Palette.ButtonRed));
        list.Add(a, "btn_grey", 240, 96, InterfaceArt.Button(Palette.ButtonGrey));
        for (int i = 0; i < RarityNames.Length; i++)
        {
            list.Add(a, "frame_" + RarityNames[i], 128, InterfaceArt.Frame(Palette.Rarity[i]));
            list.Add(a, "card_" + RarityNames[i], 210, 300, InterfaceArt.Card(Palette.Rarity[i]));
        }
        list.Add(a, "frame_plain", 128, InterfaceArt.Frame(Palette.PanelLight));
        // For bars BorderFor uses half the height at the left and right and nothing above or
        // below: 16 pixels here. The trough and the fills share one size, so a fill can lie
        // exactly over the trough.
        list.Add(a, "bar_bg", 128, 32, InterfaceArt.Bar(Palette.PanelDeep, trough: true));
        list.Add(a, "bar_green", 128, 32, InterfaceArt.Bar(Palette.ButtonGreen, trough: false));
        list.Add(a, "bar_red", 128, 32, InterfaceArt.Bar(Palette.Heal, trough: false));
        list.Add(a, "bar_blue", 128, 32, InterfaceArt.Bar(Palette.ButtonBlue, trough: false));
        list.Add(a, "bar_yellow", 128, 32, InterfaceArt.Bar(Palette.ButtonYellow, trough: false));
        list.Add(a, "reddot", 40, InterfaceArt.RedDot());
        list.Add(a, "lock", 96, IconArt.Bare(Symbol.Lock, Palette.ButtonGrey));
        list.Add(a, "close", 96, InterfaceArt.RoundButton(Symbol.Close, Palette.ButtonRed));
        list.Add(a, "arrow_right", 96, InterfaceArt.Arrow(0, Palette.ButtonYellow));
        list.Add(a, "arrow_down", 96, InterfaceArt.Arrow(90, Palette.ButtonYellow));
        list.Add(a, "arrow_left", 96, InterfaceArt.Arrow(180, Palette.ButtonYellow));
        list.Add(a, "arrow_up", 96, InterfaceArt.Arrow(270, Palette.ButtonYellow));
        list.Add(a, "plus", 64, InterfaceArt.RoundButton(Symbol.Cross, Palette.ButtonGreen));
        list.Add(a, "star", 64, IconArt.Bare(Symbol.Star, Palette.Gold));
        list.Add(a, "star_off", 64, IconArt.Bare(Symbol.Star, Palette.ButtonGrey));
        list.Add(a, "question", 96, IconArt.Bare(Symbol.Dice, Palette.ButtonGrey));
    }

    private static void AddPublic2(SpriteList list)
    {
        const string a = "publicimg2";
        list.Add(a, "panel", 128, InterfaceArt.Panel(Palette.Panel, Palette.PanelLight));
        list.Add(a, "panel_light", 128, InterfaceArt.Panel(Palette.Parchment, Palette.Lighter(Palette.GoldDark, 0.3f)));
        // BorderFor tests panel_inner before the general panel prefix and gives it 28 instead of
        // 40. At 96 pixels that leaves 40 to stretch, where 40-pixel borders would leave 16.
        list.Add(a, "panel_inner", 96, InterfaceArt.Panel(Palette.PanelDeep, Palette.Panel, 20f));
        list.Add(a, "panel_popup", 128, InterfaceArt.Panel(Palette.PanelLight, Palette.Gold));
        list.Add(a, "title_banner", 384, 96, InterfaceArt.Banner(Palette.ButtonBlue));
        list.Add(a, "title_banner_gold", 384, 96, InterfaceArt.Banner(Palette.ButtonYellow));
        // The 72-pixel height caps the vertical border: min(40, 72 / 2 - 1) is 35, while the
        // horizontal one stays 40. The cap keeps opposite borders from meeting.
        list.Add(a, "tab_on", 160, 72, InterfaceArt.Button(Palette.ButtonYellow));
        list.Add(a, "tab_off", 160, 72, InterfaceArt.Button(Palette.PanelLight));
        list.Add(a, "divider", 256, 16, InterfaceArt.Divider());
        // Alpha 180 of 255 makes the ink about 71 percent opaque. The colour is uniform, so 16
        // pixels are enough at any stretched size.
        list.Add(a, "mask", 16, InterfaceArt.Solid(Palette.Ink.WithAlpha(180)));
        list.Add(a, "white", 16, InterfaceArt.Solid(Palette.White));
        list.Add(a, "toggle_on", 128, 64, InterfaceArt.Toggle(true));
        list.Add(a, "toggle_off", 128, 64, InterfaceArt.Toggle(false));
        list.Add(a, "check", 96, IconArt.Bare(Symbol.Check, Palette.ButtonGreen));
    }

    private static void AddLobby(SpriteList list)
    {
        const string a = "mainimg1";
        (string, Symbol)[] nav =
        [
            ("nav_home", Symbol.Home), ("nav_role", Symbol.Person), ("nav_weapons", Symbol.Rocket), ("nav_talent", Symbol.Lamp),
            ("nav_shop", Symbol.Chest), ("nav_task", Symbol.Scroll), ("nav_achievement", Symbol.Trophy), ("nav_settings", Symbol.Gear),
        ];
        foreach (var (name, sym) in nav) list.Add(a, name, 128, IconArt.Plate(sym, plate: Palette.Panel));
        list.Add(a, "btn_play", 320, 128, InterfaceArt.Button(Palette.ButtonGreen));
        list.Add(a, "stage_banner", 384, 128, InterfaceArt.Banner(Palette.ButtonBlue));
        list.Add(a, "music_on", 96, InterfaceArt.RoundButton(Symbol.Note, Palette.ButtonBlue));
        list.Add(a, "music_off", 96, InterfaceArt.RoundButton(Symbol.Note, Palette.ButtonGrey));
        list.Add(a, "sound_on", 96, InterfaceArt.RoundButton(Symbol.Speaker, Palette.ButtonBlue));
        list.Add(a, "sound_off", 96, InterfaceArt.RoundButton(Symbol.Speaker, Palette.ButtonGrey));
        list.Add(a, "offline_chest", 192, IconArt.Plate(Symbol.Chest, plate: Palette.PanelDeep));
        list.Add(a, "lobby_top", 256, 96, InterfaceArt.Panel(Palette.PanelDeep, Palette.Panel, 24f));
    }

    private static void AddFight(SpriteList list)
    {
        const string a = "fightimg";
        list.Add(a, "joystick_base", 256, InterfaceArt.JoystickBase());
        list.Add(a, "joystick_knob", 128, InterfaceArt.JoystickKnob());
        list.Add(a, "pause", 96, InterfaceArt.RoundButton(Symbol.Pause, Palette.ButtonBlue));
        list.Add(a, "hpbar_bg", 128, 24, InterfaceArt.Bar(Palette.PanelDeep, trough: true));
        list.Add(a, "hpbar_green", 128, 24, InterfaceArt.Bar(Palette.ButtonGreen, trough: false));
        list.Add(a, "hpbar_red", 128, 24, InterfaceArt.Bar(Palette.Heal, trough: false));
        // This bar has its own exact-name test in BorderFor, as no bar prefix matches it; its ends
        // are 12 pixels wide.
        list.Add(a, "expbar_fill", 128, 24, InterfaceArt.Bar(Palette.ButtonBlue, trough: false));
        list.Add(a, "bossbar_bg", 256, 40, InterfaceArt.Bar(Palette.PanelDeep, trough: true));
        list.Add(a, "bossbar_fill", 256, 40, InterfaceArt.Bar(Palette.Boss, trough: false));
        list.Add(a, "skill_frame", 160, InterfaceArt.Frame(Palette.Gold));
        list.Add(a, "skill_ready", 160, InterfaceArt.Rays(Palette.Gold));
        list.Add(a, "arrow", 96, InterfaceArt.Arrow(270, Palette.ButtonRed));
        list.Add(a, "red_flash", 256, 448, InterfaceArt.Vignette(Palette.ButtonRed));
        list.Add(a, "timer_bg", 256, 64, InterfaceArt.Panel(Palette.PanelDeep, Palette.Panel, 24f));
        list.Add(a, "kill_icon", 64, IconArt.Bare(Symbol.Skull, Palette.White));
        list.Add(a, "boss_warning", 384, 128, InterfaceArt.Banner(Palette.Boss));
        list.Add(a, "boss_icon", 96, IconArt.Plate(Symbol.Skull, Palette.Boss));
    }

    private static void AddExtra(SpriteList list)
    {
        const string a = "extraimg1";
        list.Add(a, "gift_box", 256, IconArt.Bare(Symbol.Chest, Palette.ButtonRed));
        list.Add(a, "gift_box_open", 256, IconArt.Bare(Symbol.ChestOpen, Palette.ButtonRed));
        list.Add(a, "light_rays", 256, InterfaceArt.Rays(Palette.Lighter(Palette.Gold, 0.3f)));
        list.Add(a, "sparkle", 64, IconArt.Bare(Symbol.Star, Palette.Lighter(Palette.Gold, 0.5f)));
        list.Add(a, "ribbon", 384, 96, InterfaceArt.Banner(Palette.ButtonRed));
        list.Add(a, "victory", 256, IconArt.Bare(Symbol.Trophy));
        list.Add(a, "defeat", 256, IconArt.Bare(Symbol.Skull, Palette.ButtonGrey));
        list.Add(a, "revive", 128, IconArt.Plate(Symbol.Phoenix));
    }

    private static void AddShop(SpriteList list)
    {
        const string a = "shopimg";
        list.Add(a, "chest_normal", 192, IconArt.Bare(Symbol.Chest, Palette.Lighter(Palette.GoldDark, 0.2f)));
        list.Add(a, "chest_special", 192, IconArt.Bare(Symbol.Chest, Palette.Rarity[2]));
        // Painting order sets the overlap: the two lower coins go first and the upper one covers
        // part of both. At 192 pixels r is 38.4, and the lower centres are 0.36w apart, less than
        // two radii, so those overlap too.
        list.Add(a, "gold_pile", 192, (c, w, h) =>
        {
            float r = w * 0.2f, o = w * 0.025f;
            IconArt.Coin(c, w * 0.32f, h * 0.62f, r, o);
            IconArt.Coin(c, w * 0.68f, h * 0.62f, r, o);
            IconArt.Coin(c, w * 0.5f, h * 0.4f, r, o);
        });
        list.Add(a, "gem_pile", 192, (c, w, h) =>
        {
            float r = w * 0.2f, o = w * 0.025f;
            IconArt.Gem(c, w * 0.3f, h * 0.62f, r, o);
            IconArt.Gem(c, w * 0.7f, h * 0.62f, r, o);
            IconArt.Gem(c, w * 0.5f, h * 0.38f, r, o);
        });
        list.Add(a, "shop_card", 160, InterfaceArt.Panel(Palette.PanelLight, Palette.Gold, 24f));
        // The _tag ending gives a 40-pixel border, capped vertically at 64 / 2 - 1 = 31, which
        // leaves a 2-pixel band to stretch in height.
        list.Add(a, "price_tag", 192, 64, InterfaceArt.Button(Palette.ButtonGreen));
        list.Add(a, "free_tag", 192, 64, InterfaceArt.Button(Palette.ButtonYellow));
    }
}
