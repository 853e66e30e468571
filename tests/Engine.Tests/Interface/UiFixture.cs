using System.Numerics;

namespace Engine.Tests.Interface;

/// <summary>A headless engine with one scaled canvas, element builders and a pointer to press with.</summary>
public abstract class UiFixture : EngineFixture
{
    protected UiFixture(int screenWidth = 540, int screenHeight = 960)
    {
        Rt.ScreenWidth = screenWidth;
        Rt.ScreenHeight = screenHeight;
        CanvasObject = new GameObject("Canvas", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
        Scaler = CanvasObject.AddComponent<CanvasScaler>();
        Scaler.referenceResolution = new Vector2(720, 1280);
        Root = (RectTransform)CanvasObject.transform;
    }

    protected GameObject CanvasObject { get; }
    protected Canvas Canvas { get; }
    protected CanvasScaler Scaler { get; }
    protected RectTransform Root { get; }

    /// <summary>An element under a parent (the canvas by default), centred, of a size.</summary>
    protected static RectTransform Element(string name, Transform parent, Vector2 size, Vector2? anchoredPosition = null)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rt;
    }

    protected T Add<T>(RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    protected void Press(Vector2 screen)
    {
        Rt.Input.SetPointer(screen);
        Rt.Input.SetButton(0, true);
        Host.Step();
    }

    protected void MoveTo(Vector2 screen)
    {
        Rt.Input.SetPointer(screen);
        Host.Step();
    }

    protected void Release()
    {
        Rt.Input.SetButton(0, false);
        Host.Step();
    }

    protected void Click(Vector2 screen)
    {
        Press(screen);
        Release();
    }

    /// <summary>Screen position (y up) of a point of an element given in its rectangle's 0..1 space.</summary>
    protected Vector2 ScreenOf(RectTransform rt, float u = 0.5f, float v = 0.5f)
    {
        Rt.Service<CanvasSystem>().Rebuild();
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2(float.Lerp(c[0].X, c[2].X, u), float.Lerp(c[0].Y, c[2].Y, v));
    }
}
