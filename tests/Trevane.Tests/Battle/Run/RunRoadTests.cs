using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Battle.Run;

/// <summary>
/// One whole run through the real game headless: the lobby's play button, the scripted stick,
/// the hero's own kills, level-ups and boss rewards taken on the talent panel, the three bosses,
/// victory, the end panel's confirm, the save afterwards and a second run from the same lobby.
/// </summary>
public sealed class RunRoadTests : HudFixture
{
    private const int Minute = 45 * 60;
    private static readonly KeyCode[] Square = [KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A];
    private int _talentsTaken;
    private int _frames;

    private static LevelInfo Level => Run.levelInfo!;

    private static List<Monster> LiveMonsters() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is { HP: > 0 }).ToList();

    /// <summary>The hero's own hit, as much as the monster has left.</summary>
    private static void Strike(Monster monster)
    {
        var info = monster.monsterInfo!;
        monster.Hit(new HitInfo { hp = info.HP, normalHp = info.HP, skillID = 1101 });
    }

    /// <summary>
    /// A frame of the run with the stick held, walking a square (a resting stick slows the game
    /// to a crawl); a talent choice on screen is answered by tapping the middle card (or the first one shown), then OK.
    /// </summary>
    private void Frame()
    {
        var key = Square[_frames++ / 40 % Square.Length];
        foreach (var k in Square) Rt.Input.SetKey(k, k == key);
        Host.Step();
        if (!Showing("TalentBuffPanel")) return;
        var panel = UIMgr.GetUI<TalentBuffPanel>()!;
        Assert.Equal(0f, Time.timeScale);
        int before = Run.buffIdList.Count;
        var card = new[] { panel.buff2, panel.buff1, panel.buff3 }.First(c => c != null && c.activeInHierarchy)!;
        Click(card.GetComponent<Button>());
        int chosen = panel.buffIDArr[panel.selectIndex - 1];
        Click(panel.okButton);
        Assert.Contains(chosen, Run.buffIdList);
        Assert.True(Run.buffIdList.Count > before);
        _talentsTaken++;
    }

    private bool Until(Func<bool> condition, int frames = Minute)
    {
        for (int i = 0; i < frames && !condition(); i++) Frame();
        return condition();
    }

    [Fact]
    public void A_run_from_the_play_button_to_victory_pays_the_save_and_the_lobby_starts_the_next()
    {
        Guide.steps = 4; // a player past the battle tutorial, whose lessons this game does not teach yet
        double gold0 = Basic.gold;
        int gems0 = Basic.diamond, stage0 = Basic.curLevel;
        StartRun();
        Assert.True(Control.isFighting);
        var hero = Control.player!;
        hero.roleInfo!.isUnbeatable = true; // the run is about its road, not about surviving it

        // The stick walks the hero up the map; at rest it fights by itself.
        var start = hero.transform.position;
        Steer(KeyCode.W, 45);
        Assert.True(hero.transform.position.Z > start.Z + 1, "the stick did not move the hero");
        Assert.True(Until(() => Level.levelProValue >= 3), $"the hero killed nothing by itself: {LiveMonsters().Count} monsters alive");

        // Its kills bring experience; the level-up's choice comes 2.6 s later and is taken on the panel.
        Assert.True(Until(() => _talentsTaken >= 1, 3 * Minute), $"no level-up choice after {Level.levelProValue} kills");

        for (int phase = 0; phase < 3; phase++)
        {
            Assert.True(Until(() =>
            {
                foreach (var m in LiveMonsters().Where(m => !m.monsterInfo!.IsBoss)) Strike(m);
                return LiveMonsters().Any(m => m.monsterInfo!.IsBoss);
            }, 3 * Minute), $"boss {phase + 1} never came");
            int taken = _talentsTaken;
            Strike(LiveMonsters().Single(m => m.monsterInfo!.IsBoss));
            // The first two bosses leave a free talent behind the camera's move; the third ends the run.
            if (phase < 2) Assert.True(Until(() => _talentsTaken > taken, Minute), $"no free talent after boss {phase + 1}");
        }
        Assert.True(Run.isEnd);
        foreach (var k in Square) Rt.Input.SetKey(k, false);

        Assert.True(Until(() => Showing("EndPanel") || Showing("GetWeaponPanel")), "victory showed nothing");
        if (Showing("GetWeaponPanel"))
        {
            Click(UIMgr.GetUI<GetWeaponPanel>()!.Open_Btn);
            Assert.True(Until(() => Showing("EndPanel")), "the new weapon did not lead on to the end panel");
        }
        var end = UIMgr.GetUI<EndPanel>()!;
        Assert.True(end.mPanelData!.IsWin);
        double runGold = end.mPanelData.GetGold;
        int runGems = end.mPanelData.GetGem;
        Assert.Equal(Run.gold, runGold);
        Click(end.OK_Btn);
        // A run this long earns the extra gift: opened, it pays its gems, and its button leads home.
        Assert.True(Host.RunUntil(() => Showing("ExtraPanel") || Showing("MainPanel"), 200), "the end panel led nowhere");
        if (Showing("ExtraPanel"))
        {
            var extra = UIMgr.GetUI<ExtraPanel>()!;
            Click(extra.OK_Btn);
            runGems += extra.mPanelData!.GetGem;
            Assert.True(Host.RunUntil(() => extra.Open_Btn!.gameObject.activeInHierarchy, 200), "the gift never opened");
            Click(extra.Open_Btn);
        }
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel"), 200), "not back in the lobby");

        var saved = SavedBasic();
        Assert.Equal(gold0 + runGold, saved.gold);
        Assert.Equal(gems0 + runGems, saved.diamond);
        Assert.Equal(stage0 + 1, saved.curLevel);

        StartRun();
        Assert.True(Control.isFighting);
        Assert.False(Run.isEnd);
        Assert.Equal(0, Level.levelProValue);
        Assert.Equal(stage0 + 1, Level.levelID);
        Assert.NotNull(Control.player);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_held_stick_neither_walks_the_hero_nor_starts_time_under_a_screen_that_stopped_the_run()
    {
        StartRun();
        var hero = Control.player!;
        Rt.Input.SetKey(KeyCode.W, true);
        Host.Run(10);
        Control.isSlowMotin = true; // a level-up's choice opening in a boss's slow motion
        Control.ShowTalentChoose();
        Assert.True(Showing("TalentBuffPanel"));
        var at = hero.transform.position;
        Host.Run(30);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(at, hero.transform.position);
        Rt.Input.SetKey(KeyCode.W, false);
        Control.isSlowMotin = false;
    }
}
