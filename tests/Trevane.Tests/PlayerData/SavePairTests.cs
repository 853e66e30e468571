/*
 * Checks that the basic and main records survive as one save when files are damaged, writes fail
 * or temporary files remain. Most tests build a known history with PlayTo, which saves a seeded
 * player and takes numbered steps, then disturb the disk and reload with ForgetRecords followed by
 * StartPlayer. The state read back is compared with CrashSteps.After, the expected state after a
 * given step. Failable swaps the file opener and notice of SavePair.Current, so a test sets the
 * failure kind before a save and reads the told list afterwards.
 */
using System.Buffers.Binary;
using Engine;
using SaveCrashChild;

namespace Trevane.Tests.PlayerData;

/// <summary>
/// The two records as one save on disk: a damaged file never gives a mixed or a new player, a
/// failed save is told once and written again, and what a write left behind is cleared at start-up.
/// </summary>
public class SavePairTests : PlayerDataFixture
{
    /// <summary>
    /// DamageTable picks up a new value by itself, but Damaged needs a case for it: its default
    /// branch, meant for OversizedLength, would otherwise take it.
    /// </summary>
    public enum Damage { Truncated, FlippedBit, FlippedStampBit, ZeroLength, RandomBytes, WrongKind, OversizedLength }

    public enum Which { Basic, BasicBackup, Main, MainBackup }

    /// <summary>
    /// Crosses 3 histories with 7 kinds of damage and 4 files, which gives 84 cases.
    /// </summary>
    public static TheoryData<Damage, Which, int> DamageTable()
    {
        var table = new TheoryData<Damage, Which, int>();
        // Histories ending in a purchase (both records), a basic-only save and a main-only save.
        foreach (int steps in new[] { 6, 4, 5 })
        foreach (var damage in Enum.GetValues<Damage>())
        foreach (var which in Enum.GetValues<Which>())
            table.Add(damage, which, steps);
        return table;
    }

    [Theory]
    [MemberData(nameof(DamageTable))]
    public void One_damaged_file_loads_the_last_pair_or_the_one_before_and_is_kept(Damage damage, Which which, int steps)
    {
        PlayTo(steps);
        var path = PathOf(which);
        Assert.True(File.Exists(path), $"{which} was never written");
        // Held in a variable because the file set aside must later match these bytes exactly.
        var damaged = Damaged(damage, File.ReadAllBytes(path), path);
        File.WriteAllBytes(path, damaged);

        ForgetRecords();
        StartPlayer();

        Assert.DoesNotContain("##  CreateNewData", Messages());
        var loaded = CrashSteps.Read(Basic, MainRecord);
        bool backup = which is Which.BasicBackup or Which.MainBackup;
        // A harmed backup must cost nothing, so only the last state passes. With a live file
        // harmed, the load may fall back one save: for steps = 6 both After(6) and After(5) pass,
        // but a mix of the two does not.
        var allowed = backup ? new[] { CrashSteps.After(steps) } : new[] { CrashSteps.After(steps), CrashSteps.After(steps - 1) };
        Assert.Contains(loaded, allowed);
        var kept = Assert.Single(SaveFolderFiles(), n => n.Contains(".unreadable-"));
        Assert.StartsWith(Path.GetFileName(path) + ".unreadable-", kept);
        Assert.Equal(damaged, File.ReadAllBytes(Path.Combine(Dir, kept)));
        Assert.Contains(Messages(LogType.Warning), m => m.Contains("存档已移到一旁") && m.Contains(path) && m.Contains(kept));

        // The next purchase still pairs: it loads whole after the backups were rebuilt around the gap.
        CrashSteps.Take(steps + 1, Basic, MainRecord);
        CrashSteps.Take(steps + 2, Basic, MainRecord);
        CrashSteps.Take(steps + 3, Basic, MainRecord);
        // Read from memory rather than from CrashSteps.After, since the load above may have
        // resumed one step back and the three further steps build on that.
        var now = CrashSteps.Read(Basic, MainRecord);
        ForgetRecords();
        StartPlayer();
        Assert.Equal(now, CrashSteps.Read(Basic, MainRecord));
    }

    [Fact]
    public void Files_of_the_first_format_load_as_a_pair_and_the_next_save_stamps_them()
    {
        File.WriteAllBytes(BasicPath, FirstFormat(SaveFormats.Encode(SaveSamples.BasicRecord(gold: 7))));
        File.WriteAllBytes(MainPath, FirstFormat(SaveFormats.Encode(SaveSamples.MainRecord(marker: 8))));
        StartPlayer();
        Assert.Equal((7.0, 8), (Basic.gold, MainRecord.AchievementDic[2002].curPro));

        // Changes and saves the basic record alone; the reload must still accept the main record
        // with marker 8 as its partner.
        Basic.gold = 9;
        PlayerDataMgr.SaveBasicData();
        ForgetRecords();
        StartPlayer();
        Assert.Equal((9.0, 8), (Basic.gold, MainRecord.AchievementDic[2002].curPro));
        // The version is the little-endian 16-bit number at byte 4, the place where FirstFormat
        // puts the old one.
        Assert.Equal(SaveEnvelope.CurrentVersion, BinaryPrimitives.ReadUInt16LittleEndian(File.ReadAllBytes(BasicPath).AsSpan(4)));
    }

