namespace Trevane;

/// <summary>The end-of-run record: whole seconds played, the stage number, the gold and gems collected, and whether the run was won.</summary>
public sealed partial class EndPanelData : UIDataBase
{
    public int Times;
    public int Level;
    public int GetGold;
    public int GetGem;
    public bool IsWin;
}
