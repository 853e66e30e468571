using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// A lightning ball circling the hero, 5° a step: each turn is a pass, so a monster in its path is
/// hit once per turn. It follows the living hero for 10 s, then goes back to its pool; it goes at
/// once when the run has no living hero.
/// </summary>
public sealed class LightningSurroundEffectHit : Behaviour
{
    private const float StepTime = 0.01f;
    private const float StepDegrees = 5f;

    public SkillSendData? skillInfo;
    public int isHitCompleteCount;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public float crossTime;
    public Transform? effect;
    public float addRotationY;
    public bool isDespawn;
    public float endTime = 10f;

    public void SetContext(SkillSendData context) => skillInfo = context;

    protected override void OnEnable()
    {
        isHitCompleteCount = 0;
        HitPasses.Reset(hitAnimal);
        HitPasses.Open(hitAnimal, ref isHitCompleteCount);
        addRotationY = 0;
        isDespawn = false;
        StopAllCoroutines();
        StartCoroutine(Hit());
        StartCoroutine(End());
    }

    protected override void OnDisable() => skillInfo = null;

    public IEnumerator Hit()
    {
        while (true)
        {
            var hero = SkillHits.Hero;
            if (hero is null || hero.playType == PlayerType.dead)
            {
                Despawn();
                yield break;
            }
            if (effect != null) effect!.position = hero.transform.position;
            if (addRotationY + StepDegrees > 360)
            {
                addRotationY = 0;
                HitPasses.Open(hitAnimal, ref isHitCompleteCount);
            }
            addRotationY += StepDegrees;
            transform.localRotation = Rotation.Euler(0, addRotationY, 0);
            yield return new WaitForSeconds(StepTime);
        }
    }

    public IEnumerator End()
    {
        yield return new WaitForSeconds(endTime);
        Despawn();
    }

    public void Despawn()
    {
        if (isDespawn) return;
        isDespawn = true;
        SkillHits.Despawn(effect != null ? effect : transform);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (skillInfo is null || SkillHits.MonsterOf(other) is not { } monster) return;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(monster.monsterInfo!))) return;
        var hit = skillInfo.roleInfo?.HitMonster(monster.monsterInfo!, skillInfo.skillData);
        if (hit is null) return;
        SkillHits.SpawnUnderControl("hit1003_1", SkillHits.HitPoint(monster));
        monster.Hit(hit);
    }
}
