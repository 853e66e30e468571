namespace Trevane;

/// <summary>Kind of an open archive: Texture and SpriteAtlas archives take their loaded objects with them when unloaded; None leaves them usable.</summary>
public enum AssetType
{
    None = 0,
    Texture = 1,
    SpriteAtlas = 2,
}
