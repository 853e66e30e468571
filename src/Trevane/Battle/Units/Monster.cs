using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// One monster or boss in the scene, a pooled object serving many lives: it chases the hero,
/// starts its skills when the hero is in reach, takes the hero's hits and, when it dies, pays out
/// and goes back to its pool.
/// </summary>
public sealed partial class Monster : Behaviour, IMonsterView
{
    public const float RemoveDistance = 50f;
    private const float FarDistance = 20f;
    private const int SightLayerMask = 1 << LayerMask.ObstacleCollider;

    public NavMeshAgent? agent;
    public MonsterInfo? monsterInfo;
    public Animator? monsterAni;
    public MonsterType monsterType = MonsterType.none;
    public SpriteRenderer? selfMat;
    public Transform? mode;
    private IBloodBar? bloodNodeComp;
    public Transform? firePoint;
    public Dictionary<int, Transform> effects = new();
    private SkillBase? useSkill;
    private float movePlayerTime;
    private float longTime = 2f;
    private float shortTime = 0.2f;

    // Every monster draws its own wait lengths, more than the shared table of waits keeps: each
    // keeps its own, so its routine makes no new wait each time round.
    [NonSerialized] private WaitForSeconds? _moveWait, _farWait, _shortWait;

    private static WaitForSeconds Hold(ref WaitForSeconds? kept, float seconds) =>
        kept is { } wait && wait.Seconds == seconds ? wait : kept = new WaitForSeconds(seconds);
    private float speed = 1f;
    public int isHit;
    public Transform? modeRootTransform;
    public int jitterType;
    public GameObject? hitRange;
    public GameObject? locksprite;
    public int lockToPlyerType;
    public Vector3 lockToPlyerPoint;
    public int lockToSkillID;
    public int lockIndexFrame;
    private bool isShowDeadEffect;
    public bool isJump;
    private bool isNavMesh;
    private bool isChangeMoveSpeed;
    private bool isChangeColor;
    public Vector3 lockToPlyerPoint0;
    private Coroutine? lockToPlyerRoutine;

    private static GamePlayerControl? Control => GamePlayerControl.Current;

    public SkillBase? RunningSkill => useSkill;

    private bool IsBoss => monsterInfo?.IsBoss ?? false;

    private bool OnMesh => agent is not null && agent.isOnNavMesh;

    public void Init(MonsterInfo mInfo, Vector3 vector3)
    {
        agent ??= GetComponent<NavMeshAgent>();
        if (agent is not null && !agent.isOnNavMesh) agent.Warp(vector3);
        monsterInfo = mInfo;
        mInfo.monsterSrc = this;
        shortTime = Engine.Random.value / 3f + 0.18f;
        speed = monsterAni?.speed ?? 1f;
        effects = new Dictionary<int, Transform>();
        movePlayerTime = mInfo.IsBoss ? 0.1f : Engine.Random.value / 3f + 0.3f;
        useSkill = null;
        monsterType = MonsterType.none;
        // A new life starts with a bar bound afresh, which stays hidden until the first hurt;
        // a bar kept from the last life would show its old fill. Bosses show theirs on the display.
        bloodNodeComp?.Release();
        bloodNodeComp = mInfo.IsBoss ? null : Control?.unitWidgets?.AddBloodBar(transform, mInfo.BloodHeight, false, 0, 1f);
        isShowDeadEffect = false;
        isChangeMoveSpeed = isChangeColor = false;
        if (agent is not null) agent.speed = mInfo.moveSpeed;
        monsterAni?.SetFloat("attackSpeed", mInfo.attackPlaySpeed);
        monsterAni?.SetFloat("moveSpeed", mInfo.movePlaySpeed);
        if (selfMat is not null) selfMat.color = Color.white;
        hitRange?.SetActive(false);
        locksprite?.SetActive(false);
        if (modeRootTransform is not null) modeRootTransform.localPosition = Vector3.Zero;
        Stand();
        StopAllCoroutines();
        CancelInvoke();
        lockToPlyerPoint = Vector3.Zero;
        lockToPlyerRoutine = null;
        lockToPlyerType = lockToSkillID = lockIndexFrame = 0;
        isHit = 0;
        StartCoroutine(EverySecond());
        StartCoroutine(MoveToPlayer());
        StartCoroutine(HitJitter());
    }

