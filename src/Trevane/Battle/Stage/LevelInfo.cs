using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The stage state of a run: the stage row, the phase, the kills of the phase and of the stage,
/// the boss state, the alive wave monsters and clones, and when the next refill may come. It
/// refills the wave around the hero, brings in each phase's boss once the field is clear, and
/// moves to the next phase or to victory when a boss dies.
/// </summary>
public sealed partial class LevelInfo
{
    public const int FirstStageID = 1001;
    private const int LastPhase = 2;

    public int levelID;
    public int proIndex;
    public bool isCreateBoss;
    public bool isNeeedCreateBoss;
    public MonsterInfo? bossInfo;
    public int proValue;
    public int levelProValue;
    public CheckPoint_Data checkPointData = new();
    public Dictionary<string, Dictionary<string, Dictionary<string, PointMonsterInfo>>> checkPointTeam = new();
    public Dictionary<int, PointMonsterInfo> monsterPointDic = new();
    public List<MapRefreshPointInfo> mapRefreshPointList = new();
    public Dictionary<int, bool> cloneMonster = new();
    public string lastTimeMonsterTeamKey = "";
    public float createMonsterTime;

    /// <summary>The third boss fell: nothing more is counted and no boss comes again.</summary>
    private bool isStageWon;

    public bool IsStageWon => isStageWon;

    /// <summary>The run state that owns this stage; the controller's when none was given.</summary>
    internal GamePlayerInfoData? runData;

    private GamePlayerInfoData? Run => runData ?? BattleContext.RunData;
    private static BattleContext Ctx => BattleContext.Current;
    /// <summary>The tutorial record while the first-run lessons are switched on; otherwise no tutorial runs.</summary>
    private static GreenHandData? Guide => LobbyLinks.Current.TutorialReady ? PlayerDataMgr.m_playerDataMain?.greenHandData : null;

    public void Init(int level)
    {
        Debug.Log("创建地图");
        levelID = level;
        proIndex = proValue = levelProValue = 0;
        isCreateBoss = isNeeedCreateBoss = false;
        isStageWon = false;
        bossInfo = null;
        createMonsterTime = Time.time;
        checkPointData = CheckPoint_Data.GetDataByID(level) ?? new CheckPoint_Data { ID = level };
        lastTimeMonsterTeamKey = "";
        cloneMonster = new Dictionary<int, bool>();
        checkPointTeam = new Dictionary<string, Dictionary<string, Dictionary<string, PointMonsterInfo>>>();
        monsterPointDic = new Dictionary<int, PointMonsterInfo>();
        // The battle tutorial starts over on every lobby load until its second stage is done.
        if (Guide is { steps: <= 2 } guide) guide.steps = 1;
    }

    public void Begin() => createMonsterTime = Time.time;

    /// <summary>The entry of a per-phase column; 0 where the row has none.</summary>
    private static int PhaseEntry(int[] values, int phase) => phase >= 0 && phase < values.Length ? values[phase] : 0;

    public int GetProMonsterMaxCount()
    {
        int sum = 0;
        for (int p = 0; p <= proIndex; p++) sum += PhaseEntry(checkPointData.SkillMonsterCount, p);
        return sum;
    }

    /// <summary>The stage's progress bar, 0 to 1.</summary>
    public float GetMonsterPro()
    {
        var row = CheckPoint_Data.GetDataByID(levelID) ?? checkPointData;
        int total = row.SkillMonsterCount.Sum();
        if (total < levelProValue) return 1f;
        return total > 0 ? (float)levelProValue / total : 0f;
    }

    /// <summary>A uniformly drawn tile number of the stage, as text; empty for a stage without tiles.</summary>
    public string GetRandMapID()
    {
        var scene = checkPointData.Scene;
        if (scene.Length == 0) return "";
        return scene[EngineRuntime.Current.Random.Range(0, scene.Length)].ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Files the monster points of a new tile by map, team and member; a member filed before
    /// keeps its first slot.
    /// </summary>
    public void AddTeamMonsterInfo(List<PointMonsterInfo> list)
    {
        foreach (var slot in list)
        {
            if (!checkPointTeam.TryGetValue(slot.mapID, out var teams))
                checkPointTeam[slot.mapID] = teams = new Dictionary<string, Dictionary<string, PointMonsterInfo>>();
            if (!teams.TryGetValue(slot.teamID, out var members))
                teams[slot.teamID] = members = new Dictionary<string, PointMonsterInfo>();
            members.TryAdd(slot.teamMembersID, slot);
        }
    }

    /// <summary>Forgets the monster points of a tile that went back to the pool, so the map's churn never grows the stage.</summary>
    public void RemoveTeamMonsterInfo(string mapID) => checkPointTeam.Remove(mapID);

    public void AddMapRefreshInfo(List<Vector3> points)
    {
        mapRefreshPointList.Clear();
        foreach (var point in points) mapRefreshPointList.Add(new MapRefreshPointInfo(point));
    }

    /// <summary>A new monster's data with a run-unique ID.</summary>
    private MonsterInfo NewMonster(int dataid)
    {
        var info = new MonsterInfo { monsterID = Run?.GetNewMonsterID() ?? 0 };
        info.Init(dataid);
        return info;
    }

    public void CloneMonster(int dataid, Vector3 createPoint)
    {
        var info = NewMonster(dataid);
        cloneMonster[info.monsterID] = true;
        Ctx.control?.CreateMonster(info, createPoint);
    }

    public void CreateGreenHandMonster(int mid, Vector3 point)
    {
        var info = NewMonster(mid);
        monsterPointDic[info.monsterID] = new PointMonsterInfo { monsterKeyID = -1, createPoint = point };
        Ctx.control?.CreateMonster(info, point);
    }
}
