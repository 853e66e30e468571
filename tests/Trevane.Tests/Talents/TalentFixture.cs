using System.Numerics;
using Engine;
using Trevane.Tests.Content.Tables;

namespace Trevane.Tests.Talents;

/// <summary>
/// A headless engine with the shipped tables, a player who owns the four heroes (each with its
/// own weapon) past the tutorial, a run state behind a stand-in run controller, the talent choice
/// controller on a scene object, and a stand-in for the talents' scene work that records it.
/// The shipped tables are read again at the end, so rows a test replaced never leak.
/// </summary>
public abstract class TalentFixture : GameFixture, IDisposable
{
    /// <summary>The weapon each hero carries in these tests.</summary>
    protected static readonly Dictionary<int, int> Weapons = new() { [1002] = 1002, [1005] = 1005, [1006] = 1006, [1008] = 1001 };

    protected readonly TalentRunControl Control;
    protected readonly TalentScene Scene = new();
    protected readonly TalentChooseControl Choose;

    /// <summary>With boot, the game first starts headless to the lobby, so that panels come from the built archives.</summary>
    protected TalentFixture(int seed = 1, bool boot = false) : base(seed)
    {
        if (boot) Boot();
        Assert.Empty(ShippedData.LoadAll());
        var basic = new PlayerData_Basic();
        basic.Init();
        var main = new PlayerData_Main();
        main.Init();
        main.greenHandData!.steps = 4;
        foreach (var role in main.roleDataList!)
        {
            role.isHave = true;
            role.level = Math.Max(1, role.level);
            role.weaponsID = Weapons.GetValueOrDefault(role.roleID, 1001);
        }
        PlayerDataMgr.m_playerDataBasic = DataCaculate_Basic.m_playerBasicData = basic;
        PlayerDataMgr.m_playerDataMain = DataCaculate_Main.m_playerDataMain = main;

        Control = new TalentRunControl(new GamePlayerInfoData());
        BattleContext.Current.control = Control;
        TalentContext.Current.scene = Scene;
        Choose = new GameObject("GamePlayerControl").AddComponent<TalentChooseControl>();
    }

    private void Boot()
    {
        GameBoot.Install(Rt);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == GameScenes.Main && UIMgr.GetUI<MainPanel>() != null, 900), "the lobby never opened");
        Host.Step();
        // The asset manager made again after the load of "Main" starts in editor mode, where no template comes from the archives.
        if (AssetMgr.Instance.loadMode != AssetLoadMode.AssetBundleMode) AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
    }

    protected GamePlayerInfoData Run => Control.gamePlayerInfoData;
    protected PlayerData_Main MainRecord => PlayerDataMgr.m_playerDataMain!;
    protected GreenHandData Guide => MainRecord.greenHandData!;
    protected RoleInfo Active => Run.SelectRole()!;

    /// <summary>A battle with the line-up (first hero active), as both run starts make it.</summary>
    protected void StartRun(params int[] lineUp)
    {
        Control.isFighting = true;
        Run.Init(lineUp);
        Run.Begin();
    }

    protected static void Rows<T>(params T[] rows) where T : TableData<T> => TableData<T>.Fill(rows);

    /// <summary>A general talent row of a kind, fitting every weapon unless told otherwise.</summary>
    protected static GeneralTalent_Data General(int id, TalentType type, int v1 = 0, int v2 = 0, int v3 = 0, int v4 = 0,
        int weight = 10, int count = 5, int priority = 100, string weapons = "1001|1002|1005|1006") => new()
    {
        ID = id, type = (int)type, Value1 = v1, Value2 = v2, Value3 = v3, Value4 = v4,
        Weight = weight, Count = count, Weapons = weapons, Priority = priority, Name = "10_0", Introduction = "10_1", Icon = "1001", RareLevel = 1,
    };

    /// <summary>Events of the bus with their payloads, in order.</summary>
    protected List<(string key, object? data)> ListenToEvents()
    {
        var heard = new List<(string, object?)>();
        EventMgr.Instance.AddEvent(new EventRecorder(heard));
        return heard;
    }

    private sealed class EventRecorder(List<(string, object?)> heard) : IEvent
    {
        public bool ContainsAttentionList(string eventName) => true;
        public void RemoveEvent() { }
        public void HandleEvent(string eventName, object? data) => heard.Add((eventName, data));
        public void SendEvent(string eventName, object? data) { }
    }

    public new void Dispose()
    {
        GameStatics.Reset();
        ShippedData.LoadAll();
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>The run controller as the run data sees it.</summary>
public sealed class TalentRunControl(GamePlayerInfoData run) : IRunControl
{
    public bool isFighting { get; set; }
    public bool isExtraLightning => false;
    public GamePlayerInfoData gamePlayerInfoData { get; } = run;
    public bool IsPlayerDead => false;

    public bool TryGetPlayerPoint(out Vector3 point)
    {
        point = Vector3.Zero;
        return true;
    }

    public void CreateMonster(MonsterInfo monsterInfo, Vector3 point) { }
    public void CreateBoss(MonsterInfo monsterInfo, Vector3 point) { }
    public void WinGame() { }
    public void PlayerStand() { }
    public void ShowRoleLevelUP() { }
    public void ShowAddExp(int addExp) { }
    public void RefreshPlayer() { }
}

/// <summary>The talents' scene work, recorded as text; its hero heals the active run data as the hero object does.</summary>
public sealed class TalentScene : ITalentScene, ITalentHero
{
    public List<string> Calls { get; } = new();
    public bool HasHero { get; set; } = true;
    public Func<RoleInfo?> ActiveRole { get; set; } = () => BattleContext.RunData?.SelectRole();

    public ITalentHero? Hero => HasHero ? this : null;
    public bool isPause { get; set; }

    public void AddHP(int value, bool IsAdd)
    {
        Calls.Add($"AddHP {value} {IsAdd}");
        if (!IsAdd) ActiveRole()?.AddHP(value);
    }

    public void AddBuffEffect(int buffKey, string effectName) => Calls.Add($"BuffEffect {buffKey} {effectName}");
    public void UseSkill(int skillID) => Calls.Add($"UseSkill {skillID}");
    public void CastExtraShot(int skillID, bool rebound) => Calls.Add($"Shot {skillID} {(rebound ? "rebound" : "bullet")}");
    public void CastDeadExplode(FirstDeadExplodeData explodeData) => Calls.Add($"Explode {explodeData.skillId}");
    public void ShowEffectAtHero(string effectName) => Calls.Add($"Effect {effectName}");
    public void StartFullScreenAttack(string effectName, int hitPercent, int cycleTime, int hitCount) =>
        Calls.Add($"FullScreen {effectName} {hitPercent} {cycleTime} {hitCount}");
    public void RefreshGreenHandText() => Calls.Add(nameof(RefreshGreenHandText));
}
