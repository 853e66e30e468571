/*
 * Builds the debug console's object tree in code and returns its root, with a DebugTools component
 * that is handed the two corner buttons. Create works from the outside in: canvas, corner buttons,
 * panel, log view, then the button grid. The sizes depend on each other, so a change to the grid's
 * height must be carried into the log view's lower edge.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The console's built-in resource: a top canvas with the toggle and talent-picker buttons, and
/// the panel "DebugPanel" holding the log view "ScRect/LogText" and the eight tool buttons under "Btns".
/// </summary>
public static class DebugCanvas
{
    /// <summary>
    /// The buttons are all named "Btn", so only their order and caption tell them apart. Eight
    /// captions fill two rows of four.
    /// </summary>
    public static readonly string[] ButtonCaptions =
        ["+100000 Gold", "+100000 Gems", "Talents", "Time x+1", "Time x1", "FPS", "Social event", "App event"];

    private static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.86f);
    private static readonly Color Face = Color.Hex("3A4A7A");
    private static readonly Color Ink = Color.Hex("F2F4FA");

    public static GameObject Create()
    {
        var root = new GameObject(DebugTools.ResourceName, new RectTransform());
        root.AddComponent<Canvas>().sortingOrder = 1000;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = UIRoot.ReferenceResolution;
        var tools = root.AddComponent<DebugTools>();

        tools.debugTools = UiFactory.Button("DebugToolsBtn", root.transform, "DBG", new Vector2(90, 60), Vector2.Zero, Face, Ink, 24);
        // The two corner buttons are 100 apart and 90 wide, which leaves a gap of 10.
        Corner((RectTransform)tools.debugTools.transform, new Vector2(1, 1), new Vector2(-60, -40));
        tools.selectTalentBtn = UiFactory.Button("SelectTalentBtn", root.transform, "TAL", new Vector2(90, 60), Vector2.Zero, Face, Ink, 24);
        Corner((RectTransform)tools.selectTalentBtn.transform, new Vector2(1, 1), new Vector2(-160, -40));

        var panel = UiFactory.Panel("DebugPanel", root.transform, Vector2.Zero, Dim, 0);
        var prt = (RectTransform)panel.transform;
        prt.Stretch();
        prt.offsetMin = new Vector2(20, 20);
        // The larger top margin keeps the panel below the corner buttons.
        prt.offsetMax = new Vector2(-20, -90);

        var view = UiFactory.Fill("ScRect", prt, 16);
        // The button block starts 16 up and is 200 high, so it ends at 216; 16 more of gap gives
        // 232.
        view.offsetMin = new Vector2(16, 232);
        view.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.35f);
        view.gameObject.AddComponent<RectMask2D>();
        var log = UiFactory.Rect("LogText", view, new Vector2(0, 4000));
        log.anchorMin = new Vector2(0, 1);
        log.anchorMax = new Vector2(1, 1);
        log.pivot = new Vector2(0.5f, 1);
        // With the anchors stretched across the view, the width is relative: -20 means 20 narrower
        // than the view. The top pivot keeps the first line at the top.
        log.sizeDelta = new Vector2(-20, 4000);
        log.anchoredPosition = Vector2.Zero;
        var text = log.gameObject.AddComponent<Text>();
        text.fontSize = 20;
        text.color = Ink;
        // Lets the pointer reach the view behind the text.
        text.raycastTarget = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = log;
        scroll.horizontal = false;

        // Fits the grid exactly: 4 × 160 + 3 × 8 = 664 wide and 2 × 96 + 8 = 200 high.
        var buttons = UiFactory.Rect("Btns", prt, new Vector2(664, 200));
        buttons.anchorMin = buttons.anchorMax = new Vector2(0.5f, 0);
        buttons.pivot = new Vector2(0.5f, 0);
        buttons.anchoredPosition = new Vector2(0, 16);
        var grid = buttons.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(160, 96);
        grid.spacing = new Vector2(8, 8);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        foreach (var caption in ButtonCaptions)
            UiFactory.Button("Btn", buttons, caption, new Vector2(160, 96), Vector2.Zero, Face, Ink, 22);
        return root;
    }

    /// <summary>
    /// Both anchors sit on one point, so the position is an offset from it; from the top right
    /// corner, negative values lead inwards.
    /// </summary>
    private static void Corner(RectTransform rt, Vector2 anchor, Vector2 at)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = at;
    }
}
