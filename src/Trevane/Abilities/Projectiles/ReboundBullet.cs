using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A bullet that passes through as many monsters as it may pierce and glances off walls and
/// monsters while it has rebounds left. Hero bullets strike living monsters, monster bullets the
/// hero; at the end of its flight it leaves the row's scene effect.
/// </summary>
public sealed class ReboundBullet : Behaviour
{
    private const float CastRadius = 0.2f;
    private const float CastLength = 5f;
    private const float HomingDistance = 5f;
    private const float LostTargetLife = 1f;
    /// <summary>How near a struck foe still counts as touched: the physics step reports touching with a little slack.</summary>
    private const float TouchMargin = 0.1f;

    public SkillBase? skill;
    public GameObject? trailRenderer;
    public Transform? trailParent;
    public Vector3 targetPoint;
    public bool isTrack;
    public Vector3 curMoveDir;
    public int penetrateCount;
    public int reboundCount = 3;
    public int id;
    private bool _lostTarget;

    private Skill_Data Row => skill!.Row;
    private SphereCollider? body;

    /// <summary>
    /// The foes struck that the bullet has not yet left. A piercing bullet passes through a
    /// monster over several frames; it strikes it once, on the way in, whether the physics step
    /// or the sweep of its move finds it first.
    /// </summary>
    private readonly HashSet<Collider> _inside = new();
    // Each bullet's own buffers for its queries: a copy of the bullet starts with fresh ones.
    [NonSerialized] private RaycastHit[] _swept = new RaycastHit[8];
    [NonSerialized] private Collider[] _touching = new Collider[8];
    [NonSerialized] private int _touchingCount;
    [NonSerialized] private Predicate<Collider>? _left;

    protected override void Awake() => body = GetComponent<SphereCollider>();

    protected override void OnEnable()
    {
        isTrack = false;
        _lostTarget = false;
        _inside.Clear();
    }

    protected override void OnDisable() => skill = null;

    protected override void Update()
    {
        if (skill is null) return;
        float step = ProjectileMotion.Step(Row);
        if (step <= 0) return;
        var from = transform.position;
        bool arrives = Fly(step);
        if (skill is null) return;
        SweepFrom(from);
        if (skill is null) return;
        // A glance during the sweep sets a new course, which this frame's move has not reached.
        if (arrives && Vector3.Distance(transform.position, targetPoint) <= step) EndOfFlight();
        else ForgetLeft();
    }

    /// <summary>This frame's move; true when the bullet reaches its target point.</summary>
    private bool Fly(float step)
    {
        transform.LookAt(targetPoint);
        var context = skill!.skillInfo;
        if (Row.isTarget == 0 || context.attackTarget == null)
        {
            ProjectileMotion.MoveToward(transform, targetPoint, step);
            return Vector3.Distance(transform.position, targetPoint) <= step;
        }
        if (!isTrack)
        {
            ProjectileMotion.MoveToward(transform, targetPoint, step);
            curMoveDir = targetPoint - transform.position;
            if (context.sender == null) End();
            else if (Vector3.Distance(transform.position, context.sender!.position) >= HomingDistance) isTrack = true;
            return false;
        }
        var target = context.attackTarget;
        if (!target!.gameObject.activeInHierarchy)
        {
            if (curMoveDir.Length() <= 1)
            {
                End();
                return false;
            }
            ProjectileMotion.MoveToward(transform, transform.position + 10 * curMoveDir, step);
            if (!_lostTarget)
            {
                _lostTarget = true;
                PoolMgr.Instance.Despawn(transform, LostTargetLife);
            }
            return false;
        }
        targetPoint = new Vector3(target.position.X, targetPoint.Y, target.position.Z);
        ProjectileMotion.MoveToward(transform, targetPoint, step);
        if (Vector3.Distance(transform.position, targetPoint) <= step) return true;
        curMoveDir = targetPoint - transform.position;
        return false;
    }

