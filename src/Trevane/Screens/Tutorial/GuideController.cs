using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The full-screen dimming image of a guide. It hands the target to the circle or rectangle
/// hole and filters the clicks: the image catches every click outside the target and lets the
/// clicks inside it through to the control below. Without a target it catches nothing, unless
/// it is told to hold every click (while a guide types its text).
/// </summary>
public sealed class GuideController : Behaviour, ICanvasRaycastFilter
{
    public CircleGuide? circleGuide;
    public RectGuide? rectGuide;
    public Material? rectMat;
    public Material? circleMat;
    public Image? mask;
    public RectTransform? target;
    public GuideType guideType;
    public RectTransform? pauseRect;
    public Canvas? m_canvas;

    /// <summary>Catches every click, the target's too: set while a guide types, so nothing can lead it astray.</summary>
    public bool catchAllClicks;

    protected override void Awake()
    {
        mask = GetComponent<Image>();
        if (mask is null)
        {
            Debug.LogError("mask 初始化失败!");
            return;
        }
        if (rectMat is null || circleMat is null)
        {
            Debug.LogError("材质未赋值!");
            return;
        }
        // Each mask keeps its own copies: the hole of one guide must not move the hole of another.
        rectMat = new Material(rectMat);
        circleMat = new Material(circleMat);
        circleGuide = GetComponent<CircleGuide>();
        rectGuide = GetComponent<RectGuide>();
    }

    protected override void OnEnable()
    {
        m_canvas = GetComponentInParent<Canvas>();
        Guide(m_canvas, null, GuideType.Rect, TranslateType.Direct, 1);
    }

    public void Guide(RectTransform? target, GuideType guideType)
    {
        this.target = target;
        this.guideType = guideType;
        if (mask is null) return;
        if (guideType == GuideType.Circle) mask.material = circleMat;
        else if (guideType == GuideType.Rect) mask.material = rectMat;
    }

    public void Guide(Canvas? canvas, RectTransform? target, GuideType guideType, TranslateType translateType, float time)
    {
        m_canvas = canvas;
        Guide(target, guideType);
        Shape(guideType)?.Guide(canvas, target, translateType, time);
    }

    public void Guide(Canvas? canvas, RectTransform? target, GuideType guideType, float scale, float time, TranslateType translateType, float moveTime)
    {
        m_canvas = canvas;
        Guide(target, guideType);
        Shape(guideType)?.Guide(canvas, target, scale, time, translateType, moveTime);
    }

    private GuideBase? Shape(GuideType type) => type switch
    {
        GuideType.Circle => circleGuide,
        GuideType.Rect => rectGuide,
        _ => null,
    };

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (catchAllClicks) return true;
        if (target == null || m_canvas == null) return false;
        return !RectTransformUtility.RectangleContainsScreenPoint(target, screenPoint);
    }

    public Vector3 Center => Shape(guideType)?.Center ?? Vector3.Zero;
}
