/*
 * Holds the tuning constants that JSON loading fills by exact property name. A renamed property
 * therefore no longer finds its key and stays at 0, without a JSON error. The text is one object,
 * not an array of rows as for the record tables.
 */
namespace Trevane;

/// <summary>The game's tuning constants: one record, read at the moment of use.</summary>
public sealed class AppConst_Property
{
    public int TestInt { get; set; }
    public int GemFreeNum { get; set; }
    public int GemFreeCD { get; set; }
    public int GemFreeTime { get; set; }
    public int NormalBoxIsGem { get; set; }
    public int NormalBoxCD { get; set; }
    public int NormalBoxAddCD { get; set; }
    public int NormalBoxPrice { get; set; }
    public int SpecialBoxIsGem { get; set; }
    public int SpecialBoxCD { get; set; }
    public int SpecialBoxAddCD { get; set; }
    public int SpecialBoxPrice { get; set; }
    public int MaxWeaponsLevel { get; set; }
    public int MaxWeaponsID { get; set; }
    public int MinWeaponsID { get; set; }
    public int DefaultWeaponsID { get; set; }
    public int MaxTalentLevel { get; set; }
    public int RoleInitHP { get; set; }
    public int RoleInitAttack { get; set; }
    public int RoleInitDefense { get; set; }
    /// <summary>
    /// A fraction such as 1.5 loads here, but in an int property it raises a JsonException; the
    /// loader then logs the table and keeps the constants as they were.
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
    /// <summary>
    /// TalentInit copies this into playerMaxCharging, so a later change here does not reach that
    /// field until TalentInit runs again.
    /// </summary>
    public int ChargingMax { get; set; }
    public int DefaultRoleID { get; set; }
    public int MaxMonsterCount { get; set; }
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
    public double InitRoleGold { get; set; }
    /// <summary>
    /// Single precision: a text value of 0.1 is held as about 0.100000001, while the double
    /// properties keep more digits.
    /// </summary>
    public float OfflineLevelCoe { get; set; }
    public int NewPlayerMaxMonsterCount { get; set; }
}
