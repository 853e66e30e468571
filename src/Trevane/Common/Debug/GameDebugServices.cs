/*
 * Forwards currency grants to the loaded basic record and test events to the analytics singletons,
 * keeping no state of its own.
 */
using Engine;

namespace Trevane;

/// <summary>The console's tools on the live game: the basic save record and the two analytics reporters.</summary>
public sealed class GameDebugServices : IDebugServices
{
    public void AddGold(int amount)
    {
        // The record is looked up at each call; a grant made before it is loaded logs a warning
        // and is not kept for later.
        if (PlayerDataMgr.m_playerDataBasic is { } basic) basic.AddGold(amount);
        else Debug.LogWarning("no basic record loaded: the gold is not added");
    }

    public void AddDiamond(int amount)
    {
        if (PlayerDataMgr.m_playerDataBasic is { } basic) basic.AddDiamond(amount);
        else Debug.LogWarning("no basic record loaded: the gems are not added");
    }

    public void SendSocialEvent(string eventName, string key, string value) => SocialAnalyticsManager.Instance.SendEvent(eventName, key, value);

    public void SendAppEvent(string eventName, string key, string value) => AppAnalyticsManager.Instance.SendEvent(eventName, key, value);
}
