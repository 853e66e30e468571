using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>The talent guide's last step lies on whichever talent the upgrade picked; a press there ends it.</summary>
public sealed class TalentGuideEndTests : LobbyGuideFixture
{
    /// <summary>The talents of the screen by their row; the table is read only once the game has started.</summary>
    public static TheoryData<int> Picks() => new(Enumerable.Range(0, 10));

    private static bool Overlap(Transform a, Transform b)
    {
        var p = new System.Numerics.Vector3[4];
        var q = new System.Numerics.Vector3[4];
        ((RectTransform)a).GetWorldCorners(p);
        ((RectTransform)b).GetWorldCorners(q);
        return p[0].X < q[2].X && q[0].X < p[2].X && p[0].Y < q[2].Y && q[0].Y < p[2].Y;
    }

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_press_on_the_picked_talent_ends_the_guide_and_leaves_the_screen_free(int row)
    {
        Assert.Equal(10, Talent_Data.DataArray.Length);
        int pick = Talent_Data.DataArray[row].ID;
        RoleSaveData.GetRoleDataByID(1002)!.isHave = true;
        Basic.curRoleId = 1002;
        RoleSaveData.GetRoleDataByID(1002)!.level = Talent_Data.DataArray.Max(r => r.RoleLevel);
        // Every other talent at the top: the upgrade can pick only this one.
        foreach (var t in Main.talentDataList!) t.level = t.talentID == pick ? 0 : Const.MaxTalentLevel;
        Basic.gold = 100000;
        Guide.isTalentGuide = true;

        var home = Show<MainPanel>(new MainPanelData());
        UntilTargetShown();
        PressOn(home.talentButton!);
        var talents = Panel<TalentPanel>();
        UntilTargetShown();
        PressOn(talents.upBtn!);
        Assert.True(Host.RunUntil(() => Showing("TalentGuide"), 45 * 8), "the guide did not come back after the pick");
        UntilTargetShown();
        var guide = Panel<TalentGuide>();
        var node = talents.talentList[pick].transform;
        Assert.InRange(System.Numerics.Vector2.Distance(ScreenCentre(node), ScreenCentre(guide.guideController!.target!)), 0, 5);
        Assert.False(Overlap(guide.dialogueObj!.transform, node), "the speech box lies over the picked talent");

        PressOn(node);
        Assert.False(Showing("TalentGuide"), "the press on the picked talent left the guide up");
        Assert.True(talents.tips!.activeSelf);
        PressOn(talents.closeBtn!);
        Assert.False(Showing("TalentPanel"));
    }
}
