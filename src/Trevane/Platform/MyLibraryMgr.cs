using Engine;

namespace Trevane;

/// <summary>The host platform's plug-in: the in-app store review and the device language.</summary>
public sealed class MyLibraryMgr : Singleton<MyLibraryMgr>
{
    public const string className = "com.velmarsh.hostbridge.HostBridge";
    public IHostObject? jo;

    public void Init()
    {
        var host = EngineRuntime.Current.Service<PlatformServices>().HostBridge.GetClass(className);
        jo = host?.CallStatic("GetInstance", gameObject.name);
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    public void ShowRevie() => jo?.Call("OpenInSideGooglePlay");

    /// <summary>Where the host's answers arrive; none needs handling.</summary>
    public void GoolgleRecved(string message) { }

    public bool IsSimulator() => false;

    public bool IsIndiaLanguage() => string.Equals(jo?.CallString("GetLanguageName")?.ToLowerInvariant(), "hi", StringComparison.Ordinal);
}

/// <summary>Stands for a service of another phone platform; it does nothing.</summary>
public sealed class IOS_GameCenter : Behaviour { }

/// <summary>Stands for a service of another phone platform; it does nothing.</summary>
public sealed class NotificationIOS : Behaviour { }
