using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// A grenade's fire field: every monster entering takes a share of its maximum health, and while
/// the hero's fire talent burns, monsters inside take the row's buffs in 0.5 s windows. It goes
/// back to its pool after <see cref="continueTime"/> seconds.
/// </summary>
public sealed class GrenadesEffect : Behaviour, ISkillZone
{
    private const float BurnWindow = 0.5f;
    private const float BurnPause = 0.1f;

    public SkillBase? skill;
    public float continueTime;
    public bool isCheck;
    public float beginTime;

    public void SetSkill(SkillBase skill) => this.skill = skill;

    protected override void OnEnable()
    {
        beginTime = Time.time;
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    protected override void OnDisable() => skill = null;

    public IEnumerator Hit()
    {
        while (true)
        {
            isCheck = true;
            yield return new WaitForSeconds(BurnWindow);
            isCheck = false;
            yield return new WaitForSeconds(BurnPause);
            if (Time.time > beginTime + continueTime)
            {
                SkillHits.Despawn(transform);
                yield break;
            }
        }
    }

    public void SetRadius(float radius)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.radius = radius;
    }

    public void MonsterAddBuff(Monster monster, int buffID) => SkillHits.MonsterAddBuff(monster, buffID, bossNeedsFlag: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (skill?.skillInfo is not { attackSenderType: SkillSendData.HeroSender } || SkillHits.MonsterOf(other) is not { } monster) return;
        var record = SkillHits.Run?.roleRareTalentData_1002;
        if (record is null) return;
        // Whole numbers throughout, so 5 % of 1000 is 50 and, with the bonus, 55.
        long total = (long)record.FireRangeDamage * monster.monsterInfo!.maxHP / 100;
        if (skill.Row.Bonuses == 1) total = total * 11 / 10;
        monster.Hit(new HitInfo { hp = (int)total });
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isCheck || skill?.skillInfo is not { attackSenderType: SkillSendData.HeroSender }) return;
        if (SkillHits.Run?.roleRareTalentData_1002 is not { isFireDot: true } || SkillHits.MonsterOf(other) is not { } monster) return;
        foreach (int buff in skill.Row.Buffs) MonsterAddBuff(monster, buff);
    }
}
