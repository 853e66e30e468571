using Engine;

namespace Trevane;

/// <summary>Writes and reads one record to and from its file, and holds the program's one-byte key.</summary>
public static class SerializHelp
{
    /// <summary>
    /// The one-byte key: the offset at which every asset archive's data begins (the archive
    /// format's own constant, which the builder writes with) and the byte the content update
    /// combines its texts with.
    /// </summary>
    public const byte Key = ArchiveFormat.KeyOffset;

    public static byte GetKey() => Key;

    /// <summary>
    /// Writes the record durably; the previous file becomes <paramref name="backupPath"/> when one
    /// is given. A failure is logged and reported as false; the old file is then left as it was.
    /// </summary>
    public static bool SerializeObj<T>(string filePath, T record, string? backupPath = null) where T : class
    {
        try
        {
            DurableFile.Write(filePath, SaveFormats.Encode(record), backupPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWriteFailure(typeof(T).Name, e);
            return false;
        }
    }

    public static void LogWriteFailure(string recordName, Exception e) =>
        Debug.LogError(string.Format("保存{0}数据失败:{1}", recordName, e.Message));

    /// <summary>The record of the expected class in the file, or none (silently) when the file holds none.</summary>
    public static T? DeserializeObj<T>(string filePath, out bool IsSuccess) where T : class
    {
        var record = TryDeserialize<T>(filePath, out _);
        IsSuccess = record is not null;
        return record;
    }

    /// <summary>As <see cref="DeserializeObj{T}"/>, with the reason of a failure.</summary>
    public static T? TryDeserialize<T>(string filePath, out string? failure) where T : class =>
        TryDeserialize<T>(filePath, out _, out _, out failure);

    /// <summary>As <see cref="TryDeserialize{T}(string, out string?)"/>, with the file's stamp and bytes.</summary>
    public static T? TryDeserialize<T>(string filePath, out SaveStamp stamp, out byte[]? bytes, out string? failure) where T : class
    {
        stamp = SaveStamp.None;
        bytes = DurableFile.TryReadAll(filePath, SaveEnvelope.MaxFileBytes, out failure);
        if (bytes is null) return null;
        try
        {
            return SaveFormats.Decode<T>(bytes, out stamp);
        }
        catch (SaveFormatException e)
        {
            failure = e.Message;
            return null;
        }
    }
}
