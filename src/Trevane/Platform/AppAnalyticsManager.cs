using Engine;

namespace Trevane;

/// <summary>The application-analytics reporter: ready once its dependency check passes; events before that are dropped.</summary>
public sealed class AppAnalyticsManager : CSingletonMono<AppAnalyticsManager>
{
    private volatile bool _isInit;

    public bool isInit => _isInit;

    private static IAppAnalyticsClient Client => EngineRuntime.Current.Service<PlatformServices>().AppAnalytics;

    public override void Sign() { }

    protected override void Start()
    {
        Log("开始检测权限");
        var client = Client;
        // The client may answer on its own thread; the answer only sets the ready flag.
        client.CheckAndFixDependencies(status =>
        {
            if (status == 0)
            {
                Log("权限通过");
                client.SetCollectionEnabled(true);
                _isInit = true;
                Log("初始化完成!!!");
            }
            else
            {
                Debug.LogError("Could not resolve all analytics dependencies: " + status);
                _isInit = false;
                Log("权限未通过");
            }
        });
    }

    public void SendEvent(string eventName, string paremeterName, string paremeterValue)
    {
        if (!_isInit) return;
        Log("开始发送事件：" + eventName + ",参数名称为：" + paremeterName + "，参数值为：" + paremeterValue);
        Client.LogEvent(eventName, [(paremeterName, paremeterValue)]);
    }

    public static void Log(string str) => Debug.Log("[AppAnalytics] " + str);
}
