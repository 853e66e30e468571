/*
 * Fills the weapon detail view from the weapon's table row and its save record each time it is
 * shown. Nothing here redraws it while it is open, so a changed level appears at the next OnShow.
 * LevelLine is shared with the strengthening screen, so both word the level alike.
 */
using System.Globalization;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>The detail view of one weapon: name, level, description, attack, speed and critical rate.</summary>
public sealed class WeaponsInfoPanel : UIBase
{
    public WeaponsInfoPanelData? mPanelData;
    public Text? weaponsNameText;
    public Button? closeBtn;
    public Image? weaponsIcon, weaponsBG;
    public Text? levelText, contentText, attackNumText, vampiricNumText, speedNumText, ctitrateNumText;
    public int weaponsID;

    public override void OnInit() => BindClose<WeaponsInfoPanel>(closeBtn);

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as WeaponsInfoPanelData;
        // Without data of the right type the ID falls back to 0, and the lookups below decide
        // whether there is anything to draw.
        weaponsID = mPanelData?.weaponsID ?? 0;
        var row = Weapons_Data.GetDataByID(weaponsID);
        var weapon = WeaponsSaveData.GetWeaponsDataByID(weaponsID);
        // The table row and the save record are both needed; if either is missing, the view keeps
        // its earlier content.
        if (row is null || weapon is null) return;
        SetSprite(weaponsIcon, "weaponsimg", row.Icon);
        SetQualityFrame(weaponsBG, weaponsID, weapon.level);
        SetText(weaponsNameText, LanguageMgr.GetTranstion(row.Name));
        SetText(levelText, LevelLine(weapon.level));
        SetText(contentText, LanguageMgr.GetTranstion(row.Introduction));
        SetText(attackNumText, weapon.GetUIWeaponsAttack(-1));
        SetText(speedNumText, weapon.GetUIWeaponsSpeed(-1));
        SetText(ctitrateNumText, weapon.GetUIWeaponsCtitRate(-1));
    }

    public override void OnHide() { }

    public static string LevelLine(int level) => LanguageMgr.GetTranstion(1, 15) + ":" + level.ToString(CultureInfo.InvariantCulture);
}