    [Fact]
    public void A_basic_file_of_one_save_never_pairs_with_a_main_file_of_another()
    {
        PlayTo(6);
        // Taken after step 6, so it is intact in itself but three steps older than the main file
        // it faces after step 9.
        var lastBasic = File.ReadAllBytes(BasicPath);
        CrashSteps.Take(7, Basic, MainRecord);
        CrashSteps.Take(8, Basic, MainRecord);
        CrashSteps.Take(9, Basic, MainRecord); // a purchase
        // The basic file of the purchase is lost and one of three saves before comes back in its place.
        File.WriteAllBytes(BasicPath, lastBasic);
        // Without this, the basic backup could still pair with a main file and no mismatch would
        // be forced.
        File.Delete(BasicBackup);

        ForgetRecords();
        StartPlayer();
        Assert.Contains("##  CreateNewData", Messages());
        // The deletion leaves three files, the old basic one and both main ones, and the expected
        // count is that all of them are kept under new names.
        Assert.Equal(3, SaveFolderFiles().Count(n => n.Contains(".aside-")));
    }

    [Fact]
    public void Temporary_files_a_write_left_behind_are_removed_at_start_up()
    {
        PlayTo(3);
        foreach (var path in new[] { BasicPath, BasicBackup, MainPath, MainBackup })
            File.WriteAllBytes(path + DurableFile.TempSuffix, []);
        ForgetRecords();
        StartPlayer();
        Assert.Equal(CrashSteps.After(3), CrashSteps.Read(Basic, MainRecord));
        // The exact list, in order, rules out any leftover temporary file as well as a missing
        // backup.
        Assert.Equal(new[] { "GameBackUpDataBasic", "GameBackUpDataMain", "PlayerBasicData.data", "PlayerMainData.data" }, SaveFolderFiles());
    }

