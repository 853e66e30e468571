namespace Trevane;

/// <summary>
/// Where the loader gets the texts of the tables and the language tables: the packaged archives
/// or, in editor mode, the authored files. A source returns none (and says why in the log) when a
/// text cannot be had; it holds no archive open after a read.
/// </summary>
public interface IGameTextSource
{
    /// <summary>The text of a table or the tuning constants, by record class name ("Monster_Data").</summary>
    string? LoadTable(string className);

    /// <summary>The language table of a code ("EN", "CN").</summary>
    string? LoadLanguage(string code);
}
