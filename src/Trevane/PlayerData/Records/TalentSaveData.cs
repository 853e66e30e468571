namespace Trevane;

/// <summary>One permanent talent of the player; its rules sit beside it.</summary>
public sealed partial class TalentSaveData
{
    public int talentID;
    public int level;
}
