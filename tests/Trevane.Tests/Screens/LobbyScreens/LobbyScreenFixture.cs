using Engine;
using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Screens.LobbyScreens;

/// <summary>
/// A headless game with the built archives, the shipped tables in English, a fresh player past
/// the tutorial, and the panel framework building panels from the real templates. What the
/// screens hand to other parts (toasts, reward pop-ups, guides) and every bus event is recorded.
/// </summary>
public abstract class LobbyScreenFixture : GameFixture, IEvent, IDisposable
{
    protected readonly List<(string Text, bool OpenNext)> Toasts = new();
    protected readonly List<(int Currency, int Amount, bool OpenNext)> Rewards = new();
    protected readonly List<string> Guides = new();
    protected readonly List<string> Heard = new();

    /// <param name="realGuides">The guides joined to the screens as at start-up, instead of recording what the screens ask of them (the reward pop-ups open for real too).</param>
    protected LobbyScreenFixture(bool realGuides = false)
    {
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
        Assert.Empty(ShippedData.LoadAll());
        ExcelDataAnaly.Instance.Init();
        TestPlayers.NewPlayerPastTutorial();

        var manager = UIRoot.Create();
        manager.templateSource = new AssetMgrTemplates();
        manager.Init();

        var links = LobbyScreenLinks.Current;
        links.ShowTips = (text, openNext) => Toasts.Add((text, openNext));
        if (realGuides) TutorialLinks.Install(Rt);
        else
        {
            links.ShowReward = (currency, amount, openNext) => Rewards.Add((currency, amount, openNext));
            links.ShowGuide = name => Guides.Add("show " + name);
            links.HideGuide = name => Guides.Add("hide " + name);
        }
        EventMgr.Instance.AddEvent(this);
    }

    protected static PlayerData_Basic Basic => PlayerDataMgr.m_playerDataBasic!;
    protected static PlayerData_Main Main => PlayerDataMgr.m_playerDataMain!;
    protected static GreenHandData Guide => Main.greenHandData!;
    protected static AppConst_Property Const => AppConst_Data.DataArray;

    protected static string Text(int group, int item, params object[] args) => LanguageMgr.GetTranstion(group, item, args);

    /// <summary>Opens a panel through the framework and lets a frame run.</summary>
    protected T Show<T>(UIDataBase? data = null) where T : UIBase
    {
        UIMgr.ShowPanel<T>(data);
        Host.Step();
        var panel = UIMgr.GetUI<T>();
        Assert.NotNull(panel);
        Assert.True(panel!.gameObject.activeInHierarchy);
        return panel;
    }

    /// <summary>A tap on a button the player can see and use; nothing it runs may throw.</summary>
    protected void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.gameObject.activeInHierarchy, button.gameObject.name + " is hidden");
        Assert.True(button.IsInteractable(), button.gameObject.name + " is not interactable");
        button.onClick.Invoke();
        var thrown = Logs.Where(l => l.Type == LogType.Exception).Select(l => l.Message + "\n" + l.StackTrace).ToList();
        if (thrown.Count > 0) Assert.Fail(string.Join("\n", thrown));
    }

    protected static Button ButtonOf(GameObject? holder) => holder!.GetComponent<Button>()!;

    /// <summary>The save files now hold what the live records hold.</summary>
    protected static void AssertSaved()
    {
        PlayerDataMgr.BasicSlot.Load(out var basic);
        PlayerDataMgr.MainSlot.Load(out var main);
        Assert.NotNull(basic);
        Assert.NotNull(main);
        Assert.Equal((Basic.gold, Basic.diamond), (basic!.gold, basic.diamond));
        Assert.Equal(Main.weaponsDataList!.Select(w => (w.weaponsID, w.level)), main!.weaponsDataList!.Select(w => (w.weaponsID, w.level)));
    }

    bool IEvent.ContainsAttentionList(string eventName) => true;
    void IEvent.RemoveEvent() { }
    void IEvent.HandleEvent(string eventName, object? data) => Heard.Add(eventName);
    void IEvent.SendEvent(string eventName, object? data) { }

    protected virtual void Cleanup() { }

    void IDisposable.Dispose()
    {
        Cleanup();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
