using Engine;

namespace Trevane.Tests.Battle.Run;

/// <summary>The stage's tasks counted by a whole won run and shown in the lobby afterwards.</summary>
public sealed class RunTaskTests : RunFixture
{
    private const int Stage = 1003;

    public RunTaskTests() => ExcelDataAnaly.Instance.Init();

    [Fact]
    public void A_won_run_counts_every_kill_toward_its_stage_and_the_lobby_then_shows_that_stage()
    {
        var basic = PlayerDataMgr.m_playerDataBasic!;
        var tasks = PlayerDataMgr.m_playerDataMain!.TaskDictionary;
        var kills = PlayerDataMgr.m_playerDataMain.AchievementDic[201];
        basic.curLevel = Stage;
        StartBattle(1002);
        Control.player!.roleInfo!.isUnbeatable = true;

        var killed = new HashSet<MonsterInfo>();
        for (int phase = 0; phase < 3; phase++)
        {
            Until(() => Control.BossInfo() is not null && LiveMonsters().Any(m => m.monsterInfo!.IsBoss) || KillWave(killed));
            var boss = LiveMonsters().Single(m => m.monsterInfo!.IsBoss);
            Strike(boss);
            Time.timeScale = 1;
        }
        Assert.True(Run.isEnd);

        var progress = ExcelDataAnaly.Instance.GetTaskIDListByCustom(Stage)
            .ToDictionary(id => Task_Data.GetDataByID(id)!.TaskType, id => tasks[id].curPro);
        Assert.Equal((1, 2), (progress[1], progress[2]));
        // The hero's own shots kill too, so the tasks count at least the monsters struck here.
        Assert.InRange(progress[4], Math.Max(1, killed.Count(m => m.monsterType == 1)), int.MaxValue);
        Assert.InRange(progress[3], killed.Count(m => m.monsterType == 2), int.MaxValue);
        Assert.Equal(kills.curPro, progress.Values.Sum());
        Assert.All(ExcelDataAnaly.Instance.GetTaskIDListByCustom(1001), id => Assert.Equal(0, tasks[id].curPro));

        // The victory moves the player on; the won stage's reached tasks stay on show until collected.
        basic.AddLevel();
        Assert.Equal(Stage, DataCaculate_Main.GetShowTaskCustom());
        Assert.True(DataCaculate_Main.TaskHaveRed());
        Assert.Equal((3, 3), (DataCaculate_Main.GetTaskMainData().curNum, DataCaculate_Main.GetTaskMainData().totalNum));
    }

    /// <summary>Strikes down every wave monster still alive, keeping their lives; false so that the wait goes on.</summary>
    private bool KillWave(HashSet<MonsterInfo> killed)
    {
        foreach (var m in LiveMonsters().Where(m => !m.monsterInfo!.IsBoss && m.monsterInfo.HP > 0))
        {
            killed.Add(m.monsterInfo!);
            Strike(m);
        }
        return false;
    }
}
