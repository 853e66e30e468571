using System.Text.Json;

namespace ContentBuilder.Art;

/// <summary>
/// Rows of the game's data tables as authored under the data folder: a JSON array of objects in
/// a file named after the table ("RoleObject_Data.txt" or ".json", anywhere below the folder).
/// A table that is not there, or does not parse, reads as no rows, so the art falls back to its
/// built-in list.
/// </summary>
internal sealed class TableRows
{
    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);

    public TableRows(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var f in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(f);
            if (ext is ".txt" or ".json") _files.TryAdd(Path.GetFileNameWithoutExtension(f), f);
        }
    }

    public IReadOnlyList<JsonElement> Rows(string table)
    {
        if (!_files.TryGetValue(table, out var file)) return [];
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return [];
            return root.EnumerateArray().Where(static e => e.ValueKind == JsonValueKind.Object).Select(static e => e.Clone()).ToList();
        }
        catch (JsonException e)
        {
            Console.Error.WriteLine($"ContentBuilder: {file} does not parse ({e.Message}); its icons use the built-in list");
            return [];
        }
    }

    /// <summary>A column as text: numbers in decimal, strings as they stand; empty when absent.</summary>
    public static string Text(JsonElement row, string column)
    {
        if (!TryColumn(row, column, out var v)) return "";
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString() ?? "",
            JsonValueKind.Number => v.TryGetInt64(out long l) ? l.ToString(System.Globalization.CultureInfo.InvariantCulture) : v.GetRawText(),
            _ => "",
        };
    }

    public static int Int(JsonElement row, string column) =>
        int.TryParse(Text(row, column), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int i) ? i : 0;

    private static bool TryColumn(JsonElement row, string column, out JsonElement value)
    {
        if (row.TryGetProperty(column, out value)) return true;
        foreach (var p in row.EnumerateObject())
            if (string.Equals(p.Name, column, StringComparison.OrdinalIgnoreCase)) { value = p.Value; return true; }
        return false;
    }
}
