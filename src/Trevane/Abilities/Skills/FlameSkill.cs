using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A flame held on the hero's fire point: switched on and aimed while there is a target, off when
/// a cast ends without one. It stays on the fire point from cast to cast and takes each new skill.
/// </summary>
public sealed class FlameSkill : SkillBase
{
    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                skillInfo.player?.Attack();
                Light();
                return false;
            case SkillRunType.attackComplete:
                if (skillInfo.attackTarget == null && skillInfo.firepoint is { childCount: > 0 } fire) fire.GetChild(0).gameObject.SetActive(false);
                return true;
            default:
                return false;
        }
    }

    private void Light()
    {
        if (skillInfo.firepoint == null) return;
        var fire = skillInfo.firepoint!;
        Transform? flame = fire.childCount > 0 ? fire.GetChild(0) : null;
        if (flame is null)
        {
            flame = AssetMgr.Instance.LoadGameobjFromPool(SkillZones.FirstRes(Row), fire.position, Quaternion.Identity, fire);
            if (flame is null) return;
            flame.localPosition = Vector3.Zero;
        }
        flame.GetComponentInChildren<Colliding>()?.SetSkill(this);
        if (skillInfo.attackTarget == null) return;
        flame.gameObject.SetActive(true);
        var target = skillInfo.attackTarget!.position;
        flame.LookAt(new Vector3(target.X, fire.position.Y, target.Z));
    }
}
