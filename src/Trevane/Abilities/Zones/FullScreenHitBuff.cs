/*
 * Runs an aura whose coroutine Hit opens passes and triggers their side effects, while
 * OnTriggerStay damages each monster once in the open pass. OnEnable loads the talent record,
 * sizes the trigger and resets the shared pass state before it starts the coroutine. SetContext
 * must supply a context with a roleInfo before monsters can be hit, and again after each disable,
 * which clears it. The last pass only calls End, which casts the closing skills and then removes
 * the buff that carries this object.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Hero 1006's ice aura, carried by the ice buff's effect: it hits the monsters around the hero
/// once per pass, freezes them in one chosen pass, may heal the hero or cast a follow-up skill,
/// and at its last pass ends: the ice buff and its effect leave the hero.
/// </summary>
public sealed class FullScreenHitBuff : Behaviour
{
    /// <summary>
    /// The same ID serves the hero's own buff, removed in End, and the buff laid on monsters in the
    /// freezing pass.
    /// </summary>
    public const int IceBuffID = 1010;
    private const float FullScreenRadius = 20f;
    private const float AuraRadius = 8f;

    public SkillSendData? skillInfo;
    public float updateHitTime = 0.5f;
    public int isHitCompleteCount;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public int iceHitCount = 4;
    public int endHitCount = 8;
    public RoleRareTalentData_1006? roleRareTalentData_1006;
    public float crossTime;
    public Transform? FullScreenEffect;
    private bool _ended;

    public void SetContext(SkillSendData context) => skillInfo = context;

    /// <summary>
    /// Resolved anew on each use because skillInfo comes and goes with the pooled object; without a
    /// caster in the context the active hero stands in.
    /// </summary>
    private Player? Hero => skillInfo?.player is { } p && p != null ? p : SkillHits.Hero;

    protected override void OnEnable()
    {
        var run = SkillHits.Run;
        // Without a run the empty record gives an interval of 0, so Hit ends the aura after its
        // first pass. With a run this is the run's own record, not a copy.
        var record = roleRareTalentData_1006 = run?.roleRareTalentData_1006 ?? new RoleRareTalentData_1006();
        updateHitTime = record.AttackInterval;
        endHitCount = HitPasses.EndCount(record.Duration, record.AttackInterval);
        iceHitCount = record.iceHitCount;
        if (GetComponent<SphereCollider>() is { } sphere)
        {
            // The radius is set on both branches because a pooled object may still have the one
            // from its previous use.
            if (record.isFullScreen)
            {
                sphere.radius = FullScreenRadius;
                if (FullScreenEffect == null && AssetMgr.Instance.LoadGameobjFromPool("effect" + record.FullScreenEffectId) is { } overlay)
                {
                    FullScreenEffect = overlay;
                    overlay.gameObject.SetActive(false);
                }
            }
            else sphere.radius = AuraRadius;
        }
        if (record.iceDamage > 0 && run is not null)
        {
            run.isAddIceDamage = true;
            // The bonus may outlast the aura, so its end is timed on the run controller.
            var host = (Behaviour?)SkillHits.Control ?? this;
            host.StartCoroutine(CancelIceDamagel(record.iceDamageTime));
        }
        MusicMgr.Instance.PlayMusicEff("skill_ice", MusicMgr.Instance.sustain_Audio);
        crossTime = Time.time;
        isHitCompleteCount = 0;
        HitPasses.Reset(hitAnimal);
        _ended = false;
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    protected override void OnDisable() => skillInfo = null;

    public IEnumerator CancelIceDamagel(int time)
    {
        yield return new WaitForSeconds(time);
        // The run is looked up after the wait rather than captured before it, so the flag is
        // cleared on whichever run is current by then.
        if (SkillHits.Run is { } run) run.isAddIceDamage = false;
    }

    public IEnumerator Hit()
    {
        while (true)
        {
            HitPasses.Open(hitAnimal, ref isHitCompleteCount);
            // The last pass does nothing but end the aura: with 8 passes 0.5 s apart it opens
            // after 3.5 s, and PassEffects and monster hits belong to passes 1 to 7.
            if (isHitCompleteCount >= endHitCount || updateHitTime <= 0)
            {
                // Never inside the enable: the hero is still filing this effect under its buff.
                _ended = true;
                // A count of 1 means no wait has happened yet, so this still runs within
                // OnEnable's StartCoroutine. _ended is already set, which keeps hits out during
                // the extra frame.
                if (isHitCompleteCount == 1) yield return null;
                End();
                yield break;
            }
            PassEffects();
            yield return new WaitForSeconds(updateHitTime);
        }
    }

    private void PassEffects()
    {
        var record = roleRareTalentData_1006!;
        var hero = Hero;
        // The chance is rolled once per pass, and a rate of 0 never heals. The cast drops the
        // fraction: 5 % of 1,230 health is 61.5 and heals 61.
        if (hero?.roleInfo is { } info && Engine.Random.Range(0, 100) < record.AddHpRate)
            hero.AddHP((int)(record.AddHpPercent / 100f * info.maxHP), false);
        // The clock starts at enable but is checked only when a pass opens, so passes 0.6 s apart
        // cast at about 1.2 s and 2.4 s, not every second.
        if (record.IsCrossRange && Time.time - crossTime >= 1f)
        {
            crossTime = Time.time;
            hero?.UseSkill(record.CrossRangeSkillId);
        }
        if (record.isFullScreen && FullScreenEffect != null) FullScreenOverlay.ShowAtHero(FullScreenEffect!, hero);
    }

    private void End()
    {
        _ended = true;
        var record = roleRareTalentData_1006!;
        // The hero, and roleInfo below, are held in locals because removing the effect disables
        // this object, and OnDisable then clears skillInfo.
        var hero = Hero;
        if (record.isHaveImpact)
        {
            hero?.UseSkill(1109);
            BattleContext.Current.cameraControl?.DoShakePos();
        }
        if (record.IsMarching) hero?.UseSkill(record.MarchingSkillId);
        if (record.isFullScreen && FullScreenEffect != null) FullScreenEffect!.gameObject.SetActive(false);
        MusicMgr.Instance.PauseSustain_Audio();
        // Removing the effect returns this object to its pool, so it comes last.
        var roleInfo = skillInfo?.roleInfo ?? hero?.roleInfo;
        roleInfo?.RemoveBuff(IceBuffID);
        if (hero != null) hero!.RemoveBuffEffect(IceBuffID);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (_ended || skillInfo?.roleInfo is not { } heroInfo || SkillHits.MonsterOf(other) is not { } monster) return;
        var info = monster.monsterInfo!;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(info))) return;
        // The freeze needs iceHitCount to lie from 1 to endHitCount - 1, since hits are refused
        // once the last pass has opened. A monster first touched after this pass is not frozen.
        if (isHitCompleteCount == iceHitCount)
        {
            MonsterAddBuff(monster, IceBuffID);
            monster.ChangeMaterals(1, 4);
        }
        var hit = heroInfo.HitMonster(info, skillInfo.skillData);
        SkillHits.SpawnUnderControl("hit1002", SkillHits.HitPoint(monster));
        monster.Hit(hit);
    }

    public void MonsterAddBuff(Monster monster, int buffID) => SkillHits.MonsterAddBuff(monster, buffID);
}
