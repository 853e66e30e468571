using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The asset manager: the open archives by lower-case name with a reference count each, their
/// dependencies from the manifest, the resource cache, and pooled spawning of templates.
/// Every open of an archive, first or repeated, also opens each of its direct dependencies once,
/// and every release of an open archive releases them once, so a dependency stays open exactly as
/// long as something that needs it does. Releasing an archive that is not open does nothing.
/// </summary>
public sealed class AssetMgr : Singleton<AssetMgr>, IAssetLoader
{
    public IAssetLoader? assetLoader;
    public AssetBundleManifest? assetBundleManifest;
    public AssetBundle? manifestAssetbundle;
    public Dictionary<string, EngineObject?> resDic = new();
    public Dictionary<string, AssetBundleCache> assetBundleCachesDic = new();

    private readonly HashSet<string> _visiting = new(StringComparer.Ordinal);

    public AssetLoadMode loadMode { get; private set; } = AssetLoadMode.EditorMode;

    // The archives, the cache and the preloads of start-up serve every later scene.
    protected override void Awake()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    /// <summary>The archives' byte offset: the program's one-byte key, which the content builder writes with.</summary>
    public static ulong ArchiveOffset => SerializHelp.GetKey();

    public void Init(AssetLoadMode mode)
    {
        loadMode = mode;
        ComponentRegistry.RegisterAssembly(typeof(AssetMgr).Assembly);
        TemplateAssetResolver.Current.Resolve = ResolveTemplateAsset;
        if (mode != AssetLoadMode.AssetBundleMode) return;
        assetLoader = new AssetBundleLoader(this);
        LoadManifest();
    }

    public void LoadManifest()
    {
        string strUrl = AB_ResFilePath.GetAssetBundleDirPath() + ArchiveFormat.ManifestArchiveName;
        Debug.Log("strUrl = " + strUrl);
        manifestAssetbundle = AssetBundle.LoadFromFile(strUrl, ArchiveOffset);
        assetBundleManifest = manifestAssetbundle?.LoadAsset<AssetBundleManifest>(ArchiveFormat.ManifestAssetName);
        if (assetBundleManifest is null) Debug.LogError("加载 " + ArchiveFormat.ManifestArchiveName + " 出错！");
    }

    // ---- archives and their counts ---------------------------------------------------------

    public AssetBundleCache? LoadAssetBundle(string abName, AssetType assetType)
    {
        if (!_visiting.Add(abName))
        {
            Debug.LogError("ab包依赖成环：" + abName);
            return null;
        }
        try
        {
            var opened = LoadDependenciesAssets(abName);
            if (assetBundleCachesDic.TryGetValue(abName, out var open))
            {
                open.AddRefenceCount();
                return open;
            }
            var bundle = AssetBundle.LoadFromFile(AB_ResFilePath.GetAssetBundleDirPath() + abName, ArchiveOffset);
            if (bundle is null)
            {
                Debug.LogError("加载 " + abName + " 出错！");
                // What this open took of its dependencies goes back: nothing holds them for it.
                foreach (var d in opened) UnloadAsset(d);
                return null;
            }
            var cache = new AssetBundleCache(bundle, assetType);
            assetBundleCachesDic[abName] = cache;
            return cache;
        }
        finally
        {
            _visiting.Remove(abName);
        }
    }

    /// <summary>Opens each direct dependency once, in the manifest's order; gives those that opened.</summary>
    public List<string> LoadDependenciesAssets(string abName)
    {
        var opened = new List<string>();
        foreach (var d in GetDependenciesAssets(abName))
            if (LoadAssetBundle(d, AssetType.None) is not null) opened.Add(d);
        return opened;
    }

    public string[] GetDependenciesAssets(string abName) => assetBundleManifest?.GetDirectDependencies(abName) ?? [];

    public AssetBundleCache? GetAssetBundCache(string abName) => assetBundleCachesDic.GetValueOrDefault(abName);

    public void RemoveAssetBundCache(string abName)
    {
        if (!assetBundleCachesDic.Remove(abName)) Debug.Log("找不到ab包:" + abName + "的缓存");
    }

