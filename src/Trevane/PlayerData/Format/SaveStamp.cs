namespace Trevane;

/// <summary>
/// Which save wrote a record file, and which save wrote the partner record it was committed with.
/// Every save takes the next number; a save of both records gives both the same number, a save
/// of one names the number of the other record on disk. Files of the first format carry none
/// (zero, zero) and pair with each other.
/// </summary>
public readonly record struct SaveStamp(long Save, long Partner)
{
    public static readonly SaveStamp None;

    /// <summary>
    /// Whether a basic and a main record were on disk together after one save: the newer of the
    /// two must name the other as its partner (a pair from one save of both names itself).
    /// </summary>
    public static bool ArePair(SaveStamp basic, SaveStamp main) =>
        basic.Save >= main.Save ? basic.Partner == main.Save : main.Partner == basic.Save;
}
