/*
 * Stores one stage per row, mostly as int arrays, and fills it from JSON by member name. Each case
 * of ReadMember writes just its own property, so members may come in any order. If a name is
 * passed twice for one row, the later value replaces the earlier.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One stage; the per-phase arrays hold one entry for each of the three phases.</summary>
public sealed class CheckPoint_Data : TableData<CheckPoint_Data>
{
    /// <summary>
    /// Without this member in the text the array has length 0, not three zeros, so indexing it by
    /// phase would throw. The other arrays here behave alike.
    /// </summary>
    public int[] SkillMonsterCount { get; set => field = value ?? []; } = [];
    public int[] Scene { get; set => field = value ?? []; } = [];
    public int[] BOSS { get; set => field = value ?? []; } = [];
    public int[] MonsterArr { get; set => field = value ?? []; } = [];
    public int[] minMonsterCount { get; set => field = value ?? []; } = [];
    public int[] addMonsterTime { get; set => field = value ?? []; } = [];
    public int SmallMonster { get; set; }
    public int EliteMonster { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(CheckPoint_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "SkillMonsterCount": row.SkillMonsterCount = TableJson.IntArray(ref json); return true;
            case "Scene": row.Scene = TableJson.IntArray(ref json); return true;
            case "BOSS": row.BOSS = TableJson.IntArray(ref json); return true;
            case "MonsterArr": row.MonsterArr = TableJson.IntArray(ref json); return true;
            // This name and the next begin in lower case, as in the text; "MinMonsterCount" would
            // not match.
            case "minMonsterCount": row.minMonsterCount = TableJson.IntArray(ref json); return true;
            case "addMonsterTime": row.addMonsterTime = TableJson.IntArray(ref json); return true;
            case "SmallMonster": row.SmallMonster = TableJson.Int(ref json); return true;
            case "EliteMonster": row.EliteMonster = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
