/*
 * Plays the same session three times, with a change of language between them, and checks after
 * each that every listed panel was shown and no error was logged. Opened and Closed step one frame
 * and check a panel's state; Opened also notes its name in the shared set that the session
 * compares with EveryPanel. Each helper starts from the home and has to leave the player back
 * there, because the next one presses the home's buttons.
 */
using Engine;

namespace Trevane.Tests.Screens.Walk;

/// <summary>
/// A returning player's whole session, in English, then Chinese, then English again: every lobby
/// screen opened and closed twice, a run left through the pause menu, a run won, a run lost. A
/// change of language builds every panel anew, so each one must build again from its template.
/// </summary>
public sealed class LanguageWalkTests : RunPlayer
{
    /// <summary>
    /// Names of the panels shown in the current session; cleared at its end, so each language has
    /// to show them all again.
    /// </summary>
    private readonly HashSet<string> _seen = new();

    public LanguageWalkTests()
    {
        // Past every lobby guide: this walk is about the screens, the guides are shown by hand.
        Guide.isTalentGuideOver = true;
        Guide.isWerponGuideOver = true;
        Guide.isRoleUpGradeGuideOver = true;
        Basic.gold = 20000;
        Basic.diamond = 2000;
    }

    /// <summary>
    /// Looked up at each use, because a change of language replaces the panel and a kept reference
    /// would point to the old one.
    /// </summary>
    private static MainPanel Home => UIMgr.GetUI<MainPanel>()!;

    /// <summary>
    /// Call it straight after the press that opens the panel. The panel must exist, count as
    /// showing and be active in the scene, since any one of these can hold without the others.
    /// </summary>
    private T Opened<T>() where T : UIBase
    {
        Host.Step();
        var panel = UIMgr.GetUI<T>();
        Assert.True(panel is not null && Showing(typeof(T).Name) && panel.gameObject.activeInHierarchy, typeof(T).Name + " did not show");
        _seen.Add(typeof(T).Name);
        return panel!;
    }

    private void Closed<T>() where T : UIBase
    {
        Host.Step();
        Assert.False(Showing(typeof(T).Name), typeof(T).Name + " did not close");
    }

    private void EveryLobbyScreen()
    {
        Click(Home.talentButton);
        Click(Opened<TalentPanel>().closeBtn);
        Closed<TalentPanel>();

        Click(Home.weaponsButton);
        var roster = Opened<RoleListInfoPanel>();
        // Not every row need have its strengthen button active, so this takes the first that can
        // lead on to the weapon screen.
        var row = roster.roleNodeList.Select(r => r.GetComponent<RoleNode>()!).First(r => r.strengthenBtn!.activeInHierarchy);
        Click(row.strengthenBtn!.GetComponent<Button>());
        var weapon = Opened<WeaponsStrengthenPanel>();
        // The info screen opens over the weapon screen, which opened over the roster, so they are
        // closed from the innermost out.
        Click(weapon.openWeaponsInfoButton);
        Click(Opened<WeaponsInfoPanel>().closeBtn);
        Closed<WeaponsInfoPanel>();
        Click(weapon.closeBtn);
        Closed<WeaponsStrengthenPanel>();
        Click(roster.closeBtn);
        Closed<RoleListInfoPanel>();

        Click(Home.achievementButton);
        Click(Opened<AchievementPanel>().Close_btn);
        Closed<AchievementPanel>();

        // All three home buttons lead to the same shop panel, so each is tried in turn.
        foreach (var entry in new[] { Home.shopButton, Home.gemButton, Home.goldButton })
        {
            Click(entry);
            Click(Opened<ShopPanel>().Back_btn);
            Closed<ShopPanel>();
        }

        Click(Home.taskButton);
        Click(Opened<TaskPanel>().Back_Btn);
        Closed<TaskPanel>();

        Click(Home.setButton);
        var settings = Opened<SettingPanel>();
        Click(settings.SetLanguagebtn);
        Click(Opened<LanguagePanel>().Close_btn);
        Closed<LanguagePanel>();
        Click(settings.Close_btn);
        Closed<SettingPanel>();
    }

