using Engine;

namespace Trevane;

/// <summary>Joins the guides to the lobby screens that show them and hand them their targets.</summary>
public static class TutorialLinks
{
    public static void Install(EngineRuntime runtime)
    {
        var links = runtime.Service<LobbyScreenLinks>();
        links.ShowGuide = static name => ScreenNav.Show(name);
        links.SetTalentGuideTarget = static image => UIMgr.GetUI<TalentGuide>()?.SetGuideIma(image);
    }
}
