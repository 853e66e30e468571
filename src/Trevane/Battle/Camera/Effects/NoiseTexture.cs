/*
 * Builds a small tiling noise picture in memory and encodes it as a PNG, so that the texture can
 * be created from bytes like a loaded image. The first read of the shared texture runs the whole
 * chain and later reads reuse the result. Two random lattices are drawn, blended up to pixel size
 * as red and green, then compressed and wrapped in PNG chunks.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

namespace Trevane;

/// <summary>
/// The swirl's noise image, made rather than shipped: smooth value noise that tiles, with
/// independent red and green so the picture is shaken in both directions.
/// </summary>
public static class NoiseTexture
{
    public const string Name = "SwirlNoise";
    private const int Size = 128;
    /// <summary>
    /// Lattice cells along each side, so one cell spans 128 / 8 = 16 pixels; a larger number gives
    /// finer noise.
    /// </summary>
    private const int Lattice = 8;

    private static Texture2D? _made;

    /// <summary>The one noise image of the game (the same bytes every time).</summary>
    public static Texture2D Shared => _made ??= new Texture2D(Name, Png(Size, Size, Pixels()));

    private static byte[] Pixels()
    {
        // The fixed seed makes the picture repeatable, but both grids draw from this one
        // generator, so reordering the draws changes the image.
        var rng = new System.Random(20261227);
        var red = Grid(rng);
        var green = Grid(rng);
        var rgb = new byte[Size * Size * 3];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = (y * Size + x) * 3;
                rgb[i] = Sample(red, x, y);
                rgb[i + 1] = Sample(green, x, y);
                rgb[i + 2] = 128;
            }
        }
        return rgb;
    }

    private static float[,] Grid(System.Random rng)
    {
        var g = new float[Lattice, Lattice];
        for (int y = 0; y < Lattice; y++)
            for (int x = 0; x < Lattice; x++) g[x, y] = (float)rng.NextDouble();
        return g;
    }

    /// <summary>Smoothstep between lattice values, wrapping at the edges so the image tiles.</summary>
    private static byte Sample(float[,] g, int px, int py)
    {
        // Pixel 100 falls at 100 * 8 / 128 = 6.25: between columns 6 and 7, with weight
        // Smooth(0.25) = 0.156. Pixel 127 falls at 7.94, where the right neighbour wraps to column
        // 0.
        float fx = px * (float)Lattice / Size, fy = py * (float)Lattice / Size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        int x1 = (x0 + 1) % Lattice, y1 = (y0 + 1) % Lattice;
        float top = Lerp(g[x0, y0], g[x1, y0], tx);
        float bottom = Lerp(g[x0, y1], g[x1, y1], tx);
        return (byte)Math.Clamp(MathF.Round(Lerp(top, bottom, ty) * 255f), 0, 255);
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>An 8-bit RGB PNG of the given rows.</summary>
    internal static byte[] Png(int width, int height, byte[] rgb)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last data and checksum, so this block must close
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(rgb, y * width * 3, width * 3);
            }
        }
        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 2; // RGB

        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        png.Write(head);
        png.Write(data);
        // The checksum covers the type and data but not the length, so IEND still sums its four
        // type bytes.
        var checkedBytes = new byte[4 + data.Length];
        head.AsSpan(4).CopyTo(checkedBytes);
        data.CopyTo(checkedBytes, 4);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(checkedBytes));
        png.Write(crc);
    }
}
