/*
 * Builds a hero's battle stats from scratch and keeps the bonus that grows with kills and hits on
 * top of them. Refresh works on local values in a fixed order: buffs and weapon-level talents,
 * then the saved base values, then the permanent and in-run multipliers, and only then the stat
 * fields. TakenTalents feeds it the run's talents as uniform rows from three tables.
 * ChangeAttackDynamic then derives attack and attackSpeed from the unstacked bases Refresh leaves
 * in OriginalAttack and refreshedAttackSpeed, so repeated calls do not compound.
 */
using System.Globalization;

namespace Trevane;

/// <summary>The stat refresh and the attack stacking of a hero.</summary>
public sealed partial class RoleInfo
{
    /// <summary>
    /// Talent IDs pick their table by range, both bounds inclusive: 2000 is general, 2001 and 3000
    /// are rare, 3001 is combined.
    /// </summary>
    private const int MaxGeneralTalentID = 2000;
    private const int MaxRareTalentID = 3000;

    /// <summary>
    /// Recomputes every stat: the save values, the weapon, the permanent talents, the buffs and
    /// the talents taken in this run, then the stacking. A new hero (isCreat) with no health
    /// left starts at full health; otherwise current health is kept.
    /// </summary>
    public void Refresh(bool isCreat)
    {
        // Missing data is no error here: without a save there is no weapon either, and the values
        // drawn from them start at 0.
        var save = RoleSaveData.GetRoleDataByID(roleID);
        var weapon = save is null ? null : WeaponsSaveData.GetWeaponsDataByID(save.weaponsID);
        var row = RoleObject_Data.DataDic.GetValueOrDefault(roleID);
        int maxWeaponsLevel = AppConst_Data.DataArray.MaxWeaponsLevel;
        var run = Run;

        // These fields are rebuilt on each call, so a buff or talent that is gone leaves nothing
        // behind in them.
        isCritRate = isUnbeatable = false;
        MissPro = KillAddMax = pierceAddNum = AddIgniteBuff = AddBossIgniteBuff = changebulletModelID = 0;
        int weaponLevel = weapon?.level ?? 0;
        double moveFactor = 1;

        // This pass takes what the base values depend on, such as the weapon level and the move
        // factor; attack-speed buffs wait until spd exists.
        foreach (var buff in buffDic.Values)
        {
            switch (buff.Type)
            {
                case BuffType.critRate: isCritRate = true; break;
                case BuffType.weaponsMaxLevel: weaponLevel = maxWeaponsLevel; break;
                case BuffType.unbeatable: isUnbeatable = true; break;
                // The buff value is a fraction: 0.5 with a table MoveSpeed of 400 ends as 1.5 *
                // 400 / 100 = 6.
                case BuffType.addMoveSpeed: moveFactor = 1 + buff.buffData.Value; break;
                case BuffType.ChangeWeapon:
                    if (roleID == 1008 && run is not null) changebulletModelID = run.roleRareTalentData_1008.laserBulletId;
                    else if (roleID == 1002 && run is not null) changebulletModelID = run.roleRareTalentData_1002.FireBullet;
                    break;
            }
        }

        // Talents that raise the weapon level only choose a stronger basic attack, never stats.
        foreach (var (row3, count) in TakenTalents(run, generalOnly: true))
        {
            switch ((TalentType)row3.type)
            {
                case TalentType.MissilWeaponMaxLv or TalentType.SnipeWeaponMaxLv or TalentType.BulletWeaponMaxLv
                    or TalentType.FlameWeaponMaxLv or TalentType.StretchWeaponMaxLv or TalentType.AllWeaponMaxLv
                    or TalentType.WeaponMaxLvAndAttackSpeed or TalentType.FlameWeaponMaxAndAttackMove
                    or TalentType.FlameWeaponAttackIgnite:
                    weaponLevel = maxWeaponsLevel;
                    break;
                case TalentType.AddWeaponLvAndAddRare:
                    // The sum is capped: level 3 with count 2 and Value1 2 makes 7, which a
                    // maximum of 5 cuts to 5.
                    weaponLevel = Math.Min(maxWeaponsLevel, weaponLevel + count * row3.Value1);
                    break;
            }
        }

        int level = save?.level ?? 0;
        // The weapon's stats read this saved level; weaponLevel, which buffs and talents may
        // raise, only picks the skill.
        int ownLevel = weapon?.level ?? 0;
        double hp = save?.GetUIRoleHP(level) ?? 0;
        double atk = (save?.GetUIRoleAttack(level) ?? 0) + (weapon?.GetUIWeaponsAttack(ownLevel) ?? 0);
        double def = save?.GetUIRoleDefense(level) ?? 0;
        double crit = weapon?.GetUIWeaponsCtitRate(ownLevel) ?? 0;
        int vamp = weapon?.GetUIWeaponsVampiric(ownLevel) ?? 0;
        float spd = (weapon?.GetUIWeaponsSpeed(ownLevel) ?? 0) / 100f;
        float move = (float)(moveFactor * (row?.MoveSpeed ?? 0) / 100.0);
        float charge = (row?.Charging ?? 0) + (weapon?.GetUIWeaponsCharging(ownLevel) ?? 0);
        // A bullet set by a ChangeWeapon buff beats the weapon's own skill, and the attack range
        // below comes from whichever skill wins.
        weaponsSkillID = changebulletModelID != 0 ? changebulletModelID : weapon?.GetUIWeaponsSkillID(weaponLevel) ?? 0;
        float range = Skill_Data.DataDic.GetValueOrDefault(weaponsSkillID)?.minDicAttack ?? 0;

        foreach (var talent in PlayerDataMgr.m_playerDataMain?.talentDataList ?? [])
        {
            if (talent.level < 1 || !Talent_Data.DataDic.TryGetValue(talent.talentID, out var t)) continue;
            // Level 1 gives InitValue1 alone and each further level adds AddValue1: 10 and 5 at
            // level 3 give v = 20 and f = 1.2. Some cases store v itself instead of scaling by f.
            int v = t.InitValue1 + (talent.level - 1) * t.AddValue1;
            double f = 1 + v / 100.0;
            switch (t.type)
            {
                case 1: spd = (float)(spd * f); break;
                case 2: hp *= f; break;
                case 3:
                    autoAddBlood.addPre = v;
                    autoAddBlood.addCD = t.OtherValue1;
                    break;
                case 4: def *= f; break;
                case 5: move = (float)(move * f); break;
                case 6: crit *= f; break;
                case 7 or 58: atk *= f; break;
                case 8: KillAddMax = v; break;
                case 9: MissPro = v; break;
            }
        }

        foreach (var buff in buffDic.Values)
            if (buff.Type == BuffType.attackSpeed) spd *= 1 + buff.buffData.Value;

        int alive = run?.RoleLiveNum() ?? 0;
        foreach (var (t, n) in TakenTalents(run, generalOnly: false))
        {
            // A talent taken n times compounds rather than adds: 50 percent twice is 1.5 * 1.5 =
            // 2.25, not 2.
            float F(int x) => MathF.Pow(1 + x / 100f, n);
            switch ((TalentType)t.type)
            {
                case TalentType.AddMoveSpeedPer: move *= F(t.Value1); break;
                case TalentType.AddCritRatePercentage: crit *= F(t.Value1); break;
                case TalentType.AddAttackPercentage: atk *= F(t.Value1); break;
                case TalentType.BulletAttackSpeedPer or TalentType.WeaponMaxLvAndAttackSpeed: spd *= F(t.Value1); break;
                case TalentType.StretchWeaponPierce: pierceAddNum = n; break;
                case TalentType.SnipeWeaponAttackDic: range *= F(t.Value1); break;
                case TalentType.FlameWeaponIgnite or TalentType.WeaponAddIgnite: AddIgniteBuff = t.Value3; break;
                case TalentType.AddDefenseByRole or TalentType.AddDefenseAndAddOther:
                    // The percentage grows with alive before the power is taken: Value2 10, alive
                    // 3 and n 2 give 1.3 * 1.3 = 1.69.
                    def *= Math.Pow(1 + t.Value2 / 100.0 * alive, n);
                    break;
                case TalentType.AddAttackAndMoveSpeed or TalentType.FlameWeaponMaxAndAttackMove:
                    spd *= F(t.Value1);
                    move *= F(t.Value2);
                    break;
                // The when clause guards only this label, not the one below it. ResurgenceAdd sets
                // the flag before it calls Refresh, so the bonus counts in that same pass.
                case TalentType.ResurgenceAdd or TalentType.ResurgenceSpeedSeckill when haveResurgenceAdd:
                case TalentType.killNoCostAddMoveAndAttak:
                    atk *= F(t.Value1);
                    spd *= F(t.Value2);
                    move *= F(t.Value3);
                    break;
                case TalentType.AllWeaponPierce: pierceAddNum = 1000000; break;
                case TalentType.HitAddBloodAndSpeed:
                    spd *= F(t.Value3);
                    move *= F(t.Value4);
                    break;
                case TalentType.FlameWeaponAttackIgnite: AddBossIgniteBuff = t.Value3; break;
            }
        }

        // Fractions are carried through all the multiplications and cut only when stored, so 110.9
        // becomes 110.
        maxHP = (int)hp;
        if (HP <= 0 && isCreat) HP = maxHP;
        critRate = crit;
        vampiric = vamp;
        moveSpeed = move;
        attackSpeed = spd;
        refreshedAttackSpeed = spd;
        addChargingValue = charge;
        OriginalAttack = attack = (int)atk;
        attackDic = range;
        defense = (int)def;

        // RoleInit matches no case, so the kill and hit counters stay and only their bonus is
        // applied again. It needs both bases set above, and RefreshPlayer comes after it so that
        // the final values are in place.
        ChangeAttackDynamic(DynamicChangeAttack.RoleInit);
        BattleContext.Current.control?.RefreshPlayer();
    }

