using Engine;

namespace Trevane;

/// <summary>
/// A lobby guide that moves one step on each time a screen shows it and sends its event key.
/// Element k of <see cref="LobbyGuide.rectTrans"/> is the target of step k; <see cref="step"/>
/// is the next step to run and lives as long as the panel does.
/// </summary>
public abstract class SteppedGuide : LobbyGuide
{
    public Image?[] targetImas = [];
    public int step;

    /// <summary>The bus key the screens send to move the guide on.</summary>
    protected abstract string EventKey { get; }

    /// <summary>The action of a step; false when the step number has none.</summary>
    protected abstract bool RunStep(int index);

    protected override RectTransform? CurrentTarget => Target(step);

    protected RectTransform? Target(int index) => index >= 0 && index < rectTrans.Length ? rectTrans[index] : null;

    public override void OnInit()
    {
        AddAttent();
        attentionList.Add(EventKey);
        TakeMask();
    }

    public override void HandleEvent(string eventName, object? data)
    {
        if (eventName == EventKey && gameObject.activeInHierarchy) NextStep();
    }

    public virtual void NextStep()
    {
        FinishPendingStep();
        ClearStep();
        for (int i = 0; i < rectTrans.Length; i++)
            if (i != step && rectTrans[i] is { } other) other.gameObject.SetActive(false);
        RunStep(step);
    }

    public override void showdialogue()
    {
        if (!isTargetPending) return;
        isTargetPending = false;
        showTarget(step);
        step += 1;
    }

    protected override void OnStepShown() => step += 1;

    public void showTarget(int index)
    {
        var target = Target(index);
        target?.gameObject.SetActive(true);
        SetGuideClick(false);
        pointerAnimation?.ShowAt(target);
    }

    /// <summary>Shows the speech box and types a text of the guides' group.</summary>
    protected void Say(int item)
    {
        ShowDialogue(true);
        StartCoroutine(ShowText(TextGroup, item));
    }
}
