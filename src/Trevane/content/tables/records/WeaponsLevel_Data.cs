namespace Trevane;

/// <summary>One weapon at one level; the ID is weapon ID x 100 + level.</summary>
public sealed class WeaponsLevel_Data : TableData<WeaponsLevel_Data>
{
    public int Attack { get; set; }
    public int CritRate { get; set; }
    public int Vampiric { get; set; }
    public float Charging { get; set; }
    public int AttackSpeed { get; set; }
    public int SkillID { get; set; }
    public int AttackDic { get; set; }
    public int UpDiamond { get; set; }
    public int RsetDiamond { get; set; }
    public int quality { get; set; }
}
