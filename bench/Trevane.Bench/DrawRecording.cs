using System.Numerics;
using Engine;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;
using Rlgl = Raylib_cs.Rlgl;

namespace Trevane.Bench;

/// <summary>
/// One frame's drawing as the engine asked for it: a surface that keeps every call, to be counted
/// and drawn again by plain Raylib calls, the least a program drawing the same picture must do.
/// </summary>
internal sealed class DrawRecording(int width, int height) : IGraphics
{
    private enum Kind { Clear, Texture, Rect, RoundedRect, RoundedStroke, Circle, CircleStroke, Triangle, Line, Text, Triangles, PushClip, PopClip }

    private sealed record Call(Kind Kind, Color Color, Rect A = default, Rect B = default, Vector2 P = default, Vector2 Q = default,
        Vector2 R = default, float F = 0, float G = 0, Texture2D? Texture = null, Font? Font = null, string? Text = null,
        Vector2[]? Positions = null, Vector2[]? Uvs = null);

    private readonly List<Call> _calls = new();

    public int Width { get; } = width;
    public int Height { get; } = height;

    public int Sprites => _calls.Count(c => c.Kind == Kind.Texture);
    public int TriangleBatches => _calls.Count(c => c.Kind == Kind.Triangles);
    public int Shapes => _calls.Count(c => c.Kind is Kind.Rect or Kind.RoundedRect or Kind.RoundedStroke or Kind.Circle or Kind.CircleStroke or Kind.Triangle or Kind.Line);
    public int Texts => _calls.Count(c => c.Kind == Kind.Text);
    public int Clips => _calls.Count(c => c.Kind == Kind.PushClip);

    /// <summary>How often the image changes from one drawing call to the next: each change cost the window a draw call before images shared textures.</summary>
    public int ImageSwitches => Switches(c => c.Kind switch
    {
        Kind.Texture or Kind.Triangles => c.Texture,
        Kind.Text => c.Font,
        _ => "shapes",
    });

    /// <summary>How often the window's texture changes, as the back end drew the frame: what costs it a draw call.</summary>
    public int WindowTextureSwitches => Switches(c => c.Kind switch
    {
        Kind.Texture or Kind.Triangles => WindowTexture(c.Texture),
        Kind.Text => c.Font?.NativeHandle is Raylib_cs.Font f ? f.Texture.Id : null,
        _ => 0u,
    });

    private int Switches(Func<Call, object?> textureOf)
    {
        int switches = 0;
        object? last = null;
        foreach (var c in _calls)
        {
            if (c.Kind is Kind.Clear or Kind.PushClip or Kind.PopClip) continue;
            var t = textureOf(c);
            if (t is null || Equals(t, last)) continue;
            switches++;
            last = t;
        }
        return switches;
    }

    /// <summary>The texture the back end drew an image from: its own, or the atlas page that holds it.</summary>
    private static object? WindowTexture(Texture2D? texture) => texture?.NativeHandle switch
    {
        null => 0u,
        Raylib_cs.Texture2D t => t.Id,
        var placed => placed.GetType().GetProperty("Page")?.GetValue(placed) is Raylib_cs.Texture2D page ? page.Id : placed,
    };

    /// <summary>Text is measured by the window's own fonts, so that the layout is the one the window drew.</summary>
    public IGraphics? Measure { get; init; }

    public void Clear(Color color) => _calls.Add(new(Kind.Clear, color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) =>
        _calls.Add(new(Kind.Texture, tint, source, destination, origin, F: rotation, Texture: texture));

    public void FillRect(Rect rect, Color color) => _calls.Add(new(Kind.Rect, color, rect));
    public void FillRoundedRect(Rect rect, float radius, Color color) => _calls.Add(new(Kind.RoundedRect, color, rect, F: radius));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        _calls.Add(new(Kind.RoundedStroke, color, rect, F: radius, G: thickness));

    public void FillCircle(Vector2 center, float radius, Color color) => _calls.Add(new(Kind.Circle, color, P: center, F: radius));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        _calls.Add(new(Kind.CircleStroke, color, P: center, F: radius, G: thickness));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _calls.Add(new(Kind.Triangle, color, P: a, Q: b, R: c));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => _calls.Add(new(Kind.Line, color, P: from, Q: to, F: thickness));

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) =>
        _calls.Add(new(Kind.Text, color, P: position, F: size, Font: font, Text: text));

