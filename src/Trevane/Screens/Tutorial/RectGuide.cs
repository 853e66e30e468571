using Engine;

namespace Trevane;

/// <summary>A rectangular hole over the target; its shrink always starts at ten times the size and lasts half a second.</summary>
public sealed class RectGuide : GuideBase
{
    public const float ShrinkFrom = 10f;
    public const float ShrinkTime = 0.5f;

    public float width;
    public float height;
    public float scaleWidth;
    public float scaleHeight;

    protected override void Update()
    {
        base.Update();
        if (material is null) return;
        if (isScaling)
        {
            material.SetFloat(GuideShaders.SliderX, scaleWidth + (width - scaleWidth) * scaleTimer);
            material.SetFloat(GuideShaders.SliderY, scaleHeight + (height - scaleHeight) * scaleTimer);
        }
        else
        {
            material.SetFloat(GuideShaders.SliderX, width);
            material.SetFloat(GuideShaders.SliderY, height);
        }
    }

    public override void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        var c = targetCorners;
        width = (c[3].X - c[0].X) * 0.5f;
        height = (c[1].Y - c[0].Y) * 0.5f;
        material?.SetFloat(GuideShaders.SliderX, width);
        material?.SetFloat(GuideShaders.SliderY, height);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        Guide(canvas, target, translateType, moveTime);
        isScaling = true;
        scaleTimer = 0;
        scaleTime = ShrinkTime;
        scaleWidth = ShrinkFrom * width;
        scaleHeight = ShrinkFrom * height;
        // The hole starts the shrink at once, as the circle does, rather than one frame later.
        material?.SetFloat(GuideShaders.SliderX, scaleWidth);
        material?.SetFloat(GuideShaders.SliderY, scaleHeight);
    }
}
