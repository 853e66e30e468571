using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture used as an image: the region in texture pixels (origin top left, as the
/// image file stores it), the pivot (0..1, origin bottom left) and a nine-slice border in texture
/// pixels (left, bottom, right, top) that stays unstretched when the image is sliced.
/// </summary>
public sealed class Sprite : EngineObject
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
    }

    /// <summary>A sprite over a region of a texture, named after the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture.name, texture, rect, pivot, border, pixelsPerUnit);

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }
    public Vector4 border { get; }
    public float pixelsPerUnit { get; }
    public Vector2 size => rect.size;
}
