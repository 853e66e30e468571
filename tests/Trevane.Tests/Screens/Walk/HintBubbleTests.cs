using Engine;

namespace Trevane.Tests.Screens.Walk;

/// <summary>The hero-card hint that a lost run arms: its bubble goes with it when PLAY ends it.</summary>
public sealed class HintBubbleTests : RunPlayer
{
    private static List<GameObject> ShownBubbles() =>
        UIMgr.GetUI<MainPanel>()!.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!.dialogBox!).Where(b => b.activeInHierarchy).ToList();

    [Fact]
    public void The_bubble_of_the_hint_stays_off_the_cards_once_play_has_ended_the_hint()
    {
        Basic.gold = 100000; // the upgrade stays affordable, so nothing but PLAY ends the hint
        StartRun();
        Lose();
        Assert.True(Guide.isRoleUpGradeGuide);
        Assert.Single(ShownBubbles());

        StartRun();
        Assert.True(Guide.isRoleUpGradeGuideOver);
        LeaveThroughPause();
        Assert.Empty(ShownBubbles());
    }
}
