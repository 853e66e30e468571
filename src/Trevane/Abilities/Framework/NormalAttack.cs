using System.Numerics;

namespace Trevane;

/// <summary>
/// A monster's melee blow: at the attack moment the hero is hit when strictly nearer than the row's
/// reach; a blow that lands shows the row's hit effect on the hero.
/// </summary>
public sealed class NormalAttack : SkillBase
{
    /// <summary>Half the hero's height: the mark of the blow stands on the body, under the health bars.</summary>
    private const float HitHeight = 0.5f;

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
        if (Vector3.Distance(player.transform.position, skillInfo.sender!.position) >= Row.minHitDicAttack) return;
        player.Hit(caster.HitPlayer(player.roleInfo, Row));
        if (Row.hiteffect.Length > 0) SkillHits.SpawnUnderControl(Row.hiteffect, player.transform.position + new Vector3(0, HitHeight, 0));
    }
}
