namespace Trevane;

/// <summary>
/// The end-of-run record, the end panel's argument: whole seconds played, the stage number, the
/// gold and gems collected, and whether the run was won. A fresh one counts one of everything.
/// </summary>
public sealed class EndPanelData : UIDataBase
{
    public int Times;
    public int Level;
    public int GetGold;
    public int GetGem;
    public bool IsWin;

    public EndPanelData()
    {
        Times = 1;
        Level = 1;
        GetGold = 1;
        GetGem = 1;
    }
}
