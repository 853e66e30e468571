/*
 * Locks a monster onto the hero when the cast is created and cleans up at the attack moment. Lock
 * hands the monster its follow-up skill and hangs the charge effect on it; ClearEffect takes that
 * effect off again. The skill ends on attackPlay, not attackComplete, which falls to the default
 * and returns false.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A monster locks on and charges at the hero; on arrival it casts the follow-up skill named in the row's range type.</summary>
public sealed class ChargeSkill : SkillBase
{
    private static readonly Vector3 EffectOffset = new(0, 3.4f, 3.5f);

    public Vector3 chargePoint;
    public Transform? chargeEffect;

    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                Lock();
                return false;
            case SkillRunType.attackPlay:
                ClearEffect();
                return true;
            default:
                return false;
        }
    }

    private void Lock()
    {
        if (!SkillZones.IsMonsterCast(skillInfo)) return;
        var monster = skillInfo.monster!;
        monster.LockONPlyer();
        // Set before the template check, so a row without a charge effect still passes on its
        // follow-up skill.
        monster.lockToSkillID = Row.RangeType;
        string res = SkillZones.FirstRes(Row);
        if (res.Length == 0) return;
        chargeEffect = AssetMgr.Instance.LoadGameobjFromPool(res, monster.transform.position, Quaternion.Identity, monster.transform);
        if (chargeEffect is null) return;
        chargeEffect.localPosition = EffectOffset;
        chargeEffect.localRotation = Quaternion.Identity;
    }

    private void ClearEffect()
    {
        if (chargeEffect == null) return;
        // Moved off the monster first, so the despawned effect no longer hangs on it.
        chargeEffect!.SetParent(GamePlayerControl.Current?.transform);
        SkillHits.Despawn(chargeEffect);
        chargeEffect = null;
    }
}
