using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Where an image lies in the atlas: its page and its top-left pixel there.</summary>
internal sealed record AtlasPlace(Raylib_cs.Texture2D Page, int X, int Y, int Width, int Height);

/// <summary>
/// The sprites of the game packed into a few large textures. Raylib draws everything that uses
/// one texture in one draw call, so a frame of many sprites from many images costs a handful of
/// calls instead of one per change of image. Each image keeps a rim of its own edge pixels around
/// it, at offsets that stay whole in the smaller mipmap levels, so that neither filtering nor the
/// mipmaps mix neighbours into it.
/// </summary>
internal sealed class TextureAtlas
{
    public const int PageSize = 2048;
    private const int Rim = 8;

    /// <summary>Larger images keep a texture of their own: they would fill a page by themselves.</summary>
    public const int LargestSide = 512;

    private readonly List<Shelves> _pages = new();

    /// <summary>Places a decoded image (any format); none when it is too large to share a page.</summary>
    public AtlasPlace? Add(Raylib_cs.Image image)
    {
        if (!Gl.Available) return null;
        if (image.Width > LargestSide || image.Height > LargestSide || image.Width <= 0 || image.Height <= 0) return null;
        int w = Align(image.Width + 2 * Rim), h = Align(image.Height + 2 * Rim);
        Shelves? page = null;
        (int X, int Y) at = default;
        foreach (var p in _pages)
            if (p.TryPlace(w, h, out at)) { page = p; break; }
        if (page is null)
        {
            page = new Shelves(NewPage());
            _pages.Add(page);
            if (!page.TryPlace(w, h, out at)) return null;
        }
        Write(page.Texture, image, at.X, at.Y);
        return new AtlasPlace(page.Texture, at.X + Rim, at.Y + Rim, image.Width, image.Height);
    }

    public void Release()
    {
        foreach (var p in _pages) RL.UnloadTexture(p.Texture);
        _pages.Clear();
    }

    private static int Align(int n) => (n + Rim - 1) / Rim * Rim;

    private static Raylib_cs.Texture2D NewPage()
    {
        var blank = RL.GenImageColor(PageSize, PageSize, Raylib_cs.Color.Blank);
        var page = RL.LoadTextureFromImage(blank);
        RL.UnloadImage(blank);
        RL.GenTextureMipmaps(ref page);
        RL.SetTextureFilter(page, TextureFilter.Trilinear);
        RL.SetTextureWrap(page, TextureWrap.Clamp);
        return page;
    }

    /// <summary>
    /// The image with its rim (its edge pixels repeated outward) into the page, level by level of
    /// its mipmaps: made here by halving, as the driver makes them, so that adding an image costs
    /// its own pixels and not a new pyramid of the whole page.
    /// </summary>
    private static unsafe void Write(Raylib_cs.Texture2D page, Raylib_cs.Image image, int x, int y)
    {
        var copy = RL.ImageCopy(image);
        RL.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        int w = copy.Width, h = copy.Height, pw = Align(w + 2 * Rim), ph = Align(h + 2 * Rim);
        var src = (uint*)copy.Data;
        var level = new uint[pw * ph];
        for (int py = 0; py < ph; py++)
        {
            int sy = Math.Clamp(py - Rim, 0, h - 1);
            for (int px = 0; px < pw; px++) level[py * pw + px] = src[sy * w + Math.Clamp(px - Rim, 0, w - 1)];
        }
        RL.UnloadImage(copy);
        // Whatever the batch holds was drawn from the page as it was; it goes out before the page changes.
        Rlgl.DrawRenderBatchActive();
        Gl.Bind(page.Id);
        for (int k = 0; k < page.Mipmaps && pw >= 1 && ph >= 1; k++)
        {
            fixed (uint* p = level) Gl.SubImage(k, x >> k, y >> k, pw, ph, p);
            (level, pw, ph) = Half(level, pw, ph);
        }
    }

    /// <summary>The next mipmap level: each pixel the mean of the two by two below it (an odd last row or column stands alone).</summary>
    private static (uint[] Pixels, int Width, int Height) Half(uint[] pixels, int w, int h)
    {
        int hw = Math.Max(1, w / 2), hh = Math.Max(1, h / 2);
        var half = new uint[hw * hh];
        for (int y = 0; y < hh; y++)
            for (int x = 0; x < hw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1), y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                uint a = pixels[y0 * w + x0], b = pixels[y0 * w + x1], c = pixels[y1 * w + x0], d = pixels[y1 * w + x1];
                uint result = 0;
                for (int shift = 0; shift < 32; shift += 8)
                {
                    uint sum = ((a >> shift) & 0xFF) + ((b >> shift) & 0xFF) + ((c >> shift) & 0xFF) + ((d >> shift) & 0xFF);
                    result |= ((sum + 2) / 4) << shift;
                }
                half[y * hw + x] = result;
            }
        return (half, hw, hh);
    }

    /// <summary>
    /// The two OpenGL calls Raylib offers no way to make: writing one mipmap level of part of a
    /// texture. Raylib's own loader keeps their addresses, read from it once a window exists.
    /// </summary>
    private static unsafe class Gl
    {
        private const int Texture2D = 0x0DE1, Rgba = 0x1908, UnsignedByte = 0x1401;
        private static readonly nint BindTexture = Loaded("glad_glBindTexture"), TexSubImage2D = Loaded("glad_glTexSubImage2D");

        /// <summary>False with a Raylib built without them: every image then keeps a texture of its own.</summary>
        public static bool Available => BindTexture != 0 && TexSubImage2D != 0;

        public static void Bind(uint texture) => ((delegate* unmanaged<int, uint, void>)BindTexture)(Texture2D, texture);

        public static void SubImage(int level, int x, int y, int width, int height, void* pixels) =>
            ((delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)TexSubImage2D)(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, pixels);

        private static nint Loaded(string name)
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(RL).Assembly, null, out var library)) return 0;
            return NativeLibrary.TryGetExport(library, name, out var slot) && slot != 0 ? *(nint*)slot : 0;
        }
    }

    /// <summary>A page filled shelf by shelf, left to right, each shelf as high as its first image.</summary>
    private sealed class Shelves(Raylib_cs.Texture2D texture)
    {
        private readonly List<(int Y, int Height, int Used)> _shelves = new();
        private int _top;

        public Raylib_cs.Texture2D Texture { get; } = texture;

        public bool TryPlace(int w, int h, out (int X, int Y) at)
        {
            for (int i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                // A shelf takes images up to its height, and not much lower ones, so that little space is lost above them.
                if (h > s.Height || h < s.Height / 2 || s.Used + w > PageSize) continue;
                at = (s.Used, s.Y);
                _shelves[i] = s with { Used = s.Used + w };
                return true;
            }
            if (_top + h > PageSize || w > PageSize)
            {
                at = default;
                return false;
            }
            at = (0, _top);
            _shelves.Add((_top, h, w));
            _top += h;
            return true;
        }
    }
}
