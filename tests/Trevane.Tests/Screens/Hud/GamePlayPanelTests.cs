/*
 * Tests the heads-up display during a run: its binding to the battle, clock, event-driven texts
 * and bars, boss markers, banner, hero icons, item arrow and monster bars. Most tests start a run
 * through the lobby, change the run's data, then send an event or call the display directly and
 * read the resulting UI state. The host steps 45 frames to a second, so frame counts such as 45 *
 * 3 + 10 are times with a small margin. Tests that need time at full speed hold a steering key,
 * because a resting stick slows the game.
 */
using System.Reflection;
using Engine;

namespace Trevane.Tests.Screens.Hud;

public sealed class GamePlayPanelTests : HudFixture
{
    [Fact]
    public void Play_hides_the_home_and_shows_the_display_from_its_template_running_the_battle()
    {
        StartRun();

        Assert.False(Showing("MainPanel"));
        Assert.Equal(UIShowMode.HideAll, Hud.showMode);
        Assert.Equal(UIAnimType.DoNothing, Hud.AnimType);
        // Walks the public fields that GamePlayPanel itself declares and collects the names of
        // those of a component or GameObject type that are still null. A new field of that kind
        // must therefore be bound by the template or excluded here, as curRoleInfo is. Comparing
        // the joined names with an empty string puts the unbound ones into the failure message.
        var unbound = typeof(GamePlayPanel).GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => typeof(Component).IsAssignableFrom(f.FieldType) || f.FieldType == typeof(GameObject))
            .Where(f => f.Name != nameof(GamePlayPanel.curRoleInfo))
            .Where(f => f.GetValue(Hud) is null).Select(f => f.Name).ToList();
        Assert.Equal("", string.Join(", ", unbound));
        Assert.Equal(5, Hud.rareTalentEffects.Length);
        Assert.NotNull(Hud.GrayMat);

