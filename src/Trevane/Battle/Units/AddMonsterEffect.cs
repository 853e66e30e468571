using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The pooled spawn effect of a monster or boss: the unit enters after the template's show time,
/// or when the effect's particles stop when it has none, and only once per spawn.
/// </summary>
public sealed class AddMonsterEffect : Behaviour
{
    public MonsterInfo? monsterInfo;
    public Vector3 point;
    public bool isBoss;
    public Transform? despawnTransform;
    public float showTime;
    public bool isAddMonster;

    protected override void OnEnable()
    {
        isAddMonster = false;
        StopAllCoroutines();
        if (showTime != 0) StartCoroutine(ShowAfter());
    }

    private IEnumerator ShowAfter()
    {
        yield return new WaitForSeconds(showTime);
        AddMonster();
    }

    /// <summary>The particles stopped: the unit enters (unless it did already) and the effect goes back to its pool.</summary>
    public void OnParticleSystemStopped()
    {
        AddMonster();
        PoolMgr.Instance.Despawn(despawnTransform != null ? despawnTransform : transform);
    }

    public void AddMonster()
    {
        if (isAddMonster || monsterInfo is null) return;
        isAddMonster = true;
        var control = GamePlayerControl.Current;
        if (control is null) return;
        if (isBoss) control.AddBoss(monsterInfo, point);
        else control.AddMonster(monsterInfo, point);
    }
}
