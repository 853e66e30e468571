using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Every object of one archive by name, kept for the process (the sprite archives).</summary>
public sealed class AssetBundleInfo : EngineObject
{
    public string key;
    public Dictionary<string, EngineObject> resDic = new(StringComparer.OrdinalIgnoreCase);

    public AssetBundleInfo(string key, IEnumerable<EngineObject> objects)
    {
        this.key = key;
        name = key;
        foreach (var o in objects)
        {
            // Two objects of one name are a content fault; the first one stays.
            if (!resDic.TryAdd(o.name, o)) Debug.LogWarning("ab包:" + key + "中有重名资源：" + o.name);
        }
    }

    public T? GetResource<T>(string assetName) where T : EngineObject
    {
        if (!resDic.TryGetValue(assetName, out var o)) return null;
        if (o is T t) return t;
        return o is Sprite s && s.texture is T tex ? tex : null;
    }

    /// <summary>A sprite over the whole texture of that name, pivot in the middle.</summary>
    public Sprite? GetTexture(string TextureName)
    {
        var texture = GetResource<Texture2D>(TextureName);
        return texture is null ? null : Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
    }
}
