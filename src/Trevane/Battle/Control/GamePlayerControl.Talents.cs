using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The run controller's side of the talents: the choice controller on the same object, every
/// talent choice going through it, and the scene work the talents ask for (extra shots, the
/// first-death explosion, effects at the hero, the full-screen strike).
/// </summary>
public sealed partial class GamePlayerControl : ITalentScene
{
    /// <summary>The talent choice, the periodic heals and the timed bonuses of this run.</summary>
    public TalentChooseControl? talents { get; private set; }

    /// <summary>The next draw is a boss's free reward (the boss's death sets it, the draw clears it).</summary>
    public bool isFreeTalent
    {
        get => talents?.isFreeTalent ?? false;
        set
        {
            if (talents is not null) talents.isFreeTalent = value;
        }
    }

    public bool isExtraLightning => talents?.isExtraLightning ?? false;

    private void AttachTalents()
    {
        talents = GetComponent<TalentChooseControl>() ?? gameObject.AddComponent<TalentChooseControl>();
        TalentContext.Current.scene = this;
    }

    private void DetachTalents()
    {
        var context = TalentContext.Current;
        if (ReferenceEquals(context.scene, this)) context.scene = null;
    }

    /// <summary>A talent choice: a level-up, a filled energy ball, a boss's free talent or the tutorial's lesson; a choice due while one shows waits its turn.</summary>
    public void ShowTalentChoose() => talents?.ShowTalentChoose();

    ITalentHero? ITalentScene.Hero => player != null ? player : null;

    bool ITalentScene.isPause
    {
        get => isPause;
        set => isPause = value;
    }

    /// <summary>A cast from the hero toward its target, as its own skill would aim it.</summary>
    private SkillSendData? HeroCast(int skillID)
    {
        if (player == null || player!.roleInfo is not { } role || Skill_Data.GetDataByID(skillID) is not { } row) return null;
        var hero = player!;
        return new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender,
            sender = hero.transform,
            player = hero,
            roleInfo = role,
            firepoint = hero.roleScript?.firepoint,
            attackTarget = hero.attackTarget,
            attackPoint = hero.transform.position + hero.transform.forward * role.attackDic,
            skillData = row,
        };
    }

    /// <summary>The extra shot is not the hero's running skill: its attack phase runs once, now.</summary>
    void ITalentScene.CastExtraShot(int skillID, bool rebound)
    {
        if (HeroCast(skillID) is not { } data) return;
        SkillBase skill = rebound ? new ReboundBulletSkill() : new BulletsSkill();
        skill.Create(data);
        skill.Run(SkillRunType.attackPlay);
    }

    /// <summary>An area at the hero that hands the explosion's record on to its hit zone.</summary>
    void ITalentScene.CastDeadExplode(FirstDeadExplodeData explodeData)
    {
        if (HeroCast(explodeData.skillId) is not { } data) return;
        var skill = new RangeSkill { explodeData = explodeData };
        skill.Create(data);
        skill.Run(SkillRunType.attackPlay);
    }

    void ITalentScene.ShowEffectAtHero(string effectName)
    {
        if (player == null) return;
        AssetMgr.Instance.LoadGameobjFromPool(effectName, player!.transform.position, Quaternion.Identity, transform);
    }

    void ITalentScene.StartFullScreenAttack(string effectName, int hitPercent, int cycleTime, int hitCount)
    {
        var at = player != null ? player!.transform.position : Vector3.Zero;
        var strike = AssetMgr.Instance.LoadGameobjFromPool(effectName, at, Quaternion.Identity, transform);
        strike?.GetComponentInChildren<IFullScreenStrike>()?.SetStrike(hitPercent, cycleTime, hitCount);
    }

    void ITalentScene.RefreshGreenHandText() => screens?.RefreshGreenHandText();
}
