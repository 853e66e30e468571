using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The frame the lobby screens share: a dimmed screen, a large framed window, a ribbon with the
/// screen's title and the round close button at the ribbon's right.
/// </summary>
public static class LobbyWindow
{
    public const float Width = 680;

    /// <summary>A panel's root with its window; the window is the child "Window".</summary>
    public static TemplateNode Screen(string panelType, Vector2 window, float titleY, string titleName, LanguageItem? title,
        string closeName, string level = "View")
    {
        var root = Ui.PanelRoot(panelType, level);
        root.Holding(
            Ui.Dim(),
            Ui.Frame("Window", window, new Vector2(0, -10)),
            Ui.Banner("Title", "", window.X - 40, new Vector2(0, titleY), gold: true, textName: titleName),
            Ui.CloseButton(closeName, new Vector2(window.X / 2 - 40, titleY + 30)));
        if (title is { } t) root.Find("Title/" + titleName)!.Localised(t);
        return root;
    }
}
