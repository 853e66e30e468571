using System.Collections;
using Engine;

namespace Trevane;

/// <summary>
/// What the three lobby guides share: a speech box that types a text, then a hole over the
/// step's target marker, and half a second later the marker and the pointer. A tap while the
/// text types makes it type ten times faster. While it types the mask holds every click, so
/// that nothing but the guide's own target can be pressed on the way.
/// </summary>
public abstract class LobbyGuide : UIBase
{
    public const float TypeWait = 0.1f;
    public const float TypeTime = 2f;
    public const float HurryScale = 10f;
    public const float TargetDelay = 0.5f;
    public const int TextGroup = 13;

    public GameObject? dialogueObj;
    public Text? dsc;
    public GuideController? guideCtrl;
    public RectTransform?[] rectTrans = [];
    public Canvas? canvas;
    public GuideController? guideController;
    public GuidePointer? pointerAnimation;
    public GuideType guideType;
    public float scale = 1f;
    public float scaleTime = 1f;
    public Tween? tween;

    /// <summary>The hole of the current step is open and its target is about to appear.</summary>
    protected bool isTargetPending;

    protected static GreenHandData? Guide => PlayerDataMgr.m_playerDataMain?.greenHandData;

    protected static void SetGuideClick(bool on)
    {
        if (GlobeFunction.HasInstance || on) GlobeFunction.Instance.isGuideClick = on;
    }

    /// <summary>Takes the canvas the panel sits in and the mask on its own object.</summary>
    protected void TakeMask()
    {
        canvas = GetComponentInParent<Canvas>();
        guideController = GetComponent<GuideController>();
    }

    protected override void Update()
    {
        if (tween is not null && Input.GetMouseButtonDown(0)) tween.timeScale = HurryScale;
    }

    /// <summary>The step's target: the marker the hole opens over.</summary>
    protected abstract RectTransform? CurrentTarget { get; }

    /// <summary>Called as the typing starts.</summary>
    protected virtual void OnTypingStarts() { }

    /// <summary>Shows the step's target and the pointer.</summary>
    public abstract void showdialogue();

    public IEnumerator ShowText(int a, int b)
    {
        OnTypingStarts();
        HoldClicks(true);
        yield return new WaitForSeconds(TypeWait);
        if (dsc is not null)
        {
            dsc.text = "";
            var typing = dsc.TweenText(LanguageMgr.GetTranstion(a, b), TypeTime, richText: true);
            typing.timeScale = 1f;
            tween = typing;
            while (typing.IsActive() && !typing.IsComplete()) yield return null;
        }
        OpenHole();
    }

    /// <summary>Opens the hole on the step's target; the target and the pointer follow half a second later.</summary>
    protected void OpenHole()
    {
        HoldClicks(false);
        guideController?.Guide(canvas, CurrentTarget, guideType, scale, scaleTime, TranslateType.Direct, 1);
        isTargetPending = true;
        Invoke(nameof(showdialogue), TargetDelay);
    }

    private void HoldClicks(bool on)
    {
        if (guideController is not null) guideController.catchAllClicks = on;
    }

    /// <summary>
    /// A step whose hole is open counts as shown even when its target has not appeared yet: the
    /// press that leads on may come within the half second, and the next step must follow it.
    /// </summary>
    protected void FinishPendingStep()
    {
        if (!isTargetPending) return;
        CancelInvoke(nameof(showdialogue));
        isTargetPending = false;
        OnStepShown();
    }

    /// <summary>What showing a step's target moves on (the step counter of the guides with steps).</summary>
    protected virtual void OnStepShown() { }

    /// <summary>Hides the speech box and the pointer and empties the text; a text still typing stops.</summary>
    protected void ClearStep()
    {
        StopTyping();
        dialogueObj?.SetActive(false);
        pointerAnimation?.gameObject.SetActive(false);
        if (dsc is not null) dsc.text = "";
    }

    private void StopTyping()
    {
        StopAllCoroutines();
        tween?.Kill();
        tween = null;
        HoldClicks(false);
    }

    protected void ShowDialogue(bool shown) => dialogueObj?.SetActive(shown);

    /// <summary>Room kept between the speech box and the target, and above it for the pointer that stands on it.</summary>
    public const float DialogueGap = 20f, PointerReach = 140f;

    /// <summary>
    /// Puts the speech box above a target in the lower half of the screen and below one in the
    /// upper half, so that a target placed at run time is never hidden under it.
    /// </summary>
    protected void PlaceDialogueClearOf(RectTransform? target)
    {
        if (target == null || dialogueObj?.transform is not RectTransform box || box.parent is not { } parent) return;
        var at = parent.InverseTransformPoint(target.position);
        float targetHalf = target.rect.height * 0.5f, boxHalf = box.rect.height * 0.5f;
        float y = at.Y < 0
            ? at.Y + Math.Max(targetHalf, PointerReach) + DialogueGap + boxHalf
            : at.Y - targetHalf - DialogueGap - boxHalf;
        box.localPosition = new System.Numerics.Vector3(box.localPosition.X, y, box.localPosition.Z);
    }

    /// <summary>
    /// A guide that hides never leaves the gated controls locked, a half-typed text running or
    /// the hole's target pending.
    /// </summary>
    public override void OnHide()
    {
        StopTyping();
        FinishPendingStep();
        SetGuideClick(false);
    }
}