    /// <summary>The attack speed of the last refresh, the base of the attack-speed stacking.</summary>
    private float refreshedAttackSpeed;

    /// <summary>
    /// The talents of the run with a count above 0 and their rows: general rows only when they
    /// name this hero's weapon, then (unless generalOnly) the rare and combined rows.
    /// </summary>
    private IEnumerable<(TalentRow row, int count)> TakenTalents(GamePlayerInfoData? run, bool generalOnly)
    {
        if (run is null) yield break;
        string weapon = weaponsID.ToString(CultureInfo.InvariantCulture);
        foreach (var (id, data) in run.talentBuffDatas)
        {
            if (data.count <= 0) continue;
            if (id <= MaxGeneralTalentID)
            {
                if (GeneralTalent_Data.DataDic.TryGetValue(id, out var g) && g.Weapons.Contains(weapon, StringComparison.Ordinal))
                    yield return (new TalentRow(g.type, g.Value1, g.Value2, g.Value3, g.Value4), data.count);
            }
            else if (generalOnly) continue;
            else if (id <= MaxRareTalentID)
            {
                if (RareTalent_Data.DataDic.TryGetValue(id, out var r))
                    yield return (new TalentRow(r.type, r.Value1, r.Value2, r.Value3, r.Value4), data.count);
            }
            else if (ComTalent_Data.DataDic.TryGetValue(id, out var c))
                yield return (new TalentRow(c.type, c.Value1, c.Value2, c.Value3, c.Value4), data.count);
        }
    }

