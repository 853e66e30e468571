namespace Trevane;

/// <summary>
/// Kinds of the talent rows (their type column). These are the kinds the hero's stat refresh
/// reads; the kinds that act only when chosen, on hits or on deaths join them with those effects.
/// </summary>
public enum TalentType
{
    AddMoveSpeedPer = 5,
    AddCritRatePercentage = 6,
    AddAttackPercentage = 7,
    MissilWeaponMaxLv = 13,
    SnipeWeaponMaxLv = 14,
    BulletWeaponMaxLv = 15,
    FlameWeaponMaxLv = 16,
    StretchWeaponMaxLv = 17,
    AllWeaponMaxLv = 18,
    BulletAttackSpeedPer = 24,
    StretchWeaponPierce = 25,
    SnipeWeaponAttackDic = 26,
    FlameWeaponIgnite = 27,
    AddDefenseByRole = 29,
    AddAttackAndMoveSpeed = 33,
    AddWeaponLvAndAddRare = 36,
    ResurgenceAdd = 42,
    AllWeaponPierce = 44,
    WeaponAddIgnite = 46,
    killNoCostAddMoveAndAttak = 48,
    WeaponMaxLvAndAttackSpeed = 50,
    FlameWeaponMaxAndAttackMove = 51,
    AddDefenseAndAddOther = 55,
    HitAddBloodAndSpeed = 57,
    FlameWeaponAttackIgnite = 58,
    ResurgenceSpeedSeckill = 59,
}
