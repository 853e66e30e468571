/*
 * Strikes monsters from trigger callbacks while one coroutine, Hit, opens the passes and ends the
 * circle's life. OnEnable resets the pass state and starts that coroutine. SetContext is needed
 * for each use from the pool, since OnDisable clears skillInfo and no monster is struck without
 * it. A continuous circle marks monsters per pass in hitAnimal; a one-off circle uses the passes
 * only as its lifetime.
 */
using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The thunder globe's burst: a continuous circle hits each monster inside once per pass, a
/// one-off circle each monster that enters; it goes back to its pool when its passes are spent.
/// </summary>
public sealed class ElectricCircleSkill : Behaviour
{
    public SkillSendData? skillInfo;
    public float updateHitTime = 0.5f;
    public int isHitCompleteCount;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public int endHitCount = 10;
    public bool isContinuous = true;

    public void SetContext(SkillSendData context) => skillInfo = context;

    protected override void OnEnable()
    {
        isHitCompleteCount = 0;
        HitPasses.Reset(hitAnimal);
        if (isContinuous)
        {
            float life = SkillHits.Run?.roleRareTalentData_1005.ElectricCircleDurtion ?? 0;
            endHitCount = HitPasses.EndCount(life, updateHitTime);
            Debug.Log("ElectricCircleSkill  endHitCount = " + endHitCount);
        }
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    protected override void OnDisable() => skillInfo = null;

    public IEnumerator Hit()
    {
        while (true)
        {
            HitPasses.Open(hitAnimal, ref isHitCompleteCount);
            // The pass is opened before this test, so the last one despawns the circle at once:
            // with 10 passes 0.5 s apart that is after nine waits, 4.5 s. An interval of 0 or less
            // ends it at the first pass.
            if (isHitCompleteCount >= Math.Max(1, endHitCount) || updateHitTime <= 0)
            {
                SkillHits.Despawn(transform);
                yield break;
            }
            yield return new WaitForSeconds(updateHitTime);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!isContinuous || skillInfo is null || SkillHits.MonsterOf(other) is not { } monster) return;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(monster.monsterInfo!))) return;
        SkillHits.HeroStrike(skillInfo, monster);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isContinuous || skillInfo is null || SkillHits.MonsterOf(other) is not { } monster) return;
        SkillHits.HeroStrike(skillInfo, monster);
    }
}
