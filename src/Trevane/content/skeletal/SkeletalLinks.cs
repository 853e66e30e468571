using Engine;

namespace Trevane;

/// <summary>Where the skeletal-animation helpers load their assets from; start-up points it at the asset manager.</summary>
public static class SkeletalLinks
{
    /// <summary>Loads asset (archive name, asset name); none when it is missing.</summary>
    public static Func<string, string, EngineObject?> LoadAsset { get; set; } = NotLinked;

    public static void Reset() => LoadAsset = NotLinked;

    private static EngineObject? NotLinked(string archiveName, string assetName)
    {
        Debug.LogError($"No asset loader is linked: {archiveName}/{assetName} is not loaded");
        return null;
    }
}
