/*
 * Hit takes health off through MonsterInfo.SubHP, shows the damage and hands over to UpdateBlood,
 * which redraws the health and calls Dead once none is left. UpdateBuff calls UpdateBlood too, so
 * a burn can kill without a hit. Dead pays out and sets the dead state; DeadComplete later clears
 * the data and returns the object to its pool. The hit colour and the slowing undo themselves
 * through Invoke, and Init resets their flags for the next life.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The monster's hits, numbers, looks, buff effects and death.</summary>
public sealed partial class Monster
{
    private const float BossDeadEffectHeight = 2.7f;
    private const int ThunderGlobeHero = 1005;

    /// <summary>A hit of no skill (skill ID 0, a fire field's burn) has no skill row to jolt the monster by.</summary>
    public void Hit(HitInfo hitInfo)
    {
        // A dying monster keeps its monsterInfo while the death animation plays, so the state is
        // checked as well as the data.
        if (monsterType == MonsterType.dead || monsterInfo is null) return;
        var control = Control;
        // A jolt under way is not restarted: HitJitter takes isHit from 1 to 2 and back to 0,
        // where a new one can begin.
        if (isHit == 0 && hitInfo.skillID != 0 && Skill_Data.GetDataByID(hitInfo.skillID)?.hittype == 1)
        {
            isHit = 1;
            // The remainder plus one is 1, 2 or 3, which picks a row of JitterShift; a roll of 50
            // leaves 2 and gives 3.
            jitterType = Engine.Random.Range(1, 100) % 3 + 1;
        }
        control?.gamePlayerInfoData.AttackTalent(hitInfo);
        var hero = control?.SelectRole();
        if (hero is not null && control is not null)
        {
            int gain = hero.ChangeAttackDynamic(DynamicChangeAttack.HitAdd);
            if (gain > 0)
            {
                control.player?.AddEffect(PlayerEffctType.addAttack);
                control.ShowPlayerStateChange(LanguageMgr.GetTranstion(4, 1) + "+" + gain.ToString(CultureInfo.InvariantCulture), true);
            }
        }
        // SubHP caps the loss at the health left: 50 on a monster with 30 returns 30. The numbers
        // shown below are the hit's own parts and are not capped.
        int taken = monsterInfo.SubHP(hitInfo.hp);
        if (control is { isFighting: true })
        {
            bool basic = control.weaponIdDic.ContainsKey(hitInfo.skillID);
            // A skill listed in weaponIdDic shows its normal damage only on a critical hit; others
            // show it from 1 upward.
            if (hitInfo.normalHp >= 1 && (hitInfo.isCritRate || !basic))
                ShowPlayerStateChange(Num(hitInfo.normalHp), hitInfo.isCritRate, StateChangeKind.Normal);
            if (hitInfo.fireHp > 0) ShowPlayerStateChange(Num(hitInfo.fireHp), false, StateChangeKind.Fire);
            if (hitInfo.iceHp > 0) ShowPlayerStateChange(Num(hitInfo.iceHp), false, StateChangeKind.Ice);
            if (hitInfo.lightningHp > 0)
            {
                AddEffect("hit1003_1");
                ShowPlayerStateChange(Num(hitInfo.lightningHp), false, StateChangeKind.Lightning);
            }
        }
        hitInfo.hp = taken;
        hitInfo.isDead = monsterInfo.HP <= 0;
        if (hitInfo.skillID == 1008)
        {
            ChangeColor();
            ChangeMoveSpeed();
        }
        else if (IsBoss) ChangeColor();
        UpdateBlood(hitInfo);
        control?.gamePlayerInfoData.AttackIsAddBlood(hitInfo);
    }

    private static string Num(int v) => NumberText.Of(v);

    /// <summary>
    /// The death check sits here because UpdateBuff also calls this, with a null hit, after a burn
    /// may have taken the last health.
    /// </summary>
    public void UpdateBlood(HitInfo? hitInfo)
    {
        if (monsterInfo is null) return;
        if (IsBoss) EventMgr.Instance.SendEvent(EventKeyData.BossRefresh, null);
        else bloodNodeComp?.Refresh(monsterInfo.GetHpPro(), 0);
        if (monsterInfo.HP <= 0) Dead();
    }

    /// <summary>Dies once: the hero's kill stacking, the counts, gold, the experience drop, a boss's slow motion; then the stage counts the kill.</summary>
    public void Dead()
    {
        hitRange?.SetActive(false);
        // Hits and burns both lead here, and this check keeps a monster already dead from paying
        // out again.
        if (monsterType == MonsterType.dead || monsterInfo is not { } info) return;
        if (OnMesh) agent!.SetDestination(transform.position);
        DeadEffect();
        var control = Control;
        if (control is { isFighting: true })
        {
            var run = control.gamePlayerInfoData;
            var hero = control.SelectRole();
            int gain = hero?.ChangeAttackDynamic(DynamicChangeAttack.KillAdd) ?? 0;
            if (gain > 0)
            {
                control.player?.AddEffect(PlayerEffctType.addAttack);
                control.ShowPlayerStateChange(LanguageMgr.GetTranstion(4, 1) + "+" + Num(gain), true);
            }
            DataCaculate_Main.AddAchievementPro(AchievementType.KillNum, 1, 0);
            int phase = run.GetMonsterProIndex();
            if (PlayerDataMgr.m_playerDataMain?.greenHandData is { steps: > 3 }) DataCaculate_Main.AddTaskPro(info.dataid, info.monsterType, phase);
            run.gold += info.GoldDrop * run.GetGoldMultiple;
            EventMgr.Instance.SendEvent(EventKeyData.FightGetCoin, null);
            DropExp(control, run);
            if (info.IsBoss)
            {
                control.isFreeTalent = phase + 1 <= 2;
                control.isSlowMotin = true;
                Time.timeScale = 0.3f;
                (BattleContext.Current.cameraControl as IRunCamera)?.MoveTargetReturn(transform);
            }
        }
        // The field is cleared as well, so ReleaseLife does not hand the same bar back a second
        // time.
        bloodNodeComp?.Release();
        bloodNodeComp = null;
        SetType(MonsterType.dead, (int)MonsterType.dead);
        control?.KillMonster(info);
        if (agent is not null) agent.isStopped = true;
        if (monsterAni is not null) monsterAni.speed = speed;
        monsterAni?.SetInteger("type", (int)MonsterType.dead);
    }

    private void DropExp(GamePlayerControl control, GamePlayerInfoData run)
    {
        var constants = AppConst_Data.DataArray;
        var guide = PlayerDataMgr.m_playerDataMain?.greenHandData;
        int r = Engine.Random.Range(0, 100);
        // Null means no drop, true a big one, false a little one. One roll meets both limits, so
        // DropLittleExp counts from zero: with limits of 10 and 60, a roll of 5 is big, 30 is
        // little and 80 drops nothing.
        bool? big;
        // At guide step 1 two branches replace the roll: 10 gives a big drop while monsterPointDic
        // has at most one entry and nothing after that, and 6 gives nothing.
        if (guide is { steps: 1, branches: 10 }) big = (run.levelInfo?.monsterPointDic.Count ?? 0) <= 1 ? true : null;
        else if (guide is { steps: 1, branches: 6 }) big = null;
        else big = r < constants.DropBigExp ? true : r < constants.DropLittleExp ? false : null;
        if (big is not { } isBig) return;
        control.DropExp(transform, isBig ? constants.BigExp : constants.LittleExp, isBig);
    }

    public void DeadEffect()
    {
        // The flag holds until Init, so one life shows one effect and makes one globe roll,
        // however often this is called.
        if (isShowDeadEffect || monsterInfo is null) return;
        isShowDeadEffect = true;
        var pos = transform.position + (IsBoss ? new Vector3(0, BossDeadEffectHeight, 0) : Vector3.Zero);
        // Type 3 loads addMonsterDead3. The parent is the control, not the monster, so
        // ReleaseSpawned does not take the effect away with the body.
        AssetMgr.Instance.LoadGameobjFromPool("addMonsterDead" + monsterInfo.monsterType, pos, Quaternion.Identity, Control?.transform);
        DropThunderGlobe();
    }

    /// <summary>Under hero 1005's circle talent a fallen monster may leave a thunder globe.</summary>
    private void DropThunderGlobe()
    {
        if (Control is not { mainSelecteRoleID: ThunderGlobeHero } control) return;
        int percent = control.gamePlayerInfoData.roleRareTalentData_1005.ElectricCirclePercent;
        // At 25 percent the rolls 0 to 24 leave a globe.
        if (percent <= 0 || Engine.Random.Range(0, 100) >= percent) return;
        AssetMgr.Instance.LoadGameobjFromPool("ThunderGlobe", transform.position + new Vector3(0, 1.5f, 0), Quaternion.Identity, control.transform);
    }

    /// <summary>The death animation ended: the buff effects go and the object returns to its pool.</summary>
    public void DeadComplete()
    {
        // Buff effects and spawned children must leave first, or they would go into the pool
        // inside the monster.
        ReleaseLife();
        PoolMgr.Instance.Despawn(transform);
    }

    public void AddBuffEffect(int BuFFKey, string effectURL)
    {
        if (effects.ContainsKey(BuFFKey)) return;
        var effect = AssetMgr.Instance.LoadGameobjFromPool(effectURL, transform.position, Quaternion.Identity, transform);
        if (effect is not null)
        {
            effect.localPosition = Vector3.Zero;
            effects[BuFFKey] = effect;
        }
        // Reads the flag MonsterInfo.Refresh last set, so the buff has to be added before its
        // effect. A frozen monster halts at once instead of walking on until the chase routine
        // next looks.
        if (monsterInfo is { isCanAtion: false })
        {
            if (OnMesh) agent!.SetDestination(transform.position);
            Stand();
        }
    }

    public void RemoveBuffEffect(int BuFFKey)
    {
        if (!effects.Remove(BuFFKey, out var effect)) return;
        effect.SetParent(Control?.transform);
        PoolMgr.Instance.Despawn(effect);
    }

    public void AddEffect(string effectName)
    {
        var pos = transform.position + new Vector3(0, monsterInfo?.hitY ?? 0, 0);
        AssetMgr.Instance.LoadGameobjFromPool(effectName, pos, Quaternion.Identity, Control?.transform);
    }

    public void ShowPlayerStateChange(string showStr, bool _isCrit, StateChangeKind _attributeType) =>
        Control?.unitWidgets?.ShowMonsterState(transform, showStr, _isCrit, _attributeType, monsterInfo?.BloodHeight ?? 0);

    /// <summary>
    /// The isAdd flag is dropped and false passed on, so numbers sent through the interface never
    /// show as critical.
    /// </summary>
    void IMonsterView.ShowPlayerStateChange(string text, bool isAdd, StateChangeKind kind) => ShowPlayerStateChange(text, false, kind);

    void IMonsterView.AddBuffEffect(int buffKey, string effectName) => AddBuffEffect(buffKey, effectName);

    public void ChangeColor()
    {
        // A second hit within the 0.2 seconds is ignored and does not lengthen the tint.
        if (isChangeColor || selfMat is null) return;
        isChangeColor = true;
        selfMat.color = GlobeFunction.HasInstance ? GlobeFunction.Instance.beHitColor : new Color(1f, 0.35f, 0.35f, 1f);
        Invoke(nameof(ChangeColorDelay), 0.2f);
    }

    private void ChangeColorDelay()
    {
        if (selfMat is not null) selfMat.color = Color.white;
        isChangeColor = false;
    }

    public void ChangeMoveSpeed()
    {
        if (isChangeMoveSpeed || monsterInfo is null) return;
        isChangeMoveSpeed = true;
        float per = Control?.gamePlayerInfoData.laserRetardPer ?? 1f;
        // Worked from the initial speeds, so slowing never compounds: a laserRetardPer of 0.5
        // takes 4 to 2. The result is stored in monsterInfo because UpdateBuff sends moveSpeed to
        // the agent each second and would otherwise undo the slowing.
        monsterInfo.moveSpeed = monsterInfo.initMoveSpeed * per;
        // Must be set before SetMoveSpeed, which reads it for the animator.
        monsterInfo.movePlaySpeed = monsterInfo.initMovePlaySpeed * per;
        SetMoveSpeed(monsterInfo.moveSpeed);
        Invoke(nameof(ChangeMoveDelay), 1f);
    }

    private void ChangeMoveDelay()
    {
        isChangeMoveSpeed = false;
        if (monsterInfo is null) return;
        monsterInfo.moveSpeed = monsterInfo.initMoveSpeed;
        monsterInfo.movePlaySpeed = monsterInfo.initMovePlaySpeed;
        SetMoveSpeed(monsterInfo.moveSpeed);
    }

    /// <summary>Type 1 shows the frozen look for a time; type 0 takes it off.</summary>
    public void ChangeMaterals(int type, float _time)
    {
        if (selfMat is null || IsBoss) return;
        if (type == 1)
        {
            selfMat.color = new Color(0.55f, 0.85f, 1f, 1f);
            Invoke(nameof(ChangeMatDelay), _time);
        }
        else if (type == 0) ChangeMatDelay();
    }

    private void ChangeMatDelay() => selfMat!.color = Color.white;
}
