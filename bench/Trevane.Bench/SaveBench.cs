/*
 * Times saving and loading the two player records at two sizes, in a temporary folder of its own.
 * For each size it fills the static records, saves both, saves them one at a time, then loads them
 * with a new manager. The order matters: the size on disk and the loads rely on files the earlier
 * saves wrote.
 */
using System.Diagnostics;
using Engine;

namespace Trevane.Bench;

/// <summary>Time to save both records durably and to load them at start-up, for a player of a realistic size.</summary>
public sealed class SaveBench : IBenchmark
{
    public string Name => "save";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-save", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new EngineOptions { WritableFolder = dir, DataFolder = dir });
        host.Runtime.Log.logEnabled = false;
        GameStatics.Reset();
        try
        {
            foreach (int rows in new[] { 60, 600 })
            {
                PlayerDataMgr.m_playerDataBasic = new PlayerData_Basic { gameVersion = "1.0.0", gold = 123456.5, lastLoginTime = DateTime.Now };
                PlayerDataMgr.m_playerDataMain = Player(rows);
                var save = Measure(40, () => PlayerDataMgr.SaveData());
                // Read only after the saves, because FileInfo.Length throws when the file does not
                // exist.
                long bytes = new FileInfo(AB_ResFilePath.PlayerBasicDataSavePath).Length + new FileInfo(AB_ResFilePath.PlayerMainDataSavePath).Length;
                // Saves of one record in turn: each first copies the other record's file to its backup.
                bool basicNext = true;
                // The flag flips on the warm-up call too, so the first timed run saves the main
                // record and the 40 timed runs split into 20 of each.
                var single = Measure(40, () =>
                {
                    if (basicNext) PlayerDataMgr.SaveBasicData(); else PlayerDataMgr.SaveMainData();
                    basicNext = !basicNext;
                });
                var load = Measure(40, () => new PlayerDataMgr().InitPlayerData());
                Console.WriteLine($"{rows} rows a list ({bytes:N0} bytes on disk): save both {save.median:F3} ms (max {save.max:F3}), " +
                                  $"save one in turn {single.median:F3} ms (max {single.max:F3}), " +
                                  $"load both {load.median:F3} ms (max {load.max:F3}); target under 5 ms each");
            }
        }
        finally
        {
            // The records are static and would outlive this benchmark, so they are cleared before
            // the folder goes.
            PlayerDataMgr.m_playerDataBasic = null;
            PlayerDataMgr.m_playerDataMain = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Only achievements, tasks and talents grow with rows, talents at a quarter: 60 rows give 15
    /// and 600 give 150. Roles and weapons stay at 4 and 7. Dictionary keys repeat the id held in
    /// each entry.
    /// </summary>
    private static PlayerData_Main Player(int rows) => new()
    {
        ChapterList = [],
        AchievementDic = Enumerable.Range(1, rows).ToDictionary(i => 2000 + i, i => new AchievementSaveData { achievementID = 2000 + i, curPro = i }),
        roleDataList = Enumerable.Range(0, 4).Select(i => new RoleSaveData { roleID = 1002 + i, level = 5, weaponsID = 1001 }).ToList(),
        weaponsDataList = Enumerable.Range(0, 7).Select(i => new WeaponsSaveData { weaponsID = 1001 + i, level = 3 }).ToList(),
        talentDataList = Enumerable.Range(1, rows / 4).Select(i => new TalentSaveData { talentID = i, level = 2 }).ToList(),
        TaskDictionary = Enumerable.Range(1, rows).ToDictionary(i => 100 + i, i => new TaskSaveData { taskID = 100 + i }),
        greenHandData = new GreenHandData { steps = 4, branches = 1 },
    };

    /// <summary>
    /// Runs the action once untimed, then times each run separately. It needs at least one run,
    /// since the last element is read.
    /// </summary>
    private static (double median, double max) Measure(int runs, Action action)
    {
        action(); // warm up
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // After sorting, the last time is the slowest. For an even count the median is the upper
        // of the middle two: 40 runs take index 20.
        return (times[runs / 2], times[^1]);
    }
}
