/*
 * Declares a row with long, BigInteger and array columns but, unlike the other record classes, no
 * ReadMember, so nothing here fills it from JSON.
 */
namespace Trevane;

/// <summary>A table of the same pattern that no loader loads.</summary>
public sealed class NonChapterMap_Data : TableData<NonChapterMap_Data>
{
    public string Name { get; set => field = value ?? ""; } = "";
    public long LongTest { get; set; }
    public System.Numerics.BigInteger BigInt { get; set; }
    public string[] StringArrayTest { get; set => field = value ?? []; } = [];
    public int[] IntArrayTest { get; set => field = value ?? []; } = [];
    public int[] IntArrayMtPTest { get; set => field = value ?? []; } = [];
}
