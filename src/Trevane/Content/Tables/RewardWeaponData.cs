namespace Trevane;

/// <summary>The result of a weapon draw.</summary>
public sealed class RewardWeaponData
{
    public int weaponID = 1001;
    public int weaponLv = 1;

    public RewardWeaponData() { }

    public RewardWeaponData(int id, int lv)
    {
        weaponID = id;
        weaponLv = lv;
    }
}
