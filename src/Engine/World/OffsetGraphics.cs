/*
 * Forwards drawing calls to an inner surface, shifting positions by the window's corner and
 * multiplying colours by the tint, so a camera's renderers can draw into an interface element as
 * if it were a whole screen. The window only moves things: radii, thicknesses and text sizes pass
 * unscaled. It does not clip by itself; CameraImage pushes the clip on the inner surface before
 * drawing through this one and pops it afterwards.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A window onto another surface: drawing at (0, 0) lands at the window's top-left corner, the
/// surface is as large as the window, and every colour is multiplied by a tint.
/// </summary>
internal sealed class OffsetGraphics : IGraphics
{
    private readonly IGraphics _inner;
    private readonly Vector2 _offset;
    private readonly Color _tint;
    /// <summary>
    /// Scratch for shifted vertices, reused between calls so that drawing triangles seldom
    /// allocates; it grows but never shrinks.
    /// </summary>
    private Vector2[] _moved = new Vector2[24];

    public OffsetGraphics(IGraphics inner, Rect window, Color tint)
    {
        _inner = inner;
        _offset = new Vector2(window.x, window.y);
        // Only the size is rounded, the offset keeps its fraction: a window at x 10.4, 200.6 wide,
        // reports 201 and still starts at 10.4.
        Width = (int)MathF.Round(window.width);
        Height = (int)MathF.Round(window.height);
        _tint = tint;
    }

    public int Width { get; }
    public int Height { get; }

    private Rect Move(Rect r) => new(r.x + _offset.X, r.y + _offset.Y, r.width, r.height);
    private Color Tint(Color c) => c * _tint;

    /// <summary>
    /// Fills just the window's rectangle, so the rest of the inner surface keeps what was drawn
    /// there.
    /// </summary>
    public void Clear(Color color) => _inner.FillRect(Move(new Rect(0, 0, Width, Height)), Tint(color));

    /// <summary>
    /// Only the destination moves; the source rectangle lies in the texture, not on the surface.
    /// </summary>
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) =>
        _inner.DrawTexture(texture, source, Move(destination), origin, rotation, Tint(tint));

    public void FillRect(Rect rect, Color color) => _inner.FillRect(Move(rect), Tint(color));
    public void FillRoundedRect(Rect rect, float radius, Color color) => _inner.FillRoundedRect(Move(rect), radius, Tint(color));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        _inner.StrokeRoundedRect(Move(rect), radius, thickness, Tint(color));

    public void FillCircle(Vector2 center, float radius, Color color) => _inner.FillCircle(center + _offset, radius, Tint(color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        _inner.StrokeCircle(center + _offset, radius, thickness, Tint(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) =>
        _inner.FillTriangle(a + _offset, b + _offset, c + _offset, Tint(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        _inner.DrawLine(from + _offset, to + _offset, thickness, Tint(color));

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) =>
        _inner.DrawText(font, text, position + _offset, size, Tint(color));

    public Vector2 MeasureText(Font font, string text, float size) => _inner.MeasureText(font, text, size);

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        // Doubling leaves room to spare: 30 positions replace the 24 slots with 60.
        if (_moved.Length < positions.Length) _moved = new Vector2[positions.Length * 2];
        for (int i = 0; i < positions.Length; i++) _moved[i] = positions[i] + _offset;
        // The slice leaves out stale vertices of an earlier, larger call.
        _inner.DrawTriangles(texture, _moved.AsSpan(0, positions.Length), uvs, Tint(tint));
    }

    public void PushClip(Rect rect) => _inner.PushClip(Move(rect));
    public void PopClip() => _inner.PopClip();
}
