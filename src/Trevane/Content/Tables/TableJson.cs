using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Trevane;

/// <summary>
/// Puts the value after a member's name into the record when the record has a member of that
/// exact name; false, with nothing read, when it has none.
/// </summary>
public delegate bool MemberReader<in T>(T row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json);

/// <summary>
/// The tables' JSON, read by hand over <see cref="Utf8JsonReader"/>: a generated or reflected
/// mapping cost more to get ready at start-up than the reading itself. Accepts what the game's
/// data always allowed: members by exact name, unknown members skipped whatever they hold,
/// missing members left at their defaults, comments, trailing commas, a leading BOM; numbers
/// strictly as numbers of the member's type. Anything else throws <see cref="JsonException"/>
/// naming the class.
/// </summary>
public static class TableJson
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Longest member name worth comparing; every member's name is far shorter.</summary>
    private const int NameLimit = 64;

    /// <summary>A text holding an array of records.</summary>
    public static T[] ReadRows<T>(string text, string className, MemberReader<T> readMember) where T : TableData<T>, new()
    {
        byte[] utf8 = Rent(text, out int length);
        try
        {
            var json = new Utf8JsonReader(utf8.AsSpan(0, length), Options);
            Next(ref json);
            if (json.TokenType != JsonTokenType.StartArray) throw new JsonException(className + ": the text is not an array");
            var rows = new List<T>();
            var names = new char[NameLimit];
            while (Next(ref json) != JsonTokenType.EndArray)
            {
                if (json.TokenType != JsonTokenType.StartObject) throw new JsonException(className + ": an element is not an object");
                var row = new T();
                ReadMembers(ref json, row, readMember, names);
                rows.Add(row);
            }
            End(ref json);
            return rows.ToArray();
        }
        catch (JsonException e) when (!e.Message.StartsWith(className, StringComparison.Ordinal))
        {
            throw Named(className, e);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>A text holding one record.</summary>
    public static T ReadObject<T>(string text, string className, MemberReader<T> readMember) where T : new()
    {
        byte[] utf8 = Rent(text, out int length);
        try
        {
            var json = new Utf8JsonReader(utf8.AsSpan(0, length), Options);
            Next(ref json);
            if (json.TokenType != JsonTokenType.StartObject) throw new JsonException(className + ": the text is not an object");
            var row = new T();
            ReadMembers(ref json, row, readMember, new char[NameLimit]);
            End(ref json);
            return row;
        }
        catch (JsonException e) when (!e.Message.StartsWith(className, StringComparison.Ordinal))
        {
            throw Named(className, e);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// From just inside a record's '{' to its '}'. The names go through a buffer of the caller's:
    /// a stackalloc here would have every first call compiled fully optimized, slower to start.
    /// </summary>
    private static void ReadMembers<T>(ref Utf8JsonReader json, T row, MemberReader<T> readMember, char[] buffer)
    {
        while (Next(ref json) == JsonTokenType.PropertyName)
        {
            // An escaped name is longer in the text than unescaped, so a short text always fits.
            bool known = json.ValueSpan.Length <= NameLimit && readMember(row, buffer.AsSpan(0, json.CopyString(buffer)), ref json);
            if (!known) json.Skip();
        }
    }

    // Each reads the member's value, moving onto it first.
    public static int Int(ref Utf8JsonReader json)
    {
        Next(ref json);
        return AnInt(ref json);
    }

    public static float Float(ref Utf8JsonReader json)
    {
        Next(ref json);
        return AFloat(ref json);
    }

    public static double Double(ref Utf8JsonReader json) =>
        Next(ref json) == JsonTokenType.Number && json.TryGetDouble(out double v) ? v : throw NotA("Double", ref json);

    /// <summary>A string; null reads "", as the records' setters make it.</summary>
    public static string String(ref Utf8JsonReader json) => Next(ref json) == JsonTokenType.Null ? "" : AString(ref json);

    /// <summary>Arrays: null reads [], as the records' setters make it.</summary>
    public static int[] IntArray(ref Utf8JsonReader json) => Array(ref json, "Int32[]", AnInt);

    public static float[] FloatArray(ref Utf8JsonReader json) => Array(ref json, "Single[]", AFloat);

    /// <summary>A null element stays null, as it always has.</summary>
    public static string[] StringArray(ref Utf8JsonReader json) => Array(ref json, "String[]", AStringOrNull);

    /// <summary>Reads the value the reader is on.</summary>
    private delegate T ElementReader<out T>(ref Utf8JsonReader json);

    private static int AnInt(ref Utf8JsonReader json) =>
        json.TokenType == JsonTokenType.Number && json.TryGetInt32(out int v) ? v : throw NotA("Int32", ref json);

    private static float AFloat(ref Utf8JsonReader json) =>
        json.TokenType == JsonTokenType.Number && json.TryGetSingle(out float v) ? v : throw NotA("Single", ref json);

    private static string AString(ref Utf8JsonReader json) =>
        json.TokenType == JsonTokenType.String ? json.GetString()! : throw NotA("String", ref json);

    private static string AStringOrNull(ref Utf8JsonReader json) => json.TokenType == JsonTokenType.Null ? null! : AString(ref json);

    private static T[] Array<T>(ref Utf8JsonReader json, string what, ElementReader<T> element)
    {
        switch (Next(ref json))
        {
            case JsonTokenType.Null:
                return [];
            case JsonTokenType.StartArray:
                break;
            default:
                throw NotA(what, ref json);
        }
        var items = new List<T>();
        while (Next(ref json) != JsonTokenType.EndArray) items.Add(element(ref json));
        return items.ToArray();
    }

    private static JsonTokenType Next(ref Utf8JsonReader json) =>
        json.Read() ? json.TokenType : throw new JsonException("the text ends early");

    /// <summary>Nothing but blanks and comments may follow the one value.</summary>
    private static void End(ref Utf8JsonReader json)
    {
        if (json.Read()) throw new JsonException("more after the end of the value");
    }

    private static JsonException NotA(string what, ref Utf8JsonReader json) =>
        new($"a {json.TokenType} where a {what} belongs, at byte {json.TokenStartIndex}");

    private static JsonException Named(string className, JsonException e) =>
        new(className + ": " + e.Message, e.Path, e.LineNumber, e.BytePositionInLine, e);

    private static byte[] Rent(string text, out int length)
    {
        var chars = text.AsSpan();
        if (chars.Length > 0 && chars[0] == '\uFEFF') chars = chars[1..];
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(chars.Length));
        length = Encoding.UTF8.GetBytes(chars, bytes);
        return bytes;
    }
}
