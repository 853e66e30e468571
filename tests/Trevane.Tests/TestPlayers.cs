using Trevane.Tests.Content.Tables;

namespace Trevane.Tests;

/// <summary>Shared set-ups of the game tests: a new player past the tutorial, a recorder of the bus.</summary>
internal static class TestPlayers
{
    /// <summary>A new player's two records from the loaded tables, made the live ones, the tutorial behind them.</summary>
    public static (PlayerData_Basic Basic, PlayerData_Main Main) NewPlayerPastTutorial()
    {
        var basic = new PlayerData_Basic();
        basic.Init();
        var main = new PlayerData_Main();
        main.Init();
        main.greenHandData!.steps = 4;
        PlayerDataMgr.m_playerDataBasic = basic;
        PlayerDataMgr.m_playerDataMain = main;
        DataCaculate_Basic.SetPlayerBasicData(basic);
        DataCaculate_Main.SetPlayerMainData(main);
        return (basic, main);
    }

    /// <summary>
    /// The save of a new player past the tutorial written where the game will look for it, so that
    /// a start of the game opens an ordinary lobby rather than the first-run lessons.
    /// </summary>
    public static void SaveNewPlayerPastTutorial()
    {
        Assert.Empty(ShippedData.LoadAll());
        NewPlayerPastTutorial();
        PlayerDataMgr.SaveData();
    }

    /// <summary>Every event the bus delivers from now on, in order.</summary>
    public static List<string> ListenToEvents()
    {
        var heard = new List<string>();
        EventMgr.Instance.AddEvent(new EventRecorder(heard));
        return heard;
    }

    private sealed class EventRecorder(List<string> heard) : IEvent
    {
        public bool ContainsAttentionList(string eventName) => true;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => heard.Add(eventName);
        public void SendEvent(string eventName, object? data) { }
    }
}
