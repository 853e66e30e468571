/*
 * Draws gold and gems from PlayerDataMgr.m_playerDataBasic, and redraws one of them when its
 * change event reaches HandleEvent. The first OnShow, from Start or another caller, registers the
 * bar with EventMgr and fills attentionList; OnDestroy takes it out again.
 */
using Engine;

namespace Trevane;

/// <summary>The currency bar: the player's gold in its short form and the plain gem count.</summary>
public sealed class GoldGemPanel : Behaviour, IEvent
{
    public Text? Gold_Text, Gem_Text;
    public List<string> attentionList = new();
    public bool isInit;

    protected override void Start() => OnShow();

    public void OnInit() { }

    public void OnShow()
    {
        // Runs once, so a repeated OnShow neither registers the bar again nor doubles the names.
        if (!isInit)
        {
            isInit = true;
            AddAttent();
            attentionList.AddRange([EventKeyData.DiamondChange, EventKeyData.GoldChange]);
        }
        RefreshGold();
        RefreshGem();
    }

    protected override void OnEnable()
    {
        // Panels are kept between lobby visits; a run changes both values while the bar is hidden.
        if (isInit) { RefreshGold(); RefreshGem(); }
    }

    public void RefreshGold()
    {
        if (Gold_Text is not null && PlayerDataMgr.m_playerDataBasic is { } b) Gold_Text.text = b.GetGoldText();
    }

    public void RefreshGem()
    {
        if (Gem_Text is not null && PlayerDataMgr.m_playerDataBasic is { } b) Gem_Text.text = b.diamond.ToString();
    }

    public void AddAttent() => EventMgr.Instance.AddEvent(this);

    public bool ContainsAttentionList(string eventName) => attentionList.Contains(eventName);

    public void RemoveEvent() { }

    public void SendEvent(string eventName, object? data) { }

    public void HandleEvent(string eventName, object? data)
    {
        // The event's data is ignored; the refresh reads the current value from the player data.
        if (eventName == EventKeyData.DiamondChange) RefreshGem();
        else if (eventName == EventKeyData.GoldChange) RefreshGold();
    }

    protected override void OnDestroy()
    {
        // HasInstance is tested before Instance is used; a bar that never registered is not in the
        // list and is left alone.
        if (EventMgr.HasInstance && EventMgr.Instance.eventList is { } list && list.Contains(this)) EventMgr.Instance.RemoveEvent(this);
    }
}
