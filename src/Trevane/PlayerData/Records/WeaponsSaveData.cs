namespace Trevane;

/// <summary>One weapon of the player: level and ownership; its rules sit beside it.</summary>
public sealed partial class WeaponsSaveData
{
    public int weaponsID;
    public int level;
    public bool isHave;
}
