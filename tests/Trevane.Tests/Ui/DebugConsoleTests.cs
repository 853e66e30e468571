/*
 * Clicks through the debug console as a player would and checks what its buttons and its log
 * window do. The first test swaps in a recording service and listens on the event bus, the second
 * lets the clicks reach a real basic record, and the third fills the log until old messages fall
 * out. The panel tests find buttons by their index in toolsBtnArray, so reordering that array
 * breaks them.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Ui;

public sealed class DebugConsoleTests : PanelFixture
{
    private sealed class FakeServices : IDebugServices
    {
        public readonly List<string> Calls = new();
        public void AddGold(int amount) => Calls.Add($"gold {amount}");
        public void AddDiamond(int amount) => Calls.Add($"gems {amount}");
        public void SendSocialEvent(string e, string k, string v) => Calls.Add($"social {e} {k} {v}");
        public void SendAppEvent(string e, string k, string v) => Calls.Add($"app {e} {k} {v}");
    }

    /// <summary>
    /// Answers true for any event name, so Heard holds what the bus delivered in order. It is a
    /// Behaviour and therefore has to be created through AddComponent.
    /// </summary>
    private sealed class Listener : Behaviour, IEvent
    {
        public readonly List<string> Heard = new();
        public bool ContainsAttentionList(string eventName) => true;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => Heard.Add(eventName);
        public void SendEvent(string eventName, object? data) { }
    }

    /// <summary>
    /// Template registers a panel under its type name, so this class name is the key by which the
    /// console's button finds it.
    /// </summary>
    public sealed class SelectTalentPanel : CountingPanel { }

    [Fact]
    public void The_tool_buttons_do_what_their_captions_say()
    {
        var services = new FakeServices();
        DebugTools.Services = services;
        Template<SelectTalentPanel>(UILevel.Front);
        var listener = new GameObject("L").AddComponent<Listener>();
        EventMgr.Instance.AddEvent(listener);
        var tools = DebugTools.LoadDebugPanel()!;
        Assert.Equal(8, tools.toolsBtnArray.Length);
        Assert.False(tools.debugPanelTrans!.gameObject.activeSelf);
        Click(tools.debugTools!.transform);
        Assert.True(tools.debugPanelTrans.gameObject.activeSelf);

        // Buttons 0, 1, 6 and 7 produce the four recorded calls in this order; the two clicks on 3
        // leave the time scale at 3, and one click on 4 then returns it to 1.
        foreach (int i in new[] { 0, 1, 6, 7, 3, 3 }) Click(tools.toolsBtnArray[i].transform);
        Assert.Equal(3f, Time.timeScale);
        Click(tools.toolsBtnArray[4].transform);
        Assert.Equal(1f, Time.timeScale);
        Click(tools.toolsBtnArray[2].transform);

        Assert.Equal(["gold 100000", "gems 100000", "social TestEvent TestKey TestValue", "app TestEvent TestKey TestValue"], services.Calls);
        // The fake only records and sends no event, so the single announcement per currency comes
        // from the console itself.
        Assert.Equal(["Gold_Change", "Diamond_Change"], listener.Heard);
        Assert.Contains("selecttalentpanel", Manager.dicShowingUI.Keys);
    }

    [Fact]
    public void The_currency_buttons_add_to_the_basic_record_which_announces_it_and_the_console_once_more()
    {
        var basic = new PlayerData_Basic();
        var before = PlayerDataMgr.m_playerDataBasic;
        // The live record is static and outlives the test, so the previous one is put back in the
        // finally block even when an assertion fails.
        PlayerDataMgr.m_playerDataBasic = basic;
        try
        {
            var listener = new GameObject("L").AddComponent<Listener>();
            EventMgr.Instance.AddEvent(listener);
            var tools = DebugTools.LoadDebugPanel()!;
            Click(tools.debugTools!.transform);
            Click(tools.toolsBtnArray[0].transform);
            Click(tools.toolsBtnArray[1].transform);
            Assert.Equal((100000d, 100000), (basic.gold, basic.diamond));
            Assert.Equal(["Gold_Change", "Gold_Change", "Diamond_Change", "Diamond_Change"], listener.Heard);
        }
        finally
        {
            PlayerDataMgr.m_playerDataBasic = before;
        }
    }

    [Fact]
    public void Past_five_thousand_characters_each_message_drops_exactly_the_oldest()
    {
        var tools = new GameObject("Tools", new RectTransform()).AddComponent<DebugTools>();
        tools.Init();
        // Each text is 91 characters (11 of prefix and number, 80 of filler), so sixty make 5460
        // and pass the limit before any colour tag is counted.
        for (int i = 0; i < 60; i++) Debug.Log($"message {i:00} " + new string('x', 80));
        Debug.LogWarning("careful " + new string('y', 120));
        var kept = tools.mLogShowBuilder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Skips the 22 characters of the tag and the word before the number, then reads the two
        // digits that the 00 format guarantees.
        int first = int.Parse(kept[0][("<color=whrite>message ".Length)..][..2]);

        Debug.LogError("broken " + new string('z', 80));

        var after = tools.mLogShowBuilder.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(kept.Length, after.Length);
        Assert.StartsWith($"<color=whrite>message {first + 1:00}", after[0]);
        Assert.StartsWith("<color=yellow>careful", after[^2]);
        Assert.StartsWith("<color=red>broken", after[^1]);
        // The buffer is still above the limit after the drop, which shows that one message in
        // pushes one message out instead of trimming to a size.
        Assert.True(tools.mLogSBuilder.Length > 4999);
        Assert.EndsWith("z</color>&*#\n", tools.mLogSBuilder.ToString());
    }
}