    [Theory]
    [InlineData(SaveFailure.DiskFull)]
    [InlineData(SaveFailure.NotWritable)]
    public void A_failed_save_is_told_once_keeps_the_old_save_and_is_written_at_the_next_save(SaveFailure kind)
    {
        var (disk, told) = Failable();
        PlayTo(3);
        var before = SaveFolderFiles().ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(Dir, n)));

        disk.Failing = kind;
        // This save fails, and so do the two below; one entry in told proves that the repeats stay
        // silent.
        CrashSteps.Take(6, Basic, MainRecord); // a purchase
        Basic.diamond += 5;
        PlayerDataMgr.SaveBasicData();
        PlayerDataMgr.SaveMainData();
        Assert.Equal(new[] { kind }, told);
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("保存PlayerData_Basic数据失败:"));
        // Equal names also show that the failed writes left no temporary file behind.
        Assert.Equal(before.Keys, SaveFolderFiles());
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(Path.Combine(Dir, f.Key))));
        var live = CrashSteps.Read(Basic, MainRecord);

        // The disk has room again: a save of one record writes the purchase whole.
        disk.Failing = null;
        // One gem more than live tells this save from the failed ones. Only the basic record is
        // saved by name, so Pending reaching None shows that the waiting main part went with it.
        Basic.diamond += 1;
        PlayerDataMgr.SaveBasicData();
        Assert.Equal(SaveParts.None, SavePair.Current.Pending);
        ForgetRecords();
        StartPlayer();
        Assert.Equal(live with { Gems = live.Gems + 1 }, CrashSteps.Read(Basic, MainRecord));

        // After a save went through, the same failure is told again.
        disk.Failing = kind;
        PlayerDataMgr.SaveData();
        Assert.Equal(new[] { kind, kind }, told);
    }

    [Fact]
    public void Each_kind_of_failure_is_told_once_until_a_save_goes_through()
    {
        var (disk, told) = Failable();
        PlayTo(1);
        // The fourth entry is DiskFull again after NotWritable and must stay silent, so what was
        // told is remembered per kind and not just as the last kind.
        foreach (var kind in new[] { SaveFailure.DiskFull, SaveFailure.DiskFull, SaveFailure.NotWritable, SaveFailure.DiskFull, SaveFailure.Other })
        {
            disk.Failing = kind;
            PlayerDataMgr.SaveData();
        }
        Assert.Equal(new[] { SaveFailure.DiskFull, SaveFailure.NotWritable, SaveFailure.Other }, told);
    }

    [Fact]
    public void A_new_player_that_cannot_be_saved_is_told_once_the_panels_are_up_and_plays_on()
    {
        var (disk, told) = Failable(canShow: false);
        // Must come before StartPlayer, which creates the new player and tries the first save.
        disk.Failing = SaveFailure.NotWritable;
        StartPlayer();
        Assert.NotNull(PlayerDataMgr.m_playerDataMain);
        Assert.Empty(told);
        Assert.Empty(SaveFolderFiles());

        // Releases the notice held back since the failed first save; until here told had to stay
        // empty.
        SavePair.Current.Notice.CanShowNow();
        Assert.Equal(new[] { SaveFailure.NotWritable }, told);
        disk.Failing = null;
        // Gold is in the basic record but only SaveMainData is called, so reading 4321 back proves
        // that the unsaved basic part was written too.
        Basic.gold = 4321;
        PlayerDataMgr.SaveMainData();
        ForgetRecords();
        // Drops the messages of the first start, which made a new player, so the check below
        // judges the second start alone.
        Logs.Clear();
        StartPlayer();
        Assert.DoesNotContain("##  CreateNewData", Messages());
        Assert.Equal(4321, Basic.gold);
    }

    /// <summary>
    /// Hooks into the current SavePair, so it has to run before the saves or start-up it is to
    /// observe. With canShow false the caller must call CanShowNow itself before told can fill.
    /// </summary>
    private static (FailingDisk disk, List<SaveFailure> told) Failable(bool canShow = true)
    {
        var disk = new FailingDisk();
        var told = new List<SaveFailure>();
        SavePair.Current.OpenTemporary = disk.Open;
        SavePair.Current.Notice.Show = told.Add;
        if (canShow) SavePair.Current.Notice.CanShowNow();
        return (disk, told);
    }

    /// <summary>A player seeded with one save of both records, then <paramref name="steps"/> crash steps, each saved.</summary>
    private void PlayTo(int steps)
    {
        // The records are set directly instead of through StartPlayer, and seeded before the first
        // save so that the files begin at step 0 of the CrashSteps model.
        PlayerDataMgr.m_playerDataBasic = SaveSamples.BasicRecord();
        PlayerDataMgr.m_playerDataMain = SaveSamples.MainRecord();
        CrashSteps.Seed(Basic, MainRecord);
        PlayerDataMgr.SaveData();
        for (int s = 1; s <= steps; s++) CrashSteps.Take(s, Basic, MainRecord);
        Assert.Equal(CrashSteps.After(steps), CrashSteps.Read(Basic, MainRecord));
    }

    private string PathOf(Which which) => which switch
    {
        Which.Basic => BasicPath,
        Which.BasicBackup => BasicBackup,
        Which.Main => MainPath,
        _ => MainBackup,
    };

    /// <summary>
    /// Returns the bytes to write and leaves the given array unchanged. The random source is seeded
    /// with the file length, so a file of the same length is damaged in the same way on each run.
    /// </summary>
    private byte[] Damaged(Damage damage, byte[] file, string path)
    {
        var rng = new System.Random(file.Length);
        var bent = (byte[])file.Clone();
        switch (damage)
        {
            case Damage.Truncated: return file[..(file.Length / 2)];
            case Damage.FlippedBit: bent[file.Length / 2] ^= 0x04; return bent;
            // Byte 7 is the first byte of the 16-byte stamp, right after the 7-byte prefix, so the
            // payload itself stays intact.
            case Damage.FlippedStampBit: bent[7] ^= 0x01; return bent;
            case Damage.ZeroLength: return [];
            case Damage.RandomBytes: rng.NextBytes(bent); return bent;
            case Damage.WrongKind:
                // The other record's file, whole and well framed.
                bool isBasic = path == BasicPath || path == BasicBackup;
                // A harmed backup also receives the live file of the other record, not its backup.
                return File.ReadAllBytes(isBasic ? MainPath : BasicPath);
            default:
                // The payload length sits after prefix and stamp, at byte 23; a reader that
                // trusted it would try to take about 2 GB.
                BinaryPrimitives.WriteInt32LittleEndian(bent.AsSpan(7 + 16), int.MaxValue);
                return bent;
        }
    }

    /// <summary>The same record as today's game wrote it before files carried stamps.</summary>
    private static byte[] FirstFormat(byte[] stamped)
    {
        // Stamped layout: 7 bytes of prefix, 16 of stamp, 4 of length, the payload, then a 4-byte
        // checksum. The result lacks the stamp, so a 100-byte payload shrinks from 131 bytes to
        // 115.
        const int header = 7 + 16 + 4;
        var payload = stamped[header..^4];
        var file = new byte[7 + 4 + payload.Length + 4];
        stamped.AsSpan(0, 7).CopyTo(file);
        // Has to follow the prefix copy, which brings the current version along in bytes 4 and 5.
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), SaveEnvelope.UnstampedVersion);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(7), payload.Length);
        payload.CopyTo(file, 11);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(11 + payload.Length), System.IO.Hashing.Crc32.HashToUInt32(payload));
        return file;
    }
}
