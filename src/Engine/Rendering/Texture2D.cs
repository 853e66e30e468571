namespace Engine;

/// <summary>
/// An image: its encoded PNG bytes and its size. The desktop back end uploads it to the GPU the
/// first time it is drawn; headless, it is only the bytes and the size.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(string name, byte[] png)
    {
        this.name = name;
        Png = png;
        (width, height) = PngInfo.Size(png);
    }

    public byte[] Png { get; }
    public int width { get; }
    public int height { get; }

    /// <summary>Whatever the back end made of it; the engine never looks inside.</summary>
    public object? NativeHandle { get; set; }
}

/// <summary>Reads the size of a PNG from its header.</summary>
public static class PngInfo
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static (int Width, int Height) Size(byte[] png)
    {
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(Signature))
            throw new FormatException("not a PNG image");
        int w = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        int h = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return (w, h);
    }
}
