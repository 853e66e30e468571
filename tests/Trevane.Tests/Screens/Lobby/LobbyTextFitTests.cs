using Engine;

namespace Trevane.Tests.Screens.Lobby;

/// <summary>
/// Every text of the lobby's screens fits its box in both languages without shrinking out of
/// reading size: each panel is opened as a player meets it and its shown texts are measured.
/// </summary>
public sealed class LobbyTextFitTests : ScreenFixture
{
    /// <summary>Below this share of its designed size a text no longer reads as designed.</summary>
    private const float Shrunk = 0.7f;

    private readonly List<string> _crammed = new();

    private void Open<T>(UIDataBase? data = null) where T : UIBase
    {
        UIMgr.ShowPanel<T>(data);
        Host.Step();
        Host.Step();
        var panel = UIMgr.GetUI<T>();
        Assert.True(panel != null && panel.gameObject.activeInHierarchy, typeof(T).Name + " did not open");
        foreach (var text in panel!.GetComponentsInChildren<Text>())
        {
            if (!text.isActiveAndEnabled || text.text.Trim().Length == 0 || !text.resizeTextForBestFit) continue;
            float size = text.appliedFontSize;
            if (size <= text.resizeTextMinSize || size < text.fontSize * Shrunk)
                _crammed.Add($"{typeof(T).Name}/{Path(text.transform, panel.transform)} \"{text.text}\" at {size} of {text.fontSize}");
        }
        UIMgr.HideUI<T>();
        Host.Step();
    }

    private static string Path(Transform t, Transform root) => t == root || t.parent is null ? t.name : Path(t.parent, root) + "/" + t.name;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_lobby_text_fits_its_box(bool chinese)
    {
        if (chinese)
        {
            LanguageMgr.LoadLanguage(LanguageMgr.Chinese);
            LanguageSwitch.DropBuiltPanels();
        }
        foreach (var role in MainRecord.roleDataList!.Take(2)) role.isHave = true;
        foreach (var weapon in MainRecord.weaponsDataList!) weapon.isHave = true;
        Basic.gold = 1_234_567;
        Basic.diamond = 98_765;

        Open<MainPanel>();
        Open<RoleListInfoPanel>();
        Open<WeaponsStrengthenPanel>(new WeaponsStrengthenPanelData { RoleID = MainRecord.roleDataList![0].roleID });
        Open<WeaponsInfoPanel>(new WeaponsInfoPanelData { weaponsID = MainRecord.weaponsDataList![0].weaponsID });
        Open<TalentPanel>();
        Open<TaskPanel>();
        Open<AchievementPanel>();
        Open<ShopPanel>();
        Open<SettingPanel>();
        Open<LanguagePanel>();
        Open<OfflineRevenuePlane>();
        Open<GetRewardPanel>(new GetRewardPanelData(RewardType.GOLD, 123_456, false));
        Open<GetWeaponPanel>(new GetWeaponPanelData(MainRecord.weaponsDataList![^1].weaponsID, 3, null));
        Open<TipsPanel>(new TipsPanelData(LanguageMgr.GetTranstion(1, 9), false));

        Assert.True(_crammed.Count == 0, string.Join("\n", _crammed));
    }
}
