/*
 * Shows and changes the weapon one hero holds. OnShow takes the hero from its argument and the
 * weapon from that hero's record, and Refresh then redraws the whole screen from the two IDs. The
 * arrows, reset and a paid strengthening share one order: change the records, save, redraw, send
 * RoleWeaponsChange so that a visible roster follows, and redraw the lobby hero. The weapon
 * guide's state is checked on showing, on the next arrow and on strengthening, and each of these
 * can end it.
 */
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>
/// One hero's weapon: the hero holding it, its name, description and strengthening price;
/// strengthen, reset, the arrows through the owned weapons, and the detail view. The weapon
/// guide runs across this screen.
/// </summary>
public sealed class WeaponsStrengthenPanel : UIBase
{
    public WeaponsStrengthenPanelData? mPanelData;
    public Button? closeBtn;
    public Text? roleNameText, introductionText, weaponsNameText, diamondText;
    /// <summary>The weapon's level, which the screen raises, shown as the detail view shows it.</summary>
    public Text? levelText;
    public Button? strengthenButton, resetButton;
    public GameObject? redPointImage;
    public Image? weaponsIcon, weaponsBG;
    public Button? leftButton, rightButton, openWeaponsInfoButton;
    public Transform? addRoleTransform;
    public ParticleSystem? bgParticle;
    /// <summary>Shows the camera of the model view on the stage.</summary>
    public CameraImage? modelImage;
    /// <summary>
    /// The weapon on screen. It matches the hero record's weaponsID after OnShow and SwitchTo;
    /// Refresh relies on that, as it takes the texts from this ID and the model from the record.
    /// </summary>
    public int weaponsID;
    public int roleID;

    public override void OnInit()
    {
        BindClose<WeaponsStrengthenPanel>(closeBtn);
        Bind(strengthenButton, WeaponsStrengthen);
        Bind(resetButton, ResetWeapons);
        Bind(rightButton, NextWeapons);
        Bind(leftButton, LastWeapons);
        Bind(openWeaponsInfoButton, OpenWeaponsInfoPanel);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as WeaponsStrengthenPanelData;
        roleID = mPanelData?.RoleID ?? 0;
        var role = RoleSaveData.GetRoleDataByID(roleID);
        SetText(roleNameText, LanguageMgr.GetTranstion(RoleObject_Data.GetDataByID(roleID)?.Name));
        weaponsID = role?.weaponsID ?? 0;
        Refresh();
        if (Guide is { isWeaponPanel: true } guide)
        {
            // The guide's next step points at the next-weapon arrow; with no weapon to go to,
            // that arrow is hidden and the step could never be followed, so the guide ends here.
            if (Weapon is { } w && w.getNextWeaponsID() == 0) EndWeaponGuide(guide);
            else StepGuide(LobbyScreenLinks.WeaponUpgradeGuide, EventKeyData.WeaponGuide);
        }
    }

    public override void OnHide() { }

    /// <summary>
    /// Looked up at each use, so it follows weaponsID after a switch; null when the save has no
    /// such weapon.
    /// </summary>
    private WeaponsSaveData? Weapon => WeaponsSaveData.GetWeaponsDataByID(weaponsID);

    public void Refresh()
    {
        var row = Weapons_Data.GetDataByID(weaponsID);
        var weapon = Weapon;
        var role = RoleSaveData.GetRoleDataByID(roleID);
        // All three records are needed, so one missing leaves the screen as it was, model
        // included.
        if (row is null || weapon is null || role is null) return;
        var c = AppConst_Data.DataArray;
        SetText(introductionText, LanguageMgr.GetTranstion(row.Introduction));
        SetText(weaponsNameText, LanguageMgr.GetTranstion(row.Name));
        SetText(levelText, WeaponsInfoPanel.LevelLine(weapon.level));
        int price = weapon.GetStrengthenNeeedDiamond();
        SetText(diamondText, price);

        ShowModel(role, Weapons_Data.GetDataByID(role.weaponsID));

        bool canPay = Gems >= price;
        // Below the top level only the price decides, and gems equal to it suffice. At the top
        // level CloseStrengthen also replaces the price text written above.
        if (weapon.level < c.MaxWeaponsLevel) SetStrengthen(canPay);
        else CloseStrengthen();

        bool offerReset = false;
        // This must follow the level check, because its else branch overrides it: a weapon whose
        // IsResetUp is 0 gets neither reset nor strengthening, whatever the gems. Otherwise the
        // level must be strictly above the limit; with a limit of 5, level 5 offers no reset and
        // level 6 does.
        if (Weapons_Data.GetDataByID(role.weaponsID) is { IsResetUp: not 0 }) offerReset = weapon.level > c.WeaponDropMaxLv;
        else CloseStrengthen();
        if (resetButton != null)
        {
            if (resetButton.GetComponent<Image>() is { } face) SetSprite(face, "publicimg1", offerReset ? "btn5" : "btn4");
            resetButton.interactable = offerReset;
        }

        SetSprite(weaponsIcon, "weaponsimg", row.Icon);
        SetQualityFrame(weaponsBG, weaponsID, weapon.level);
        // A neighbour ID of 0 means there is no weapon that way, so the arrow is hidden.
        SetShown(rightButton, weapon.getNextWeaponsID() != 0);
        SetShown(leftButton, weapon.getLastWeaponsID() != 0);
    }

