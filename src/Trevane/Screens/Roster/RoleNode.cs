/*
 * Draws one hero's row from the save records and data tables and handles its two buttons. OnInit
 * gives the row its hero and must run first, since Refresh and both button handlers look up their
 * data by roleID. Refresh may be called again later, as RoleListInfoPanel does when gems or
 * weapons change. A successful purchase saves and redraws the row, while strengthening opens the
 * weapon screen for the same hero.
 */
using System.Globalization;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>One hero row of the roster: portrait, stats with the weapon and the permanent talents, weapon, price.</summary>
public sealed class RoleNode : Behaviour
{
    // Permanent-talent types that scale the shown stats.
    public const int AddAttackPercentage = 7;
    public const int AddDefensePercentage = 4;
    public const int AddHealthPercentage = 2;

    public int roleID;
    public Text? roleNameText, attackText, defenseText, HPText, introductionText, levelText, gemText;
    public GameObject? strengthenBtn, buyButton;
    public Image? weaponsIcon, weaponsBG, RoleImg;
    public GameObject? question, weaponsred, Imageiconbg;
    public ParticleSystem? bgParticle;

    /// <summary>
    /// Lets OnInit run again on the same row with another hero: Bind adds a listener at each call,
    /// so binding twice would run BuyRole twice for one click.
    /// </summary>
    private bool _bound;

    public void OnInit(int ID)
    {
        roleID = ID;
        if (!_bound)
        {
            _bound = true;
            Bind(buyButton, BuyRole);
            Bind(strengthenBtn, Strengthen);
        }
        Refresh();
    }

    public void Refresh()
    {
        var role = RoleSaveData.GetRoleDataByID(roleID);
        if (role is null) return;
        var row = RoleObject_Data.GetDataByID(roleID);
        if (row is not null) SetSprite(RoleImg, "roleimg", "role" + row.Icon.ToString(CultureInfo.InvariantCulture), nativeSize: true);
        var weapon = WeaponsSaveData.GetWeaponsDataByID(role.weaponsID);
        // Both branches set the same parts to opposite states, because a row drawn as unowned is
        // redrawn in place after a purchase.
        if (role.isHave)
        {
            SetShown(Imageiconbg, true);
            SetShown(question, false);
            if (RoleImg != null) RoleImg.color = new Color(1f, 1f, 1f, 1f);
            SetText(roleNameText, LanguageMgr.GetTranstion(row?.Name));
            int weaponAttack = weapon?.GetUIWeaponsAttack(-1) ?? 0;
            // The weapon's attack is added before the talent factor, so the talent scales both,
            // and the cast then drops the fraction: 100 and 25 with a factor of 1.1 give 137.5,
            // shown as 137.
            SetText(attackText, (int)((double)(role.GetUIRoleAttack(role.level) + weaponAttack) * TalentSaveData.GetTalentPercentAdd(AddAttackPercentage)));
            SetText(defenseText, (int)(role.GetUIRoleDefense(role.level) * TalentSaveData.GetTalentPercentAdd(AddDefensePercentage)));
            SetText(HPText, (int)(role.GetUIRoleHP(role.level) * TalentSaveData.GetTalentPercentAdd(AddHealthPercentage)));
            SetText(levelText, role.level);
            SetShown(strengthenBtn, true);
            SetShown(buyButton, false);
        }
        else
        {
            SetText(roleNameText, "?????");
            SetText(attackText, "???");
            SetText(defenseText, "???");
            SetText(HPText, "???");
            SetText(levelText, "??");
            SetShown(strengthenBtn, false);
            SetShown(buyButton, true);
            SetShown(Imageiconbg, false);
            if (RoleImg != null) RoleImg.color = new Color(0f, 0f, 0f, 1f);
            SetShown(question, true);
            // Gems equal to the price are enough. The roster's refresh on a gem change brings this
            // state up to date.
            SetInteractable(buyButton, Gems >= role.GetNeeedDiamond());
        }
        if (Weapons_Data.GetDataByID(role.weaponsID) is { } weaponRow) SetSprite(weaponsIcon, "weaponsimg", weaponRow.Icon);
        if (weapon is not null) SetQualityFrame(weaponsBG, role.weaponsID, weapon.level);
        SetText(gemText, role.GetNeeedDiamond());
        SetText(introductionText, role.GetIntroduction());
        // The check takes no hero or weapon, so it does not depend on which row asks.
        SetShown(weaponsred, WeaponsSaveData.IsUpWeapons());
    }

    public void BuyRole()
    {
        Sound("click_Button");
        var role = RoleSaveData.GetRoleDataByID(roleID);
        if (role is null) return;
        // A refused purchase leaves here with a toast only: no save, no redraw and no RoleBuy
        // event.
        if (!role.BuyRole())
        {
            LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(1, 8), false);
            return;
        }
        PlayerDataMgr.SaveData();
        LobbyScreenLinks.Current.ShowTips(LanguageMgr.GetTranstion(4, 6, LanguageMgr.GetTranstion(RoleObject_Data.GetDataByID(roleID)?.Name)), false);
        Refresh();
        Send(EventKeyData.RoleBuy);
        Play(bgParticle);
    }

    public void Strengthen()
    {
        // The guide panel is hidden before the weapon screen opens, because that screen's OnShow
        // brings the guide back at its next step or ends it.
        if (Guide?.isWeaponPanel == true) LobbyScreenLinks.Current.HideGuide(LobbyScreenLinks.WeaponUpgradeGuide);
        Sound("click_Button");
        UIMgr.ShowPanel<WeaponsStrengthenPanel>(new WeaponsStrengthenPanelData { RoleID = roleID });
    }
}
