using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps the canvases, lays them out once a frame before drawing (scalers, size fitters, layout
/// groups, anchors) and draws them by sorting order through <see cref="IGraphics"/>. The flat list
/// of drawables it builds is also what clicks are tested against, top-most first. An element
/// found with nothing to lay out or draw is passed over while it stays so (a crowd's hidden bars).
/// </summary>
public sealed class CanvasSystem : IFrameSystem, IRenderPass
{
    /// <summary>Canvases draw over the world.</summary>
    public const int RenderOrder = 2000;

    private readonly List<Canvas> _canvases = new();
    /// <summary>The canvases as a pass began: laying one out may add or drop canvases. Kept, so no copy is made each frame.</summary>
    private readonly List<Canvas> _canvasWalk = new();
    private bool _walking;
    private readonly List<UiNode> _nodes = new();
    private readonly UiDrawContext _draw = new();
    private bool _orderDirty;
    private int _registrations;
    private int _builtFrame = -1;

    public FramePhase Phase => FramePhase.BeforeRender;
    public int Order => RenderOrder;

    /// <summary>The last surface drawn on; text is measured with it when there is one.</summary>
    public IGraphics? LastGraphics { get; private set; }

    public static CanvasSystem? Current => EngineRuntime.CurrentOrNull?.Service<CanvasSystem>();

    internal static CanvasSystem Of(GameObject go)
    {
        var system = go.Runtime.Service<CanvasSystem>();
        go.Runtime.Service<EventSystem>();
        return system;
    }

    public IReadOnlyList<Canvas> Canvases => _canvases;
    internal List<UiNode> Nodes => _nodes;

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.RegistrationIndex = _registrations++;
        _canvases.Add(c);
        _orderDirty = true;
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void MarkOrderDirty() => _orderDirty = true;

    public void Tick(float deltaTime) => Rebuild();

    public void Render(IGraphics graphics)
    {
        LastGraphics = graphics;
        if (_builtFrame != EngineRuntime.Current.Time.frameCount) Rebuild();
        _draw.Begin(graphics);
        foreach (var node in _nodes)
        {
            var g = node.Graphic;
            if (!EngineObject.IsAlive(g) || g.HiddenByMask) continue;
            _draw.Set(node);
            try { g.Draw(_draw); }
            catch (Exception e) { Debug.LogException(e, g); }
        }
        _draw.End();
    }

    /// <summary>Lays out every canvas and lists what is drawn, in draw order. Safe to call any time.</summary>
    public void Rebuild()
    {
        _builtFrame = EngineRuntime.Current.Time.frameCount;
        if (_orderDirty)
        {
            _canvases.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
                ? a.sortingOrder.CompareTo(b.sortingOrder)
                : a.RegistrationIndex.CompareTo(b.RegistrationIndex));
            _orderDirty = false;
        }
        _nodes.Clear();
        var rt = EngineRuntime.Current;
        // A rebuild asked for from inside a layout walks its own copy rather than the one in use.
        var walk = _walking ? new List<Canvas>(_canvases) : _canvasWalk;
        walk.Clear();
        walk.AddRange(_canvases);
        _walking = true;
        try { LayOut(walk, rt); }
        finally { _walking = walk != _canvasWalk; }
    }

    private void LayOut(List<Canvas> walk, EngineRuntime rt)
    {
        foreach (var canvas in walk)
        {
            if (!canvas.isActiveAndEnabled || canvas.transform is not RectTransform root || !canvas.isRootCanvas) continue;
            PlaceRoot(canvas, root, rt.ScreenWidth, rt.ScreenHeight);
            Visit(canvas, root, Matrix3x2.Identity, 1f, true, false, default);
        }
    }

    private static void PlaceRoot(Canvas canvas, RectTransform root, int screenWidth, int screenHeight)
    {
        var scaler = canvas.GetComponent<CanvasScaler>();
        float scale = scaler is not null && scaler.enabled ? scaler.ScaleFor(screenWidth, screenHeight) : 1f;
        if (scaler is not null) canvas.referencePixelsPerUnit = scaler.referencePixelsPerUnit;
        canvas.scaleFactor = scale;
        root.localScale = new Vector3(scale, scale, 1);
        root.localRotation = Quaternion.Identity;
        root.anchorMin = root.anchorMax = Vector2.Zero;
        root.pivot = new Vector2(0.5f, 0.5f);
        root.sizeDelta = new Vector2(screenWidth / scale, screenHeight / scale);
        root.anchoredPosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
    }

    private void Visit(Canvas canvas, RectTransform rt, in Matrix3x2 parentWorld, float alpha, bool blocks, bool hasClip, Rect clip)
    {
        var go = rt.gameObject;
        if (!go.activeSelf || go.IsDestroyed) return;
        rt.Sync();
        bool idle = !ApplyLayout(go);
        var world = UiSpace.Local(rt) * parentWorld;

        var components = go.Components;
        bool clips = false;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is CanvasGroup g && g.enabled)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
            else if (c is IClipper clipper) clips |= clipper.isActiveAndEnabled;
            else if (idle && c is Graphic) idle = false;
        }
        // Under a mask, what lies wholly outside it is neither drawn nor hit (long lists).
        bool visible = !hasClip || UiSpace.Bounds(rt.rect, world).Overlaps(clip);
        for (int i = 0; visible && i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.enabled && !graphic.IsDestroyed)
                _nodes.Add(new UiNode
                {
                    Graphic = graphic, World = world, Alpha = alpha, BlocksRaycasts = blocks,
                    HasClip = hasClip, Clip = clip, Canvas = canvas,
                });
        }
        if (clips)
        {
            var own = UiSpace.Bounds(rt.rect, world);
            clip = hasClip ? UiSpace.Intersect(clip, own) : own;
            hasClip = true;
        }
        var children = rt.Children;
        // An idle child is checked against this element's rectangle, taken again after any visit,
        // since a visit runs layout code.
        Rect rect = default;
        bool haveRect = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            if (idle && child.gameObject.activeSelf) idle = false;
            if (child.LayoutIdle)
            {
                if (!haveRect) (rect, haveRect) = (rt.rect, true);
                // Left alone it ends exactly as a visit would leave it: synced, nothing listed.
                if (child.SyncedAgainst(rect)) continue;
            }
            Visit(canvas, child, world, alpha, blocks, hasClip, clip);
            haveRect = false;
        }
        // Nothing ran in this visit beyond the sync when it is idle, so no change can have come meanwhile.
        rt.LayoutIdle = idle;
    }

    /// <summary>Runs the element's layout controllers; tells whether it has any, live or not.</summary>
    private static bool ApplyLayout(GameObject go)
    {
        var components = go.Components;
        bool any = false;
        // The element's own size first, then its children's places inside that size.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSelfController self) continue;
            any = true;
            if (self.isActiveAndEnabled) self.SetLayout();
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutGroupController group) continue;
            any = true;
            if (group.isActiveAndEnabled) group.SetLayout();
        }
        return any;
    }

    /// <summary>Text measure: the surface's own when there is one, else the font file's own advances.</summary>
    public Vector2 MeasureText(Font? font, string text, float size) =>
        LastGraphics is { } g && font is not null ? g.MeasureText(font, text, size) : FontMetrics.Of(font).Measure(text, size);

    // ---- hit testing ------------------------------------------------------------------------

    /// <summary>
    /// Every graphic under a screen point (y up) that takes clicks, top-most first: the canvases by
    /// sorting order, then reverse draw order. Masks, groups and click filters are honoured.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (int i = _nodes.Count - 1; i >= 0; i--)
        {
            var n = _nodes[i];
            var g = n.Graphic;
            if (!n.BlocksRaycasts || !g.raycastTarget || !g.isActiveAndEnabled) continue;
            if (n.HasClip && !UiSpace.Contains(n.Clip, screenPoint)) continue;
            if (!Matrix3x2.Invert(n.World, out var inverse)) continue;
            var local = Vector2.Transform(screenPoint, inverse);
            if (!UiSpace.Contains(g.rectTransform.rect, local)) continue;
            if (!g.IsRaycastLocationValid(screenPoint)) continue;
            results.Add(g);
        }
    }

    /// <summary>The top-most graphic under a screen point that takes clicks, or none.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var list = new List<Graphic>(4);
        RaycastAll(screenPoint, list);
        return list.Count > 0 ? list[0] : null;
    }
}

/// <summary>Something that clips its subtree to its rectangle (masks).</summary>
public interface IClipper
{
    bool isActiveAndEnabled { get; }
}

/// <summary>Sets its own element's size during the layout pass.</summary>
public interface ILayoutSelfController
{
    bool isActiveAndEnabled { get; }
    void SetLayout();
}

/// <summary>Places and sizes its children during the layout pass.</summary>
public interface ILayoutGroupController
{
    bool isActiveAndEnabled { get; }
    void SetLayout();
}
