/*
 * Arms the hero, weapon and talent guides through the static Guide flags and the save data, then
 * shows a screen, which is when a guide decides whether to come up. From there each test
 * alternates a wait for the target with a press on it, and checks which panels are up. The click
 * gate, read as GuideClick, ties the guides to the buttons: it is set while a guide types or its
 * target is still hidden, and must be clear once the target shows or the guide goes. Flags and
 * gold therefore have to be set before the first Show.
 */
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>The three lobby guides walked through the real screens, pressing through their masks.</summary>
public sealed class LobbyGuideTests : LobbyGuideFixture
{
    /// <summary>
    /// Runs before each test, as xUnit builds the class anew for every case; the tests rely on hero
    /// 1002 being owned and current.
    /// </summary>
    public LobbyGuideTests()
    {
        RoleSaveData.GetRoleDataByID(1002)!.isHave = true;
        Basic.curRoleId = 1002;
    }

    /// <summary>
    /// Returns with the first target already on show, so a test that needs the typing itself must
    /// call Show directly.
    /// </summary>
    private MainPanel Home()
    {
        var home = Show<MainPanel>(new MainPanelData());
        UntilTargetShown(); // the home's own show animation and the first guide's text
        return home;
    }

    private static void AssertTargetShown(SteppedGuide guide, int shownStep)
    {
        // The counter is already one past the step on show: with target 0 shown, step is 1.
        Assert.Equal(shownStep + 1, guide.step);
        Assert.Same(guide.rectTrans[shownStep], guide.guideController!.target);
        Assert.True(GuideShaders.IsRect(guide.guideController.mask!.material)); // the template's material draws a hole
        Assert.True(guide.rectTrans[shownStep]!.gameObject.activeSelf);
        Assert.True(guide.pointerAnimation!.gameObject.activeSelf);
        Assert.False(GuideClick);
    }

    /// <summary>
    /// Reads the main save slot instead of the live Guide flags, so a guide that ends without
    /// saving its end is caught.
    /// </summary>
    private static GreenHandData Saved()
    {
        PlayerDataMgr.MainSlot.Load(out var main);
        return main!.greenHandData!;
    }

    [Fact]
    public void The_weapon_guide_leads_from_home_through_the_roster_to_a_strengthen_that_ends_it()
    {
        WeaponsSaveData.AddWeapons(1002, 1);
        Basic.diamond = 100000;
        Guide.isWeaponPanel = true;
        var home = Home();
        var guide = Panel<WeaponUpgradeGuide>();
        // It typed its first text and holds the hole on the weapons button; every other press is caught.
        Assert.Equal(Text(13, 6), guide.dsc!.text);
        AssertTargetShown(guide, 0);
        PressOn(home.shopButton!);
        Assert.False(Showing("ShopPanel"));

        PressOn(home.weaponsButton!);
        var roster = Panel<RoleListInfoPanel>();
        Assert.True(Showing("RoleListInfoPanel") && Showing("WeaponUpgradeGuide"));
        Assert.False(guide.dialogueObj!.activeSelf); // this step has no text: the hole opens at once
        // With no text to type, 0.6 s covers the delay before the target; the steps with text need
        // the full default wait.
        UntilTargetShown(0.6f);
        AssertTargetShown(guide, 1);

        PressOn(roster.roleNodeList[0].GetComponent<RoleNode>()!.strengthenBtn!.transform);
        var screen = Panel<WeaponsStrengthenPanel>();
        // The third step's text has begun to type, so the gate is set again until its target
        // shows.
        Assert.True(GuideClick);
        UntilTargetShown();
        Assert.Equal(Text(13, 7), guide.dsc.text);
        AssertTargetShown(guide, 2);

        PressOn(screen.rightButton!);
        UntilTargetShown();
        Assert.Equal(Text(13, 8), guide.dsc.text);
        AssertTargetShown(guide, 3);

        PressOn(screen.strengthenButton!);
        Assert.False(Showing("WeaponUpgradeGuide"));
        Assert.False(GuideClick);
        Assert.Equal((false, true), (Saved().isWeaponPanel, Saved().isWerponGuideOver));
    }

