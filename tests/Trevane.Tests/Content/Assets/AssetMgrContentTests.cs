/*
 * Follows content from archive to live object: templates become pooled or single instances,
 * sprites come from sprite archives, and asynchronous loads end in callbacks. The constructor
 * writes the archives and registers SpriteHolder before Init, so that templates can name that
 * component. Tests then check reference counts beside the results, since what stays open differs:
 * a pooled template's archive is released, while a single instance and a sprite archive keep
 * theirs.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Content.Assets;

/// <summary>Templates, sprites, pooled spawning and the asynchronous loads, over archives the test writes.</summary>
public sealed class AssetMgrContentTests : ArchiveGameFixture
{
    private readonly AssetMgr _mgr;

    public AssetMgrContentTests()
    {
        var bullet = new TemplateNode("Bullet");
        bullet.Add(nameof(AutoDespawn)).Set("DespawnTime", 2f);
        var panel = new TemplateNode("MainPanel");
        panel.Child("Icon").Add(nameof(SpriteHolder)).Set("sprite", TemplateValue.Asset("publicimg1", "goldimg"));
        Manifest(("bullet", ["shared"]), ("other", ["shared"]), ("shared", []), ("publicimg1", []), ("mainpanel", []));
        Archive("bullet", TemplateAsset(bullet));
        Archive("mainpanel", TemplateAsset(panel));
        Archive("other", Text("Other", "o"));
        Archive("shared", Text("Shared", "s"));
        Archive("publicimg1", SpriteAsset("goldimg", 8), SpriteAsset("gemicon", 6), ("page", AssetTypeCode.Texture, Png(16, 16)));
        ComponentRegistry.Register(typeof(SpriteHolder));
        _mgr = AssetMgr.Instance;
        _mgr.Init(AssetLoadMode.AssetBundleMode);
    }

    /// <summary>
    /// An archive that is not open counts as 0, so released and never opened look the same.
    /// </summary>
    private int Count(string archive) => _mgr.GetAssetBundCache(archive)?.GetRefenceCount() ?? 0;

    [Fact]
    public void A_missing_template_is_reported_once_and_stays_none()
    {
        Assert.Null(_mgr.GetTemplate("NoSuchPanel"));
        // The failure is remembered: neither this call nor the pooled load tries again, so one
        // message is logged for three requests.
        Assert.Null(_mgr.GetTemplate("NoSuchPanel"));
        Assert.Null(_mgr.LoadGameobjFromPool("NoSuchPanel"));
        Assert.Equal(1, LogCount("加载:nosuchpanel:NoSuchPanel错误！！"));
    }

    [Fact]
    public void Pooled_spawning_makes_the_pool_once_and_releases_the_template_archive()
    {
        // Gives "shared" a second holder. Its count of 1 after the spawns shows that the bullet
        // archive returned its own hold and left this one alone.
        _mgr.LoadAssetBundle("other", AssetType.None);
        var parent = new GameObject("Run").transform;

        var a = _mgr.LoadGameobjFromPool("Bullet", new Vector3(1, 0, 1), Quaternion.Identity, parent)!;
        var b = _mgr.LoadGameobjFromPool("Bullet")!;

        Assert.NotSame(a, b);
        Assert.Equal((parent, new Vector3(1, 0, 1)), (a.parent, a.position));
        Assert.True(PoolMgr.Instance.Pool.IsSpawned(b));
        Assert.Equal((0, 1), (Count("bullet"), Count("shared")));
        Assert.NotNull(_mgr.GetResources<Template>("Bullet"));

        // The next load of the scene makes a new pool manager; its pool comes from the cached template.
        EngineObject.Destroy(PoolMgr.Instance.gameObject);
        // Destruction takes effect during the step; without it the next load could still meet the
        // old pool manager.
        Host.Step();
        Assert.NotNull(_mgr.LoadGameobjFromPool("Bullet"));
        Assert.Equal((0, 1), (Count("bullet"), Count("shared")));
    }

    [Fact]
    public void Auto_despawn_returns_after_its_time_of_game_time_on_every_spawn()
    {
        var a = _mgr.LoadGameobjFromPool("Bullet")!;
        // With game time stopped, five real seconds must not use up the 2 s that the template sets
        // as DespawnTime.
        Rt.Time.timeScale = 0;
        Host.RunSeconds(5);
        Assert.True(PoolMgr.Instance.Pool.IsSpawned(a));
        Rt.Time.timeScale = 1;
        Host.RunSeconds(2.1f);
        Assert.False(PoolMgr.Instance.Pool.IsSpawned(a));

        Assert.Same(a, _mgr.LoadGameobjFromPool("Bullet"));
        // The second spawn is returned by hand after 1 s, so its own timer would fall due 1 s into
        // the third spawn. At 1.5 s the object must still be out; at 2.1 s the third spawn's timer
        // has returned it.
        Host.RunSeconds(1f);
        PoolMgr.Instance.Despawn(a);
        Assert.Same(a, _mgr.LoadGameobjFromPool("Bullet"));
        Host.RunSeconds(1.5f); // the return of the spawn before is due now, this one's is not
        Assert.True(PoolMgr.Instance.Pool.IsSpawned(a));
        Host.RunSeconds(0.6f);
        Assert.False(PoolMgr.Instance.Pool.IsSpawned(a));
    }

    [Fact]
    public void A_template_gets_its_sprites_from_the_kept_sprite_archive()
    {
        var panel = _mgr.LoadGameobj("MainPanel")!;
        var sprite = panel.Find("Icon")!.GetComponent<SpriteHolder>()!.sprite;
        // Same object, not an equal one: the template and a direct request share one cached
        // sprite, and the archive's count stays 1.
        Assert.Same(_mgr.GetTextureInAB("publicimg1", "goldimg"), sprite);
        Assert.Equal(8, sprite!.texture.width);
        Assert.Equal(1, Count("publicimg1"));
        Assert.Equal(1, Count("mainpanel")); // an unpooled instance keeps its archive open
    }

    [Fact]
    public void Panels_come_from_their_archive_by_lower_case_name()
    {
        var source = new AssetMgrTemplates();
        // Asked for in lower case, but the instance carries the name of the template's root.
        Assert.Equal("MainPanel", source.Instantiate("mainpanel", "mainpanel")!.name);
        Assert.Null(source.Instantiate("nopanel", "nopanel"));
    }

    [Fact]
    public void Sprite_archives_are_read_once_and_unknown_sprites_give_none()
    {
        Assert.NotNull(_mgr.GetTextureInAB("publicimg1", "gemicon"));
        Assert.Null(_mgr.GetTextureInAB("publicimg1", "nothing"));
        Assert.Equal(1, Count("publicimg1"));
        Assert.Null(_mgr.GetTextureInAB("missingimg", "x"));
        // Another sprite from the same missing archive adds no second message, so the failure is
        // kept by archive.
        Assert.Null(_mgr.GetTextureInAB("missingimg", "y"));
        Assert.Equal(1, LogCount("加载 missingimg 出错！"));
    }

    [Fact]
    public void Textures_of_a_texture_archive_go_with_it_while_plain_assets_stay()
    {
        // The asset is a bare texture, so the sprite is made on loading: it covers the full 16 x
        // 16 with its pivot in the centre.
        var sprite = _mgr.LoadTexture("publicimg1", "page")!;
        Assert.Equal((new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f)), (sprite.rect, sprite.pivot));
        _mgr.UnloadAsset("publicimg1");
        Assert.False(EngineObject.IsAlive(sprite.texture));

        var text = _mgr.LoadAsset<TextAsset>("other", "Other")!;
        _mgr.UnloadAsset("other");
        Assert.True(EngineObject.IsAlive(text));
    }

    [Fact]
    public void Asynchronous_loads_call_back_once_and_a_failure_clears_the_request()
    {
        var got = new List<string>();
        _mgr.LoadTextureAsync("publicimg1", "page", s => got.Add("page " + s.rect.width));
        // The same asset is already being loaded, so this request is dropped: its callback does
        // not run and it adds no hold, which is why the count below is 1.
        _mgr.LoadTextureAsync("publicimg1", "page", _ => got.Add("dropped"));
        _mgr.LoadAssetAsync("other", "Other", o => got.Add("asset " + ((TextAsset)o).text));
        _mgr.LoadAssetAsync("nowhere", "x", _ => got.Add("never"));
        Assert.Empty(got);
        Host.Run(3);

        // Sorted, because the order in which the loads finish is not part of the check.
        Assert.Equal(["asset o", "page 16"], got.Order());
        Assert.Equal((1, 1), (Count("publicimg1"), Count("other")));
        Assert.Equal(1, LogCount("加载nowhere出错，不进入回调！"));
        // Finished and failed loads must both leave the pending list; an entry left behind would
        // make later requests for that asset look like repeats.
        Assert.Empty(((AssetBundleLoader)_mgr.assetLoader!).loadAssetsActions);
    }

    /// <summary>
    /// A minimal component to receive a sprite from a template. The panel template sets the field
    /// by the text "sprite", so renaming the field means changing that text as well.
    /// </summary>
    public sealed class SpriteHolder : Behaviour
    {
        public Sprite? sprite;
    }
}
