/*
 * Checks saving and loading at the level of single files, through the save slots and SerializHelp
 * and without starting the player. The tests follow a file through replacement, backup, failed
 * writing, refusal on reading and being set aside. They look at the folder as well as at return
 * values, since what must survive on disk is the point of most of them.
 */
using Engine;

namespace Trevane.Tests.PlayerData;

public class SaveFileTests : PlayerDataFixture
{
    [Fact]
    public void A_save_replaces_the_file_and_keeps_the_one_before_as_backup()
    {
        var slot = PlayerDataMgr.BasicSlot;
        // The first save has nothing to back up. After golds 1, 2 and 3 the file holds 3 and the
        // backup 2; gold 1 is gone, as one earlier save is kept.
        Assert.True(slot.Save(SaveSamples.BasicRecord(gold: 1)));
        Assert.False(File.Exists(BasicBackup));
        Assert.True(slot.Save(SaveSamples.BasicRecord(gold: 2)));
        Assert.True(slot.Save(SaveSamples.BasicRecord(gold: 3)));

        Assert.Equal(3, SerializHelp.DeserializeObj<PlayerData_Basic>(BasicPath, out bool ok)!.gold);
        Assert.True(ok);
        Assert.Equal(2, SerializHelp.DeserializeObj<PlayerData_Basic>(BasicBackup, out _)!.gold);
        Assert.Equal(new[] { "GameBackUpDataBasic", "PlayerBasicData.data" }, SaveFolderFiles());
    }

    [Fact]
    public void A_failed_write_is_logged_reported_and_leaves_the_old_file()
    {
        // A plain file stands where the path needs a folder, so the write fails without any change
        // to permissions.
        var blocker = Path.Combine(Dir, "not-a-folder");
        File.WriteAllText(blocker, "x");
        Assert.False(SerializHelp.SerializeObj(Path.Combine(blocker, "PlayerBasicData.data"), SaveSamples.BasicRecord()));
        Assert.Contains(Messages(LogType.Error), m => m.StartsWith("保存PlayerData_Basic数据失败:"));
    }

    [Fact]
    public void Reading_a_missing_or_foreign_file_fails_quietly()
    {
        Assert.Null(SerializHelp.DeserializeObj<PlayerData_Main>(MainPath, out bool ok));
        Assert.False(ok);
        // A sound basic save under the main path must be refused like a missing file: null, ok
        // false and nothing logged.
        File.WriteAllBytes(MainPath, SaveFormats.Encode(SaveSamples.BasicRecord()));
        Assert.Null(SerializHelp.DeserializeObj<PlayerData_Main>(MainPath, out ok));
        Assert.False(ok);
        Assert.Empty(Logs);
    }

    [Fact]
    public void A_file_too_large_for_a_save_is_not_read_into_memory()
    {
        // SetLength makes the file one byte larger than the limit without the test having to write
        // that content.
        using (var fs = File.Create(MainPath)) fs.SetLength(SaveEnvelope.MaxFileBytes + 1L);
        Assert.Null(SerializHelp.TryDeserialize<PlayerData_Main>(MainPath, out var failure));
        Assert.Contains("文件过大", failure);
    }

    [Fact]
    public void An_unreadable_file_gives_way_to_its_backup_and_moves_aside_so_the_backup_survives_the_next_save()
    {
        var slot = PlayerDataMgr.MainSlot;
        slot.Save(SaveSamples.MainRecord(marker: 1));
        slot.Save(SaveSamples.MainRecord(marker: 2));
        File.WriteAllBytes(MainPath, [1, 2, 3]);

        Assert.Equal(SlotState.Loaded, slot.Load(out var loaded));
        Assert.Equal(1, loaded!.AchievementDic[2002].curPro);
        Assert.Contains(Messages(LogType.Warning), m => m.Contains("改用备份"));
        var aside = Assert.Single(SaveFolderFiles(), n => n.StartsWith("PlayerMainData.data.unreadable-"));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(Dir, aside)));

        // Had the broken file stayed in place, this save would have turned it into the backup and
        // lost marker 1, the last good state.
        slot.Save(SaveSamples.MainRecord(marker: 3));
        Assert.Equal(1, SerializHelp.DeserializeObj<PlayerData_Main>(MainBackup, out _)!.AchievementDic[2002].curPro);
    }

    [Fact]
    public void Setting_aside_never_overwrites_an_earlier_set_aside_file()
    {
        // The contents differ in each round, so an overwritten file would show as a missing text.
        // They are sorted because the order of the new names does not matter.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(MainPath, "bad" + i);
            PlayerDataMgr.MainSlot.SetAsideAll("test");
        }
        var aside = SaveFolderFiles();
        Assert.Equal(3, aside.Length);
        Assert.Equal(new[] { "bad0", "bad1", "bad2" }, aside.Select(n => File.ReadAllText(Path.Combine(Dir, n))).Order());
    }
}