        Assert.True(Control.isFighting);
        Assert.Same(Hud.joystick, Control.joystick);
        Assert.Same(Hud, Control.screens);
        Assert.Same(Hud.unitWidgets, Control.unitWidgets);
        Assert.True(Control.player != null);
        // The hero came with its health bar and its experience bar on the first widget layer.
        var layer = ScreenToWorldMgr.Instance.FollowParentTrans!;
        Assert.Contains(layer.GetComponentsInChildren<BloodNodeComp>(), b => b.IsPlayer && b.Target == Control.player!.transform);
        Assert.Equal(Control.player!.transform, Hud.unitWidgets!.expNodeComp!.Target);
    }

    [Fact]
    public void The_stick_home_gives_way_while_a_thumb_holds_the_stick()
    {
        StartRun();
        var home = Hud.GetComponentsInChildren<StickHome>().Single().GetComponent<CanvasGroup>()!;
        // The canvases are rebuilt before the corners are read, since the pointer position is
        // computed from them. The point lies 60 units in from one corner, so it is on the stick's
        // area but away from the home in it.
        Rt.Service<CanvasSystem>().Rebuild();
        var corners = new System.Numerics.Vector3[4];
        ((RectTransform)Hud.joystick!.transform).GetWorldCorners(corners);
        Rt.Input.SetPointer(new System.Numerics.Vector2(corners[0].X + 60, corners[0].Y + 60)); // far from the home
        Rt.Input.SetButton(0, true);
        Host.Run(2);
        Assert.Equal(0f, home.alpha);

        Rt.Input.SetButton(0, false);
        Host.Run(2);
        Assert.Equal(1f, home.alpha);
    }

    [Fact]
    public void The_tap_prompt_blinks_as_a_whole_its_box_fading_with_its_text()
    {
        StartRun();
        var box = Hud.clickScreen!.GetComponent<Image>()!;
        Assert.NotNull(Hud.clickScreen!.GetComponent<FadeWith>()?.source);
        Hud.Mask!.SetActive(true);
        Hud.clickScreen.SetActive(true);
        Host.Run(20); // the prompt's own fade-in is over
        // The box's own alpha need not be 1, so the value reached after the fade-in is the base.
        // With the text at 0.5 the box must show half of that base, and with the text back at 1
        // the base itself, which shows that the fading does not add up from frame to frame.
        float full = box.color.a;
        var text = Hud.lessons!.clickScreenText!;
        text.color = text.color with { a = 0.5f };
        Host.Step();
        Assert.Equal(full * 0.5f, box.color.a, 3);
        text.color = text.color with { a = 1f };
        Host.Step();
        Assert.Equal(full, box.color.a, 3);
    }

    [Fact]
    public void The_clock_runs_on_game_time_stands_still_at_time_scale_0_and_one_loop_serves_each_run()
    {
        StartRun();
        // 145 frames are about 3.2 s, so the clock reads 3 with some room on both sides.
        Steer(KeyCode.W, 45 * 3 + 10);
        Assert.Equal("00:03", Hud.timeTxt!.text);

        Time.timeScale = 0;
        // The pause flag is needed beside the zero scale: without it the display's rule for a
        // resting stick would lift the scale to its floor and the clock would creep on.
        Control.isPause = true;
        Host.RunSeconds(3);
        Assert.Equal("00:03", Hud.timeTxt.text);

        // Leaving for the lobby and starting again: the display shows a new run from 00:00.
        Control.isPause = false;
        RunExit.ToMain();
        Assert.True(Host.RunUntil(() => Showing("MainPanel") && !Showing("GamePlayPanel"), 200));
        // The refresh loop must be gone once the run is left. If it stayed, the next run would
        // have two loops or none of its own.
        Assert.Null(Hud.refreshRoutine);
        StartRun();
        Steer(KeyCode.D, 45 + 10);
        Assert.Equal("00:01", Hud.timeTxt.text);
        Assert.Same(Hud, GamePlayerControl.Current!.screens);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_the_run_ends_the_clock_and_the_charges_stop_behind_the_end_panel(bool won)
    {
        StartRun();
        Steer(KeyCode.W, 45 * 2 + 10);
        var hero = Run.SelectRole()!;
        hero.chargingCount = 1;
        // No event announces the new charge count, so the test waits a little longer than one
        // refresh interval for the loop to write it.
        Host.RunSeconds(GamePlayPanel.RefreshInterval + 0.1f);
        string charges = Hud.chargingCountText!.text;
        Assert.StartsWith("1/", charges);

        if (won) Control.WinGame(); else Control.LoseGame();
        Host.Step();
        string clock = Hud.timeTxt!.text;
        // The clock must show the very time that the end panel was given, so both agree on how
        // long the run lasted.
        Assert.Equal(TimeHelp.CoverNumberToTimer(Control.endPanelData!.Times, false), clock);
        // This change would reach the text within one refresh if the loop still ran, so the
        // unchanged text shows that it has stopped.
        hero.chargingCount = 2;
        Host.RunSeconds(4);
        Assert.Equal(clock, Hud.timeTxt.text);
        Assert.Equal(charges, Hud.chargingCountText.text);
    }

    [Fact]
    public void Gold_rare_levels_and_the_hero_follow_their_events()
    {
        StartRun();
        Run.gold = 57;
        EventMgr.Instance.SendEvent(EventKeyData.FightGetCoin, null);
        Assert.Equal("57", Hud.gold!.text);

        var hero = Run.SelectRole()!;
        hero.rareTalentLv = 2;
        EventMgr.Instance.SendEvent(EventKeyData.SetRareTalent, null);
        // Level 2 lights only the effect at index 1, so level n belongs to index n - 1, and level
        // 0 lights none.
        Assert.Equal([false, true, false, false, false], Hud.rareTalentEffects.Select(e => e.activeSelf));

        // A new hero (or the same one revived) shows its own level, not the last one's.
        hero.rareTalentLv = 0;
        EventMgr.Instance.SendEvent(EventKeyData.RoleChange, null);
        Assert.All(Hud.rareTalentEffects, e => Assert.False(e.activeSelf));
        Assert.False(Hud.selectRoleObject!.activeSelf); // one hero: no switch block
    }

    [Fact]
    public void A_boss_takes_the_place_of_the_wave_bar_and_its_back_fill_trails_a_loss()
    {
        StartRun();
        var boss = new MonsterInfo { name = "Crimson King", HP = 400, maxHP = 1000, monsterType = MonsterInfo.BossType };
        Run.levelInfo!.bossInfo = boss;
        Run.levelInfo.isCreateBoss = true;
        EventMgr.Instance.SendEvent(EventKeyData.BossChange, null);
        Assert.True(Hud.BossPro!.activeSelf);
        Assert.False(Hud.MonsterProInfo!.activeSelf);
        Assert.Equal("Crimson King", Hud.BossName!.text);
        Assert.Equal(0.4f, Hud.BossProImg2!.fillAmount, 3);

        boss.HP = 500; // rising: both fills jump
        EventMgr.Instance.SendEvent(EventKeyData.BossRefresh, null);
        Assert.Equal((0.5f, 0.5f), (Hud.BossProImg1!.fillAmount, Hud.BossProImg2.fillAmount));

        boss.HP = 300; // falling: the front jumps, the back follows over half a second
        EventMgr.Instance.SendEvent(EventKeyData.BossRefresh, null);
        Assert.Equal(0.3f, Hud.BossProImg1.fillAmount, 3);
        // 9 frames are 0.2 s of the half second, so the back fill must be on its way between 0.5
        // and 0.3. After 23 more, about 0.7 s in all, it has caught up with the front.
        Steer(KeyCode.W, 9);
        Assert.InRange(Hud.BossProImg2.fillAmount, 0.31f, 0.49f);
        Steer(KeyCode.W, 23);
        Assert.Equal(0.3f, Hud.BossProImg2.fillAmount, 3);

        Run.levelInfo.isCreateBoss = false;
        EventMgr.Instance.SendEvent(EventKeyData.BossChange, null);
        Assert.False(Hud.BossPro.activeSelf);
        Assert.True(Hud.MonsterProInfo.activeSelf);
    }

    [Fact]
    public void The_last_boss_marker_is_marked_from_the_boss_s_coming_through_its_death_and_the_win()
    {
        StartRun();
        bool[] Marks() => new[] { Hud.boosPass0!, Hud.boosPass1!, Hud.boosPass2! }.Select(m => m.activeSelf).ToArray();
        var level = Run.levelInfo!;
        // The phase index marks the markers below it, so 2 gives the first two. The third does not
        // come from the index but from the boss having been made.
        level.proIndex = 2;
        Hud.RefreshOnce();
        Assert.Equal([true, true, false], Marks());

        var boss = new MonsterInfo { name = "Crimson King", HP = 1000, maxHP = 1000, monsterType = MonsterInfo.BossType };
        level.bossInfo = boss;
        level.isCreateBoss = true; // made: its entrance plays
        Hud.RefreshOnce();
        Assert.Equal([true, true, true], Marks());
        EventMgr.Instance.SendEvent(EventKeyData.BossChange, null); // on the field: the fight
        Host.RunSeconds(1f);
        Assert.True(Hud.BossPro!.activeSelf);
        Assert.Equal([true, true, true], Marks());

        boss.HP = 0;
        // Killing the boss ends the run and gives the bar back to the waves in the same call,
        // without a frame between. The third marker must survive that switch, and the second check
        // a second later catches a refresh that would clear it.
        Assert.True(level.KillBOSS());
        Assert.True(Run.isEnd);
        Assert.False(Hud.BossPro.activeSelf);
        Assert.True(Hud.MonsterProInfo!.activeSelf);
        Assert.Equal([true, true, true], Marks());
        Host.RunSeconds(1f);
        Assert.Equal([true, true, true], Marks());
    }

    [Fact]
    public void The_injury_flash_runs_on_real_time_and_a_second_hit_does_not_restart_it()
    {
        StartRun();
        Time.timeScale = 0;
        EventMgr.Instance.SendEvent(EventKeyData.RoleInjured, null);
        Host.Run(18); // 0.4 s
        float rising = Hud.InjuredBg!.color.a;
        Assert.InRange(rising, 0.5f, 0.99f);
        EventMgr.Instance.SendEvent(EventKeyData.RoleInjured, null);
        Host.Step();
        // A flash that began again would drop to a low alpha here. Since it carries on, it is over
        // about 1.1 s after the first hit, and the flag is cleared so that a later hit can flash.
        Assert.True(Hud.InjuredBg.color.a >= rising);
        Host.RunSeconds(0.7f);
        Assert.Equal(0f, Hud.InjuredBg.color.a, 3);
        Assert.False(Hud.isFlickering);
    }

    [Fact]
    public void A_combined_talent_banner_slides_in_holds_and_goes_back_off_screen()
    {
        StartRun();
        var row = ComTalent_Data.DataArray[0];
        EventMgr.Instance.SendEvent(EventKeyData.UpdateSeniorTalent, row.ID);
        var banner = Hud.SkillFusion!.transform;
        Assert.True(Hud.SkillFusion.activeSelf);
        Assert.Equal(-800f, banner.localPosition.X);
        Assert.Equal(LanguageMgr.GetTranstion(row.Introduction), Hud.FusionSkilldes!.text);
        Steer(KeyCode.W, 45);
        Assert.Equal(0f, banner.localPosition.X, 2);
        // The integer arithmetic gives 202 frames, about 4.5 s, which covers both the hold and the
        // way back to the start position.
        Steer(KeyCode.W, 45 * 9 / 2);
        Assert.Equal(-800f, banner.localPosition.X, 2);
    }

    [Fact]
    public void With_three_heroes_the_reserve_icons_follow_the_active_slot_and_a_fallen_hero_is_grey()
    {
        StartRun();
        int[] ids = [1002, 1005, 1006];
        for (int i = 0; i < 3; i++) Run.CreateRole(ids[i], i);
        Run.attackRoleIndex = 1;
        Run.roles[0]!.HP = 0;
        Hud.Play();

        Assert.True(Hud.selectRoleObject!.activeSelf);
        Assert.True(Hud.role1!.activeSelf && Hud.role2!.activeSelf);
        string Icon(int slot) => Run.roles[slot]!.iconID + "0";
        // The reserve icons take the slots after the active one and wrap around: with slot 1
        // active, the first icon shows slot 2 and the second slot 0. Slot 0 has no HP, so only the
        // second icon gets the grey material and the tint.
        Assert.Equal(Icon(2), Hud.roleIcon1!.sprite!.name);
        Assert.Equal(Icon(0), Hud.roleIcon2!.sprite!.name);
        Assert.Equal(Icon(1), Hud.roleAttackIcon!.sprite!.name);
        Assert.Null(Hud.roleIcon1.material);
        Assert.Same(Hud.GrayMat, Hud.roleIcon2.material);
        Assert.Equal(GamePlayPanel.DeadTint, Hud.roleIcon2.color);

        // Two heroes: one reserve icon, showing the other slot.
        Run.roles[2] = null;
        Run.attackRoleIndex = 0;
        Hud.Play();
        Assert.True(Hud.role1.activeSelf);
        Assert.False(Hud.role2.activeSelf);
        Assert.Equal(Icon(1), Hud.roleIcon1.sprite!.name);
    }

    /// <summary>
    /// The expected points lie on a box whose left edge is at -280 and top edge at 400, and the
    /// line starts at (0, -5). For the item at (900, 1495) the line rises 1500 over 900; it meets
    /// the top after rising 405, which is 0.27 of the way, so x is 0.27 * 900 = 243.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f, true, 0f, 400f)]      // straight above, far: on the top edge
    [InlineData(-1000f, -5f, true, -280f, -5f)]  // far left: on the left edge
    [InlineData(900f, 1495f, true, 243f, 400f)]  // up and right, steep: through the top edge
    [InlineData(100f, 100f, false, 0f, 0f)]      // inside the box: no marker
    public void The_item_arrow_sits_where_the_line_to_the_item_leaves_the_box(float x, float y, bool shown, float atX, float atY)
    {
        StartRun();
        Hud.MapItemPoint!.SetActive(true);
        Hud.PlaceArrow(new System.Numerics.Vector2(x, y));
        Assert.Equal(shown, Hud.MapItemPoint.activeSelf);
        if (!shown) return;
        var at = ((RectTransform)Hud.MapItemPoint.transform).anchoredPosition;
        Assert.Equal(atX, at.X, 1);
        Assert.Equal(atY, at.Y, 1);
        // The angle is measured from the same starting point, 5 below the centre, hence y + 5. The
        // sprite's own direction is then subtracted.
        float angle = MathF.Atan2(y + 5, x) * 180f / MathF.PI - GamePlayPanel.ArrowSpriteOffset;
        Assert.Equal(angle, Hud.Arrowheads!.localEulerAngles.Z, 1);
    }

    [Fact]
    public void The_boss_markers_stand_along_the_wave_bar_by_the_phases_monster_counts()
    {
        var stage = CheckPoint_Data.GetDataByID(Basic.curLevel)!;
        var counts = stage.SkillMonsterCount;
        try
        {
            // Set before the run starts, because the markers are placed from these counts at the
            // start. The row belongs to the game's data table, so the finally block puts the old
            // counts back for later tests.
            stage.SkillMonsterCount = [10, 20, 30];
            StartRun();
            float w = Hud.monsterPro0!.rectTransform.rect.width;
            float x2 = ((RectTransform)Hud.boosIcon2!.transform).anchoredPosition.X;
            // Each marker stands back from the bar's end by the share of monsters still to come
            // after its phase: 20 + 30 = 50 of 60 for the first, 30 of 60 for the second. On a bar
            // 600 wide they stand at -200, 0 and 300.
            Assert.Equal(x2 - w * 50 / 60, ((RectTransform)Hud.boosIcon0!.transform).anchoredPosition.X, 2);
            Assert.Equal(x2 - w * 30 / 60, ((RectTransform)Hud.boosIcon1!.transform).anchoredPosition.X, 2);
            Assert.Equal(x2, w / 2, 2); // the last marker ends the bar
        }
        finally
        {
            stage.SkillMonsterCount = counts;
        }
    }

    [Fact]
    public void The_monsters_of_the_lobby_map_take_their_bars_into_the_run()
    {
        Guide.steps = 4; // a player past the tutorial, whose lobby map has its waves
        Host.RunUntil(() => EngineObject.FindObjectsOfType<Monster>().Any(m => m.gameObject.activeInHierarchy), 45 * 5);
        // Collected before play is pressed, so the list holds monsters that came from the lobby
        // and not from the new run.
        var lobbyMonsters = EngineObject.FindObjectsOfType<Monster>().Where(m => m.gameObject.activeInHierarchy).Select(m => m.transform).ToList();
        Assert.NotEmpty(lobbyMonsters);
        var widgets = GamePlayerControl.Current!.unitWidgets;
        Assert.NotNull(widgets);

        StartRun();
        Assert.Same(widgets, Control.unitWidgets);
        var followed = ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<BloodNodeComp>().Select(b => b.Target).ToHashSet();
        // Monsters that have become inactive since the list was made are left out, as only those
        // still in play need a bar.
        Assert.All(lobbyMonsters.Where(m => m.gameObject.activeInHierarchy), m => Assert.Contains(m, followed));
    }

    [Fact]
    public void A_monster_bar_stays_hidden_until_the_first_hurt_in_each_life()
    {
        Guide.steps = 4; // a lobby map with its waves
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectsOfType<Monster>().Any(m => m.gameObject.activeInHierarchy), 45 * 5));
        var monster = EngineObject.FindObjectsOfType<Monster>().First(m => m.gameObject.activeInHierarchy);
        // Looks the bar up afresh at each call, so it also finds a bar that was replaced between
        // two lives. Single fails if the monster has no bar or two of them.
        BloodNodeComp Bar() => ScreenToWorldMgr.Instance.FollowParentTrans!.GetComponentsInChildren<BloodNodeComp>()
            .Single(b => b.Target == monster.transform);
        Host.Step();
        Assert.False(Bar().ProMonster!.activeSelf);

        var info = monster.monsterInfo!;
        info.HP = info.maxHP / 2;
        monster.UpdateBlood(null);
        Assert.True(Bar().ProMonster!.activeSelf);
        Assert.Equal(0.5f, Bar().ProImg!.fillAmount, 2);

        // The next life of the pooled monster starts unhurt, its bar hidden again and full.
        info.HP = info.maxHP;
        // Calling Init again on the same object stands for its reuse. HP is filled up first, since
        // the bar's fill is read from the same info.
        monster.Init(info, monster.transform.position);
        Host.Step();
        Assert.False(Bar().ProMonster!.activeSelf);
        Assert.Equal(1f, Bar().ProImg!.fillAmount, 2);
    }
}
