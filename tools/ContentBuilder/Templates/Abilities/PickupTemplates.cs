/*
 * Registers the pickup templates and two small UI pieces with the content set, each under a fixed
 * name. Contribute is the entry point and calls one private builder per kind; the builders keep no
 * state and return a fresh node tree on each call. The name is given twice, as the template's key
 * and as its root node's name, and the two match throughout.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder.Templates.Abilities;

/// <summary>Experience drops, the map items, the reward pop-up over a collected item and the energy ball's ring.</summary>
public sealed class PickupTemplates : IContentSource
{
    public void Contribute(ContentSet content)
    {
        content.AddTemplate("Drop_BigExp", Drop("Drop_BigExp", 2, "pickup_exp_big", 80, 0.8f));
        content.AddTemplate("Drop_LittleEXP", Drop("Drop_LittleEXP", 3, "pickup_exp", 48, 0.5f));
        content.AddTemplate("Drop_coin", Drop("Drop_coin", 0, "pickup_gold", 64, 0.6f));
        content.AddTemplate("MapRefresh_Gold", Item("MapRefresh_Gold", 0, "pickup_gold"));
        content.AddTemplate("MapRefresh_Gem", Item("MapRefresh_Gem", 1, "pickup_gem"));
        content.AddTemplate("MapRefresh_Blood", Item("MapRefresh_Blood", 2, "pickup_heal"));
        content.AddTemplate("FightGetReward", Reward());
        content.AddTemplate("EnergyBallRate", Ring());
    }

    /// <summary>
    /// Unlike a map item, a drop gets no trigger here; dropType is what tells the component one
    /// drop from another.
    /// </summary>
    private static TemplateNode Drop(string name, int dropType, string sprite, int pixels, float across) =>
        new TemplateNode(name)
            .With("Trevane.SceneDropOut", c => c.Set("dropType", dropType))
            .Look(sprite, across, Element.Plain, flat: false, order: 3, spritePixels: pixels);

    /// <summary>
    /// The trigger's radius of 1 spans 2 units while the art is 1.2 across, so it reaches 0.4 past
    /// the picture on each side.
    /// </summary>
    private static TemplateNode Item(string name, int kind, string sprite) =>
        new TemplateNode(name)
            .Trigger(1f)
            .With("Trevane.MapRefreshItem", c => c.Set("refreshType", kind))
            .Look(sprite, 1.2f, Element.Plain, flat: false, order: 3, spritePixels: 64);

    private static TemplateNode Reward()
    {
        var root = Ui.Element("FightGetReward", new Vector2(200, 60)).Holding(
            Ui.Element("Game", new Vector2(200, 60), new Vector2(0, 80)).Holding(
                Ui.Element("Icon", new Vector2(48, 48), new Vector2(-40, 0)).Sprite(UiLook.Public1, "goldimg", stretch: true),
                Ui.Label("Amount", "0", 34, UiPalette.Cream, new Vector2(30, 0), new Vector2(100, 48), TextAnchor.MiddleLeft, bold: true)));
        // References are paths from the root, so renaming or re-nesting Game, Icon or Amount means
        // changing these strings too.
        root.With("Trevane.FightGetRewardCom", c => c
            .Set("Coin_img", TemplateValue.Ref("Game/Icon"))
            .Set("Game_tran", TemplateValue.Ref("Game"))
            .Set("Coin_text", TemplateValue.Ref("Game/Amount")));
        return root;
    }

    private static TemplateNode Ring()
    {
        // Fill is 8 smaller than Back both ways, leaving a border of 4 all round, and starts empty
        // at amount 0.
        var root = Ui.Element("EnergyBallRate", new Vector2(120, 24)).Holding(
            Ui.Element("Back", new Vector2(120, 24)).Sprite(UiLook.Public1, "bar_bg", sliced: true, tint: UiPalette.Dim),
            Ui.Element("Fill", new Vector2(112, 16)).Sprite(UiLook.Public1, "bar_blue", tint: UiPalette.EnergyFill, stretch: true).Filled(amount: 0));
        root.With("Trevane.EnergyBallRate", c => c.Set("rateIma", TemplateValue.Ref("Fill")));
        return root;
    }
}
