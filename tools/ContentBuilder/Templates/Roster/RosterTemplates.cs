/*
 * Builds the node trees of the hero list, the weapon upgrade screen and the weapon detail pop-up,
 * and registers them as named templates. Contribute calls the builders, passes each tree through
 * Ui.Finish and adds the result to the content set. Row is shared: it makes a template of its own
 * and also the inactive row kept inside the list panel. The builders lay out nodes first, then
 * look some up by path to set captions, and last hand node names to a script, so a node's name has
 * to change in all those places together.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>The hero roster with its row, the weapon screen and the weapon detail view.</summary>
public sealed class RosterTemplates : IContentSource
{
    /// <summary>
    /// With rows 254 apart, a height of 240 leaves a gap of 14. The four centres fall at 980, 726,
    /// 472 and 218, so the top row ends at 1100, 10 under the content's 1110, and the lowest one
    /// starts at 98. Changing the height means checking ContentHeight again.
    /// </summary>
    public static readonly Vector2 RowSize = new(630, 240);
    /// <summary>Tall enough for four rows placed by the roster from y = 980 down, 254 apart.</summary>
    public const float ContentHeight = 1110;

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("RoleListInfoPanel", Ui.Finish(RoleList()));
        // The same layout as the row inside the list panel, which is named "roleNode"; the two
        // names differ only in the case of the first letter.
        content.AddTemplate("RoleNode", Ui.Finish(Row("RoleNode")));
        content.AddTemplate("WeaponsStrengthenPanel", Ui.Finish(Strengthen()));
        content.AddTemplate("WeaponsInfoPanel", Ui.Finish(Info()));
    }

    public static TemplateNode RoleList()
    {
        // The home's "Weapons" button opens the roster, where each hero's weapon is strengthened: the title
        // says where the player went.
        var root = LobbyWindow.Screen("RoleListInfoPanel", new Vector2(LobbyWindow.Width, 1200), 560, "Title_text", LanguageItems.Weapons, "closeBtn");
        // The view is 1040 high and the content 1110, which leaves 70 to scroll. Layout is off
        // because the roster sets each row's y itself.
        var list = Ui.ScrollList("List", new Vector2(650, 1040), new Vector2(0, -50), "contentRectTran", ContentHeight, layout: false);
        root.With(list);
        // The row hangs from the panel's root beside the list, not in its content, and is
        // inactive, so it does not show as an entry itself.
        root.With(Row("roleNode").Inactive());
        Ui.Script(root, "RoleListInfoPanel").BindNamed("Title_text", "roleNode", "contentRectTran", "closeBtn");
        return root;
    }

    /// <summary>A hero row, hung from the bottom of the list's content (the roster sets its y).</summary>
    public static TemplateNode Row(string name)
    {
        // Anchored to the content's bottom with its pivot in the middle, the row takes y as the
        // height of its centre above that bottom; a y under 120 would push its lower edge out of
        // the content.
        var row = Ui.Frame(name, RowSize, sprite: "panel_inner", catchesClicks: false).PinnedTo(new Vector2(0.5f, 0))
            .SetTransform("pivot", new Vector2(0.5f, 0.5f));
        // The icon card, the portrait and the question mark share the centre (-215, 0), and the
        // two buttons share (230, -72), so within each group the pieces overlap when shown
        // together. The portrait picture is 256 scaled by 0.68, about 174, close to the card's
        // width of 170. The defence stat's lower edge is at -29 and the buttons' upper edge at
        // -34, which leaves 5 between them.
        row.Holding(
            Ui.Card("Imageiconbg", 3, new Vector2(170, 210), new Vector2(-215, 0)),
            Ui.Element("Portrait", new Vector2(170, 210), new Vector2(-215, 0)).Holding(
                Ui.Picture("RoleImg", "roleimg", "role1002", new Vector2(256, 256)).Scaled(new Vector3(0.68f, 0.68f, 1))),
            Ui.Picture("question", UiLook.Public1, "question", new Vector2(110, 110), new Vector2(-215, 0)),
            Ui.Label("roleNameText", "?????", 38, UiPalette.Cream, new Vector2(10, 80), new Vector2(250, 56), TextAnchor.MiddleLeft),
            Ui.Label("LvCaption", "Lv.", 28, UiPalette.Gold, new Vector2(-90, 30), new Vector2(60, 40), TextAnchor.MiddleLeft),
            Ui.Label("levelText", "1", 30, UiPalette.Gold, new Vector2(-10, 30), new Vector2(100, 40), TextAnchor.MiddleLeft),
            // Two columns of stats between the portrait and the weapon: the right one, above the
            // button, takes the longer caption.
            Stat("Attack", "attackText", LanguageItems.Attack, new Vector2(-56, -12), 80, 58),
            Stat("Defense", "defenseText", LanguageItems.Defence, new Vector2(90, -12), 94, 58),
            Stat("Health", "HPText", LanguageItems.Health, new Vector2(-56, -47), 80, 58),
            Ui.Label("introductionText", "", 22, UiPalette.Muted, new Vector2(2, -93), new Vector2(268, 54), TextAnchor.UpperLeft),
            Ui.Card("weaponsBG", 1, new Vector2(120, 120), new Vector2(230, 40)).Holding(
                Ui.Picture("weaponsIcon", "weaponsimg", "1001", new Vector2(96, 96)),
                Ui.RedDot("weaponsred", new Vector2(50, 50))),
            Ui.Button("strengthenBtn", "", new Vector2(180, 76), new Vector2(230, -72), "btn_green", 30),
            Ui.Button("buyButton", "", new Vector2(180, 76), new Vector2(230, -72), "btn_yellow", 30).Holding(
                Ui.IconNumber("Price", UiLook.Public1, "gemicon", "gemText", new Vector2(0, 2), 140, 32)),
            Ui.Effect(new Vector2(230, -72)));
        // The path relies on Ui.Button giving the button a child named "Text". The "!" checks
        // nothing at run time, so a renamed node would pass a null on from here.
        row.Find("strengthenBtn/Text")!.Localised(LanguageItems.Strengthen);
        // This button shows a gem and a price in place of a caption, so its own text child goes.
        // Only direct children are tested, which leaves "gemText" inside "Price" alone.
        row.Find("buyButton")!.Children.RemoveAll(c => c.Name == "Text");
        row.With("Trevane.RoleNode", c => c.BindNamed("roleNameText", "attackText", "defenseText", "HPText", "introductionText", "levelText",
            "gemText", "strengthenBtn", "buyButton", "weaponsIcon", "weaponsBG", "RoleImg", "question", "weaponsred", "Imageiconbg", "bgParticle"));
        return row;
    }

    /// <summary>A stat: its caption from a language key and its number (child <paramref name="numberName"/>).</summary>
    private static TemplateNode Stat(string name, string numberName, LanguageItem caption, Vector2 position, float captionWidth, float numberWidth)
    {
        // The caption and the number fill the width edge to edge. For 80 and 58 the width is 138:
        // the caption is centred at -29 and covers -69 to 11, the number is centred at 40 and
        // covers 11 to 69. Attack, placed at -56, thus ends at 13, and Defense, 152 wide at 90,
        // starts at 14, so a wider caption in either makes them overlap.
        float width = captionWidth + numberWidth;
        return Ui.Element(name, new Vector2(width, 34), position).Holding(
            Ui.Label("Caption", "", 24, UiPalette.Muted, new Vector2((captionWidth - width) / 2, 0), new Vector2(captionWidth, 30), TextAnchor.MiddleLeft).Localised(caption),
            Ui.Label(numberName, "???", 26, UiPalette.Cream, new Vector2((width - numberWidth) / 2, 0), new Vector2(numberWidth, 32), TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// The title is given as null because the weapon's name is no fixed caption; its text node is
    /// named "weaponsNameText" and handed to the script below.
    /// </summary>
    public static TemplateNode Strengthen()
    {
        // The screen is about the weapon: its name is the title, and the hero holding it is named
        // along the stage's top edge, over the model's head room: the model, gun held low, fills
        // the stage's lower part.
        var root = LobbyWindow.Screen("WeaponsStrengthenPanel", new Vector2(LobbyWindow.Width, 1160), 540, "weaponsNameText", null, "closeBtn");
        // The model image is 10 smaller than the stage on each side and takes no raycasts, so it
        // does not catch taps. The arrows reach x = 310, 10 past the stage's edge. The weapon card
        // is made tappable by a clear button stretched over it, which must keep catching clicks
        // although it draws nothing visible.
        root.Holding(
            Ui.Frame("Stage", new Vector2(600, 400), new Vector2(0, 250), "panel_light", catchesClicks: false),
            Ui.Element("modelImage", new Vector2(580, 380), new Vector2(0, 250)).With<CameraImage>(i => i.Set("raycastTarget", false)),
            Ui.Label("roleNameText", "", 28, UiPalette.Muted, new Vector2(0, 420), new Vector2(400, 40)),
            Ui.Element("addRoleTransform", new Vector2(360, 360), new Vector2(0, 250)),
            Ui.SpriteButton("leftButton", UiLook.Public1, "arrow_left", new Vector2(96, 96), new Vector2(-262, 250)),
            Ui.SpriteButton("rightButton", UiLook.Public1, "arrow_right", new Vector2(96, 96), new Vector2(262, 250)),
            Ui.Card("weaponsBG", 1, new Vector2(150, 150), new Vector2(-210, -40)).Holding(
                Ui.Picture("weaponsIcon", "weaponsimg", "1001", new Vector2(120, 120)),
                Ui.Stretched("openWeaponsInfoButton").Tint(UiPalette.Clear, catchesClicks: true).With<Engine.Button>(),
                Ui.Picture("InfoMark", UiLook.Public1, "plus", new Vector2(40, 40), new Vector2(62, -62))),
            Ui.Label("levelText", "", 34, UiPalette.Gold, new Vector2(80, 0), new Vector2(360, 56), TextAnchor.MiddleLeft),
            Ui.Label("introductionText", "", 26, UiPalette.Cream, new Vector2(80, -70), new Vector2(360, 90), TextAnchor.UpperLeft),
            Ui.Frame("CostBox", new Vector2(420, 76), new Vector2(0, -200), "panel_inner", catchesClicks: false).Holding(
                Ui.Label("CostCaption", "", 28, UiPalette.Cream, new Vector2(-90, 0), new Vector2(220, 60), TextAnchor.MiddleLeft).Localised(LanguageItems.StrengthenCost),
                Ui.IconNumber("Cost", UiLook.Public1, "gemicon", "diamondText", new Vector2(110, 0), 170, color: UiPalette.Gem)),
            Ui.Button("resetButton", "", new Vector2(250, 104), new Vector2(-150, -340), "btn5"),
            Ui.Button("strengthenButton", "", new Vector2(250, 104), new Vector2(150, -340), "btn_green").Holding(
                Ui.RedDot("redPointImage", new Vector2(112, 40))),
            Ui.Effect(new Vector2(-210, -40)));
        root.Find("resetButton/Text")!.Localised(LanguageItems.Reset);
        root.Find("strengthenButton/Text")!.Localised(LanguageItems.Strengthen);
        // Nested nodes such as "redPointImage" and "weaponsIcon" are listed by bare name, not by
        // path as in Find, so keep the listed names distinct within this tree.
        Ui.Script(root, "WeaponsStrengthenPanel").BindNamed("closeBtn", "roleNameText", "introductionText", "weaponsNameText", "diamondText",
            "strengthenButton", "resetButton", "redPointImage", "weaponsIcon", "weaponsBG", "leftButton", "rightButton", "openWeaponsInfoButton",
            "addRoleTransform", "bgParticle", "modelImage", "levelText");
        return root;
    }

    public static TemplateNode Info()
    {
        var root = Ui.PanelRoot("WeaponsInfoPanel");
        // The stat lines are 52 high and 60 apart, which leaves gaps of 8. The last ends at -286
        // and the window at -390, so one more line at -320, ending at -346, would still fit.
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", new Vector2(600, 780), new Vector2(0, 0), "panel_popup"),
            Ui.CloseButton("closeBtn", new Vector2(262, 352)),
            Ui.Card("weaponsBG", 1, new Vector2(170, 170), new Vector2(0, 230)).Holding(
                Ui.Picture("weaponsIcon", "weaponsimg", "1001", new Vector2(136, 136))),
            Ui.Label("weaponsNameText", "", 42, UiPalette.Gold, new Vector2(0, 110), new Vector2(520, 56)),
            Ui.Label("levelText", "", 30, UiPalette.Cream, new Vector2(0, 62), new Vector2(520, 44)),
            Ui.Label("contentText", "", 26, UiPalette.Muted, new Vector2(0, 0), new Vector2(500, 76)),
            InfoLine("AttackLine", LanguageItems.Attack, "attackNumText", -80),
            InfoLine("SpeedLine", LanguageItems.AttackSpeed, "speedNumText", -140),
            InfoLine("CritLine", LanguageItems.Critical, "ctitrateNumText", -200),
            InfoLine("VampiricLine", LanguageItems.LifeSteal, "vampiricNumText", -260));
        // "ctitrateNumText" is the name given to the number in "CritLine" above; the spelling has
        // to agree in both places.
        Ui.Script(root, "WeaponsInfoPanel").BindNamed("weaponsNameText", "closeBtn", "weaponsIcon", "weaponsBG", "levelText", "contentText",
            "attackNumText", "vampiricNumText", "speedNumText", "ctitrateNumText");
        return root;
    }

    /// <summary>One stat line of the detail view: caption on the left, number on the right.</summary>
    private static TemplateNode InfoLine(string name, LanguageItem caption, string numberName, float y) =>
        Ui.Frame(name, new Vector2(500, 52), new Vector2(0, y), "panel_inner", catchesClicks: false).Holding(
            Ui.Label("Caption", "", 26, UiPalette.Muted, new Vector2(-110, 0), new Vector2(260, 44), TextAnchor.MiddleLeft).Localised(caption),
            Ui.Label(numberName, "-", 30, UiPalette.Cream, new Vector2(150, 0), new Vector2(160, 44), TextAnchor.MiddleRight));
}
