/*
 * Starts the player on a save folder prepared with good, older, damaged or newer files and checks
 * which records go live, what is moved aside and when a new player is made. The theory takes its
 * rows from Matrix, writes the files through Put, calls StartPlayer and compares the live records
 * and the folder with the row. The facts look closer at the log, a new player's defaults, the
 * tutorial state and tables that changed between two runs. Files have to be in place before
 * StartPlayer, and a test that starts twice saves and calls ForgetRecords in between.
 */
using System.Buffers.Binary;
using Engine;

namespace Trevane.Tests.PlayerData;

public class PlayerDataLoadTests : PlayerDataFixture
{
    /// <summary>What one of the four files holds before start-up.</summary>
    public enum F
    {
        /// <summary>
        /// Put writes no file at all, so the path stays empty.
        /// </summary>
        None,
        /// <summary>The last save (gold 2, marker 2).</summary>
        Last,
        /// <summary>The save before (gold 1, marker 1).</summary>
        Before,
        /// <summary>
        /// 300 bytes of a fixed pattern (0, 37, 74 and so on, modulo 256), the same on every run.
        /// </summary>
        Junk,
        /// <summary>
        /// The first 40 bytes of the Last save, as if writing had stopped early.
        /// </summary>
        Cut,
        /// <summary>
        /// The Last save with its version field set one above SaveEnvelope.CurrentVersion.
        /// </summary>
        Newer,
    }

