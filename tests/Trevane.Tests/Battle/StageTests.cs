/*
 * Plays a stage with small, known numbers and checks when bosses enter, when waves refill and how
 * far the progress has come. The constructor installs the stage row and the limits, so it must run
 * before StartRun builds the level from them. Kills go through Run and move the level's counters;
 * bosses, clones and refilled monsters then show up in the lists that Control records. Refills are
 * asked for directly with CheckCreateMonster or left to the WaveCheck coroutine. The tutorial
 * tests also steer the lesson state in MainRecord.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle;

/// <summary>Phases, bosses, kill progress and wave refills of a stage, on a small stage row.</summary>
public sealed class StageTests : BattleFixture
{
    /// <summary>
    /// Table row IDs. The three bosses belong to the three phases in this order.
    /// </summary>
    private const int Small = 1001, Elite = 2001, Boss1 = 3001, Boss2 = 3002, Boss3 = 3003;

    /// <summary>
    /// A phase needs more kills than its SkillMonsterCount, so the bosses fall due at kills 21, 31
    /// and 41. A wave refills from 5 monsters or fewer up to 12.
    /// </summary>
    public StageTests()
    {
        Basic.curLevel = 1002;
        Rows(new CheckPoint_Data
        {
            ID = 1002, SkillMonsterCount = [20, 30, 40], Scene = [1], BOSS = [Boss1, Boss2, Boss3],
            MonsterArr = [Small, Elite], minMonsterCount = [5, 5, 5], addMonsterTime = [1, 1, 1],
            SmallMonster = Small, EliteMonster = Elite,
        });
        Constants.MaxMonsterCount = 12;
        Constants.EliteMonsterCount = 1;
        Constants.KillMonsterShake = 10;
    }

    /// <summary>
    /// Bosses are listed in order of entry, so index 0 is the boss of the first phase. The index
    /// fails if that boss has not entered yet.
    /// </summary>
    private MonsterInfo BossOf(int index) => Control.Bosses[index].boss;

    [Fact]
    public void Kills_count_toward_the_phase_and_each_boss_enters_only_on_a_clear_field()
    {
        var level = StartRun();
        var events = ListenToEvents();
        var wave = AddWave(level, 25);

        // Twenty kills only reach the phase's count; the 21st passes it and makes the boss due.
        // Progress stays capped at 20 while the rest of the wave is cleared.
        Kill(wave.Take(20));
        Assert.False(level.isNeeedCreateBoss);
        Kill(wave.Skip(20).Take(1));
        Assert.True(level.isNeeedCreateBoss);
        Assert.Empty(Control.Bosses); // four wave monsters still alive
        Assert.Equal(20, level.levelProValue);

        Kill(wave.Skip(21).Take(3));
        Assert.Empty(Control.Bosses);
        // The 25th kill empties the field, and that same call brings the boss in.
        Kill(wave.Skip(24));
        var (boss, point) = Assert.Single(Control.Bosses);
        Assert.Equal((Boss1, new Vector3(14, 0, 0)), (boss.dataid, point));
        Assert.True(level.isCreateBoss);
        Assert.Same(boss, level.bossInfo);
        Assert.Equal(GamePlayerInfoData.FirstMonsterID + 26, boss.monsterID); // the 26th monster of the run

        Run.KillMonster(boss);
        // The boss's death opens the next phase with its own kill count at zero.
        Assert.Equal((1, 0, false), (level.proIndex, level.proValue, level.isCreateBoss));
        Assert.Contains(EventKeyData.BossChange, events);

        Kill(AddWave(level, 31));
        // Overall progress adds up the capped phases: 20 from the first and 30 from the second,
        // although 31 monsters died in the second.
        Assert.Equal(50, level.levelProValue);
        Run.KillMonster(BossOf(1));
        Kill(AddWave(level, 41));
        Assert.Equal(Boss3, BossOf(2).dataid);
        Assert.Equal(0, Control.WinCalls);

        // Taken after the second boss, so the comparison below covers the last boss alone.
        int exp = Run.playerExp;
        events.Clear();
        Run.KillMonster(BossOf(2));
        Assert.Equal(1, Control.WinCalls);
        Assert.Equal(exp, Run.playerExp); // the third boss gives no experience
        // Clearing the list first shows that the final kill raises this one event and nothing
        // about experience.
        Assert.Equal([EventKeyData.BossChange], events);

        // A clone that dies after victory brings no fourth boss and ends nothing again.
        level.CloneMonster(Small, Vector3.Zero);
        Run.KillMonster(Control.Created[^1]);
        Assert.Equal((3, 1), (Control.Bosses.Count, Control.WinCalls));
    }

    [Fact]
    public void A_due_boss_waits_for_clones_and_still_comes_when_the_last_monsters_leave_unkilled()
    {
        var level = StartRun();
        var wave = AddWave(level, 23);
        level.CloneMonster(Small, Vector3.Zero);
        var clone = Control.Created[^1];

        Kill(wave.Take(21));
        Assert.True(level.isNeeedCreateBoss);
        // DeleteMonster removes a monster without a kill. After it and the clone's death, wave[22]
        // alone keeps the boss out.
        Run.DeleteMonster(wave[21]);
        Run.KillMonster(clone); // a clone's kill counts, but one wave monster remains
        Assert.Empty(Control.Bosses);

        Map.BossPoint = Vector3.Zero; // no free point near the hero yet
        Run.DeleteMonster(wave[22]);
        Assert.Empty(Control.Bosses);
        Assert.True(level.isNeeedCreateBoss);

        Map.BossPoint = new Vector3(0, 0, 15);
        // The field is already empty, so no later kill or removal will bring the boss in. The
        // periodic check has to retry the entry that found no point.
        WaveCheck.CheckPass(Control);
        Assert.Single(Control.Bosses);
        Assert.False(level.isNeeedCreateBoss);
    }

    [Fact]
    public void Kills_shake_the_camera_on_multiples_and_on_every_kill_past_the_phase_cap()
    {
        var level = StartRun();
        var wave = AddWave(level, 24);
        var shakes = new List<int>();
        for (int i = 0; i < wave.Count; i++)
        {
            // A kill counts as a shake if it adds to the camera's recorded calls; i + 1 turns the
            // index into the kill's number.
            int before = Camera.Calls.Count;
            Run.KillMonster(wave[i]);
            if (Camera.Calls.Count > before) shakes.Add(i + 1);
        }
        Assert.Equal([10, 20, 21, 22, 23, 24], shakes);
    }

    [Fact]
    public void Kills_outside_a_battle_and_after_a_defeat_count_nothing()
    {
        var level = StartRun(fight: false);
        Kill(AddWave(level, 3));
        Assert.Equal(0, level.proValue);

        Control.isFighting = true;
        Run.isEnd = true;
        // Thirty kills would pass the first phase's 20, so the ended run alone keeps the boss from
        // falling due.
        Kill(AddWave(level, 30));
        Assert.Equal((0, false), (level.proValue, level.isNeeedCreateBoss));
    }

    /// <summary>
    /// With a minimum of 5 and a limit of 12, five living monsters leave room for seven new ones,
    /// while six are still too many for a refill.
    /// </summary>
    [Theory]
    [InlineData(6, false, 0f, 0)]   // above the phase's minimum
    [InlineData(5, false, 0f, 7)]   // at the minimum: filled up to the limit
    [InlineData(0, true, 0f, 0)]    // a living clone holds the wave
    [InlineData(0, false, 0.5f, 0)] // before the next refill is allowed
    public void A_refill_tops_the_wave_up_to_its_limit_once_it_has_shrunk_to_the_minimum(int alive, bool clone, float wait, int placed)
    {
        var level = StartRun();
        AddWave(level, alive);
        if (clone) level.CloneMonster(Small, Vector3.Zero);
        level.createMonsterTime = Time.time + wait;
        // Counted after the clone is made, because clones are recorded in Control.Created too.
        int before = Control.Created.Count;

        level.CheckCreateMonster("1", Vector3.Zero);

        Assert.Equal(placed, Control.Created.Count - before);
        // Clones stay out of monsterPointDic: in the clone case it must still hold zero entries.
        Assert.Equal(alive + placed, level.monsterPointDic.Count);
    }

    [Theory]
    [InlineData(true, new[] { Elite, Small, Small, Small, Small, Small, Small })]
    [InlineData(false, new[] { Small, Small, Small, Small, Small, Small, Small })]
    public void A_battle_refill_opens_with_one_elite_and_the_lobby_refills_with_small_monsters(bool fight, int[] rows)
    {
        // Small is left out of the drawing list and a boss is put in. The refill must still
        // consist of small monsters, so it cannot be drawing from MonsterArr.
        CheckPoint_Data.DataDic[1002].MonsterArr = [Elite, Boss1];
        var level = StartRun(fight);
        AddWave(level, 5);
        int before = Control.Created.Count;

        level.CheckCreateMonster("1", Vector3.Zero);

        Assert.Equal(rows, Control.Created.Skip(before).Select(m => m.dataid));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    public void The_tutorial_lessons_that_freeze_the_field_hold_every_refill(int steps, int branches)
    {
        LobbyLinks.Current.TutorialReady = true; // the first-run lessons are switched on for this run
        var level = StartRun();
        MainRecord.greenHandData!.steps = steps;
        MainRecord.greenHandData.branches = branches;
        // The field is empty and would otherwise be filled to 12, so the lesson step alone holds
        // the refill.
        level.CheckCreateMonster("1", Vector3.Zero);
        Assert.Empty(Control.Created);
    }

    [Fact]
    public void The_first_tutorial_waves_are_scripted_and_their_lessons_follow_the_cleared_field()
    {
        // The switch and the step are set before StartRun; branches then selects the script line.
        // At 5 the refill places two monsters and moves on to 6, and at 9 it places five and moves
        // on to 10.
        LobbyLinks.Current.TutorialReady = true; // the first-run lessons are switched on for this run
        MainRecord.greenHandData!.steps = 1;
        var level = StartRun();
        var guide = MainRecord.greenHandData;
        guide.branches = 5;

        level.CheckCreateMonster("1", Vector3.Zero);
        Assert.Equal([3104, 3104], Control.Created.Select(m => m.dataid));
        Assert.Equal(6, guide.branches);
        // The two scripted monsters are still alive, so this call may neither place more nor open
        // the lesson.
        level.CheckCreateMonster("1", Vector3.Zero);
        Assert.Empty(Hud.Calls);

        Kill(Control.Created.ToList());
        level.CheckCreateMonster("1", Vector3.Zero);
        Assert.Equal(["AddGreenHandExpMask"], Hud.Calls);
        Assert.Equal(1, Control.Effects.Count("PlayerStand"));

        guide.branches = 9;
        level.CheckCreateMonster("1", Vector3.Zero);
        Assert.Equal([1001, 1002, 1001, 1001, 1001], Control.Created.Skip(2).Select(m => m.dataid));
        Assert.Equal(10, guide.branches);
    }

    [Fact]
    public void The_wave_check_waits_without_a_hero_a_living_run_or_a_living_hero_and_refills_otherwise()
    {
        var level = StartRun();
        var host = new GameObject("controller").AddComponent<RoutineHost>();
        Control.Hero = null;
        // One coroutine runs through the whole test. It has to wait out a missing or dead hero
        // rather than end, or the last step would find no wave.
        host.StartCoroutine(WaveCheck.IECheckCreateMonster(Control));
        Host.RunSeconds(3);
        Assert.Empty(Control.Created);

        Control.Hero = Vector3.Zero;
        Control.IsPlayerDead = true;
        Host.RunSeconds(2);
        Assert.Empty(Control.Created);

        Control.IsPlayerDead = false;
        Host.RunSeconds(1.2f);
        Assert.Equal(12, level.monsterPointDic.Count);
    }

    [Fact]
    public void Stage_bookkeeping_keeps_first_team_members_forgets_despawned_tiles_and_never_divides_by_zero()
    {
        var level = StartRun();
        var first = new PointMonsterInfo { mapID = "3", teamID = "1", teamMembersID = "1" };
        // The second entry has the same map, team and member IDs. The one stored first is kept,
        // and removing map 3 drops everything below it.
        level.AddTeamMonsterInfo([first, new PointMonsterInfo { mapID = "3", teamID = "1", teamMembersID = "1" }]);
        Assert.Same(first, level.checkPointTeam["3"]["1"]["1"]);
        level.RemoveTeamMonsterInfo("3");
        Assert.Empty(level.checkPointTeam);

        Rows(new CheckPoint_Data { ID = 1002, SkillMonsterCount = [] });
        Assert.Equal(0f, level.GetMonsterPro());
    }

    [Fact]
    public void The_weighted_draw_is_fixed_within_one_clock_millisecond_and_falls_back_to_the_first_candidate()
    {
        var level = StartRun();
        int first = level.RandomMonsterID();
        // No frame runs between the draws, so repeated calls must agree with the first.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(first, level.RandomMonsterID()));

        // With all weights at zero there is nothing to draw by, and the first entry of MonsterArr
        // is returned. An empty list gives 0 instead of an exception.
        Monster_Data.DataDic[Small].Weight = 0;
        Monster_Data.DataDic[Elite].Weight = 0;
        Assert.Equal(Small, level.RandomMonsterID());
        level.checkPointData.MonsterArr = [];
        Assert.Equal(0, level.RandomMonsterID());
    }

    /// <summary>
    /// Coroutines need a component to run on; this empty one serves only that purpose.
    /// </summary>
    private sealed class RoutineHost : Behaviour { }
}
