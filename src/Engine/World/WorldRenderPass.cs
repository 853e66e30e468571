namespace Engine;

/// <summary>
/// Draws the world through the main camera (or the first enabled camera when none is tagged
/// "MainCamera"), before any canvas: the ground group, then what stands, each in its order.
/// </summary>
public sealed class WorldRenderPass : IRenderPass
{
    /// <summary>The canvases draw from order 0 upward.</summary>
    public const int WorldOrder = -100;

    private readonly List<(Renderer R, int Order, float Depth)> _queue = new();

    public int Order => WorldOrder;

    internal List<Camera> Cameras { get; } = new();
    /// <summary>The enabled renderers in no particular order: drawing sorts them, so a removal need not shift the rest.</summary>
    internal List<Renderer> Renderers { get; } = new();

    internal void Add(Renderer r)
    {
        if (r.PassSlot < 0) r.PassSlot = Unordered.Add(Renderers, r);
    }

    internal void Remove(Renderer r)
    {
        if (r.PassSlot < 0) return;
        if (Unordered.RemoveAt(Renderers, r.PassSlot) is { } moved) moved.PassSlot = r.PassSlot;
        r.PassSlot = -1;
    }

    internal Camera? Main
    {
        get
        {
            foreach (var c in Cameras) if (OnScreen(c) && c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    private static bool OnScreen(Camera c) => c.isActiveAndEnabled && !c.targetsImage;

    /// <summary>What was drawn last frame, in drawing order (for tests and debugging).</summary>
    public IReadOnlyList<Renderer> LastDrawn => _lastDrawn;
    private readonly List<Renderer> _lastDrawn = new();

    public void Render(IGraphics graphics)
    {
        _lastDrawn.Clear();
        var cam = Main ?? Cameras.Find(OnScreen);
        if (cam is null) return;
        if (cam.clearFlags == CameraClearFlags.SolidColor) graphics.Clear(cam.backgroundColor);
        DrawThrough(cam, graphics, cam.View(graphics.Width, graphics.Height), _lastDrawn);
    }

    /// <summary>What a camera sees, drawn in order through a view onto a surface.</summary>
    internal void DrawThrough(Camera cam, IGraphics graphics, in OrthoView view, List<Renderer>? drawn)
    {
        _queue.Clear();
        foreach (var r in Renderers)
        {
            if (!r.isActiveAndEnabled || !LayerMask.Contains(cam.cullingMask, r.gameObject.layer)) continue;
            _queue.Add((r, (int)r.group, view.Depth(r.SortPoint)));
        }
        _queue.Sort(static (a, b) =>
        {
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            if (a.R.sortingOrder != b.R.sortingOrder) return a.R.sortingOrder.CompareTo(b.R.sortingOrder);
            if (a.Depth != b.Depth) return b.Depth.CompareTo(a.Depth); // farther first
            return a.R.Id.CompareTo(b.R.Id);
        });
        foreach (var (r, _, _) in _queue)
        {
            try { r.Draw(graphics, view); }
            catch (Exception e) { Debug.LogException(e, r); }
            drawn?.Add(r);
        }
    }
}
