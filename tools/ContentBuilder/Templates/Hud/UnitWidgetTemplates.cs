using System.Numerics;
using Engine;
using static ContentBuilder.ScreenKit;

namespace ContentBuilder;

/// <summary>
/// The pooled widgets that follow units on screen: "BloodNode" (a hero style and a monster style,
/// each a trough with its trailing back bar "ProImg2", its front bar "ProImg" and the health
/// number "Text"), "FightStateTextShow" (the floating text and its critical mark) and "ExpNode"
/// (the run's experience bar over the hero, with the tutorial's highlight rectangle).
/// </summary>
public sealed class UnitWidgetTemplates : IContentSource
{
    private static readonly Color Trough = new(0.05f, 0.05f, 0.12f, 0.85f);
    private static readonly Color Trail = Color.Hex("FFF1B8");
    private static readonly Color HeroFill = Color.Hex("4BE37A");
    private static readonly Color MonsterFill = Color.Hex("F0453C");
    private static readonly Color ExpFill = Color.Hex("47BCE5");

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("BloodNode", BloodNode());
        content.AddTemplate("FightStateTextShow", FightStateTextShow());
        content.AddTemplate("ExpNode", ExpNode());
    }

    private static TemplateNode WidgetRoot(string name, float w, float h)
    {
        var root = new TemplateNode(name).UseTransform<RectTransform>();
        root.SetTransform("anchorMin", Center).SetTransform("anchorMax", Center).SetTransform("sizeDelta", new Vector2(w, h));
        return root;
    }

    public static TemplateNode BloodNode()
    {
        var root = WidgetRoot("BloodNode", 110, 20);
        Style(root, "ProRole", 104, 16, HeroFill, number: true);
        Style(root, "ProMonster", 76, 11, MonsterFill, number: false).Inactive();
        root.Add("BloodNodeComp").Bind("ProRole", "ProMonster");
        return Resolve(root);
    }

    private static TemplateNode Style(TemplateNode root, string name, float w, float h, Color fill, bool number)
    {
        var block = Rect(root, name, 0, 0, w + 6, h + 6);
        Tint(block, Trough, radius: (h + 6) / 2);
        foreach (var (bar, color) in new[] { ("ProImg2", Trail), ("ProImg", fill) })
            Tint(Rect(block, bar, 0, 0, w, h), color, radius: h / 2)
                .Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal);
        // A monster's bar shows no number; the number is kept (clear) so both styles bind alike.
        var text = Label(block, "Text", "", number ? 22 : 12, number ? Cream : new Color(1, 1, 1, 0), 0, h / 2 + 14, 110, 26, outline: number);
        _ = text;
        return block;
    }

    public static TemplateNode FightStateTextShow()
    {
        var root = WidgetRoot("FightStateTextShow", 220, 60);
        var text = Label(root, "ShowText", "", 30, Cream, 0, 0, 220, 56);
        // The code puts the text at the height of the unit's health bar; pivoted below its box,
        // the line stands clear above the bar's number instead of on it.
        text.SetTransform("pivot", new Vector2(0.5f, -0.6f));
        text.Components.First(c => c.TypeName == typeof(Text).FullName).Set("resizeTextForBestFit", false).Set("fontStyle", FontStyle.Bold);
        text.Add<Outline>().Set("effectColor", Color.black).Set("effectDistance", new Vector2(2, -2));
        var crit = Rect(text, "CritIma", -78, 4, 40, 40);
        Sprite(crit, "fightimg", "skill_ready");
        crit.Inactive();
        root.Add("FightStateTextShowComp").Bind("ShowText", "CritIma");
        return Resolve(root);
    }

    public static TemplateNode ExpNode()
    {
        var root = WidgetRoot("ExpNode", 110, 16);
        var bg = Rect(root, "expBg", 0, 0, 104, 12);
        Tint(bg, Trough, radius: 6);
        Tint(Rect(bg, "expIma", 0, 0, 100, 8), ExpFill, radius: 4)
            .Set("type", Image.Type.Filled).Set("fillMethod", Image.FillMethod.Horizontal).Set("fillAmount", 0f);
        Rect(root, "giudeRect", 0, 0, 130, 36);
        root.Add("ExpNodeComp").Bind("expBg", "expIma", "giudeRect");
        return Resolve(root);
    }
}
