using System.Numerics;

namespace Engine;

/// <summary>
/// What a graphic needs to draw itself: the surface, its element's map from local rectangle
/// space to the screen, the alpha its groups leave it, and helpers that emit quads and fans as
/// triangles. Local space is y up; the surface is y down from the top left.
/// </summary>
public sealed class UiDrawContext
{
    private Vector2[] _positions = new Vector2[96];
    private Vector2[] _uvs = new Vector2[96];
    private int _count;
    private float _height;
    private bool _clipActive;
    private Rect _clip;

    public IGraphics Graphics { get; private set; } = null!;
    public Matrix3x2 World { get; private set; }
    public float Alpha { get; private set; } = 1f;
    public Canvas? Canvas { get; private set; }

    internal void Begin(IGraphics g)
    {
        Graphics = g;
        _height = g.Height;
        _clipActive = false;
    }

    internal void Set(in UiNode node)
    {
        World = node.World;
        Alpha = node.Alpha;
        Canvas = node.Canvas;
        if (node.HasClip == _clipActive && (!node.HasClip || node.Clip == _clip)) return;
        if (_clipActive) Graphics.PopClip();
        _clipActive = node.HasClip;
        _clip = node.Clip;
        if (_clipActive) Graphics.PushClip(new Rect(_clip.x, _height - _clip.yMax, _clip.width, _clip.height));
    }

    internal void End()
    {
        if (_clipActive) Graphics.PopClip();
        _clipActive = false;
    }

    /// <summary>Canvas units to screen pixels for this element (its scale along x).</summary>
    public float Scale => MathF.Sqrt(World.M11 * World.M11 + World.M12 * World.M12);

    /// <summary>True when the element is neither turned nor mirrored: rectangles stay rectangles.</summary>
    public bool AxisAligned => MathF.Abs(World.M12) < 1e-4f && MathF.Abs(World.M21) < 1e-4f && World.M11 > 0 && World.M22 > 0;

    public Vector2 ToScreen(Vector2 local)
    {
        var w = Vector2.Transform(local, World);
        return new Vector2(w.X, _height - w.Y);
    }

    /// <summary>The surface rectangle of a local rectangle (its bounds when the element is turned).</summary>
    public Rect ScreenRect(Rect local)
    {
        var b = UiSpace.Bounds(local, World);
        return new Rect(b.x, _height - b.yMax, b.width, b.height);
    }

    public Color Tint(Color c) => c with { a = c.a * Alpha };

    // ---- triangles --------------------------------------------------------------------------

    /// <summary>Adds a local quad with texture coordinates (0..1, origin top left) for the corners.</summary>
    public void AddQuad(Rect local, float u0, float vTop, float u1, float vBottom)
    {
        var bl = ToScreen(new Vector2(local.xMin, local.yMin));
        var tl = ToScreen(new Vector2(local.xMin, local.yMax));
        var tr = ToScreen(new Vector2(local.xMax, local.yMax));
        var br = ToScreen(new Vector2(local.xMax, local.yMin));
        Add(bl, new(u0, vBottom)); Add(tl, new(u0, vTop)); Add(tr, new(u1, vTop));
        Add(bl, new(u0, vBottom)); Add(tr, new(u1, vTop)); Add(br, new(u1, vBottom));
    }

    /// <summary>Adds one local triangle; texture coordinates come from the map of local to texture space.</summary>
    public void AddTriangle(Vector2 a, Vector2 b, Vector2 c, Func<Vector2, Vector2> uvOf)
    {
        Add(ToScreen(a), uvOf(a));
        Add(ToScreen(b), uvOf(b));
        Add(ToScreen(c), uvOf(c));
    }

    /// <summary>Draws what was added since the last flush, then starts again.</summary>
    public void Flush(Texture2D? texture, Color tint)
    {
        if (_count > 0) Graphics.DrawTriangles(texture, _positions.AsSpan(0, _count), _uvs.AsSpan(0, _count), tint);
        _count = 0;
    }

    private void Add(Vector2 p, Vector2 uv)
    {
        if (_count == _positions.Length)
        {
            Array.Resize(ref _positions, _count * 2);
            Array.Resize(ref _uvs, _count * 2);
        }
        _positions[_count] = p;
        _uvs[_count] = uv;
        _count++;
    }
}
