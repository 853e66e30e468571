using System.Buffers.Binary;

namespace Trevane;

/// <summary>
/// The frame around one record in its file:
/// <code>
/// "TRVS"            4 bytes, the format tag
/// version           uint16, the format version of the payload
/// kind              byte, which record the payload holds (1 basic, 2 main)
/// save, partner     2 × int64, the file's <see cref="SaveStamp"/> (from version 2)
/// length            int32, payload bytes
/// payload           the record's fields in order (see the record formats)
/// crc               uint32, CRC-32 of the payload (version 1), of everything before it (version 2)
/// </code>
/// The checksum covers the stamp, so a damaged stamp can never pair records of different saves.
/// A file from a newer version is refused rather than half understood.
/// </summary>
public static class SaveEnvelope
{
    public const ushort CurrentVersion = 2;

    /// <summary>The first format: no stamp; its files still load.</summary>
    public const ushort UnstampedVersion = 1;

    /// <summary>Far larger than any save; a bigger file is not read into memory at all.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static ReadOnlySpan<byte> Tag => "TRVS"u8;
    private const int PrefixBytes = 4 + 2 + 1;
    private const int StampBytes = 8 + 8;
    private const int TrailerBytes = 4;

    private static int HeaderBytes(ushort version) => PrefixBytes + (version >= 2 ? StampBytes : 0) + 4;

    public static byte[] Wrap(byte kind, byte[] payload, SaveStamp stamp = default)
    {
        int header = HeaderBytes(CurrentVersion);
        var file = new byte[header + payload.Length + TrailerBytes];
        Tag.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), CurrentVersion);
        file[6] = kind;
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(PrefixBytes), stamp.Save);
        BinaryPrimitives.WriteInt64LittleEndian(file.AsSpan(PrefixBytes + 8), stamp.Partner);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(PrefixBytes + StampBytes), payload.Length);
        payload.CopyTo(file, header);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(header + payload.Length), System.IO.Hashing.Crc32.HashToUInt32(file.AsSpan(0, header + payload.Length)));
        return file;
    }

    /// <summary>Checks the frame and gives a reader over the payload.</summary>
    public static SaveReader Unwrap(byte[] file, byte expectedKind) => Unwrap(file, expectedKind, out _);

    /// <summary>As <see cref="Unwrap(byte[], byte)"/>, with the file's stamp.</summary>
    public static SaveReader Unwrap(byte[] file, byte expectedKind, out SaveStamp stamp)
    {
        if (file.Length < PrefixBytes || !file.AsSpan(0, 4).SequenceEqual(Tag))
            throw new SaveFormatException("不是存档文件");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        if (version > CurrentVersion) throw new SaveFormatException($"存档格式版本 {version} 比本程序新");
        if (version == 0) throw new SaveFormatException("存档格式版本无效");
        int header = HeaderBytes(version);
        if (file.Length < header + TrailerBytes) throw new SaveFormatException("存档长度不符（文件不完整）");
        if (file[6] != expectedKind) throw new SaveFormatException($"存档记录类型不符：{file[6]}");
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(header - 4));
        if (length < 0 || length != file.Length - header - TrailerBytes)
            throw new SaveFormatException("存档长度不符（文件不完整）");
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(header + length));
        int covered = version == UnstampedVersion ? header : 0;
        if (crc != System.IO.Hashing.Crc32.HashToUInt32(file.AsSpan(covered, header + length - covered))) throw new SaveFormatException("存档校验和不符");
        stamp = version == UnstampedVersion
            ? SaveStamp.None
            : new SaveStamp(BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(PrefixBytes)), BinaryPrimitives.ReadInt64LittleEndian(file.AsSpan(PrefixBytes + 8)));
        return new SaveReader(file, header, length);
    }
}
