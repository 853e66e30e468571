using Engine;

namespace Trevane;

public sealed partial class PlayerDataMgr
{
    /// <summary>
    /// Start-up: loads both records, each from its file or else from its backup. When either
    /// cannot be had, a new player is made; every file it would replace is first moved aside, so a
    /// damaged save, or a good one whose partner was lost, stays on disk and nothing is overwritten.
    /// </summary>
    public void InitPlayerData()
    {
        Debug.Log("检查是否有基础存档");
        var basicSlot = BasicSlot;
        var mainSlot = MainSlot;
        var basicState = basicSlot.Load(out var basic);
        if (basicState != SlotState.Missing)
        {
            var mainState = mainSlot.Load(out var main);
            m_playerDataBasic = basic;
            m_playerDataMain = main;
            Debug.Log("读取玩家存档");
            if (basic is not null && main is not null)
            {
                main.AddData();
                return;
            }
            basicSlot.SetAsideAll(basicState == SlotState.Loaded ? "主存档缺失或无法读取，不被新玩家覆盖" : $"基础存档无法读取：{basicSlot.LastFailure}");
            mainSlot.SetAsideAll(mainState == SlotState.Loaded ? "基础存档无法读取，不被新玩家覆盖" : $"主存档缺失或无法读取：{mainSlot.LastFailure}");
        }
        else if (mainSlot.AnyFileExists)
        {
            mainSlot.SetAsideAll("基础存档缺失，不被新玩家覆盖");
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
