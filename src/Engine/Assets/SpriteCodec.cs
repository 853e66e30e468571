using System.Numerics;

namespace Engine;

/// <summary>
/// A sprite entry: u8 source (0 = the PNG follows the header, 1 = the name of a texture entry of the
/// same archive follows), then f32 rect x, y, width, height (a width or height of 0 means the whole
/// texture), f32 pivot x, y, f32 border left, bottom, right, top, f32 pixels per unit.
/// </summary>
public static class SpriteCodec
{
    public readonly record struct Header(Rect Rect, Vector2 Pivot, Vector4 Border, float PixelsPerUnit)
    {
        public static Header Whole => new(default, new Vector2(0.5f, 0.5f), default, 100f);
    }

    public static byte[] Embedded(byte[] png, Header header) => Encode(0, header, w => w.Write(png));

    public static byte[] OnTexture(string textureEntry, Header header) => Encode(1, header, w => w.Write(textureEntry));

    private static byte[] Encode(byte source, Header h, Action<BinaryWriter> tail)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(source);
        w.Write(h.Rect.x); w.Write(h.Rect.y); w.Write(h.Rect.width); w.Write(h.Rect.height);
        w.Write(h.Pivot.X); w.Write(h.Pivot.Y);
        w.Write(h.Border.X); w.Write(h.Border.Y); w.Write(h.Border.Z); w.Write(h.Border.W);
        w.Write(h.PixelsPerUnit);
        tail(w);
        w.Flush();
        return ms.ToArray();
    }

    /// <summary>Makes the sprite; a texture entry is fetched through <paramref name="textureByName"/>.</summary>
    public static Sprite Decode(string name, ReadOnlySpan<byte> payload, Func<string, Texture2D?> textureByName)
    {
        using var ms = new MemoryStream(payload.ToArray(), writable: false);
        using var r = new BinaryReader(ms);
        byte source = r.ReadByte();
        var rect = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        var pivot = new Vector2(r.ReadSingle(), r.ReadSingle());
        var border = new Vector4(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        float ppu = r.ReadSingle();
        Texture2D texture = source switch
        {
            0 => new Texture2D(name, r.ReadBytes((int)(ms.Length - ms.Position))),
            1 => OnEntry(r.ReadString()),
            _ => throw new InvalidDataException($"sprite {name}: unknown source {source}"),
        };
        Texture2D OnEntry(string entry) => textureByName(entry) ?? throw new InvalidDataException($"sprite {name}: no texture {entry}");

        if (rect.width <= 0 || rect.height <= 0) rect = new Rect(0, 0, texture.width, texture.height);
        return new Sprite(name, texture, rect, pivot, border, ppu);
    }
}
