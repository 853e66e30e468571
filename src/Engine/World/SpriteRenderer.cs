using System.Numerics;

namespace Engine;

public enum SpriteMode
{
    /// <summary>Upright and facing the camera, as units are drawn.</summary>
    Billboard,
    /// <summary>Flat on the ground plane, turned with the object's yaw, as tiles and zones are drawn.</summary>
    Ground,
}

/// <summary>
/// A picture in the world: a rectangle of a texture, <see cref="pixelsPerUnit"/> texture pixels to
/// a world unit (times the object's scale), placed by its pivot (0..1 from the bottom left).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Texture2D? texture { get; set; }

    /// <summary>The part of the texture to draw, in texture pixels; none means the whole texture.</summary>
    public Rect? sourceRect { get; set; }

    public float pixelsPerUnit { get; set; } = 100f;
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteMode mode { get; set; } = SpriteMode.Billboard;

    public override RenderGroup group => mode == SpriteMode.Ground ? RenderGroup.Ground : RenderGroup.Standing;

    /// <summary>Width and height in world units.</summary>
    public Vector2 worldSize
    {
        get
        {
            var src = Source;
            var s = transform.lossyScale;
            float ppu = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
            return new Vector2(MathF.Abs(src.width) / ppu * MathF.Abs(s.X), MathF.Abs(src.height) / ppu * MathF.Abs(mode == SpriteMode.Ground ? s.Z : s.Y));
        }
    }

    private Rect Source => sourceRect ?? (texture is null ? default : new Rect(0, 0, texture.width, texture.height));

    internal override void Draw(IGraphics g, in OrthoView view)
    {
        if (texture is null) return;
        var src = Source;
        var flipped = new Rect(src.x, src.y, flipX ? -src.width : src.width, flipY ? -src.height : src.height);
        var size = worldSize;
        float ppu = view.PixelsPerUnit;
        if (mode == SpriteMode.Billboard)
        {
            var anchor = view.ToCanvas(transform.position);
            float w = size.X * ppu, h = size.Y * ppu;
            var dest = new Rect(anchor.X - pivot.X * w, anchor.Y - (1 - pivot.Y) * h, w, h);
            if (!dest.Overlaps(new Rect(0, 0, g.Width, g.Height))) return;
            g.DrawTexture(texture, flipped, dest, Vector2.Zero, 0, color);
            return;
        }
        // Flat: the image's right along the object's x, its top along the object's z.
        var t = transform;
        var right = Flat(t.right) * size.X;
        var up = Flat(t.forward) * size.Y;
        var centre = t.position + right * (0.5f - pivot.X) + up * (0.5f - pivot.Y);
        var c = view.ToCanvas(centre);
        var u = view.ToCanvas(centre + right) - c;
        var v = view.ToCanvas(centre + up) - c;
        float uw = u.Length(), vh = v.Length();
        if (uw < 0.01f || vh < 0.01f) return;
        float reach = uw + vh;
        if (c.X + reach < 0 || c.Y + reach < 0 || c.X - reach > g.Width || c.Y - reach > g.Height) return;
        float angle = MathF.Atan2(u.Y, u.X) * Rotation.Rad2Deg;
        g.DrawTexture(texture, flipped, new Rect(c.X, c.Y, uw, vh), new Vector2(uw / 2, vh / 2), angle, color);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        float l = f.Length();
        return l > 1e-6f ? f / l : Vector3.UnitX;
    }
}
