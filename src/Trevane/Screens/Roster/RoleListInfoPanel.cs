using System.Numerics;
using Engine;

using static Trevane.LobbyScreenHelp;

namespace Trevane;

/// <summary>
/// The hero roster: one row per hero record, made on the first show from the row template and
/// refreshed on later shows and whenever gems or a hero's weapon change.
/// </summary>
public sealed class RoleListInfoPanel : UIBase
{
    public const float FirstRowY = 980f;
    public const float RowStep = 254f;
    /// <summary>Gold from which closing the roster brings in the talent guide.</summary>
    public const double TalentGuideGold = 5000;

    public RoleListInfoPanelData? mPanelData;
    public Text? Title_text;
    public GameObject? roleNode;
    public RectTransform? contentRectTran;
    public Button? closeBtn;
    public List<GameObject> roleNodeList = new();
    public bool isInit;

    public override void OnInit()
    {
        if (roleNode != null) roleNode.SetActive(false);
        Bind(closeBtn, Close);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as RoleListInfoPanelData;
        if (!isInit)
        {
            attentionList.Add(EventKeyData.DiamondChange);
            attentionList.Add(EventKeyData.RoleWeaponsChange);
            AddAttent();
            InitItem();
            isInit = true;
        }
        else
        {
            Refresh();
        }
        if (Guide?.isWeaponPanel == true) StepGuide(LobbyScreenLinks.WeaponUpgradeGuide, EventKeyData.WeaponGuide);
    }

    public override void OnHide() { }

    /// <summary>
    /// One row per hero record, 254 units apart from y = 980 down. A row keeps the template's
    /// anchored x: its world x is in other units and would push it off centre.
    /// </summary>
    public void InitItem()
    {
        if (roleNode == null || contentRectTran == null || Main?.roleDataList is not { } roles) return;
        for (int i = 0; i < roles.Count; i++)
        {
            var row = Instantiate(roleNode, contentRectTran);
            row.name = roleNode.name + roles[i].roleID;
            row.SetActive(true);
            if (row.transform is RectTransform rt) rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, FirstRowY - RowStep * i);
            var node = row.GetComponent<RoleNode>();
            if (node != null) node.OnInit(roles[i].roleID);
            roleNodeList.Add(row);
        }
    }

    public void Refresh()
    {
        foreach (var row in roleNodeList)
            if (row != null && row.GetComponent<RoleNode>() is { } node) node.Refresh();
    }

    public override void HandleEvent(string eventName, object? data)
    {
        if (!gameObject.activeInHierarchy) return;
        if (eventName is EventKeyData.DiamondChange or EventKeyData.RoleWeaponsChange) Refresh();
    }

    private void Close()
    {
        Sound("switchInterface");
        UIMgr.HideUI<RoleListInfoPanel>();
        if (Guide?.StartGuideTalent() == true && (Basic?.gold ?? 0) >= TalentGuideGold)
            StepGuide(LobbyScreenLinks.TalentGuide, EventKeyData.TalentGuide);
    }
}