    public Vector2 MeasureText(Font font, string text, float size) => Measure?.MeasureText(font, text, size) ?? new Vector2(text.Length * size / 2, size);

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) =>
        _calls.Add(new(Kind.Triangles, tint, Texture: texture, Positions: positions.ToArray(), Uvs: uvs.ToArray()));

    public void PushClip(Rect rect) => _calls.Add(new(Kind.PushClip, default, rect));
    public void PopClip() => _calls.Add(new(Kind.PopClip, default));

    /// <summary>Draws the frame again through another surface (the back end), call for call.</summary>
    public void ReplayThrough(IGraphics g)
    {
        foreach (var c in _calls)
        {
            switch (c.Kind)
            {
                case Kind.Clear: g.Clear(c.Color); break;
                case Kind.Texture: g.DrawTexture(c.Texture!, c.A, c.B, c.P, c.F, c.Color); break;
                case Kind.Rect: g.FillRect(c.A, c.Color); break;
                case Kind.RoundedRect: g.FillRoundedRect(c.A, c.F, c.Color); break;
                case Kind.RoundedStroke: g.StrokeRoundedRect(c.A, c.F, c.G, c.Color); break;
                case Kind.Circle: g.FillCircle(c.P, c.F, c.Color); break;
                case Kind.CircleStroke: g.StrokeCircle(c.P, c.F, c.G, c.Color); break;
                case Kind.Triangle: g.FillTriangle(c.P, c.Q, c.R, c.Color); break;
                case Kind.Line: g.DrawLine(c.P, c.Q, c.F, c.Color); break;
                case Kind.Text: g.DrawText(c.Font!, c.Text!, c.P, c.F, c.Color); break;
                case Kind.Triangles: g.DrawTriangles(c.Texture, c.Positions, c.Uvs, c.Color); break;
                case Kind.PushClip: g.PushClip(c.A); break;
                case Kind.PopClip: g.PopClip(); break;
            }
        }
    }

    /// <summary>
    /// Draws the frame with Raylib's own calls and nothing between: the textures and fonts the
    /// window already uploaded, a sprite a textured rectangle, triangles as Raylib's textured
    /// drawing sends them, one scissor per clip.
    /// </summary>
    public void ReplayBare()
    {
        int clips = 0;
        foreach (var c in _calls)
        {
            var color = new RColor(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
            switch (c.Kind)
            {
                case Kind.Clear: RL.ClearBackground(color); break;
                case Kind.Texture: RL.DrawTexturePro(Own(c.Texture!), Bare(c.A), Bare(c.B), c.P, c.F, color); break;
                case Kind.Rect: RL.DrawRectangleRec(Bare(c.A), color); break;
                case Kind.RoundedRect: RL.DrawRectangleRounded(Bare(c.A), Roundness(c.A, c.F), 12, color); break;
                case Kind.RoundedStroke: RL.DrawRectangleRoundedLinesEx(Bare(c.A), Roundness(c.A, c.F), 12, c.G, color); break;
                case Kind.Circle: RL.DrawCircleV(c.P, c.F, color); break;
                case Kind.CircleStroke: RL.DrawRing(c.P, MathF.Max(0, c.F - c.G), c.F, 0, 360, 48, color); break;
                case Kind.Triangle: RL.DrawTriangle(c.P, c.Q, c.R, color); break;
                case Kind.Line: RL.DrawLineEx(c.P, c.Q, c.F, color); break;
                case Kind.Text:
                    if (c.Font!.NativeHandle is Raylib_cs.Font f)
                    {
                        // At the size of its em, on the em box's baseline, as the window sets text.
                        var m = FontMetrics.Of(c.Font);
                        RL.DrawTextEx(f, c.Text!, c.P with { Y = c.P.Y + c.F * (m.BaselineShare - m.AscentEm) }, c.F * m.BoxEm, 0, color);
                    }
                    break;
                case Kind.Triangles: Triangles(c, color); break;
                case Kind.PushClip:
                    clips++;
                    RL.BeginScissorMode((int)c.A.x, (int)c.A.y, (int)MathF.Ceiling(c.A.width), (int)MathF.Ceiling(c.A.height));
                    break;
                case Kind.PopClip:
                    if (--clips == 0) RL.EndScissorMode();
                    break;
            }
        }
        if (clips > 0) RL.EndScissorMode();
    }

    private static void Triangles(Call c, RColor color)
    {
        var p = c.Positions!;
        var uv = c.Uvs!;
        int count = p.Length - p.Length % 3;
        uint id = c.Texture is { } t ? Own(t).Id : Rlgl.GetTextureIdDefault();
        bool textured = c.Texture is not null && uv.Length >= count;
        Rlgl.CheckRenderBatchLimit(count / 3 * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(7); // quads
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < count; i += 3)
        {
            // counter-clockwise on screen, the last corner twice
            float cross = (p[i + 1].X - p[i].X) * (p[i + 2].Y - p[i].Y) - (p[i + 1].Y - p[i].Y) * (p[i + 2].X - p[i].X);
            int b = cross > 0 ? i + 2 : i + 1, d = cross > 0 ? i + 1 : i + 2;
            foreach (int j in (ReadOnlySpan<int>)[i, b, d, d])
            {
                if (textured) Rlgl.TexCoord2f(uv[j].X, uv[j].Y);
                Rlgl.Vertex2f(p[j].X, p[j].Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static readonly Dictionary<Texture2D, Raylib_cs.Texture2D> Textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>The bare loop's own texture of an image, uploaded as a plain program does: mipmapped, filtered.</summary>
    private static Raylib_cs.Texture2D Own(Texture2D texture)
    {
        if (Textures.TryGetValue(texture, out var t)) return t;
        var image = RL.LoadImageFromMemory(".png", texture.Png);
        t = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.GenTextureMipmaps(ref t);
        RL.SetTextureFilter(t, Raylib_cs.TextureFilter.Trilinear);
        Textures[texture] = t;
        return t;
    }

    private static RRect Bare(Rect r) => new(r.x, r.y, r.width, r.height);

    private static float Roundness(Rect r, float radius)
    {
        float shorter = Math.Min(r.width, r.height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }
}
