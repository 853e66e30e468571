using System.Numerics;
using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Screens.Walk;

/// <summary>
/// A player's runs from the lobby, headless: the stick walks a square, every talent choice is
/// taken on its panel, the bosses fall to the hero's own hit, and whatever the run's end shows
/// (new weapon, end panel, gift) is answered until the lobby is back.
/// </summary>
public abstract class RunPlayer : HudFixture
{
    private const int Minute = 45 * 60;
    private static readonly KeyCode[] Square = [KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.A];
    private int _frames;

    private static LevelInfo Level => Run.levelInfo!;

    private static List<Monster> LiveMonsters() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is { HP: > 0 }).ToList();

    private static void Strike(Monster monster) =>
        monster.Hit(new HitInfo { hp = monster.monsterInfo!.HP, normalHp = monster.monsterInfo.HP, skillID = 1101 });

    /// <summary>A frame with the stick held; a talent choice on screen is taken with OK.</summary>
    protected void Frame()
    {
        var key = Square[_frames++ / 40 % Square.Length];
        foreach (var k in Square) Rt.Input.SetKey(k, k == key);
        Host.Step();
        if (Showing("TalentBuffPanel")) Press(UIMgr.GetUI<TalentBuffPanel>()!.okButton);
    }

    protected void ReleaseStick()
    {
        foreach (var k in Square) Rt.Input.SetKey(k, false);
    }

    protected bool Play(Func<bool> condition, int frames = Minute)
    {
        for (int i = 0; i < frames && !condition(); i++) Frame();
        return condition();
    }

    /// <summary>How the test presses a button: a call, or a press through the pointer.</summary>
    protected virtual void Press(Button? button) => Click(button);

    protected Vector2 ScreenCentre(Transform element) => Host.ScreenCentre(element);

    protected void PressAt(Vector2 screen) => Host.PressAt(screen);

    /// <summary>The three bosses fall, the run is won, and its end is answered back to the lobby.</summary>
    protected void Win()
    {
        Control.player!.roleInfo!.isUnbeatable = true;
        Assert.True(Play(() =>
        {
            foreach (var m in LiveMonsters()) Strike(m);
            return Run.isEnd;
        }, 12 * Minute), $"the run was not won: {Level.levelProValue} kills");
        ReleaseStick();
        Assert.True(Control.endPanelData!.IsWin);
        AnswerTheEnd();
    }

    /// <summary>The hero falls, and the end is answered back to the lobby.</summary>
    protected void Lose()
    {
        var hero = Control.player!;
        hero.roleInfo!.isUnbeatable = false;
        Assert.True(Play(() =>
        {
            if (!Run.isEnd) hero.Hit(hero.roleInfo.maxHP * 10);
            return Run.isEnd;
        }, Minute), "the hero never fell");
        ReleaseStick();
        Assert.False(Control.endPanelData!.IsWin);
        AnswerTheEnd();
    }

    private void AnswerTheEnd()
    {
        Assert.True(Host.RunUntil(() => Showing("EndPanel") || Showing("GetWeaponPanel"), 200), "the run's end showed nothing");
        if (Showing("GetWeaponPanel"))
        {
            Press(UIMgr.GetUI<GetWeaponPanel>()!.Open_Btn);
            Assert.True(Host.RunUntil(() => Showing("EndPanel"), 200), "the new weapon did not lead on to the end panel");
        }
        Press(UIMgr.GetUI<EndPanel>()!.OK_Btn);
        Assert.True(Host.RunUntil(() => Showing("ExtraPanel") || Showing("MainPanel"), 200), "the end panel led nowhere");
        if (Showing("ExtraPanel"))
        {
            var extra = UIMgr.GetUI<ExtraPanel>()!;
            Press(extra.OK_Btn);
            Assert.True(Host.RunUntil(() => extra.Open_Btn!.gameObject.activeInHierarchy, 200), "the gift never opened");
            Press(extra.Open_Btn);
        }
        UntilHome();
    }

    /// <summary>Pause, then Menu: the lobby again, the run given up.</summary>
    protected void LeaveThroughPause()
    {
        ReleaseStick();
        Host.Run(60); // at rest the run slows under the pause mask, which carries the pause button
        Press(Hud.MaskBtn);
        Assert.True(Showing("PausePanel"), "the pause button opened nothing");
        Press(UIMgr.GetUI<PausePanel>()!.Menu_Btn);
        UntilHome();
    }

    protected void UntilHome()
    {
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel") && UIMgr.GetUI<MainPanel>()!.gameObject.activeInHierarchy, 200),
            "not back in the lobby");
        Host.Step();
    }
}
