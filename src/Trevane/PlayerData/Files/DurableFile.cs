namespace Trevane;

/// <summary>
/// Whole-file writes that never leave a file half written: the bytes go to a temporary file
/// beside the target, are flushed to the disk, and the temporary file then replaces the target
/// in one rename, the previous target becoming the backup when asked. At every moment the target
/// is either the old file or the new one.
/// </summary>
public static class DurableFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>How the temporary file of a write is opened: the real file system.</summary>
    public static Stream OpenTemporary(string path) => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <exception cref="IOException">The folder is not writable, the disk is full, ...</exception>
    /// <exception cref="UnauthorizedAccessException">The file or folder may not be written.</exception>
    public static void Write(string path, byte[] bytes, string? backupPath, Func<string, Stream>? open = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + TempSuffix;
        try
        {
            using (var fs = (open ?? OpenTemporary)(tmp))
            {
                fs.Write(bytes);
                if (fs is FileStream file) file.Flush(flushToDisk: true);
                else fs.Flush();
            }
            if (backupPath is not null && File.Exists(path))
                File.Replace(tmp, path, backupPath, ignoreMetadataErrors: true);
            else
                File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves a short temporary file: it holds nothing worth keeping.
            TryDelete(tmp);
            throw;
        }
    }

    /// <summary>Removes a file if it can; a file that stays is removed at the next start.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// The file's bytes, or null with the reason when it is missing, unreadable or larger than
    /// <paramref name="maxBytes"/> (a larger file is never read into memory).
    /// </summary>
    public static byte[]? TryReadAll(string path, int maxBytes, out string? failure)
    {
        failure = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { failure = "文件不存在"; return null; }
            if (info.Length > maxBytes) { failure = $"文件过大：{info.Length} 字节"; return null; }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Moves a file out of the way under a name that no other file has, and gives that name.
    /// Nothing is ever overwritten: the new name gets a counter when needed.
    /// </summary>
    public static string MoveAside(string path, string label)
    {
        var baseName = $"{path}.{label}";
        var target = baseName;
        for (int i = 1; File.Exists(target); i++) target = $"{baseName}-{i}";
        File.Move(path, target);
        return target;
    }
}
