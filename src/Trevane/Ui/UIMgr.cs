namespace Trevane;

/// <summary>The static front of the panel framework: panels are opened and closed by their type.</summary>
public static class UIMgr
{
    /// <summary>Shows panel T when its conditions allow it (none: always); the delay has no effect.</summary>
    public static void ShowPanel<T>(UIDataBase? uiDataBase = null, float delayTime = 0, Type[]? conditonPanelType = null) where T : UIBase
    {
        var manager = UIPanelManager.Instance;
        if (manager.IsCanShowUI(typeof(T), uiDataBase, conditonPanelType))
            manager.ShowUI<T>(uiDataBase, delayTime);
    }

    public static void HideUI<T>(Action? action = null) where T : UIBase => UIPanelManager.Instance.HideUI(typeof(T).Name, action);

    public static void HideUI(string panelName, Action? action) => UIPanelManager.Instance.HideUI(panelName, action);

    /// <summary>The built panel of type T, showing or not; none when it was never built.</summary>
    public static T? GetUI<T>() where T : UIBase => UIPanelManager.Instance.GetUIByAllUIDic<T>();

    public static void Init() => UIPanelManager.Instance.Init();

    public static void HideAllUI(bool hideAll) => UIPanelManager.Instance.HideAllUI(hideAll);

    public static void HideUILevel(UILevel level) => UIPanelManager.Instance.HideUILevel(level);

    public static Engine.Transform? AddNodePrefab(string panelName, UILevel level) => UIPanelManager.Instance.AddNodePrefab(panelName, level);

    public static void ClearAllDic() => UIPanelManager.Instance.ClearAllDic();
}
