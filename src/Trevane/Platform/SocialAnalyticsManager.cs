using Engine;

namespace Trevane;

/// <summary>The social network's application-events reporter; it retries its start at every event sent before it is ready.</summary>
public sealed class SocialAnalyticsManager : CSingletonMono<SocialAnalyticsManager>
{
    public bool isInit;

    private static ISocialEventsClient Client => EngineRuntime.Current.Service<PlatformServices>().SocialEvents;

    public override void Sign() { }

    protected override void Start() => InitSDK();

    public void InitSDK()
    {
        var client = Client;
        if (!client.IsInitialized)
        {
            Log("Init Begin!!");
            client.Init(InitCallback);
        }
        else
        {
            Log("Has Initialize!!!");
            client.ActivateApp();
            isInit = true;
        }
    }

    private void InitCallback()
    {
        var client = Client;
        if (!client.IsInitialized)
        {
            Log("Failed to Initialize!!!");
            return;
        }
        client.ActivateApp();
        isInit = true;
        Log("Initialize Complete!!!");
    }

    /// <summary>Logs one event; false when it was not sent (not ready yet, or the client failed, which is logged).</summary>
    public bool SendEvent(string eventName, string eventKey, string eventValue)
    {
        Log("SendEvent,eventName:" + eventName + ",eventKey:" + eventKey + ",eventValue:" + eventValue);
        if (!isInit)
        {
            Log("has no init!!");
            InitSDK();
            return false;
        }
        Log("deal with eventData!!!");
        try
        {
            Client.LogAppEvent(eventName, null, new Dictionary<string, object> { [eventKey] = eventValue });
            Log("send event complete!");
            return true;
        }
        catch (Exception e)
        {
            Log("ERROR!!!!" + e);
            return false;
        }
    }

    public static void Log(string str) => Debug.Log("[SocialAnalytics] " + str);
}
