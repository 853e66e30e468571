using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// Builds panels from their templates on first use, keeps every panel built and every panel
/// showing by lower-case name, applies show modes, runs each panel's one-time set-up, and keeps
/// the wait list of panels that may open only while certain panels alone are showing.
/// </summary>
public sealed class UIPanelManager : Singleton<UIPanelManager>
{
    public bool PreloadUIPanel;
    public string[] PreLoadPanelName = new string[10];

    public Transform? WorldToScreenTrans;
    public Transform? BottomTrans;
    public Transform? ViewTrans;
    public Transform? DialogTrans;
    public Transform? FrontTrans;
    public Transform? GuideTrans;
    public Transform? TipsTrans;
    public GameObject? DesignObj;

    public Dictionary<string, UIBase> dicAllUI = new();
    public Dictionary<string, UIBase> dicShowingUI = new();
    public List<string> initPanelList = new(10);
    public static List<WaitParam> WaitingShowList = new();

    /// <summary>Where templates come from: the archives once they are in use, code-built ones until then.</summary>
    public IUITemplateSource templateSource = CodeUITemplates.Shared;

    private bool _subscribed;

    public void Init()
    {
        if (DesignObj != null) DesignObj.SetActive(false);
        if (PreloadUIPanel)
            foreach (var name in PreLoadPanelName)
                if (!string.IsNullOrEmpty(name)) StartCoroutine(PreLoadPanel(name));
        if (!_subscribed)
        {
            _subscribed = true;
            SceneManager.sceneLoaded += (_, _) => ClearWaitList();
        }
    }

    private IEnumerator PreLoadPanel(string name)
    {
        var key = name.ToLowerInvariant();
        if (dicAllUI.TryGetValue(key, out var have) && have != null)
        {
            Debug.Log(key + ":该面板已经预加载过!");
            yield break;
        }
        var panel = LoadUiTemplate(key, name);
        if (panel is null)
        {
            Debug.LogError("加载" + name + "失败！");
            yield break;
        }
        dicAllUI[key] = panel;
        panel.PreLoad();
        yield return null;
    }

    public void ShowUI<T>(UIDataBase? uiDataBase, float delayTime = 0) where T : UIBase => ShowUI(typeof(T).Name, uiDataBase);

    internal void ShowUI(string panelName, UIDataBase? uiDataBase)
    {
        var key = panelName.ToLowerInvariant();
        if (dicShowingUI.TryGetValue(key, out var showing) && showing != null)
        {
            if (!showing.OpenNext)
            {
                Debug.Log(key + ":该面板已经显示出来了!");
                return;
            }
            showing.gameObject.SetActive(false);
            dicShowingUI.Remove(key);
        }
        if (!dicAllUI.TryGetValue(key, out var panel) || panel == null)
        {
            panel = LoadUiTemplate(key, panelName);
            if (panel is null)
            {
                Debug.LogError("加载" + panelName + "失败！");
                return;
            }
        }
        if (panel.showMode == UIShowMode.HideAll) HideAllUI(true);
        else if (panel.showMode == UIShowMode.HideAllExceptTop) HideAllUI(false);
        dicAllUI[key] = panel;
        dicShowingUI[key] = panel;
        if (!initPanelList.Contains(key))
        {
            panel.InitUIAnimation();
            panel.OnInit();
            initPanelList.Add(key);
        }
        panel.Show(uiDataBase);
    }

    /// <summary>Instantiates the panel's template under its layer, stretched over it and named as its type.</summary>
    private UIBase? LoadUiTemplate(string key, string panelName)
    {
        var instance = templateSource.Instantiate(key, key);
        if (instance is null)
        {
            Debug.LogError("加载:" + key + "失败!");
            return null;
        }
        var panel = instance.GetComponent<UIBase>();
        if (panel is null)
        {
            Debug.LogError("请在" + key + "上挂载脚本！");
            Discard(instance);
            return null;
        }
        instance.transform.SetParent(LayerParent(panel.uiLevel), false);
        if (instance.transform is not RectTransform rt)
        {
            Debug.LogError("加载" + key + "失败！");
            Discard(instance);
            return null;
        }
        Stretch(rt);
        instance.name = panelName;
        return panel;
    }

    // A template that fails its checks is not kept: a retry would otherwise leave one more stray instance.
    private static void Discard(GameObject instance) => Destroy(instance);

    private static void Stretch(RectTransform rt)
    {
        rt.Stretch();
        rt.anchoredPosition3D = System.Numerics.Vector3.Zero;
        rt.localScale = System.Numerics.Vector3.One;
        rt.localRotation = System.Numerics.Quaternion.Identity;
    }

