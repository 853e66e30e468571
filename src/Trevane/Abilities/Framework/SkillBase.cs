using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// One cast of a hero or monster skill. The caster drives it through the phases of
/// <see cref="SkillRunType"/>; the skill itself deals no damage but spawns the pooled projectiles
/// and zones that do, each holding this skill and, through it, the cast's context.
/// </summary>
public class SkillBase
{
    public SkillSendData skillInfo = SkillSendData.NotCast;
    public bool isUpateEnd;
    public bool isAttackEvent;

    public Skill_Data Row => skillInfo.skillData;

    public virtual void Create(SkillSendData data)
    {
        skillInfo = data;
        isUpateEnd = true;
        isAttackEvent = false;
    }

    /// <summary>Performs a phase; true when the skill is finished and the caster drops it.</summary>
    public virtual bool Run(SkillRunType runType) => false;

    /// <summary>A fan of bullets turned 0, +1, −1, +2, −2, … steps of <paramref name="angle"/> degrees from the aim.</summary>
    public virtual void ScatterBullets(int bulletNum, float angle)
    {
        if (bulletNum <= 0 || !TryFirePoint(out var fire)) return;
        var aim = Flatten(skillInfo.attackPoint - fire.position);
        string res = Row.res1.Length >= 2 && Row.res1[1].Length > 0 ? Row.res1[1] : FirstRes;
        for (int i = 0; i < bulletNum; i++)
        {
            var bullet = Spawn(res, fire.position, Quaternion.Identity, ControlTransform);
            if (bullet is null) continue;
            int steps = i == 0 ? 0 : i % 2 == 1 ? (i + 1) / 2 : -i / 2;
            var dir = Vector3.Transform(aim, Rotation.Euler(0, steps * angle, 0));
            var point = bullet.position + dir * Row.minHitDicAttack;
            skillInfo.attackPoint = new Vector3(point.X, fire.position.Y, point.Z);
            SetBullets(bullet);
        }
    }

    /// <summary>A row of bullets side by side, <paramref name="interval"/> apart across the aim.</summary>
    public virtual void ParallelBullets(int bulletNum, float interval)
    {
        if (bulletNum <= 0 || !TryFirePoint(out var fire)) return;
        var aim = Flatten(skillInfo.attackPoint - fire.position);
        var side = Vector3.Transform(aim, Rotation.Euler(0, 90, 0));
        var parent = ControlTransform?.parent;
        for (int i = 0; i < bulletNum; i++)
        {
            // Odd counts sit on the aim line: 0, +1, −1, …; even ones straddle it: −½, +½, −1½, +1½, …
            float offset = bulletNum % 2 == 1
                ? (i == 0 ? 0 : i % 2 == 1 ? (i + 1) / 2 : -i / 2)
                : (i % 2 == 0 ? -1 : 1) * (i / 2 + 0.5f);
            var start = fire.position + side * offset * interval;
            var bullet = Spawn(FirstRes, start, Quaternion.Identity, parent);
            if (bullet is null) continue;
            var point = start + aim * Row.minHitDicAttack;
            skillInfo.attackPoint = new Vector3(point.X, fire.position.Y, point.Z);
            SetBullets(bullet);
        }
    }

    /// <summary>Readies one bullet of a firing pattern as a straight (or homing) bullet.</summary>
    public virtual void SetBullets(Transform bullet)
    {
        var line = bullet.GetComponent<LineBullet>();
        if (line is null) return;
        SetTrail(line.trailParent, line.trailRenderer);
        line.targetPoint = skillInfo.attackPoint;
        bullet.LookAt(skillInfo.attackPoint);
        line.skill = this;
    }

    /// <summary>Renews a projectile's trail: the old one goes, a fresh copy of the trail template takes its place.</summary>
    public virtual void SetTrail(Transform? trailParent, GameObject? trailRenderer)
    {
        if (trailParent == null || trailRenderer == null) return;
        foreach (var child in trailParent.Children.ToArray()) EngineObject.Destroy(child.gameObject);
        var trail = EngineObject.Instantiate(trailRenderer, trailParent);
        trail.transform.localPosition = Vector3.Zero;
        trail.SetActive(true);
    }

    /// <summary>A pooled effect beside the given transform (under its parent).</summary>
    public static Transform? AddSceneEffect(string res, Transform? transform, Vector3 point) =>
        Spawn(res, point, Quaternion.Identity, transform?.parent);

    /// <summary>A pooled hit zone under the given transform, handed the skill whose rules it applies.</summary>
    public static Transform? AddHitSceneEffect(string res, Transform? transform, Vector3 point, SkillBase skill)
    {
        var zone = Spawn(res, point, Quaternion.Identity, transform);
        zone?.GetComponentInChildren<ISkillZone>()?.SetSkill(skill);
        return zone;
    }

    /// <summary>A pooled muzzle flash on the fire point, only while the fire point is shown.</summary>
    public static Transform? AddMuzzleEffect(string res, Transform? transform, Vector3 point)
    {
        if (transform == null || !transform.gameObject.activeInHierarchy) return null;
        return Spawn(res, point, Quaternion.Identity, transform);
    }

    /// <summary>The run controller's object, under which the effects of a cast hang.</summary>
    protected static Transform? ControlTransform => GamePlayerControl.Current?.transform;

    protected string FirstRes => Row.res1.Length > 0 ? Row.res1[0] : "";

    protected bool TryFirePoint(out Transform fire)
    {
        fire = skillInfo.firepoint!;
        return skillInfo.firepoint != null;
    }

    protected static Transform? Spawn(string res, Vector3 position, Quaternion rotation, Transform? parent) =>
        string.IsNullOrEmpty(res) ? null : AssetMgr.Instance.LoadGameobjFromPool(res, position, rotation, parent);

    private static Vector3 Flatten(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.UnitZ;
    }
}
