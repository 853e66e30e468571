namespace Trevane;

/// <summary>Starts the two analytics reporters at start-up.</summary>
public sealed class ThirdPartySdkMgr : Singleton<ThirdPartySdkMgr>
{
    public void InitSDK()
    {
        SocialAnalyticsManager.Instance.Sign();
        AppAnalyticsManager.Instance.Sign();
    }
}
