using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The lightning twin of the ice aura: a pass every 0.6 s, each monster inside hit once per pass;
/// at its eighth pass it removes the ice buff from the hero. Nothing hands it a context yet, and
/// without one it hits nothing.
/// </summary>
public sealed class LightningFullScreenHitBuff : Behaviour
{
    public SkillSendData? skillInfo;
    public float updateHitTime = 0.6f;
    public int isHitCompleteCount;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public int iceHitCount = 4;
    public int endHitCount = 8;
    public float crossTime;

    public void SetContext(SkillSendData context) => skillInfo = context;

    protected override void OnEnable()
    {
        crossTime = Time.time;
        isHitCompleteCount = 0;
        HitPasses.Reset(hitAnimal);
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    protected override void OnDisable() => skillInfo = null;

    public IEnumerator Hit()
    {
        while (true)
        {
            HitPasses.Open(hitAnimal, ref isHitCompleteCount);
            if (isHitCompleteCount >= Math.Max(1, endHitCount) || updateHitTime <= 0)
            {
                skillInfo?.roleInfo?.RemoveBuff(FullScreenHitBuff.IceBuffID);
                if (skillInfo?.player is { } hero && hero != null) hero.RemoveBuffEffect(FullScreenHitBuff.IceBuffID);
                yield break;
            }
            yield return new WaitForSeconds(updateHitTime);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (skillInfo is null || SkillHits.MonsterOf(other) is not { } monster) return;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(monster.monsterInfo!))) return;
        SkillHits.SpawnUnderControl("hit1002", SkillHits.HitPoint(monster));
        SkillHits.HeroStrike(skillInfo, monster);
    }
}