    /// <summary>Releases the archive once (and, through it, each dependency once); one that is not open is skipped.</summary>
    public void UnloadAsset(string abName)
    {
        abName = abName.ToLowerInvariant();
        if (!assetBundleCachesDic.ContainsKey(abName) || !_visiting.Add(abName)) return;
        try
        {
            foreach (var d in GetDependenciesAssets(abName)) UnloadAsset(d);
            UnloadAssetByRefence(abName);
        }
        finally
        {
            _visiting.Remove(abName);
        }
    }

    /// <summary>Unloads the archive at once with its objects, and gives back every hold it had on its dependencies.</summary>
    public void ForceUnloadAsset(string abName)
    {
        abName = abName.ToLowerInvariant();
        if (!assetBundleCachesDic.TryGetValue(abName, out var cache) || !_visiting.Add(abName)) return;
        try
        {
            int holds = Math.Max(cache.GetRefenceCount(), 1);
            foreach (var d in GetDependenciesAssets(abName))
                for (int i = 0; i < holds; i++) UnloadAsset(d);
            ForceUnloadAssetCache(abName);
        }
        finally
        {
            _visiting.Remove(abName);
        }
    }

    internal void UnloadAssetByRefence(string abName)
    {
        var cache = GetAssetBundCache(abName);
        if (cache is not null && cache.Unload()) RemoveAssetBundCache(abName);
    }

    internal void ForceUnloadAssetCache(string abName)
    {
        var cache = GetAssetBundCache(abName);
        if (cache is not null && cache.ForceUnload()) RemoveAssetBundCache(abName);
    }

    // ---- the resource cache ----------------------------------------------------------------

    public bool ContainsResources(string key) => resDic.ContainsKey(key);

    public void AddResources(string key, EngineObject? obj) => resDic[key] = obj;

    public T? GetResources<T>(string key) where T : EngineObject => resDic.GetValueOrDefault(key) as T;

    // ---- loading ---------------------------------------------------------------------------

    public T? LoadAsset<T>(string abName, string assetName) where T : EngineObject
    {
        // A whole archive cached under its name is no asset of that name: a panel's template shares
        // its name with its archive, whose materials its first build cached.
        if (resDic.TryGetValue(assetName, out var cached) && cached is not AssetBundleInfo) return cached as T;
        if (resDic.GetValueOrDefault(abName) is AssetBundleInfo info) return info.GetResource<T>(assetName);
        return assetLoader?.LoadAsset<T>(abName, assetName);
    }

    public T[]? LoadAllAssets<T>(string abName) where T : EngineObject => assetLoader?.LoadAllAssets<T>(abName);

    /// <summary>The template of that name from its own archive, cached (a missing one too, as none).</summary>
    public Template? GetTemplate(string name)
    {
        if (resDic.TryGetValue(name, out var cached)) return cached as Template;
        var template = LoadAsset<Template>(name.ToLowerInvariant(), name);
        AddResources(name, template);
        return template;
    }

    public Transform? LoadGameobjFromPool(string name) => SpawnFromPool(name, null);

    public Transform? LoadGameobjFromPool(string name, Vector3 pos, Quaternion rot, Transform? parent) => SpawnFromPool(name, (pos, rot, parent));

    private Transform? SpawnFromPool(string name, (Vector3 Pos, Quaternion Rot, Transform? Parent)? at)
    {
        var pools = PoolMgr.Instance;
        if (!pools.Pool.HasPool(name))
        {
            var template = GetTemplate(name);
            if (template is null) return null;
            pools.CreatePool(template);
            UnloadAsset(name);
        }
        return at is var (pos, rot, parent) ? pools.Pool.Spawn(name, pos, rot, parent) : pools.Pool.Spawn(name);
    }

    public Transform? LoadGameobj(string name) => assetLoader?.LoadGameobj(name);

    /// <summary>A sprite of a sprite archive; the whole archive is read once and kept for the process.</summary>
    public Sprite? GetTextureInAB(string abName, string textureName)
    {
        var info = GetAssetBundleInfo(abName);
        return loadMode == AssetLoadMode.AssetBundleMode ? info.GetResource<Sprite>(textureName) : info.GetTexture(textureName);
    }