    /// <summary>
    /// The roster step has no text, so its hole lets a press through one frame after the roster
    /// opens, while its target is still hidden. Such an early press must not leave the guide
    /// behind: it has to go on to target 2 with the right text.
    /// </summary>
    [Fact]
    public void A_press_that_follows_the_hole_before_its_target_appears_still_leads_to_the_next_step()
    {
        WeaponsSaveData.AddWeapons(1002, 1);
        Guide.isWeaponPanel = true;
        var home = Home();
        var guide = Panel<WeaponUpgradeGuide>();
        PressOn(home.weaponsButton!);
        var roster = Panel<RoleListInfoPanel>();
        Host.Step(); // the hole is open, its target not shown yet
        PressOn(roster.roleNodeList[0].GetComponent<RoleNode>()!.strengthenBtn!.transform);
        Assert.True(Showing("WeaponsStrengthenPanel"));
        UntilTargetShown();
        Assert.Equal(Text(13, 7), guide.dsc!.text);
        AssertTargetShown(guide, 2);
    }

    [Fact]
    public void A_tap_types_ten_times_faster_and_the_target_follows_the_text()
    {
        Basic.gold = 100000;
        Guide.isTalentGuide = true;
        var home = Show<MainPanel>(new MainPanelData());
        var guide = Panel<TalentGuide>();
        Assert.True(GuideClick);
        Host.RunSeconds(0.3f);
        Assert.Null(guide.guideController!.target);
        PressOn(home.shopButton!); // while the text types every press is caught and hurries it
        Assert.False(Showing("ShopPanel"));
        // Only 0.5 s has passed in all, while an untouched guide is still typing at 1 s, so the
        // full text here proves that the press hurried it.
        Host.RunSeconds(0.2f);
        Assert.Equal(Text(13, 10), guide.dsc!.text);
        Assert.Same(guide.rectTrans[0], guide.guideController.target);
        // The hole is placed as soon as the text ends, but the target stays hidden and the gate
        // set for a short delay after that.
        Assert.False(guide.rectTrans[0]!.gameObject.activeSelf);
        Assert.True(GuideClick);
        PressOn(home.talentButton!); // the hole lets it through, but the button waits for the target
        Assert.False(Showing("TalentPanel"));
        Host.RunSeconds(0.5f);
        AssertTargetShown(guide, 0);
    }

    [Fact]
    public void The_talent_guide_leads_to_the_upgrade_ends_there_and_then_shows_the_picked_talent()
    {
        Basic.gold = 100000;
        Guide.isTalentGuide = true;
        var home = Home();
        var guide = Panel<TalentGuide>();
        AssertTargetShown(guide, 0);

        PressOn(home.talentButton!);
        var talents = Panel<TalentPanel>();
        UntilTargetShown();
        Assert.Equal(Text(13, 9), guide.dsc!.text);
        Assert.Equal(TalentGuide.UpgradeDialoguePosition, guide.dialogueObj!.transform.localPosition);
        AssertTargetShown(guide, 1);

        PressOn(talents.upBtn!);
        Assert.False(Showing("TalentGuide"));
        // The end is saved at the upgrade press, before the last step has been shown.
        Assert.Equal((false, true), (Saved().isTalentGuide, Saved().isTalentGuideOver));
        // The guide comes back only after the pick has run, so this polls up to a limit of 360
        // instead of waiting a fixed time.
        Assert.True(Host.RunUntil(() => Showing("TalentGuide"), 45 * 8));
        UntilTargetShown();
        Assert.Equal(Text(13, 11), guide.dsc.text);
        // The third target is the screen's selection frame, so it lies on whichever talent was
        // picked.
        Assert.Same(talents.SelectObj!.transform, guide.rectTrans[2]);
        AssertTargetShown(guide, 2);

        PressOn(talents.SelectObj.transform); // the picked talent under its frame opens its tip
        Assert.False(Showing("TalentGuide"));
        Assert.True(talents.tips!.activeSelf);
    }

    /// <summary>
    /// Opening the talent screen directly skips the step on the home button. With gold the guide
    /// shows target 1; with none it must step aside and release the gate, or the close button could
    /// not be used.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_talent_screen_opened_first_starts_its_guide_at_the_upgrade_and_never_traps_the_player(bool canPay)
    {
        Guide.isTalentGuide = true;
        Basic.gold = canPay ? 100000 : 0;
        var talents = Show<TalentPanel>(new TalentPanelData());
        var guide = Panel<TalentGuide>();
        if (canPay)
        {
            UntilTargetShown();
            AssertTargetShown(guide, 1);
            return;
        }
        Assert.False(Showing("TalentGuide"));
        Assert.False(GuideClick);
        // The guide stays at the upgrade step without moving past it, unlike the paid case, where
        // the counter is one beyond the target shown.
        Assert.Equal(TalentGuide.UpgradeStep, guide.step);
        PressOn(talents.closeBtn!);
        Assert.False(Showing("TalentPanel"));
    }