    /// <summary>
    /// The red point and the button change together, so the mark shows only while strengthening can
    /// be pressed.
    /// </summary>
    private void SetStrengthen(bool on)
    {
        if (strengthenButton != null) strengthenButton.interactable = on;
        SetShown(redPointImage, on);
    }

    private void CloseStrengthen()
    {
        SetText(diamondText, LanguageMgr.GetTranstion(1, 11));
        SetStrengthen(false);
    }

    /// <summary>The old model views go back where they came from before the new one is made.</summary>
    private void ShowModel(RoleSaveData role, Weapons_Data? weaponRow)
    {
        if (addRoleTransform == null) return;
        // Runs from the last child to the first, so that a release that takes a child out does not
        // shift those still to be visited.
        for (int i = addRoleTransform.childCount - 1; i >= 0; i--)
            LobbyScreenLinks.Current.ReleaseRoleModel(addRoleTransform.GetChild(i).gameObject);
        int heroModel = RoleObject_Data.GetDataByID(role.roleID)?.Model ?? 0;
        var view = LobbyScreenLinks.Current.GetRoleModel(addRoleTransform, heroModel, weaponRow?.Model ?? 0);
        // Set anew for each model, since the earlier view and its camera have just been released;
        // with no view the camera becomes null.
        if (modelImage != null) modelImage.camera = view?.GetComponentInChildren<Camera>();
    }

    public void LastWeapons()
    {
        Sound("click_Button");
        if (Weapon is { } w) SwitchTo(w.getLastWeaponsID());
    }

    public void NextWeapons()
    {
        Sound("click_Button");
        var weapon = Weapon;
        if (weapon is null) return;
        int next = weapon.getNextWeaponsID();
        if (Guide is { isWeaponPanel: true } guide)
        {
            // While the guide is typing, the press does nothing beyond its sound: neither the
            // guide nor the weapon moves on.
            if (LobbyScreenLinks.Current.IsGuideClick()) return;
            if (guide.isUpgradedWeapon) EndWeaponGuide(guide);
            // The strengthen the guide leads to is that of the weapon arrived at, so its price decides.
            else if (Gems < (WeaponsSaveData.GetWeaponsDataByID(next)?.GetStrengthenNeeedDiamond() ?? int.MaxValue)) EndWeaponGuide(guide);
            else
            {
                LobbyScreenLinks.Current.HideGuide(LobbyScreenLinks.WeaponUpgradeGuide);
                StepGuide(LobbyScreenLinks.WeaponUpgradeGuide, EventKeyData.WeaponGuide);
            }
        }
        SwitchTo(next);
    }

    /// <summary>
    /// Equips the weapon as well as showing it: the hero's record and the screen's ID change
    /// together before the save and the redraw. An ID of 0 or a missing hero changes nothing, so
    /// the arrow handlers can pass a neighbour's ID unchecked.
    /// </summary>
    private void SwitchTo(int id)
    {
        var role = RoleSaveData.GetRoleDataByID(roleID);
        if (id == 0 || role is null) return;
        role.weaponsID = id;
        weaponsID = id;
        PlayerDataMgr.SaveData();
        Refresh();
        Send(EventKeyData.RoleWeaponsChange);
        LobbyScreenLinks.Current.RefreshPlayerModel();
    }

    public void ResetWeapons()
    {
        Sound("resetWeapon");
        var weapon = Weapon;
        if (weapon is null) return;
        // The returned amount is used here only for the toast; this method adds no gems itself.
        int refund = weapon.Reset();
        PlayerDataMgr.SaveData();
        Refresh();
        LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(5, 3, refund), false);
        Send(EventKeyData.RoleWeaponsChange);
        LobbyScreenLinks.Current.RefreshPlayerModel();
    }

    public void WeaponsStrengthen()
    {
        Sound("click_upgrade");
        var weapon = Weapon;
        var guide = Guide;
        // A refusal skips the save, toast, redraw and event, but the guide step at the end still
        // runs.
        if (weapon is not null && weapon.StrengthenWeapons())
        {
            // Set before the save below; NextWeapons reads this flag to end the guide without
            // checking the price.
            if (guide is { isWerponGuideOver: false }) guide.isUpgradedWeapon = true;
            PlayerDataMgr.SaveData();
            LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(5, 1, weaponsNameText != null ? weaponsNameText.text : ""), false);
            Refresh();
            Send(EventKeyData.RoleWeaponsChange);
            LobbyScreenLinks.Current.RefreshPlayerModel();
            Play(bgParticle);
        }
        // The guide ends at the first press of strengthen, paid or refused.
        if (guide is not null) EndWeaponGuide(guide);
    }

    private static void EndWeaponGuide(GreenHandData guide)
    {
        guide.OverWeaponGuide();
        PlayerDataMgr.SaveMainData();
        LobbyScreenLinks.Current.HideGuide(LobbyScreenLinks.WeaponUpgradeGuide);
    }

    /// <summary>
    /// While the guide is on this screen the press is ignored, without even a sound, so the detail
    /// view cannot cover the guide's step.
    /// </summary>
    public void OpenWeaponsInfoPanel()
    {
        if (Guide?.isWeaponPanel == true) return;
        Sound("click_Button");
        UIMgr.ShowPanel<WeaponsInfoPanel>(new WeaponsInfoPanelData { weaponsID = weaponsID });
    }

    /// <summary>Whether any weapon has been strengthened above level 1.</summary>
    public bool isUpgradedWeapon() => Main?.weaponsDataList?.Any(w => w.level > 1) == true;
}
