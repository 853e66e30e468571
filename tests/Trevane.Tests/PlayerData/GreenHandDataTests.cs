/*
 * Checks the tutorial record: when a guide counts as running, and what ending a guide changes in
 * memory and on disk. The main save file is deleted beforehand, so its presence after a guide ends
 * tells whether that call saved.
 */
namespace Trevane.Tests.PlayerData;

public class GreenHandDataTests : PlayerDataFixture
{
    /// <summary>
    /// In these rows, steps below 4 count as guiding on their own, while from 4 on a pending flag
    /// is needed. The talent guide starts when it is pending, unless the weapon guide is pending
    /// too or the step is 3.
    /// </summary>
    [Theory]
    // steps, weapon guide pending, talent guide pending, hero guide pending → isGuide, StartGuideTalent
    [InlineData(1, false, false, false, true, false)]
    [InlineData(3, false, true, false, true, false)]
    [InlineData(4, false, false, false, false, false)]
    [InlineData(4, false, true, false, true, true)]
    [InlineData(4, true, true, false, true, false)]
    [InlineData(5, false, false, true, true, false)]
    [InlineData(2, false, true, false, true, true)]
    public void The_tutorial_tests(int steps, bool weapon, bool talent, bool hero, bool guide, bool startTalent)
    {
        var g = new GreenHandData { steps = steps, isWeaponPanel = weapon, isTalentGuide = talent, isRoleUpGradeGuide = hero };
        Assert.Equal((guide, startTalent), (g.isGuide(), g.StartGuideTalent()));
    }

    [Fact]
    public void Guide_ends_set_their_flags_and_save_where_they_should()
    {
        StartPlayer();
        var g = MainRecord.greenHandData!;
        File.Delete(MainPath);
        // With no hero guide pending, the call leaves the over flag unset and writes no file.
        g.OverRoleUpGuide();
        Assert.False(g.isRoleUpGradeGuideOver);
        Assert.False(File.Exists(MainPath));

        g.isRoleUpGradeGuide = true;
        g.OverRoleUpGuide();
        Assert.Equal((false, true), (g.isRoleUpGradeGuide, g.isRoleUpGradeGuideOver));
        Assert.True(SerializHelp.DeserializeObj<PlayerData_Main>(MainPath, out _)!.greenHandData!.isRoleUpGradeGuideOver);

        File.Delete(MainPath);
        g.isWeaponPanel = true;
        // Ending the weapon guide changes its flags without saving, unlike the hero and talent
        // guides.
        g.OverWeaponGuide();
        Assert.Equal((false, true), (g.isWeaponPanel, g.isWerponGuideOver));
        Assert.False(File.Exists(MainPath));

        g.isTalentGuide = true;
        g.OverTalentGuide();
        Assert.Equal((false, true), (g.isTalentGuide, g.isTalentGuideOver));
        Assert.True(File.Exists(MainPath));
    }
}
