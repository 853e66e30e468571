using Engine;
using Trevane.Tests.Screens;

namespace Trevane.Tests.PlayerData;

/// <summary>The toast of a failed save, on the real panels of the lobby, in the language in use.</summary>
public class SaveFailureToastTests : ScreenFixture
{
    private readonly FailingDisk _disk = new();

    public SaveFailureToastTests() => SavePair.Current.OpenTemporary = _disk.Open;

    private static string? Toast() =>
        UIPanelManager.Instance.dicShowingUI.ContainsKey(nameof(TipsPanel).ToLowerInvariant()) ? UIMgr.GetUI<TipsPanel>()!.Tips_text!.text : null;

    [Fact]
    public void A_full_disk_and_a_read_only_folder_are_told_in_English_and_in_Chinese()
    {
        _disk.Failing = SaveFailure.DiskFull;
        PlayerDataMgr.SaveData();
        Host.Step();
        Assert.Equal("Progress could not be saved: the disk is full.", Toast());

        _disk.Failing = null;
        PlayerDataMgr.SaveData();
        LanguageMgr.InitLanguage(LanguageMgr.Chinese);
        _disk.Failing = SaveFailure.NotWritable;
        PlayerDataMgr.SaveBasicData();
        Host.Step();
        Assert.Equal("无法保存进度：存档目录不可写入", Toast());
    }

    [Fact]
    public void The_toast_goes_and_the_game_plays_on_while_saves_keep_failing()
    {
        _disk.Failing = SaveFailure.DiskFull;
        PlayerDataMgr.SaveData();
        // Up long enough to be read (an ordinary toast is gone after its second), then gone.
        Host.RunSeconds(3f);
        Assert.NotNull(Toast());
        Assert.True(Host.RunUntil(() => Toast() is null, 200), "the toast stayed up");
        Basic.gold += 1;
        PlayerDataMgr.SaveData();
        Host.Step();
        Assert.Null(Toast());
        Assert.Equal(SaveParts.Both, SavePair.Current.Pending);
    }
}
