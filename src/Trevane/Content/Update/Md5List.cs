using System.Security.Cryptography;
using System.Text.Json;

namespace Trevane;

/// <summary>Reading, writing and checking MD5 lists of the data files.</summary>
public static class Md5List
{
    /// <summary>
    /// The entries of a list text; false (with the reason) when it is not a list or has more than
    /// <paramref name="maxEntries"/> entries.
    /// </summary>
    public static bool TryParse(string? text, out Dictionary<string, string> entries, out string error, int maxEntries = int.MaxValue)
    {
        entries = new Dictionary<string, string>();
        error = "";
        if (string.IsNullOrEmpty(text))
        {
            error = "empty text";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(GameTable.StripBom(text));
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("md5Dic", out var dic)
                || dic.ValueKind != JsonValueKind.Object)
            {
                error = "no md5Dic object";
                return false;
            }
            int count = 0;
            foreach (var entry in dic.EnumerateObject())
            {
                if (++count > maxEntries)
                {
                    entries.Clear();
                    error = $"more than {maxEntries} entries";
                    return false;
                }
                if (entry.Value.ValueKind == JsonValueKind.String) entries[entry.Name] = entry.Value.GetString()!;
            }
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Compact text of a list, entries in dictionary order.</summary>
    public static string Write(Dictionary<string, string> entries) =>
        JsonSerializer.Serialize(new WriteDownLoadParm { md5Dic = entries }, TableJsonContext.Default.WriteDownLoadParm);

    /// <summary>The MD5 of bytes as 32 lower-case hex digits.</summary>
    public static string Of(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Whether a file's bytes have the listed MD5, read as a stream; false when it cannot be read.</summary>
    public static bool FileMatches(string path, string listed)
    {
        try
        {
            using var file = File.OpenRead(path);
            return string.Equals(Convert.ToHexStringLower(MD5.HashData(file)), listed.Trim(), StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
