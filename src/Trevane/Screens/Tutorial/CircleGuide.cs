using Engine;

namespace Trevane;

/// <summary>A round hole: the circle through the target's corners, optionally shrinking onto it.</summary>
public sealed class CircleGuide : GuideBase
{
    public float r;
    public float scaleR;

    protected override void Update()
    {
        bool wasScaling = isScaling;
        base.Update();
        if (isScaling) material?.SetFloat(GuideShaders.Slider, scaleR + (r - scaleR) * scaleTimer);
        // The frame the shrink ends on leaves the radius exactly on the target, not a frame short of it.
        else if (wasScaling) material?.SetFloat(GuideShaders.Slider, r);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        base.Guide(canvas, target, translateType, time);
        var c = targetCorners;
        float halfH = (c[1].Y - c[0].Y) * 0.5f, halfW = (c[3].X - c[0].X) * 0.5f;
        r = MathF.Sqrt(halfH * halfH + halfW * halfW);
        material?.SetFloat(GuideShaders.Slider, r);
    }

    public override void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime)
    {
        Guide(canvas, target, translateType, moveTime);
        scaleR = r * scale;
        material?.SetFloat(GuideShaders.Slider, scaleR);
        isScaling = true;
        scaleTime = time;
        scaleTimer = 0;
    }
}
