using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// What both hole shapes share: the target's corners and centre in the canvas's local units,
/// written into the dimming image's material, the centre's glide and the shrink's clock.
/// </summary>
public class GuideBase : Behaviour
{
    public Material? material;
    public Vector3 center;
    public RectTransform? target;

    /// <summary>Bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] targetCorners = new Vector3[4];

    public float scaleTimer;
    public float scaleTime;
    public bool isScaling;

    public Vector3 startCenter;
    public float centerTimer;
    public float centerTime;
    public bool isMoving;

    protected override void Start() { }

    protected override void Update()
    {
        if (isScaling)
        {
            scaleTimer += Time.deltaTime / scaleTime;
            if (scaleTimer >= 1f)
            {
                isScaling = false;
                scaleTimer = 0;
            }
        }
        if (isMoving)
        {
            centerTimer += Time.deltaTime / centerTime;
            var at = Vector3.Lerp(startCenter, center, Math.Clamp(centerTimer, 0f, 1f));
            material?.SetVector(GuideShaders.Center, new Vector4(at, 0));
            if (centerTimer >= 1f)
            {
                isMoving = false;
                centerTimer = 0;
            }
        }
    }

    public virtual void Guide(Canvas? canvas, RectTransform? target, TranslateType translateType, float time)
    {
        material = GetComponent<Image>()?.material;
        this.target = target;
        if (target is null)
        {
            center = Vector3.Zero;
            for (int i = 0; i < 4; i++) targetCorners[i] = center;
            return;
        }
        var world = new Vector3[4];
        target.GetWorldCorners(world);
        for (int i = 0; i < 4; i++)
        {
            var local = WorldToScreenPoint(canvas, world[i]);
            targetCorners[i] = new Vector3(local, 0);
        }
        var c0 = targetCorners[0];
        center = new Vector3(c0.X + (targetCorners[3].X - c0.X) * 0.5f, c0.Y + (targetCorners[1].Y - c0.Y) * 0.5f, 0);
        if (translateType == TranslateType.Direct)
        {
            material?.SetVector(GuideShaders.Center, new Vector4(center, 0));
        }
        else
        {
            startCenter = material is { } m ? AsVector3(m.GetVector(GuideShaders.Center)) : Vector3.Zero;
            isMoving = true;
            centerTimer = 0;
            centerTime = time;
        }
    }

    public virtual void Guide(Canvas? canvas, RectTransform? target, float scale, float time, TranslateType translateType, float moveTime) { }

    public Vector3 Center => material is { } m ? AsVector3(m.GetVector(GuideShaders.Center)) : Vector3.Zero;

    /// <summary>
    /// A world point as a local point of the canvas's own rectangle. Canvases cover the screen,
    /// so the world point is already the screen point; without a canvas it stays as it is.
    /// </summary>
    public Vector2 WorldToScreenPoint(Canvas? canvas, Vector3 world)
    {
        var screen = new Vector2(world.X, world.Y);
        if (canvas?.rectTransform is not { } rt) return screen;
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screen, out var local) ? local : screen;
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
