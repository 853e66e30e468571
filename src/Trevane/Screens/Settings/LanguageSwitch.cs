using Engine;

namespace Trevane;

/// <summary>
/// What a change of language does besides loading the table. The panels are kept across scene
/// loads and each text is put in once, when its panel is built and shown, so a reloaded lobby
/// would still show the old language (and the panels still up would stay up over it). Every
/// built panel therefore goes first: the reloaded lobby builds each anew from its template,
/// in the new language.
/// </summary>
public static class LanguageSwitch
{
    public static void DropBuiltPanels()
    {
        if (!UIPanelManager.HasInstance) return;
        var manager = UIPanelManager.Instance;
        foreach (var panel in manager.dicAllUI.Values.ToArray())
            if (panel != null) EngineObject.Destroy(panel.gameObject);
        manager.dicAllUI.Clear();
        manager.dicShowingUI.Clear();
        manager.initPanelList.Clear();
    }
}
