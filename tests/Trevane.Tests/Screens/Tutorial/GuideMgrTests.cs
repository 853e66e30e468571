/*
 * Walks the shared guide manager through its rules in one test: moving on needs a start first, a
 * step keeps its first handler, and starting an unregistered step logs an error.
 */
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

public sealed class GuideMgrTests : GameFixture
{
    [Fact]
    public void Steps_register_once_start_when_registered_and_move_on_by_running_the_current_again()
    {
        var mgr = GuideMgr.Instance;
        mgr.MoveToNextGuide();
        Assert.Contains("需要确定一个起始引导事件！", Messages(LogType.Error));

        int runs = 0;
        mgr.RegiestGuides(GuideStep.Guide_Null, () => runs++);
        mgr.RegiestGuides(GuideStep.Guide_Null, () => runs += 100);
        Assert.Contains("该引导已经注册过：Guide_Null", Messages(LogType.Error));

        mgr.StartGuide(GuideStep.Guide_Null);
        mgr.MoveToNextGuide();
        // One run comes from the start and one from moving on; the refused handler would have
        // added 100 each time.
        Assert.Equal(2, runs);
        Assert.Equal((GuideStep.Guide_Null, GuideStep.Guide_Null), (mgr.m_CurrentStep, mgr.m_LastStep));

        mgr.StartGuide(GuideStep.None);
        Assert.Contains("该引导没用注册：None", Messages(LogType.Error));
        Assert.Equal(GuideStep.None, mgr.m_CurrentStep);
    }
}
