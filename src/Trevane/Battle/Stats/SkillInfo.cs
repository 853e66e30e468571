namespace Trevane;

/// <summary>One skill of a hero's rotation.</summary>
public sealed class SkillInfo
{
    public int SkillID;
    public int skillLv;
    public int icon;
    public float charging;
    public float useCharging;
    /// <summary>Game time at which the cooldown ends; 0 before the first use.</summary>
    public float useTime;
    public float skillCDTime;
    /// <summary>Casts needed before this skill comes up.</summary>
    public int maxTriggerSkillCount;
    /// <summary>Seconds after this skill's use during which casts do not count.</summary>
    public float rareSkillDuration;
}
