using System.Numerics;
using Engine;
using Trevane.Tests.Screens.LobbyScreens;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>
/// The lobby screens from their real templates with the guides joined to them as at start-up.
/// Presses go through the pointer, so that a guide's mask decides which control gets them.
/// </summary>
public abstract class LobbyGuideFixture : LobbyScreenFixture
{
    protected LobbyGuideFixture() : base(realGuides: true)
    {
    }

    protected static bool GuideClick => GlobeFunction.Instance.isGuideClick;

    protected static T Panel<T>() where T : UIBase => UIMgr.GetUI<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name);

    protected static bool Showing(string panel) => ScreenNav.IsShowing(panel);

    protected Vector2 ScreenCentre(Transform element) => Host.ScreenCentre(element);

    protected void PressAt(Vector2 screen) => Host.PressAt(screen);

    protected void PressOn(Component control) => PressAt(ScreenCentre(control.transform));

    /// <summary>Runs until the guide's text is typed, its hole open and its target shown.</summary>
    protected void UntilTargetShown(float seconds = LobbyGuide.TypeWait + LobbyGuide.TypeTime + LobbyGuide.TargetDelay + 0.2f) => Host.RunSeconds(seconds);
}
