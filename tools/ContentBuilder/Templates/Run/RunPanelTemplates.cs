using System.Numerics;
using Engine;
using static ContentBuilder.Ui;

namespace ContentBuilder;

/// <summary>
/// The run's dialog panels: "EndPanel" (the end record, double and OK side by side), "ExtraPanel"
/// (the gift box; its OK and double live inside the closed view, the leave button inside the
/// opened one) and "PausePanel" (the talents taken, continue and menu), with "skillIcon", the
/// pause panel's icon of one talent taken. None has a show or hide tween: each ends by stopping
/// every tween and loading the lobby.
/// </summary>
public sealed class RunPanelTemplates : IContentSource
{
    public void Contribute(ContentSet content)
    {
        content.AddTemplate("EndPanel", End());
        content.AddTemplate("ExtraPanel", Extra()).AddSkeleton(GiftBoxSkeleton.AssetName, GiftBoxSkeleton.Data());
        content.AddTemplate("PausePanel", Pause());
        content.AddTemplate("skillIcon", SkillIcon());
    }

    private static TemplateNode Dialog(string name, TemplateNode sheet) => PanelRoot(name, level: "Dialog").Holding(Dim("Dim"), sheet);

    private static TemplateNode Sheet(float h) => Element("Card", new Vector2(620, h)).Sprite(UiLook.Public2, "panel", sliced: true);

