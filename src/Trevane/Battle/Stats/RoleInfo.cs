using System.Globalization;

namespace Trevane;

/// <summary>
/// One hero's data for one run: the stats computed from the saves, the permanent and in-run
/// talents and the buffs; the skill rotation; the charge meter; the attack stacking; the timed
/// buffs; the flags the talents set; and the hero's damage to a monster.
/// </summary>
public sealed partial class RoleInfo
{
    public int roleID;

    /// <summary>This hero's key in the hit zones' passes ("P" and its id), made once for its id.</summary>
    internal string HitKey => _hitKey is { } key && _hitKeyId == roleID ? key : _hitKey = "P" + (_hitKeyId = roleID);

    [NonSerialized] private string? _hitKey;
    [NonSerialized] private int _hitKeyId;
    public int InitialTalent;
    public int rareTalentLv;
    public int curRareTalentId;
    public float moveSpeed;
    public float attackSpeed;
    public int weaponsID;
    public int weaponsSkillID;
    public int iconID;
    public int triggerSkillCount;
    public bool isHave;
    public int maxHP;
    public int HP;
    public int attack;
    public float attackDic;
    public int defense;
    public double critRate;
    public int vampiric;
    public List<SkillInfo> Skills = new();
    public int useIndex;
    public int ModelID;
    public int BloodHeight;
    public Dictionary<int, BuffInfo> buffDic = new();
    public int chargingCount;
    public float chargingPro;
    public float addChargingValue;
    public bool isCritRate;
    public bool isUnbeatable;
    public int MissPro;
    public int KillAddMax;
    public int CurKillNum;
    public int OriginalAttack;
    public int pierceAddNum;
    public AutoAddBlood autoAddBlood = new();
    public bool haveResurgenceAdd;
    public int AddIgniteBuff;
    public int AddBossIgniteBuff;
    public int changebulletModelID;
    public Dictionary<int, bool> comTalentBuff = new();
    public float laserEndTime;
    public List<int> curTalentIdList = new();

    /// <summary>The run state this hero belongs to; the controller's when it was made elsewhere.</summary>
    internal GamePlayerInfoData? runData;

    private GamePlayerInfoData? Run => runData ?? BattleContext.RunData;

    public void Init(int ID)
    {
        autoAddBlood = new AutoAddBlood();
        MissPro = KillAddMax = CurKillNum = OriginalAttack = 0;
        rareTalentLv = 1;
        roleID = ID;

        var save = RoleSaveData.GetRoleDataByID(ID);
        weaponsID = save?.weaponsID ?? 0;
        isHave = save?.isHave ?? false;
        var row = RoleObject_Data.GetDataByID(ID);
        iconID = row?.Icon ?? 0;
        ModelID = row?.Model ?? 0;
        BloodHeight = row?.BloodHeight ?? 0;

        triggerSkillCount = chargingCount = 0;
        chargingPro = 0;
        isCritRate = isUnbeatable = haveResurgenceAdd = false;
        pierceAddNum = AddIgniteBuff = AddBossIgniteBuff = changebulletModelID = 0;
        Skills = new List<SkillInfo>();
        buffDic = new Dictionary<int, BuffInfo>();
        comTalentBuff = new Dictionary<int, bool>();
        curTalentIdList = new List<int>();

        if (row is not null) AddPlayerSkill(row.SkillID);
        Refresh(true);
    }

    public void AddHP(int value) => HP = Math.Min(maxHP, HP + value);

    /// <summary>Takes health; the answer is the value, or 0 when it was more than the hero had.</summary>
    public int SubHP(int value)
    {
        bool over = value > HP;
        HP = Math.Max(0, HP - value);
        return over ? 0 : value;
    }

    public float GetHpPro() => maxHP > 0 ? (float)HP / maxHP : 0f;

    /// <summary>Keeps a combined talent when its row names this hero.</summary>
    public void AddTalentBuff(int BuffID)
    {
        var row = ComTalent_Data.GetDataByID(BuffID);
        if (row is null) return;
        int heroID = int.TryParse(row.RoleId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;
        if (heroID == roleID && !comTalentBuff.ContainsKey(BuffID)) comTalentBuff[BuffID] = true;
    }

    /// <summary>One level of the hero's rare talent, up to level 5.</summary>
    public void AddRareTalentLv()
    {
        if (rareTalentLv > 4) return;
        rareTalentLv += 1;
        EventMgr.Instance.SendEvent(EventKeyData.SetRareTalent, null);
    }

    /// <summary>The talent the hero brings into a run is applied as if chosen.</summary>
    public void AddInitialTalent()
    {
        InitialTalent = RoleObject_Data.GetDataByID(roleID)?.InitialTalent ?? 0;
        if (InitialTalent != 0) Run?.SelecteBuff(InitialTalent);
    }

    /// <summary>The resurrection bonus; a dead hero comes back with full health.</summary>
    public void ResurgenceAdd()
    {
        haveResurgenceAdd = true;
        Refresh(true);
    }
}
