using Engine;

namespace Trevane;

/// <summary>Where the skeletal-animation helpers load their assets from: the asset manager, or a fixture in tests. One per engine.</summary>
public sealed class SkeletalLinks
{
    public static SkeletalLinks Current => EngineRuntime.Current.Service<SkeletalLinks>();

    /// <summary>Loads asset (archive name, asset name); none when it is missing.</summary>
    public Func<string, string, EngineObject?> LoadAsset { get; set; } = static (archiveName, assetName) =>
        AssetMgr.Instance.LoadAsset<EngineObject>(archiveName, assetName);
}
