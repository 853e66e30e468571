using Engine;

namespace Trevane;

/// <summary>Puts the game into a freshly made engine: its scenes, then the first one.</summary>
public static class GameBoot
{
    public const string AppName = "Trevane";
    public const string Title = "Trevane";

    /// <summary>The engine settings the game runs with, on the desktop and headless alike; a test may hand in a data folder of its own.</summary>
    public static EngineOptions Options(string? writableFolder = null, IWallClock? wallClock = null, int? seed = null, string? dataFolder = null) => new()
    {
        DataFolder = dataFolder ?? Path.Combine(AppContext.BaseDirectory, "Data"),
        WritableFolder = writableFolder ?? DefaultWritableFolder(),
        WallClock = wallClock ?? new SystemWallClock(),
        RandomSeed = seed,
        ScreenWidth = 540,
        ScreenHeight = 960,
    };

    /// <summary>TREVANE_DATA_DIR moves the saves and settings elsewhere (tests, a second profile).</summary>
    private static string DefaultWritableFolder() =>
        Environment.GetEnvironmentVariable("TREVANE_DATA_DIR") is { Length: > 0 } dir ? dir : EngineOptions.DefaultWritableFolder(AppName);

    /// <summary>Makes the game's components known to templates by their type names.</summary>
    public static void RegisterComponents() => ComponentRegistry.RegisterAssembly(typeof(GameBoot).Assembly);

    public static void Install(EngineRuntime runtime)
    {
        RegisterComponents();
        SaveMgr.ShowOfflineRevenuePlane = OfflineRevenuePlane.Open;
        TutorialLinks.Install(runtime);
        GameScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadFirstScene(GameScenes.Splash);
    }
}
