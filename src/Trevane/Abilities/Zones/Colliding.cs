using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The generic hit zone of a skill: hero casts hit the monsters inside, monster casts the hero,
/// each unit once per pass. Passes open <see cref="checkTime"/> apart, <see cref="hitCount"/> of
/// them; the zone stops hitting 0.1 s after the last one opened. Its template's own timing (or the
/// object it hangs under) returns it to its pool.
/// </summary>
public sealed class Colliding : Behaviour, ISkillZone
{
    private const float EndDelay = 0.1f;

    public SkillBase? skill;
    public float checkTime;
    public int hitCount = 1;
    public FirstDeadExplodeData? explodeData;
    public int isHitCompleteCount;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public bool isEnd;

    public void SetSkill(SkillBase skill) => this.skill = skill;

    protected override void OnEnable() => Init();

    protected override void OnDisable() => skill = null;

    public void Init()
    {
        isHitCompleteCount = 0;
        isEnd = false;
        HitPasses.Reset(hitAnimal);
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    public IEnumerator Hit()
    {
        float enabledAt = Time.time;
        // The spawner hands the skill over right after the spawn; the first step waits for it.
        yield return null;
        if (skill is not null)
        {
            int id = skill.Row.ID;
            if (id is >= 1213 and <= 1215) MusicMgr.Instance.PlayMusicEff("GrenadeBoom");
            if (checkTime == 0) checkTime = id == 1006 ? 0.5f : id == 1008 ? 0.06f : 0f;
        }
        bool first = true;
        while (isHitCompleteCount < hitCount)
        {
            float wait = first ? checkTime - (Time.time - enabledAt) : checkTime;
            first = false;
            if (wait > 0) yield return wait == checkTime ? Waits.Seconds(checkTime) : new WaitForSeconds(wait);
            else if (isHitCompleteCount > 0) yield return null;
            HitPasses.Open(hitAnimal, ref isHitCompleteCount);
        }
        yield return Waits.Seconds(EndDelay);
        isEnd = true;
    }

    /// <summary>Sizes the sphere trigger, when the zone has one.</summary>
    public void SetRadius(float radius)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.radius = radius;
    }

    public void SetBox(Vector3 sizeVector, Vector3 centerVector)
    {
        if (GetComponent<BoxCollider>() is not { } box) return;
        box.size = sizeVector;
        box.center = centerVector;
    }

    public void MonsterAddBuff(Monster monster, int buffID) => SkillHits.MonsterAddBuff(monster, buffID);

    protected override void OnTriggerStay(Collider other)
    {
        if (skill is null || isEnd || !HitPasses.IsOpen(hitAnimal, isHitCompleteCount)) return;
        var context = skill.skillInfo;
        if (context.attackSenderType == SkillSendData.HeroSender) HitMonster(context, other);
        else if (context.attackSenderType == SkillSendData.MonsterSender) HitHero(context, other);
    }

    private void HitMonster(SkillSendData context, Collider other)
    {
        if (SkillHits.MonsterOf(other) is not { } monster || context.roleInfo is not { } hero) return;
        var info = monster.monsterInfo!;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(info))) return;
        var row = context.skillData;
        var hit = hero.HitMonster(info, row);
        if (row.hiteffect.Length > 0) SkillHits.SpawnUnderControl(row.hiteffect, SkillHits.HitPoint(monster));
        monster.Hit(hit);
        foreach (int buff in row.Buffs) MonsterAddBuff(monster, buff);
        var active = SkillHits.Control?.SelectRole();
        if (active is { AddIgniteBuff: not 0 }) MonsterAddBuff(monster, active.AddIgniteBuff);
        if (active is { AddBossIgniteBuff: not 0 })
        {
            Debug.Log("引燃BOSS");
            MonsterAddBuff(monster, active.AddBossIgniteBuff);
        }
        monster.UpdateBlood(null);
    }

    private void HitHero(SkillSendData context, Collider other)
    {
        if (context.monsterInfo is not { } caster || SkillHits.HeroOf(other) is not { } touched) return;
        var hero = SkillHits.Hero;
        if (hero is null || !ReferenceEquals(hero, touched) || hero.roleInfo is not { } info) return;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.HeroKey(info))) return;
        hero.Hit(caster.HitPlayer(info, context.skillData));
    }
}