    [ThreadStatic] private static Collider[]? _near;

    /// <summary>The nearest living monster within a radius; on equal distances the first found stays.</summary>
    private static readonly int MonsterLayer = LayerMask.GetMask("Monster");

    public static Transform? FindNearest(Vector3 pos, float radius)
    {
        Transform? best = null;
        float bestDist = float.MaxValue;
        var near = _near ?? new Collider[16];
        foreach (var c in ProjectileMotion.Touching(pos, radius, MonsterLayer, ref near))
        {
            if (!c.CompareTag(Tags.Monster)) continue;
            var m = c.GetComponentInParent<Monster>();
            if (m is null || m.monsterType == MonsterType.dead) continue;
            float d = Vector3.Distance(pos, m.transform.position);
            if (d < bestDist)
            {
                bestDist = d;
                best = m.transform;
            }
        }
        _near = near;
        return best;
    }

    private static bool TryHero(out Player hero)
    {
        hero = Control?.player!;
        return hero != null;
    }

    /// <summary>The chase: attack when the hero is in reach and in sight, otherwise walk toward it.</summary>
    public IEnumerator MoveToPlayer()
    {
        while (true)
        {
            if (useSkill is not null || monsterInfo is not { isCanAtion: true } || monsterType is MonsterType.dead or MonsterType.lockONPlyer)
            {
                yield return Hold(ref _moveWait, movePlayerTime);
                continue;
            }
            if (PlayerDataMgr.m_playerDataMain?.greenHandData is { steps: 2, branches: >= 2 })
            {
                if (OnMesh) agent!.SetDestination(transform.position);
                Stand();
                yield return Waits.Seconds(0.2f);
                continue;
            }
            if (Control?.gamePlayerInfoData.isEnd ?? false)
            {
                Stand();
                yield return Hold(ref _moveWait, movePlayerTime);
                continue;
            }
            if (!TryHero(out var hero) || monsterInfo.getUseSkill() is not { } skill)
            {
                yield return Hold(ref _moveWait, movePlayerTime);
                continue;
            }
            var dir = hero.transform.position - transform.position;
            float dist = dir.Length();
            bool blocked = firePoint is not null && dist > 0 &&
                           Engine.Physics.Raycast(transform.position, dir / dist, skill.minDicAttack, SightLayerMask);
            if (!blocked && dist <= skill.minDicAttack)
            {
                if (skill.isLookToTarget == 1) transform.LookAt(hero.transform.position);
                UseSkill(skill);
                yield return Hold(ref _moveWait, movePlayerTime);
                continue;
            }
            Move();
            if (isNavMesh)
            {
                isNavMesh = false;
                yield return Hold(ref _moveWait, movePlayerTime);
                continue;
            }
            setDestination();
            yield return dist > FarDistance ? Hold(ref _farWait, movePlayerTime + longTime) : Hold(ref _shortWait, shortTime);
            yield return Hold(ref _moveWait, movePlayerTime);
        }
    }

    private void SetType(MonsterType state, int animation)
    {
        monsterType = state;
        monsterAni?.SetInteger("type", animation);
    }

    public void Stand()
    {
        if (monsterType is MonsterType.attack or MonsterType.dead or MonsterType.lockONPlyer) return;
        if (OnMesh) agent!.isStopped = true;
        SetType(MonsterType.stand, 0);
    }

    public void Move()
    {
        if (monsterType is MonsterType.move or MonsterType.attack or MonsterType.pushback or MonsterType.dead or MonsterType.lockONPlyer) return;
        monsterType = MonsterType.move;
        isNavMesh = true;
        if (OnMesh)
        {
            agent!.isStopped = false;
            setDestination();
        }
        monsterAni?.SetInteger("type", 1);
    }

