/*
 * Builds the achievement list at each opening: OnShow has InitItem replace the old rows, then
 * scrolls to the top. Each row works out its own state, which RankOfItemAll uses for sorting.
 */
using Engine;

namespace Trevane;

/// <summary>The achievements to show (single ones and the current link of each chain); rows are made afresh at every opening.</summary>
public sealed class AchievementPanel : UIBase
{
    public Button? Close_btn;
    public Transform? Content_trans;
    public Text? Title_text;
    public GameObject? achiNode;
    public List<AchievementNode> AchiNodeList = new();
    public AchievementPanelData? mPanelData;

    public override void OnInit()
    {
        // The template stays hidden; MakeRow activates each copy.
        if (achiNode != null) achiNode.SetActive(false);
        LobbyScreenHelp.BindClose<AchievementPanel>(Close_btn);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as AchievementPanelData;
        InitItem();
        RowOrder.ScrollToTop(Content_trans);
    }

    public override void OnHide() { }

    public void InitItem()
    {
        LobbyScreenHelp.ClearChildren(Content_trans);
        AchiNodeList.Clear();
        foreach (int id in ExcelDataAnaly.Instance.GetShowAchievementIDList())
        {
            if (RowOrder.MakeRow<AchievementNode>(achiNode, Content_trans) is not { } node) continue;
            node.OnInit(id);
            AchiNodeList.Add(node);
        }
        // Ranking must follow OnInit, which sets the states. Rows A ready, B collected, C ready, D
        // in progress end as C, A, D, B.
        RankOfItemAll();
    }

    public void RankOfItemAll() =>
        RowOrder.Rank(AchiNodeList, n => n.achie_State == Achie_State.AS_WaitReceive, n => n.achie_State == Achie_State.AS_Got);
}
