/*
 * Drives a monster's skill through its stages, with useSkill as the mark that one is in progress.
 * UseSkill creates the skill and runs its first stage, Attack sets the pose, and AttackPlayEvent
 * and AttackComplete run the later stages; a Run that answers true has finished, and the skill is
 * let go. The lock-on is a coroutine steered by lockToPlyerType: 1 aims, 2 charges, 0 is over.
 * LockONPlyer starts it, ChargeToPoint moves it on, and its end can lead straight into another
 * skill.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The monster's skills, its animation moments, and the lock-on charge.</summary>
public sealed partial class Monster
{
    /// <summary>
    /// Passes of the lock-on loop, counted from the start of the aim; at 0.01 seconds each, the
    /// charge is cut off after 3 seconds or a little more.
    /// </summary>
    private const int LockTickLimit = 300;

    public void UseSkill(Skill_Data skillData)
    {
        // A skill still held blocks the next one, so each path that ends a skill has to clear
        // useSkill.
        if (useSkill is not null || monsterInfo is null || !TryHero(out var hero)) return;
        var data = new SkillSendData
        {
            attackSenderType = SkillSendData.MonsterSender,
            sender = transform,
            monster = this,
            monsterInfo = monsterInfo,
            skillData = skillData,
            attackTarget = hero.transform,
            firepoint = firePoint,
            attackPoint = hero.transform.position,
        };
        useSkill = SkillFactory.CreateSkill(data);
        // With a fire point the target is a spot minDicAttack straight ahead, not the hero's
        // position; it is set before the first Run.
        if (firePoint is not null) data.attackPoint = transform.position + transform.forward * skillData.minDicAttack;
        bool finished = useSkill?.Run(SkillRunType.createSkill) ?? false;
        monsterInfo.UseSkill(skillData.ID);
        if (finished) useSkill = null;
    }

    /// <summary>A skill's attack starts: the monster stops (when asked) and plays the attack its row names.</summary>
    public void Attack(bool isStop)
    {
        var row = useSkill?.Row;
        if (row?.isLookToTarget == 1 && TryHero(out var hero)) transform.LookAt(hero.transform.position);
        if (monsterType is MonsterType.attack or MonsterType.dead) return;
        if (IsBoss && hitRange is not null && row?.ID is 2003 or 2004) hitRange.SetActive(true);
        if (agent is not null) agent.isStopped = isStop;
        // Any other AttackPlay value, or no row, gives null and leaves the current animation
        // alone.
        int? animation = row?.AttackPlay switch { 3 => 8, 2 => 5, 1 => 2, _ => null };
        if (animation is { } type) SetType(MonsterType.attack, type);
        if (OnMesh) agent!.SetDestination(transform.position);
    }

    public void AttackPlayEvent()
    {
        if (monsterType == MonsterType.dead) return;
        hitRange?.SetActive(false);
        if (useSkill is null || !TryHero(out _)) return;
        // The flag is raised before Run so that the skill can see it during this stage.
        useSkill.isAttackEvent = true;
        useSkill.Run(SkillRunType.attackPlay);
    }

    public void AttackComplete()
    {
        hitRange?.SetActive(false);
        if (monsterType == MonsterType.dead) return;
        EndAttack();
    }

    private void EndAttack()
    {
        // A skill that answers false stays held, yet the monster still leaves the attack state,
        // without which Attack would turn down the next one.
        if (useSkill is not null && useSkill.Run(SkillRunType.attackComplete)) useSkill = null;
        monsterType = MonsterType.none;
        Stand();
    }

    public void Jump()
    {
        isJump = true;
        if (agent is not null) agent.isStopped = false;
        SetMoveSpeed(30);
        Debug.Log("#####           Jump");
    }

    public void JumpEnd()
    {
        if (monsterType == MonsterType.dead) return;
        Debug.Log("#####           JumpEnd");
        isJump = false;
        EndAttack();
    }

    public void LockONPlyer()
    {
        if (monsterType == MonsterType.dead) return;
        locksprite?.SetActive(true);
        lockToPlyerType = 1;
        monsterType = MonsterType.lockONPlyer;
        lockIndexFrame = 0;
        if (OnMesh) agent!.isStopped = true;
        monsterAni?.SetInteger("type", (int)MonsterType.lockONPlyer);
        // Two loops at once would both advance lockIndexFrame, so an earlier one is stopped first.
        if (lockToPlyerRoutine is not null) StopCoroutine(lockToPlyerRoutine);
        lockToPlyerRoutine = StartCoroutine(LockToPlyerFun());
    }

    /// <summary>The lock-on's aim ends and the charge begins.</summary>
    public void ChargeToPoint()
    {
        lockToPlyerType = 2;
        if (!OnMesh) return;
        locksprite?.SetActive(false);
        agent!.isStopped = false;
        monsterAni?.SetInteger("type", (int)MonsterType.lockONPlyer2);
    }

    public void LockEnd() => ChargeToPoint();

    public IEnumerator LockToPlyerFun()
    {
        for (int c = 0; ; c++)
        {
            if (lockToPlyerType == 0 || monsterType != MonsterType.lockONPlyer || !TryHero(out var hero)) yield break;
            var toHero = hero.transform.position - transform.position;
            // Each pass turns a fifth of the remaining angle, so 90 degrees becomes 72, then 57.6.
            // A zero vector has no direction and is skipped.
            if (lockToPlyerType == 1 && toHero.LengthSquared() > 0)
                transform.rotation = Quaternion.Slerp(transform.rotation, Rotation.LookRotation(toHero), 0.2f);
            else if (lockToPlyerType == 2)
            {
                // The charge is two leaps: pass 0 lands 8 units toward the hero, pass 4 goes 3
                // further along the facing. The arrival test waits for pass 4, since
                // lockToPlyerPoint is not set for this charge before then.
                int i = lockIndexFrame++;
                if (i == 0 && toHero.LengthSquared() > 0)
                {
                    lockToPlyerPoint0 = transform.position + Vector3.Normalize(toHero) * 8;
                    PlaceAt(lockToPlyerPoint0);
                }
                else if (i == 4)
                {
                    lockToPlyerPoint = lockToPlyerPoint0 + transform.forward * 3;
                    PlaceAt(lockToPlyerPoint);
                }
                if ((lockIndexFrame > 4 && Vector3.Distance(transform.position, lockToPlyerPoint) < 1) || c > LockTickLimit)
                {
                    if (useSkill is not null && useSkill.Run(SkillRunType.attackPlay)) useSkill = null;
                    if (agent is not null)
                    {
                        agent.isStopped = true;
                        agent.velocity = Vector3.Zero;
                    }
                    lockToPlyerType = 0;
                    monsterType = MonsterType.none;
                    if (Skill_Data.GetDataByID(lockToSkillID) is { } next)
                    {
                        // UseSkill refuses while a skill is held, so the old one is dropped first.
                        useSkill = null;
                        UseSkill(next);
                    }
                    yield break;
                }
            }
            yield return new WaitForSeconds(0.01f);
        }
    }

    /// <summary>Puts the monster on a point of the charge and keeps its agent there with it.</summary>
    private void PlaceAt(Vector3 point)
    {
        if (agent is not null)
        {
            // The agent is moved itself, and its destination set to the same point, so that it
            // does not walk off toward an older goal.
            agent.Warp(point);
            agent.SetDestination(point);
        }
        else transform.position = point;
    }
}
