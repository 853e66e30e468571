namespace Trevane;

/// <summary>Argument of the weapon screen: the hero whose weapon it shows.</summary>
public sealed class WeaponsStrengthenPanelData : UIDataBase
{
    public int RoleID;
}
