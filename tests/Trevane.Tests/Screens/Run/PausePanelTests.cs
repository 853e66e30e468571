/*
 * Checks the icons the pause panel draws for the talents taken during a run. Each test starts a
 * run, adds talents with SelecteBuff and opens the panel through Pause, which builds on the
 * running game and its HUD. Icons then reads only what is visible at that moment, so leftovers
 * from an earlier opening or run show up as extra entries.
 */
using Engine;
using Trevane.Tests.Screens.Hud;

namespace Trevane.Tests.Screens.Run;

public sealed class PausePanelTests : HudFixture
{
    private PausePanel Pause()
    {
        Steer(null, 60);
        Click(Hud.MaskBtn);
        Host.Step();
        Assert.True(Showing("PausePanel"));
        return UIMgr.GetUI<PausePanel>()!;
    }

    /// <summary>
    /// Destroyed and inactive children are skipped, as the container may still hold them; the rest
    /// come in display order.
    /// </summary>
    private static List<SkillIcon> Icons(PausePanel pause) =>
        Enumerable.Range(0, pause.SkillArr!.childCount).Select(i => pause.SkillArr.GetChild(i))
            .Where(t => EngineObject.IsAlive(t) && t.gameObject.activeSelf).Select(t => t.GetComponent<SkillIcon>()!).ToList();

    private static float DrawnWidth(Component c)
    {
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)c.transform).GetWorldCorners(corners);
        // Corner 2 is the top right and corner 0 the bottom left, so the difference is the width
        // after all scaling by parents.
        return corners[2].X - corners[0].X;
    }

    [Fact]
    public void The_talents_taken_show_as_one_icon_each_which_tells_its_description()
    {
        StartRun();
        var pause = Pause();
        Assert.Empty(Icons(pause));
        Assert.True(pause.tipTxt!.gameObject.activeSelf);
        Assert.Equal(LanguageMgr.GetTranstion(1, 41), pause.tipTxt.text);
        Click(pause.Continue_Btn);

        var general = GeneralTalent_Data.DataArray.Take(2).Select(r => r.ID).ToArray();
        // Four picks but two icons: the repeated talent is shown once, and the ID above GeneralMax
        // gets none.
        foreach (int id in new[] { general[0], general[1], general[0], TalentIds.GeneralMax + 1 }) Run.SelecteBuff(id);
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        pause = Pause();

        var icons = Icons(pause);
        Assert.Equal(general, icons.Select(i => i.skillId));
        Assert.False(pause.tipTxt!.gameObject.activeSelf);
        Assert.All(icons, i => Assert.Equal(i.skillId.ToString(), i.icon!.sprite!.name));

        // Scaled into the grid, an icon fills most of its cell.
        Rt.Service<CanvasSystem>().Rebuild();
        // The cell size is in the grid's own units, so it is scaled by the grid's drawn width over
        // its layout width. With a cell of 100 and a 500 wide grid drawn at 5, the cell is 1 wide.
        float cell = pause.SkillArr!.GetComponent<GridLayoutGroup>()!.cellSize.X * DrawnWidth(pause.SkillArr) / ((RectTransform)pause.SkillArr).rect.width;
        Assert.InRange(DrawnWidth(icons[1].icon!), cell * 0.6f, cell);

        Click(icons[1].skillBtn);
        Assert.Equal(LanguageMgr.GetTranstion(GeneralTalent_Data.GetDataByID(general[1])!.Introduction), pause.AcquiredDes!.text);
    }

    [Fact]
    public void The_next_run_shows_none_of_the_icons_of_the_run_before()
    {
        StartRun();
        var general = GeneralTalent_Data.DataArray.Take(3).Select(r => r.ID).ToArray();
        foreach (int id in general) Run.SelecteBuff(id);
        var pause = Pause();
        Assert.Equal(general, Icons(pause).Select(i => i.skillId));
        Click(pause.Menu_Btn);
        // The return to the lobby takes a number of frames, so both panels are polled, for at most
        // 200 steps.
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel"), 200), "not back in the lobby");
        Host.Step();

        StartRun();
        // A talent from the first run is taken again, so a leftover copy of its icon would show up
        // as a duplicate.
        Run.SelecteBuff(general[2]);
        pause = Pause();
        Assert.Equal([general[2]], Icons(pause).Select(i => i.skillId));
        // The panel's own list of IDs must start afresh as well, not just the icons.
        Assert.Equal([general[2]], pause.haveBuffId);
    }
}
