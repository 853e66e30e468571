/*
 * Holds the tuning constants as one mutable record and fills it from JSON one member at a time.
 * AppConstTable.Parse passes ReadMember to TableJson.ReadObject, which builds a record, and Put
 * then swaps that record into AppConst_Data.DataArray. Because loading replaces the whole object,
 * code that keeps a reference to an earlier record goes on seeing the earlier values. Each
 * constant needs both a property here and a case in ReadMember, and a member absent from the text
 * keeps its default of zero.
 */
using System.Text.Json;

namespace Trevane;

/// <summary>The game's tuning constants: one record, read at the moment of use.</summary>
public sealed class AppConst_Property
{
    public int TestInt { get; set; }
    public int GemFreeNum { get; set; }
    public int GemFreeCD { get; set; }
    public int GemFreeTime { get; set; }
    /// <summary>
    /// Stored as an int and read with the same integer reader as the prices, not as a bool, so
    /// callers have to compare it with a number.
    /// </summary>
    public int NormalBoxIsGem { get; set; }
    public int NormalBoxCD { get; set; }
    public int NormalBoxAddCD { get; set; }
    public int NormalBoxPrice { get; set; }
    public int SpecialBoxIsGem { get; set; }
    public int SpecialBoxCD { get; set; }
    public int SpecialBoxAddCD { get; set; }
    public int SpecialBoxPrice { get; set; }
    public int MaxWeaponsLevel { get; set; }
    /// <summary>
    /// The maximum, minimum and default are three independent values stored just as read; the table
    /// text alone decides how they relate. Until it is loaded all three are 0.
    /// </summary>
    public int MaxWeaponsID { get; set; }
    public int MinWeaponsID { get; set; }
    public int DefaultWeaponsID { get; set; }
    public int MaxTalentLevel { get; set; }
    public int RoleInitHP { get; set; }
    public int RoleInitAttack { get; set; }
    public int RoleInitDefense { get; set; }
    /// <summary>
    /// These three are doubles, unlike the int trio above, so they can carry fractions; their cases
    /// must go on using TableJson.Double.
    /// </summary>
    public double RoleInitLogHP { get; set; }
    public double RoleInitLogAttack { get; set; }
    public double RoleInitLogDefense { get; set; }
    public double RoleAttackFactor1 { get; set; }
    public double RoleDefenseFactor1 { get; set; }
    public int OfflineTime { get; set; }
    public int RoleMaxLevelGold { get; set; }
    public int RoleMaxLevelExp { get; set; }
    public int MaxLevel { get; set; }
    public int OfflineGet { get; set; }
    public int OfflineMaxHour { get; set; }
    public int WeaponDropMaxLv { get; set; }
    public int RefreshItemCD { get; set; }
    public int RefreshItemNum { get; set; }
    public int MapGoldNum { get; set; }
    public int MapGemNum { get; set; }
    public int MapBloodAdd { get; set; }
    public int RareWeaponLv { get; set; }
    public int ChargingMax { get; set; }
    public int DefaultRoleID { get; set; }
    public int MaxMonsterCount { get; set; }
    /// <summary>
    /// Single precision, about seven significant digits, and read with TableJson.Float; widening it
    /// to double means changing its case as well.
    /// </summary>
    public float ChangeRoleTime { get; set; }
    public int CreateMonsterDic { get; set; }
    public int GetEnergyBallTime { get; set; }
    public int RareTalentProbability { get; set; }
    public int KillMonsterShake { get; set; }
    public int PickUpDis { get; set; }
    public int EnergyBallKills { get; set; }
    public int BigExp { get; set; }
    public int LittleExp { get; set; }
    public int DropBigExp { get; set; }
    public int DropLittleExp { get; set; }
    public int EliteMonsterCount { get; set; }
    public int InitRoleGem { get; set; }
    /// <summary>
    /// A double while the gem count above is an int, so it can exceed 2,147,483,647; whole numbers
    /// stay exact up to 2^53.
    /// </summary>
    public double InitRoleGold { get; set; }
    public float OfflineLevelCoe { get; set; }
    public int NewPlayerMaxMonsterCount { get; set; }

