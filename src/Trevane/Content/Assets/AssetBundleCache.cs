using Engine;

namespace Trevane;

/// <summary>One open archive with its reference count and kind. A new entry has count 1.</summary>
public sealed class AssetBundleCache
{
    public AssetBundleCache(AssetBundle bundle, AssetType assetType)
    {
        Bundle = bundle;
        this.assetType = assetType;
    }

    public int refenceCount = 1;
    public AssetType assetType;

    public AssetBundle Bundle { get; set; }

    public void AddRefenceCount() => refenceCount++;

    public int GetRefenceCount() => refenceCount;

    /// <summary>Lowers the count; at 0 or below the archive is unloaded. True when it was.</summary>
    public bool Unload()
    {
        refenceCount--;
        if (refenceCount > 0) return false;
        Bundle.Unload(assetType != AssetType.None);
        return true;
    }

    /// <summary>Unloads at once, with every object loaded from it.</summary>
    public bool ForceUnload()
    {
        refenceCount = 0;
        Bundle.Unload(true);
        return true;
    }
}