    /// <summary>
    /// Strikes, nearest first, the foes the bullet passed through on this frame's move, each from
    /// where the bullet met it; a glance turns the bullet there and spends the rest of the move.
    /// </summary>
    private void SweepFrom(Vector3 from)
    {
        var to = transform.position;
        var hits = ProjectileMotion.Swept(from, to, body, ProjectileMotion.FoeMask(skill!.skillInfo), ref _swept);
        if (hits.Length == 0) return;
        var dir = Vector3.Normalize(to - from);
        foreach (var hit in hits)
        {
            if (_inside.Contains(hit.collider)) continue;
            transform.position = from + dir * hit.distance;
            int rebounds = reboundCount;
            OnTriggerEnter(hit.collider);
            if (skill is null || reboundCount != rebounds) return;
        }
        transform.position = to;
    }

    /// <summary>Foes the bullet no longer touches may be struck again, after a glance brings it back.</summary>
    private void ForgetLeft()
    {
        if (_inside.Count == 0) return;
        _touchingCount = body is null ? 0 : ProjectileMotion.Touching(transform.position, body.bounds.extents.X + TouchMargin, ProjectileMotion.FoeMask(skill!.skillInfo), ref _touching).Length;
        _inside.RemoveWhere(_left ??= c => c == null || !Touches(c));
    }

    private bool Touches(Collider c)
    {
        for (int i = 0; i < _touchingCount; i++)
            if (ReferenceEquals(_touching[i], c)) return true;
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (skill is null)
        {
            End();
            return;
        }
        if (other.CompareTag(Tags.Wall))
        {
            if (reboundCount <= 0) EndOfFlight();
            else Rebound(other);
            return;
        }
        if (_inside.Contains(other)) return;
        var context = skill.skillInfo;
        if (context.attackSenderType == SkillSendData.MonsterSender)
        {
            if (context.monsterInfo is not { } caster || SkillHits.HeroOf(other) is not { } hero) return;
            hero.Hit(caster.HitPlayer(hero.roleInfo!, Row));
            End();
            return;
        }
        if (context.roleInfo is not { } role || SkillHits.MonsterOf(other) is not { } monster || monster.monsterInfo!.HP <= 0) return;
        _inside.Add(other);
        if (SkillHits.Control?.SelectRole() is { AddIgniteBuff: not 0 } active) MonsterAddBuff(monster, active.AddIgniteBuff);
        monster.Hit(role.HitMonster(monster.monsterInfo!, Row));
        if (Row.hiteffect.Length > 0)
        {
            var pos = transform.position;
            SkillHits.SpawnUnderControl(Row.hiteffect, new Vector3(pos.X, SkillHits.HitPoint(monster).Y, pos.Z));
        }
        if (penetrateCount > 0) penetrateCount--;
        else if (reboundCount > 0) Rebound(other);
        else End();
    }

    public void MonsterAddBuff(Monster monster, int buffID) => SkillHits.MonsterAddBuff(monster, buffID);

    private static readonly int ReboundLayers = LayerMask.GetMask("Monster", "ObstacleCollider");

    /// <summary>Spends a rebound and, when the cast finds the collider struck, turns off its surface.</summary>
    public void Rebound(Collider co)
    {
        reboundCount--;
        var pos = transform.position;
        var to = targetPoint - pos;
        if (to.LengthSquared() == 0 || skill is null) return;
        var d = Vector3.Normalize(to);
        foreach (var hit in Engine.Physics.SphereCastAll(pos, CastRadius, d, CastLength, ReboundLayers))
        {
            if (!ReferenceEquals(hit.collider, co)) continue;
            var reflected = Vector3.Reflect(d, hit.normal);
            targetPoint = pos + reflected * Row.minHitDicAttack;
            if (skill.skillInfo.firepoint != null) targetPoint.Y = skill.skillInfo.firepoint!.position.Y;
            return;
        }
    }

    private void EndOfFlight()
    {
        if (skill is not null && Row.hitSceneEffect.Length > 0)
            SkillBase.AddSceneEffect(Row.hitSceneEffect, SkillHits.Control?.transform, transform.position);
        End();
    }

    private void End()
    {
        skill = null;
        SkillHits.Despawn(transform);
    }
}
