namespace Trevane;

/// <summary>Opens and closes panels by type name, for screens whose classes other parts of the game provide.</summary>
public static class ScreenNav
{
    public static void Show(string panelName, UIDataBase? data = null) => UIPanelManager.Instance.ShowUI(panelName, data);

    public static void Hide(string panelName) => UIMgr.HideUI(panelName, null);

    public static bool IsShowing(string panelName) =>
        UIPanelManager.Instance.dicShowingUI.ContainsKey(panelName.ToLowerInvariant());

    /// <summary>Plays a sound effect; headless or before start-up there is no music manager, and nothing plays.</summary>
    public static void Sound(string name)
    {
        if (MusicMgr.HasInstance) MusicMgr.Instance.PlayMusicEff(name);
    }

    public static Engine.Sprite? Sprite(string archive, string name) =>
        AssetMgr.HasInstance ? AssetMgr.Instance.GetTextureInAB(archive, name) : null;
}
