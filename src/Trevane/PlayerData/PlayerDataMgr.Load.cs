using Engine;

namespace Trevane;

public sealed partial class PlayerDataMgr
{
    /// <summary>
    /// Start-up: loads the newest basic and main record written by one save, from the files or
    /// their backups. When there is none, a new player is made; every file it would replace is
    /// first moved aside, so a damaged save, or a good one whose partner was lost, stays on disk.
    /// </summary>
    public void InitPlayerData()
    {
        Debug.Log("检查是否有基础存档");
        var basicSlot = BasicSlot;
        if (basicSlot.AnyFileExists) Debug.Log("读取玩家存档");
        if (SavePair.Current.Load(basicSlot, MainSlot) is { } loaded)
        {
            m_playerDataBasic = loaded.basic;
            m_playerDataMain = loaded.main;
            loaded.main.AddData();
            return;
        }
        CreateNewData();
    }

    public void CreateNewData()
    {
        Debug.Log("##  CreateNewData");
        CreateBasicData();
        CreateMainData();
    }

    public void CreateBasicData()
    {
        var basic = new PlayerData_Basic();
        basic.Init();
        m_playerDataBasic = basic;
        // A brand-new player is never offered offline earnings in the process that made it.
        SaveMgr.Instance.CanGetOff = false;
        SaveBasicData();
    }

    public void CreateMainData()
    {
        var main = new PlayerData_Main();
        main.Init();
        m_playerDataMain = main;
        SaveMainData();
    }
}
