/*
 * Carries one link of a lightning chain, each link being a pooled object that can start the next.
 * The sender fills in skill, both ends, sendType and the counters, then calls Run, which strikes
 * and starts the RemoveEffect timer. Update keeps the arc stretched between its ends and looks for
 * a jump until that timer sets fading. A jump hands the skill, the strike count and the struck
 * monsters to the new arc, so the chain's state travels from arc to arc.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// One arc of chain lightning: it strikes its monster at once, follows its source and that monster
/// for 0.1 s, and in that time jumps once to another living monster within 5 units while the chain
/// has strikes left. A chain strikes each monster at most once. Then the arc stays where it was
/// for a moment, fading, so that so short a strike can be seen; it no longer strikes nor jumps.
/// </summary>
public sealed class ChainLightningBullet : Behaviour
{
    public const string Arc = "chainlightning_1";
    public const string StrongArc = "chainlightning_2";
    public const int FromHero = 1;
    public const int FromMonster = 2;
    private const float Life = 0.1f;
    public const float Afterglow = 0.35f;
    private const float JumpReach = 5f;
    private const float ModelLength = 6f;

    public SkillBase? skill;
    /// <summary>
    /// Compared with hitCout, which the emitter starts at 1 and each jump raises by one: with 3
    /// here, arcs numbered 1, 2 and 3 may jump and arc 4 may not, so the chain can strike four
    /// monsters.
    /// </summary>
    public int maxHitCount;
    public int hitCout;
    public Transform? hitPlayer;
    public Transform? sendPlayer;
    public int sendType;
    public bool isHit;
    public Dictionary<int, bool> isHitMonsterDic = new();
    public float radiusDic = JumpReach;
    public string effectStr = "";
    public string hitEffectStr = "";
    public RoleRareTalentData_1005 roleRareTalentData_1005 = new();

    private SpriteRenderer? look;
    /// <summary>
    /// Taken once in Awake and never dimmed itself; Fade scales its alpha, so a reused arc returns
    /// to its full colour.
    /// </summary>
    private Color lookColor = Color.white;
    private bool fading;

    protected override void Awake()
    {
        look = GetComponentInChildren<SpriteRenderer>();
        if (look is not null) lookColor = look.color;
    }

    protected override void OnDisable()
    {
        skill = null;
        hitPlayer = sendPlayer = null;
    }

    private Monster? Struck => hitPlayer != null ? hitPlayer!.GetComponent<Monster>() : null;

    public void Run(Dictionary<int, bool>? dic)
    {
        // A RemoveEffect left running from an earlier use would despawn the arc in the middle of
        // its new life.
        StopAllCoroutines();
        fading = false;
        Fade(1);
        radiusDic = JumpReach;
        // Copied, so that marks made by this arc do not reach back into the record of the arc that
        // sent it.
        isHitMonsterDic = dic is null ? new Dictionary<int, bool>() : new Dictionary<int, bool>(dic);
        if (Struck is { monsterInfo: { } info } monster && skill is not null)
        {
            isHitMonsterDic[info.monsterID] = true;
            SkillHits.HeroStrike(skill.skillInfo, monster);
            monster.UpdateBlood(null);
        }
        roleRareTalentData_1005 = SkillHits.Run?.roleRareTalentData_1005 ?? new RoleRareTalentData_1005();
        bool strong = roleRareTalentData_1005.isAddLightningAtk;
        // Names the prefab for the next arc, as this one is already loaded.
        effectStr = strong ? StrongArc : Arc;
        hitEffectStr = strong ? "hit1003_2" : "hit1003_1";
        isHit = false;
        updateChainLightning();
        StartCoroutine(RemoveEffect());
    }

    protected override void Update()
    {
        if (fading) return;
        updateChainLightning();
        TryJump();
    }

    public void updateChainLightning()
    {
        if (sendPlayer == null || Struck is not { } monster) return;
        var source = sendType == FromHero
            ? skill?.skillInfo.player?.roleScript?.firepoint is { } fire && fire != null ? fire.position : sendPlayer!.position
            : sendPlayer!.GetComponent<Monster>() is { } from ? SkillHits.HitPoint(from) : sendPlayer!.position;
        transform.position = source;
        var hitPoint = SkillHits.HitPoint(monster);
        if (hitEffectStr.Length > 0) SkillHits.SpawnUnderControl(hitEffectStr, hitPoint);
        float distance = Vector3.Distance(source, hitPoint);
        // Stretches the model to the gap: ends 3 units apart give a z scale of 0.5, and LookAt
        // then turns that axis toward the monster.
        transform.localScale = new Vector3(0.1f, 0.1f, distance) / ModelLength;
        transform.LookAt(hitPoint);
    }

    private static readonly int MonsterLayer = LayerMask.GetMask("Monster");

    /// <summary>The jump: the first living monster within reach of the struck one that this chain has not struck.</summary>
    private void TryJump()
    {
        // An arc of a monster's cast fails the sender test, so it strikes without jumping on.
        if (isHit || hitCout > maxHitCount || skill?.skillInfo is not { attackSenderType: SkillSendData.HeroSender } || Struck is not { } struck) return;
        foreach (var c in Engine.Physics.OverlapSphere(SkillHits.HitPoint(struck), radiusDic, MonsterLayer))
        {
            if (SkillHits.MonsterOf(c) is not { } next || next.monsterInfo is not { HP: > 0 } info) continue;
            if (ReferenceEquals(next, struck) || isHitMonsterDic.ContainsKey(info.monsterID)) continue;
            Jump(struck, next);
            return;
        }
    }

    private void Jump(Monster struck, Monster next)
    {
        // Set before the load, so that a failed load also uses up this arc's one jump instead of
        // being tried again every frame.
        isHit = true;
        hitCout++;
        var arc = AssetMgr.Instance.LoadGameobjFromPool(effectStr, transform.position, Quaternion.Identity, SkillHits.Control?.transform);
        if (arc?.GetComponent<ChainLightningBullet>() is not { } bullet) return;
        bullet.maxHitCount = maxHitCount;
        bullet.sendType = FromMonster;
        bullet.hitCout = hitCout;
        bullet.skill = skill;
        bullet.sendPlayer = struck.transform;
        bullet.hitPlayer = next.transform;
        isHitMonsterDic[next.monsterInfo!.monsterID] = true;
        bullet.Run(isHitMonsterDic);
    }

    public IEnumerator RemoveEffect()
    {
        yield return new WaitForSeconds(Life);
        // Ends the striking phase: TryJump needs a skill, and fading stops Update, which leaves
        // the arc at its last place.
        skill = null;
        fading = true;
        for (float t = 0; t < Afterglow; t += Time.deltaTime)
        {
            Fade(1 - t / Afterglow);
            yield return null;
        }
        SkillHits.Despawn(transform);
    }

    private void Fade(float alpha)
    {
        if (look is not null) look.color = new Color(lookColor.r, lookColor.g, lookColor.b, lookColor.a * alpha);
    }

    public void MonsterAddBuff(Monster monster, int buffID) => SkillHits.MonsterAddBuff(monster, buffID);
}
