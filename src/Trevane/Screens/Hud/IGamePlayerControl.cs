using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// What the lobby and run screens ask of the run controller: its flags, the line-up, the run
/// state, and the scene work behind the lobby's background run and a battle's start. The
/// controller component implements it and registers itself in <see cref="RunScreensLink"/>;
/// until then the screens run without a battle behind them.
/// </summary>
public interface IGamePlayerControl
{
    /// <summary>The three line-up slots (hero IDs, 0 for an empty slot); the screens edit slot 0.</summary>
    int[] roles { get; }

    /// <summary>The hero walking on the lobby map.</summary>
    int mainSelecteRoleID { get; }

    bool isFighting { get; set; }
    bool isPause { get; set; }
    bool isNeedClickPlay { get; set; }
    bool isSlowMotin { get; }

    /// <summary>Seconds the stick has rested.</summary>
    float LetGoTime { get; set; }

    /// <summary>A hero object stands on the map (lobby or battle).</summary>
    bool HasPlayer { get; }

    GamePlayerInfoData? gamePlayerInfoData { get; }

    /// <summary>The boss of the run while one lives.</summary>
    MonsterInfo? BossInfo { get; }

    /// <summary>The lobby's background run with the current hero on the map.</summary>
    void InitInMain();

    void ChangeMainSceneRole(int roleID);

    /// <summary>The lobby hero takes the health of its upgraded level.</summary>
    void MainUIUpRoleRefreshPlayerHP();

    /// <summary>The battle start with the heads-up display's stick.</summary>
    void InitInFight(VariableJoystick joystick);

    /// <summary>Resets the map items of the run.</summary>
    void ResetMapItems();

    /// <summary>Creates the first hero of the run.</summary>
    void Play();

    void ChangeRole(int index);

    /// <summary>Adds the boss after its entrance of <paramref name="time"/> seconds.</summary>
    IEnumerator AddBoss(float time, MonsterInfo monsterInfo, Vector3 point);
}

/// <summary>Where the screens find the run controller; one per engine, so no battle outlives its engine.</summary>
public sealed class RunScreensLink
{
    public IGamePlayerControl? control;

    public static RunScreensLink Current => EngineRuntime.Current.Service<RunScreensLink>();

    public static IGamePlayerControl? Control => Current.control;

    public static GamePlayerInfoData? RunData => Current.control?.gamePlayerInfoData;
}
