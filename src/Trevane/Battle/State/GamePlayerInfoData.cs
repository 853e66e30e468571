using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The state of one run: the heroes of the line-up and the active one, the gold and gems
/// collected, the start time and end flag, the stage state, the run's experience and level, the
/// hero-switch cooldown and where the next hero object stands. One is made on every load of
/// the lobby scene and serves its background run and then the battle.
/// </summary>
public sealed partial class GamePlayerInfoData
{
    /// <summary>The ID before the first monster of a run; the first monster gets the next one.</summary>
    public const int FirstMonsterID = 100001;

    public RoleInfo?[] roles = new RoleInfo?[3];
    public int attackRoleIndex;
    public int gold;
    public int gem;
    public float beginGameTime;
    public bool isEnd;
    public LevelInfo? levelInfo;
    public int maxMonsterID = FirstMonsterID;
    public int playerExp;
    public int playerLv;
    public float changeRoleTime;
    public Transform? MapItemTran;
    public Vector3 playerPoint = new(0, 0, -17.7f);

    /// <summary>
    /// Starts a run with the given heroes. The monster IDs go on from where they stand: the
    /// lobby's monsters live on into the battle, and an ID must never name two of them.
    /// </summary>
    public void Init(IReadOnlyList<int> roesIDs)
    {
        MapItemTran = null;
        isEnd = false;
        talentBuffDatas = new Dictionary<int, TalentBuffData>();
        for (int i = 0; i < roesIDs.Count && i < roles.Length; i++) CreateRole(roesIDs[i], i);
        attackRoleIndex = 0;
        gold = 0;
        beginGameTime = 0;
        isRageForeverBuffID = 0;
        isAllWeaponMaxLvBuffId = 0;
        changeRoleTime = Time.time;
        TalentInit();
    }

    /// <summary>Marks the battle start: clocks, experience, the stage's first refill, the talent state and the heroes the draw knows.</summary>
    public void Begin()
    {
        changeRoleTime = Time.time;
        beginGameTime = Time.time;
        playerExp = 0;
        playerLv = 0;
        levelInfo?.Begin();
        TalentInit();
        roleIdList = (PlayerDataMgr.m_playerDataMain?.roleDataList ?? []).Select(r => r.roleID).ToList();
    }

    /// <summary>The lobby's stage state on the saved stage, the first map tile, and the hero's start point on it.</summary>
    public void InitLevelInfo()
    {
        levelInfo = new LevelInfo { runData = this };
        levelInfo.Init(PlayerDataMgr.m_playerDataBasic?.curLevel ?? 0);
        var map = BattleContext.Current.levelMap;
        if (map is null) return;
        map.CreateMap(Vector3.Zero);
        playerPoint = map.GetPlayerPoint();
    }

    public void CreateRole(int roleID, int index) => roles[index] = roleID == 0 ? null : GetRoleInfo(roleID);

    /// <summary>New run data for a hero, belonging to this run but not stored in the line-up.</summary>
    public RoleInfo GetRoleInfo(int roleID)
    {
        var info = new RoleInfo { runData = this };
        info.Init(roleID);
        return info;
    }

    public RoleInfo? SelectRole() => roles[attackRoleIndex];

    public void Play() => attackRoleIndex = 0;

    public int GetRoleCount() => roles.Count(r => r is not null);

    public bool RoleAllDead() => roles.All(r => r is null || r.HP <= 0);

    public int RoleLiveNum() => roles.Count(r => r is { HP: > 0 });

    public void RefreshRole()
    {
        foreach (var role in roles)
            if (role is { HP: > 0 }) role.Refresh(false);
    }

    /// <summary>
    /// Makes the next living position active, in the order after the current one. A switch by
    /// the player starts the cooldown; a switch after a death does not.
    /// </summary>
    public void ChangeRole(bool isDeadChangeRole)
    {
        if (!isDeadChangeRole) changeRoleTime = Time.time + AppConst_Data.DataArray.ChangeRoleTime;
        for (int step = 1; step < roles.Length; step++)
        {
            int index = (attackRoleIndex + step) % roles.Length;
            if (roles[index] is { HP: > 0 })
            {
                attackRoleIndex = index;
                return;
            }
        }
    }

    public bool IsChangeRoleTime() => Time.time >= changeRoleTime;

    /// <summary>The part of the switch cooldown still to run: 1 right after a switch, 0 once switching is allowed.</summary>
    public float ChangeRolePro()
    {
        float cooldown = AppConst_Data.DataArray.ChangeRoleTime;
        if (cooldown <= 0) return 0f;
        return Math.Clamp((changeRoleTime - Time.time) / cooldown, 0f, 1f);
    }

    public int GetNewMonsterID() => ++maxMonsterID;

    /// <summary>A monster died: the stage counts it first; a counted battle kill then gives its experience.</summary>
    public void KillMonster(MonsterInfo monsterInfo)
    {
        if (levelInfo is null || levelInfo.KillMonster(monsterInfo)) return;
        if (!BattleContext.IsFighting || AtLastLevel) return;
        playerExp += monsterInfo.AddExp;
        CheckLevelUp();
    }

    /// <summary>An experience drop reached the hero.</summary>
    public void AddRoleExp(int _addExp)
    {
        if (!BattleContext.IsFighting || AtLastLevel) return;
        playerExp += _addExp;
        BattleContext.Current.control?.ShowAddExp(_addExp);
        CheckLevelUp();
    }

    private static int LevelCount => RoleExp_Data.ArrayLenth;

    private bool AtLastLevel => playerLv >= LevelCount;

    /// <summary>The thresholds are cumulative; one gain raises the level by one at most.</summary>
    private void CheckLevelUp()
    {
        if (AtLastLevel || playerExp < RoleExp_Data.DataArray[playerLv].Exp) return;
        playerLv += 1;
        BattleContext.Current.control?.ShowRoleLevelUP();
    }

    public void DeleteMonster(MonsterInfo monsterInfo) => levelInfo?.DeleteMonster(monsterInfo);

    public void AddTeamMonsterInfo(List<PointMonsterInfo> list) => levelInfo?.AddTeamMonsterInfo(list);

    public void AddMapRefreshInfo(List<Vector3> points) => levelInfo?.AddMapRefreshInfo(points);

    public void CheckCreateMonster(string mapID, Vector2 point) =>
        levelInfo?.CheckCreateMonster(mapID, new Vector3(point.X, point.Y, 0));

    public float GetMonsterPro() => levelInfo?.GetMonsterPro() ?? 0f;

    public int GetMonsterProIndex() => levelInfo?.proIndex ?? 0;

    public int GetUseSkillID() => SelectRole()?.GetUseSkillID() ?? 0;

    public float SkillPro() => SelectRole()?.SkillPro() ?? 0f;

    public int ChargingCount() => SelectRole()?.chargingCount ?? 0;

    /// <summary>The end record; the controller sets whether the run was won.</summary>
    public EndPanelData GetEndPanelData() => new()
    {
        Times = (int)(Time.time - beginGameTime),
        GetGold = gold,
        GetGem = gem,
        Level = (PlayerDataMgr.m_playerDataBasic?.curLevel ?? 0) - 1000,
        IsWin = false,
    };
}
