using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The lobby's home panel "MainPanel": the currency bar and settings on top, the chapter line of
/// the tasks, the lobby buttons down both sides with their red dots, the selected hero's skill,
/// the four hero cards and the play button. The middle stays clear for the lobby map behind it.
/// </summary>
public sealed class MainPanelTemplate : IContentSource
{
    public void Contribute(ContentSet content)
    {
        content.AddTemplate("MainPanel", Build());
        // The hero card and the currency bar live in the home panel; start-up also warms them as
        // templates of their own.
        content.AddTemplate("RoleMainNode", Finish(HeroCard.Build("RoleMainNode")));
        content.AddTemplate("GoldGemPanel", Finish(HomeCurrencyBar()));
    }

    public static TemplateNode Build()
    {
        var root = PanelRoot("MainPanel", "View", "HideAll");
        root.With("PanelAnimator");

        // The banner's ribbons reach past its blue plate, about 116 either side of the centre:
        // the chapter, the icon and the count all stay on the plate.
        var task = SpriteButton("taskButton", "mainimg1", "stage_banner", new Vector2(460, 96), new Vector2(0, -178)).AnchoredTo(Top).Holding(
            Label("taskTitle", "", 24, UiPalette.Cream, new Vector2(0, 27), new Vector2(200, 30)).Localised(LanguageItems.Tasks),
            Label("taskChapterText", "CHAPTER 1", 28, UiPalette.Gold, new Vector2(-38, -8), new Vector2(136, 40)),
            // The count is of the chapter's boss kills, so it goes with the boss tasks' own icon.
            Picture("taskProIcon", "achievementicon", "task_icon_1", new Vector2(30, 30), new Vector2(46, -8)),
            Label("taskProText", "0/0", 24, UiPalette.Cream, new Vector2(84, -8), new Vector2(44, 36)),
            // On the plate's corner: the sprite's ribbon ends reach past the plate, where a dot would float.
            RedDot("taskRed", new Vector2(108, 36), 32).Inactive());

        // The upgrade buttons stay 232 above the bottom edge, where the hero-upgrade guide opens its hole.
        var cards = Element("contentRoleRectTran", new Vector2(700, HeroCard.Height + 10), new Vector2(0, 232 + HeroCard.Height / 2 - 22)).AnchoredTo(Bottom);
        cards.Add<HorizontalLayoutGroup>().Set("spacing", 12f).Set("childAlignment", TextAnchor.MiddleCenter);

        root.Holding(
            // Shade at the top and bottom so that the texts read over the map. The lit band reaches
            // down to the skill box, so the hero in the middle of the screen stands in it.
            Element("TopShade", new Vector2(720, 300), new Vector2(0, -150)).AnchoredTo(Top).Tint(UiPalette.LobbyShade),
            Element("BottomShade", new Vector2(720, 600), new Vector2(0, 300)).AnchoredTo(Bottom).Tint(UiPalette.LobbyShade),
            HomeCurrencyBar(),
            SpriteButton("setButton", "mainimg1", "nav_settings", new Vector2(84, 84), new Vector2(300, -62)).AnchoredTo(Top),
            task,
            NavButton("talentButton", "nav_talent", "talentRed", LanguageItems.Talents, -300, 250),
            NavButton("weaponsButton", "nav_weapons", "roleRed", LanguageItems.Weapons, -300, 110),
            NavButton("shopButton", "nav_shop", "shopRed", LanguageItems.Shop, 300, 250),
            NavButton("achievementButton", "nav_achievement", "achievementRed", LanguageItems.Achievements, 300, 110),
            SkillBox(),
            cards,
            HeroCard.Build("roleNode").Inactive(),
            SpriteButton("playButton", "mainimg1", "btn_play", new Vector2(380, 132), new Vector2(0, 110)).AnchoredTo(Bottom).Holding(
                Label("playText", "", 52, UiPalette.Cream, new Vector2(0, 4), new Vector2(320, 90)).Localised(LanguageItems.Play, upper: true)),
            Stretched("GuideMask").Tint(UiPalette.Clear).Inactive());

        return root.Binding("talentButton", "weaponsButton", "achievementButton", "shopButton", "setButton", "playButton", "taskButton",
            "contentRoleRectTran", "roleNode", "skillNameText", "skillDecText", "skillIcon",
            "talentRed", "achievementRed", "shopRed", "roleRed", "taskRed", "taskChapterText", "taskProText", "GuideMask",
            "goldButton=goldChip", "gemButton=gemChip");
    }

