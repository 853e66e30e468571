/*
 * Sets the contract that AssetMgr implements and partly forwards to a second implementation it
 * holds, the AssetBundleLoader it creates in archive mode.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The operations of asset loading, in this order.</summary>
public interface IAssetLoader
{
    Transform? LoadGameobjFromPool(string name);
    Transform? LoadGameobjFromPool(string name, Vector3 pos, Quaternion rot, Transform? parent);
    Transform? LoadGameobj(string name);
    Sprite? LoadTexture(string abName, string textureName);
    Dictionary<string, Sprite>? LoadAllTexture(string abName);
    T? LoadAsset<T>(string abName, string assetName) where T : EngineObject;
    T[]? LoadAllAssets<T>(string abName) where T : EngineObject;
    void LoadTextureAsync(string abName, string textureName, Action<Sprite> callBackAction);
    void LoadAllTextureAsync(string abName, Action<Sprite[]> callBackAction);
    void LoadAssetAsync(string abName, string assetName, Action<EngineObject> callBackAction);
    /// <summary>
    /// AssetMgr lower-cases the name here and gives back one hold, so each successful open needs
    /// its own call.
    /// </summary>
    void UnloadAsset(string abName);
    /// <summary>
    /// AssetMgr drops the archive whatever its count and returns as many holds on each direct
    /// dependency as it had itself.
    /// </summary>
    void ForceUnloadAsset(string abName);
}
