using Engine;

namespace Trevane;

/// <summary>
/// The developers' talent picker, opened from the debug console: every general talent and the
/// first row of each hero's rare block, each granted at once with a tap.
/// </summary>
public sealed class SelectTalentPanel : UIBase
{
    public SelectTalentPanelData? mPanelData;
    public GameObject? talentNode;
    public Transform? content;
    public Button? return_Btn;

    /// <summary>The first rows of the heroes' rare blocks, one entry each.</summary>
    public static readonly int[] RareBlocks = TalentIds.RareHeroes.Select(hero => TalentIds.RareRowID(hero, 1)).ToArray();

    public override void OnInit()
    {
        return_Btn?.onClick.AddListener(ReturnOnClick);
        // The picker is a developers' tool and names its talents in Chinese; the language the
        // player plays in is loaded back afterwards.
        int inUse = LanguageMgr.curSystemLanguage;
        LanguageMgr.LoadLanguage(LanguageMgr.Chinese);
        foreach (var row in GeneralTalent_Data.DataArray) AddEntry(row.ID, "buffimg1", row.Icon, row.Name);
        foreach (int id in RareBlocks)
            if (RareTalent_Data.GetDataByID(id) is { } rare) AddEntry(id, "buffimg2", rare.Icon, rare.Name);
        LanguageMgr.LoadLanguage(inUse);
    }

    public override void OnShow(UIDataBase? uiDataBase) => mPanelData = uiDataBase as SelectTalentPanelData;

    public void ReturnOnClick() => UIMgr.HideUI<SelectTalentPanel>();

    private void AddEntry(int id, string archive, string icon, string nameKey)
    {
        if (talentNode is null || content is null) return;
        var entry = Instantiate(talentNode, content);
        entry.SetActive(true);
        entry.GetComponent<selectTalectNode>()?.Init(id);
        if (entry.GetComponent<Image>() is { } image && ScreenNav.Sprite(archive, icon) is { } sprite) image.sprite = sprite;
        if (entry.transform.childCount > 0 && entry.transform.GetChild(0).GetComponent<Text>() is { } text)
            text.text = LanguageMgr.GetTranstion(nameKey);
    }
}
