using Engine;

namespace Trevane.Tests.Screens.Hud;

/// <summary>
/// The run's texts keep the reading rules of every screen in both languages: the heads-up display
/// with its hero widgets, the talent choice and the pause panel, as a run shows them.
/// </summary>
public sealed class RunTextFitTests : HudFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_run_text_fits_its_box_at_a_reading_size(bool chinese)
    {
        if (chinese)
        {
            LanguageMgr.LoadLanguage(LanguageMgr.Chinese);
            LanguageSwitch.DropBuiltPanels();
            UIMgr.ShowPanel<MainPanel>(null);
            Host.Step();
        }
        // Measured by the shipped font's own advances, as the window measures them.
        Assert.NotSame(FontMetrics.Estimate, FontMetrics.Of(Text.defaultFont));
        StartRun();
        Steer(null, 60);
        var problems = new List<string>();
        TextFit.Check(Hud.transform, nameof(GamePlayPanel), problems);
        if (ScreenToWorldMgr.Instance.FollowParentTrans is { } widgets) TextFit.Check(widgets, "UnitWidgets", problems);

        UIMgr.ShowPanel<TalentBuffPanel>(new TalentBuffPanelData(
            [new RandomTalentBuffData { talentBuffID = 1001 }, new RandomTalentBuffData { talentBuffID = 1002 }, new RandomTalentBuffData { talentBuffID = 2001 }]));
        Host.Step();
        TextFit.Check(UIMgr.GetUI<TalentBuffPanel>()!.transform, nameof(TalentBuffPanel), problems);
        UIMgr.HideUI<TalentBuffPanel>();
        Host.Step();

        Click(Hud.MaskBtn);
        Host.Step();
        Assert.True(Showing("PausePanel"));
        TextFit.Check(UIMgr.GetUI<PausePanel>()!.transform, nameof(PausePanel), problems);

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
