/*
 * Gives a globe a hero cast of its own, strikes with it and hands it on to the electric circle
 * that follows. OnEnable builds the context, creates the skill from it and schedules boom, while
 * OnTriggerEnter strikes with that same cast. The delay is chosen from effectType in OnEnable and
 * the circle from it again in boom, so it has to be set before the object is enabled for the two
 * to agree.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// A globe a dying monster leaves under the chain talent: it hits every monster that enters it
/// with skill 1119, and after a moment bursts into an electric circle carrying its context.
/// </summary>
public sealed class ThunderGlobe : Behaviour
{
    public const int GlobeSkillID = 1119;
    private const float GlobeDelay = 0.9f;
    private const float BoomDelay = 0.6f;

    public SkillBase? skill;
    public SkillSendData skillSendData = new();
    public EffectType effectType;

    protected override void OnEnable()
    {
        var control = SkillHits.Control;
        var hero = SkillHits.Hero;
        skillSendData = new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender,
            sender = hero?.transform,
            player = hero,
            roleInfo = hero?.roleInfo,
            skillData = Skill_Data.GetDataByID(GlobeSkillID) ?? new Skill_Data(),
        };
        skill = control?.CreateSkill(skillSendData);
        // A boom still pending from an earlier use of the object would burst this globe too soon.
        CancelInvoke();
        Invoke(nameof(boom), effectType == EffectType.Boom ? BoomDelay : GlobeDelay);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SkillHits.MonsterOf(other) is not { } monster) return;
        // When no skill could be created, the globe still strikes with the context it built
        // itself.
        SkillHits.HeroStrike(skill?.skillInfo ?? skillSendData, monster);
    }

    public void boom()
    {
        string res;
        if (effectType == EffectType.Boom)
        {
            MusicMgr.Instance.PlayMusicEff("ElectricCircleExplosion");
            res = "effect4005";
        }
        else if (effectType == EffectType.Globe) res = "effect4004";
        else return;
        var circle = AssetMgr.Instance.LoadGameobjFromPool(res, transform.position, Quaternion.Identity, SkillHits.Control?.transform);
        circle?.GetComponentInChildren<ElectricCircleSkill>()?.SetContext(skill?.skillInfo ?? skillSendData);
    }
}
