namespace Trevane;

/// <summary>Holder of the third record; nothing fills it.</summary>
public static class DataCaculate_Sub
{
    public static PlayerData_Sub? m_playerDataSub;

    public static void SetPlayerDataSub(PlayerData_Sub data) => m_playerDataSub = data;
}
