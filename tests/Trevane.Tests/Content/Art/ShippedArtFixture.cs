using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Content.Art;

/// <summary>The game headless with the shipped tables and the built archives, for tests that look at what the content builder made.</summary>
public abstract class ShippedArtFixture : GameFixture
{
    protected ShippedArtFixture()
    {
        Assert.Empty(ShippedData.LoadAll());
        AB_ResFilePath.Reset();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
    }
}
