using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// The run controller's talent part, a component on the controller's object: opening the talent
/// choice with time stopped, the refresh, applying the chosen talent, the boss's free-talent flag,
/// the periodic heals and the timed lightning and ice bonuses. Choices that come due while one is
/// showing wait their turn, so no level-up loses its talent.
/// </summary>
public sealed class TalentChooseControl : Behaviour
{
    /// <summary>The next draw is a boss's free reward: every card tries a rare talent first.</summary>
    public bool isFreeTalent;

    /// <summary>The lightning extra of the damage rule is on.</summary>
    public bool isExtraLightning;

    /// <summary>Heals done by the timed heals of this run; shared by all of them.</summary>
    public int addHpTimeCount;

    /// <summary>Choices that came due while the choice was showing.</summary>
    public int waitingChoices;

    private Coroutine? _cycleHeal;

    /// <summary>The run state the choice draws from and applies to.</summary>
    public GamePlayerInfoData? RunData => BattleContext.RunData;

    protected override void Awake() => TalentContext.Current.control = this;

    protected override void OnDestroy()
    {
        var context = TalentContext.Current;
        if (context.control == this) context.control = null;
    }

    /// <summary>The talent choice is on screen.</summary>
    public static bool IsChoosing => UIMgr.GetUI<TalentBuffPanel>() is { } panel && panel.gameObject.activeSelf;

    /// <summary>
    /// Stops time, draws three talents and shows them. While a choice is on screen the new one
    /// waits and opens after it. A draw with nothing to offer shows nothing and lets time run.
    /// </summary>
    public void ShowTalentChoose()
    {
        if (IsChoosing)
        {
            waitingChoices += 1;
            return;
        }
        OpenChoice();
    }

    /// <summary>Opens the next waiting choice after one was taken; false when none is left to show.</summary>
    public bool ShowWaitingChoice()
    {
        while (waitingChoices > 0)
        {
            waitingChoices -= 1;
            var offers = Draw();
            if (offers.Count == 0) continue;
            UIMgr.GetUI<TalentBuffPanel>()?.ResetTalentChoose(new TalentBuffPanelData(offers));
            return true;
        }
        return false;
    }

    private void OpenChoice()
    {
        var offers = Draw();
        if (offers.Count == 0)
        {
            Debug.Log("没有可选的天赋");
            Time.timeScale = 1f;
            return;
        }
        UIMgr.ShowPanel<TalentBuffPanel>(new TalentBuffPanelData(offers));
        if (IsChoosing) return;
        // Without the panel nobody could start time again.
        Debug.LogError("天赋面板打不开");
        Time.timeScale = 1f;
    }

    private List<RandomTalentBuffData> Draw()
    {
        Time.timeScale = 0f;
        return RunData?.GetRandomTalentBuffs() ?? new List<RandomTalentBuffData>();
    }

    /// <summary>The refresh: new cards in place of the shown ones. A draw with nothing keeps the cards there are.</summary>
    public void ResetTalentChoose()
    {
        var offers = Draw();
        if (offers.Count == 0) return;
        UIMgr.GetUI<TalentBuffPanel>()?.ResetTalentChoose(new TalentBuffPanelData(offers));
    }

    /// <summary>Applies a chosen talent: its rare level step, then the talent itself.</summary>
    public void SelecteBuff(int BuffID)
    {
        var run = RunData;
        if (run is null) return;
        run.AddRoleRareTalentLv(BuffID);
        run.SelecteBuff(BuffID);
    }

    // ---- periodic heals -----------------------------------------------------------------------

    /// <summary>Ends the heals of a run that is starting again (the talent reset calls it).</summary>
    public void StopTalentRoutines()
    {
        if (_cycleHeal is not null) StopCoroutine(_cycleHeal);
        _cycleHeal = null;
    }

    public void CirculationAddHp(int _time, int addHpPercent, int addHpCount)
    {
        StopTalentRoutines();
        _cycleHeal = StartCoroutine(CycleAddHpTemp(_time, addHpPercent, addHpCount));
    }

    /// <summary>A heal of the line-up every second of game time for the rest of the run.</summary>
    public IEnumerator CycleAddHpTemp(float _time, int addHpPercent, int addHpCount)
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            CycleAddHp(addHpPercent);
        }
    }

    public void AddHpTime(int totalTime, int addHpPercent) => StartCoroutine(addHpTimeDealy(totalTime, addHpPercent));

    /// <summary>A heal a second while the run's count of timed heals is below the total.</summary>
    public IEnumerator addHpTimeDealy(int totalTime, int addHpPercent)
    {
        while (addHpTimeCount < totalTime)
        {
            yield return new WaitForSeconds(1f);
            addHpTimeCount += 1;
            CycleAddHp(addHpPercent);
        }
    }

    public void CycleAddHp(int addHpPercent) => RunData?.HealLineUp(addHpPercent);

    // ---- timed bonuses ------------------------------------------------------------------------

    /// <summary>Turns the lightning extra on for a time; a new strike restarts the time.</summary>
    public void SetExtraLightning(float _time)
    {
        isExtraLightning = true;
        CancelInvoke(nameof(ExtraLightningDelay));
        Invoke(nameof(ExtraLightningDelay), _time);
    }

    public void ExtraLightningDelay() => isExtraLightning = false;

    /// <summary>
    /// Turns the ice bonus of the damage rule on for a time. The timer runs here rather than on
    /// the aura that grants it, so the bonus ends even when the aura is gone first.
    /// </summary>
    public void SetIceDamage(float _time)
    {
        var run = RunData;
        if (run is null) return;
        run.isAddIceDamage = true;
        CancelInvoke(nameof(CancelIceDamage));
        Invoke(nameof(CancelIceDamage), _time);
    }

    public void CancelIceDamage()
    {
        if (RunData is { } run) run.isAddIceDamage = false;
    }
}
