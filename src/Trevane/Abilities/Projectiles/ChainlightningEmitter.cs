using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// Sends chain-lightning arcs at the hero's current target, the first at once and then one every
/// interval of the hero's chain talent, for the talent's duration; then it goes back to its pool.
/// </summary>
public sealed class ChainlightningEmitter : Behaviour
{
    public SkillSendData? skillInfo;
    public SkillBase? skill;
    public int shotTime;
    public int endTime;
    public float intervalTime;
    public int attackCount;
    public Transform? attackTarget;
    public RoleRareTalentData_1005 roleRareTalentData_1005 = new();

    public void Init(SkillSendData skillInfo, SkillBase skill)
    {
        this.skillInfo = skillInfo;
        this.skill = skill;
        roleRareTalentData_1005 = SkillHits.Run?.roleRareTalentData_1005 ?? new RoleRareTalentData_1005();
        shotTime = 0;
        intervalTime = roleRareTalentData_1005.AttackInterval;
        // Without an interval (no chain talent yet) there is nothing to time the arcs by: none are sent.
        endTime = intervalTime > 0 ? (int)(roleRareTalentData_1005.duration / intervalTime) : 0;
        attackCount = roleRareTalentData_1005.attackCount;
        StopAllCoroutines();
        StartCoroutine(shot());
    }

    protected override void OnDisable()
    {
        skill = null;
        skillInfo = null;
    }

    public IEnumerator shot()
    {
        while (true)
        {
            if (shotTime >= endTime || skill is null)
            {
                SkillHits.Despawn(transform);
                yield break;
            }
            shotTime++;
            attackTarget = skillInfo?.player?.attackTarget;
            if (attackTarget != null) Send();
            yield return new WaitForSeconds(intervalTime);
        }
    }

    private void Send()
    {
        MusicMgr.Instance.PlayMusicEff("Skill_Chainlightning");
        string name = roleRareTalentData_1005.isAddLightningAtk ? ChainLightningBullet.StrongArc : ChainLightningBullet.Arc;
        var arc = AssetMgr.Instance.LoadGameobjFromPool(name, transform.position, System.Numerics.Quaternion.Identity, SkillHits.Control?.transform);
        if (arc?.GetComponent<ChainLightningBullet>() is not { } bullet) return;
        bullet.skill = skill;
        bullet.maxHitCount = attackCount;
        bullet.hitCout = 1;
        bullet.sendType = ChainLightningBullet.FromHero;
        bullet.sendPlayer = skillInfo?.player?.transform;
        bullet.hitPlayer = attackTarget;
        bullet.Run(null);
    }
}
