/*
 * Hit decides whether a blow lands, takes the health, may heal a badly hurt hero and ends in Dead
 * or the first-death explosion. Dead sets the state and ends the lasers; DeadComplete settles what
 * becomes of the run once the animation is over. Pooled effects are held in two maps, effects by
 * buff key and playerEffects by name, and DestroyPlayer hands them back before the object goes.
 * Laser beams live in playerEffects and are cleared through EndLaserEffects.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The hero's hits, heals, effects, death and removal.</summary>
public sealed partial class Player : ITalentHero
{
    public void Hit(int value)
    {
        var control = Control;
        if (roleInfo is null || control is null) return;
        if (control.gamePlayerInfoData.isEnd || playType == PlayerType.dead || roleInfo.isUnbeatable) return;
        int miss = control.SelectRole()?.MissPro ?? 0;
        // At a MissPro of 20 the rolls 0 to 19 miss, and returning here spares the attack bonus
        // cleared below.
        if (miss > 0 && Engine.Random.Range(0, 100) < miss)
        {
            control.ShowPlayerStateChange(LanguageMgr.GetTranstion(4, 27), true);
            return;
        }
        // Comes before the damage, so a hit that lands clears the bonus even if it takes no
        // health.
        int lost = roleInfo.ChangeAttackDynamic(DynamicChangeAttack.AllClear);
        if (lost > 0) control.ShowPlayerStateChange(LanguageMgr.GetTranstion(4, 1) + "-" + lost.ToString(CultureInfo.InvariantCulture), false);

        int shown = roleInfo.SubHP(value);
        if (shown > 0)
        {
            control.unitWidgets?.SubBlood(transform, shown, roleInfo.BloodHeight);
            var heal = roleInfo.autoAddBlood;
            if (roleInfo.GetHpPro() < 0.5f && heal.addPre > 0 && Time.time - heal.lastTime >= heal.addCD)
            {
                // Whole-number arithmetic drops the fraction: 10 percent of 255 gives 25. The heal
                // comes before the death check below, which therefore reads the health after it.
                int amount = roleInfo.maxHP * heal.addPre / 100;
                roleInfo.AddHP(amount);
                heal.lastTime = Time.time;
                control.ShowPlayerStateChange("+" + amount.ToString(CultureInfo.InvariantCulture), true);
            }
        }
        EventMgr.Instance.SendEvent(EventKeyData.RoleInjured, null);
        RefreshBlood();
        if (roleInfo.HP > 0) return;
        // The first-death explosion stands in for the death and heals the hero back up.
        var run = control.gamePlayerInfoData;
        if (run.firstDeadExplodeData.isCan) run.IsDeadExplode();
        else Dead();
    }

    /// <summary>A heal; when <paramref name="IsAdd"/> the caller has already raised the health.</summary>
    public void AddHP(int value, bool IsAdd)
    {
        if (roleInfo is null || playType == PlayerType.dead) return;
        if (!IsAdd) roleInfo.AddHP(value);
        RefreshBlood();
        Control?.ShowPlayerStateChange("+" + value.ToString(CultureInfo.InvariantCulture), true);
        AddEffect(PlayerEffctType.addBlood);
    }

    public void AddEffect(PlayerEffctType type)
    {
        if (effectNode == null) return;
        string name = type == PlayerEffctType.addBlood ? "AddBloodEffect" : "AddAttackEffect";
        // One effect of a kind at a time: this search relies on the name set at the end, whatever
        // name the pooled object came with.
        if (effectNode!.Find(name) is not null) return;
        var effect = AssetMgr.Instance.LoadGameobjFromPool(name, Vector3.Zero, Quaternion.Identity, effectNode);
        if (effect is null) return;
        effect.localPosition = Vector3.Zero;
        effect.localRotation = Quaternion.Identity;
        effect.gameObject.name = name;
    }

    public void Dead()
    {
        if (playType == PlayerType.dead) return;
        EndLaserSkill();
        SetType(PlayerType.dead);
        if (Control is { isFighting: true }) DataCaculate_Main.AddAchievementPro(AchievementType.DeadNum, 1, 0);
        // A boss kill slows time to 0.3, so normal speed is put back here in case the hero falls
        // meanwhile.
        Time.timeScale = 1;
    }

    /// <summary>The death animation ended: a resurrection brings the hero back, else the next living hero takes over, or the run is lost.</summary>
    public void DeadComplete()
    {
        var control = Control;
        if (control is null) return;
        // The order matters: a resurrection is tried first, and only when that fails is it asked
        // whether a living hero is left.
        if (control.gamePlayerInfoData.UseResurgence())
        {
            control.Resurgence();
            RefreshBlood();
        }
        else if (!control.gamePlayerInfoData.RoleAllDead()) control.ChangeRole(true);
        else
        {
            control.isFighting = false;
            Time.timeScale = 1;
            control.LoseGame();
        }
    }

    /// <summary>
    /// Takes the hero off the map. Everything pooled that it carries (health bar, weapon, buff
    /// effects, lasers) goes back to its pool first, and a running laser ends with its sound.
    /// </summary>
    public void DestroyPlayer()
    {
        // EndLaserSkill would also start the talent skill and buff, which a hero being removed
        // must not do.
        EndLaserEffects();
        bloodNodeComp?.Release();
        bloodNodeComp = null;
        // The keys are copied because each removal changes the map being walked.
        foreach (var key in effects.Keys.ToArray()) RemoveBuffEffect(key);
        foreach (var key in playerEffects.Keys.ToArray()) RemovePlayerEffects(key);
        if (roleScript?.WeaponParent is { } mount)
            foreach (var weapon in mount.Children.ToArray()) RoleScript.ReleaseChild(weapon);
        if (roleScript?.firepoint is { } fire)
            foreach (var child in fire.Children.ToArray()) RoleScript.ReleaseChild(child);
        if (effectNode is { } node)
            foreach (var child in node.Children.ToArray()) RoleScript.ReleaseChild(child);
        // Comes last, since destroying the hero takes its children along, pooled ones included.
        Destroy(gameObject);
    }

    void ITalentHero.AddBuffEffect(int buffKey, string effectName) => AddBuffEffect(buffKey, effectName);

    public Transform? AddBuffEffect(int BuFFKey, string effectURL)
    {
        // Replaces an effect held under the same key, unlike Monster, which keeps the old one. If
        // loading then fails, the key stays empty and null is returned.
        RemoveBuffEffect(BuFFKey);
        var effect = AssetMgr.Instance.LoadGameobjFromPool(effectURL, transform.position, Quaternion.Identity, transform);
        if (effect is null) return null;
        effect.localPosition = Vector3.Zero;
        effects[BuFFKey] = effect;
        return effect;
    }

    public void RemoveBuffEffect(int BuFFKey)
    {
        if (!effects.Remove(BuFFKey, out var effect)) return;
        // Taken out from under the hero first, so destroying the hero cannot destroy the pooled
        // effect.
        effect.SetParent(transform.parent);
        PoolMgr.Instance.Despawn(effect);
    }

    public Transform? AddPlayerEffects(string key, string effectURL)
    {
        // A held key gives back the same object without loading; a new one is loaded with no
        // parent or position, which is left to the caller.
        if (playerEffects.TryGetValue(key, out var held)) return held;
        var effect = AssetMgr.Instance.LoadGameobjFromPool(effectURL);
        if (effect is not null) playerEffects[key] = effect;
        return effect;
    }

    public bool isHavePlayerEffects(int num)
    {
        // The two counters are written one after the other: for a num of 2 the keys run from
        // laser0010 to laser0031. A num of zero finds nothing.
        for (int i = 1; i <= 3; i++)
            for (int j = 0; j < num; j++)
                if (playerEffects.ContainsKey("laser00" + i + j)) return true;
        return false;
    }

    public bool isHaveShowEffect(string effectStr) => playerEffects.ContainsKey(effectStr);

    public void RemovePlayerEffects(string key)
    {
        if (!playerEffects.Remove(key, out var effect)) return;
        effect.SetParent(Control?.transform);
        PoolMgr.Instance.Despawn(effect);
    }

    public void StartLaserSkill(float duration) => Invoke(nameof(EndLaserSkill), duration);

    /// <summary>The lasers end; hero 1008's laser talents follow up.</summary>
    public void EndLaserSkill()
    {
        EndLaserEffects();
        var laser = Control?.gamePlayerInfoData.roleRareTalentData_1008;
        if (laser is not null && roleInfo is not null)
        {
            if (laser.isHaveUpLaser && !isUseLaser)
            {
                // Set before UseSkill and held for five seconds, so a laser end reached again in
                // that time does not start the follow-up skill once more.
                isUseLaser = true;
                Invoke(nameof(testDelay), 5f);
                UseSkill(laser.upLaserId);
            }
            // The attack speed hangs on the buff's row too: without the row the animation keeps
            // its pace.
            if (laser.isHaveLaserBullet && Buff_Data.GetDataByID(laser.laserBulletBuffId) is { } buff)
            {
                Control?.SelectRole()?.AddBuff(buff);
                roleAni?.SetFloat(AttackSpeedParam, laser.laserAttackSpeed);
            }
        }
        roleInfo?.Refresh(false);
    }

    /// <summary>The laser beams and their sustained sound stop, without the talent follow-ups.</summary>
    private void EndLaserEffects()
    {
        // Drops the pending timed end, so a laser stopped early is not ended a second time.
        CancelInvoke(nameof(EndLaserSkill));
        // However wide the fan grew, every beam goes: one left out would go on hitting.
        foreach (var key in playerEffects.Keys.Where(LaserSkill.IsBeamKey).ToArray()) RemovePlayerEffects(key);
        if (MusicMgr.HasInstance) MusicMgr.Instance.PauseSustain_Audio();
    }

    private void testDelay() => isUseLaser = false;
}
