using System.Numerics;

namespace Engine;

/// <summary>Which of the two passes over the world a renderer draws in.</summary>
public enum RenderGroup
{
    /// <summary>Lying on the ground (tiles, zones, rings): drawn first, under everything standing.</summary>
    Ground,
    /// <summary>Standing up toward the camera (units, effects, projectiles): nearer over farther.</summary>
    Standing,
}

/// <summary>
/// Something the world camera draws. Within a group, a higher <see cref="sortingOrder"/> draws
/// over a lower one, then nearer over farther, then later-made over earlier-made.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static int _nextId;
    [NonSerialized] internal readonly int Id = Interlocked.Increment(ref _nextId);
    [NonSerialized] private WorldRenderPass? _pass;
    /// <summary>Its place in the pass's list while it is enabled, or -1.</summary>
    [NonSerialized] internal int PassSlot = -1;

    public int sortingOrder { get; set; }
    public Color color { get; set; } = Color.white;

    /// <summary>A material whose "_Color" tints the drawing (a hit flash, a frozen look); none draws in <see cref="color"/> alone.</summary>
    public Material? material { get; set; }

    internal Color Tint => material is { } m && m.HasProperty("_Color") ? color * m.GetColor("_Color") : color;
    public abstract RenderGroup group { get; }

    /// <summary>The point whose depth orders this renderer among its group.</summary>
    internal virtual Vector3 SortPoint => transform.position;

    internal abstract void Draw(IGraphics g, in OrthoView view);

    protected override void OnEnable()
    {
        _pass = gameObject.Runtime.Service<WorldRenderPass>();
        _pass.Add(this);
    }

    protected override void OnDisable() => _pass?.Remove(this);

    /// <summary>Fills a convex polygon given in drawing coordinates as a fan, each triangle wound as the back end wants it.</summary>
    internal static void FillConvex(IGraphics g, ReadOnlySpan<Vector2> pts, Color c)
    {
        for (int i = 1; i + 1 < pts.Length; i++)
        {
            Vector2 a = pts[0], b = pts[i], d = pts[i + 1];
            float cross = (b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X);
            if (cross > 0) (b, d) = (d, b);
            g.FillTriangle(a, b, d, c);
        }
    }
}