    /// <summary>
    /// Upgrades a guide armed by a win cannot lead to: every talent at the top, or the next upgrade
    /// (the 40th costs 5,192) dearer than the gold that starts the guide.
    /// </summary>
    public static TheoryData<string, int, double> UnreachableUpgrades() => new()
    {
        { "every talent at the top", int.MaxValue, 100000 },
        { "the upgrade dearer than the gold", 39, MainPanel.TalentGuideGold },
    };

    [Theory]
    [MemberData(nameof(UnreachableUpgrades))]
    public void The_talent_guide_holds_no_lobby_whose_upgrade_it_cannot_lead_to(string why, int upgradesMade, double gold)
    {
        // The highest level any talent row asks for, so that the hero's level is not what rules
        // out an upgrade.
        RoleSaveData.GetRoleDataByID(1002)!.level = Talent_Data.DataArray.Max(r => r.RoleLevel);
        int left = upgradesMade;
        // Fills the talents in list order, each up to the cap, and takes what was given from the
        // rest. If the cap were 10, 39 upgrades would give 10, 10, 10, 9 and then zeros;
        // int.MaxValue fills them all.
        foreach (var t in Main.talentDataList!) left -= t.level = Math.Min(left, Const.MaxTalentLevel);
        Basic.gold = gold;
        Guide.isTalentGuide = true;
        // Checks the setup first: if an upgrade were still possible, the guide would have a reason
        // to show.
        Assert.False(TalentSaveData.isHaveUPTalent(), why);

        for (int visit = 0; visit < 2; visit++) // the first lobby and a return to it
        {
            var home = Show<MainPanel>(new MainPanelData());
            UntilTargetShown();
            Assert.False(Showing("TalentGuide"), why);
            Assert.False(GuideClick, why);
            PressOn(home.shopButton!);
            Assert.True(Showing("ShopPanel"), why + ": the lobby is held");
            ScreenNav.Hide("ShopPanel");
        }
        Assert.True(Guide.isTalentGuide, "the guide is kept for when an upgrade can be led to");
    }

    [Fact]
    public void The_weapon_guide_waits_for_the_hero_upgrade_guide_and_follows_its_end()
    {
        Basic.gold = 100000;
        Guide.steps = 3;
        Guide.isWeaponPanel = true;
        var home = Home();
        var hero = Panel<RoleUpgrade>();
        var weapon = Panel<WeaponUpgradeGuide>();
        Assert.False(Showing("WeaponUpgradeGuide"));
        Assert.Equal(0, weapon.step); // its key came while it was not up
        Assert.Equal(Text(13, 5), hero.dsc!.text);
        Assert.True(hero.rectTrans[0]!.gameObject.activeSelf && hero.pointerAnimation!.gameObject.activeSelf);

        var card = home.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!).Single(n => n.roleID == 1002);
        PressOn(card.upButton!.transform);
        // The upgrade moves steps from 3 to 4, which ends the hero guide and lets the waiting
        // weapon guide start from its first step.
        Assert.Equal(4, Guide.steps);
        Assert.False(Showing("RoleUpgrade"));
        Assert.True(Showing("WeaponUpgradeGuide"));
        UntilTargetShown();
        AssertTargetShown(weapon, 0);
    }

    [Fact]
    public void A_guide_hidden_while_it_types_leaves_the_gated_buttons_working()
    {
        Guide.isWeaponPanel = true;
        var home = Show<MainPanel>(new MainPanelData());
        Host.RunSeconds(1f);
        Assert.True(GuideClick); // half-way through its text
        UIMgr.HideUI<WeaponUpgradeGuide>();
        // Hiding must clear the gate too; the guide never reaches its target, which is where the
        // gate would otherwise be cleared.
        Assert.False(GuideClick);
        Click(home.weaponsButton);
        Assert.True(Showing("RoleListInfoPanel"));
    }
}
