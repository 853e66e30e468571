using Engine;

namespace Trevane;

/// <summary>
/// One general-talent icon of the heads-up display. A tap shows the talent's description in the
/// bubble "DescribeBg" under the icon's grandparent, with the combined talent it unlocks for the
/// active hero in green.
/// </summary>
public class GeneralTalentData : Behaviour
{
    public const string ComColor = "#4FDE7D";

    public int id;
    public string iconStr = "";
    public string describeStr = "";
    public Transform? describeBg;

    protected virtual string IconArchive => "buffimg1";

    public void Set(GeneralTalent_Data row)
    {
        id = row.ID;
        iconStr = row.Icon;
        describeStr = row.Introduction;
        if (FirstChildImage() is { } image && ScreenNav.Sprite(IconArchive, iconStr) is { } s) image.sprite = s;
    }

    protected override void OnEnable()
    {
        describeBg ??= transform.parent?.parent?.Find("DescribeBg");
        if (transform.childCount > 0 && transform.GetChild(0).GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveListener(DescribeOnClick);
            button.onClick.AddListener(DescribeOnClick);
        }
    }

    private Image? FirstChildImage() => transform.childCount > 0 ? transform.GetChild(0).GetComponent<Image>() : null;

    public void DescribeOnClick()
    {
        ScreenNav.Sound("click_Button");
        if (describeBg is null) return;
        describeBg.gameObject.SetActive(false);
        describeBg.position = describeBg.position with { X = transform.position.X };
        GamePlayPanel.ShowBubble(describeBg, DescribeText());
    }

    protected virtual string DescribeText()
    {
        string text = LanguageMgr.GetTranstion(describeStr);
        int hero = RunScreensLink.RunData?.SelectRole()?.roleID ?? 0;
        var com = ComTalent_Data.DataArray.LastOrDefault(r => r.GenTalentId == id && r.RoleId == hero.ToString());
        if (com is not null) text += "        <color=" + ComColor + ">" + LanguageMgr.GetTranstion(com.Introduction) + "</color>";
        return text;
    }
}

/// <summary>A combined talent's icon: the same bubble, its text shown as the template gives it.</summary>
public sealed class SeniorTalentData : GeneralTalentData
{
    public int Priority;

    protected override string IconArchive => "buffimg3";

    protected override string DescribeText() => describeStr;
}
