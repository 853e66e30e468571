/*
 * Describes one buff per row and reads it from JSON, one member per call. ReadMember picks the
 * TableJson method that fits the column's type and writes through the property. It keeps no state
 * of its own, so everything it changes is the row and the reader it was given.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One timed buff.</summary>
public sealed class Buff_Data : TableData<Buff_Data>
{
    public int BuFFKey { get; set; }
    public string Name { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// A float, like Value, so a fraction such as 1.5 survives; the other number columns are int.
    /// </summary>
    public float BuffTime { get; set; }
    public float Value { get; set; }
    public int Type { get; set; }
    public string[] SenderEffect { get; set => field = value ?? []; } = [];
    public string[] TargetEffect { get; set => field = value ?? []; } = [];
    public int IsBoss { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Buff_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // The match is ordinal and case-sensitive: "BuFFKey" is found, while "BuffKey" would fall
        // to default.
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "BuFFKey": row.BuFFKey = TableJson.Int(ref json); return true;
            case "Name": row.Name = TableJson.String(ref json); return true;
            case "BuffTime": row.BuffTime = TableJson.Float(ref json); return true;
            case "Value": row.Value = TableJson.Float(ref json); return true;
            case "Type": row.Type = TableJson.Int(ref json); return true;
            case "SenderEffect": row.SenderEffect = TableJson.StringArray(ref json); return true;
            case "TargetEffect": row.TargetEffect = TableJson.StringArray(ref json); return true;
            case "IsBoss": row.IsBoss = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
