/*
 * Opens the home, the three guide panels and then each later screen the guides point into, and
 * compares the entries of rectTrans with the controls on show. GuidePanel opens a guide by its
 * type name, and AssertCovers compares two rectangles measured by ScreenRect. The guides are
 * opened once and their later entries are checked as the screens change, so each screen must be
 * shown before its control is measured.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>The guides' markers lie over the real controls, so each hole opens where the player must press.</summary>
public sealed class GuideMarkerTests : LobbyGuideFixture
{
    private Rect ScreenRect(Transform element)
    {
        // Layout is brought up to date first, or the corners could still be those from before the
        // last change.
        Rt.Service<CanvasSystem>().Rebuild();
        var c = new Vector3[4];
        ((RectTransform)element).GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    private void AssertCovers(RectTransform? marker, Transform control)
    {
        Assert.NotNull(marker);
        var m = ScreenRect(marker!);
        var c = ScreenRect(control);
        Assert.True(Vector2.Distance(m.center, c.center) < 2f, $"{marker!.name} centre {m.center} is not over {control.name} at {c.center}");
        // A marker may be up to 16 larger than its control but not smaller: a control 100 wide
        // accepts markers from 100 to 116.
        Assert.InRange(m.width - c.width, 0f, 16f);
        Assert.InRange(m.height - c.height, 0f, 16f);
    }

    private T GuidePanel<T>() where T : UIBase
    {
        ScreenNav.Show(typeof(T).Name);
        Host.Step();
        return Panel<T>();
    }

    [Fact]
    public void Every_marker_covers_its_control()
    {
        // The hero is made owned before the home is built, so that the card is there with its
        // upgrade button.
        RoleSaveData.GetRoleDataByID(1002)!.isHave = true;
        var home = Show<MainPanel>(new MainPanelData());
        Host.RunSeconds(1); // the home's show animation
        var card = home.roleNodeList.Select(c => c.GetComponent<RoleMainNode>()!).Single(n => n.roleID == 1002);
        var weapon = GuidePanel<WeaponUpgradeGuide>();
        var talent = GuidePanel<TalentGuide>();
        var hero = GuidePanel<RoleUpgrade>();
        AssertCovers(hero.rectTrans[0], card.upButton!.transform);
        AssertCovers(weapon.rectTrans[0], home.weaponsButton!.transform);
        AssertCovers(talent.rectTrans[0], home.talentButton!.transform);

        var roster = Show<RoleListInfoPanel>(new RoleListInfoPanelData());
        var row = roster.roleNodeList.Select(r => r.GetComponent<RoleNode>()!).First();
        AssertCovers(weapon.rectTrans[1], row.strengthenBtn!.transform);

        var screen = Show<WeaponsStrengthenPanel>(new WeaponsStrengthenPanelData { RoleID = 1002 });
        AssertCovers(weapon.rectTrans[2], screen.rightButton!.transform);
        AssertCovers(weapon.rectTrans[3], screen.strengthenButton!.transform);

        var talents = Show<TalentPanel>(new TalentPanelData());
        AssertCovers(talent.rectTrans[1], talents.upBtn!.transform);
    }
}
