/*
 * Turns requests by archive and asset name into engine objects, sprites or scene objects, with
 * AssetMgr owning the archives and running the coroutines. Direct loads go through GetAssetBundle,
 * log an error and return null when nothing is found. The async loads store the caller's callback
 * under a key, start a coroutine on the manager, and get the result back in an OnLoaded method
 * that removes the entry and calls it. Both texture paths end in MakeSprite.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The loader behind the asset manager in archive mode: it opens archives through the manager and reads assets from them.</summary>
public sealed class AssetBundleLoader : IAssetLoader
{
    private readonly AssetMgr _mgr;

    public Rect spriteRect;
    public Vector2 spritePivot = new(0.5f, 0.5f);
    /// <summary>
    /// Pending callbacks by lower-case archive name plus asset name, one per key; an entry lives
    /// from the request until its load reports back.
    /// </summary>
    public Dictionary<string, Action<Sprite>> loadOneTextureActions = new(10);
    public Dictionary<string, Action<Sprite[]>> loadAllTextureActions = new(10);
    public Dictionary<string, Action<EngineObject>> loadAssetsActions = new(10);

    public AssetBundleLoader(AssetMgr mgr) => _mgr = mgr;

    /// <summary>
    /// Archive names are lowered here, asset names are passed on as given. The kind matters at
    /// unloading: in AssetBundleCache, any kind but None makes the final Unload take the loaded
    /// objects along.
    /// </summary>
    public AssetBundle? GetAssetBundle(string abName, AssetType assetType) => _mgr.LoadAssetBundle(abName.ToLowerInvariant(), assetType)?.Bundle;

    public Transform? LoadGameobjFromPool(string name) => _mgr.LoadGameobjFromPool(name);

    public Transform? LoadGameobjFromPool(string name, Vector3 pos, Quaternion rot, Transform? parent) => _mgr.LoadGameobjFromPool(name, pos, rot, parent);

    public Transform? LoadGameobj(string name)
    {
        // One name serves twice: lowered it finds the archive, and as given it finds the template
        // inside.
        var template = GetAssetBundle(name, AssetType.None)?.LoadAsset<Template>(name);
        if (template is null)
        {
            Debug.LogError("加载:" + name + "错误！！");
            return null;
        }
        return TemplateInstantiator.Instantiate(template).transform;
    }

    public Sprite? LoadTexture(string abName, string textureName)
    {
        var texture = GetAssetBundle(abName, AssetType.Texture)?.LoadAsset<Texture2D>(textureName);
        if (texture is null)
        {
            Debug.LogError("加载:" + abName + ":" + textureName + "错误！！");
            return null;
        }
        return MakeSprite(texture);
    }

    public Dictionary<string, Sprite>? LoadAllTexture(string abName)
    {
        var bundle = GetAssetBundle(abName, AssetType.Texture);
        if (bundle is null)
        {
            Debug.LogError("加载:" + abName + "错误！！");
            return null;
        }
        var sprites = new Dictionary<string, Sprite>();
        // The indexer lets a later texture replace an earlier one of the same name. An archive
        // without textures gives an empty dictionary; null means the archive did not open.
        foreach (var t in bundle.LoadAllAssets<Texture2D>()) sprites[t.name] = MakeSprite(t);
        return sprites;
    }

    public T? LoadAsset<T>(string abName, string assetName) where T : EngineObject
    {
        var asset = GetAssetBundle(abName, AssetType.None)?.LoadAsset<T>(assetName);
        if (asset is null) Debug.LogError("加载:" + abName + ":" + assetName + "错误！！");
        return asset;
    }

    public T[]? LoadAllAssets<T>(string abName) where T : EngineObject
    {
        var bundle = GetAssetBundle(abName, AssetType.None);
        if (bundle is null)
        {
            Debug.LogError("加载:" + abName + "错误！！");
            return null;
        }
        return bundle.LoadAllAssets<T>();
    }

    public void LoadTextureAsync(string abName, string textureName, Action<Sprite> callBackAction)
    {
        // Lowered before the key is built, because the same string goes to the manager and the
        // callback must rebuild an equal key: "UI" and "Star" give "uiStar".
        abName = abName.ToLowerInvariant();
        // The callback is registered before the coroutine starts, so even a load that finishes at
        // once finds it. While a key is pending, a further request for it returns here and starts
        // no load.
        if (!loadOneTextureActions.TryAdd(abName + textureName, callBackAction)) return;
        _mgr.StartCoroutine(_mgr.LoadOnesAssetBundCacheAsync<Texture2D>(abName, textureName, OnLoadedOneTextureCallback, AssetType.Texture));
    }

    public void LoadAllTextureAsync(string abName, Action<Sprite[]> callBackAction)
    {
        abName = abName.ToLowerInvariant();
        if (!loadAllTextureActions.TryAdd(abName, callBackAction)) return;
        _mgr.StartCoroutine(_mgr.LoadAllAssetBundCacheAsync(abName, OnLoadedAllTextureCallback, AssetType.Texture));
    }

    public void LoadAssetAsync(string abName, string assetName, Action<EngineObject> callBackAction)
    {
        abName = abName.ToLowerInvariant();
        if (!loadAssetsActions.TryAdd(abName + assetName, callBackAction)) return;
        _mgr.StartCoroutine(_mgr.LoadOnesAssetBundCacheAsync<EngineObject>(abName, assetName, OnLoadedOneAssetCallback, AssetType.None));
    }

    public void UnloadAsset(string abName) => _mgr.UnloadAsset(abName);

    public void ForceUnloadAsset(string abName) => _mgr.ForceUnloadAsset(abName);

    /// <summary>
    /// Lowers the name to the form under which GetAssetBundle asks for archives.
    /// </summary>
    public void UnloadAssetByRefence(string abName) => _mgr.UnloadAssetByRefence(abName.ToLowerInvariant());

    public void ForceUnloadAssetCache(string abName) => _mgr.ForceUnloadAssetCache(abName.ToLowerInvariant());

    public void OnLoadedOneTextureCallback(string abName, string textureName, EngineObject? obj)
    {
        // The entry goes first, on failure too, so the key is free again and the callback itself
        // may request the same texture. On failure the callback is not called; the log is the only
        // sign.
        loadOneTextureActions.Remove(abName + textureName, out var callback);
        if (obj is Texture2D texture) callback?.Invoke(MakeSprite(texture));
        else Debug.LogError("加载" + abName + "出错，不进入回调！");
    }

    public void OnLoadedAllTextureCallback(string abName, EngineObject[]? objs)
    {
        loadAllTextureActions.Remove(abName, out var callback);
        // Objects that are not textures are skipped, so an archive holding only other kinds still
        // calls back, with an empty array.
        if (objs is null || objs.Length == 0) Debug.LogError("加载" + abName + "出错，不进入回调！");
        else callback?.Invoke(objs.OfType<Texture2D>().Select(MakeSprite).ToArray());
    }

    public void OnLoadedOneAssetCallback(string abName, string assetName, EngineObject? obj)
    {
        loadAssetsActions.Remove(abName + assetName, out var callback);
        if (obj is null) Debug.LogError("加载" + abName + "出错，不进入回调！");
        else callback?.Invoke(obj);
    }

    private Sprite MakeSprite(Texture2D texture)
    {
        // Covers the whole texture: 64 by 32 gives a rectangle of that size, and the default pivot
        // lies at its middle, 32 and 16. The field is overwritten by each call, whereas a changed
        // spritePivot applies to all sprites made later.
        spriteRect = new Rect(0, 0, texture.width, texture.height);
        return Sprite.Create(texture, spriteRect, spritePivot);
    }
}
