/*
 * Counts each shape, texture or text call and keeps the drawn strings, so that a caller can check
 * a frame without a screen. DrawCalls holds the calls made since the last Clear. Text size comes
 * from FontMetrics when a font is given, while the static Measure estimates it from the characters
 * alone.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A drawing surface that draws nothing but counts the calls and measures text the way the real
/// font roughly does (CJK characters square, Latin about half as wide), for headless layout.
/// </summary>
public sealed class NullGraphics : IGraphics
{
    public NullGraphics(int width = 540, int height = 960)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public int DrawCalls { get; private set; }
    public List<string> Texts { get; } = new();

    /// <summary>
    /// Only the counter starts again here; Texts keeps earlier strings until its holder empties it.
    /// </summary>
    public void Clear(Color color) => DrawCalls = 0;
    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) => DrawCalls++;
    public void FillRect(Rect rect, Color color) => DrawCalls++;
    public void FillRoundedRect(Rect rect, float radius, Color color) => DrawCalls++;
    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) => DrawCalls++;
    public void FillCircle(Vector2 center, float radius, Color color) => DrawCalls++;
    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) => DrawCalls++;
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => DrawCalls++;
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => DrawCalls++;

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) => DrawCalls++;

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        DrawCalls++;
        Texts.Add(text);
    }

    public Vector2 MeasureText(Font font, string text, float size) => FontMetrics.Of(font).Measure(text, size);

    /// <summary>
    /// Adds one width per UTF-16 unit: "Hi中" at size 20 gives 11 + 11 + 20 = 42, with height 20.
    /// Line breaks add no height, and a surrogate pair counts as two squares.
    /// </summary>
    public static Vector2 Measure(string text, float size)
    {
        float w = 0;
        foreach (char c in text) w += c > 0x2E80 ? size : size * 0.55f;
        return new Vector2(w, size);
    }

    public void PushClip(Rect rect) { }
    public void PopClip() { }
}
