/*
 * Opens and releases small archives and compares the manager's whole table of reference counts
 * with the expected one. The constructor writes the manifest and archives before Init, as the
 * manager reads them from disk. The manifest also holds two special cases: "broken" is listed but
 * has no file, and x and y need each other.
 */
using Engine;

namespace Trevane.Tests.Content.Assets;

/// <summary>Reference counts over a synthetic manifest: a and b need d, d needs e.</summary>
public sealed class AssetMgrArchiveTests : ArchiveGameFixture
{
    private readonly AssetMgr _mgr;

    public AssetMgrArchiveTests()
    {
        Manifest(("a", ["d"]), ("b", ["d"]), ("d", ["e"]), ("e", []), ("broken", ["e"]), ("x", ["y"]), ("y", ["x"]), ("table", []));
        foreach (var n in new[] { "a", "b", "d", "e", "x", "y", "table" }) Archive(n, Text(n.ToUpperInvariant() + "_Data", n));
        _mgr = AssetMgr.Instance;
        _mgr.Init(AssetLoadMode.AssetBundleMode);
    }

    /// <summary>
    /// Sorted by name, as in "a=1 d=1 e=1". A closed archive has to leave the dictionary, not stay
    /// at 0, for the empty string to match.
    /// </summary>
    private string Counts() => string.Join(" ", _mgr.assetBundleCachesDic.OrderBy(kv => kv.Key).Select(kv => $"{kv.Key}={kv.Value.GetRefenceCount()}"));

    /// <summary>
    /// Each step is a sign and an archive name: "+a" opens a, "-a" releases it once, "!a" forces it
    /// out. A step with another sign is skipped without an error.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = step[1..];
            switch (step[0])
            {
                case '+': _mgr.LoadAssetBundle(name, AssetType.None); break;
                case '-': _mgr.UnloadAsset(name); break;
                case '!': _mgr.ForceUnloadAsset(name); break;
            }
        }
    }

    /// <summary>
    /// In "+a +a +b !a" the opens give a=2, b=1, d=3, e=3; forcing a out returns its two holds on
    /// d, and through d on e, which leaves b=1 d=1 e=1.
    /// </summary>
    [Theory]
    [InlineData("+a", "a=1 d=1 e=1")]
    [InlineData("+a +a", "a=2 d=2 e=2")]                  // a repeated open holds the dependencies again
    [InlineData("+a +a -a", "a=1 d=1 e=1")]               // so one release leaves them as long as a stays
    [InlineData("+a +a -a -a", "")]
    [InlineData("+a +b -a", "b=1 d=1 e=1")]
    [InlineData("+b -a", "b=1 d=1 e=1")]                  // releasing an archive that is not open touches nothing
    [InlineData("+d -a -a", "d=1 e=1")]
    [InlineData("+a +a +b !a", "b=1 d=1 e=1")]            // a forced unload gives back all of a's holds, not b's
    [InlineData("+table +table !table", "")]
    [InlineData("+broken", "")]                           // a failed open keeps nothing open for it
    public void Dependencies_are_held_once_per_open(string steps, string expected)
    {
        Run(steps);
        Assert.Equal(expected, Counts());
    }

    [Fact]
    public void Dependencies_open_first_and_a_missing_archive_is_reported()
    {
        _mgr.LoadAssetBundle("a", AssetType.None);
        // Nothing has been removed yet, so the dictionary lists its keys in the order they were
        // added, which is the order of opening.
        Assert.Equal(["e", "d", "a"], _mgr.assetBundleCachesDic.Keys);
        Assert.Null(_mgr.LoadAssetBundle("broken", AssetType.None));
        Assert.Equal(1, LogCount("加载 broken 出错！"));
    }

    [Fact]
    public void A_cycle_in_the_manifest_ends()
    {
        Assert.NotNull(_mgr.LoadAssetBundle("x", AssetType.None));
        _mgr.UnloadAsset("x");
        Assert.Contains(Logs, l => l.Message.StartsWith("ab包依赖成环"));
        Assert.Equal("", Counts());
    }

    [Fact]
    public void A_table_loads_by_any_case_and_its_archive_stays_open_until_released()
    {
        // The asset is stored as "TABLE_Data"; asking in lower case here, and releasing "TABLE"
        // below, covers both asset and archive names.
        var text = _mgr.LoadAsset<TextAsset>("table", "table_data");
        Assert.Equal("table", text!.text);
        Assert.Equal("table=1", Counts());
        _mgr.ForceUnloadAsset("TABLE");
        Assert.Equal("", Counts());
        Assert.Null(_mgr.LoadAsset<TextAsset>("nothing", "Nothing_Data"));
        Assert.Equal(1, LogCount("加载:nothing:Nothing_Data错误！！"));
    }

    [Fact]
    public void Without_a_manifest_archives_still_open_with_no_dependencies()
    {
        File.Delete(Path.Combine(ArchiveDir, ArchiveFormat.ManifestArchiveName));
        // A second manager is needed because the first has already read the manifest. With no
        // manifest, a opens alone, without d and e.
        var mgr = new GameObject("second").AddComponent<AssetMgr>();
        mgr.Init(AssetLoadMode.AssetBundleMode);
        Assert.Equal(1, LogCount("加载 Andriod 出错！"));
        Assert.NotNull(mgr.LoadAssetBundle("a", AssetType.None));
        Assert.Single(mgr.assetBundleCachesDic);
    }
}
