/*
 * Holds one monster or boss per row and fills it from JSON, a member per call. ReadMember chooses
 * the int, float, string or array reader by the column's declared type, so changing a property's
 * type means changing its case as well. Null strings and arrays become empty ones in the setters,
 * and columns absent from the text keep 0 or empty.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>One monster or boss.</summary>
public sealed class Monster_Data : TableData<Monster_Data>
{
    public string Skin { get; set => field = value ?? ""; } = "";
    /// <summary>
    /// A separate column from Name below: this one is a string, while Name is an int array, and
    /// each has its own case.
    /// </summary>
    public string NameSSSSS { get; set => field = value ?? ""; } = "";
    public int[] Name { get; set => field = value ?? []; } = [];
    public int Type { get; set; }
    /// <summary>
    /// This and the three speed columns are floats, so 0.5 stays 0.5; the other stats are whole
    /// numbers.
    /// </summary>
    public float HitY { get; set; }
    public int[] SkillID { get; set => field = value ?? []; } = [];
    public int HP { get; set; }
    public int Attack { get; set; }
    public int Defense { get; set; }
    public float AttackPlaySpeed { get; set; }
    public float MoveSpeed { get; set; }
    public float MovePlaySpeed { get; set; }
    public int Weight { get; set; }
    public int GeneratedLevel { get; set; }
    public int BloodHeight { get; set; }
    /// <summary>
    /// Empty when the text has no such member, so a loop over it runs zero times.
    /// </summary>
    public int[] WeaponDrop { get; set => field = value ?? []; } = [];
    public int GoldDrop { get; set; }
    public int AddExp { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(Monster_Data row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // Nothing is caught here, so an error from a TableJson call goes up to the caller. A
        // JsonException that reaches LocalJsonDataLoader fails the whole table, which then keeps
        // its earlier contents, rather than skipping one bad row.
        switch (name)
        {
            case "ID": row.ID = TableJson.Int(ref json); return true;
            case "Skin": row.Skin = TableJson.String(ref json); return true;
            case "NameSSSSS": row.NameSSSSS = TableJson.String(ref json); return true;
            case "Name": row.Name = TableJson.IntArray(ref json); return true;
            case "Type": row.Type = TableJson.Int(ref json); return true;
            case "HitY": row.HitY = TableJson.Float(ref json); return true;
            case "SkillID": row.SkillID = TableJson.IntArray(ref json); return true;
            case "HP": row.HP = TableJson.Int(ref json); return true;
            case "Attack": row.Attack = TableJson.Int(ref json); return true;
            case "Defense": row.Defense = TableJson.Int(ref json); return true;
            case "AttackPlaySpeed": row.AttackPlaySpeed = TableJson.Float(ref json); return true;
            case "MoveSpeed": row.MoveSpeed = TableJson.Float(ref json); return true;
            case "MovePlaySpeed": row.MovePlaySpeed = TableJson.Float(ref json); return true;
            case "Weight": row.Weight = TableJson.Int(ref json); return true;
            case "GeneratedLevel": row.GeneratedLevel = TableJson.Int(ref json); return true;
            case "BloodHeight": row.BloodHeight = TableJson.Int(ref json); return true;
            case "WeaponDrop": row.WeaponDrop = TableJson.IntArray(ref json); return true;
            case "GoldDrop": row.GoldDrop = TableJson.Int(ref json); return true;
            case "AddExp": row.AddExp = TableJson.Int(ref json); return true;
            default: return false;
        }
    }
}
