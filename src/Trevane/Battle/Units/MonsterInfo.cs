using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// One monster's data for one life: the stats of its table row, when each of its skills was last
/// used, its timed buffs, its health, and its damage to the hero.
/// </summary>
public sealed class MonsterInfo
{
    public const int BossType = 3;

    public int monsterID;

    /// <summary>This monster's key in the hit zones' passes ("M" and its id), made once for its id.</summary>
    internal string HitKey => _hitKey is { } key && _hitKeyId == monsterID ? key : _hitKey = "M" + (_hitKeyId = monsterID);

    [NonSerialized] private string? _hitKey;
    [NonSerialized] private int _hitKeyId;
    public int dataid;
    public string skinID = "";
    public int monsterType;
    public string name = "";
    public int HP;
    public float hitY;
    public int maxHP;
    public int attack;
    public int defense;
    public float attackPlaySpeed;
    public float movePlaySpeed;
    public float initMovePlaySpeed;
    public float moveSpeed;
    public float initMoveSpeed;
    public Dictionary<int, float> skillDic = new();
    public int[] SkillIDs = [];
    public int BloodHeight;
    public int[] WeaponDrop = [];
    public int GoldDrop;
    public int AddExp;
    public Dictionary<int, BuffInfo> buffDic = new();
    public bool isCanAtion = true;
    /// <summary>The monster component that carries this data.</summary>
    public IMonsterView? monsterSrc;

    public bool IsBoss => monsterType == BossType;

    public void Init(int dataID)
    {
        dataid = dataID;
        var row = Monster_Data.GetDataByID(dataID) ?? new Monster_Data { ID = dataID };
        skinID = row.Skin;
        HP = maxHP = row.HP;
        attack = row.Attack;
        defense = row.Defense;
        attackPlaySpeed = row.AttackPlaySpeed;
        movePlaySpeed = initMovePlaySpeed = row.MovePlaySpeed;
        moveSpeed = initMoveSpeed = row.MoveSpeed;
        GoldDrop = row.GoldDrop;
        AddExp = row.AddExp;
        hitY = row.HitY;
        SkillIDs = row.SkillID;
        monsterType = row.Type;
        name = row.Name.Length >= 2 ? LanguageMgr.GetTranstion(row.Name) : "";
        BloodHeight = row.BloodHeight;
        WeaponDrop = row.WeaponDrop;
        isCanAtion = true;
        buffDic = new Dictionary<int, BuffInfo>();

        skillDic = new Dictionary<int, float>();
        float now = Time.time;
        foreach (int skillID in SkillIDs)
        {
            var skill = Skill_Data.GetDataByID(skillID);
            // A skill with a first cooldown becomes ready that many seconds after creation.
            skillDic[skillID] = skill is { BeginSkillCD: > 0 } ? now - skill.SkillCD + skill.BeginSkillCD : float.MinValue;
        }
    }

    /// <summary>The first skill of the row's list that is ready, or none.</summary>
    public Skill_Data? getUseSkill()
    {
        float now = Time.time;
        foreach (int skillID in SkillIDs)
        {
            if (!Skill_Data.DataDic.TryGetValue(skillID, out var skill)) continue;
            float lastUse = skillDic.GetValueOrDefault(skillID, float.MinValue);
            if (lastUse <= now - skill.SkillCD) return skill;
        }
        return null;
    }

    public void UseSkill(int skillID) => skillDic[skillID] = Time.time;

    /// <summary>Adds or prolongs a buff; a boss refuses every buff not made for bosses.</summary>
    public bool AddBuff(Buff_Data buff_Data)
    {
        if (IsBoss && buff_Data.IsBoss == 0) return false;
        BuffInfo.AddTo(buffDic, buff_Data);
        Refresh(true);
        return true;
    }

    public void RemoveBuff(int buffID) => buffDic.Remove(buffID);

    /// <summary>
    /// Applies the buffs: freezing stops the monster; burning takes its share of the maximum
    /// health, but only on the once-a-second pass, never when a buff is added.
    /// </summary>
    public void Refresh(bool isAdd)
    {
        isCanAtion = true;
        // A snapshot, as burning may end the monster and its buffs; the list is kept for the next pass.
        var buffs = _refreshing.Count == 0 ? _refreshing : new List<BuffInfo>();
        buffs.AddRange(buffDic.Values);
        try { ApplyBuffs(buffs, isAdd); }
        finally { buffs.Clear(); }
    }

    [NonSerialized] private readonly List<BuffInfo> _refreshing = new();

    private void ApplyBuffs(List<BuffInfo> buffs, bool isAdd)
    {
        foreach (var buff in buffs)
        {
            switch (buff.Type)
            {
                case BuffType.noAction:
                    isCanAtion = false;
                    break;
                case BuffType.ignition when !isAdd:
                    int burn = (int)(buff.buffData.Value * maxHP);
                    SubHP(burn);
                    monsterSrc?.ShowPlayerStateChange(NumberText.Of(burn), false, StateChangeKind.Fire);
                    break;
            }
        }
    }

    /// <summary>Takes damage; the answer is what the monster really lost, never more than it had.</summary>
    public int SubHP(int value)
    {
        if (value > HP) value = HP;
        if (BattleContext.IsFighting) DataCaculate_Main.AddAchievementPro(AchievementType.TotalOutput, value, 0);
        HP -= value;
        return value;
    }

    public float GetHpPro() => maxHP > 0 ? (float)HP / maxHP : 0f;

    /// <summary>This monster's damage to the hero with one skill: at least 1 in a fight, none outside one.</summary>
    public int HitPlayer(RoleInfo roleInfo, Skill_Data skillData)
    {
        if (!BattleContext.IsFighting) return 0;
        int d = attack - roleInfo.defense;
        return d > 0 ? (int)(skillData.SkillHitMultiple * d) : 1;
    }

    /// <summary>The buffs of one type now on the monster.</summary>
    internal int CountBuffs(BuffType type) => buffDic.Values.Count(b => b.Type == type);
}
