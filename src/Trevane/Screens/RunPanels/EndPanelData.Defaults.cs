namespace Trevane;

/// <summary>The end record as the end panel's argument; a fresh one counts one of everything.</summary>
public sealed partial class EndPanelData
{
    public EndPanelData()
    {
        Times = 1;
        Level = 1;
        GetGold = 1;
        GetGem = 1;
    }
}
