namespace Trevane;

/// <summary>The weapon the new-weapon pop-up shows, and the end-of-run record to show after it, if any.</summary>
public sealed class GetWeaponPanelData : UIDataBase
{
    public int weaponID = 1001;
    public int weaponLv = 1;
    public EndPanelData? endPanelData;

    public GetWeaponPanelData(int weaponID, int weaponLv, EndPanelData? endPanelData)
    {
        this.weaponID = weaponID;
        this.weaponLv = weaponLv;
        this.endPanelData = endPanelData;
    }
}
