namespace Trevane;

/// <summary>Why a save could not reach the disk, in the terms the player is told.</summary>
public enum SaveFailure
{
    /// <summary>No room left on the disk (or in the user's quota).</summary>
    DiskFull,
    /// <summary>The save folder is read-only or may not be written by this user.</summary>
    NotWritable,
    /// <summary>Any other input or output error.</summary>
    Other,
}

public static class SaveFailures
{
    // The operating system's error numbers, as .NET passes them on in an IOException's HResult.
    private const int UnixNoSpace = 28, UnixQuota = 122, UnixReadOnly = 30;
    private const int WinHandleDiskFull = 39, WinDiskFull = 112, WinWriteProtect = 19;

    public static SaveFailure Classify(Exception e)
    {
        if (e is UnauthorizedAccessException) return SaveFailure.NotWritable;
        if (e is not IOException) return SaveFailure.Other;
        int code = OperatingSystem.IsWindows() ? e.HResult & 0xFFFF : e.HResult;
        return OperatingSystem.IsWindows()
            ? code switch { WinHandleDiskFull or WinDiskFull => SaveFailure.DiskFull, WinWriteProtect => SaveFailure.NotWritable, _ => SaveFailure.Other }
            : code switch { UnixNoSpace or UnixQuota => SaveFailure.DiskFull, UnixReadOnly => SaveFailure.NotWritable, _ => SaveFailure.Other };
    }
}