    /// <summary>The parent of a layer, or none for a value outside the seven layers.</summary>
    public Transform? LayerParent(UILevel level) => level switch
    {
        UILevel.WorldToScreen => WorldToScreenTrans,
        UILevel.Bottom => BottomTrans,
        UILevel.View => ViewTrans,
        UILevel.Dialog => DialogTrans,
        UILevel.Front => FrontTrans,
        UILevel.Guide => GuideTrans,
        UILevel.Tips => TipsTrans,
        _ => null,
    };

    public void HideUI(string panelName, Action? action)
    {
        var key = panelName.ToLowerInvariant();
        if (!dicShowingUI.TryGetValue(key, out var panel)) return;
        if (panel == null)
        {
            dicShowingUI.Remove(key);
        }
        else if (action is not null)
        {
            panel.Hide(() =>
            {
                action();
                dicShowingUI.Remove(key);
            });
        }
        else
        {
            panel.Hide(null);
            dicShowingUI.Remove(key);
        }
        CheckIsNeedShowWaitedUI();
    }

    /// <summary>
    /// Hides the showing panels (all, or all but layer Bottom). The pass walks the panels showing
    /// when it began and drops only those, so a panel that a hook opens during the pass stays showing.
    /// </summary>
    public void HideAllUI(bool isHideAbove)
    {
        foreach (var (key, panel) in dicShowingUI.ToArray())
        {
            if (panel != null && !isHideAbove && panel.uiLevel == UILevel.Bottom) continue;
            if (dicShowingUI.TryGetValue(key, out var still) && ReferenceEquals(still, panel)) dicShowingUI.Remove(key);
            if (panel != null) panel.Hide(null);
        }
    }

    public void HideUILevel(UILevel level)
    {
        foreach (var (key, panel) in dicShowingUI.ToArray())
        {
            if (panel == null || panel.uiLevel != level) continue;
            dicShowingUI.Remove(key);
            panel.Hide(null);
        }
    }

    public T? GetUIByAllUIDic<T>() where T : UIBase =>
        dicAllUI.TryGetValue(typeof(T).Name.ToLowerInvariant(), out var p) && p != null ? p as T : null;

    public bool IsCanShowUI(Type panelType, UIDataBase? uiDataBase, Type[]? conditions)
    {
        if (conditions is null || conditions.Length == 0) return true;
        if (dicShowingUI.Count == 0) return false;
        if (OnlyConditionsShowing(conditions)) return true;
        var waiting = WaitingShowList.FirstOrDefault(w => w.panelType == panelType);
        if (waiting is not null) waiting.uiDataBase = uiDataBase;
        else WaitingShowList.Add(GetWaitParam(panelType, uiDataBase, conditions));
        return false;
    }

    /// <summary>Whether every showing panel's object is named as one of the condition types (exact names).</summary>
    private bool OnlyConditionsShowing(Type[] conditions)
    {
        if (dicShowingUI.Count == 0) return false;
        int counted = 0;
        foreach (var panel in dicShowingUI.Values)
            if (panel != null && conditions.Any(c => c.Name == panel.gameObject.name)) counted++;
        return counted == dicShowingUI.Count;
    }

    public WaitParam GetWaitParam(Type panelType, UIDataBase? uiDataBase, Type[] conditions) =>
        new() { uiDataBase = uiDataBase, conditionPanelArray = conditions, panelType = panelType };

    /// <summary>
    /// After a hide: every waiting panel whose conditions hold now opens, in list order. All are
    /// judged against the panels showing when the pass begins, so one opening does not shut out
    /// the next.
    /// </summary>
    public void CheckIsNeedShowWaitedUI()
    {
        var ready = WaitingShowList.Where(w => OnlyConditionsShowing(w.conditionPanelArray)).ToList();
        foreach (var entry in ready)
        {
            WaitingShowList.Remove(entry);
            ShowUI(entry.panelType.Name, entry.uiDataBase);
        }
    }

    public void ClearWaitList() => WaitingShowList.Clear();

    public void RemoveDic(string panelName)
    {
        var key = panelName.ToLowerInvariant();
        dicAllUI.Remove(key);
        dicShowingUI.Remove(key);
    }

    /// <summary>An instance of a template (of the archive of the same lower-case name) under a layer, stretched.</summary>
    public Transform? AddNodePrefab(string panelName, UILevel level)
    {
        var key = panelName.ToLowerInvariant();
        var instance = templateSource.Instantiate(key, key);
        if (instance is null) return null;
        instance.transform.SetParent(LayerParent(level), false);
        if (instance.transform is RectTransform rt) Stretch(rt);
        instance.name = panelName;
        return instance.transform;
    }

    public void ClearAllDic()
    {
        Instance = null!;
        initPanelList.Clear();
        dicAllUI.Clear();
        dicShowingUI.Clear();
    }
}
