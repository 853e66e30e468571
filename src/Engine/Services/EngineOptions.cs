namespace Engine;

/// <summary>What a host hands the engine: folders, clocks and the seed of the shared generator.</summary>
public sealed class EngineOptions
{
    public string DataFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "Data");
    public string WritableFolder { get; init; } = DefaultWritableFolder("Engine");
    public string Version { get; init; } = "1.0.0";
    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Overrides the tamper-resistant clock (tests); by default it is anchored to the wall clock.</summary>
    public SecureClock? SecureClock { get; init; }

    public int? RandomSeed { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>The per-user data folder of an application: $XDG_DATA_HOME/app, else ~/.local/share/app.</summary>
    public static string DefaultWritableFolder(string appName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, appName);
    }
}
