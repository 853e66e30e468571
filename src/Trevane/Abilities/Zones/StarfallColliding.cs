using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The starfall's area: for 0.1 s it collects the monsters inside (those less than 10 units
/// behind the hero's line), then strikes them one by one, 0.15 s apart, and goes back to its pool.
/// </summary>
public sealed class StarfallColliding : Behaviour, ISkillZone
{
    private const float CollectTime = 0.1f;
    private const float StrikeInterval = 0.15f;
    private const float ReachBehindHero = 10f;

    public bool isEnd;
    public SkillBase? skill;
    public Dictionary<int, bool> hitAnimal = new();
    public List<Monster> monsters = new();
    public bool isCheck;

    public void SetSkill(SkillBase skill) => this.skill = skill;

    protected override void OnEnable() => Init();

    protected override void OnDisable() => skill = null;

    public void Init()
    {
        isEnd = isCheck = false;
        monsters = new List<Monster>();
        hitAnimal = new Dictionary<int, bool>();
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isCheck || SkillHits.MonsterOf(other) is not { } monster || SkillHits.Hero is not { } hero) return;
        var info = monster.monsterInfo!;
        if (hero.transform.position.Z - monster.transform.position.Z >= ReachBehindHero) return;
        if (!hitAnimal.TryAdd(info.monsterID, true)) return;
        monsters.Add(monster);
    }

    public IEnumerator Hit()
    {
        yield return new WaitForSeconds(CollectTime);
        isCheck = true;
        for (int i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (skill is not null && monster != null)
            {
                SkillHits.HeroStrike(skill.skillInfo, monster);
                // The strike flash stands where the monster is, under the run controller: a flash
                // hung on the monster would go into the monster pool with it when it dies.
                var row = skill.Row;
                if (row.res1.Length > 0) SkillHits.SpawnUnderControl(row.res1[0], monster.transform.position);
            }
            Debug.Log("打击怪物 " + i);
            yield return new WaitForSeconds(StrikeInterval);
        }
        SkillHits.Despawn(transform);
    }
}
