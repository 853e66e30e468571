/*
 * Draws a texture, or a plain rectangle when there is none, choosing between a direct copy for
 * upright elements and a queued quad for turned or mirrored ones.
 */
namespace Engine;

/// <summary>
/// A texture drawn over its element; <see cref="uvRect"/> picks the part of it (0..1, origin
/// bottom left), which sprite-sheet animations step through.
/// </summary>
public sealed class RawImage : Graphic
{
    public Texture2D? texture { get; set; }
    public Rect uvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(UiDrawContext ctx)
    {
        var tint = ctx.Tint(EffectiveColor);
        if (tint.a <= 0.001f) return;
        var r = rectTransform.rect;
        if (texture is null)
        {
            ctx.Graphics.FillRect(ctx.ScreenRect(r), tint);
            return;
        }
        var uv = uvRect;
        // uvRect counts from the bottom and the texture's rows from the top, so v is flipped.
        // uvRect (0, 0.75, 0.25, 0.25) on a 256 by 256 texture gives vTop 0 and a source of 64 by
        // 64 pixels at the top left.
        float vTop = 1f - uv.yMax, vBottom = 1f - uv.yMin;
        if (ctx.AxisAligned)
        {
            var source = new Rect(uv.x * texture.width, vTop * texture.height, uv.width * texture.width, uv.height * texture.height);
            ctx.Graphics.DrawTexture(texture, source, ctx.ScreenRect(r), System.Numerics.Vector2.Zero, 0, tint);
            return;
        }
        ctx.AddQuad(r, uv.xMin, vTop, uv.xMax, vBottom);
        ctx.Flush(texture, tint);
    }

    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new System.Numerics.Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
