/*
 * Compares the archives on disk with the manifest's list in both directions, then loads and
 * unloads each one through the shared asset manager. The archive path and AssetMgr.Instance are
 * shared state, so the path is reset before use and after, and the cache must be empty once the
 * loop has unloaded what it loaded.
 */
using Engine;

namespace Trevane.Tests.Content.Assets;

/// <summary>The archives the build put beside the game: the manifest and every archive it lists open, and nothing else is there.</summary>
public sealed class BuiltContentTests : GameFixture
{
    [Fact]
    public void The_game_reads_archives_at_the_offset_the_builder_writes_them_at() =>
        Assert.Equal((ulong)ArchiveFormat.KeyOffset, AssetMgr.ArchiveOffset);

    [Fact]
    public void The_manifest_lists_every_built_archive_and_each_opens_with_its_dependencies()
    {
        AB_ResFilePath.Reset();
        var folder = AB_ResFilePath.GetAssetBundleDirPath();
        var mgr = AssetMgr.Instance;
        mgr.Init(AssetLoadMode.AssetBundleMode);
        Assert.NotNull(mgr.assetBundleManifest);

        var listed = mgr.assetBundleManifest!.GetAllAssetBundles().Order().ToArray();
        // The manifest's own archive is not in its list, so it is left out here. Both sides are
        // sorted, so a stray file fails as surely as a missing one.
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Where(f => f != ArchiveFormat.ManifestArchiveName).Order().ToArray();
        Assert.Equal(listed, files);
        foreach (var name in listed)
        {
            Assert.Equal(name.ToLowerInvariant(), name);
            Assert.All(mgr.GetDependenciesAssets(name), d => Assert.Contains(d, listed));
            var cache = mgr.LoadAssetBundle(name, AssetType.None);
            Assert.NotNull(cache);
            Assert.Equal(cache!.Bundle.GetAllAssetNames().Length, cache.Bundle.LoadAllAssets().Length);
            mgr.ForceUnloadAsset(name);
        }
        Assert.Empty(mgr.assetBundleCachesDic);
        AB_ResFilePath.Reset();
    }
}
