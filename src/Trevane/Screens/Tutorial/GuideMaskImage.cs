using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The guide mask's dimming image. With one of the two hole materials it draws its colour
/// everywhere but inside the hole those materials describe (centre and sizes in the canvas's
/// local units); with any other material, or none, it is a plain image.
/// </summary>
public sealed class GuideMaskImage : Image
{
    /// <summary>
    /// The rectangle hole's rounding in canvas units: that of the lit frame the guides lay over
    /// their targets, so that no square of light shows behind its round corners.
    /// </summary>
    public const float CornerRadius = 30f;

    private readonly List<Vector2> _triangles = new(6 * (GuideHoleMesh.CircleSegments + 4));

    protected override void Draw(UiDrawContext ctx)
    {
        var m = material;
        bool rect = GuideShaders.IsRect(m), circle = GuideShaders.IsCircle(m);
        if (m is null || (!rect && !circle))
        {
            base.Draw(ctx);
            return;
        }
        var tint = ctx.Tint(EffectiveColor);
        if (tint.a <= 0.001f) return;
        var (center, unit) = CanvasToLocal(m.GetVector(GuideShaders.Center));
        var area = rectTransform.rect;
        if (rect)
        {
            float halfW = m.GetFloat(GuideShaders.SliderX) * unit, halfH = m.GetFloat(GuideShaders.SliderY) * unit;
            GuideHoleMesh.Rect(area, center, halfW, halfH, _triangles, CornerRadius * unit);
        }
        else GuideHoleMesh.Circle(area, center, m.GetFloat(GuideShaders.Slider) * unit, _triangles);
        for (int i = 0; i + 2 < _triangles.Count; i += 3)
            ctx.AddTriangle(_triangles[i], _triangles[i + 1], _triangles[i + 2], static _ => Vector2.Zero);
        ctx.Flush(null, tint);
    }

    /// <summary>The hole's centre in this image's space, and how long one canvas unit is here.</summary>
    private (Vector2 center, float unit) CanvasToLocal(Vector4 canvasPoint)
    {
        var c = new Vector2(canvasPoint.X, canvasPoint.Y);
        if (GetComponentInParent<Canvas>()?.rectTransform is not { } canvasRect) return (c, 1f);
        var world0 = canvasRect.TransformPoint(new Vector3(c, 0));
        var world1 = canvasRect.TransformPoint(new Vector3(c + Vector2.UnitX, 0));
        var local0 = rectTransform.InverseTransformPoint(world0);
        var local1 = rectTransform.InverseTransformPoint(world1);
        return (new Vector2(local0.X, local0.Y), Vector3.Distance(local0, local1));
    }
}
