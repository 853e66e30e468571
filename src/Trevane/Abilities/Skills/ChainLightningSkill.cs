using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>Hero 1005's chain lightning: an emitter on the hero that sends arcs at its targets; without a target the cast ends.</summary>
public sealed class ChainLightningSkill : SkillBase
{
    public const string EmitterName = "chainlightningEmitter";

    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                skillInfo.player?.Attack();
                return false;
            case SkillRunType.attackPlay:
                if (skillInfo.attackTarget == null) return true;
                // On the hero's effect node when it has one: the hero returns that node's effects to
                // their pools when it is removed, so the emitter is not lost with the hero.
                var parent = skillInfo.player?.effectNode ?? skillInfo.sender;
                var emitter = AssetMgr.Instance.LoadGameobjFromPool(EmitterName, skillInfo.sender?.position ?? Vector3.Zero, Quaternion.Identity, parent);
                emitter?.GetComponent<ChainlightningEmitter>()?.Init(skillInfo, this);
                return false;
            case SkillRunType.attackComplete:
                return true;
            default:
                return false;
        }
    }
}
