using System.Numerics;
using Engine;
using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Battle;

/// <summary>
/// A headless engine with the shipped tables, a new player's records, and stand-ins for the run
/// controller, the map, the camera and the heads-up display that record what the run data asks
/// of them. The real tables are read again at the end, so rows a test replaced never leak.
/// </summary>
public abstract class BattleFixture : GameFixture, IDisposable
{
    protected readonly FakeRunControl Control;
    protected readonly FakeLevelMap Map = new();
    protected readonly Recorder Camera = new();
    protected readonly Recorder Hud = new();

    protected BattleFixture()
    {
        Assert.Empty(ShippedData.LoadAll());
        TestPlayers.NewPlayerPastTutorial();

        Control = new FakeRunControl(new GamePlayerInfoData());
        var context = BattleContext.Current;
        context.control = Control;
        context.levelMap = Map;
        context.cameraControl = new FakeCamera(Camera);
        context.gamePlayPanel = new FakeHud(Hud);
    }

    protected GamePlayerInfoData Run => Control.gamePlayerInfoData;
    protected PlayerData_Basic Basic => PlayerDataMgr.m_playerDataBasic!;
    protected PlayerData_Main MainRecord => PlayerDataMgr.m_playerDataMain!;
    protected static AppConst_Property Constants => AppConst_Data.DataArray;

    /// <summary>The lobby run on the saved stage, then (when asked) the battle with the line-up.</summary>
    protected LevelInfo StartRun(bool fight = true, params int[] lineUp)
    {
        int[] heroes = lineUp.Length > 0 ? lineUp : [1002];
        Run.Init([heroes[0]]);
        Run.InitLevelInfo();
        if (fight)
        {
            Control.isFighting = true;
            Run.Init(heroes);
            Run.Begin();
        }
        return Run.levelInfo!;
    }

    /// <summary>Wave monsters of a row, alive on the stage.</summary>
    protected List<MonsterInfo> AddWave(LevelInfo level, int count, int row = 1001)
    {
        int before = Control.Created.Count;
        for (int i = 0; i < count; i++) level.CreateGreenHandMonster(row, Vector3.Zero);
        return Control.Created.Skip(before).ToList();
    }

    protected void Kill(IEnumerable<MonsterInfo> monsters)
    {
        foreach (var m in monsters.ToList()) Run.KillMonster(m);
    }

    protected static void Rows<T>(params T[] rows) where T : TableData<T> => TableData<T>.Fill(rows);

    /// <summary>Events of the bus, in order.</summary>
    protected List<string> ListenToEvents() => TestPlayers.ListenToEvents();

    public new void Dispose()
    {
        GameStatics.Reset();
        ShippedData.LoadAll();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>Counts named calls.</summary>
public sealed class Recorder
{
    public List<string> Calls { get; } = new();
    public int Count(string name) => Calls.Count(c => c == name);
}

/// <summary>The run controller's part as the run data sees it: records monsters, bosses and effects; ends the run once.</summary>
public sealed class FakeRunControl(GamePlayerInfoData run) : IRunControl
{
    public bool isFighting { get; set; }
    public bool isExtraLightning { get; set; }
    public GamePlayerInfoData gamePlayerInfoData { get; } = run;
    public Vector3? Hero { get; set; } = Vector3.Zero;
    public bool IsPlayerDead { get; set; }
    public List<MonsterInfo> Created { get; } = new();
    public List<Vector3> CreatedAt { get; } = new();
    public List<(MonsterInfo boss, Vector3 point)> Bosses { get; } = new();
    public int WinCalls { get; private set; }
    public Recorder Effects { get; } = new();

    public bool TryGetPlayerPoint(out Vector3 point)
    {
        point = Hero ?? default;
        return Hero.HasValue;
    }

    public void CreateMonster(MonsterInfo monsterInfo, Vector3 point)
    {
        Created.Add(monsterInfo);
        CreatedAt.Add(point);
    }
    public void CreateBoss(MonsterInfo monsterInfo, Vector3 point) => Bosses.Add((monsterInfo, point));

    public void WinGame()
    {
        WinCalls++;
        gamePlayerInfoData.isEnd = true;
    }

    public void PlayerStand() => Effects.Calls.Add(nameof(PlayerStand));
    public void ShowRoleLevelUP() => Effects.Calls.Add(nameof(ShowRoleLevelUP));
    public void ShowAddExp(int addExp) => Effects.Calls.Add(nameof(ShowAddExp));
    public void RefreshPlayer() { }
}

public sealed class FakeLevelMap : ILevelMap
{
    public Vector3 BossPoint { get; set; } = new(14, 0, 0);
    public List<int> Tiles { get; } = [1];
    public List<Vector3> Created { get; } = new();

    public void CreateMap(Vector3 levelPos) => Created.Add(levelPos);
    public Vector3 GetPlayerPoint() => new(1, 0, 2);
    public Vector3 GetRandPos(Vector3 center, float minRadius, float radius) => center + new Vector3(minRadius, 0, minRadius);

    public bool TryGetRandPos(Vector3 center, float minRadius, float radius, out Vector3 point)
    {
        point = GetRandPos(center, minRadius, radius);
        return true;
    }
    public Vector3 GetBossPos() => BossPoint;
    public IReadOnlyList<int> PresentMapIds => Tiles;
}

public sealed class FakeCamera(Recorder calls) : IBattleCamera
{
    public void DoShakePos() => calls.Calls.Add(nameof(DoShakePos));
}

public sealed class FakeHud(Recorder calls) : IBattleHud
{
    public void AddGreenHandExpMask() => calls.Calls.Add(nameof(AddGreenHandExpMask));
    public void AddGreenHandExpBeanMask() => calls.Calls.Add(nameof(AddGreenHandExpBeanMask));
}
