/*
 * Works out what one hit costs a monster and returns it as a HitInfo with its parts. The attack
 * left after defense feeds the critical, fire, ice and lightning parts, while the hero's rare
 * talents add to a common factor or decide an instant kill. The total is settled last: a kill
 * comes first, then the minimum of 1, then the sum of the parts times the factor.
 */
using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>The hero's damage to a monster.</summary>
public sealed partial class RoleInfo
{
    private const int FrozenKillSkillType = 15;

    /// <summary>
    /// The damage of one hit of this hero with a skill. Outside a fight every hit takes the
    /// monster's whole health. A hit that does not beat the defense still deals 1. Hero 1006's
    /// frozen kill and hero 1008's instant kill never touch a boss.
    /// </summary>
    public HitInfo HitMonster(MonsterInfo monsterInfo, Skill_Data skillData)
    {
        var hit = new HitInfo { skillID = skillData.ID };
        var control = BattleContext.Current.control;
        // A missing control also counts as outside a fight; the parts then stay 0.
        if (control is not { isFighting: true })
        {
            hit.hp = monsterInfo.maxHP;
            return hit;
        }
        var run = Run;
        var rng = EngineRuntime.Current.Random;

        int d = attack - monsterInfo.defense;
        // A rate of 30 is critical on draws below 30; with isCritRate set, a rate of 100 or more
        // needs no draw.
        bool crit = (critRate >= 100 && isCritRate) || critRate > rng.Range(0f, 100f);
        hit.isCritRate = crit;
        // The cast drops the fraction: d 25 with multiple 1 gives 37 on a critical hit.
        hit.normalHp = (int)((crit ? 1.5 : 1) * d * skillData.SkillHitMultiple);
        if (skillData.Bonuses == 1 && run is { isAddFireDamage: true }) hit.fireHp += (int)(d * 1.1);

        float f = 1;
        bool kill = false;
        // Any count above 0 later replaces the ice part with 3 * d, including what hero 1006's
        // talent set.
        int frozen = monsterInfo.CountBuffs(BuffType.noAction);
        if (run is not null)
        {
            switch (roleID)
            {
                case 1006:
                {
                    var t = run.roleRareTalentData_1006;
                    if (run.isAddIceDamage) hit.iceHp += (int)((t.iceDamage / 100f + 1) * d);
                    if (!monsterInfo.IsBoss)
                    {
                        // Each count gets its own draw, so two at a BrokenRate of 30 kill with a
                        // chance of 51 percent.
                        for (int i = 0; i < frozen; i++)
                        {
                            if (skillData.SkillType == FrozenKillSkillType) kill = true;
                            if (t.isCanBroken && rng.Range(0, 100) < t.BrokenRate) kill = true;
                        }
                    }
                    f = 1 + t.AddSkillRate / 100f;
                    break;
                }
                case 1008:
                {
                    var t = run.roleRareTalentData_1008;
                    if (!monsterInfo.IsBoss && t.seckillProbability >= 1 && rng.Range(0, 100) < t.seckillProbability) kill = true;
                    // Added as a fraction, so 0.5 means half as much again, whereas AddSkillRate
                    // above is divided by 100. IsLaserAddDamage sets the flag and laserAddDelay
                    // clears it.
                    if (t.isChargeAddDamage) f += t.addDamagePercent;
                    break;
                }
                case 1005:
                {
                    var t = run.roleRareTalentData_1005;
                    f += t.addDamage;
                    if (control.isExtraLightning)
                    {
                        hit.lightningHp = (int)(t.lightningAttack * d);
                        Debug.Log("lightningHp = " + hit.lightningHp.ToString(CultureInfo.InvariantCulture));
                        // Lightning raises both its own part and the factor: d 40, normal part 40
                        // and lightningAttack 0.5 give (40 + 20) * 1.5 = 90 when nothing else
                        // adds.
                        f += t.lightningAttack;
                    }
                    if (t.isAddLightningAtk)
                    {
                        hit.lightningHp += (int)(t.lightningChainAddAtk * d);
                        f += t.lightningChainAddAtk;
                    }
                    break;
                }
            }
        }

        // A frozen monster takes the ice part from any hero.
        if (frozen > 0) hit.iceHp = 3 * d;

        // Tested before d, so a kill also works against a defense above the attack. The factor is
        // left out, because the total must equal the monster's current health.
        if (kill && roleID == 1008)
        {
            hit.normalHp = monsterInfo.HP;
            hit.fireHp = hit.iceHp = 0;
            hit.hp = monsterInfo.HP;
        }
        else if (kill && roleID == 1006)
        {
            hit.normalHp = hit.fireHp = 0;
            hit.iceHp = monsterInfo.HP;
            hit.hp = monsterInfo.HP;
        }
        else if (d <= 0)
        {
            hit.hp = 1;
        }
        else
        {
            hit.hp = hit.normalHp + hit.fireHp + hit.iceHp + hit.lightningHp;
            // Parts of 84 at factor 1.2 give 100; a factor of 0 or less leaves the sum unscaled.
            if (f > 0) hit.hp = (int)(f * hit.hp);
        }
        return hit;
    }
}
