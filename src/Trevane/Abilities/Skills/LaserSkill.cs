using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Hero 1008's lasers: their number, width and spread grow with its rare talents and their look
/// with its rare level. The first pass of a burst creates them and starts the burst time; each
/// replay of the attack animation re-aims them along the hero's facing until the time is over.
/// </summary>
public sealed class LaserSkill : SkillBase
{
    public const int LaserHero = 1008;
    private const float LaserRange = 15f;
    private static readonly Vector3 LowLevelOffset = new(0, 0, -0.3f);

    public RoleRareTalentData_1008 roleRareTalentData_1008 = new();
    public RoleInfo? roleInfo;
    public int LaserNum = 1;
    public List<Transform> effectTras = new();

    public override void Create(SkillSendData data)
    {
        base.Create(data);
        roleRareTalentData_1008 = GamePlayerControl.Current?.gamePlayerInfoData.roleRareTalentData_1008 ?? new RoleRareTalentData_1008();
        LaserNum = roleRareTalentData_1008.addLaserNum + 1;
        effectTras = new List<Transform>();
    }

    public override bool Run(SkillRunType runType)
    {
        switch (runType)
        {
            case SkillRunType.createSkill:
                MusicMgr.Instance.PlayMusicEff("skill_Laser", MusicMgr.Instance.sustain_Audio);
                UseSkill();
                return false;
            case SkillRunType.attackComplete:
                if (skillInfo.roleInfo is { } role && role.laserEndTime > Time.time)
                {
                    UseSkill();
                    return false;
                }
                EndLasers();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Ends the burst: the hero puts away every beam.</summary>
    private void EndLasers()
    {
        var player = skillInfo.player;
        if (player == null) return;
        player!.EndLaserSkill();
    }

    /// <summary>The laser templates' name stem for a rare level.</summary>
    public static string Stem(int level) => level switch
    {
        >= 3 and <= 5 => "laser003",
        2 => "laser002",
        1 => "laser001",
        _ => "",
    };

    /// <summary>Whether a hero effect key names a beam: a stem followed by the beam's number.</summary>
    public static bool IsBeamKey(string key) =>
        key.StartsWith(Stem(1), StringComparison.Ordinal) || key.StartsWith(Stem(2), StringComparison.Ordinal) || key.StartsWith(Stem(3), StringComparison.Ordinal);

    /// <summary>The hero's own rare level, or for another hero the level of its copy of the laser skill, at most 3.</summary>
    public static int Level(RoleInfo role)
    {
        if (role.roleID == LaserHero) return role.rareTalentLv;
        var copy = role.Skills.LastOrDefault(s => s.SkillID == LaserHero);
        return copy is null ? 0 : Math.Min(3, copy.skillLv);
    }

    public void UseSkill()
    {
        var player = skillInfo.player;
        if (player == null) return;
        player!.Attack();
        if (skillInfo.firepoint is { childCount: > 0 } fire) fire.GetChild(0).gameObject.SetActive(false);
        roleInfo = player.roleInfo;
        if (roleInfo is null) return;
        roleInfo.attackDic = LaserRange;
        string stem = Stem(Level(roleInfo));
        bool shown = player.isHavePlayerEffects(LaserNum);
        var record = roleRareTalentData_1008;
        for (int i = 0; i < LaserNum; i++)
        {
            string key = stem + i.ToString(CultureInfo.InvariantCulture);
            if (!player.isHaveShowEffect(key) && !shown) MakeLaser(player, key, stem + (record.isCanCharge ? "_2" : "_1"));
            if (skillInfo.attackTarget != null && i < effectTras.Count) Aim(player, effectTras[i], i);
        }
    }

    private void MakeLaser(Player player, string key, string template)
    {
        var laser = player.AddPlayerEffects(key, template);
        if (laser is null || roleInfo is null) return;
        var record = roleRareTalentData_1008;
        float now = Time.time;
        if (roleInfo.laserEndTime < now)
        {
            roleInfo.laserEndTime = now + record.duration;
            Debug.Log("start laser ... laserEndTime = " + roleInfo.laserEndTime + "   Time.time = " + now);
        }
        laser.SetParent(player.transform);
        if (skillInfo.firepoint != null) laser.position = skillInfo.firepoint!.position;
        if (roleInfo.rareTalentLv <= 1) laser.Translate(LowLevelOffset);
        if (laser.GetComponentInChildren<Colliding>() is { } zone)
        {
            zone.SetSkill(this);
            zone.checkTime = record.AttackInterval;
            zone.hitCount = 1000;
        }
        if (!effectTras.Contains(laser)) effectTras.Add(laser);
        if (record.addWidth > 0)
        {
            var wide = new Vector3(record.addWidth + 1, record.addWidth + 1, 1);
            laser.localScale = wide;
            foreach (var child in laser.Children) child.localScale = wide;
        }
    }

    /// <summary>The first laser follows the hero's facing, the second and third fan out to either side.</summary>
    private void Aim(Player player, Transform laser, int index)
    {
        float angle = roleRareTalentData_1008.angle;
        var facing = player.transform.rotation;
        laser.rotation = index switch
        {
            0 => facing,
            1 => facing * Rotation.Euler(0, -angle, 0),
            2 => facing * Rotation.Euler(0, angle, 0),
            _ => laser.rotation,
        };
    }
}
