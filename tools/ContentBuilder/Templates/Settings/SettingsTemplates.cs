/*
 * Builds the settings panel, the language choice and the offline-earnings panel and registers them
 * as templates. All three start from Popup, which makes the dimmed root, window, ribbon and close
 * button. Each builder then adds its own content, sets the captions that need a path lookup and
 * hands the node names to its script. Node names are plain strings repeated between these steps,
 * so a rename has to reach each of them.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>The settings panel, the language choice and the offline-earnings panel.</summary>
public sealed class SettingsTemplates : IContentSource
{
    /// <summary>
    /// Shared by the settings and language windows; the second covers the first only while both use
    /// the same size.
    /// </summary>
    private static readonly Vector2 SettingsWindow = new(580, 620);

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("SettingPanel", Ui.Finish(Settings()));
        content.AddTemplate("LanguagePanel", Ui.Finish(Language()));
        content.AddTemplate("OfflineRevenuePlane", Ui.Finish(Offline()));
    }

    /// <summary>A small pop-up window with its ribbon and close button.</summary>
    private static TemplateNode Popup(string panelType, string level, Vector2 size, LanguageItem title, string closeName)
    {
        // The ribbon and close button are placed from the window's upper edge. For 580 by 620 the
        // edge is at 310, the ribbon at 300 and the button at (254, 330), so it sits over the
        // corner.
        float top = size.Y / 2;
        var root = Ui.PanelRoot(panelType, level);
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", size, Vector2.Zero, "panel_popup"),
            Ui.Banner("Title", "", size.X - 20, new Vector2(0, top - 10), gold: true),
            Ui.CloseButton(closeName, new Vector2(size.X / 2 - 36, top + 20)));
        // The banner is made without a text name here, so its label is found as "Text".
        root.Find("Title/Text")!.Localised(title);
        return root;
    }

    /// <summary>A switch row: its caption and two buttons in one place, of which the panel shows one.</summary>
    private static TemplateNode Switch(string name, LanguageItem caption, string icon, string onName, string offName, float y) =>
        Ui.Frame(name, new Vector2(480, 110), new Vector2(0, y), "panel_inner", catchesClicks: false).Holding(
            Ui.Picture("Icon", "mainimg1", icon, new Vector2(72, 72), new Vector2(-190, 0)),
            Ui.Label("Caption", "", 34, UiPalette.Cream, new Vector2(-50, 0), new Vector2(200, 56), TextAnchor.MiddleLeft).Localised(caption),
            Ui.SpriteButton(onName, UiLook.Public2, "toggle_on", new Vector2(120, 120), new Vector2(160, 0)),
            Ui.SpriteButton(offName, UiLook.Public2, "toggle_off", new Vector2(120, 120), new Vector2(160, 0)));

    public static TemplateNode Settings()
    {
        var root = Popup("SettingPanel", "View", SettingsWindow, LanguageItems.Settings, "Close_btn");
        // Go by the rows, not the button names: the music row holds "SoundOn_btn" and
        // "SoundOff_btn", the sound row "MusicOn_btn" and "MusicOff_btn". The rows are 110 high
        // and 130 apart, which leaves a gap of 20.
        root.Holding(
            Switch("MusicRow", LanguageItems.Music, "music_on", "SoundOn_btn", "SoundOff_btn", 120),
            Switch("SoundRow", LanguageItems.Sound, "sound_on", "MusicOn_btn", "MusicOff_btn", -10),
            Ui.Button("SetLanguagebtn", "", new Vector2(360, 100), new Vector2(0, -170), "btn_blue"));
        root.Find("SetLanguagebtn/Text")!.Localised(LanguageItems.Language);
        Ui.Script(root, "SettingPanel").BindNamed("Close_btn", "SoundOn_btn", "SoundOff_btn", "MusicOn_btn", "MusicOff_btn", "SetLanguagebtn");
        return root;
    }

    /// <summary>A language button with its two marks: the chosen mark lies over the unchosen one.</summary>
    private static TemplateNode Choice(string name, LanguageItem caption, string chosen, string notChosen, float y)
    {
        // Both marks share one centre and both start active, so the order matters: the chosen mark
        // comes second to lie on top. The wider one ends at x = -115, and the caption, 300 wide
        // around 40, starts at -110.
        var button = Ui.Button(name, "", new Vector2(420, 110), new Vector2(0, y), "btn_blue").Holding(
            Ui.Picture(notChosen, UiLook.Public2, "toggle_off", new Vector2(70, 70), new Vector2(-150, 0)),
            Ui.Picture(chosen, UiLook.Public2, "check", new Vector2(64, 64), new Vector2(-150, 0)));
        // The caption takes the part of the button right of the mark.
        button.Find("Text")!.SetTransform("anchoredPosition", new Vector2(40, 4)).SetTransform("sizeDelta", new Vector2(300, 94)).Localised(caption);
        return button;
    }

    public static TemplateNode Language()
    {
        // The language window opens over the settings window: of the same size and place, it
        // covers that window whole, whose close button would otherwise show beside its own.
        var root = Popup("LanguagePanel", "Dialog", SettingsWindow, LanguageItems.Language, "Close_btn");
        // Buttons 110 high with centres 150 apart leave a gap of 40 between the languages.
        root.Holding(Choice("ENbtn", LanguageItems.English, "ENobj", "noENobj", 70), Choice("CNbtn", LanguageItems.Chinese, "CNobj", "noCNobj", -80));
        Ui.Script(root, "LanguagePanel").BindNamed("Close_btn", "ENbtn", "CNbtn", "ENobj", "noENobj", "CNobj", "noCNobj");
        return root;
    }

    public static TemplateNode Offline()
    {
        // The close button's name is spelled "Cloes_Btn" here and in the BindNamed call below; the
        // two must match.
        var root = Popup("OfflineRevenuePlane", "Dialog", new Vector2(600, 720), LanguageItems.OfflineEarnings, "Cloes_Btn");
        // This has to follow Popup, which looks the label up as "Title/Text" to set its caption.
        // From here on only "Title_Text" finds it, the name the script is given.
        root.Find("Title/Text")!.Name = "Title_Text";
        // The two buttons, 220 wide at -130 and 130, leave 40 between them. The amount is the
        // "Gold_Text" node made inside the box by IconNumber, and it is listed for the script by
        // that bare name.
        root.Holding(
            Ui.Picture("Chest", "mainimg1", "offline_chest", new Vector2(220, 220), new Vector2(0, 150)),
            Ui.Label("Content_Text", "", 28, UiPalette.Cream, new Vector2(0, 10), new Vector2(500, 80)).Localised(LanguageItems.OfflineEarningsText),
            Ui.Frame("GoldBox", new Vector2(340, 90), new Vector2(0, -90), "panel_inner", catchesClicks: false).Holding(
                Ui.IconNumber("Gold", UiLook.Public1, "goldimg", "Gold_Text", Vector2.Zero, 260, 44, UiPalette.Gold)),
            Ui.Button("OK_Btn", "", new Vector2(220, 100), new Vector2(-130, -240), "btn_yellow"),
            Ui.Button("Watch_Btn", "", new Vector2(220, 100), new Vector2(130, -240), "btn_green"));
        root.Find("OK_Btn/Text")!.Localised(LanguageItems.Ok);
        root.Find("Watch_Btn/Text")!.Localised(LanguageItems.Double);
        Ui.Script(root, "OfflineRevenuePlane").BindNamed("OK_Btn", "Watch_Btn", "Cloes_Btn", "Gold_Text", "Content_Text", "Title_Text");
        return root;
    }
}
