using Engine;

namespace Trevane.Tests.Screens.Lobby;

/// <summary>
/// Every text of the lobby's screens and of the run's end panels fits its box in both languages
/// and is drawn at a reading size: each panel is opened as a player meets it and its shown texts
/// are measured by the font's own advances.
/// </summary>
public sealed class LobbyTextFitTests : ScreenFixture
{
    private readonly List<string> _problems = new();

    private void Open<T>(UIDataBase? data = null) where T : UIBase => Open<T>(_ => { }, data);

    private void Open<T>(Action<T> arrange, UIDataBase? data = null) where T : UIBase
    {
        UIMgr.ShowPanel<T>(data);
        Host.Step();
        Host.Step();
        var panel = UIMgr.GetUI<T>();
        Assert.True(panel != null && panel.gameObject.activeInHierarchy, typeof(T).Name + " did not open");
        arrange(panel!);
        TextFit.Check(panel!.transform, typeof(T).Name, _problems);
        UIMgr.HideUI<T>();
        Host.Step();
    }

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
        // Past level 1 a card's power line also shows what the next upgrade adds.
        MainRecord.roleDataList![1].level = 2;
        foreach (var weapon in MainRecord.weaponsDataList!) weapon.isHave = true;
        // Full talents show their full-level tags.
        foreach (var talent in MainRecord.talentDataList!) talent.level = AppConst_Data.DataArray.MaxTalentLevel;
        Basic.gold = 1_234_567;
        Basic.diamond = 98_765;

        // Measured by the shipped font's own advances, as the window measures them.
        Assert.NotSame(FontMetrics.Estimate, FontMetrics.Of(Text.defaultFont));
        Open<MainPanel>(panel =>
        {
            // The hero-upgrade hint, as the guide shows it on a card at the screen's edge.
            foreach (var card in panel.GetComponentsInChildren<RoleMainNode>(true)) card.dialogBox?.SetActive(true);
        });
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
        Open<EndPanel>(new EndPanelData { IsWin = true, GetGold = 123_456, GetGem = 789, Times = 754, Level = 1010 });
        Open<ExtraPanel>(new ExtraPanelData(120));

        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }
}
