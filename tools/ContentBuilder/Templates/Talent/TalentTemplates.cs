using System.Globalization;
using System.Numerics;
using ContentBuilder.Art;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The talents screen: one node per talent row, named "TalentNode" + its ID, on a board that also
/// holds the lamp's frame and the tooltip (the lamp and the tooltip move by the nodes' local positions).
/// </summary>
public sealed class TalentTemplates : IContentSource
{
    public static readonly Vector2 NodeSize = new(190, 200);
    public const int Columns = 3;
    private static readonly int[] FallbackTalents = [101, 102, 103, 104, 105, 106, 107, 108, 109, 110];

    public void Contribute(ContentSet content)
    {
        var ids = TalentIDs(content.DataSourceFolder);
        content.AddTemplate("TalentPanel", Ui.Finish(Panel(ids)));
        content.AddTemplate("TalentNode", Ui.Finish(Node("TalentNode", ids[0])));
    }

    public static int[] TalentIDs(string dataFolder)
    {
        var ids = new TableRows(dataFolder).Rows("Talent_Data").Select(r => TableRows.Int(r, "ID")).Where(id => id > 0).ToArray();
        return ids.Length > 0 ? ids : FallbackTalents;
    }

    /// <summary>The centre of node i: rows of three from the top of the board, the last row centred.</summary>
    public static Vector2 NodePosition(int i, int count)
    {
        int row = i / Columns, inRow = Math.Min(Columns, count - row * Columns);
        float x = (i % Columns - (inRow - 1) / 2f) * (NodeSize.X + 18);
        // Four rows fit between the count above the board and the cost's caption below it.
        return new Vector2(x, 334 - row * (NodeSize.Y + 12));
    }

    public static TemplateNode Panel(int[] ids)
    {
        var root = LobbyWindow.Screen("TalentPanel", new Vector2(LobbyWindow.Width, 1200), 560, "Text", LanguageItems.Talents, "closeBtn");
        var board = Ui.Element("Board", new Vector2(650, 900), new Vector2(0, 0));
        board.With(Ui.Stretched("bgImg").Tint(UiPalette.Clear, catchesClicks: true).With<Engine.Button>(b => b.Set("transition", Selectable.Transition.None)));
        for (int i = 0; i < ids.Length; i++) board.With(Node("TalentNode" + ids[i].ToString(CultureInfo.InvariantCulture), ids[i]).SetTransform("anchoredPosition", NodePosition(i, ids.Length)));
        board.With(Ui.Element("SelectObj", NodeSize + new Vector2(20, 20))
            .Sprite("talentimg", "talent_frame_lit", sliced: true)
            .Inactive());
        board.With(Tips().Inactive());
        root.Holding(
            Ui.Label("upText", "", 30, UiPalette.Cream, new Vector2(0, 470), new Vector2(600, 48)),
            board,
            Ui.Frame("PriceBox", new Vector2(300, 76), new Vector2(-150, -490), "panel_inner", catchesClicks: false).Holding(
                Ui.Label("PriceCaption", "", 26, UiPalette.Cream, new Vector2(0, 56), new Vector2(280, 34)).Localised(LanguageItems.TalentUpgradeCost),
                Ui.IconNumber("Price", UiLook.Public1, "goldimg", "goldText", Vector2.Zero, 200, color: UiPalette.Gold)),
            Ui.Button("upBtn", "", new Vector2(280, 110), new Vector2(160, -490), "btn_green"));
        root.Find("upBtn/Text")!.Localised(LanguageItems.Upgrade);
        Ui.Script(root, "TalentPanel").BindNamed("closeBtn", "upText", "goldText", "upBtn", "tips", "nameText=tips/nameText", "numText", "introductionText=tips/introductionText",
            "SelectObj", "bgImg");
        return root;
    }

    public static TemplateNode Node(string name, int talentID)
    {
        var node = Ui.Element(name, NodeSize).PinnedTo(new Vector2(0.5f, 0.5f))
            .Sprite("talentimg", "talent_frame", sliced: true, catchesClicks: true)
            .With<Engine.Button>();
        node.Holding(
            // Everything stays inside the frame's inner edge, about 80 units from the centre; the
            // full-level tag takes the top corner beside the icon, under the frame's crest.
            Ui.Picture("Icon", "talentimg", talentID.ToString(CultureInfo.InvariantCulture), new Vector2(80, 80), new Vector2(0, 22)),
            Ui.Label("nameText", "", 26, UiPalette.Cream, new Vector2(0, -34), new Vector2(150, 32)),
            Ui.Label("LvCaption", "Lv.", 24, UiPalette.Gold, new Vector2(-24, -64), new Vector2(54, 30), TextAnchor.MiddleRight),
            Ui.Label("levelText", "0", 26, UiPalette.Gold, new Vector2(30, -64), new Vector2(54, 32), TextAnchor.MiddleLeft),
            Ui.Label("maxText", "", 22, UiPalette.Warn, new Vector2(38, 68), new Vector2(76, 26)).Localised(LanguageItems.Max).Inactive());
        node.With("Trevane.TalentNode", c => c.Set("showTipsButton", Ui.Named(name)).BindNamed("maxText", "nameText", "levelText"));
        return node;
    }

    private static TemplateNode Tips() =>
        Ui.Frame("tips", new Vector2(380, 190), sprite: "panel_popup", catchesClicks: false).Holding(
            Ui.Label("nameText", "", 30, UiPalette.Gold, new Vector2(-40, 54), new Vector2(280, 44), TextAnchor.MiddleLeft),
            Ui.Label("numText", "+0%", 30, UiPalette.Gem, new Vector2(130, 54), new Vector2(100, 44), TextAnchor.MiddleRight),
            Ui.Label("introductionText", "", 24, UiPalette.Cream, new Vector2(0, -20), new Vector2(340, 90), TextAnchor.UpperLeft));
}
