/*
 * Builds four templates: two list screens, and the row that each screen's list shows. ListScreen
 * makes the window and scroll list common to both screens, then Tasks and Achievements each add a
 * hidden row and bind the panel script to child nodes by name. TaskRow and AchievementRow are each
 * used twice, once for that hidden row and once for a template of its own, so an edit to either
 * reaches both copies. Names tie it all together: a string passed to a builder must match the one
 * in the later BindNamed call, including its case.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The task and achievement screens with their rows. The row templates sit beside the lists, not
/// in them: every opening empties the list's content.
/// </summary>
public sealed class TaskTemplates : IContentSource
{
    /// <summary>
    /// Row offsets are fixed numbers fitted to this size: from the centre, the icon frame starts at
    /// -296 and the collect button ends at 300, inside the half width of 310. Changing the size
    /// does not move them.
    /// </summary>
    public static readonly Vector2 RowSize = new(620, 176);

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("TaskPanel", Ui.Finish(Tasks()));
        content.AddTemplate("TaskNode", Ui.Finish(TaskRow("TaskNode")));
        content.AddTemplate("AchievementPanel", Ui.Finish(Achievements()));
        content.AddTemplate("AchievementNode", Ui.Finish(AchievementRow("AchievementNode")));
    }

    /// <summary>
    /// The caller chooses the node names because the two panel scripts bind different ones; each
    /// must reappear unchanged in the caller's BindNamed list.
    /// </summary>
    private static TemplateNode ListScreen(string panelType, LanguageItem title, string titleName, string closeName, string contentName)
    {
        var root = LobbyWindow.Screen(panelType, new Vector2(LobbyWindow.Width, 1200), 560, titleName, title, closeName);
        // The 640 width leaves 10 on either side of a 620-wide row. The layout flag goes with the
        // preferred size that RowFrame puts on each row.
        root.With(Ui.ScrollList("List", new Vector2(640, 1040), new Vector2(0, -50), contentName, 1040, layout: true));
        return root;
    }

    public static TemplateNode Tasks()
    {
        var root = ListScreen("TaskPanel", LanguageItems.Tasks, "Text", "Back_Btn", "Content_trans");
        root.With(TaskRow("taskNodeObj").Inactive());
        Ui.Script(root, "TaskPanel").BindNamed("Back_Btn", "Content_trans", "taskNodeObj");
        return root;
    }

    public static TemplateNode Achievements()
    {
        var root = ListScreen("AchievementPanel", LanguageItems.Achievements, "Title_text", "Close_btn", "Content_trans");
        root.With(AchievementRow("achiNode").Inactive());
        // The title is bound here too, while the task panel leaves its own title, "Text", unbound.
        Ui.Script(root, "AchievementPanel").BindNamed("Close_btn", "Content_trans", "Title_text", "achiNode");
        return root;
    }

    /// <summary>
    /// The preferred size repeats RowSize, so a layout group gives the row the same size as its
    /// frame.
    /// </summary>
    private static TemplateNode RowFrame(string name) =>
        Ui.Frame(name, RowSize, sprite: "panel_inner", catchesClicks: false)
            .With<LayoutElement>(l => l.Set("preferredWidth", RowSize.X).Set("preferredHeight", RowSize.Y));

    /// <summary>The collected mark: a check and its caption.</summary>
    private static TemplateNode Collected(string name, Vector2 position) =>
        Ui.Element(name, new Vector2(170, 90), position).Holding(
            Ui.Picture("Check", UiLook.Public2, "check", new Vector2(56, 56), new Vector2(0, 14)),
            Ui.Label("Caption", "", 26, UiPalette.Muted, new Vector2(0, -28), new Vector2(170, 34)).Localised(LanguageItems.Collected));

    private static TemplateNode Collect(string name, Vector2 position)
    {
        var button = Ui.Button(name, "", new Vector2(170, 76), position, "btn_green", 30);
        // Relies on Ui.Button naming its caption child "Text"; the null-forgiving mark checks
        // nothing at run time.
        button.Find("Text")!.Localised(LanguageItems.Collect);
        return button;
    }

    /// <summary>The row's collect effect, over the collect button.</summary>
    private static TemplateNode CollectShine() => Ui.Effect(new Vector2(215, 0));

    /// <summary>
    /// ReciveBtn, UndoneObj and CompletedObj all sit at x 215 and all start active, so they overlap
    /// until only one is left showing.
    /// </summary>
    public static TemplateNode TaskRow(string name)
    {
        var row = RowFrame(name).Holding(
            Ui.Frame("IconFrame", new Vector2(120, 120), new Vector2(-236, 0), "panel_light", catchesClicks: false).Holding(
                Ui.Picture("IconImg", "achievementicon", "task_icon_1", new Vector2(100, 100))),
            Ui.Label("ItemName", "", 28, UiPalette.Cream, new Vector2(50, 58), new Vector2(440, 46), TextAnchor.MiddleLeft),
            Ui.Bar("Progress", new Vector2(290, 36), new Vector2(-25, 2), "bar_yellow", "ProImg", 0f).Holding(
                Ui.Label("ProText", "0/1", 26, UiPalette.Cream, Vector2.Zero, new Vector2(280, 36))),
            Ui.IconNumber("Gold", UiLook.Public1, "goldimg", "GoldNum", new Vector2(-100, -50), 150, 28, UiPalette.Gold),
            Ui.IconNumber("Gem", UiLook.Public1, "gemicon", "GemNum", new Vector2(60, -50), 130, 28, UiPalette.Gem),
            Collect("ReciveBtn", new Vector2(215, 0)),
            Ui.Label("UndoneObj", "", 26, UiPalette.Muted, new Vector2(215, 0), new Vector2(170, 40)).Localised(LanguageItems.InProgress),
            Collected("CompletedObj", new Vector2(215, 0)),
            CollectShine());
        // "bgParticle" is the one bound name not spelled out among the children above.
        row.With("Trevane.TaskNode", c => c.BindNamed("ItemName", "GoldNum", "GemNum", "ReciveBtn", "UndoneObj", "CompletedObj", "IconImg",
            "ProText", "ProImg", "bgParticle"));
        return row;
    }

    /// <summary>
    /// GoldImg and GemImg share one spot beside a single amount label, so a reward reads properly
    /// with just one of them visible. The reward and progress groups are bound as whole nodes as
    /// well as through their parts.
    /// </summary>
    public static TemplateNode AchievementRow(string name)
    {
        var row = RowFrame(name).Holding(
            Ui.Frame("IconFrame", new Vector2(120, 120), new Vector2(-236, 0), "panel_light", catchesClicks: false).Holding(
                Ui.Picture("iconImg", "achievementicon", "achi_icon_1", new Vector2(100, 100))),
            Ui.Element("titleObj", new Vector2(300, 46), new Vector2(-20, 54)).Holding(
                Ui.Label("titelTxt", "", 28, UiPalette.Gold, Vector2.Zero, new Vector2(300, 46), TextAnchor.MiddleLeft)),
            Ui.Label("desTxt", "", 24, UiPalette.Cream, new Vector2(-20, 10), new Vector2(300, 40), TextAnchor.MiddleLeft),
            Ui.Element("rewardObj", new Vector2(170, 50), new Vector2(-85, -48)).Holding(
                Ui.Picture("GoldImg", UiLook.Public1, "goldimg", new Vector2(48, 48), new Vector2(-60, 0)),
                Ui.Picture("GemImg", UiLook.Public1, "gemicon", new Vector2(48, 48), new Vector2(-60, 0)),
                Ui.Label("goldTxt", "0", 28, UiPalette.Cream, new Vector2(20, 0), new Vector2(110, 48), TextAnchor.MiddleLeft)),
            Ui.Element("proObj", new Vector2(180, 40), new Vector2(76, -48)).Holding(
                Ui.Bar("Progress", new Vector2(180, 36), Vector2.Zero, "bar_blue", "proImg", 0f).Holding(
                    Ui.Label("proTxt", "0/1", 26, UiPalette.Cream, Vector2.Zero, new Vector2(172, 36)))),
            Collect("reciveBtn", new Vector2(215, 0)),
            Collected("okObj", new Vector2(215, 0)),
            CollectShine());
        // Spellings such as "titelTxt" and "reciveBtn" must stay identical here and in the
        // children. Several differ only in case from the task row's names, so the two lists are
        // not interchangeable.
        row.With("Trevane.AchievementNode", c => c.BindNamed("iconImg", "GoldImg", "GemImg", "reciveBtn", "titelTxt", "desTxt", "goldTxt", "okObj",
            "titleObj", "rewardObj", "proObj", "proImg", "proTxt", "bgParticle"));
        return row;
    }
}
