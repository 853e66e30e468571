using System.Globalization;
using System.Text.Json;
using Engine;

namespace Trevane;

/// <summary>
/// Localisation: one language table loaded at a time, keys (group, item) turned into texts.
/// Chinese is the platform's codes 6 and 40; every other code is English (10).
/// </summary>
public sealed class LanguageMgr
{
    public const int Chinese = 6;
    public const int ChineseSimplified = 40;
    public const int English = 10;
    public const string ErrorText = "多语言错误!";

    public static LanguageData _languageData = new();
    public static string loadLuanguageName = "";
    public static int curSystemLanguage = English;

    /// <summary>
    /// Where the tables come from; start-up points it at the archives, else the authored files are
    /// read. Kept by the engine, so a source set for one engine is gone with it.
    /// </summary>
    public static IGameTextSource? TextSource
    {
        get => EngineRuntime.CurrentOrNull?.Service<TextSourceSlot>().Source;
        set => EngineRuntime.Current.Service<TextSourceSlot>().Source = value;
    }

    private sealed class TextSourceSlot
    {
        public IGameTextSource? Source;
    }

    /// <summary>Start-up: English, the game's language until the player chooses one.</summary>
    public static void InitLanguage() => InitLanguage(English);

    /// <summary>
    /// Start-up with the language the player chose (the basic save record's language field):
    /// Chinese for 6 or 40, English for anything else.
    /// </summary>
    public static void InitLanguage(int chosenLanguage)
    {
        curSystemLanguage = IsChinese(chosenLanguage) ? Chinese : English;
        LoadLanguage(curSystemLanguage);
    }

    public static int GetPlayerLauguage() => English;

    public static bool IsChinese(int systemLanguage) => systemLanguage is Chinese or ChineseSimplified;

    /// <summary>Loads "CN" for Chinese codes, "EN" for the rest; a failed load keeps the table in place.</summary>
    public static void LoadLanguage(int systemLanguage)
    {
        var code = IsChinese(systemLanguage) ? "CN" : "EN";
        var source = TextSource ?? (EditorTextSource.FindDefaultRoot() is { } root ? new EditorTextSource(root) : null);
        var text = source?.LoadLanguage(code);
        if (text is null)
        {
            Debug.Log("加载语言表失败:" + "Language" + code + ".txt");
            return;
        }
        if (InitLanguagText(text)) loadLuanguageName = code;
    }

    /// <summary>
    /// Reads a table: an array whose elements are arrays of texts (null reads as ""). An element
    /// that is not an array keeps its place as an empty row, so later groups keep their numbers.
    /// </summary>
    public static bool InitLanguagText(string jsonValue)
    {
        try
        {
            using var doc = JsonDocument.Parse(GameTable.StripBom(jsonValue));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
            {
                Debug.Log("加载语言表失败:" + "not an array");
                return false;
            }
            var rows = new string[root.GetArrayLength()][];
            int r = 0;
            foreach (var element in root.EnumerateArray())
            {
                rows[r++] = element.ValueKind == JsonValueKind.Array
                    ? element.EnumerateArray().Select(ItemText).ToArray()
                    : [];
            }
            _languageData = new LanguageData { LanguageArray = rows };
            return true;
        }
        catch (JsonException e)
        {
            Debug.Log("加载语言表失败:" + e.Message);
            return false;
        }
    }

    private static string ItemText(JsonElement item) => item.ValueKind switch
    {
        JsonValueKind.String => item.GetString() ?? "",
        JsonValueKind.Null => "",
        _ => item.GetRawText(),
    };

    /// <summary>The item of a group, formatted with the arguments when there are any; the error text when the key or the arguments do not fit.</summary>
    public static string GetTranstion(int index1, int index2, params object?[]? pObjects)
    {
        var table = _languageData.LanguageArray;
        int row = index1 - 1;
        if (row >= 0 && row < table.Length && table[row] is { } items && index2 >= 0 && index2 < items.Length)
        {
            var text = items[index2];
            if (pObjects is not { Length: > 0 }) return text;
            try
            {
                return string.Format(CultureInfo.InvariantCulture, text, pObjects);
            }
            catch (FormatException) { }
        }
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, "找不到多语言下标：{0}:{1},或者参数错误,请检查！", row, index2));
        return ErrorText;
    }

    /// <summary>The same for a [group, item] pair.</summary>
    public static string GetTranstion(int[]? languageArray, params object?[]? pObjects)
    {
        if (languageArray is null)
        {
            Debug.LogError("数组为空");
            return ErrorText;
        }
        if (languageArray.Length != 2)
        {
            Debug.LogError("多语言数组长度不对");
            return ErrorText;
        }
        return GetTranstion(languageArray[0], languageArray[1], pObjects);
    }

    /// <summary>The same for a key held as text, "group_item" (the table columns' form).</summary>
    public static string GetTranstion(string? key, params object?[]? pObjects)
    {
        if (!LanguageKey.TryParse(key, out int group, out int item))
        {
            Debug.LogError("多语言键格式不对：" + key);
            return ErrorText;
        }
        return GetTranstion(group, item, pObjects);
    }
}
