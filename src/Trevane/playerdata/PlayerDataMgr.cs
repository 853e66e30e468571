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

    public static void SaveData()
    {
        SaveBasicData();
        SaveMainData();
    }

    /// <summary>Writes the basic record; nothing happens before it exists.</summary>
    public static void SaveBasicData()
    {
        if (m_playerDataBasic is null) return;
        PlayerTime.OnSave(m_playerDataBasic);
        BasicSlot.Save(m_playerDataBasic);
    }

    public static void SaveMainData()
    {
        if (m_playerDataMain is not null) MainSlot.Save(m_playerDataMain);
    }
}
