namespace Trevane;

/// <summary>
/// What the debug console asks of the save record and the analytics reporters: add currency to
/// the basic record (which announces the change itself) and send a test event to each reporter.
/// </summary>
public interface IDebugServices
{
    void AddGold(int amount);
    void AddDiamond(int amount);
    void SendSocialEvent(string eventName, string key, string value);
    void SendAppEvent(string eventName, string key, string value);
}