    public void setDestination()
    {
        if (!OnMesh || !TryHero(out var hero)) return;
        var target = hero.transform.position;
        if (agent!.destination != target) agent.SetDestination(target);
    }

    public void SetMoveSpeed(float _speed)
    {
        if (agent is not null) agent.speed = _speed;
        monsterAni?.SetFloat("moveSpeed", monsterInfo?.movePlaySpeed ?? 1f);
    }

    protected override void Update()
    {
        if (monsterInfo is null) return;
        useSkill?.Run(SkillRunType.updateSkill);
        if (TryHero(out var hero) && Vector3.Distance(hero.transform.position, transform.position) > RemoveDistance) DeleteMonster();
    }

    /// <summary>Leaves the run without a kill, only while the stage waits for a clear field before its boss.</summary>
    public void DeleteMonster()
    {
        if (monsterInfo is null || IsBoss || monsterType == MonsterType.dead) return;
        if (Control?.gamePlayerInfoData.levelInfo is not { isNeeedCreateBoss: true }) return;
        var info = monsterInfo;
        ReleaseLife();
        Control?.DeleteMonster(info);
        PoolMgr.Instance.Despawn(transform);
    }

    /// <summary>The end of a life: its effects and bar go back to their pools and it takes no more calls.</summary>
    private void ReleaseLife()
    {
        foreach (var key in effects.Keys.ToArray()) RemoveBuffEffect(key);
        ReleaseSpawned(transform);
        bloodNodeComp?.Release();
        bloodNodeComp = null;
        if (monsterInfo is not null) monsterInfo.monsterSrc = null;
        monsterInfo = null;
        useSkill = null;
    }

    /// <summary>
    /// Pooled objects still on the monster (a charge warning, an attached zone, anything spawned
    /// on it) go back to their pools: riding along inside the pooled monster they would stay in
    /// use for ever. The monster's own parts stay.
    /// </summary>
    private static void ReleaseSpawned(Transform node)
    {
        var pools = PoolMgr.Instance;
        foreach (var child in node.Children.ToArray())
        {
            if (pools.Pool.IsSpawned(child)) pools.Despawn(child);
            else ReleaseSpawned(child);
        }
    }

    private IEnumerator EverySecond()
    {
        while (true)
        {
            UpdateBuff();
            yield return Waits.Seconds(1f);
        }
    }

    public void UpdateBuff()
    {
        if (monsterInfo is null) return;
        var over = _overBuffs;
        over.Clear();
        foreach (var b in monsterInfo.buffDic.Values)
            if (!b.Update()) over.Add(b);
        foreach (var buff in over)
        {
            // The buff map is keyed by the buff key, which need not be the row ID.
            RemoveBuffEffect(buff.buffData.BuFFKey);
            monsterInfo.RemoveBuff(buff.buffData.BuFFKey);
        }
        monsterInfo.Refresh(false);
        if (monsterInfo.buffDic.Count > 0) UpdateBlood(null);
        if (monsterInfo is not null && !(monsterType == MonsterType.lockONPlyer && !isJump)) SetMoveSpeed(monsterInfo.moveSpeed);
    }

    [NonSerialized] private readonly List<BuffInfo> _overBuffs = new();

    private static readonly (float X, float Z)[,] JitterShift =
    {
        { (-0.3f, -0.3f), (0.3f, 0.3f) },
        { (0.3f, -0.3f), (-0.3f, 0.3f) },
        { (0.3f, 0f), (-0.3f, 0f) },
    };

    /// <summary>A hit shakes the model out and back within two ticks.</summary>
    private IEnumerator HitJitter()
    {
        while (true)
        {
            if (isHit != 0 && modeRootTransform is not null && jitterType is >= 1 and <= 3)
            {
                var (x, z) = JitterShift[jitterType - 1, isHit % 2];
                modeRootTransform.localPosition += new Vector3(x, 0, z);
                isHit = isHit == 1 ? 2 : 0;
            }
            else isHit = 0;
            yield return Waits.Seconds(0.05f);
        }
    }
}
