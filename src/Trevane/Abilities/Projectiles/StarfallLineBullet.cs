using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A falling star that flies to its point and strikes its monster there; nothing in the game fires it yet.</summary>
public sealed class StarfallLineBullet : Behaviour
{
    public SkillBase? skill;
    public Transform? target;
    public Vector3 hitPoint;

    protected override void OnDisable() => skill = null;

    protected override void Update()
    {
        if (skill is null) return;
        float step = ProjectileMotion.Step(skill.Row);
        if (step <= 0) return;
        transform.LookAt(hitPoint);
        ProjectileMotion.MoveToward(transform, hitPoint, step);
        if (Vector3.Distance(transform.position, hitPoint) > step) return;
        if (target != null && target!.GetComponent<Monster>() is { } monster) SkillHits.HeroStrike(skill.skillInfo, monster);
        skill = null;
        SkillHits.Despawn(transform);
    }
}