    /// <summary>
    /// The currency bar "GoldGemPanel": gold and gems side by side. On the home each amount is a
    /// button to the shop, with a plus; elsewhere the two amounts stand one over the other and
    /// only show.
    /// </summary>
    internal static TemplateNode CurrencyBar(Vector2 position, Vector2 anchor, bool buttons)
    {
        var bar = Element("GoldGemPanel", new Vector2(buttons ? 520 : 240, buttons ? 80 : 124), position).AnchoredTo(anchor);
        bar.With("GoldGemPanel", c => c.BindNamed("Gold_Text", "Gem_Text"));
        return bar.Holding(
            Chip("goldChip", "goldimg", "Gold_Text", UiPalette.Gold, buttons ? new(-130, 0) : new(0, 31), buttons),
            Chip("gemChip", "gemicon", "Gem_Text", UiPalette.Gem, buttons ? new(130, 0) : new(0, -31), buttons));
    }

    private static TemplateNode HomeCurrencyBar() => CurrencyBar(new Vector2(-70, -62), Top, buttons: true);

    private static TemplateNode Chip(string name, string icon, string textName, Color color, Vector2 at, bool button)
    {
        float h = button ? 64 : 56;
        var chip = Element(name, new Vector2(button ? 240 : 236, h), at)
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Inset, catchesClicks: button);
        if (button) chip.With<Engine.Button>();
        chip.Holding(
            Picture(name + "Icon", UiLook.Public1, icon, new Vector2(h - 4, h - 4), new Vector2(-92, 0)),
            Label(textName, "0", button ? 34 : 30, color, new Vector2(button ? 14 : 24, 0), new Vector2(150, h - 14)));
        return button ? chip.Holding(Picture(name + "Plus", UiLook.Public1, "plus", new Vector2(36, 36), new Vector2(100, 0))) : chip;
    }

    private static TemplateNode NavButton(string name, string icon, string dot, LanguageItem caption, float x, float y) =>
        SpriteButton(name, "mainimg1", icon, new Vector2(104, 104), new Vector2(x, y)).Holding(
            // Short captions (the Chinese ones) read at 26; a long word shrinks toward the floor
            // rather than past the screen's edge, so the box leans away from the edge.
            Label(name + "Text", "", 26, UiPalette.Cream, new Vector2(x > 0 ? -16 : 16, -68), new Vector2(146, 34)).Localised(caption),
            CornerDot(dot));

    /// <summary>A red dot on a button's top-right corner, hidden until code shows it.</summary>
    internal static TemplateNode CornerDot(string name) => RedDot(name, new Vector2(-6, -6), 30).AnchoredTo(TopRight).Inactive();

    private static TemplateNode SkillBox() =>
        Element("skillBox", new Vector2(660, 112), new Vector2(0, 545)).AnchoredTo(Bottom)
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Inset)
            .Holding(
                Picture("skillFrame", UiLook.Public1, "iconbg4", new Vector2(92, 92), new Vector2(-270, 0))
                    .Holding(Picture("skillIcon", "buffimg2", "1002", new Vector2(78, 78))),
                Label("skillNameText", "", 28, UiPalette.Gold, new Vector2(50, 28), new Vector2(520, 36), TextAnchor.MiddleLeft),
                Label("skillDecText", "", 24, UiPalette.Cream, new Vector2(50, -18), new Vector2(520, 60), TextAnchor.UpperLeft, outline: false));
}
