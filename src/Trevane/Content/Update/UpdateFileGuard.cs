namespace Trevane;

/// <summary>
/// Where a downloaded file may go: only a plain file name, written inside the writable folder.
/// Names come from lists a server sends, so nothing in them may steer the path.
/// </summary>
public static class UpdateFileGuard
{
    private static readonly char[] Invalid = Path.GetInvalidFileNameChars().Concat(['/', '\\', ':']).Distinct().ToArray();

    public static bool IsPlainFileName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "." && name != ".."
        && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(Invalid) < 0
        && !Path.IsPathRooted(name)
        && name.Trim() == name;

    /// <summary>The full path of a plain file name inside the folder, or none when it would leave it.</summary>
    public static string? PathInside(string folder, string name)
    {
        if (!IsPlainFileName(name)) return null;
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, name));
        return string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(root), StringComparison.Ordinal) ? full : null;
    }
}
