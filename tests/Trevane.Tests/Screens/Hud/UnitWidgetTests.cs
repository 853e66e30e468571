/*
 * Checks what the HUD draws over units: health bars, floating numbers and state texts, and the
 * experience bar. The constructor starts a run before a test touches Widgets; a test then places
 * bare transforms, asks Widgets for a bar or text, steps frames and reads the components under
 * ScreenToWorldMgr's FollowParentTrans. Bars and texts come from pools, so some tests take the
 * same object again to prove that no scale, font size or lift is left from its last use. The frame
 * counts are matched to the widgets' durations, so a changed duration means counting them again.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class UnitWidgetTests : HudFixture
{
    public UnitWidgetTests()
    {
        StartRun();
        Time.timeScale = 1;
    }

    private static UnitWidgets Widgets => Hud.unitWidgets!;

    /// <summary>A stand-in unit on the map, away from the hero.</summary>
    private static Transform Unit(Vector3 at)
    {
        var unit = new GameObject("unit").transform;
        unit.position = at;
        return unit;
    }

    /// <summary>Frames of game time with the run kept at full speed (no resting stick).</summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Time.timeScale = 1;
            Host.Step();
        }
    }

    [Fact]
    public void Widgets_stand_where_their_unit_shows_on_screen_after_every_frame_and_leave_with_a_destroyed_unit()
    {
        var unit = Unit(new Vector3(2, 0, 2));
        var bar = (BloodNodeComp)Widgets.AddBloodBar(unit, 60, false, 0, 0.5f)!;
        Host.Step();
        var rt = (RectTransform)bar.transform;
        Assert.Same(ScreenToWorldMgr.Instance.FollowParentTrans, rt.parent);
        // A copy of the position as a value, so the later comparisons still have the starting
        // point after the bar has moved.
        var at = rt.anchoredPosition;
        Assert.Equal(ScreenToWorldMgr.Instance.GetUILocalPostion(unit.position), at);

        unit.position += new Vector3(3, 0, 0); // to the right on the map, so to the right on screen
        Host.Step();
        Assert.True(rt.anchoredPosition.X > at.X + 10);
        Assert.Equal(at.Y, rt.anchoredPosition.Y, 1);
        unit.position += new Vector3(0, 0, 3); // up the map, up the screen
        Host.Step();
        Assert.True(rt.anchoredPosition.Y > at.Y + 10);

        // The height of 60 passed to AddBloodBar lands on the inner ProMonster node, not on the
        // root. That is why the root can be compared with the unit's projected position without
        // any allowance for height.
        Assert.Equal(new Vector3(0, 60, 0), bar.ProMonster!.transform.localPosition);
        EngineObject.Destroy(unit.gameObject);
        Host.Step();
        Assert.False(bar.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_hidden_monster_bar_shows_over_its_monster_in_the_frame_it_is_first_hurt_and_follows_from_then_on()
    {
        var monster = Unit(new Vector3(1, 0, 3));
        var bar = (BloodNodeComp)Widgets.AddBloodBar(monster, 50, false, 0, 1f)!;
        var rt = (RectTransform)bar.transform;
        Frames(2);
        monster.position += new Vector3(4, 0, 2); // it walks off while unhurt
        Frames(2);

        // No frame is stepped between this call and the position check, so RefreshBlood itself
        // must place the bar. If only the per-frame update did it, the bar would flash at the
        // place the monster left while it was unhurt.
        bar.RefreshBlood(0.5f, 50);
        Assert.True(bar.ProMonster!.activeSelf);
        Assert.Equal(ScreenToWorldMgr.Instance.GetUILocalPostion(monster.position), rt.anchoredPosition);
        monster.position += new Vector3(-3, 0, 0);
        Frames(1);
        Assert.Equal(ScreenToWorldMgr.Instance.GetUILocalPostion(monster.position), rt.anchoredPosition);
    }

    [Fact]
    public void A_health_bar_jumps_on_healing_trails_a_loss_and_a_monster_bar_at_nothing_goes_back_to_its_pool()
    {
        var monster = Unit(new Vector3(1, 0, 3));
        var bar = (BloodNodeComp)Widgets.AddBloodBar(monster, 50, false, 0, 1f)!;
        Assert.False(bar.ProMonster!.activeSelf); // unhurt: no bar yet
        Assert.False(bar.ProRole!.activeSelf);

        bar.RefreshBlood(0.4f, 40);
        Frames(30);
        Assert.True(bar.ProMonster.activeSelf);
        bar.RefreshBlood(0.6f, 60); // healing: both bars at once
        Assert.Equal((0.6f, 0.6f), (bar.ProImg!.fillAmount, bar.ProImg2!.fillAmount));
        Assert.Equal("60", bar.ProText!.text);

        bar.RefreshBlood(0.2f, 20); // a loss: the front at once, the back over half a second
        Assert.Equal(0.2f, bar.ProImg.fillAmount);
        // The back bar runs from 0.6 down to 0.2, and the range leaves out both ends: after 11
        // frames it must have started but not arrived. After 13 more, 24 in all, it must have met
        // the front.
        Frames(11);
        Assert.InRange(bar.ProImg2.fillAmount, 0.21f, 0.59f);
        Frames(13);
        Assert.Equal(0.2f, bar.ProImg2.fillAmount, 3);

        bar.RefreshBlood(0, 0);
        // The emptied bar has to linger before it leaves: still active after 20 frames, back in
        // the pool by the 25th.
        Frames(20);
        Assert.True(bar.gameObject.activeSelf);
        Frames(5);
        Assert.False(bar.gameObject.activeSelf);
        Assert.False(PoolMgr.Instance.Pool.IsSpawned(bar.transform));

        // A hero's bar at nothing stays with its hero.
        var hero = (BloodNodeComp)Widgets.AddBloodBar(Unit(Vector3.Zero), 80, true, 100, 1f)!;
        Assert.True(hero.ProRole!.activeSelf);
        hero.RefreshBlood(0, 0);
        // Well beyond the 25 frames in which a monster's bar is gone, so a hero's bar that is
        // merely slower to leave would fail here too.
        Frames(45);
        Assert.True(hero.gameObject.activeSelf);
    }

    /// <summary>
    /// A row holds the crit flag, the kind, the colour, the font size, the offset and whether the
    /// crit mark shows. The colour parts are bytes over 255, so 105 / 255 gives 0.4117647, and they
    /// are compared without tolerance.
    /// </summary>
    [Theory]
    [InlineData(false, StateChangeKind.Normal, 1f, 1f, 1f, 25, -10, -30, false)]
    [InlineData(true, StateChangeKind.Normal, 1f, 0.02745098f, 0.043137256f, 33, -10, -20, true)]
    [InlineData(false, StateChangeKind.Fire, 1f, 0.4117647f, 0f, 22, 35, -40, false)]
    [InlineData(false, StateChangeKind.Ice, 0.19607843f, 1f, 0.9882353f, 22, 35, -40, false)]
    [InlineData(false, StateChangeKind.Lightning, 0.19607843f, 1f, 0.9882353f, 22, 35, -40, false)]
    public void A_monster_number_takes_the_colour_size_and_place_of_its_kind_and_goes_back_when_faded(
        bool isCrit, StateChangeKind kind, float r, float g, float b, int size, float dx, float dy, bool critMark)
    {
        var monster = Unit(new Vector3(-2, 0, 1));
        Widgets.ShowMonsterState(monster, "128", isCrit, kind, 50);
        var text = ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<FightStateTextShowComp>().Single(t => t.Target == monster);
        var shown = text.ShowText!;
        Assert.Equal("128", shown.text);
        Assert.Equal((r, g, b), (shown.color.r, shown.color.g, shown.color.b));
        Assert.Equal(size, shown.fontSize);
        Assert.Equal(critMark, text.CritIma!.gameObject.activeSelf);
        Assert.Equal(new Vector3(dx, dy, 0), shown.transform.localPosition); // moved from the template's place

        Frames(28); // 0.6 s: faded in and out
        Assert.False(text.gameObject.activeSelf);
        // The offset was added to the text's own transform, so it has to be cleared on return;
        // otherwise the next user of the pooled object would start displaced.
        Assert.Equal(Vector3.Zero, shown.transform.localPosition);
    }

    [Fact]
    public void A_text_taken_again_from_its_pool_plays_its_motion_in_full_from_where_it_then_stands()
    {
        var hero = Control.player!.transform;
        // Single fails when two texts are active at once, so each text must have finished before
        // the next one is asked for.
        FightStateTextShowComp Shown() => ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<FightStateTextShowComp>().Single(t => t.gameObject.activeSelf);
        var pops = new List<float>();
        FightStateTextShowComp? first = null;
        // A pop after a number starts from the number's 1.2 times scale; one after a pop from the shrunk 0.01.
        foreach (bool numberFirst in new[] { true, false, true })
        {
            if (numberFirst)
            {
                Widgets.ShowMonsterState(Unit(new Vector3(-2, 0, 1)), "9", false, StateChangeKind.Normal, 50);
                var number = Shown();
                // Keeps the object of the first round only; later rounds are compared with it.
                first ??= number;
                Assert.Same(first, number); // the one text of the pool, every time
                Frames(10);
                Assert.InRange(number.ShowText!.color.a, 0.4f, 0.95f); // fading out again
                Frames(18);
                Assert.False(number.gameObject.activeSelf);
            }
            Widgets.SubBlood(hero, 5, 70);
            var text = Shown();
            Assert.Same(first, text);
            Frames(7); // about half the pop: how far depends on the scale it started from
            pops.Add(text.ShowText!.transform.localScale.X);
            Frames(20);
            Assert.False(text.gameObject.activeSelf);
            Assert.Equal(0.01f, text.ShowText.transform.localScale.X, 4);
        }
        // Both ranges are read at the same frame of the pop, and they do not overlap: a start from
        // 1.2 is further along than a start from 0.01.
        Assert.InRange(pops[0], 1.75f, 1.85f);
        Assert.InRange(pops[1], 1.45f, 1.6f);
        Assert.Equal(pops[0], pops[2], 4);
    }

    [Fact]
    public void The_heros_texts_show_lost_health_experience_and_state_changes_in_their_colours_at_the_templates_size()
    {
        var hero = Control.player!.transform;
        Widgets.ShowMonsterState(Unit(new Vector3(-2, 0, 1)), "7", false, StateChangeKind.Fire, 50);
        Frames(28); // the small fire number goes back to the pool, to be taken again below
        Widgets.AddExp(hero, 10);
        Widgets.SubBlood(hero, 12, 70);
        Widgets.ShowPlayerState(hero, "+30", true, 70);
        Widgets.ShowPlayerState(hero, "Dodge", false, 70);
        // Filtering by target drops the monster's number. The text serves as the key, so two hero
        // texts with the same wording would make ToDictionary throw.
        var texts = ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<FightStateTextShowComp>()
            .Where(t => t.Target == hero).ToDictionary(t => t.ShowText!.text);

        Assert.Equal(FightStateTextShowComp.HurtColor, texts["-12"].ShowText!.color);
        // The hurt text's offset is checked against a range, 20 to 39 across and -39 to 0 down,
        // not against one value.
        Assert.InRange(texts["-12"]._offset.X, 20, 39);
        Assert.InRange(texts["-12"]._offset.Y, -39, 0);
        Assert.Equal(FightStateTextShowComp.GainColor, texts["+30"].ShowText!.color);
        Assert.Equal(FightStateTextShowComp.LossColor, texts["Dodge"].ShowText!.color);
        Assert.Equal(FightStateTextShowComp.ExpColor, texts["EXP + 10"].ShowText!.color);
        // One of these may be the object that last showed the fire number at size 22, so taking it
        // again has to restore 30.
        Assert.All(texts.Values, t => Assert.Equal(30, t.ShowText!.fontSize));

        Frames(36); // 0.8 s: the state texts have risen 60 and every text has gone back
        Assert.All(texts.Values, t => Assert.False(t.gameObject.activeSelf));
    }

    [Fact]
    public void State_lines_over_one_unit_stack_a_line_apart_newest_lowest_and_the_pile_keeps_its_depth()
    {
        var hero = Control.player!.transform;
        // One line more than the pile holds, so exactly one, the oldest, is pushed past its depth.
        int n = FightStateTextShowComp.StackDepth + 1;
        for (int i = 0; i < n; i++)
        {
            Widgets.ShowPlayerState(hero, "ATK+" + i, true, 70);
            Frames(1);
        }
        Frames(6); // the lifts have eased in
        // Sorting by text gives oldest first, because the number in "ATK+0", "ATK+1" is the order
        // of creation. It holds only while that number has one digit: "ATK+10" would sort before
        // "ATK+2".
        var lines = ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<FightStateTextShowComp>()
            .Where(t => t.Target == hero).OrderBy(t => t.ShowText!.text).ToList();
        Assert.Equal(n, lines.Count);
        // Each text rises on its own from where it started, so compare where each line stands as a whole.
        float Y(FightStateTextShowComp t) => ((RectTransform)t.transform).anchoredPosition.Y - t._offset.Y;
        // An older line must stand above the next newer one by one StackStep, give or take a
        // fifth.
        for (int i = 1; i < n; i++)
            Assert.InRange(Y(lines[i - 1]) - Y(lines[i]), FightStateTextShowComp.StackStep * 0.8f, FightStateTextShowComp.StackStep * 1.2f);
        Assert.Equal(0f, lines[0].ShowText!.color.a); // past the pile's depth: gone clear
        Assert.All(lines.Skip(1), t => Assert.Equal(1f, t.ShowText!.color.a));

        Frames(36);
        Assert.All(lines, t => Assert.False(t.gameObject.activeSelf));
        Widgets.ShowPlayerState(hero, "ATK+9", true, 70); // a pile that has gone leaves no lift behind
        Frames(6);
        var alone = ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<FightStateTextShowComp>().Single(t => t.Target == hero);
        // With no lift left over, the line stands at the hero's projected height plus its own
        // offset and nothing more.
        Assert.Equal(ScreenToWorldMgr.Instance.GetUILocalPostion(hero.position).Y + alone._offset.Y, ((RectTransform)alone.transform).anchoredPosition.Y, 1);
    }

    /// <summary>
    /// Thresholds are running totals. Level 2 with 300 lies between 250 and 450, so (300 - 250) /
    /// (450 - 250) = 0.25; level 1 with exactly 100 has just begun and gives 0; level 0 counts from
    /// zero, 30 / 100 = 0.3. A level past the table, or a span of no width, gives a full bar
    /// instead of a bad index or a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 30, new[] { 100 }, 0.3f)]
    [InlineData(2, 300, new[] { 100, 250, 450 }, 0.25f)]
    [InlineData(1, 100, new[] { 100, 250, 450 }, 0f)]
    [InlineData(3, 900, new[] { 100, 250, 450 }, 1f)] // the top run level, past the end of the table
    [InlineData(2, 260, new[] { 100, 250, 250 }, 1f)] // two equal thresholds
    public void The_experience_bar_shows_the_share_of_the_current_level(int level, int exp, int[] thresholds, float fill) =>
        Assert.Equal(fill, ExpNodeComp.Progress(level, exp, thresholds), 4);

    [Fact]
    public void The_experience_bar_follows_the_run_and_a_new_hero_rebinds_it_without_a_second_refresh()
    {
        var bar = Widgets.expNodeComp!;
        Run.playerLv = 0;
        Run.playerExp = RoleExp_Data.DataArray[0].Exp / 2;
        Frames(45);
        Assert.Equal(0.5f, bar.expIma!.fillAmount, 2);

        // One past the last index of the table. The experience is still the small amount set
        // above, so the full bar comes from the level alone.
        Run.playerLv = RoleExp_Data.ArrayLenth;
        Frames(45);
        Assert.Equal(1f, bar.expIma.fillAmount);

        var other = Unit(new Vector3(1, 0, 1));
        Widgets.AttachExpBar(other, 90);
        Assert.Same(bar, Widgets.expNodeComp);
        Assert.Equal(other, bar.Target);
        // The bar sits 20 below the height of 90 that was passed in, and the guide's rectangle
        // must share that place.
        Assert.Equal(new Vector3(0, 70, 0), bar.expBg!.localPosition);
        Assert.Equal(bar.expBg.localPosition, bar.GetGuideRect()!.localPosition);
    }
}
