using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The three lobby guide panels on the guide layer. Each dims the screen around one hole; its
/// markers lie exactly over the real controls of the screens below (the same anchors, places and
/// sizes as those screens' templates), and the speech box stays clear of every marker.
/// </summary>
public sealed class GuideTemplates : IContentSource
{
    private static readonly Vector2 BottomEdge = new(0.5f, 0f);

    // Home: the talent and weapons buttons down the left side.
    public static readonly (Vector2 Size, Vector2 At) HomeTalent = (new(104, 104), new(-300, 250));
    public static readonly (Vector2 Size, Vector2 At) HomeWeapons = (new(104, 104), new(-300, 110));

    // Home: the upgrade button of the first hero card (hero 1002), in the card row at the bottom.
    public static readonly (Vector2 Size, Vector2 At) CardUpgrade = (new(148, 48), new(-258, 232));

    // Roster: the strengthen button of the first row; weapon screen: the next arrow and strengthen.
    public static readonly (Vector2 Size, Vector2 At) RosterStrengthen = (new(180, 76), new(230, 268));
    public static readonly (Vector2 Size, Vector2 At) WeaponArrow = (new(96, 96), new(262, 250));
    public static readonly (Vector2 Size, Vector2 At) WeaponStrengthen = (new(250, 104), new(150, -340));

    // Talents screen: the upgrade button.
    public static readonly (Vector2 Size, Vector2 At) TalentUpgrade = (new(280, 110), new(160, -490));

    public void Contribute(ContentSet content)
    {
        content.AddTemplate("RoleUpgrade", Ui.Finish(RoleUpgrade())).WithGuideMaterials();
        content.AddTemplate("WeaponUpgradeGuide", Ui.Finish(WeaponGuide())).WithGuideMaterials();
        content.AddTemplate("TalentGuide", Ui.Finish(TalentGuide())).WithGuideMaterials();
    }

    public static TemplateNode RoleUpgrade()
    {
        var root = GuideRoot("RoleUpgrade");
        root.Holding(
            GuideMaskParts.Marker("upButtonTarget", CardUpgrade.Size, CardUpgrade.At, BottomEdge),
            // Above the middle: the hint over the card's top takes the band under it.
            GuideMaskParts.Dialogue(new Vector2(0, 80)),
            GuideMaskParts.Pointer().SetTransform("anchorMin", BottomEdge).SetTransform("anchorMax", BottomEdge)
                .SetTransform("anchoredPosition", CardUpgrade.At));
        Bind(root, "RoleUpgrade", "upButtonTarget");
        return root;
    }

    public static TemplateNode WeaponGuide()
    {
        var root = GuideRoot("WeaponUpgradeGuide");
        root.Holding(
            GuideMaskParts.Marker("weaponsButtonTarget", HomeWeapons.Size, HomeWeapons.At),
            GuideMaskParts.Marker("strengthenBtnTarget", RosterStrengthen.Size, RosterStrengthen.At),
            GuideMaskParts.Marker("rightButtonTarget", WeaponArrow.Size, WeaponArrow.At),
            GuideMaskParts.Marker("strengthenButtonTarget", WeaponStrengthen.Size, WeaponStrengthen.At),
            GuideMaskParts.Dialogue(new Vector2(0, -60)),
            GuideMaskParts.Pointer());
        Bind(root, "WeaponUpgradeGuide", "weaponsButtonTarget", "strengthenBtnTarget", "rightButtonTarget", "strengthenButtonTarget");
        return root;
    }

    public static TemplateNode TalentGuide()
    {
        var root = GuideRoot("TalentGuide");
        root.Holding(
            GuideMaskParts.Marker("talentButtonTarget", HomeTalent.Size, HomeTalent.At),
            GuideMaskParts.Marker("upBtnTarget", TalentUpgrade.Size, TalentUpgrade.At),
            // Replaced at run time by the talent the upgrade picked.
            GuideMaskParts.Marker("pickedTalentTarget", TalentTemplates.NodeSize, Vector2.Zero),
            GuideMaskParts.Dialogue(new Vector2(0, -60)),
            GuideMaskParts.Pointer());
        Bind(root, "TalentGuide", "talentButtonTarget", "upBtnTarget", "pickedTalentTarget");
        return root;
    }

    private static TemplateNode GuideRoot(string type) =>
        Ui.PanelRoot(type, level: "Guide").AsGuideMask(type.ToLowerInvariant());

    private static void Bind(TemplateNode root, string type, params string[] targets)
    {
        Ui.Script(root, type)
            .BindNamed("dialogueObj", "dsc", "pointerAnimation")
            .Set("rectTrans", TemplateValue.Array(targets.Select(TemplateValue.Ref).ToArray()))
            .Set("guideType", TemplateValue.EnumName("Rect"))
            .Set("scale", 1f)
            .Set("scaleTime", 1f);
    }
}
