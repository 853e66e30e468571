using System.Numerics;
using ContentBuilder.Templates.Ui;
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

    private static TemplateNode Drop(string name, int dropType, string sprite, int pixels, float across) =>
        new TemplateNode(name)
            .With("Trevane.SceneDropOut", c => c.Set("dropType", dropType))
            .Look(sprite, across, Element.Plain, flat: false, order: 3, spritePixels: pixels);

    private static TemplateNode Item(string name, int kind, string sprite) =>
        new TemplateNode(name)
            .Trigger(1f)
            .With("Trevane.MapRefreshItem", c => c.Set("refreshType", kind))
            .Look(sprite, 1.2f, Element.Plain, flat: false, order: 3, spritePixels: 64);

    private static TemplateNode Reward()
    {
        var root = UiNodes.PanelRoot("FightGetReward").Rect(new Vector2(200, 60));
        var game = root.UiChild("Game").Rect(new Vector2(200, 60), new Vector2(0, 80));
        game.UiChild("Icon").Rect(new Vector2(48, 48), new Vector2(-40, 0)).Image(Color.white, ("publicimg1", "goldimg"), raycastTarget: false);
        game.UiChild("Amount").Rect(new Vector2(100, 48), new Vector2(30, 0)).Label("0", 34, UiPieces.Cream, TextAnchor.MiddleLeft, bold: true).Outlined(UiPieces.Ink);
        root.With("Trevane.FightGetRewardCom", c => c
            .Set("Coin_img", TemplateValue.Ref("Game/Icon"))
            .Set("Game_tran", TemplateValue.Ref("Game"))
            .Set("Coin_text", TemplateValue.Ref("Game/Amount")));
        return root;
    }

    private static TemplateNode Ring()
    {
        var root = UiNodes.PanelRoot("EnergyBallRate").Rect(new Vector2(120, 24));
        root.UiChild("Back").Rect(new Vector2(120, 24)).Image(UiPieces.Dim, ("publicimg1", "bar_bg"), sliced: true, raycastTarget: false);
        root.UiChild("Fill").Rect(new Vector2(112, 16)).Fill(new Color(0.6f, 0.4f, 1f), ("publicimg1", "bar_blue"), amount: 0);
        root.With("Trevane.EnergyBallRate", c => c.Set("rateIma", TemplateValue.Ref("Fill")));
        return root;
    }
}
