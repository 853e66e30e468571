using System.Numerics;
using Engine;
using static ContentBuilder.ScreenKit;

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

    private static (TemplateNode Root, TemplateComponent Panel, TemplateNode Card) Dialog(string name, float h)
    {
        var (root, panel) = PanelRoot(name, "Dialog");
        Tint(Fill(root, "Dim"), Dim, raycast: true);
        var card = Rect(root, "Card", 0, 0, 620, h);
        Sprite(card, "publicimg2", "panel", sliced: true);
        return (root, panel, card);
    }

    private static TemplateNode Row(TemplateNode card, string name, int group, int item, string icon, string valueName, float y, Color color)
    {
        var row = Rect(card, name, 0, y, 500, 64);
        Sprite(row, "publicimg2", "panel_inner", sliced: true, tint: new Color(0.1f, 0.12f, 0.25f, 0.9f));
        if (icon.Length > 0) Sprite(Rect(row, name + "Icon", -200, 0, 48, 48), "publicimg1", icon);
        Caption(row, name + "Label", group, item, 28, Cream, -60, 0, 220, 48, TextAnchor.MiddleLeft, upper: true);
        Label(row, valueName, "0", 34, color, 150, 0, 180, 52, TextAnchor.MiddleRight, outline: true);
        return row;
    }

    private static TemplateNode CaptionButton(TemplateNode parent, string name, string face, int group, int item, float x, float y, float w = 240)
    {
        var b = Button(parent, name, "publicimg1", face, x, y, w, 96);
        Caption(b, name + "Text", group, item, 34, Engine.Color.white, 0, 2, w - 24, 70, outline: true);
        return b;
    }

    /// <summary>Where the end panel's button row hangs from, above the card's centre.</summary>
    public const float EndButtonsRow = 108;

    public static TemplateNode End()
    {
        var (root, panel, card) = Dialog("EndPanel", 760);
        // The emblem stands over the card's top edge; the word sits under it, clear of the rows.
        var win = Rect(card, "Win_obj", 0, 340, 560, 180);
        Sprite(win, "extraimg1", "victory");
        Caption(win, "WinText", 1, 26, 56, Gold, 0, -120, 480, 64, outline: true, upper: true);
        var fail = Rect(card, "Fail_obj", 0, 340, 560, 180);
        Sprite(fail, "extraimg1", "defeat");
        Caption(fail, "FailText", 1, 27, 56, Cream, 0, -120, 480, 64, outline: true, upper: true);
        fail.Inactive();
        Row(card, "timeRow", 1, 29, "", "TimeNum_Text", 130, Cream);
        Row(card, "levelRow", 1, 30, "", "LevelNum_Text", 50, Cream);
        Row(card, "goldRow", 1, 13, "goldimg", "Gold_Text", -30, Gold);
        Row(card, "gemRow", 1, 14, "gemicon", "Gem_Text", -110, Gem);
        // The code moves OK to (0, -358) once the gold is doubled; the buttons hang from a row
        // 108 above the card's centre so that place is the middle of the same row, inside the card.
        var buttons = Rect(card, "Buttons", 0, EndButtonsRow, 620, 96);
        CaptionButton(buttons, "WatchTV_Btn", "btn_blue", 1, 38, -140, -358);
        CaptionButton(buttons, "OK_Btn", "btn_green", 1, 20, 140, -358);
        panel.Bind("Gem_Text", "Gold_Text", "OK_Btn", "WatchTV_Btn", "TimeNum_Text", "LevelNum_Text", "Win_obj", "Fail_obj");
        return Resolve(root);
    }

    public static TemplateNode Extra()
    {
        var (root, panel, card) = Dialog("ExtraPanel", 720);
        var gift = Rect(card, "giftBoxAni", 0, 75, 480, 480);
        Sprite(Rect(gift, "rays", 0, 5, 480, 480), "extraimg1", "light_rays");
        Tint(Rect(gift, "burst", 0, -5, 300, 300), new Color(1f, 0.95f, 0.7f, 0.9f), radius: 150);
        Sprite(Rect(gift, "giftBox", 0, -5, 280, 280), "extraimg1", "gift_box");
        // The opened box takes the shut one's place when it bursts.
        Sprite(Rect(gift, "giftBoxOpen", 0, -5, 280, 280), "extraimg1", "gift_box_open");
        gift.Add<SkeletonGraphic>().Set("skeletonDataAsset", TemplateValue.Asset("extrapanel", GiftBoxSkeleton.AssetName)).Set("unscaledTime", true);
        gift.Add("SkeletonRig");
        Caption(card, "TitleTxt", 1, 63, 52, Gold, 0, 300, 520, 72, outline: true, upper: true);
        var closed = Fill(card, "NoOpen_obj");
        CaptionButton(closed, "WatchTV_Btn", "btn_blue", 1, 38, -140, -250);
        CaptionButton(closed, "OK_Btn", "btn_green", 1, 39, 140, -250);
        var open = Fill(card, "Open_obj");
        CaptionButton(open, "Open_Btn", "btn_green", 1, 20, 0, -250);
        open.Inactive();
        var num = Rect(card, "Num_Text", 0, -110, 400, 80);
        num.Add<Text>().Set("text", "0").Set("fontSize", 56).Set("color", Gem).Set("alignment", TextAnchor.MiddleCenter).Set("raycastTarget", false);
        num.Add<Outline>().Set("effectColor", new Color(0, 0, 0, 0.75f)).Set("effectDistance", new Vector2(2, -2));
        // The gem goes with its number, which shows once the gift is open.
        Sprite(Rect(num, "numGem", -100, 0, 64, 64), "publicimg1", "gemicon");
        panel.Bind("NoOpen_obj", "OK_Btn", "WatchTV_Btn", "Open_obj", "Num_Text", "Open_Btn", "giftBoxAni");
        return Resolve(root);
    }

    public static TemplateNode Pause()
    {
        var (root, panel, card) = Dialog("PausePanel", 900);
        Caption(card, "TitleTxt", 1, 36, 56, Gold, 0, 380, 500, 80, outline: true, upper: true);
        Caption(card, "AcquiredTxt", 1, 51, 30, Cream, 0, 300, 520, 44);
        var grid = Rect(card, "SkillArr", 0, 160, 540, 200);
        grid.Add<GridLayoutGroup>().Set("cellSize", new Vector2(90, 90)).Set("spacing", new Vector2(12, 12)).Set("childAlignment", TextAnchor.UpperCenter);
        Caption(card, "tipTxt", 1, 41, 28, Cream, 0, 160, 520, 44);
        Label(card, "AcquiredDes", "", 24, Cream, 0, 20, 540, 70);
        var enhanced = Rect(card, "EnhancedSkills", 0, -110, 540, 150);
        Sprite(enhanced, "publicimg2", "panel_inner", sliced: true, tint: new Color(0.1f, 0.12f, 0.25f, 0.9f));
        Sprite(Rect(enhanced, "EnhancedIma", -210, 0, 90, 90), "buffimg2", "2001");
        Caption(enhanced, "EnhancedTxt", 1, 52, 26, Gold, 50, 45, 400, 36, TextAnchor.MiddleLeft);
        Label(enhanced, "EnhancedDes", "", 22, Cream, 50, -15, 400, 80, TextAnchor.UpperLeft);
        enhanced.Inactive();
        CaptionButton(card, "Menu_Btn", "btn_red", 1, 25, -140, -340);
        CaptionButton(card, "Continue_Btn", "btn_green", 1, 24, 140, -340);
        panel.Bind("Continue_Btn", "Menu_Btn", "TitleTxt", "AcquiredTxt", "AcquiredDes", "SkillArr", "EnhancedSkills", "EnhancedTxt",
            "EnhancedDes", "EnhancedIma", "tipTxt");
        return Resolve(root);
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
        var root = new TemplateNode("skillIcon").UseTransform<RectTransform>()
            .SetTransform("anchorMin", Center).SetTransform("anchorMax", Center).SetTransform("sizeDelta", new Vector2(cell, cell));
        var plate = Button(root, "skillBtn", "publicimg1", "iconbg1", 0, 0, cell, cell, sliced: false);
        Sprite(Rect(plate, "icon", 0, 0, cell * 0.86f, cell * 0.86f), "buffimg1", "1001");
        var mark = Rect(root, "select", cell * 0.36f, cell * 0.36f, cell * 0.42f, cell * 0.42f);
        Sprite(mark, "publicimg1", "star");
        mark.Inactive();
        root.Add("SkillIcon").Bind("icon", "skillBtn", "select");
        return Resolve(root);
    }
}
