using System.Numerics;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;
using Rlgl = Raylib_cs.Rlgl;
using DrawMode = Raylib_cs.DrawMode;
using MatrixMode = Raylib_cs.MatrixMode;

namespace Engine.Raylib;

/// <summary>The engine's drawing surface on a Raylib window.</summary>
internal sealed class RaylibGraphics : IGraphics
{
    private const int FontBaseSize = 64;
    private readonly Stack<Rect> _clips = new();
    private readonly TextureAtlas _atlas = new();
    private readonly Dictionary<Texture2D, Raylib_cs.Texture2D> _whole = new(ReferenceEqualityComparer.Instance);
    private Vector2[] _uvs = new Vector2[96];
    private readonly List<Raylib_cs.Font> _fonts = new();

    private Rect _picture;
    private bool _capturing;

    /// <summary>Where the game's picture lies in the window this frame; the engine's screen is this rectangle.</summary>
    public Rect Picture
    {
        get => _picture;
        set => _picture = value;
    }

    public int Width => (int)_picture.width;
    public int Height => (int)_picture.height;

    /// <summary>
    /// Starts drawing onto the picture: the window's pixels from its corner, so that the engine
    /// draws in its own screen's pixels. Nothing lands on the bars: the viewport clips to the picture.
    /// </summary>
    public void BeginPicture()
    {
        Rlgl.DrawRenderBatchActive();
        int windowHeight = RL.GetRenderHeight();
        Rlgl.Viewport((int)_picture.x, windowHeight - (int)_picture.yMax, (int)_picture.width, (int)_picture.height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, _picture.width, _picture.height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        ApplyClip();
    }

    /// <summary>
    /// Drawing goes into an image of the picture's size (the image effects' capture) until the
    /// picture is begun again: clips are then in the image's pixels, not the window's.
    /// </summary>
    public void BeginImage()
    {
        _capturing = true;
        ApplyClip();
    }

    public void EndImage()
    {
        _capturing = false;
        BeginPicture();
    }

    /// <summary>A clear ignores the viewport: on a letterboxed window the scissor keeps it off the bars.</summary>
    public void Clear(Color color) => RL.ClearBackground(C(color));

    public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint)
    {
        if (Placed(texture) is { } p && Within(source, p))
            RL.DrawTexturePro(p.Page, new RRect(p.X + source.x, p.Y + source.y, source.width, source.height), R(destination), origin, rotation, C(tint));
        else RL.DrawTexturePro(Upload(texture), R(source), R(destination), origin, rotation, C(tint));
    }

    /// <summary>A source rectangle (flipped by a negative size or not) inside the image: the atlas holds nothing beyond it.</summary>
    private static bool Within(Rect source, AtlasPlace p) =>
        Math.Min(source.x, source.xMax) >= 0 && Math.Max(source.x, source.xMax) <= p.Width
        && Math.Min(source.y, source.yMax) >= 0 && Math.Max(source.y, source.yMax) <= p.Height;

    public void FillRect(Rect rect, Color color) => RL.DrawRectangleRec(R(rect), C(color));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        RL.DrawRectangleRounded(R(rect), Roundness(rect, radius), 12, C(color));

