/*
 * Shows a weapon just gained and stays up until its button is pressed. OnShow stores the argument
 * in mPanelData, and RefreshShow draws from it and the weapon tables. The button reads the same
 * field: it hides the pop-up, then opens the end panel if an end-of-run record came along.
 */
using Engine;

namespace Trevane;

/// <summary>The pop-up of a new weapon: its name, icon and quality frame; its button may lead on to the end-of-run panel.</summary>
public sealed class GetWeaponPanel : UIBase
{
    public const string EndPanelName = "EndPanel";

    public GetWeaponPanelData? mPanelData;
    public Text? Name_text;
    public Image? Quality_img;
    public Image? Icon_img;
    public Text? Des_text;
    public Button? Open_Btn;

    public override void OnInit()
    {
        Open_Btn?.onClick.AddListener(() =>
        {
            MusicMgr.Instance.PlayMusicEff("click_Button");
            UIMgr.HideUI<GetWeaponPanel>();
            if (mPanelData?.endPanelData is { } end && (object)end is UIDataBase endData)
                UIPanelManager.Instance.ShowUI(EndPanelName, endData);
        });
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        // An argument of another type, or none, leaves the previous data in place, and that is
        // drawn again.
        if (uiDataBase is GetWeaponPanelData data) mPanelData = data;
        RefreshShow();
        MusicMgr.Instance.PlayMusicEff("EquipmentDrops");
    }

    public void RefreshShow()
    {
        if (mPanelData is not { } data) return;
        var weapon = Weapons_Data.GetDataByID(data.weaponID);
        if (weapon is null)
        {
            Debug.LogError("GetWeaponPanel: no weapon " + data.weaponID);
            return;
        }
        if (Name_text != null) Name_text.text = LanguageMgr.GetTranstion(weapon.Name);
        if (Icon_img != null) Icon_img.sprite = AssetMgr.Instance.GetTextureInAB("weaponsimg", weapon.Icon);
        // Level rows are keyed by weapon id times 100 plus level: weapon 1001 at level 1 is row
        // 100101. Without a row the frame keeps its sprite.
        var level = WeaponsLevel_Data.GetDataByID(data.weaponID * 100 + data.weaponLv);
        if (Quality_img != null && level is not null)
            Quality_img.sprite = AssetMgr.Instance.GetTextureInAB("publicimg1", "iconbg" + level.quality);
    }
}
