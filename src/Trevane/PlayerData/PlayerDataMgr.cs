namespace Trevane;

/// <summary>
/// Owner of the two live save records. Every subsystem reads and changes them in place; a change
/// reaches the disk only through the save operations here.
/// </summary>
public sealed partial class PlayerDataMgr
{
    public static PlayerData_Basic? m_playerDataBasic;
    public static PlayerData_Main? m_playerDataMain;

    /// <summary>File names of the copies that hold the save before the last.</summary>
    public static string basicBackUpDataName = "GameBackUpDataBasic";
    public static string mainBackUpDataName = "GameBackUpDataMain";

    public static SaveSlot<PlayerData_Basic> BasicSlot =>
        new(AB_ResFilePath.PlayerBasicDataSavePath, Path.Combine(AB_ResFilePath.PlayerMainDataSaveDir(), basicBackUpDataName));

    public static SaveSlot<PlayerData_Main> MainSlot =>
        new(AB_ResFilePath.PlayerMainDataSavePath, Path.Combine(AB_ResFilePath.PlayerMainDataSaveDir(), mainBackUpDataName));

    /// <summary>Writes both records as one save.</summary>
    public static void SaveData() => Save(SaveParts.Both);

    /// <summary>Writes the basic record; nothing happens before it exists.</summary>
    public static void SaveBasicData() => Save(SaveParts.Basic);

    public static void SaveMainData() => Save(SaveParts.Main);

    /// <summary>
    /// Every save of the live records passes here. A failed save keeps the records in memory and
    /// is written again, with whatever changed since, at the next save of either record.
    /// </summary>
    private static bool Save(SaveParts parts)
    {
        if (m_playerDataBasic is null && m_playerDataMain is null) return true;
        if (parts.HasFlag(SaveParts.Basic) && m_playerDataBasic is not null) PlayerTime.OnSave(m_playerDataBasic);
        return SavePair.Current.Save(parts, m_playerDataBasic, m_playerDataMain, BasicSlot, MainSlot);
    }
}
