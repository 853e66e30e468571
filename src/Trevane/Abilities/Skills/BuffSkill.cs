namespace Trevane;

/// <summary>The hero's buffs, each with its effects on the hero, in table order; the skill ends at once.</summary>
public sealed class BuffSkill : SkillBase
{
    public override bool Run(SkillRunType runType)
    {
        if (runType != SkillRunType.createSkill) return false;
        if (SkillZones.IsHeroCast(skillInfo) && skillInfo.roleInfo is { } role) AddBuffs(skillInfo.player!, role, Row.Buffs);
        return true;
    }

    /// <summary>Adds each buff row to the hero's run data and attaches its effects; returns the effects attached.</summary>
    public static List<Engine.Transform> AddBuffs(Player player, RoleInfo role, IEnumerable<int> buffIDs)
    {
        var attached = new List<Engine.Transform>();
        foreach (int id in buffIDs)
        {
            if (Buff_Data.GetDataByID(id) is not { } row) continue;
            role.AddBuff(row);
            foreach (string effect in row.SenderEffect)
                if (player.AddBuffEffect(row.BuFFKey, effect) is { } t) attached.Add(t);
        }
        return attached;
    }
}
