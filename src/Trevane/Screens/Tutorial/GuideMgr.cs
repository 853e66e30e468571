/*
 * Keeps one action per guide step in a dictionary; a step must be registered before StartGuide can
 * make it current and run its action.
 */
using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>A registry of guide steps, each with the action that shows it; the current and the previous step.</summary>
public sealed class GuideMgr : Singleton<GuideMgr>
{
    public GuideStep m_CurrentStep;
    public GuideStep m_LastStep;
    public Dictionary<GuideStep, Action?> GuideStepDic = new();

    public void RegiestGuides(GuideStep guideStep, Action? action)
    {
        // The first registration wins: a repeated step is logged and its new action dropped.
        if (!GuideStepDic.TryAdd(guideStep, action))
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "该引导已经注册过：{0}", guideStep));
    }

    public void StartGuide(GuideStep guideStep)
    {
        if (!GuideStepDic.TryGetValue(guideStep, out var action))
        {
            m_CurrentStep = GuideStep.None;
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "该引导没用注册：{0}", guideStep));
            return;
        }
        // Both fields change before the action runs, so an action that starts another step leaves
        // its own step in m_LastStep.
        m_LastStep = m_CurrentStep;
        m_CurrentStep = guideStep;
        action?.Invoke();
    }

    public void MoveToNextGuide()
    {
        if (m_CurrentStep != GuideStep.None) StartGuide(m_CurrentStep);
        else Debug.LogError("需要确定一个起始引导事件！");
    }
}