    public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) =>
        RL.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), 12, thickness, C(color));

    public void FillCircle(Vector2 center, float radius, Color color) => RL.DrawCircleV(center, radius, C(color));

    public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) =>
        RL.DrawRing(center, Math.Max(0, radius - thickness), radius, 0, 360, 48, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Raylib wants counter-clockwise corners on screen.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) RL.DrawTriangle(a, c, b, C(color)); else RL.DrawTriangle(a, b, c, C(color));
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => RL.DrawLineEx(from, to, thickness, C(color));

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        int count = positions.Length - positions.Length % 3;
        if (count == 0) return;
        bool textured = texture is not null && uvs.Length >= count;
        uint id = texture is null ? Rlgl.GetTextureIdDefault() : TextureOf(texture, textured, ref uvs, count);
        // Each triangle goes out as a quad with its last corner repeated, in the same mode and
        // order of calls as Raylib's own textured drawing (texture, then begin). Switching the
        // batch to a triangle mode would leave the next textured quad drawn without its texture.
        Rlgl.CheckRenderBatchLimit(count / 3 * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R8, tint.G8, tint.B8, tint.A8);
        for (int i = 0; i < count; i += 3)
        {
            // Culling keeps only counter-clockwise triangles on screen.
            var a = positions[i];
            var b = positions[i + 1];
            var c = positions[i + 2];
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            int j1 = cross > 0 ? i + 2 : i + 1, j2 = cross > 0 ? i + 1 : i + 2;
            Vertex(positions, uvs, i, textured);
            Vertex(positions, uvs, j1, textured);
            Vertex(positions, uvs, j2, textured);
            Vertex(positions, uvs, j2, textured);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The texture the triangles draw from: the atlas page, with the texture coordinates moved to
    /// the image's place on it, unless they reach beyond the image (a repeating pattern), which only
    /// the image's own texture can draw.
    /// </summary>
    private uint TextureOf(Texture2D texture, bool textured, ref ReadOnlySpan<Vector2> uvs, int count)
    {
        if (!textured || Placed(texture) is not { } p) return Upload(texture).Id;
        for (int i = 0; i < count; i++)
            if (uvs[i].X is < 0 or > 1 || uvs[i].Y is < 0 or > 1) return Upload(texture).Id;
        if (_uvs.Length < count) _uvs = new Vector2[count * 2];
        float size = TextureAtlas.PageSize;
        for (int i = 0; i < count; i++)
            _uvs[i] = new Vector2((p.X + uvs[i].X * p.Width) / size, (p.Y + uvs[i].Y * p.Height) / size);
        uvs = _uvs.AsSpan(0, count);
        return p.Page.Id;
    }

    private static void Vertex(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, int i, bool textured)
    {
        if (textured) Rlgl.TexCoord2f(uvs[i].X, uvs[i].Y);
        else Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(positions[i].X, positions[i].Y);
    }

    /// <summary>
    /// Draws a text whose em is <paramref name="size"/>, in the em-high box from
    /// <paramref name="position"/> down. Raylib scales glyphs by the ascender-to-descender height,
    /// which in a CJK font is about 1.45 em, so the size is scaled up by that height and the glyphs
    /// moved up to sit on the baseline the font designs for its em box.
    /// </summary>
    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        var m = FontMetrics.Of(font);
        var at = position with { Y = position.Y + size * (m.BaselineShare - m.AscentEm) };
        RL.DrawTextEx(Load(font), text, at, size * m.BoxEm, 0, C(color));
    }

    /// <summary>The advance of a text at an em of <paramref name="size"/>; its height is the em.</summary>
    public Vector2 MeasureText(Font font, string text, float size) =>
        RL.MeasureTextEx(Load(font), text, size * FontMetrics.Of(font).BoxEm, 0) with { Y = size };

    public void PushClip(Rect rect)
    {
        if (_clips.Count > 0)
        {
            var p = _clips.Peek();
            rect = Rect.MinMax(Math.Max(p.xMin, rect.xMin), Math.Max(p.yMin, rect.yMin),
                Math.Max(Math.Max(p.xMin, rect.xMin), Math.Min(p.xMax, rect.xMax)),
                Math.Max(Math.Max(p.yMin, rect.yMin), Math.Min(p.yMax, rect.yMax)));
        }
        _clips.Push(rect);
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        ApplyClip();
    }

    private void ApplyClip()
    {
        RL.EndScissorMode();
        var offset = _capturing ? Vector2.Zero : _picture.position;
        if (_clips.Count == 0)
        {
            if (!_capturing && Letterboxed) Scissor(_picture with { x = 0, y = 0 }, offset);
            return;
        }
        Scissor(_clips.Peek(), offset);
    }

    private bool Letterboxed => _picture.x != 0 || _picture.y != 0 || _picture.width != RL.GetScreenWidth() || _picture.height != RL.GetScreenHeight();

    private static void Scissor(Rect r, Vector2 offset) =>
        RL.BeginScissorMode((int)(r.x + offset.X), (int)(r.y + offset.Y), (int)MathF.Ceiling(r.width), (int)MathF.Ceiling(r.height));

    /// <summary>The image's place in the atlas, put there on its first drawing; none for an image kept whole.</summary>
    private AtlasPlace? Placed(Texture2D texture)
    {
        if (texture.NativeHandle is AtlasPlace known) return known;
        if (texture.NativeHandle is not null) return null;
        var image = RL.LoadImageFromMemory(".png", texture.Png);
        var place = _atlas.Add(image);
        if (place is null) texture.NativeHandle = Whole(texture, image);
        else texture.NativeHandle = place;
        RL.UnloadImage(image);
        return place;
    }

    /// <summary>The image as a texture of its own: too large for the atlas, or drawn beyond its edges.</summary>
    private Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        if (texture.NativeHandle is Raylib_cs.Texture2D t) return t;
        if (_whole.TryGetValue(texture, out t)) return t;
        var image = RL.LoadImageFromMemory(".png", texture.Png);
        t = Whole(texture, image);
        RL.UnloadImage(image);
        return t;
    }

    private Raylib_cs.Texture2D Whole(Texture2D texture, Raylib_cs.Image image)
    {
        var tex = RL.LoadTextureFromImage(image);
        RL.GenTextureMipmaps(ref tex);
        RL.SetTextureFilter(tex, Raylib_cs.TextureFilter.Trilinear);
        _whole[texture] = tex;
        return tex;
    }

    private Raylib_cs.Font Load(Font font)
    {
        if (font.NativeHandle is Raylib_cs.Font f) return f;
        var ext = font.Data.Length > 4 && font.Data[0] == (byte)'O' && font.Data[1] == (byte)'T' ? ".otf" : ".ttf";
        var loaded = RL.LoadFontFromMemory(ext, font.Data, FontBaseSize, font.Codepoints, font.Codepoints.Length);
        RL.GenTextureMipmaps(ref loaded.Texture);
        RL.SetTextureFilter(loaded.Texture, Raylib_cs.TextureFilter.Trilinear);
        font.NativeHandle = loaded;
        _fonts.Add(loaded);
        return loaded;
    }

    public void Release()
    {
        foreach (var t in _whole.Values) RL.UnloadTexture(t);
        foreach (var f in _fonts) RL.UnloadFont(f);
        _atlas.Release();
        _whole.Clear();
        _fonts.Clear();
    }

    private static float Roundness(Rect r, float radius)
    {
        float shorter = Math.Min(r.width, r.height);
        return shorter <= 0 ? 0 : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    private static RRect R(Rect r) => new(r.x, r.y, r.width, r.height);
    private static RColor C(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
