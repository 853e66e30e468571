using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Three ice bursts in a line toward the aim point, one step of the row's spacing apart, after
/// 0.01 s and one and two of the row's delays. They wait on the run controller, so they outlive
/// the skill and the caster's animation.
/// </summary>
public sealed class CrushedIceSkill : SkillBase
{
    private const float FirstDelay = 0.01f;

    public readonly Coroutine?[] bursts = new Coroutine?[3];

    public override bool Run(SkillRunType runType) => SkillZones.RunArea(this, runType, Attack);

    public void Attack()
    {
        if (skillInfo.sender == null || GamePlayerControl.Current is not { } control) return;
        var origin = skillInfo.sender!.position;
        var to = skillInfo.attackPoint - origin;
        var step = to.LengthSquared() > 0 ? Vector3.Normalize(to) * SkillZones.Value(Row, 1) : Vector3.Zero;
        float delay = SkillZones.Value(Row, 0);
        bursts[0] = control.StartCoroutine(AddEffect(origin + step, FirstDelay, false));
        bursts[1] = control.StartCoroutine(AddEffect(origin + 2 * step, delay, false));
        bursts[2] = control.StartCoroutine(AddEffect(origin + 3 * step, 2 * delay, false));
    }

    public IEnumerator AddEffect(Vector3 point, float addTime, bool isEnd)
    {
        if (addTime > 0) yield return new WaitForSeconds(addTime);
        SkillZones.SpawnUnderControl(SkillZones.FirstRes(Row), point, this, Row.minHitDicAttack);
    }
}
