/*
 * Spawns its balls through RunArea, at the attack moment or at the end of the animation if that
 * moment never came.
 */
using Engine;

namespace Trevane;

/// <summary>Three lightning balls that circle the hero, starting 120° apart.</summary>
public sealed class LightningRangeSkill : SkillBase
{
    private static readonly float[] StartAngles = [0f, 120f, 240f];

    public override bool Run(SkillRunType runType) => SkillZones.RunArea(this, runType, Attack, heroOnly: true);

    public void Attack()
    {
        if (Row.res1.Length == 0 || skillInfo.sender == null) return;
        foreach (float angle in StartAngles)
        {
            var ball = AssetMgr.Instance.LoadGameobjFromPool(Row.res1[0], skillInfo.sender!.position, System.Numerics.Quaternion.Identity,
                GamePlayerControl.Current?.transform);
            // A ball that fails to load or has no orbit component is skipped, and the remaining
            // angles are still tried.
            if (ball?.GetComponentInChildren<LightningSurroundEffectHit>() is not { } orbit) continue;
            orbit.addRotationY = angle;
            orbit.SetContext(skillInfo);
        }
    }
}
