using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// "SelectTalentPanel", the developers' talent picker: a grid of talent icons with their names in a
/// scrolling window, and a close button. The entry template sits beside the list, inactive.
/// </summary>
public sealed class SelectTalentPanelTemplate : IContentSource
{
    private static readonly Vector2 Cell = new(132, 160);

    public void Contribute(ContentSet content) => content.AddTemplate("SelectTalentPanel", Ui.Finish(Picker()));

    public static TemplateNode Picker()
    {
        var root = LobbyWindow.Screen("SelectTalentPanel", new Vector2(LobbyWindow.Width, 1160), 540, "TitleText", LanguageItems.Talents, "return_Btn", level: "Dialog");
        var list = Ui.ScrollList("List", new Vector2(640, 1000), new Vector2(0, -40), "content", 1000, layout: false);
        list.Find("content")!
            .With<GridLayoutGroup>(g => g.Set("cellSize", Cell).Set("spacing", new Vector2(20, 20)).Set("childAlignment", TextAnchor.UpperCenter))
            .With<ContentSizeFitter>(f => f.Set("verticalFit", ContentSizeFitter.FitMode.PreferredSize));
        root.With(list);
        root.With(Entry().Inactive());
        Ui.Script(root, "SelectTalentPanel").BindNamed("talentNode", "content", "return_Btn");
        return root;
    }

    /// <summary>An icon that is the button, its name under it as the first child.</summary>
    private static TemplateNode Entry() =>
        Ui.Element("talentNode", new Vector2(110, 110))
            .Sprite("buffimg1", "1001", catchesClicks: true)
            .With<Engine.Button>()
            .With("Trevane.selectTalectNode")
            .Holding(Ui.Label("Name", "", 22, UiPalette.Cream, new Vector2(0, -78), new Vector2(132, 40)));
}
