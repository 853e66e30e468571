using Engine;

namespace Trevane.Tests.Screens.Walk;

/// <summary>
/// A returning player with every lobby guide still to come plays run after run, every press
/// through the pointer: each guide that comes up is followed to its end, and PLAY then starts
/// the next run every time.
/// </summary>
public sealed class BackToBackRunTests : RunPlayer
{
    private static readonly string[] Guides = [nameof(RoleUpgrade), nameof(WeaponUpgradeGuide), nameof(TalentGuide)];
    private readonly List<string> _followed = new();

    public BackToBackRunTests()
    {
        Guide.steps = 3;
        Guide.isWeaponPanel = true;
        Guide.isTalentGuide = true;
        WeaponsSaveData.AddWeapons(1002, 1);
        Basic.gold = 6000;
        Basic.diamond = 5000;
    }

    protected override void Press(Button? button)
    {
        Assert.True(button != null && button.gameObject.activeInHierarchy, button?.name + " is not on screen");
        PressAt(ScreenCentre(button!.transform));
    }

    private static LobbyGuide? ShowingGuide() =>
        Guides.Where(Showing).Select(g => (LobbyGuide)UIPanelManager.Instance.dicShowingUI[g.ToLowerInvariant()]).FirstOrDefault();

    /// <summary>
    /// Presses each guide's target as it appears, and closes the screens a guide led to, until the
    /// home is alone on screen.
    /// </summary>
    private void BackToTheHome()
    {
        for (int i = 0; i < 30; i++)
        {
            Host.RunSeconds(4); // a text typed, its hole open, its target shown; or a pick's lamp run
            if (ShowingGuide() is { } guide)
            {
                var target = guide.guideController!.target;
                Assert.True(target != null, guide.name + " shows no target");
                _followed.Add(guide.name + " " + (guide is SteppedGuide s ? s.step : 0));
                PressAt(ScreenCentre(target!));
                continue;
            }
            if (Screen<WeaponsInfoPanel>() is { } info) Press(info.closeBtn);
            else if (Screen<WeaponsStrengthenPanel>() is { } weapon) Press(weapon.closeBtn);
            else if (Screen<RoleListInfoPanel>() is { } roster) Press(roster.closeBtn);
            else if (Screen<TalentPanel>() is { } talents) Press(talents.closeBtn);
            else if (Screen<GetRewardPanel>() is not null || Screen<TipsPanel>() is not null) continue;
            else return;
        }
        Assert.Fail("the lobby never came back to its home: " + string.Join(", ", UIPanelManager.Instance.dicShowingUI.Keys));
    }

    private static T? Screen<T>() where T : UIBase => Showing(typeof(T).Name) ? UIMgr.GetUI<T>() : null;

    [Fact]
    public void Every_run_starts_from_play_once_each_guide_has_been_followed()
    {
        for (int run = 1; run <= 6; run++)
        {
            BackToTheHome();
            Press(UIMgr.GetUI<MainPanel>()!.playButton);
            Assert.True(Host.RunUntil(() => Showing("GamePlayPanel"), 200), $"run {run}: PLAY started no run; showing {string.Join(", ", UIPanelManager.Instance.dicShowingUI.Keys)}; followed {string.Join(" / ", _followed)}");
            Host.Step();
            Assert.True(Control.isFighting);
            Win();
        }
        Assert.Equal((4, false, false), (Guide.steps, Guide.isWeaponPanel, Guide.StartGuideTalent()));
        Assert.True(Guide.isWerponGuideOver && Guide.isTalentGuideOver, "followed: " + string.Join(" / ", _followed));
    }
}
