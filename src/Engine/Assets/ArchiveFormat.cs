using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// The archive file format, the one place it is written down. The builder writes it, the reader
/// reads it; both use this class.
/// <code>
/// [K bytes]   padding: the data starts after an offset of K bytes, K = <see cref="KeyOffset"/>
///             (the program's one-byte key, which the builder and the game share);
/// "TRVA"      magic;
/// u16         format version (<see cref="Version"/>);
/// u32         number of entries;
/// entries     u16 name length, the name in UTF-8, u8 type (<see cref="AssetTypeCode"/>),
///             u64 payload offset (from the magic), u64 payload length;
/// payloads    one after another, in entry order.
/// </code>
/// Integers are little-endian. Entry names are unique within an archive, ignoring case.
/// Payloads by type: Text = UTF-8 (a BOM is dropped when read); Texture = PNG; Sprite = see
/// <see cref="SpriteCodec"/>; Audio = WAV; Template = see <see cref="TemplateSerializer"/>;
/// Material = see <see cref="MaterialCodec"/>; Manifest = see <see cref="AssetBundleManifest"/>;
/// Skeleton = opaque bytes.
/// Archive files are named by the lower-case archive name with no suffix; the manifest archive is
/// "Andriod" and holds one asset, "AssetBundleManifest".
/// </summary>
public static class ArchiveFormat
{
    public const int KeyOffset = 1;
    public const ushort Version = 1;
    public const string ManifestArchiveName = "Andriod";
    public const string ManifestAssetName = "AssetBundleManifest";

    public static ReadOnlySpan<byte> Magic => "TRVA"u8;

    /// <summary>One asset as stored: name, type, and where its payload lies after the magic.</summary>
    public readonly record struct Entry(string Name, AssetTypeCode Type, long Offset, long Length);

    /// <summary>Encodes a whole archive; <paramref name="offset"/> bytes of padding come first.</summary>
    public static byte[] Write(IReadOnlyList<(string Name, AssetTypeCode Type, byte[] Payload)> assets, int offset = KeyOffset)
    {
        var names = new byte[assets.Count][];
        long headerSize = 4 + 2 + 4;
        for (int i = 0; i < assets.Count; i++)
        {
            names[i] = Encoding.UTF8.GetBytes(assets[i].Name);
            if (names[i].Length > ushort.MaxValue) throw new ArgumentException($"asset name too long: {assets[i].Name}");
            headerSize += 2 + names[i].Length + 1 + 8 + 8;
        }
        long total = offset + headerSize;
        foreach (var a in assets) total += a.Payload.Length;

        var bytes = new byte[total];
        var span = bytes.AsSpan(offset);
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], Version);
        BinaryPrimitives.WriteUInt32LittleEndian(span[6..], (uint)assets.Count);
        int pos = 10;
        long payloadPos = headerSize;
        for (int i = 0; i < assets.Count; i++)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span[pos..], (ushort)names[i].Length);
            pos += 2;
            names[i].CopyTo(span[pos..]);
            pos += names[i].Length;
            span[pos++] = (byte)assets[i].Type;
            BinaryPrimitives.WriteInt64LittleEndian(span[pos..], payloadPos);
            BinaryPrimitives.WriteInt64LittleEndian(span[(pos + 8)..], assets[i].Payload.Length);
            pos += 16;
            payloadPos += assets[i].Payload.Length;
        }
        foreach (var a in assets)
        {
            a.Payload.CopyTo(span[pos..]);
            pos += a.Payload.Length;
        }
        return bytes;
    }

    /// <summary>Reads the table of entries of the data starting at the magic; null with a reason when it is not an archive.</summary>
    public static Entry[]? ReadEntries(ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 10 || !data[..4].SequenceEqual(Magic)) { error = "no archive header at the offset"; return null; }
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(data[4..]);
        if (version != Version) { error = $"archive format version {version}, expected {Version}"; return null; }
        uint count = BinaryPrimitives.ReadUInt32LittleEndian(data[6..]);
        if (count > data.Length) { error = "entry count larger than the file"; return null; }
        var entries = new Entry[count];
        int pos = 10;
        for (int i = 0; i < count; i++)
        {
            if (pos + 2 > data.Length) { error = "truncated entry table"; return null; }
            int nameLen = BinaryPrimitives.ReadUInt16LittleEndian(data[pos..]);
            pos += 2;
            if (pos + nameLen + 17 > data.Length) { error = "truncated entry table"; return null; }
            string name = Encoding.UTF8.GetString(data.Slice(pos, nameLen));
            pos += nameLen;
            var type = (AssetTypeCode)data[pos++];
            long offset = BinaryPrimitives.ReadInt64LittleEndian(data[pos..]);
            long length = BinaryPrimitives.ReadInt64LittleEndian(data[(pos + 8)..]);
            pos += 16;
            if (offset < 0 || length < 0 || offset + length > data.Length) { error = $"payload of {name} lies outside the file"; return null; }
            entries[i] = new Entry(name, type, offset, length);
        }
        return entries;
    }
}

/// <summary>The type byte of an archive entry.</summary>
public enum AssetTypeCode : byte
{
    Text = 1,
    Texture = 2,
    Sprite = 3,
    Audio = 4,
    Template = 5,
    Material = 6,
    Manifest = 7,
    Skeleton = 8,
}
