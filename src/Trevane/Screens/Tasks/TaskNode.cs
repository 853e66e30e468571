/*
 * Shows one task from its table row and its saved progress, and pays out the reward. OnInit binds
 * the button and passes the id to RefreshShow, which derives TaskState from the save and sets the
 * widgets to match. A click pays only in the AS_WaitReceive state, saves, and then runs
 * RefreshShow again, so the row is redrawn from the save.
 */
using System.Globalization;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>One task row: title, rewards, progress, and the collect button once the goal is reached.</summary>
public sealed class TaskNode : Behaviour
{
    /// <summary>The kind of task whose title names the stage's final boss.</summary>
    public const int FinalBossTask = 1;

    public Task_State TaskState;
    public int TaskID;
    public Text? ItemName, GoldNum, GemNum;
    public Button? ReciveBtn;
    public GameObject? UndoneObj, CompletedObj;
    public Image? IconImg;
    public Text? ProText;
    public Image? ProImg;
    public ParticleSystem? bgParticle;

    /// <summary>
    /// Keeps a repeated OnInit from binding the click handler a second time.
    /// </summary>
    private bool _bound;

    public void OnInit(int CurID)
    {
        if (!_bound)
        {
            _bound = true;
            Bind(ReciveBtn, ClickReciveBtn);
        }
        // Reset first, because RefreshShow can return early and would otherwise leave the previous
        // task's state.
        TaskState = Task_State.None;
        RefreshShow(CurID);
    }

    public void RefreshShow(int CurID)
    {
        TaskID = CurID;
        var row = Task_Data.GetDataByID(CurID);
        if (row is null || Main?.TaskDictionary.GetValueOrDefault(CurID) is not { } save) return;
        // A collected task stays collected whatever its progress; otherwise, with a NeedNum of 10,
        // progress 9 is still under way and 10 can be collected.
        if (save.isGet) SetState(Task_State.AS_Got, button: false, completed: true, undone: false);
        else if (save.curPro < row.NeedNum) SetState(Task_State.AS_porpering, button: false, completed: false, undone: true);
        else SetState(Task_State.AS_WaitReceive, button: true, completed: false, undone: false);

        SetText(ItemName, row.TaskType == FinalBossTask
            ? LanguageMgr.GetTranstion(row.TaskDesc, MonsterName(row.MonsterID))
            : LanguageMgr.GetTranstion(row.TaskDesc));
        SetText(GemNum, row.GetGem);
        SetText(GoldNum, row.GetGold);
        SetText(ProText, save.curPro.ToString(CultureInfo.InvariantCulture) + "/" + row.NeedNum.ToString(CultureInfo.InvariantCulture));
        // A goal of zero shows a full bar instead of dividing by zero; 3 of 4 fills 0.75.
        if (ProImg != null) ProImg.fillAmount = row.NeedNum == 0 ? 1f : (float)save.curPro / row.NeedNum;
        SetSprite(IconImg, "achievementicon", "task_icon_" + row.TaskType.ToString(CultureInfo.InvariantCulture));
    }

    private static string MonsterName(string? monsterID) =>
        LanguageMgr.GetTranstion(Monster_Data.GetDataByID(monsterID.ToInt(0))?.Name);

    private void SetState(Task_State state, bool button, bool completed, bool undone)
    {
        TaskState = state;
        SetShown(ReciveBtn, button);
        SetShown(CompletedObj, completed);
        SetShown(UndoneObj, undone);
    }

    public void ClickReciveBtn()
    {
        if (TaskState != Task_State.AS_WaitReceive) return;
        var row = Task_Data.GetDataByID(TaskID);
        var basic = Basic;
        if (row is null || basic is null || Main?.TaskDictionary.GetValueOrDefault(TaskID) is not { } save || save.isGet) return;
        Sound("GetDiamonds");
        // The collected mark and both rewards come before the one SaveData call, so they are
        // stored together; the events go out only afterwards.
        save.ChangeGet();
        basic.AddGold(row.GetGold);
        basic.AddDiamond(row.GetGem);
        PlayerDataMgr.SaveData();
        RefreshShow(TaskID);
        Send(EventKeyData.MainTaskRed);
        Send(EventKeyData.MainTaskRefresh);
        Play(bgParticle);
    }
}