    /// <summary>The lobby guides' panels, each up once over the home and taken down.</summary>
    private void EveryGuidePanel()
    {
        UIMgr.ShowPanel<RoleUpgrade>(null);
        Opened<RoleUpgrade>();
        UIMgr.HideUI<RoleUpgrade>();
        UIMgr.ShowPanel<WeaponUpgradeGuide>(null);
        Opened<WeaponUpgradeGuide>();
        UIMgr.HideUI<WeaponUpgradeGuide>();
        UIMgr.ShowPanel<TalentGuide>(null);
        Opened<TalentGuide>();
        UIMgr.HideUI<TalentGuide>();
        Host.Step();
    }

    private void StartRunShown()
    {
        StartRun();
        Opened<GamePlayPanel>();
        Assert.True(Hud.joystick!.gameObject.activeInHierarchy && Hud.timeTxt!.gameObject.activeInHierarchy, "the run has no display");
        Assert.True(Control.isFighting);
    }

    /// <summary>
    /// The lobby is walked twice so that panels are also opened again after a close. The home,
    /// pause and end panels are noted by hand, as they do not pass through Opened here.
    /// </summary>
    private void Session(string language)
    {
        Host.Step();
        _seen.Add(nameof(MainPanel));
        EveryLobbyScreen();
        EveryLobbyScreen();
        EveryGuidePanel();

        StartRunShown();
        LeaveThroughPause();
        _seen.Add(nameof(PausePanel));
        StartRunShown();
        Win();
        StartRunShown();
        Lose();
        _seen.Add(nameof(EndPanel));
        Assert.True(_seen.IsSupersetOf(EveryPanel), language + ": never shown: " + string.Join(", ", EveryPanel.Except(_seen)));
        AssertNoError(language);
        _seen.Clear();
    }

    /// <summary>
    /// A panel added to this list must also be shown in Session, or the check there fails; panels
    /// seen but not listed do no harm.
    /// </summary>
    private static readonly string[] EveryPanel =
    [
        nameof(MainPanel), nameof(TalentPanel), nameof(RoleListInfoPanel), nameof(WeaponsStrengthenPanel), nameof(WeaponsInfoPanel),
        nameof(AchievementPanel), nameof(ShopPanel), nameof(TaskPanel), nameof(SettingPanel), nameof(LanguagePanel),
        nameof(RoleUpgrade), nameof(WeaponUpgradeGuide), nameof(TalentGuide), nameof(GamePlayPanel), nameof(PausePanel), nameof(EndPanel),
    ];

    private void AssertNoError(string when)
    {
        var errors = Logs.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Message + "\n" + l.StackTrace).ToList();
        Assert.True(errors.Count == 0, when + ": " + string.Join("\n", errors));
    }

    /// <summary>
    /// Picks a language through the settings and waits for a new home. Comparing with the old panel
    /// matters: the old one may still be up just after the click and would end the wait at once.
    /// </summary>
    private void Switch(Func<LanguagePanel, Button?> choice, int language)
    {
        var before = Home;
        Click(Home.setButton);
        Click(Opened<SettingPanel>().SetLanguagebtn);
        Click(choice(Opened<LanguagePanel>()));
        Assert.True(Host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } p && p != before && p.gameObject.activeInHierarchy, 200), "the lobby never came back");
        Assert.Equal(language, Basic.languageType);
        Assert.Equal(LanguageMgr.IsChinese(language) ? "CN" : "EN", LanguageMgr.loadLuanguageName);
    }

    /// <summary>
    /// English comes twice so that the panels are also rebuilt in a language that was already used.
    /// </summary>
    [Fact]
    public void Every_screen_shows_and_every_run_has_its_display_across_two_changes_of_language()
    {
        Session("English");
        Switch(p => p.CNbtn, LanguageMgr.Chinese);
        Session("Chinese");
        Switch(p => p.ENbtn, LanguageMgr.English);
        Session("English again");
    }
}
