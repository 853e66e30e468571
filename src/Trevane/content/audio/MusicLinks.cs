using Engine;

namespace Trevane;

/// <summary>
/// Where the music manager takes its clips and the saved sound switches from. Start-up points
/// them at the asset manager and the basic save record; tests point them at fixtures.
/// </summary>
public static class MusicLinks
{
    /// <summary>Loads asset (archive name, asset name) as a clip; none when it is missing.</summary>
    public static Func<string, string, AudioClip?> LoadAsset { get; set; } = NotLinked;

    /// <summary>The basic save record's switches: music off, effects off.</summary>
    public static Func<(bool isPauseBG, bool isPauseEffect)> SavedSwitches { get; set; } = static () => (false, false);

    public static void Reset()
    {
        LoadAsset = NotLinked;
        SavedSwitches = static () => (false, false);
    }

    private static AudioClip? NotLinked(string archiveName, string assetName)
    {
        Debug.LogError($"No clip loader is linked: {archiveName}/{assetName} stays silent");
        return null;
    }
}
