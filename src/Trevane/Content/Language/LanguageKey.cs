/*
 * Converts language keys between their text form and their two numbers; Of writes what TryParse
 * reads.
 */
using System.Globalization;

namespace Trevane;

/// <summary>Language keys held as text: the group number, "_" and the item number ("3_12").</summary>
public static class LanguageKey
{
    public static bool TryParse(string? key, out int group, out int item)
    {
        group = item = 0;
        if (string.IsNullOrEmpty(key)) return false;
        int cut = key.IndexOf('_');
        // "3_12" gives 3 and 12, while "_5" fails. "3_x" returns false with group already 3, so
        // use the outputs only on true. Signs are accepted, and LanguageMgr checks the range.
        return cut > 0
               && int.TryParse(key.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out group)
               && int.TryParse(key.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out item);
    }

    public static string Of(int group, int item) =>
        group.ToString(CultureInfo.InvariantCulture) + "_" + item.ToString(CultureInfo.InvariantCulture);
}
