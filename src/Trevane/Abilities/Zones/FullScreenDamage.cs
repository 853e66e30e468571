/*
 * Drives a repeating cycle in the coroutine Hit, which moves the trigger to the hero and opens
 * passes, while OnTriggerStay deals the damage and marks each monster in hitAnimal for the current
 * pass. Both sides share isHitCompleteCount and isEnd, which ResetCycle clears together with the
 * marks at enable and after each cycle. SetStrike may come before or after the enable, as the loop
 * and the hits read its values when they need them.
 */
using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// A talent's periodic strike over the whole screen: after 10 s of rest it opens
/// <see cref="hitCount"/> passes 1 s apart, each taking <see cref="hitPercent"/> % of the maximum
/// health of every monster in its trigger, then starts over.
/// </summary>
public sealed class FullScreenDamage : Behaviour, IFullScreenStrike
{
    private const float Rest = 10f;
    private const float PassInterval = 1f;
    private const float EndDelay = 0.1f;

    public int cycleTime = 60;
    public int hitCount = 5;
    public int isHitCompleteCount;
    public int hitPercent;
    public Dictionary<int, HashSet<string>> hitAnimal = new();
    public bool isEnd;
    public Transform? effect;

    /// <summary>The talent's strike; the cycle keeps its fixed rest whatever cycle length it is handed.</summary>
    public void SetStrike(int hitPercent, int cycleTime, int hitCount)
    {
        this.hitPercent = hitPercent;
        this.cycleTime = cycleTime;
        this.hitCount = hitCount;
    }

    protected override void OnEnable()
    {
        LogTime();
        ResetCycle();
        // The overlay is fetched once and kept in the field across enables; it stays hidden until
        // a pass shows it at the hero.
        if (effect == null && AssetMgr.Instance.LoadGameobjFromPool("effect1026") is { } overlay)
        {
            effect = overlay;
            overlay.gameObject.SetActive(false);
        }
        StopAllCoroutines();
        StartCoroutine(Hit());
    }

    private static void LogTime() => Debug.Log("!!!!!!!!!!!!!!!!!!!!!!!       Time = " + Time.time);

    private void ResetCycle()
    {
        isHitCompleteCount = 0;
        isEnd = false;
        HitPasses.Reset(hitAnimal);
    }

    public IEnumerator Hit()
    {
        while (true)
        {
            // With 5 passes a cycle lasts a little over 15.1 s: 10 s of rest, five waits of 1 s,
            // then the end delay in which the last pass can still hit.
            yield return new WaitForSeconds(Rest);
            while (isHitCompleteCount < hitCount)
            {
                yield return new WaitForSeconds(PassInterval);
                var hero = SkillHits.Hero;
                if (hero is not null)
                {
                    transform.position = hero.transform.position;
                    if (effect != null) FullScreenOverlay.ShowAtHero(effect!, hero);
                }
                HitPasses.Open(hitAnimal, ref isHitCompleteCount);
            }
            yield return new WaitForSeconds(EndDelay);
            isEnd = true;
            yield return null;
            LogTime();
            ResetCycle();
            if (effect != null) effect!.gameObject.SetActive(false);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (isEnd || !HitPasses.IsOpen(hitAnimal, isHitCompleteCount) || SkillHits.MonsterOf(other) is not { } monster) return;
        var info = monster.monsterInfo!;
        if (!HitPasses.TryMark(hitAnimal, isHitCompleteCount, SkillHits.MonsterKey(info))) return;
        // The product is formed in 64 bits because 50,000,000 health at 50 % gives 2,500,000,000
        // before the division, more than an int holds. The division truncates, so 199 health at 1
        // % costs 1.
        monster.Hit(new HitInfo { skillID = 0, hp = (int)((long)info.maxHP * hitPercent / 100) });
        monster.UpdateBlood(null);
    }
}
