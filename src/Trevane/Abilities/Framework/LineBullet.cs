using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A straight or homing bullet. Hero bullets strike the first living monster they touch, monster
/// bullets the hero; a bullet that arrives, loses its target or meets a wall leaves its impact
/// and goes back to its pool. Its speed is a table distance per frame at the game's 45 frames a
/// second, taken in game time, so a paused or slowed game holds the bullet too.
/// </summary>
public sealed class LineBullet : Behaviour
{
    public const float HomingDistance = 5f;

    public SkillBase? skill;
    public GameObject? trailRenderer;
    public Transform? trailParent;
    public Vector3 targetPoint;
    public bool isTrack;
    public Vector3 curMoveDir;
    public Vector3 firePointPos;

    private Skill_Data Row => skill!.Row;
    private SphereCollider? body;
    [NonSerialized] private RaycastHit[] swept = new RaycastHit[8];

    protected override void Awake() => body = GetComponent<SphereCollider>();

    protected override void OnEnable()
    {
        isTrack = false;
        if (GamePlayerControl.Current is { } control && control.TryGetPlayerPoint(out var hero)) firePointPos = hero;
    }

    protected override void OnDisable() => skill = null;

    protected override void Update()
    {
        if (skill is null) return;
        float step = ProjectileMotion.Step(Row);
        if (step <= 0) return;
        var from = transform.position;
        bool ends = Fly(step);
        SweepFrom(from);
        if (ends && skill is not null) Impact();
    }

    /// <summary>This frame's move; true when the bullet has arrived or lost its target and ends here.</summary>
    private bool Fly(float step)
    {
        transform.LookAt(targetPoint);
        var context = skill!.skillInfo;
        if (Row.isTarget == 0 || context.attackTarget == null)
        {
            MoveToward(step);
        }
        else if (!isTrack)
        {
            MoveToward(step);
            if (Vector3.Distance(transform.position, firePointPos) >= HomingDistance) isTrack = true;
            return false;
        }
        else
        {
            context.attackTarget = FindNearMonster();
            MoveToward(step);
            if (context.attackTarget == null || !context.attackTarget.gameObject.activeInHierarchy) return true;
            var target = context.attackTarget.position;
            targetPoint = new Vector3(target.X, targetPoint.Y, target.Z);
        }
        return Vector3.Distance(transform.position, targetPoint) <= step;
    }

    /// <summary>Strikes what the bullet passed through on this frame's move.</summary>
    private void SweepFrom(Vector3 from)
    {
        foreach (var hit in ProjectileMotion.Swept(from, transform.position, body, ProjectileMotion.FoeMask(skill!.skillInfo), ref swept))
        {
            Strike(hit.collider);
            if (skill is null) return;
        }
    }

    private void MoveToward(float step) => ProjectileMotion.MoveToward(transform, targetPoint, step);

    /// <summary>The nearest living monster within the row's search radius; the first found wins a tie.</summary>
    public Transform? FindNearMonster() => Monster.FindNearest(transform.position, Row.minHitDicAttack);

    protected override void OnTriggerEnter(Collider other) => Strike(other);

    /// <summary>Meets a collider: a wall stops the bullet, the first living foe it touches takes the hit.</summary>
    private void Strike(Collider other)
    {
        if (skill is null)
        {
            End();
            return;
        }
        if (other.CompareTag(Tags.Wall))
        {
            Impact();
            return;
        }
        var context = skill.skillInfo;
        if (context.roleInfo is { } hero)
        {
            if (!other.CompareTag(Tags.Monster)) return;
            var monster = other.GetComponentInParent<Monster>();
            if (monster?.monsterInfo is not { HP: > 0 } info) return;
            var pos = transform.position;
            if (Row.hiteffect.Length > 0)
                AssetMgr.Instance.LoadGameobjFromPool(Row.hiteffect, new Vector3(pos.X, monster.transform.position.Y + info.hitY, pos.Z),
                    Quaternion.Identity, GamePlayerControl.Current?.transform);
            if (Row.hitSceneEffect.Length > 0)
                SkillBase.AddHitSceneEffect(Row.hitSceneEffect, GamePlayerControl.Current?.transform, pos, skill);
            monster.Hit(hero.HitMonster(info, Row));
            End();
        }
        else if (context.monsterInfo is { } caster && other.CompareTag(Tags.Player))
        {
            var player = other.GetComponentInParent<Player>();
            if (player?.roleInfo is null) return;
            player.Hit(caster.HitPlayer(player.roleInfo, Row));
            End();
        }
    }

    private void Impact()
    {
        if (skill is not null && Row.hitSceneEffect.Length > 0)
            SkillBase.AddHitSceneEffect(Row.hitSceneEffect, GamePlayerControl.Current?.transform, transform.position, skill);
        End();
    }

    /// <summary>Drops the skill and goes back to the pool.</summary>
    private void End()
    {
        skill = null;
        PoolMgr.Instance.Despawn(transform);
    }
}
