using System.Globalization;

namespace Trevane;

/// <summary>
/// Where a talent ID belongs and how the four heroes' rare rows are found: general talents below
/// 2000, rare rows 2001 to 3000 in blocks of five levels per hero, combined talents above 3000.
/// </summary>
public static class TalentIds
{
    public const int GeneralMax = 2000;
    public const int RareMax = 3000;
    public const int RareLevels = 5;

    /// <summary>The heroes with rare blocks, in the blocks' file order.</summary>
    public static readonly int[] RareHeroes = [1002, 1006, 1008, 1005];

    public static bool IsRare(int id) => id > GeneralMax && id <= RareMax;

    public static bool IsCombined(int id) => id > RareMax;

    /// <summary>Position of a hero's first rare row in the table; 0 for a hero without a block.</summary>
    public static int RareOffset(int heroID)
    {
        int i = Array.IndexOf(RareHeroes, heroID);
        return i < 0 ? 0 : i * RareLevels;
    }

    public static bool HasRareBlock(int heroID) => Array.IndexOf(RareHeroes, heroID) >= 0;

    /// <summary>The ID of a hero's rare row of a level (1 to 5): 2000, 2005, 2010 or 2015 plus the level.</summary>
    public static int RareRowID(int heroID, int level) => GeneralMax + RareOffset(heroID) + level;

    /// <summary>The level (1 to 5) of a rare row, from its ID and its hero's block.</summary>
    public static int RareRowLevel(int rowID, int heroID) => rowID - GeneralMax - RareOffset(heroID);

    /// <summary>The hero ID a row's text holds, 0 when it holds none.</summary>
    public static int HeroID(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>
    /// Whether an ID stands in a list of IDs joined by "|". Whole numbers are compared, so "100"
    /// is not found in "1001|1002".
    /// </summary>
    public static bool Lists(string? joined, int id)
    {
        if (string.IsNullOrEmpty(joined)) return false;
        foreach (var part in joined.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n == id) return true;
        return false;
    }
}
