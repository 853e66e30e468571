using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>The settings panel, the language choice and the offline-earnings panel.</summary>
public sealed class SettingsTemplates : IContentSource
{
    private static readonly Vector2 SettingsWindow = new(580, 620);

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("SettingPanel", LobbyWindow.Finish(Settings()));
        content.AddTemplate("LanguagePanel", LobbyWindow.Finish(Language()));
        content.AddTemplate("OfflineRevenuePlane", LobbyWindow.Finish(Offline()));
    }

    /// <summary>A small pop-up window with its ribbon and close button.</summary>
    private static TemplateNode Popup(string panelType, string level, Vector2 size, int titleItem, string closeName)
    {
        float top = size.Y / 2;
        var root = Ui.PanelRoot(panelType, level);
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", size, Vector2.Zero, "panel_popup"),
            Ui.Banner("Title", "", size.X - 20, new Vector2(0, top - 10), gold: true),
            Ui.CloseButton(closeName, new Vector2(size.X / 2 - 36, top + 20)));
        root.Find("Title/Text")!.Localised(1, titleItem);
        return root;
    }

    /// <summary>A switch row: its caption and two buttons in one place, of which the panel shows one.</summary>
    private static TemplateNode Switch(string name, int captionItem, string icon, string onName, string offName, float y) =>
        Ui.Frame(name, new Vector2(480, 110), new Vector2(0, y), "panel_inner", catchesClicks: false).Holding(
            Ui.Picture("Icon", "mainimg1", icon, new Vector2(72, 72), new Vector2(-190, 0)),
            Ui.Label("Caption", "", 34, UiLook.Cream, new Vector2(-50, 0), new Vector2(200, 56), TextAnchor.MiddleLeft).Localised(1, captionItem),
            Ui.IconButton(onName, UiLook.Public2, "toggle_on", 120, new Vector2(160, 0)),
            Ui.IconButton(offName, UiLook.Public2, "toggle_off", 120, new Vector2(160, 0)));

    public static TemplateNode Settings()
    {
        var root = Popup("SettingPanel", "View", SettingsWindow, 7, "Close_btn");
        root.Holding(
            Switch("MusicRow", 33, "music_on", "SoundOn_btn", "SoundOff_btn", 120),
            Switch("SoundRow", 34, "sound_on", "MusicOn_btn", "MusicOff_btn", -10),
            Ui.Button("SetLanguagebtn", "", new Vector2(360, 100), new Vector2(0, -170), "btn_blue"));
        root.Find("SetLanguagebtn/Text")!.Localised(1, 35);
        LobbyWindow.Script(root, "SettingPanel").BindNamed("Close_btn", "SoundOn_btn", "SoundOff_btn", "MusicOn_btn", "MusicOff_btn", "SetLanguagebtn");
        return root;
    }

    /// <summary>A language button with its two marks: the chosen mark lies over the unchosen one.</summary>
    private static TemplateNode Choice(string name, int captionItem, string chosen, string notChosen, float y)
    {
        var button = Ui.Button(name, "", new Vector2(420, 110), new Vector2(0, y), "btn_blue").Holding(
            Ui.Picture(notChosen, UiLook.Public2, "toggle_off", new Vector2(70, 70), new Vector2(-150, 0)),
            Ui.Picture(chosen, UiLook.Public2, "check", new Vector2(64, 64), new Vector2(-150, 0)));
        // The caption takes the part of the button right of the mark.
        button.Find("Text")!.SetTransform("anchoredPosition", new Vector2(40, 4)).SetTransform("sizeDelta", new Vector2(300, 94)).Localised(1, captionItem);
        return button;
    }

    public static TemplateNode Language()
    {
        // The language window opens over the settings window: of the same size and place, it
        // covers that window whole, whose close button would otherwise show beside its own.
        var root = Popup("LanguagePanel", "Dialog", SettingsWindow, 35, "Close_btn");
        root.Holding(Choice("ENbtn", 42, "ENobj", "noENobj", 70), Choice("CNbtn", 43, "CNobj", "noCNobj", -80));
        LobbyWindow.Script(root, "LanguagePanel").BindNamed("Close_btn", "ENbtn", "CNbtn", "ENobj", "noENobj", "CNobj", "noCNobj");
        return root;
    }

    public static TemplateNode Offline()
    {
        var root = Popup("OfflineRevenuePlane", "Dialog", new Vector2(600, 720), 44, "Cloes_Btn");
        root.Find("Title/Text")!.Name = "Title_Text";
        root.Holding(
            Ui.Picture("Chest", "mainimg1", "offline_chest", new Vector2(220, 220), new Vector2(0, 150)),
            Ui.Label("Content_Text", "", 28, UiLook.Cream, new Vector2(0, 10), new Vector2(500, 80)).Localised(1, 45),
            Ui.Frame("GoldBox", new Vector2(340, 90), new Vector2(0, -90), "panel_inner", catchesClicks: false).Holding(
                LobbyWindow.IconNumber("Gold", UiLook.Public1, "goldimg", "Gold_Text", Vector2.Zero, 260, 44, UiLook.Gold)),
            Ui.Button("OK_Btn", "", new Vector2(220, 100), new Vector2(-130, -240), "btn_yellow"),
            Ui.Button("Watch_Btn", "", new Vector2(220, 100), new Vector2(130, -240), "btn_green"));
        root.Find("OK_Btn/Text")!.Localised(1, 20);
        root.Find("Watch_Btn/Text")!.Localised(1, 38);
        LobbyWindow.Script(root, "OfflineRevenuePlane").BindNamed("OK_Btn", "Watch_Btn", "Cloes_Btn", "Gold_Text", "Content_Text", "Title_Text");
        return root;
    }
}
