/*
 * Holds the strings that senders pass to EventMgr.SendEvent and that listeners compare in
 * ContainsAttentionList. GameEvent matches them exactly, so a mistyped key raises no error and
 * just finds no listener. The values must stay distinct, since two equal ones would make listeners
 * of one event receive the other as well.
 */
namespace Trevane;

/// <summary>Every key of the event bus.</summary>
public static class EventKeyData
{
    public const string BossChange = "BossChange";
    public const string BossRefresh = "BossRefresh";
    public const string CreateBoss = "CreateBoss";
    public const string CreateMonster = "CreateMonster";
    /// <summary>
    /// The value has an underscore that the member name lacks, so a literal "DiamondChange" would
    /// not match; use the constant.
    /// </summary>
    public const string DiamondChange = "Diamond_Change";
    public const string FightGetCoin = "FightGetCoin";
    public const string GameWin = "GameWin";
    public const string GoldChange = "Gold_Change";
    public const string KillMonster = "KillMonster";
    public const string LoadFailEv = "LoadFailEv";
    public const string MainAchiRed = "MainAchiRed";
    public const string MainShopRed = "MainShopRed";
    public const string MainTaskRed = "MainTaskRed";
    public const string MainTaskRefresh = "MainTaskRefresh";
    public const string NewDayRefresh = "NewDay_Refresh";
    public const string RoleBuy = "RoleBuy";
    public const string RoleChange = "RoleChange";
    public const string RoleInjured = "RoleInjured";
    /// <summary>
    /// Here too the value is not the member name.
    /// </summary>
    public const string RoleWeaponsChange = "Role_Weapons_Change";
    public const string SelectRole = "SelectRole";
    public const string SelectRoleNO = "SelectRoleNO";
    public const string SelectRoleOK = "SelectRoleOK";
    public const string SetRareTalent = "SetRareTalent";
    public const string ShowPauseMask = "ShowPauseMask";
    public const string ShowPauseRareIcon = "ShowPauseRareIcon";
    public const string TalentGuide = "TalentGuide";
    public const string UpdateSeniorTalent = "UpdateSeniorTalent";
    public const string WeaponGuide = "WeaponGuide";
}
