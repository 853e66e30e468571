/*
 * Carries a skill from request to end through its Run calls: createSkill in UseSkill, attackPlay
 * in AttackPlayEvent and attackComplete in AttackComplete. useSkill holds the running skill and
 * nextSkillID the waiting one, with 0 for none; a true result from the first or last call frees
 * useSkill. The two animation moments arrive through RoleScript's Shot and ShotComplete, so a
 * skill that waits for them needs an attack clip to play.
 */
using Engine;

namespace Trevane;

/// <summary>The hero's skills: one running, one queued, driven by the attack animation's moments.</summary>
public sealed partial class Player
{
    public void UseSkill(int skillID)
    {
        if (roleInfo is null) return;
        // An ID of 0 lets the control choose, but only with an empty queue; otherwise the waiting
        // skill would lose its turn to a new choice.
        if (skillID == 0 && playType != PlayerType.dead && nextSkillID == 0 && Control is { isFighting: true } control)
        {
            skillID = control.GetUseSkillID();
            if (skillID != 0) roleInfo.UseSkill();
        }
        // While a skill runs, a later request overwrites the queued one, and 0 leaves the queue as
        // it is.
        if (useSkill is not null)
        {
            if (skillID != 0) nextSkillID = skillID;
            return;
        }
        // Queued skill first, then the requested one, then the weapon's own. The queue is emptied
        // before the row lookup, so an ID without a row is dropped, not retried.
        int rowID = nextSkillID != 0 ? nextSkillID : skillID != 0 ? skillID : roleInfo.weaponsSkillID;
        nextSkillID = 0;
        if (Skill_Data.GetDataByID(rowID) is not { } row) return;
        var data = new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender,
            sender = transform,
            player = this,
            roleInfo = roleInfo,
            firepoint = roleScript?.firepoint,
            attackTarget = attackTarget,
            attackPoint = transform.position + transform.forward * roleInfo.attackDic,
            skillData = row,
        };
        useSkill = SkillFactory.CreateSkill(data);
        roleInfo.AddTrigger();
        if (useSkill is not null && useSkill.Run(SkillRunType.createSkill)) useSkill = null;
    }

    /// <summary>A skill's attack starts: the attack animation plays, alternating between its two clips for skills.</summary>
    public void Attack()
    {
        // Mode 1 turns the hero at once, here; mode 3 is turned gradually in Update.
        if (attackTarget != null && useSkill?.Row.isLookToTarget == 1) transform.LookAt(attackTarget!.position);
        if (playType is PlayerType.attack or PlayerType.attack2 or PlayerType.dead) return;
        if (useSkill is not null && roleInfo is not null && useSkill.Row.ID != roleInfo.weaponsSkillID) attackPlayCount += 1;
        // Skills count 1, 2, 3 and so play attack2, attack, attack2. Weapon shots don't count and
        // repeat the last clip. SetType sends 12 or 2 to the animator, then playType is set to
        // attack for both.
        SetType(attackPlayCount % 2 == 0 ? PlayerType.attack : PlayerType.attack2);
        playType = PlayerType.attack;
    }

    /// <summary>The attack animation's shot moment: the running skill fires, once per skill.</summary>
    public void AttackPlayEvent()
    {
        if (useSkill is null || useSkill.isAttackEvent || roleInfo is null) return;
        PlayShotSound();
        useSkill.isAttackEvent = true;
        // Target, fire point and position may have changed since UseSkill filled the context, so
        // they are read again just before firing.
        var context = useSkill.skillInfo;
        context.firepoint = roleScript?.firepoint;
        context.attackTarget = attackTarget;
        context.attackPoint = transform.position + transform.forward * roleInfo.attackDic;
        useSkill.Run(SkillRunType.attackPlay);
    }

    /// <summary>The attack animation ended: the skill may finish, and a queued one starts.</summary>
    public void AttackComplete()
    {
        if (playType == PlayerType.dead) return;
        // Stand refuses to replace an attack state, so the state must be cleared first.
        playType = PlayerType.none;
        Stand();
        if (useSkill is not null && useSkill.Run(SkillRunType.attackComplete)) useSkill = null;
        if (nextSkillID != 0) UseSkill(0);
    }

    private static readonly Dictionary<int, string> SkillSounds = new()
    {
        [1110] = "skill_iceMarchingAoe", [1112] = "skill_oneFallLaser", [1113] = "skill_littleLaser", [1114] = "skill_manyFallLaser",
    };

    private static readonly Dictionary<int, string> WeaponSounds = new()
    {
        [1001] = "GUN_R4C", [1002] = "GUN_SPRINGER", [1003] = "GUN_MK_144", [1004] = "GUN_FLAME",
        [1005] = "GUN_SGL_25", [1006] = "GUN_STORM", [1007] = "GUN_F0_12",
    };

    private void PlayShotSound()
    {
        if (useSkill is null || roleInfo is null || !MusicMgr.HasInstance) return;
        if (SkillSounds.TryGetValue(useSkill.Row.ID, out var skillSound)) MusicMgr.Instance.PlayMusicEff(skillSound);
        else if (WeaponSounds.TryGetValue(roleInfo.weaponsID, out var gun))
            MusicMgr.Instance.PlayMusicEff(gun, null, roleInfo.weaponsID == 1005 ? 0.05f : 0f);
    }
}