    private static TemplateNode Row(string name, LanguageItem caption, string icon, string valueName, float y, Color color)
    {
        var row = Element(name, new Vector2(500, 64), new Vector2(0, y)).Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Inset);
        if (icon.Length > 0) row.With(Picture(name + "Icon", UiLook.Public1, icon, new Vector2(48, 48), new Vector2(-200, 0)));
        return row.Holding(
            Label(name + "Label", "", 28, UiPalette.Cream, new Vector2(-60, 0), new Vector2(220, 48), TextAnchor.MiddleLeft, outline: false)
                .Localised(caption, upper: true),
            Label(valueName, "0", 34, color, new Vector2(150, 0), new Vector2(180, 52), TextAnchor.MiddleRight));
    }

    private static TemplateNode CaptionButton(string name, string face, LanguageItem caption, float x, float y, float w = 240) =>
        SpriteButton(name, UiLook.Public1, face, new Vector2(w, 96), new Vector2(x, y), sliced: true)
            .Holding(Label(name + "Text", "", 34, UiPalette.White, new Vector2(0, 2), new Vector2(w - 24, 70)).Localised(caption));

    /// <summary>The emblem of a won or lost run, standing over the card's top edge, its word under it, clear of the rows.</summary>
    private static TemplateNode Emblem(string name, string sprite, string textName, LanguageItem word, Color color) =>
        Element(name, new Vector2(560, 180), new Vector2(0, 340)).Sprite("extraimg1", sprite)
            .Holding(Label(textName, "", 56, color, new Vector2(0, -120), new Vector2(480, 64)).Localised(word, upper: true));

    /// <summary>Where the end panel's button row hangs from, above the card's centre.</summary>
    public const float EndButtonsRow = 108;

    public static TemplateNode End()
    {
        var sheet = Sheet(760).Holding(
            Emblem("Win_obj", "victory", "WinText", LanguageItems.Victory, UiPalette.Gold),
            Emblem("Fail_obj", "defeat", "FailText", LanguageItems.Defeat, UiPalette.Cream).Inactive(),
            Row("timeRow", LanguageItems.Time, "", "TimeNum_Text", 130, UiPalette.Cream),
            Row("levelRow", LanguageItems.Stage, "", "LevelNum_Text", 50, UiPalette.Cream),
            Row("goldRow", LanguageItems.GoldCaption, "goldimg", "Gold_Text", -30, UiPalette.Gold),
            Row("gemRow", LanguageItems.GemCaption, "gemicon", "Gem_Text", -110, UiPalette.Gem),
            // The code moves OK to (0, -358) once the gold is doubled; the buttons hang from a row
            // 108 above the card's centre so that place is the middle of the same row, inside the card.
            Element("Buttons", new Vector2(620, 96), new Vector2(0, EndButtonsRow)).Holding(
                CaptionButton("WatchTV_Btn", "btn_blue", LanguageItems.Double, -140, -358),
                CaptionButton("OK_Btn", "btn_green", LanguageItems.Ok, 140, -358)));
        return Dialog("EndPanel", sheet)
            .Binding("Gem_Text", "Gold_Text", "OK_Btn", "WatchTV_Btn", "TimeNum_Text", "LevelNum_Text", "Win_obj", "Fail_obj");
    }

    public static TemplateNode Extra()
    {
        var gift = Element("giftBoxAni", new Vector2(480, 480), new Vector2(0, 75)).Holding(
            Picture("rays", "extraimg1", "light_rays", new Vector2(480, 480), new Vector2(0, 5)),
            Element("burst", new Vector2(300, 300), new Vector2(0, -5)).Tint(UiPalette.GiftBurst, radius: 150),
            Picture("giftBox", "extraimg1", "gift_box", new Vector2(280, 280), new Vector2(0, -5)),
            // The opened box takes the shut one's place when it bursts.
            Picture("giftBoxOpen", "extraimg1", "gift_box_open", new Vector2(280, 280), new Vector2(0, -5)));
        gift.Add<SkeletonGraphic>().Set("skeletonDataAsset", TemplateValue.Asset("extrapanel", GiftBoxSkeleton.AssetName)).Set("unscaledTime", true);
        gift.Add("SkeletonRig");
        var sheet = Sheet(720).Holding(
            gift,
            Label("TitleTxt", "", 52, UiPalette.Gold, new Vector2(0, 300), new Vector2(520, 72)).Localised(LanguageItems.ExtraGift, upper: true),
            Stretched("NoOpen_obj").Holding(
                CaptionButton("WatchTV_Btn", "btn_blue", LanguageItems.Double, -140, -250),
                CaptionButton("OK_Btn", "btn_green", LanguageItems.Open, 140, -250)),
            Stretched("Open_obj").Holding(CaptionButton("Open_Btn", "btn_green", LanguageItems.Ok, 0, -250)).Inactive(),
            Label("Num_Text", "0", 56, UiPalette.Gem, new Vector2(0, -110), new Vector2(400, 80), fit: false)
                // The gem goes with its number, which shows once the gift is open.
                .Holding(Picture("numGem", UiLook.Public1, "gemicon", new Vector2(64, 64), new Vector2(-100, 0))));
        return Dialog("ExtraPanel", sheet).Binding("NoOpen_obj", "OK_Btn", "WatchTV_Btn", "Open_obj", "Num_Text", "Open_Btn", "giftBoxAni");
    }

    public static TemplateNode Pause()
    {
        var grid = Element("SkillArr", new Vector2(540, 200), new Vector2(0, 160));
        grid.Add<GridLayoutGroup>().Set("cellSize", new Vector2(90, 90)).Set("spacing", new Vector2(12, 12)).Set("childAlignment", TextAnchor.UpperCenter);
        var enhanced = Element("EnhancedSkills", new Vector2(540, 150), new Vector2(0, -110))
            .Sprite(UiLook.Public2, "panel_inner", sliced: true, tint: UiPalette.Inset)
            .Holding(
                Picture("EnhancedIma", "buffimg2", "2001", new Vector2(90, 90), new Vector2(-210, 0)),
                Label("EnhancedTxt", "", 26, UiPalette.Gold, new Vector2(50, 45), new Vector2(400, 36), TextAnchor.MiddleLeft, outline: false)
                    .Localised(LanguageItems.EnhancedSkills),
                Label("EnhancedDes", "", 22, UiPalette.Cream, new Vector2(50, -15), new Vector2(400, 80), TextAnchor.UpperLeft, outline: false))
            .Inactive();
        var sheet = Sheet(900).Holding(
            Label("TitleTxt", "", 56, UiPalette.Gold, new Vector2(0, 380), new Vector2(500, 80)).Localised(LanguageItems.Paused, upper: true),
            Label("AcquiredTxt", "", 30, UiPalette.Cream, new Vector2(0, 300), new Vector2(520, 44), outline: false).Localised(LanguageItems.TalentsAcquired),
            grid,
            Label("tipTxt", "", 28, UiPalette.Cream, new Vector2(0, 160), new Vector2(520, 44), outline: false).Localised(LanguageItems.NoTalentsYet),
            Label("AcquiredDes", "", 24, UiPalette.Cream, new Vector2(0, 20), new Vector2(540, 70), outline: false),
            enhanced,
            CaptionButton("Menu_Btn", "btn_red", LanguageItems.Menu, -140, -340),
            CaptionButton("Continue_Btn", "btn_green", LanguageItems.Continue, 140, -340));
        return Dialog("PausePanel", sheet).Binding("Continue_Btn", "Menu_Btn", "TitleTxt", "AcquiredTxt", "AcquiredDes", "SkillArr", "EnhancedSkills",
            "EnhancedTxt", "EnhancedDes", "EnhancedIma", "tipTxt");
    }

    /// <summary>The pause panel's scale of an icon: its pieces are drawn at this size so that, scaled down, they fill a grid cell.</summary>
    public const float SkillIconScale = 0.35f;

    /// <summary>
    /// One talent taken: its icon on a plate that takes the tap, and the mark of a combined talent
    /// it unlocked on the plate's corner. The pause panel lays the icons out in its grid's cells and
    /// scales each down, so the pieces keep their own size, centred, whatever the cell.
    /// </summary>
    public static TemplateNode SkillIcon()
    {
        const float cell = 90 / SkillIconScale;
        var root = Element("skillIcon", new Vector2(cell, cell)).Holding(
            SpriteButton("skillBtn", UiLook.Public1, "iconbg1", new Vector2(cell, cell))
                .Holding(Picture("icon", "buffimg1", "1001", new Vector2(cell * 0.86f, cell * 0.86f))),
            Picture("select", UiLook.Public1, "star", new Vector2(cell * 0.42f, cell * 0.42f), new Vector2(cell * 0.36f, cell * 0.36f)).Inactive());
        root.With("SkillIcon", c => c.BindNamed("icon", "skillBtn", "select"));
        return Finish(root);
    }
}
