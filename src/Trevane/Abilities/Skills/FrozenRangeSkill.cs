using Engine;

namespace Trevane;

/// <summary>
/// An ice area at the caster; a hero also takes the row's buffs, whose effects carry the ice
/// aura. Hero 1005's lightning shield rides on the ring strike at most once every 10 s.
/// </summary>
public sealed class FrozenRangeSkill : SkillBase
{
    public const int ShieldHero = 1005;
    private const float ShieldCooldown = 10f;

    public override bool Run(SkillRunType runType)
    {
        if (runType == SkillRunType.createSkill && SkillZones.IsHeroCast(skillInfo) && skillInfo.roleInfo is { } role)
        {
            SkillZones.StartAttack(skillInfo);
            foreach (var effect in BuffSkill.AddBuffs(skillInfo.player!, role, Row.Buffs))
                effect.GetComponentInChildren<FullScreenHitBuff>()?.SetContext(skillInfo);
            return false;
        }
        return SkillZones.RunArea(this, runType, Attack);
    }

    public void Attack()
    {
        if (Row.res1.Length == 0 || skillInfo.sender == null) return;
        SkillZones.SpawnUnderControl(Row.res1[0], skillInfo.sender!.position, this, Row.minHitDicAttack);
        LightningShield();
    }

    private void LightningShield()
    {
        var control = GamePlayerControl.Current;
        if (control?.SelectRole() is not { roleID: ShieldHero }) return;
        var shield = control.gamePlayerInfoData.roleRareTalentData_1005;
        if (Row.ID != shield.RoundDamageId || Time.time <= shield.RoundAOEEndTime || !shield.isRoundAOE) return;
        MusicMgr.Instance.PlayMusicEff("LightningShield");
        control.player?.UseSkill(shield.RoundAOEId);
        shield.RoundAOEEndTime = Time.time + ShieldCooldown;
    }
}
