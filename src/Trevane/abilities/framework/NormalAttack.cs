/*
 * Drives a monster's melee attack through the stages Run receives: creation starts the monster's
 * attack, the attack moment checks the reach, and completion alone returns true, which ends the
 * skill.
 */
using System.Numerics;

namespace Trevane;

/// <summary>A monster's melee blow: at the attack moment the hero is hit when strictly nearer than the row's reach.</summary>
public sealed class NormalAttack : SkillBase
{
    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                if (skillInfo.attackSenderType == SkillSendData.MonsterSender) skillInfo.monster?.Attack(true);
                return false;
            case SkillRunType.attackPlay:
                Strike();
                return false;
            case SkillRunType.attackComplete:
                return true;
            default:
                return false;
        }
    }

    private void Strike()
    {
        if (skillInfo.attackSenderType != SkillSendData.MonsterSender || skillInfo.monsterInfo is not { } caster) return;
        var player = GamePlayerControl.Current?.player;
        if (player == null || player!.roleInfo is null || skillInfo.sender == null) return;
        // The distance is taken at the strike, not at creation, so a hero who has moved off
        // escapes: at reach 2, 1.9 hits and 2 misses.
        if (Vector3.Distance(player.transform.position, skillInfo.sender!.position) < Row.minHitDicAttack)
            player.Hit(caster.HitPlayer(player.roleInfo, Row));
    }
}
