/*
 * Opens the hero roster and the weapon screen on prepared save data and checks what they show,
 * charge and store. A test first sets ownership, levels, gems or guide flags, then opens the
 * panel, presses a button or calls its handler, and reads back the widgets, the save rows and the
 * toasts, events and guide calls recorded by the fixture. The weapon tests go through OpenWeapon,
 * which makes the hero owned before the screen appears. Prices and refunds are read from the game
 * data, so the tests hold the rules and not the table's numbers.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.LobbyScreens;

public sealed class RosterScreenTests : LobbyScreenFixture
{
    private static RoleSaveData Role(int id) => RoleSaveData.GetRoleDataByID(id)!;
    private static WeaponsSaveData Weapon(int id) => WeaponsSaveData.GetWeaponsDataByID(id)!;
    /// <summary>
    /// Single throws when a hero has no row or more than one, so each lookup also proves that the
    /// row is unique.
    /// </summary>
    private static RoleNode Row(RoleListInfoPanel roster, int roleID) => roster.roleNodeList.Select(r => r.GetComponent<RoleNode>()!).Single(n => n.roleID == roleID);

    [Fact]
    public void Rows_stand_254_apart_from_980_down_and_an_unowned_hero_shows_a_silhouette()
    {
        Role(1002).isHave = true;
        var roster = Show<RoleListInfoPanel>(new RoleListInfoPanelData());
        var template = (RectTransform)roster.roleNode!.transform;

        var rows = roster.roleNodeList.Select(r => (RectTransform)r.transform).ToList();
        // Each step is 254 down: 980, 726, 472, 218. Comparing the full list also fixes the number
        // of rows at four.
        Assert.Equal(new[] { 980f, 726f, 472f, 218f }, rows.Select(r => r.anchoredPosition.Y));
        Assert.All(rows, r => Assert.Equal(template.anchoredPosition.X, r.anchoredPosition.X));
        Assert.All(rows, r => Assert.Same(roster.contentRectTran!.transform, r.parent));

        var owned = Row(roster, 1002);
        var hero = Role(1002);
        // The sum of hero and weapon attack is multiplied as a double and then cut, not rounded,
        // to an int: 12.9 would read 12.
        int expectedAttack = (int)((double)(hero.GetUIRoleAttack(1) + Weapon(1001).GetUIWeaponsAttack(-1)) * TalentSaveData.GetTalentPercentAdd(7));
        Assert.Equal((expectedAttack.ToString(), "1"), (owned.attackText!.text, owned.levelText!.text));
        Assert.True(owned.strengthenBtn!.activeSelf);
        Assert.False(owned.question!.activeSelf);

        var locked = Row(roster, 1005);
        // The marks differ by field, in the order name, attack, defense, HP and level: five for
        // the name, two for the level and three for the rest.
        Assert.Equal(new[] { "?????", "???", "???", "???", "??" },
            new[] { locked.roleNameText!.text, locked.attackText!.text, locked.defenseText!.text, locked.HPText!.text, locked.levelText!.text });
        // Opaque black tints the portrait into a silhouette, which works only while a sprite is
        // set; the last check of this test covers that.
        Assert.Equal(new Color(0, 0, 0, 1), locked.RoleImg!.color);
        Assert.True(locked.question!.activeSelf && locked.buyButton!.activeSelf);
        Assert.False(locked.strengthenBtn!.activeSelf);
        Assert.NotNull(locked.RoleImg.sprite);
    }

    /// <summary>
    /// The cases are one gem short, the exact price and five gems to spare; the exact price must be
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    public void Buying_a_hero_needs_its_gems_and_saves_at_once(int gemsOverPrice)
    {
        int price = Role(1005).GetNeeedDiamond();
        bool affordable = gemsOverPrice >= 0;
        Basic.diamond = price + gemsOverPrice;
        var roster = Show<RoleListInfoPanel>(new RoleListInfoPanelData());
        var row = Row(roster, 1005);
        Assert.Equal(affordable, ButtonOf(row.buyButton).interactable);

        // Called directly instead of through the button, so the method's own price check is tested
        // even when the button is disabled.
        row.BuyRole();

        Assert.Equal(affordable, Role(1005).isHave);
        if (affordable)
        {
            Assert.Equal(gemsOverPrice, Basic.diamond);
            Assert.Equal((Text(4, 6, LanguageMgr.GetTranstion(RoleObject_Data.GetDataByID(1005)!.Name)), false), Toasts.Single());
            Assert.Contains(EventKeyData.RoleBuy, Heard);
            Assert.False(row.question!.activeSelf);
            AssertSaved();
        }
        else
        {
            // The only short case is -1, so a refused purchase must leave price - 1 untouched.
            Assert.Equal(price - 1, Basic.diamond);
            Assert.Equal((Text(1, 8), false), Toasts.Single());
            Assert.DoesNotContain(EventKeyData.RoleBuy, Heard);
        }
    }

    [Fact]
    public void The_weapon_red_dot_and_the_rows_follow_the_gems()
    {
        Role(1002).isHave = true;
        Basic.diamond = 0;
        var roster = Show<RoleListInfoPanel>(new RoleListInfoPanelData());
        Assert.False(Row(roster, 1002).weaponsred!.activeSelf);
        // The gems arrive while the roster is already open, so the rows must refresh themselves.
        // The sum is exactly one upgrade of weapon 1001, and the dot must also light on hero 1008,
        // which this test does not mark as owned.
        Basic.AddDiamond(Weapon(1001).GetStrengthenNeeedDiamond());
        Assert.True(Row(roster, 1002).weaponsred!.activeSelf);
        Assert.True(Row(roster, 1008).weaponsred!.activeSelf);
    }

    /// <summary>
    /// Hero 1002 holds weapon 1001 at first, so tests that use the default adjust Weapon(1001)
    /// before or after this call.
    /// </summary>
    private WeaponsStrengthenPanel OpenWeapon(int roleID = 1002)
    {
        Role(roleID).isHave = true;
        return Show<WeaponsStrengthenPanel>(new WeaponsStrengthenPanelData { RoleID = roleID });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Strengthening_pays_gems_when_it_can_and_any_press_ends_the_weapon_guide(bool enough)
    {
        int price = Weapon(1001).GetStrengthenNeeedDiamond();
        Basic.diamond = enough ? price : price - 1;
        var screen = OpenWeapon();
        Assert.Equal(enough, screen.strengthenButton!.interactable);
        Assert.Equal(enough, screen.redPointImage!.activeSelf);
        Assert.Equal(price.ToString(), screen.diamondText!.text);

        // The direct call gets past a disabled button, which is how the short case reaches the
        // handler at all.
        screen.WeaponsStrengthen();

        Assert.Equal(enough ? 2 : 1, Weapon(1001).level);
        Assert.Equal(enough ? 0 : price - 1, Basic.diamond);
        // Without enough gems the list must be empty: the refused press gives no toast, unlike a
        // refused hero purchase.
        Assert.Equal(enough ? new[] { (Text(5, 1, screen.weaponsNameText!.text), false) } : [], Toasts);
        Assert.Equal(enough, Heard.Contains(EventKeyData.RoleWeaponsChange));
        Assert.True(Guide.isWerponGuideOver);
        Assert.Equal(enough, Guide.isUpgradedWeapon);
        // Loading the slot shows that the end of the guide was stored, and not just set in memory,
        // even when nothing was bought.
        PlayerDataMgr.MainSlot.Load(out var saved);
        Assert.True(saved!.greenHandData!.isWerponGuideOver);
        if (enough) AssertSaved();
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_reset_is_offered_only_above_the_drop_level_and_refunds_that_level(int level, bool offered)
    {
        // Pins the limit, so that levels 8 and 9 in the cases stay on either side of it.
        Assert.Equal(8, Const.WeaponDropMaxLv);
        Weapon(1001).level = level;
        var screen = OpenWeapon();
        Assert.Equal(offered, screen.resetButton!.interactable);
        Assert.Equal(offered ? "btn5" : "btn4", screen.resetButton.GetComponent<Image>()!.sprite!.name);
        if (!offered) return;

        // Level rows are keyed by weapon ID times 100 plus level, so level 9 of weapon 1001 is row
        // 100109. The refund comes from the level held before the reset, so it is read before the
        // click.
        int refund = WeaponsLevel_Data.GetDataByID(1001 * 100 + level)!.RsetDiamond;
        int gems = Basic.diamond;
        Click(screen.resetButton);
        Assert.Equal((1, gems + refund), (Weapon(1001).level, Basic.diamond));
        Assert.Equal((Text(5, 3, refund), false), Toasts.Single());
        // The weapon is back at level 1, below the limit, so a second refund is not on offer.
        Assert.False(screen.resetButton.interactable);
        AssertSaved();
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(0, 9)]
    public void A_weapon_at_the_top_or_without_reset_shows_the_max_text_and_offers_nothing(int isResetUp, int level)
    {
        Weapons_Data.GetDataByID(1001)!.IsResetUp = isResetUp;
        Weapon(1001).level = level;
        // A large balance, so that the disabled button comes from the weapon's state and not from
        // a lack of gems.
        Basic.diamond = 100000;
        var screen = OpenWeapon();
        Assert.Equal(Text(1, 11), screen.diamondText!.text);
        Assert.False(screen.strengthenButton!.interactable);
        Assert.False(screen.redPointImage!.activeSelf);
        // Both levels, 10 and 9, lie above the drop level of 8, so only IsResetUp decides here
        // whether the reset is offered.
        Assert.Equal(isResetUp != 0, screen.resetButton!.interactable);
    }

    [Fact]
    public void The_arrows_step_through_owned_weapons_and_save_the_hero_s_choice()
    {
        // The owned weapons are now 1001, 1003 and 1006. The gaps between them show that the
        // arrows skip weapons that are not owned.
        Weapon(1003).isHave = true;
        Weapon(1006).isHave = true;
        var screen = OpenWeapon();
        Assert.False(screen.leftButton!.gameObject.activeSelf);

        Click(screen.rightButton);
        Assert.Equal((1003, 1003), (screen.weaponsID, Role(1002).weaponsID));
        Click(screen.rightButton);
        Assert.Equal(1006, Role(1002).weaponsID);
        Assert.False(screen.rightButton!.gameObject.activeSelf);
        Click(screen.leftButton);
        Assert.Equal(1003, Role(1002).weaponsID);
        // One event for each click: 1001 to 1003, 1003 to 1006 and back to 1003.
        Assert.Equal(3, Heard.Count(e => e == EventKeyData.RoleWeaponsChange));
        PlayerDataMgr.MainSlot.Load(out var saved);
        Assert.Equal(1003, saved!.roleDataList!.Single(r => r.roleID == 1002).weaponsID);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_the_weapon_guide_pending_the_arrow_advances_it_or_ends_it_and_details_are_closed(bool enoughForNext, bool ends)
    {
        Weapon(1003).isHave = true;
        Guide.isWeaponPanel = true;
        // The price that counts is that of the weapon the arrow leads to, not of the one on screen
        // at opening.
        int nextPrice = Weapon(1003).GetStrengthenNeeedDiamond();
        Basic.diamond = enoughForNext ? nextPrice : nextPrice - 1;
        var screen = OpenWeapon();
        Assert.Equal(new[] { "show WeaponUpgradeGuide" }, Guides);

        screen.OpenWeaponsInfoPanel();
        // GetUI gives null because the detail panel was refused while the guide was pending.
        Assert.Null(UIMgr.GetUI<WeaponsInfoPanel>());

        Click(screen.rightButton);
        Assert.Equal(ends, Guide.isWerponGuideOver);
        Assert.Equal(!ends, Guide.isWeaponPanel);
        // Opening the screen shows the guide once; the arrow shows it a second time only if the
        // next weapon can be upgraded.
        Assert.Equal(ends ? 1 : 2, Guides.Count(g => g == "show WeaponUpgradeGuide"));
        Assert.Equal(1003, Role(1002).weaponsID);
    }

    [Fact]
    public void The_weapon_guide_ends_at_a_weapon_screen_without_a_next_weapon()
    {
        // No second weapon is made owned here, so opening the screen must end the guide without
        // any press and without showing it first.
        Guide.isWeaponPanel = true;
        OpenWeapon();
        Assert.True(Guide.isWerponGuideOver);
        Assert.Equal(new[] { "hide WeaponUpgradeGuide" }, Guides);
    }

    [Fact]
    public void The_detail_view_shows_the_weapon_at_its_level()
    {
        Weapon(1001).level = 4;
        var screen = OpenWeapon();
        Click(screen.openWeaponsInfoButton);
        // The detail view is read one frame after the click that opens it.
        Host.Step();
        var info = UIMgr.GetUI<WeaponsInfoPanel>()!;
        Assert.True(info.gameObject.activeInHierarchy);
        Assert.Equal(Text(1, 15) + ":4", info.levelText!.text);
        Assert.Equal(Weapon(1001).GetUIWeaponsAttack(4).ToString(), info.attackNumText!.text);
        Assert.Equal("iconbg2", info.weaponsBG!.sprite!.name);
    }
}
