/*
 * Throws a grenade, bursts it on contact and throws its split-off grenades through the same code.
 * The thrower sets skill, targetPoint and hight, then calls Shot, which sets the velocity.
 * OnTriggerEnter decides when to call Burst, which leaves the zone and the fire field, calls Split
 * and returns the object to its pool. The flags isHitAgain and isSplit are kept on each grenade
 * and end the splitting after at most two splits in a row.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// An arcing grenade under gravity. It bursts on the floor, or on a boss once it has flown 0.3 s,
/// passing over ordinary monsters: a blast zone, an optional fire field, and for a first throw a
/// ring of split-off grenades, one of which may split once more.
/// </summary>
public sealed class GrenadesBullet : Behaviour
{
    public const string FloorName = "Floor";
    /// <summary>
    /// Entering a boss before this age is ignored, so grenades split off inside a boss do not burst
    /// there at once.
    /// </summary>
    private const float BossArmTime = 0.3f;
    private const float SplitReach = 7f;
    private const float BoomVolume = 0.2f;

    public SkillBase? skill;
    public GameObject? trailRenderer;
    public Transform? trailParent;
    public Vector3 targetPoint;
    public Rigidbody? rigid;
    public float hight;
    public float dic;
    public bool isSplit;
    public bool isHitAgain;
    public float showTime;

    private Rigidbody? Body => rigid ??= GetComponent<Rigidbody>();

    protected override void OnEnable() => showTime = Time.time;

    protected override void OnDisable() => skill = null;

    public void Shot(bool isAgain)
    {
        isSplit = false;
        isHitAgain = isAgain;
        var pos = transform.position;
        var apex = targetPoint + new Vector3(0, hight, 0);
        dic = Vector3.Distance(targetPoint, pos);
        var up = apex - pos;
        // Aims at the point hight above the target, with the distance to the target as speed: from
        // the origin to a target 8 units ahead with hight 6, the direction is (0, 0.6, 0.8) and
        // the velocity (0, 4.8, 6.4).
        if (Body is { } body) body.velocity = up.LengthSquared() > 0 ? Vector3.Normalize(up) * dic : Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        bool floor = other.gameObject.name == FloorName;
        bool boss = !floor && SkillHits.MonsterOf(other) is { } monster && monster.monsterInfo!.IsBoss && Time.time - showTime > BossArmTime;
        if (floor || boss) Burst();
    }

    private void Burst()
    {
        var pos = transform.position;
        var parent = transform.parent;
        if (skill is not null)
        {
            var row = skill.Row;
            if (row.hitSceneEffect.Length > 0)
            {
                MusicMgr.Instance.PlayMusicEff("GrenadeBoom", null, BoomVolume);
                SkillZones.Spawn(row.hitSceneEffect, pos, parent, skill);
                BattleContext.Current.cameraControl?.DoShakePos();
            }
        }
        if (Body is { } body) body.velocity = Vector3.Zero;
        if (skill is not null && SkillHits.Run?.roleRareTalentData_1002 is { } record)
        {
            if (record.isHaveFireRange) FireField(record, pos, parent);
            if (!isHitAgain) Split(record, pos);
        }
        // Cleared only now, as the zone, the fire field and the split grenades above take it.
        skill = null;
        SkillHits.Despawn(transform);
    }

    private void FireField(RoleRareTalentData_1002 record, Vector3 pos, Transform? parent)
    {
        // The second entry of res1 names the fire field, so a row with fewer entries leaves none.
        if (skill!.Row.res1.Length < 2) return;
        var field = AssetMgr.Instance.LoadGameobjFromPool(skill.Row.res1[1], pos, Quaternion.Identity, parent);
        if (field is null) return;
        var burn = field.GetComponent<GrenadesEffect>();
        if (burn is not null) burn.continueTime = record.FireRangeTime;
        var local = field.localPosition;
        if (record.isAddRange)
        {
            var scale = new Vector3(record.AddRangeScale / 100f + 1);
            field.localScale = scale;
            if (field.childCount > 0)
            {
                var first = field.GetChild(0);
                first.localScale = scale;
                foreach (var child in first.Children) child.localScale = scale;
            }
            field.localPosition = new Vector3(local.X, 0.3f, local.Z);
        }
        else field.localPosition = new Vector3(local.X, 0.13f, local.Z);
        burn?.SetSkill(skill);
    }

    private void Split(RoleRareTalentData_1002 record, Vector3 pos)
    {
        // No split count yet (before the talent that gives one) means no split, not a division by zero.
        int count = isSplit ? 1 : record.splitCount;
        if (count <= 0) return;
        // Whole degrees between throws: three grenades go out at 0, 120 and 240, while a grenade
        // marked isSplit throws a single one at 0.
        int step = isSplit ? 0 : 360 / count;
        var row = skill!.Row;
        var start = pos + Vector3.UnitY;
        for (int k = 0; k < count; k++)
        {
            var child = AssetMgr.Instance.LoadGameobjFromPool(SkillZones.FirstRes(row), start, Quaternion.Identity, SkillHits.Control?.transform);
            if (child?.GetComponent<GrenadesBullet>() is not { } grenade) continue;
            var dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, k * step, 0));
            grenade.targetPoint = start + dir * SplitReach;
            grenade.skill = skill;
            grenade.hight = SkillZones.Value(row, 0);
            // Shot reads targetPoint and hight and resets both flags, so the values are set before
            // it and the flags after it.
            grenade.Shot(true);
            // Each grenade of the ring rolls on its own, so several may split again. A marked one
            // reaches Split when it bursts and throws one more, which skips this roll and ends the
            // line.
            if (!isSplit && Engine.Random.Range(0, 100) < record.splitProbability)
            {
                grenade.isSplit = true;
                grenade.isHitAgain = false;
            }
        }
    }
}
