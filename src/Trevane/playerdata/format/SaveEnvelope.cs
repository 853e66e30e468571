using System.Buffers.Binary;

namespace Trevane;

/// <summary>
/// The frame around one record in its file:
/// <code>
/// "TRVS"            4 bytes, the format tag
/// version           uint16, the format version of the payload
/// kind              byte, which record the payload holds (1 basic, 2 main)
/// length            int32, payload bytes
/// payload           the record's fields in order (see the record formats)
/// crc               uint32, CRC-32 of the payload
/// </code>
/// A file from a newer version is refused rather than half understood.
/// </summary>
public static class SaveEnvelope
{
    public const ushort CurrentVersion = 1;

    /// <summary>Far larger than any save; a bigger file is not read into memory at all.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static ReadOnlySpan<byte> Tag => "TRVS"u8;
    private const int HeaderBytes = 4 + 2 + 1 + 4;
    private const int TrailerBytes = 4;

    public static byte[] Wrap(byte kind, byte[] payload)
    {
        var file = new byte[HeaderBytes + payload.Length + TrailerBytes];
        Tag.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), CurrentVersion);
        file[6] = kind;
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(7), payload.Length);
        payload.CopyTo(file, HeaderBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(HeaderBytes + payload.Length), Crc32.Compute(payload));
        return file;
    }

    /// <summary>Checks the frame and gives a reader over the payload.</summary>
    public static SaveReader Unwrap(byte[] file, byte expectedKind)
    {
        if (file.Length < HeaderBytes + TrailerBytes || !file.AsSpan(0, 4).SequenceEqual(Tag))
            throw new SaveFormatException("不是存档文件");
        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        if (version > CurrentVersion) throw new SaveFormatException($"存档格式版本 {version} 比本程序新");
        if (version == 0) throw new SaveFormatException("存档格式版本无效");
        if (file[6] != expectedKind) throw new SaveFormatException($"存档记录类型不符：{file[6]}");
        int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(7));
        if (length < 0 || length != file.Length - HeaderBytes - TrailerBytes)
            throw new SaveFormatException("存档长度不符（文件不完整）");
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(HeaderBytes + length));
        if (crc != Crc32.Compute(file.AsSpan(HeaderBytes, length))) throw new SaveFormatException("存档校验和不符");
        return new SaveReader(file, HeaderBytes, length);
    }
}
