namespace Trevane;

/// <summary>Joins the guides to the lobby screens that show them and hand them their targets.</summary>
public static class TutorialLinks
{
    public static void Install()
    {
        LobbyScreenLinks.ShowGuide = static name => ScreenNav.Show(name);
        LobbyScreenLinks.SetTalentGuideTarget = static image => UIMgr.GetUI<TalentGuide>()?.SetGuideIma(image);
    }
}
