using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Screens.TalentChoice;

/// <summary>The talent choice over a resting run: the run's tap prompt stays out of sight under the cards.</summary>
public sealed class ChoiceOverRunTests : HudFixture
{
    [Fact]
    public void The_tap_prompt_hides_under_the_choice_and_comes_back_after_it()
    {
        StartRun();
        Steer(null, 60); // at rest the pause mask shows with its prompt
        var prompt = Hud.clickScreen!;
        Assert.True(prompt.activeInHierarchy);

        Control.ShowTalentChoose();
        Host.Step();
        Assert.True(Showing("TalentBuffPanel"));
        Assert.False(prompt.activeInHierarchy);

        Click(UIMgr.GetUI<TalentBuffPanel>()!.okButton);
        Host.Step();
        Assert.False(Showing("TalentBuffPanel"));
        Assert.True(prompt.activeSelf);
    }
}