    /// <summary>The part of a talent row the stat refresh reads, whichever table it comes from.</summary>
    private readonly record struct TalentRow(int type, int Value1, int Value2, int Value3, int Value4);

    /// <summary>
    /// Recomputes the stacked attack and attack speed after a kill, a hit on a monster, a hit
    /// taken or a refresh; the answer is how much the attack changed.
    /// </summary>
    public int ChangeAttackDynamic(DynamicChangeAttack curType)
    {
        // Within Refresh, attack has just been set to OriginalAttack, so there the answer is the
        // size of the stacking bonus; otherwise it is the step from the last stacked value,
        // without its sign.
        int before = attack;
        var run = Run;
        switch (curType)
        {
            case DynamicChangeAttack.AllClear:
                CurKillNum = 0;
                if (run is not null) run.CurHitNum = 0;
                break;
            case DynamicChangeAttack.HitAdd:
                run?.AddHitNum();
                run?.AddAtkSpeedHitNum();
                break;
            case DynamicChangeAttack.KillAdd:
                if (CurKillNum < KillAddMax) CurKillNum += 1;
                break;
        }
        double k = GetKillAddNum();
        double h = run?.GetHitAddNum() ?? 1;
        float s = run?.GetHitAddAtkSpeedNum() ?? 1;
        // An OriginalAttack of 200 with a kill factor of 1.25 and a hit factor of 1.5 gives 375.
        attack = (int)(OriginalAttack * k * h);
        attackSpeed = refreshedAttackSpeed * s;
        return Math.Abs(attack - before);
    }

    /// <summary>
    /// CurKillNum survives a refresh that lowers KillAddMax, so the cap is applied again here: 40
    /// kills under a cap of 25 give 1.25.
    /// </summary>
    public float GetKillAddNum() => KillAddMax != 0 ? 1 + Math.Min(CurKillNum, KillAddMax) / 100f : 1f;
}