    /// <summary>One member read by its exact name (see <see cref="TableJson"/>).</summary>
    internal static bool ReadMember(AppConst_Property row, scoped ReadOnlySpan<char> name, ref Utf8JsonReader json)
    {
        // Matches the span against the literals by exact, case-sensitive text: "MaxLevel" is
        // stored, "maxlevel" falls to the default. The literals are the JSON keys, so renaming a
        // property leaves the expected key unchanged, while editing a literal changes the data
        // format. Only the given row and reader are touched, no static state, which lets Parse run
        // without disturbing the loaded record.
        switch (name)
        {
            // The pattern for every case: the helper takes the value through the caller's reader,
            // passed by ref so that its progress is kept, the property is set, and true reports
            // the member as handled. For "TestInt": 5 the row ends with TestInt = 5; a second call
            // with the same name overwrites the first value.
            case "TestInt": row.TestInt = TableJson.Int(ref json); return true;
            case "GemFreeNum": row.GemFreeNum = TableJson.Int(ref json); return true;
            case "GemFreeCD": row.GemFreeCD = TableJson.Int(ref json); return true;
            case "GemFreeTime": row.GemFreeTime = TableJson.Int(ref json); return true;
            case "NormalBoxIsGem": row.NormalBoxIsGem = TableJson.Int(ref json); return true;
            case "NormalBoxCD": row.NormalBoxCD = TableJson.Int(ref json); return true;
            case "NormalBoxAddCD": row.NormalBoxAddCD = TableJson.Int(ref json); return true;
            case "NormalBoxPrice": row.NormalBoxPrice = TableJson.Int(ref json); return true;
            case "SpecialBoxIsGem": row.SpecialBoxIsGem = TableJson.Int(ref json); return true;
            case "SpecialBoxCD": row.SpecialBoxCD = TableJson.Int(ref json); return true;
            case "SpecialBoxAddCD": row.SpecialBoxAddCD = TableJson.Int(ref json); return true;
            case "SpecialBoxPrice": row.SpecialBoxPrice = TableJson.Int(ref json); return true;
            case "MaxWeaponsLevel": row.MaxWeaponsLevel = TableJson.Int(ref json); return true;
            case "MaxWeaponsID": row.MaxWeaponsID = TableJson.Int(ref json); return true;
            case "MinWeaponsID": row.MinWeaponsID = TableJson.Int(ref json); return true;
            case "DefaultWeaponsID": row.DefaultWeaponsID = TableJson.Int(ref json); return true;
            case "MaxTalentLevel": row.MaxTalentLevel = TableJson.Int(ref json); return true;
            case "RoleInitHP": row.RoleInitHP = TableJson.Int(ref json); return true;
            case "RoleInitAttack": row.RoleInitAttack = TableJson.Int(ref json); return true;
            case "RoleInitDefense": row.RoleInitDefense = TableJson.Int(ref json); return true;
            // The helper has to suit the property's type. TableJson.Int here would still compile,
            // since an int converts implicitly to double, so the compiler would not catch the
            // mix-up.
            case "RoleInitLogHP": row.RoleInitLogHP = TableJson.Double(ref json); return true;
            case "RoleInitLogAttack": row.RoleInitLogAttack = TableJson.Double(ref json); return true;
            case "RoleInitLogDefense": row.RoleInitLogDefense = TableJson.Double(ref json); return true;
            case "RoleAttackFactor1": row.RoleAttackFactor1 = TableJson.Double(ref json); return true;
            case "RoleDefenseFactor1": row.RoleDefenseFactor1 = TableJson.Double(ref json); return true;
            case "OfflineTime": row.OfflineTime = TableJson.Int(ref json); return true;
            case "RoleMaxLevelGold": row.RoleMaxLevelGold = TableJson.Int(ref json); return true;
            case "RoleMaxLevelExp": row.RoleMaxLevelExp = TableJson.Int(ref json); return true;
            case "MaxLevel": row.MaxLevel = TableJson.Int(ref json); return true;
            case "OfflineGet": row.OfflineGet = TableJson.Int(ref json); return true;
            case "OfflineMaxHour": row.OfflineMaxHour = TableJson.Int(ref json); return true;
            case "WeaponDropMaxLv": row.WeaponDropMaxLv = TableJson.Int(ref json); return true;
            case "RefreshItemCD": row.RefreshItemCD = TableJson.Int(ref json); return true;
            case "RefreshItemNum": row.RefreshItemNum = TableJson.Int(ref json); return true;
            case "MapGoldNum": row.MapGoldNum = TableJson.Int(ref json); return true;
            case "MapGemNum": row.MapGemNum = TableJson.Int(ref json); return true;
            case "MapBloodAdd": row.MapBloodAdd = TableJson.Int(ref json); return true;
            case "RareWeaponLv": row.RareWeaponLv = TableJson.Int(ref json); return true;
            case "ChargingMax": row.ChargingMax = TableJson.Int(ref json); return true;
            case "DefaultRoleID": row.DefaultRoleID = TableJson.Int(ref json); return true;
            case "MaxMonsterCount": row.MaxMonsterCount = TableJson.Int(ref json); return true;
            case "ChangeRoleTime": row.ChangeRoleTime = TableJson.Float(ref json); return true;
            case "CreateMonsterDic": row.CreateMonsterDic = TableJson.Int(ref json); return true;
            case "GetEnergyBallTime": row.GetEnergyBallTime = TableJson.Int(ref json); return true;
            case "RareTalentProbability": row.RareTalentProbability = TableJson.Int(ref json); return true;
            case "KillMonsterShake": row.KillMonsterShake = TableJson.Int(ref json); return true;
            case "PickUpDis": row.PickUpDis = TableJson.Int(ref json); return true;
            case "EnergyBallKills": row.EnergyBallKills = TableJson.Int(ref json); return true;
            case "BigExp": row.BigExp = TableJson.Int(ref json); return true;
            case "LittleExp": row.LittleExp = TableJson.Int(ref json); return true;
            case "DropBigExp": row.DropBigExp = TableJson.Int(ref json); return true;
            case "DropLittleExp": row.DropLittleExp = TableJson.Int(ref json); return true;
            case "EliteMonsterCount": row.EliteMonsterCount = TableJson.Int(ref json); return true;
            case "InitRoleGem": row.InitRoleGem = TableJson.Int(ref json); return true;
            case "InitRoleGold": row.InitRoleGold = TableJson.Double(ref json); return true;
            case "OfflineLevelCoe": row.OfflineLevelCoe = TableJson.Float(ref json); return true;
            case "NewPlayerMaxMonsterCount": row.NewPlayerMaxMonsterCount = TableJson.Int(ref json); return true;
            // An unknown name returns false with the row unchanged and the reader not advanced,
            // leaving the value for the caller to deal with. A property added without its case
            // ends up here too, and stays 0.
            default: return false;
        }
    }
}
