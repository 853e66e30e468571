using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The pooled widgets that follow units on screen: "BloodNode" (a hero style and a monster style,
/// each a trough with its trailing back bar "ProImg2", its front bar "ProImg" and the health
/// number "Text"), "FightStateTextShow" (the floating text and its critical mark) and "ExpNode"
/// (the run's experience bar over the hero, with the tutorial's highlight rectangle).
/// </summary>
public sealed class UnitWidgetTemplates : IContentSource
{
    public void Contribute(ContentSet content)
    {
        content.AddTemplate("BloodNode", BloodNode());
        content.AddTemplate("FightStateTextShow", FightStateTextShow());
        content.AddTemplate("ExpNode", ExpNode());
    }

    public static TemplateNode BloodNode()
    {
        var root = Element("BloodNode", new Vector2(110, 20)).Holding(
            Style("ProRole", 104, 16, UiPalette.HeroHealth, number: true),
            Style("ProMonster", 76, 11, UiPalette.MonsterHealth, number: false).Inactive());
        root.With("BloodNodeComp", c => c.BindNamed("ProRole", "ProMonster"));
        return Finish(root);
    }

    private static TemplateNode Style(string name, float w, float h, Color fill, bool number) =>
        Element(name, new Vector2(w + 6, h + 6)).Tint(UiPalette.Trough, radius: (h + 6) / 2).Holding(
            Element("ProImg2", new Vector2(w, h)).Tint(UiPalette.HealthTrail, radius: h / 2).Filled(),
            Element("ProImg", new Vector2(w, h)).Tint(fill, radius: h / 2).Filled(),
            // A monster's bar shows no number; the number is kept (clear) so both styles bind alike.
            Label("Text", "", number ? 22 : 12, number ? UiPalette.Cream : UiPalette.FadedWhite, new Vector2(0, h / 2 + 14), new Vector2(110, 26),
                outline: number));

    public static TemplateNode FightStateTextShow()
    {
        // The code puts the text at the height of the unit's health bar; pivoted below its box,
        // the line stands clear above the bar's number instead of on it.
        var text = Label("ShowText", "", 30, UiPalette.Cream, Vector2.Zero, new Vector2(220, 56), bold: true, fit: false)
            .SetTransform("pivot", new Vector2(0.5f, -0.6f))
            .Holding(Picture("CritIma", "fightimg", "skill_ready", new Vector2(40, 40), new Vector2(-78, 4)).Inactive());
        var root = Element("FightStateTextShow", new Vector2(220, 60)).Holding(text);
        root.With("FightStateTextShowComp", c => c.BindNamed("ShowText", "CritIma"));
        return Finish(root);
    }

    public static TemplateNode ExpNode()
    {
        var root = Element("ExpNode", new Vector2(110, 16)).Holding(
            Element("expBg", new Vector2(104, 12)).Tint(UiPalette.Trough, radius: 6).Holding(
                Element("expIma", new Vector2(100, 8)).Tint(UiPalette.ExpFill, radius: 4).Filled(amount: 0f)),
            Element("giudeRect", new Vector2(130, 36)));
        root.With("ExpNodeComp", c => c.BindNamed("expBg", "expIma", "giudeRect"));
        return Finish(root);
    }
}
