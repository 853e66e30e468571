using Engine;

namespace Trevane;

/// <summary>Where the skeletal-animation helpers load their assets from: the asset manager, or a fixture in tests.</summary>
public static class SkeletalLinks
{
    /// <summary>Loads asset (archive name, asset name); none when it is missing.</summary>
    public static Func<string, string, EngineObject?> LoadAsset { get; set; } = FromAssetMgr;

    public static void Reset() => LoadAsset = FromAssetMgr;

    private static EngineObject? FromAssetMgr(string archiveName, string assetName) =>
        AssetMgr.Instance.LoadAsset<EngineObject>(archiveName, assetName);
}
