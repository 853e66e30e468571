using Engine;

namespace Trevane;

/// <summary>The skill rotation, the charge meter and the timed buffs of a hero.</summary>
public sealed partial class RoleInfo
{
    /// <summary>Game time until which casts do not count toward the rotation.</summary>
    private float curUseTime;

    /// <summary>A new skill joins the rotation at level 1; a skill already in it gains a level.</summary>
    public void AddPlayerSkill(int skillID)
    {
        var have = Skills.FirstOrDefault(s => s.SkillID == skillID);
        if (have is not null)
        {
            have.skillLv += 1;
            return;
        }
        var row = Skill_Data.GetDataByID(skillID);
        if (row is null) return;
        Skills.Add(new SkillInfo
        {
            SkillID = skillID,
            skillLv = 1,
            charging = row.Charging,
            useCharging = row.UseCharging,
            icon = row.Icon,
            skillCDTime = row.SkillCD,
            maxTriggerSkillCount = row.TriggerSkillCount,
        });
    }

    private SkillInfo? Current => useIndex >= 0 && useIndex < Skills.Count ? Skills[useIndex] : null;

    /// <summary>The next rotation skill when enough casts were counted and its cooldown has run out, else 0.</summary>
    public int GetUseSkillID()
    {
        var skill = Current;
        if (skill is null) return 0;
        return triggerSkillCount >= skill.maxTriggerSkillCount && GetSkillCDTime(skill.SkillID) < 0 ? skill.SkillID : 0;
    }

    /// <summary>
    /// Time left on the skill's cooldown, 0 or below once it has run out. The cooldown talent
    /// halves only the time reported while it runs, so it never changes when a skill is ready.
    /// </summary>
    public float GetSkillCDTime(int skillID)
    {
        var skill = GetSkillInfoByID(skillID);
        if (skill is null) return 0f;
        float left = skill.useTime - Time.time;
        if (left <= 0) return left;
        return Run?.isRoleSkillCDSup == true ? left / 2f : left;
    }

    public void UseSkill()
    {
        var skill = Current;
        if (skill is null) return;
        useIndex = (useIndex + 1) % Skills.Count;
        triggerSkillCount = 0;
        float now = Time.time;
        skill.useTime = now + skill.skillCDTime;
        curUseTime = now + skill.rareSkillDuration;
    }

    /// <summary>Counts a cast toward the rotation, except during the last rotation skill's own moment and duration.</summary>
    public void AddTrigger()
    {
        if (curUseTime < Time.time) triggerSkillCount += 1;
    }

    /// <summary>The last skill of that ID; asked every frame for the cooldown, so a plain walk, not a query.</summary>
    public SkillInfo? GetSkillInfoByID(int skillID)
    {
        for (int i = Skills.Count - 1; i >= 0; i--)
            if (Skills[i].SkillID == skillID) return Skills[i];
        return null;
    }

    public void SetMaxTriggerSkillCount(int _id, int count)
    {
        foreach (var skill in Skills.Where(s => s.SkillID == _id)) skill.maxTriggerSkillCount = count;
    }

    private int MaxCharging => Run?.playerMaxCharging ?? AppConst_Data.DataArray.ChargingMax;

    /// <summary>Fills the charge meter (0 means the hero's own rate); a full meter holds no progress.</summary>
    public void AddCharging(float addPro)
    {
        int max = MaxCharging;
        if (chargingCount >= max) return;
        if (addPro == 0) addPro = addChargingValue;
        chargingPro += addPro;
        if (chargingPro < 100) return;
        chargingCount += 1;
        chargingPro -= 100;
        if (chargingCount >= max) chargingPro = 0;
    }

    public float SkillPro()
    {
        if (chargingCount >= MaxCharging) return 1f;
        float pro = chargingPro / 100f;
        return pro is < 0 or > 1 ? 1f : pro;
    }

    /// <summary>Adds or prolongs a buff (never stacks it) and recomputes the stats.</summary>
    public void AddBuff(Buff_Data buff_Data)
    {
        BuffInfo.AddTo(buffDic, buff_Data);
        Refresh(false);
    }

    public void RemoveBuff(int buffID) => buffDic.Remove(buffID);

    /// <summary>Puts a buff on a monster and, when it takes it, the buff's effects.</summary>
    public void MonsterAddBuff(MonsterInfo monster, int buffID)
    {
        var row = Buff_Data.GetDataByID(buffID);
        if (row is null || !monster.AddBuff(row)) return;
        foreach (string effect in row.TargetEffect) monster.monsterSrc?.AddBuffEffect(row.BuFFKey, effect);
    }
}
