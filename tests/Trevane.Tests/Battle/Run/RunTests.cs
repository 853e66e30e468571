/*
 * Drives battles from StartBattle to a kill, a hero's death, victory or defeat, stepping frames so
 * that the game's own logic does the work. Results are read from the controller, the run and level
 * data, and the end panels that the fixture's screens record. Waits count frames, 45 to a second
 * of game time.
 */
using System.Numerics;
using Engine;

namespace Trevane.Tests.Battle.Run;

/// <summary>Whole runs from battle start through the real hero, monsters, skills and effects.</summary>
public sealed class RunTests : RunFixture
{
    [Fact]
    public void Battle_start_makes_the_first_hero_of_the_line_up_with_its_model_and_weapon()
    {
        StartBattle(1005, 1002);
        var player = Control.player;
        Assert.NotNull(player);
        Assert.Equal(1005, player!.roleInfo!.roleID);
        Assert.NotNull(player.roleScript?.firepoint);
        Assert.Equal("Player", player.gameObject.name);
        Assert.Equal(1005, PlayerDataMgr.m_playerDataBasic!.curRoleId);
    }

    [Fact]
    public void Wave_monsters_enter_after_their_effect_chase_the_hero_and_their_kills_count()
    {
        StartBattle(1002);
        Until(() => LiveMonsters().Count > 0);
        var first = LiveMonsters();
        Assert.All(first, m => Assert.Contains(m.monsterInfo!.monsterID, Level.monsterPointDic.Keys));
        Frames(45);
        // Progress is compared before another frame runs, so the kills must be counted within the
        // strike itself.
        foreach (var m in first) Strike(m);
        Assert.Equal(first.Count, Level.levelProValue);
        // Taken before more frames pass, because a pooled monster object may by then carry another
        // life's info.
        var lives = first.Select(m => m.monsterInfo!).ToList();
        Frames(45);
        // Each life ended with its death clip and its object went back to the pool (a refill may reuse it).
        Assert.All(lives, info => Assert.Null(info.monsterSrc));
    }

    [Fact]
    public void The_hero_aims_fires_and_kills_wave_monsters_by_itself()
    {
        StartBattle(1002);
        // Keeps the hero alive while it needs up to a minute to make six kills unaided.
        Control.player!.roleInfo!.isUnbeatable = true;
        Until(() => Level.levelProValue >= 6);
        Assert.True(Control.player!.roleInfo!.HP > 0);
    }

    [Fact]
    public void Each_boss_enters_when_due_and_the_third_boss_is_victory_shown_once()
    {
        StartBattle(1002);
        StrikeToVictory();
        Assert.True(Run.isEnd);
        Frames(90);
        var end = Assert.Single(Screens.EndPanels);
        Assert.True(end.IsWin);
        // A defeat called after the victory must change nothing: two more seconds pass and the
        // count of end panels stays at one.
        Control.LoseGame();
        Frames(90);
        Assert.Single(Screens.EndPanels);
    }

    [Fact]
    public void A_dead_hero_hands_over_to_the_next_and_the_last_death_is_defeat()
    {
        StartBattle(1002, 1005);
        var first = Control.player!;
        first.Hit(first.roleInfo!.HP + 10);
        Assert.Equal(PlayerType.dead, first.playType);
        // Waits for a different player object, since the dead hero can remain the current one for
        // some frames.
        Until(() => Control.player != null && Control.player != first);
        Assert.Equal(1005, Control.player!.roleInfo!.roleID);
        Assert.False(Run.isEnd);

        var second = Control.player!;
        second.Hit(second.roleInfo!.HP + 10);
        Until(() => Run.isEnd);
        // Two more seconds give the end panel time to appear, and would also expose a second one.
        Frames(90);
        var end = Assert.Single(Screens.EndPanels);
        Assert.False(end.IsWin);
        Assert.False(Control.isFighting);
    }
}
