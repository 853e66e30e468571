using System.Numerics;

namespace Trevane;

/// <summary>
/// What the run data asks of the run controller: the fight flags, the run state it owns, where
/// its hero stands, and the scene work it does for the stage (monster and boss objects, effects
/// over the hero, the end of the run). The controller component implements it and registers
/// itself in <see cref="BattleContext"/>; until then the rules run without one.
/// </summary>
public interface IRunControl
{
    /// <summary>A battle is running (false during the lobby's background run).</summary>
    bool isFighting { get; }

    /// <summary>Talent state of the lightning enchantment.</summary>
    bool isExtraLightning { get; }

    GamePlayerInfoData gamePlayerInfoData { get; }

    /// <summary>The active hero's position; false while no hero exists.</summary>
    bool TryGetPlayerPoint(out Vector3 point);

    /// <summary>The active hero exists and is dead.</summary>
    bool IsPlayerDead { get; }

    /// <summary>Shows a spawn effect that later adds the monster's object at the point.</summary>
    void CreateMonster(MonsterInfo monsterInfo, Vector3 point);

    /// <summary>Starts the entrance of the boss the stage made due.</summary>
    void CreateBoss(MonsterInfo monsterInfo, Vector3 point);

    /// <summary>Ends the run in victory (once; later calls only log).</summary>
    void WinGame();

    /// <summary>The hero stops and stands (tutorial lessons).</summary>
    void PlayerStand();

    /// <summary>The level-up effect at the hero, which opens the talent choice.</summary>
    void ShowRoleLevelUP();

    /// <summary>A floating number of gained experience over the hero.</summary>
    void ShowAddExp(int addExp);

    /// <summary>The hero object takes its refreshed stats.</summary>
    void RefreshPlayer();
}
