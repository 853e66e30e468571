namespace Trevane;

/// <summary>Argument of the weapon detail view: the weapon it describes.</summary>
public sealed class WeaponsInfoPanelData : UIDataBase
{
    public int weaponsID;
}
