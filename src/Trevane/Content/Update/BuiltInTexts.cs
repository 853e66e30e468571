/*
 * Reads a named text from the read-only data folder, returning null when there is none.
 */
using Engine;

namespace Trevane;

/// <summary>Built-in text resources by name: "Resources/&lt;name&gt;.txt" in the read-only data folder.</summary>
public static class BuiltInTexts
{
    public static string? Load(string name)
    {
        // A missing file gives null silently; a failed read is logged first, including a file that
        // vanishes after the check.
        var path = Path.Combine(Application.streamingAssetsPath, "Resources", name + ".txt");
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("读取内置资源失败：" + name + " " + e.Message);
            return null;
        }
    }
}
