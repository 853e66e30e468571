using System.Numerics;
using Engine;
using static ContentBuilder.ScreenKit;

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
        content.AddTemplate("RoleMainNode", Resolve(HeroCard.Build("RoleMainNode")));
        content.AddTemplate("GoldGemPanel", StandaloneBar());
    }

    private static TemplateNode StandaloneBar()
    {
        var holder = new TemplateNode("holder");
        CurrencyBar(holder);
        return Resolve(holder.Children[0]);
    }

    public static TemplateNode Build()
    {
        var (root, panel) = PanelRoot("MainPanel", "View", "HideAll");
        root.Add("PanelAnimator");

        // Shade at the top and bottom so that the texts read over the map.
        var top = Rect(root, "TopShade", 0, -150, 720, 300, Top);
        Tint(top, new Color(0.05f, 0.07f, 0.16f, 0.78f));
        // The lit band reaches down to the skill box, so the hero in the middle of the screen stands in it.
        var bottom = Rect(root, "BottomShade", 0, 300, 720, 600, Bottom);
        Tint(bottom, new Color(0.05f, 0.07f, 0.16f, 0.82f));

        CurrencyBar(root);
        var set = Button(root, "setButton", "mainimg1", "nav_settings", 300, -62, 84, 84, Top, sliced: false);

        var task = Button(root, "taskButton", "mainimg1", "stage_banner", 0, -178, 460, 96, Top, sliced: false);
        // The banner's ribbons reach past its blue plate, about 116 either side of the centre:
        // the chapter, the icon and the count all stay on the plate.
        Caption(task, "taskTitle", 1, 5, 24, Cream, 0, 27, 200, 30, outline: true);
        Label(task, "taskChapterText", "CHAPTER 1", 28, Gold, -38, -8, 136, 40, outline: true);
        // The count is of the chapter's boss kills, so it goes with the boss tasks' own icon.
        Sprite(Rect(task, "taskProIcon", 46, -8, 30, 30), "achievementicon", "task_icon_1");
        Label(task, "taskProText", "0/0", 24, Cream, 84, -8, 44, 36, outline: true);
        // On the plate's corner: the sprite's ribbon ends reach past the plate, where a dot would float.
        var taskRed = Rect(task, "taskRed", 108, 36, 32, 32);
        Sprite(taskRed, "publicimg1", "reddot");
        taskRed.Inactive();

        NavButton(root, "talentButton", "nav_talent", "talentRed", 1, 4, -300, 250);
        NavButton(root, "weaponsButton", "nav_weapons", "roleRed", 1, 3, -300, 110);
        NavButton(root, "shopButton", "nav_shop", "shopRed", 1, 1, 300, 250);
        NavButton(root, "achievementButton", "nav_achievement", "achievementRed", 1, 6, 300, 110);

        SkillBox(root);

        // The upgrade buttons stay 232 above the bottom edge, where the hero-upgrade guide opens its hole.
        var cards = Rect(root, "contentRoleRectTran", 0, 232 + HeroCard.Height / 2 - 22, 700, HeroCard.Height + 10, Bottom);
        cards.Add<HorizontalLayoutGroup>().Set("spacing", 12f).Set("childAlignment", TextAnchor.MiddleCenter);
        root.With(HeroCard.Build("roleNode").Inactive());

        var play = Button(root, "playButton", "mainimg1", "btn_play", 0, 110, 380, 132, Bottom, sliced: false);
        Caption(play, "playText", 1, 0, 52, Cream, 0, 4, 320, 90, outline: true, upper: true);

        var guide = Fill(root, "GuideMask");
        Tint(guide, new Color(0, 0, 0, 0));
        guide.Inactive();

        panel.Bind("talentButton", "weaponsButton", "achievementButton", "shopButton", "setButton", "playButton", "taskButton",
            "contentRoleRectTran", "roleNode", "skillNameText", "skillDecText", "skillIcon",
            "talentRed", "achievementRed", "shopRed", "roleRed", "taskRed", "taskChapterText", "taskProText", "GuideMask");
        panel.Set("goldButton", Ref("goldChip")).Set("gemButton", Ref("gemChip"));
        _ = set;
        return Resolve(root);
    }

    /// <summary>
    /// The currency bar "GoldGemPanel": gold and gems side by side. On the home each amount is a
    /// button to the shop, with a plus; elsewhere the two amounts stand one over the other and
    /// only show.
    /// </summary>
    internal static TemplateNode CurrencyBar(TemplateNode parent, float x, float y, Vector2 anchor, bool buttons)
    {
        var bar = Rect(parent, "GoldGemPanel", x, y, buttons ? 520 : 240, buttons ? 80 : 124, anchor);
        bar.Add("GoldGemPanel").Bind("Gold_Text", "Gem_Text");
        Chip(bar, "goldChip", "goldimg", "Gold_Text", Gold, buttons ? new(-130, 0) : new(0, 31), buttons);
        Chip(bar, "gemChip", "gemicon", "Gem_Text", Gem, buttons ? new(130, 0) : new(0, -31), buttons);
        return bar;
    }

    private static void CurrencyBar(TemplateNode root) => CurrencyBar(root, -70, -62, Top, buttons: true);

    private static void Chip(TemplateNode bar, string name, string icon, string textName, Color color, Vector2 at, bool button)
    {
        float h = button ? 64 : 56;
        var chip = button ? Button(bar, name, "publicimg2", "panel_inner", at.X, at.Y, 240, h) : Rect(bar, name, at.X, at.Y, 236, h);
        if (!button) Sprite(chip, "publicimg2", "panel_inner", sliced: true);
        chip.Components.OfType<TemplateComponent>().First().Set("color", new Color(0.1f, 0.12f, 0.25f, 0.95f));
        Sprite(Rect(chip, name + "Icon", -92, 0, h - 4, h - 4), "publicimg1", icon);
        Label(chip, textName, "0", button ? 34 : 30, color, button ? 14 : 24, 0, 150, h - 14, TextAnchor.MiddleCenter, outline: true);
        if (button) Sprite(Rect(chip, name + "Plus", 100, 0, 36, 36), "publicimg1", "plus");
    }

    private static void NavButton(TemplateNode root, string name, string icon, string dot, int group, int item, float x, float y)
    {
        var b = Button(root, name, "mainimg1", icon, x, y, 104, 104, sliced: false);
        // Short captions (the Chinese ones) read at 26; a long word shrinks toward the floor
        // rather than past the screen's edge, so the box leans away from the edge.
        Caption(b, name + "Text", group, item, 26, Cream, x > 0 ? -16 : 16, -68, 146, 34, outline: true);
        RedDot(b, dot, 30);
    }

    private static void SkillBox(TemplateNode root)
    {
        var box = Rect(root, "skillBox", 0, 545, 660, 112, Bottom);
        Sprite(box, "publicimg2", "panel_inner", sliced: true, tint: new Color(0.12f, 0.15f, 0.3f, 0.92f));
        var frame = Rect(box, "skillFrame", -270, 0, 92, 92);
        Sprite(frame, "publicimg1", "iconbg4");
        Sprite(Rect(frame, "skillIcon", 0, 0, 78, 78), "buffimg2", "1002");
        Label(box, "skillNameText", "", 28, Gold, 50, 28, 520, 36, TextAnchor.MiddleLeft, outline: true);
        Label(box, "skillDecText", "", 24, Cream, 50, -18, 520, 60, TextAnchor.UpperLeft);
    }
}
