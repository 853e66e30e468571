namespace Engine;

/// <summary>
/// The phone platform's services that a desktop does not have. Each is a local stand-in that
/// records what it was asked, so the game's calls can be seen and tested; a host may replace them.
/// </summary>
public sealed class PlatformServices
{
    public IAppAnalyticsClient AppAnalytics { get; set; } = new LocalAppAnalyticsClient();
    public ISocialEventsClient SocialEvents { get; set; } = new LocalSocialEventsClient();
    public IHostBridge HostBridge { get; set; } = new LocalHostBridge();
}

/// <summary>An application-analytics client.</summary>
public interface IAppAnalyticsClient
{
    /// <summary>Checks the client's dependencies; the status (0 = available) may arrive on another thread.</summary>
    void CheckAndFixDependencies(Action<int> completed);
    void SetCollectionEnabled(bool enabled);
    void LogEvent(string name, IReadOnlyList<(string Name, string Value)> parameters);
}

/// <summary>A social network's application-events client.</summary>
public interface ISocialEventsClient
{
    bool IsInitialized { get; }
    void Init(Action completed);
    void ActivateApp();
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}

/// <summary>Calls into a plug-in class of the host platform.</summary>
public interface IHostBridge
{
    /// <summary>A handle on a host class, or null when the host has none by that name.</summary>
    IHostObject? GetClass(string className);
}

public interface IHostObject
{
    IHostObject? CallStatic(string method, params object[] args);
    void Call(string method, params object[] args);
    string? CallString(string method, params object[] args);
}

public sealed class LocalAppAnalyticsClient : IAppAnalyticsClient
{
    public int Status { get; set; }
    public bool CollectionEnabled { get; private set; }
    public List<(string Name, IReadOnlyList<(string Name, string Value)> Parameters)> Events { get; } = new();

    public void CheckAndFixDependencies(Action<int> completed) => completed(Status);
    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;
    public void LogEvent(string name, IReadOnlyList<(string Name, string Value)> parameters) => Events.Add((name, parameters));
}

public sealed class LocalSocialEventsClient : ISocialEventsClient
{
    /// <summary>Whether Init succeeds; a test turns it off to see the retry path.</summary>
    public bool InitSucceeds { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public int InitCalls { get; private set; }
    public int Activations { get; private set; }
    public List<(string Name, IReadOnlyDictionary<string, object> Parameters)> Events { get; } = new();

    public void Init(Action completed)
    {
        InitCalls++;
        IsInitialized = InitSucceeds;
        completed();
    }

    public void ActivateApp() => Activations++;
    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) => Events.Add((name, parameters));
}

/// <summary>A desktop has no host plug-in: every class lookup answers none.</summary>
public sealed class LocalHostBridge : IHostBridge
{
    public List<string> Requested { get; } = new();

    public IHostObject? GetClass(string className)
    {
        Requested.Add(className);
        return null;
    }
}
