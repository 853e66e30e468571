using Engine;

namespace Trevane.Tests.Screens.Shop;

/// <summary>
/// The game booted headless to the lobby, with its real tables, language, save records and the
/// panel templates from the built archives; helpers to open the shop, press its buttons and read
/// what was saved, shown and sent.
/// </summary>
public abstract class ShopFixture : GameFixture
{
    protected readonly List<string> Sent = new();

    protected ShopFixture() : base(seed: 7)
    {
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main && UIMgr.GetUI<MainPanel>() != null, 900), "the lobby never opened");
        Host.Step();
        // The asset manager is a scene object that the load of "Main" does not keep; its
        // replacement starts in editor mode, where no template comes from the archives.
        if (AssetMgr.Instance.loadMode != AssetLoadMode.AssetBundleMode) AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
        EventMgr.Instance.AddEvent(new Recorder(Sent));
        Basic.diamond = 0;
        Basic.gold = 0;
    }

    protected static PlayerData_Basic Basic => PlayerDataMgr.m_playerDataBasic!;
    protected static AppConst_Property Consts => AppConst_Data.DataArray;
    protected static DateTime Now => TimeHelp.GetNowTime();

    protected ShopPanel OpenShop(ShopPanelData? data = null)
    {
        UIMgr.ShowPanel<ShopPanel>(data);
        Host.Step();
        var shop = UIMgr.GetUI<ShopPanel>();
        Assert.True(shop != null, string.Join("\n", Messages(LogType.Error).Concat(Messages(LogType.Warning))));
        Assert.True(shop!.gameObject.activeInHierarchy);
        Assert.DoesNotContain(Messages(LogType.Warning), m => m.StartsWith("template "));
        return shop;
    }

    /// <summary>Presses a button the player can see.</summary>
    protected void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.gameObject.activeInHierarchy, $"{button.name} is not on screen");
        button.onClick.Invoke();
        Host.Step();
    }

    protected static bool Shown(Component? c) => c != null && c.gameObject.activeInHierarchy;

    protected static bool IsShowing<T>() where T : UIBase => UIPanelManager.Instance.dicShowingUI.ContainsKey(typeof(T).Name.ToLowerInvariant());

    /// <summary>The text of the toast showing now, or none.</summary>
    protected static string? Toast() => IsShowing<TipsPanel>() ? UIMgr.GetUI<TipsPanel>()!.Tips_text!.text : null;

    protected static GetRewardPanelData? RewardShown() => IsShowing<GetRewardPanel>() ? UIMgr.GetUI<GetRewardPanel>()!.mPanelData : null;

    /// <summary>The basic record as the save file holds it.</summary>
    protected static PlayerData_Basic Saved()
    {
        Assert.Equal(SlotState.Loaded, PlayerDataMgr.BasicSlot.Load(out var saved));
        return saved!;
    }

    protected static string Lang(int group, int item, params object[] args) => LanguageMgr.GetTranstion(group, item, args);

    private sealed class Recorder(List<string> sent) : IEvent
    {
        public bool ContainsAttentionList(string eventName) => eventName is EventKeyData.MainShopRed or EventKeyData.DiamondChange or EventKeyData.GoldChange;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => sent.Add(eventName);
        public void SendEvent(string eventName, object? data) { }
    }
}
