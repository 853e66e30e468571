using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The interface root of the loading scene: a canvas scaled to the 720 x 1280 reference with the
/// scaler fitting, the seven layer parents in draw order, and the panel manager that uses them.
/// The caller keeps it across scene loads.
/// </summary>
public static class UIRoot
{
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    public static UIPanelManager Create(string name = "UIRoot")
    {
        Text.defaultFont ??= GameFont.Get();
        var root = new GameObject(name, new RectTransform());
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        root.AddComponent<AutoMachCanvasScaler>();
        var manager = root.AddComponent<UIPanelManager>();
        UIPanelManager.Instance = manager;
        manager.WorldToScreenTrans = Layer(root, "WorldToScreen");
        manager.BottomTrans = Layer(root, "Bottom");
        manager.ViewTrans = Layer(root, "View");
        manager.DialogTrans = Layer(root, "Dialog");
        manager.FrontTrans = Layer(root, "Front");
        manager.GuideTrans = Layer(root, "Guide");
        manager.TipsTrans = Layer(root, "Tips");
        return manager;
    }

    private static RectTransform Layer(GameObject root, string name)
    {
        var go = new GameObject(name, new RectTransform());
        var rt = (RectTransform)go.transform;
        rt.SetParent(root.transform, false);
        rt.Stretch();
        return rt;
    }
}