    private AssetBundleInfo GetAssetBundleInfo(string abName)
    {
        if (resDic.GetValueOrDefault(abName) is AssetBundleInfo info) return info;
        info = new AssetBundleInfo(abName, LoadAllAssets<EngineObject>(abName) ?? []);
        AddResources(abName, info);
        return info;
    }

    public Sprite? GetTexture(string abName, string textureName)
    {
        if (resDic.TryGetValue(textureName, out var cached)) return cached as Sprite;
        var sprite = LoadTexture(abName, textureName);
        AddResources(textureName, sprite);
        return sprite;
    }

    public Sprite? LoadTexture(string abName, string textureName) => assetLoader?.LoadTexture(abName, textureName);
    public Dictionary<string, Sprite>? LoadAllTexture(string abName) => assetLoader?.LoadAllTexture(abName);
    public void LoadTextureAsync(string abName, string textureName, Action<Sprite> callBackAction) => assetLoader?.LoadTextureAsync(abName, textureName, callBackAction);
    public void LoadAllTextureAsync(string abName, Action<Sprite[]> callBackAction) => assetLoader?.LoadAllTextureAsync(abName, callBackAction);
    public void LoadAssetAsync(string abName, string assetName, Action<EngineObject> callBackAction) => assetLoader?.LoadAssetAsync(abName, assetName, callBackAction);

    /// <summary>Templates' asset references: sprites and textures from the kept sprite archives, anything else by name.</summary>
    private object? ResolveTemplateAsset(string abName, string assetName, Type type)
    {
        abName = abName.ToLowerInvariant();
        if (type == typeof(Sprite)) return GetTextureInAB(abName, assetName);
        var info = GetAssetBundleInfo(abName);
        return info.resDic.TryGetValue(assetName, out var o) && o is Sprite s && type.IsAssignableFrom(typeof(Texture2D)) ? s.texture : o;
    }

    // ---- asynchronous loads ---------------------------------------------------------------

    /// <summary>Opens the archive (or takes the open one) and loads one asset, then calls back on a later frame.</summary>
    public IEnumerator LoadOnesAssetBundCacheAsync<T>(string abName, string textureName, Action<string, string, EngineObject?> loadedCallback, AssetType assetType) where T : EngineObject
    {
        AssetBundle? bundle = null;
        yield return OpenAsync(abName, assetType, b => bundle = b);
        if (bundle is null)
        {
            Debug.LogError("加载" + abName + "出错!!");
            loadedCallback(abName, textureName, null);
            yield break;
        }
        var request = bundle.LoadAssetAsync<T>(textureName);
        yield return request;
        loadedCallback(abName, textureName, request.asset);
    }

    public IEnumerator LoadAllAssetBundCacheAsync(string abName, Action<string, EngineObject[]?> loadedCallback, AssetType assetType)
    {
        AssetBundle? bundle = null;
        yield return OpenAsync(abName, assetType, b => bundle = b);
        if (bundle is null)
        {
            Debug.LogError("加载" + abName + "出错!!");
            loadedCallback(abName, null);
            yield break;
        }
        var request = bundle.LoadAllAssetsAsync<Texture2D>();
        yield return request;
        loadedCallback(abName, request.allAssets);
    }

    private IEnumerator OpenAsync(string abName, AssetType assetType, Action<AssetBundle?> done)
    {
        if (assetBundleCachesDic.TryGetValue(abName, out var open))
        {
            open.AddRefenceCount();
            done(open.Bundle);
            yield break;
        }
        var request = AssetBundle.LoadFromFileAsync(AB_ResFilePath.GetAssetBundleDirPath() + abName, ArchiveOffset);
        yield return request;
        var bundle = request.assetBundle;
        if (bundle is not null && assetBundleCachesDic.TryGetValue(abName, out var meanwhile))
        {
            // Opened by someone else while this read was under way: share theirs.
            bundle.Unload(false);
            meanwhile.AddRefenceCount();
            done(meanwhile.Bundle);
            yield break;
        }
        if (bundle is not null) assetBundleCachesDic[abName] = new AssetBundleCache(bundle, assetType);
        done(bundle);
    }
}