    /// <summary>
    /// Each record falls back to its own backup, so the two may differ in age: Last, Before, Cut,
    /// Before loads gold 2 with marker 1 and sets one file aside. If one record has no readable
    /// file, the other is not used alone: Last, None, Junk, None makes a new player and sets aside
    /// both files, the readable basic one included.
    /// </summary>
    public static TheoryData<F, F, F, F, int, int, int> Matrix() => new()
    {
        // basic, its backup, main, its backup  →  gold (0: new player), main marker, files set aside
        { F.None, F.None, F.None, F.None, 0, 0, 0 },
        { F.Last, F.None, F.Last, F.None, 2, 2, 0 },
        { F.Last, F.Before, F.Last, F.Before, 2, 2, 0 },
        { F.Last, F.None, F.None, F.None, 0, 0, 1 },
        { F.None, F.None, F.Last, F.None, 0, 0, 1 },
        { F.Last, F.None, F.Junk, F.None, 0, 0, 2 },
        { F.Cut, F.None, F.Last, F.None, 0, 0, 2 },
        { F.Newer, F.None, F.Last, F.None, 0, 0, 2 },
        { F.Last, F.Before, F.Cut, F.Before, 2, 1, 1 },
        { F.Junk, F.Before, F.Last, F.Before, 1, 2, 1 },
        { F.Last, F.Before, F.Newer, F.Before, 2, 1, 1 },
        { F.None, F.Before, F.None, F.Before, 1, 1, 0 },
        { F.None, F.Before, F.Last, F.None, 1, 2, 0 },
        { F.Junk, F.Junk, F.Junk, F.Junk, 0, 0, 4 },
        { F.Last, F.Junk, F.Junk, F.Before, 2, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Matrix))]
    public void Start_up_loads_the_newest_readable_pair_or_makes_a_player_without_overwriting_anything(
        F basic, F basicBak, F main, F mainBak, int gold, int marker, int setAside)
    {
        // The number Put hands over becomes the gold of the basic record and the marker of the
        // main one, so the loaded value tells which file it came from: 2 for the newest, 1 for the
        // one before.
        Put(BasicPath, basic, m => SaveFormats.Encode(SaveSamples.BasicRecord(gold: m)));
        Put(BasicBackup, basicBak, m => SaveFormats.Encode(SaveSamples.BasicRecord(gold: m)));
        Put(MainPath, main, m => SaveFormats.Encode(SaveSamples.MainRecord(marker: m)));
        Put(MainBackup, mainBak, m => SaveFormats.Encode(SaveSamples.MainRecord(marker: m)));
        // Contents are kept rather than names, because a file set aside gets a new name.
        var before = Directory.GetFiles(Dir).Select(File.ReadAllBytes).ToList();

        StartPlayer();

        // Put writes gold 1 or 2, so 0 is free to mark the rows that expect a new player, whose
        // real gold is 500.
        bool newPlayer = gold == 0;
        Assert.Equal(newPlayer, Messages().Contains("##  CreateNewData"));
        Assert.Equal(newPlayer ? 500 : gold, Basic.gold);
        if (!newPlayer) Assert.Equal(marker, MainRecord.AchievementDic[2002].curPro);
        var aside = SaveFolderFiles().Where(n => n.Contains(".aside-") || n.Contains(".unreadable-")).ToArray();
        Assert.Equal(setAside, aside.Length);
        // Whatever was moved aside is the very file that stood there.
        foreach (var n in aside) Assert.Contains(before, b => b.SequenceEqual(File.ReadAllBytes(Path.Combine(Dir, n))));
        if (newPlayer)
        {
            // The new player is saved during start-up itself. Neither backup may exist: old ones
            // were moved aside, and a first save finds no file to turn into a backup.
            Assert.True(File.Exists(BasicPath) && File.Exists(MainPath));
            Assert.False(File.Exists(BasicBackup) || File.Exists(MainBackup));
        }
    }

    [Fact]
    public void A_set_aside_is_logged_with_both_names()
    {
        // Three bytes end before the version field at offset 4, and there is no backup, so the
        // main record cannot be loaded. The basic record saved next is sound but loses its
        // partner, which is why a second warning names its path.
        File.WriteAllBytes(MainPath, [9, 9, 9]);
        SerializHelp.SerializeObj(BasicPath, SaveSamples.BasicRecord());
        StartPlayer();
        Assert.Contains(Messages(LogType.Warning), m => m.Contains("存档已移到一旁") && m.Contains("不是存档文件") && m.Contains(MainPath) && m.Contains(".unreadable-"));
        Assert.Contains(Messages(LogType.Warning), m => m.Contains("存档已移到一旁") && m.Contains(BasicPath));
    }

    [Fact]
    public void A_first_launch_makes_the_new_player_of_the_tables()
    {
        StartPlayer();

        // Take(3) compares in sequence, so this fixes the order of the first three log lines as
        // well as their text.
        Assert.Equal(new[] { "检查是否有基础存档", "##  CreateNewData", "##  PlayerData_Main Init" }, Messages(LogType.Log).Take(3));
        var b = Basic;
        Assert.Equal((-1, "1.0.3", false, 1, 500.0, 50), (b.languageType, b.gameVersion, b.forceClearData, b.curChapterID, b.gold, b.diamond));
        Assert.Equal((1001, 1008, Now), (b.curLevel, b.curRoleId, b.lastLoginTime));
        Assert.Equal(DateTime.MinValue, b.normalBoxReTime);
        Assert.False(SaveMgr.Instance.CanGetOff);

        var m = MainRecord;
        Assert.Equal((1, 1), (m.greenHandData!.steps, m.greenHandData.branches));
        Assert.False(m.greenHandData.isGuide() && m.greenHandData.isTalentGuide);
        // The comparison is ordered: the role in use, 1008, comes first in the list and not in
        // numeric order.
        Assert.Equal(new[] { 1008, 1002, 1005, 1006 }, m.roleDataList!.Select(r => r.roleID));
        Assert.All(m.roleDataList!, r => Assert.Equal((1, false, 1001), (r.level, r.isHave, r.weaponsID)));
        Assert.Equal(new[] { (1001, true), (1002, false), (1003, false), (1004, false) }, m.weaponsDataList!.Select(w => (w.weaponsID, w.isHave)));
        Assert.All(m.weaponsDataList!, w => Assert.Equal(1, w.level));
        Assert.Equal(new[] { 1, 2, 3 }, m.talentDataList!.Select(t => t.talentID));
        Assert.All(m.talentDataList!, t => Assert.Equal(0, t.level));
        Assert.Equal(new[] { 2001, 2002, 2003, 2004 }, m.AchievementDic.Keys);
        Assert.Equal(new[] { 101, 102, 103, 104, 201, 202 }, m.TaskDictionary.Keys);
        Assert.Empty(m.ChapterList!);

        // Both files hold what is live.
        SaveSamples.AssertSame(b, SerializHelp.DeserializeObj<PlayerData_Basic>(BasicPath, out _));
        SaveSamples.AssertSame(m, SerializHelp.DeserializeObj<PlayerData_Main>(MainPath, out _));
    }

    [Fact]
    public void A_loaded_player_gets_a_tutorial_when_it_has_none_and_always_resumes_at_branch_one()
    {
        // With greenHandData null on disk, start-up has to create the tutorial state at step 1,
        // branch 1 and log that it did.
        var old = SaveSamples.MainRecord();
        old.greenHandData = null;
        SerializHelp.SerializeObj(BasicPath, SaveSamples.BasicRecord());
        SerializHelp.SerializeObj(MainPath, old);
        StartPlayer();
        Assert.Equal((1, 1), (MainRecord.greenHandData!.steps, MainRecord.greenHandData.branches));
        Assert.Contains("##  PlayerData_Main    new GreenHandData();", Messages());

        // Step 3 and branch 4 are saved, and the next start gives (3, 1): the step survives, the
        // branch goes back to 1.
        MainRecord.greenHandData.steps = 3;
        MainRecord.greenHandData.branches = 4;
        PlayerDataMgr.SaveData();
        ForgetRecords();
        StartPlayer();
        Assert.Equal((3, 1), (MainRecord.greenHandData!.steps, MainRecord.greenHandData.branches));
    }

    [Fact]
    public void Rows_the_tables_gained_get_records_and_records_of_vanished_rows_are_kept()
    {
        StartPlayer();
        // Level 4 marks the existing record, so the check after the second start shows that it was
        // kept and not made anew.
        MainRecord.weaponsDataList![0].level = 4;
        PlayerDataMgr.SaveData();
        ForgetRecords();

        // The weapon table loses 1003 and gains 1005, while achievements gain 2009 and tasks gain
        // 301. The record of 1003 stays, so five weapon ids are expected, and the log counts 3 new
        // records, one for each table.
        TableData<Weapons_Data>.Fill([.. Weapons_Data.DataArray.Where(w => w.ID != 1003), new() { ID = 1005 }]);
        TableData<Achievement_Data>.Fill([.. Achievement_Data.DataArray, new() { ID = 2009, AchiType = 3, NeedNum = 1 }]);
        TableData<Task_Data>.Fill([.. Task_Data.DataArray, new() { ID = 301, Custom = 1003, TaskType = 4, NeedNum = 1 }]);
        StartPlayer();

        Assert.Equal(new[] { 1001, 1002, 1003, 1004, 1005 }, MainRecord.weaponsDataList!.Select(w => w.weaponsID));
        Assert.Equal(4, MainRecord.weaponsDataList![0].level);
        Assert.False(MainRecord.weaponsDataList[4].isHave);
        Assert.Equal(0, MainRecord.AchievementDic[2009].curPro);
        Assert.True(MainRecord.TaskDictionary.ContainsKey(301));
        Assert.Contains(Messages(), m => m.Contains("新增的 3 条记录"));
        // The weapon that left the table is kept but no rule counts it.
        MainRecord.weaponsDataList.ForEach(w => { w.isHave = true; w.level = 3; });
        // Only the weapon without a table row is now not owned. If the rule still counted it, the
        // result below would be false.
        MainRecord.weaponsDataList.Single(w => w.weaponsID == 1003).isHave = false;
        Assert.True(WeaponsSaveData.WeaponsAllRateGet());
    }

    [Fact]
    public void Saving_before_the_records_exist_writes_nothing()
    {
        // StartPlayer was not called, so there are no records to save. The call has to return
        // without creating a file or logging an error.
        PlayerDataMgr.SaveData();
        Assert.Empty(SaveFolderFiles());
        Assert.Empty(Messages(LogType.Error));
    }

    /// <summary>
    /// Writes one file in the state asked for; make encodes a record carrying the number it is
    /// given. Cut needs an encoded save longer than 40 bytes, else the range throws or cuts
    /// nothing.
    /// </summary>
    private static void Put(string path, F what, Func<int, byte[]> make)
    {
        byte[]? bytes = what switch
        {
            F.None => null,
            F.Last => make(2),
            F.Before => make(1),
            F.Junk => Enumerable.Range(0, 300).Select(i => (byte)(i * 37)).ToArray(),
            F.Cut => make(2)[..40],
            F.Newer => WithVersion(make(2)),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
        if (bytes is not null) File.WriteAllBytes(path, bytes);
    }

    private static byte[] WithVersion(byte[] file)
    {
        // The version is two little-endian bytes at offset 4, changed in place in the caller's
        // array. The sum is passed as a ushort without a cast, which compiles only while
        // CurrentVersion is a constant.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), SaveEnvelope.CurrentVersion + 1);
        return file;
    }
}
