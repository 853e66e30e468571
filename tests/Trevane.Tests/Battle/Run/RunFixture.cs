using System.Numerics;
using Engine;
using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Battle.Run;

/// <summary>
/// A battle through the real scene objects: the built unit templates from the archives, a run
/// controller, and a small flat map of one walkable tile that stands in for the endless map.
/// The screens record what the controller shows.
/// </summary>
public abstract class RunFixture : GameFixture, IDisposable
{
    protected readonly GamePlayerControl Control;
    protected readonly FixtureScreens Screens = new();
    protected readonly FixtureMap Map = new();

    protected RunFixture()
    {
        Assert.Empty(ShippedData.LoadAll());
        TestPlayers.NewPlayerPastTutorial();
        AB_ResFilePath.Reset();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);

        var floor = new GameObject("LevelBg_1");
        floor.AddComponent<NavMeshSurface>();
        var ground = new GameObject("Floor") { layer = LayerMask.Floor };
        ground.transform.SetParent(floor.transform, false);
        ground.transform.localPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
        BattleContext.Current.levelMap = Map;

        Control = new GameObject("GamePlayerControl").AddComponent<GamePlayerControl>();
        Control.screens = Screens;
    }

    protected GamePlayerInfoData Run => Control.gamePlayerInfoData;
    protected LevelInfo Level => Run.levelInfo!;

    /// <summary>From the lobby's background run into the battle with the line-up.</summary>
    protected void StartBattle(params int[] lineUp)
    {
        Control.InitInMain();
        Control.roles = [lineUp[0], lineUp.Length > 1 ? lineUp[1] : 0, lineUp.Length > 2 ? lineUp[2] : 0];
        Control.InitInFight(null);
        Control.Play();
    }

    /// <summary>Strikes down the wave monsters until each boss enters, then the boss: the three phases to victory.</summary>
    protected void StrikeToVictory()
    {
        for (int phase = 0; phase < 3; phase++)
        {
            Until(() => Control.BossInfo() is not null && LiveMonsters().Any(m => m.monsterInfo!.IsBoss) || KillWave());
            Strike(LiveMonsters().Single(m => m.monsterInfo!.IsBoss));
            Time.timeScale = 1;
        }
    }

    /// <summary>Kills every wave monster alive; false so that the wait goes on.</summary>
    private bool KillWave()
    {
        foreach (var m in LiveMonsters().Where(m => !m.monsterInfo!.IsBoss)) Strike(m);
        return false;
    }

    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Step();
    }

    /// <summary>Frames until the condition holds, at most a minute of game time.</summary>
    protected void Until(Func<bool> condition)
    {
        for (int i = 0; i < 45 * 60 && !condition(); i++) Host.Step();
        Assert.True(condition());
    }

    protected static List<Monster> LiveMonsters() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is not null).ToList();

    /// <summary>Strikes a monster down with the hero's own hit.</summary>
    protected void Strike(Monster monster)
    {
        var info = monster.monsterInfo!;
        monster.Hit(new HitInfo { hp = info.HP, normalHp = info.HP, skillID = 1101 });
    }

    public new void Dispose()
    {
        GameStatics.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>One flat tile around the origin; free points are offsets from the centre.</summary>
public sealed class FixtureMap : ILevelMap
{
    public void CreateMap(Vector3 levelPos) { }
    public Vector3 GetPlayerPoint() => Vector3.Zero;
    public Vector3 GetRandPos(Vector3 center, float minRadius, float radius) => center + new Vector3(minRadius + 1, 0, 2);

    public bool TryGetRandPos(Vector3 center, float minRadius, float radius, out Vector3 point)
    {
        point = GetRandPos(center, minRadius, radius);
        return true;
    }
    public Vector3 GetBossPos() => new(0, 0, 14);
    public IReadOnlyList<int> PresentMapIds { get; } = [1];
}

public sealed class FixtureScreens : IRunScreens
{
    public List<EndPanelData> EndPanels { get; } = new();
    public List<int> NewWeapons { get; } = new();

    public void ShowBossAnimation(MonsterInfo boss, Vector3 point) =>
        GamePlayerControl.Current!.StartCoroutine(GamePlayerControl.Current.AddBoss(2f, boss, point));
    public void AddTalentBuffPanel() { }
    public void RemoveGreenHandMask(bool hideJoystickHint) { }
    public void RefreshGreenHandText() { }
    public void ShowEndPanel(EndPanelData data) => EndPanels.Add(data);
    public void ShowNewWeapon(int weaponID, int weaponLv, EndPanelData data)
    {
        NewWeapons.Add(weaponID);
        EndPanels.Add(data);
    }
}
