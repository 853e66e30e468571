using System.Numerics;
using System.Text.Json;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>The three pop-ups every screen uses: the toast, the reward of gold or gems, and the new weapon.</summary>
public static class PopupTemplates
{
    public const string RewardSkeleton = "GetReward" + SkeletonContent.AssetSuffix;

    /// <summary>
    /// The toast: a box that slides down out of a clipped strip near the top of the screen (the
    /// code moves "Img_Obj" between y 120, out of sight, and 0). Its background lets clicks through
    /// unless the toast asks to block them.
    /// </summary>
    public static TemplateNode Tips()
    {
        // Over the screens' titles, clear of the talents screen's first row of icons.
        var strip = Element("Strip", new Vector2(680, 120), new Vector2(0, -126)).PinnedTo(new Vector2(0.5f, 1f))
            .With<RectMask2D>()
            .Holding(Frame("Img_Obj", new Vector2(660, 110), default, "panel_popup", catchesClicks: false)
                .PinnedTo(new Vector2(0.5f, 0f))
                .Holding(
                    Picture("Icon", UiLook.Public1, "question", new Vector2(64, 64), new Vector2(-280, 0)),
                    Label("Tips_text", "", UiLook.BodySize, UiPalette.Cream, new Vector2(30, 0), new Vector2(540, 90))));
        return PanelRoot("TipsPanel", level: "Tips")
            .Holding(Dim("Bg_img", catchesClicks: false, color: UiPalette.Clear), strip)
            .Binding("Tips_text", "Img_Obj", "Bg_img");
    }

    /// <summary>The reward pop-up: light rays and the gain's icon and amount in a group the code scales, over a dimmed screen.</summary>
    public static TemplateNode Reward()
    {
        var skele = Element("skele", new Vector2(520, 520), new Vector2(0, 40))
            .With<SkeletonGraphic>(s => s.Set("skeletonDataAsset", TemplateValue.Asset("getrewardpanel", RewardSkeleton)))
            .Holding(Picture("Rays", "extraimg1", "light_rays", new Vector2(520, 520)));
        // The gain stands on a plate of its own, so the screen behind (the shop's offers) does not
        // read through the amount.
        var group = Element("Game_tran", new Vector2(400, 400), new Vector2(0, 60))
            .Holding(
                Frame("Plate", new Vector2(340, 330), new Vector2(0, -20), "panel_popup", catchesClicks: false),
                Picture("Coin_img", UiLook.Public1, "goldimg", new Vector2(180, 180), new Vector2(0, 40)),
                Label("Coin_Text", "0", 64, UiPalette.Gold, new Vector2(0, -100), new Vector2(380, 90)));
        var title = Label("Title", "Reward", UiLook.TitleSize, UiPalette.Cream, new Vector2(0, 330), new Vector2(600, 80)).Localised(LanguageItems.Reward);
        return PanelRoot("GetRewardPanel", level: "Dialog").Holding(Dim(), skele, group, title)
            .Binding("Game_tran", "Coin_img", "Coin_Text", "Bg_img", "skele");
    }

    private static readonly string[] RewardSkins = ["gold", "zuanshi"];

    /// <summary>The reward animation's data for the stand-in player: its two skins and one clip as long as the pop-up.</summary>
    public static byte[] RewardSkeletonData() =>
        JsonSerializer.SerializeToUtf8Bytes(new { skins = RewardSkins, animations = new Dictionary<string, float> { ["animation"] = 0.9f } });

    /// <summary>The new-weapon pop-up: a framed card with the weapon's quality frame, icon, name and an OK button.</summary>
    public static TemplateNode Weapon()
    {
        var card = Frame("Card", new Vector2(560, 640), new Vector2(0, 0), "panel_popup")
            .Holding(
                Banner("Banner", "New weapon!", 480, new Vector2(0, 300), gold: true).Localised("Text", LanguageItems.NewWeapon),
                Picture("Rays", "extraimg1", "light_rays", new Vector2(420, 420), new Vector2(0, 70)),
                Picture("Quality_img", UiLook.Public1, "iconbg1", new Vector2(220, 220), new Vector2(0, 70)),
                Picture("Icon_img", "weaponsimg", "1001", new Vector2(180, 180), new Vector2(0, 70)),
                Label("Name_text", "", 44, UiPalette.Gold, new Vector2(0, -100), new Vector2(500, 64)),
                Label("Des_text", "", UiLook.SmallSize, UiPalette.Muted, new Vector2(0, -160), new Vector2(480, 50)),
                Button("Open_Btn", "OK", new Vector2(280, 100), new Vector2(0, -250), "btn_green").Localised("Text", LanguageItems.Ok));
        return PanelRoot("GetWeaponPanel", level: "Dialog").Holding(Dim(), card)
            .Binding("Name_text", "Quality_img", "Icon_img", "Des_text", "Open_Btn");
    }
}
