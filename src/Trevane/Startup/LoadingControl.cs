using Engine;

namespace Trevane;

/// <summary>Keeps the lists of what to preload and which scene comes after.</summary>
public sealed class LoadingControl : Singleton<LoadingControl>
{
    public bool IsFirstLoading = true;
    public string NextSceneName = "";
    public List<string> LoadResList = new();
    public List<string> LoadTextureList = new();
    public List<string> LoadABList = new();
    public List<int> roles = new();

    /// <summary>The interface templates and the scene objects and effects every start-up preloads, in order.</summary>
    public static readonly string[] FixedPreloads =
    [
        "AchievementNode", "AchievementPanel", "BloodNode", "EndPanel", "ExtraPanel", "FightStateTextShow", "GamePlayPanel",
        "GetRewardPanel", "GetWeaponPanel", "GoldGemPanel", "MainPanel", "ModelUI", "OfflineRevenuePlane", "PausePanel",
        "RoleListInfoPanel", "RoleMainNode", "RoleNode", "SettingPanel", "LanguagePanel", "ShopPanel", "TalentBuffPanel",
        "TalentNode", "TalentPanel", "TaskNode", "TaskPanel", "TipsPanel", "WeaponsInfoPanel", "WeaponsStrengthenPanel",
        "Drop_coin", "AddMonsterEffect", "Player", "Player1", "Trail", "FightGetReward", "MapRefresh_Blood", "MapRefresh_Gem",
        "MapRefresh_Gold", "AddBossEffect1", "AddBossEffect2", "addMonsterDead1", "addMonsterDead2", "addMonsterDead3",
        "RoleLevelUP", "AddBloodEffect", "AddAttackEffect", "ResurrectedEffect1", "ResurrectedEffect2", "hit1002", "bullet09",
        "laser001_1", "laser001_2", "laser002_1", "laser002_2", "laser003_1", "laser003_2", "chainlightning_1", "hit1003_1",
        "chainlightning_2", "hit1003_2",
    ];

    /// <summary>The sprite archives every start-up preloads.</summary>
    public static readonly string[] FirstSpriteArchives =
    [
        "achievementicon", "buffimg1", "buffimg2", "extraimg1", "fightimg", "mainimg1", "personimg", "publicimg1",
        "publicimg2", "roleimg", "shopimg", "talentimg", "weaponsimg",
    ];

    /// <summary>Kept across scene loads: the lists it fills are read by the scene it loads next.</summary>
    protected override void Awake()
    {
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    public void LoadMainScene(List<string>[]? lists)
    {
        NextSceneName = GameScenes.Main;
        CheckLoadList(lists);
    }

    public void LoadFightScene(List<string>[]? lists)
    {
        NextSceneName = GameScenes.Fight;
        CheckLoadList(lists);
    }

    /// <summary>
    /// With lists, keeps only what the resource cache lacks and goes through "Loading" when
    /// anything is left; otherwise loads the next scene at once.
    /// </summary>
    public void CheckLoadList(List<string>[]? lists)
    {
        if (lists is not null)
        {
            ClearLoadList();
            Keep(lists, 0, LoadResList);
            Keep(lists, 1, LoadTextureList);
            Keep(lists, 2, LoadABList);
            if (GetLoadNum() > 0)
            {
                SceneManager.LoadScene(GameScenes.Loading);
                return;
            }
        }
        SceneManager.LoadScene(NextSceneName);
    }

    private static void Keep(List<string>[] lists, int index, List<string> into)
    {
        if (index >= lists.Length || lists[index] is null) return;
        foreach (var name in lists[index])
            if (!AssetMgr.Instance.ContainsResources(name)) into.Add(name);
    }

    public int GetLoadNum() => LoadResList.Count + LoadTextureList.Count + LoadABList.Count;

    public void ClearLoadList()
    {
        LoadResList.Clear();
        LoadTextureList.Clear();
        LoadABList.Clear();
    }

    /// <summary>
    /// The first preload: hero and weapon models, the current stage's backgrounds and monster skins,
    /// every skill's and buff's effects, the fixed templates, then the sprite archives. A stage or
    /// monster that its table lacks is logged and skipped, so start-up always goes on.
    /// </summary>
    public void FirstLoad()
    {
        IsFirstLoading = false;
        NextSceneName = GameScenes.Main;
        ClearLoadList();
        var added = new HashSet<string>(StringComparer.Ordinal);
        void Add(string name)
        {
            if (!string.IsNullOrEmpty(name) && added.Add(name)) LoadResList.Add(name);
        }

        foreach (var role in RoleObject_Data.DataArray) Add("Role_" + role.Model);
        foreach (var weapon in Weapons_Data.DataArray) Add("Weapon_" + weapon.Model);

        int level = PlayerDataMgr.m_playerDataBasic?.curLevel ?? 0;
        var stage = CheckPoint_Data.GetDataByID(level);
        if (stage is not null)
        {
            foreach (int n in stage.Scene) LoadResList.Add("LevelBg_" + n);
            foreach (int id in stage.BOSS.Concat(stage.MonsterArr))
                if (Monster_Data.GetDataByID(id) is { } monster) Add(monster.Skin);
        }
        else Debug.LogWarning($"Preload without the stage's own models: stage {level} is not in the table");

        foreach (var skill in Skill_Data.DataArray)
        {
            foreach (var res in skill.res1) Add(res);
            Add(skill.hiteffect);
            Add(skill.MuzzleEffect);
            Add(skill.hitSceneEffect);
        }
        foreach (var buff in Buff_Data.DataArray)
        {
            foreach (var e in buff.SenderEffect) Add(e);
            foreach (var e in buff.TargetEffect) Add(e);
        }
        LoadResList.AddRange(FixedPreloads);
        LoadABList.AddRange(FirstSpriteArchives);
    }
}
