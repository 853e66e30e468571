using System.Numerics;

namespace Engine;

/// <summary>
/// The drawing surface a back end gives the engine, in window pixels with the origin at the top
/// left and y down. Everything the engine holds is drawn through it: the world's sprites and
/// shapes after projection, then the canvases.
/// </summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);

    /// <summary>Draws the source rectangle of a texture (texture pixels) into a destination (screen pixels),
    /// turned by <paramref name="rotation"/> degrees about <paramref name="origin"/> (relative to the destination).</summary>
    void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint);

    void FillRect(Rect rect, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    void StrokeCircle(Vector2 center, float radius, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text whose top-left corner is at <paramref name="position"/>.</summary>
    void DrawText(Font font, string text, Vector2 position, float size, Color color);
    Vector2 MeasureText(Font font, string text, float size);

    /// <summary>
    /// Triangles, three corners each, in screen pixels; with a texture, each corner takes its
    /// texture coordinate from <paramref name="uvs"/> (0..1, origin top left) and the tint.
    /// Sliced, filled and turned images are drawn this way.
    /// </summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint);

    /// <summary>Clips later drawing to a rectangle, intersected with the current clip.</summary>
    void PushClip(Rect rect);
    void PopClip();
}
