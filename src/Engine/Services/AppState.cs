namespace Engine;

/// <summary>The application as the game sees it: its folders, focus, quitting, version.</summary>
public sealed class AppState
{
    internal AppState(EngineOptions options)
    {
        streamingAssetsPath = options.DataFolder;
        persistentDataPath = options.WritableFolder;
        version = options.Version;
    }

    /// <summary>The read-only data folder shipped beside the executable.</summary>
    public string streamingAssetsPath { get; }

    /// <summary>The writable per-user folder of the application; it exists once the engine runs.</summary>
    public string persistentDataPath { get; }

    public string version { get; }
    public bool isPlaying { get; internal set; }
    public bool isFocused { get; internal set; } = true;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}

/// <summary>The application in the form the game calls it.</summary>
public static class Application
{
    private static EngineRuntime Rt => EngineRuntime.Current;

    public static string streamingAssetsPath => Rt.App.streamingAssetsPath;
    public static string persistentDataPath => Rt.App.persistentDataPath;
    public static string version => Rt.App.version;
    public static bool isPlaying => Rt.App.isPlaying;
    public static bool isFocused => Rt.App.isFocused;

    public static int targetFrameRate
    {
        get => Rt.Time.targetFrameRate;
        set => Rt.Time.targetFrameRate = value;
    }

    public static void Quit() => Rt.App.Quit();
}

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Current.ScreenWidth;
    public static int height => EngineRuntime.Current.ScreenHeight;
}
