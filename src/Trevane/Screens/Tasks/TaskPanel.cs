/*
 * Fills the task screen: each OnShow looks up the group to show, drops the old rows, makes a
 * TaskNode from the template for each task id, and ranks the rows by their state.
 */
using Engine;

namespace Trevane;

/// <summary>The tasks of the group the lobby shows; rows are made afresh at every opening.</summary>
public sealed class TaskPanel : UIBase
{
    public Button? Back_Btn;
    public Transform? Content_trans;
    public GameObject? taskNodeObj;
    public List<TaskNode> TaskNodeList = new();
    public TaskPanelData? mPanelData;

    public override void OnInit()
    {
        if (taskNodeObj != null) taskNodeObj.SetActive(false);
        LobbyScreenHelp.BindClose<TaskPanel>(Back_Btn);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as TaskPanelData;
        InitItem();
    }

    public override void OnHide() { }

    public void InitItem()
    {
        int group = DataCaculate_Main.GetShowTaskCustom();
        var ids = ExcelDataAnaly.Instance.GetTaskIDListByCustom(group);
        LobbyScreenHelp.ClearChildren(Content_trans);
        // Emptied together with the children, so that the ranking does not work on rows of the
        // last opening.
        TaskNodeList.Clear();
        foreach (int id in ids)
        {
            if (RowOrder.MakeRow<TaskNode>(taskNodeObj, Content_trans) is not { } node) continue;
            // Must come before the ranking, which reads the TaskState set here; a row left at None
            // matches neither of its tests.
            node.OnInit(id);
            TaskNodeList.Add(node);
        }
        RowOrder.ScrollToTop(Content_trans);
        RankOfItemAll();
    }

    public void RankOfItemAll() =>
        RowOrder.Rank(TaskNodeList, n => n.TaskState == Task_State.AS_WaitReceive, n => n.TaskState == Task_State.AS_Got);
}
