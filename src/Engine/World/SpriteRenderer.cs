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
/// A sprite in the world, its sprite's pixels per unit times the object's scale, placed by the
/// sprite's pivot. Standing, it faces the camera; flat, its top points along the object's +z.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set; }
    public bool flipX { get; set; }
    public bool flipY { get; set; }
    public SpriteMode mode { get; set; } = SpriteMode.Billboard;

    public override RenderGroup group => mode == SpriteMode.Ground ? RenderGroup.Ground : RenderGroup.Standing;

    /// <summary>Width and height in world units.</summary>
    public Vector2 worldSize
    {
        get
        {
            if (sprite is null) return Vector2.Zero;
            var s = transform.lossyScale;
            var px = sprite.size / sprite.pixelsPerUnit;
            return new Vector2(px.X * MathF.Abs(s.X), px.Y * MathF.Abs(mode == SpriteMode.Ground ? s.Z : s.Y));
        }
    }

    internal override void Draw(IGraphics g, in OrthoView view)
    {
        if (sprite is null) return;
        var size = worldSize;
        var pivot = sprite.pivot;
        var tint = Tint;
        if (mode == SpriteMode.Billboard)
        {
            float ppu = view.PixelsPerUnit;
            var anchor = view.ToCanvas(transform.position);
            float w = size.X * ppu, h = size.Y * ppu;
            var dest = new Rect(anchor.X - pivot.X * w, anchor.Y - (1 - pivot.Y) * h, w, h);
            if (!dest.Overlaps(new Rect(0, 0, g.Width, g.Height))) return;
            var src = sprite.rect;
            // Negative source sizes flip, as the back end draws them.
            var flipped = new Rect(src.x, src.y, flipX ? -src.width : src.width, flipY ? -src.height : src.height);
            g.DrawTexture(sprite.texture, flipped, dest, Vector2.Zero, 0, tint);
            return;
        }
        DrawFlat(g, view, size, pivot, tint);
    }

    /// <summary>The ground rectangle's four corners projected exactly, as two textured triangles.</summary>
    private void DrawFlat(IGraphics g, in OrthoView view, Vector2 size, Vector2 pivot, Color tint)
    {
        var t = transform;
        var right = Flat(t.right) * size.X;
        var up = Flat(t.forward) * size.Y;
        var bottomLeft = t.position - right * pivot.X - up * pivot.Y;
        Span<Vector2> corner = [
            view.ToCanvas(bottomLeft + up), view.ToCanvas(bottomLeft + up + right),
            view.ToCanvas(bottomLeft + right), view.ToCanvas(bottomLeft)];
        float minX = MathF.Min(MathF.Min(corner[0].X, corner[1].X), MathF.Min(corner[2].X, corner[3].X));
        float maxX = MathF.Max(MathF.Max(corner[0].X, corner[1].X), MathF.Max(corner[2].X, corner[3].X));
        float minY = MathF.Min(MathF.Min(corner[0].Y, corner[1].Y), MathF.Min(corner[2].Y, corner[3].Y));
        float maxY = MathF.Max(MathF.Max(corner[0].Y, corner[1].Y), MathF.Max(corner[2].Y, corner[3].Y));
        if (maxX < 0 || maxY < 0 || minX > g.Width || minY > g.Height) return;

        var tex = sprite!.texture;
        var r = sprite.rect;
        float u0 = r.x / tex.width, u1 = (r.x + r.width) / tex.width, v0 = r.y / tex.height, v1 = (r.y + r.height) / tex.height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        // Corners: top left, top right, bottom right, bottom left of the image.
        Span<Vector2> uv = [new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1)];
        Span<Vector2> positions = [corner[0], corner[1], corner[2], corner[0], corner[2], corner[3]];
        Span<Vector2> uvs = [uv[0], uv[1], uv[2], uv[0], uv[2], uv[3]];
        g.DrawTriangles(tex, positions, uvs, tint);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0, v.Z);
        float l = f.Length();
        return l > 1e-6f ? f / l : Vector3.UnitX;
    }
}
