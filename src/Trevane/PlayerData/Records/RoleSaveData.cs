namespace Trevane;

/// <summary>One hero of the player: level, ownership and equipped weapon; its rules sit beside it.</summary>
public sealed partial class RoleSaveData
{
    public int roleID;
    public int level;
    public bool isHave;
    public int weaponsID;
}
