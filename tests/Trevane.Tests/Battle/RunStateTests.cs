/*
 * Drives a run through the battle fixture and checks the state it keeps from call to call. A test
 * writes the table rows or constants it needs, calls StartRun, then acts on Run directly or
 * through the fixture's waves, kills and frame stepping. Results are read back from Run, from the
 * level that StartRun returns, or from the recorded effects. StartRun(fight: false) gives the
 * lobby form of a run, and setting Control.isFighting later turns that same run into a battle.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle;

/// <summary>Monster IDs, run experience and levels, hero switching and the end record of a run.</summary>
public sealed class RunStateTests : BattleFixture
{
    [Fact]
    public void Monster_ids_start_after_100001_and_stay_unique_from_the_lobby_into_the_battle()
    {
        var level = StartRun(fight: false);
        var lobby = AddWave(level, 3);
        Assert.Equal(100002, lobby[0].monsterID);

        // The run passes from lobby to battle without a second StartRun, so the ID counter has to
        // carry on through Init and Begin. If it restarted, the battle wave would receive 100002
        // again.
        Control.isFighting = true;
        Run.Init([1002, 1005]);
        Run.Begin();
        var battle = AddWave(level, 3);

        var ids = lobby.Concat(battle).Select(m => m.monsterID).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(6, level.monsterPointDic.Count);
        Kill(lobby); // the lobby's monsters still count when killed in the battle
        Assert.Equal(3, level.proValue);
    }

    /// <summary>
    /// The thresholds 10, 30 and 60 are running totals, not costs per level. In the last case 70
    /// gives level 1, 71 gives level 2 and 72 gives level 3, so the final 50 is dropped and the
    /// total stays at 72.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, 0, 5)]
    [InlineData(new[] { 10 }, 1, 10)]
    [InlineData(new[] { 35 }, 1, 35)]          // one gain passes two thresholds: one level
    [InlineData(new[] { 35, 1 }, 2, 36)]       // the next gain takes the second
    [InlineData(new[] { 70, 1, 1, 50 }, 3, 72)] // at the last level later gains are ignored
    public void Experience_is_cumulative_and_raises_the_level_by_one_per_gain(int[] gains, int level, int exp)
    {
        Rows(new RoleExp_Data { ID = 1, Exp = 10 }, new RoleExp_Data { ID = 2, Exp = 30 }, new RoleExp_Data { ID = 3, Exp = 60 });
        StartRun();
        foreach (int gain in gains) Run.AddRoleExp(gain);
        Assert.Equal((level, exp), (Run.playerLv, Run.playerExp));
        Assert.Equal(level, Control.Effects.Count("ShowRoleLevelUP"));
    }

    [Fact]
    public void Kills_give_experience_only_in_a_battle()
    {
        Rows(new RoleExp_Data { ID = 1, Exp = 10 });
        var level = StartRun(fight: false);
        var wave = AddWave(level, 2);
        // Both ways of gaining experience are tried in the lobby: through a kill and by a direct
        // call.
        Run.KillMonster(wave[0]);
        Run.AddRoleExp(50);
        Assert.Equal(0, Run.playerExp);

        Control.isFighting = true;
        Run.KillMonster(wave[1]);
        Assert.Equal(Monster_Data.DataDic[1001].AddExp, Run.playerExp);
    }

    /// <summary>
    /// The search starts after the current position and wraps past the end: from 1 with position 2
    /// dead it goes on to 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, true }, 1)]
    [InlineData(0, new[] { true, false, true }, 2)]
    [InlineData(1, new[] { true, true, false }, 0)]
    [InlineData(2, new[] { false, true, true }, 1)]
    [InlineData(2, new[] { true, true, true }, 0)]
    [InlineData(1, new[] { false, true, false }, 1)] // no other living hero: the position stays
    public void A_switch_takes_the_next_living_position_in_turn(int from, bool[] alive, int to)
    {
        StartRun(true, 1002, 1005, 1006);
        for (int i = 0; i < 3; i++) Run.roles[i]!.HP = alive[i] ? 10 : 0;
        Run.attackRoleIndex = from;
        Run.ChangeRole(true);
        Assert.Equal(to, Run.attackRoleIndex);
    }

    [Fact]
    public void Only_a_switch_by_the_player_starts_the_cooldown()
    {
        Constants.ChangeRoleTime = 10;
        StartRun(true, 1002, 1005);
        Assert.True(Run.IsChangeRoleTime());

        Run.ChangeRole(false);
        // Half of the 10 seconds have passed, so the remaining share is 0.5. The further 5.1
        // seconds bring the total to 10.1, just past the end.
        Host.RunSeconds(5);
        Assert.Equal(0.5f, Run.ChangeRolePro(), 1);
        Assert.False(Run.IsChangeRoleTime());

        Host.RunSeconds(5.1f);
        Run.ChangeRole(true);
        Assert.Equal(0f, Run.ChangeRolePro());
        Assert.True(Run.IsChangeRoleTime());

        // A cooldown of zero length has to read as finished instead of dividing by zero.
        Constants.ChangeRoleTime = 0;
        Assert.Equal(0f, Run.ChangeRolePro());
    }

    [Fact]
    public void The_line_up_keeps_its_order_and_empty_positions_count_as_dead()
    {
        StartRun(true, 1005, 1002);
        Assert.Equal([1005, 1002], Run.roles.OfType<RoleInfo>().Select(r => r.roleID));
        Assert.Null(Run.roles[2]);
        Assert.Equal((2, 2, false), (Run.GetRoleCount(), Run.RoleLiveNum(), Run.RoleAllDead()));
        Run.roles[0]!.HP = 0;
        // Health below zero counts as dead just like exactly zero.
        Run.roles[1]!.HP = -3;
        Assert.True(Run.RoleAllDead());
        Assert.Equal(MainRecord.roleDataList!.Select(r => r.roleID), Run.roleIdList);
    }

    [Fact]
    public void The_end_record_counts_game_time_without_a_pause_and_names_the_stage_by_number()
    {
        StartRun();
        Run.gold = 120;
        Run.gem = 7;
        Host.RunSeconds(10);
        Time.timeScale = 0;
        // 2700 frames at 45 per second are a minute of paused frames. Only the 10 seconds before
        // and the 2 after may count, which gives 12.
        Host.Run(45 * 60);
        Time.timeScale = 1;
        Host.RunSeconds(2);

        var end = Run.GetEndPanelData();
        Assert.Equal((12, 1, 120, 7, false), (end.Times, end.Level, end.GetGold, end.GetGem, end.IsWin));
    }

    [Fact]
    public void The_lobby_run_builds_the_stage_on_the_saved_stage_and_the_first_tile()
    {
        StartRun(fight: false);
        Assert.Equal(Basic.curLevel, Run.levelInfo!.levelID);
        Assert.Equal([Vector3.Zero], Map.Created);
        Assert.Equal(new Vector3(1, 0, 2), Run.playerPoint);
    }

    [Fact]
    public void Initial_talents_stand_once_after_a_battle_start_and_the_choice_list_holds_them_once()
    {
        StartRun(true, 1002);
        int talent = RoleObject_Data.DataDic[1002].InitialTalent;
        Assert.Equal(1, Run.talentBuffDatas[talent].count); // applied once per battle, though set-up runs twice
        Assert.Equal([talent], Run.buffIdList);
        Assert.Equal((1, 1f), (Run.GetGoldMultiple, Run.MapItemBloodAdd));
    }
}
