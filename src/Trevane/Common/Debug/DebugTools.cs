using System.Text;
using Engine;

namespace Trevane;

/// <summary>
/// The developer console: a log view that keeps the newest 5,000 characters or so, and eight tool
/// buttons (currency, the talent picker, the time scale, two analytics test events). Four fingers
/// toggle it, at most once every 3 s. No code path of the game opens it.
/// </summary>
public sealed class DebugTools : Singleton<DebugTools>
{
    public const string Marker = "&*#";
    public const string ResourceName = "DeBugCanvas";

    public Transform? debugPanelTrans;
    public Button[] toolsBtnArray = [];
    public Text? logText;
    public Button? debugTools;
    public Button? selectTalentBtn;
    public bool isShowDebugPanel;
    public bool isShowSelectTalentPanel;
    public float time;
    public StringBuilder mLogSBuilder = new(5000);
    public StringBuilder mLogShowBuilder = new(5000);

    public Text? lEventText;
    public InputField? TaskDebugTools;
    public bool isShowFPS;
    public int maxLenth;
    public bool endSimple;

    /// <summary>The save record and the reporters the tool buttons reach (tests put their own, for their engine alone).</summary>
    public static IDebugServices Services
    {
        get => EngineRuntime.Current.Service<ServicesSlot>().Services;
        set => EngineRuntime.Current.Service<ServicesSlot>().Services = value;
    }

    private sealed class ServicesSlot
    {
        public IDebugServices Services = new GameDebugServices();
    }

    private Logger? _logger;

    /// <summary>Builds the console from its resource, puts it last among its siblings and keeps it across loads.</summary>
    public static DebugTools? LoadDebugPanel()
    {
        var go = DebugCanvas.Create();
        go.transform.SetAsLastSibling();
        var tools = go.GetComponent<DebugTools>();
        if (tools is null) return null;
        Instance = tools;
        tools.Init();
        DontDestroyOnLoad(go);
        return tools;
    }

    public void Init()
    {
        if (_logger is null)
        {
            _logger = EngineRuntime.Current.Log;
            _logger.MessageReceived += OnLog;
        }
        debugPanelTrans = transform.Find("DebugPanel");
        var buttons = transform.Find("DebugPanel/Btns");
        toolsBtnArray = buttons is null ? [] : buttons.Children.Select(c => c.gameObject.GetComponent<Button>()).OfType<Button>().ToArray();
        logText = transform.Find("DebugPanel/ScRect/LogText")?.gameObject.GetComponent<Text>();
        debugTools?.onClick.AddListener(ShowOrHidePanel);
        selectTalentBtn?.onClick.AddListener(ShowOrHideSecectPanel);
        Action[] actions =
        [
            () => { AddGold(); SendEvent(EventKeyData.GoldChange); },
            () => { AddDiamond(); SendEvent(EventKeyData.DiamondChange); },
            () => UIPanelManager.Instance.ShowUI("SelectTalentPanel", null),
            () => Time.timeScale += 1,
            () => Time.timeScale = 1,
            ShowFPS,
            () => SendTestEvent(social: true),
            () => SendTestEvent(social: false),
        ];
        for (int i = 0; i < toolsBtnArray.Length && i < actions.Length; i++)
            toolsBtnArray[i].onClick.AddListener(actions[i]);
        HideDebugPanel();
    }

    private static void AddGold() => Services.AddGold(100000);

    private static void AddDiamond() => Services.AddDiamond(100000);

    private static void SendEvent(string key) => EventMgr.Instance.SendEvent(key, null);

    private static void SendTestEvent(bool social)
    {
        if (social) Services.SendSocialEvent("TestEvent", "TestKey", "TestValue");
        else Services.SendAppEvent("TestEvent", "TestKey", "TestValue");
    }

    public void ShowDebugPanel() => debugPanelTrans?.gameObject.SetActive(true);
    public void HideDebugPanel() => debugPanelTrans?.gameObject.SetActive(false);

    public void ShowOrHidePanel()
    {
        if (isShowDebugPanel) HideDebugPanel(); else ShowDebugPanel();
        isShowDebugPanel = !isShowDebugPanel;
    }

    public void ShowOrHideSecectPanel()
    {
        if (isShowSelectTalentPanel) UIMgr.HideUI("SelectTalentPanel", null);
        else UIPanelManager.Instance.ShowUI("SelectTalentPanel", null);
        isShowSelectTalentPanel = !isShowSelectTalentPanel;
    }

    public void SetSelectTalentBtn(bool isShow)
    {
        Debug.Log("isShow " + isShow);
        selectTalentBtn?.gameObject.SetActive(isShow);
    }

    public void ShowFPS() { }

    /// <summary>Keeps a message, in its colour, dropping the oldest one once the kept text passes 4,999 characters.</summary>
    public void OnLog(LogEntry entry)
    {
        if (mLogSBuilder.Length > 4999)
        {
            int at = mLogSBuilder.ToString().IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                mLogSBuilder.Remove(0, at + Marker.Length);
                mLogShowBuilder.Remove(0, Math.Min(at, mLogShowBuilder.Length));
            }
        }
        var open = OpeningTag(entry.Type, "whrite");
        if (open is null) return;
        var wrapped = open + entry.Message + "</color>";
        mLogSBuilder.Append(wrapped).Append(Marker).Append('\n');
        mLogShowBuilder.Append(wrapped).Append('\n');
    }

    /// <summary>The colour tag of a log type (plain messages in the given colour); none beyond the five types.</summary>
    internal static string? OpeningTag(LogType type, string plainColour) => type switch
    {
        LogType.Warning => "<color=yellow>",
        LogType.Log => "<color=" + plainColour + ">",
        LogType.Error or LogType.Assert or LogType.Exception => "<color=red>",
        _ => null,
    };

    protected override void Update()
    {
        if (logText is not null) logText.text = mLogShowBuilder.ToString();
        if (Input.touchCount >= 4 && Time.time - time > 3f)
        {
            ShowOrHidePanel();
            time = Time.time;
        }
    }

    protected override void OnDestroy()
    {
        if (_logger is not null) _logger.MessageReceived -= OnLog;
        _logger = null;
    }
}
