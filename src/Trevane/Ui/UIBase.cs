using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// Base of every panel: its layer, show mode and show/hide tween, the event keys it listens to,
/// and the five hooks the panel framework calls (set-up once, show with an argument, hide,
/// preload, bus events). A panel leaves the event bus when its object is destroyed.
/// </summary>
public class UIBase : Behaviour, IEvent
{
    public UIShowMode showMode = UIShowMode.DoNothing;
    public UILevel uiLevel = UILevel.View;
    private UIAnimType animType = UIAnimType.DoNothing;
    private float animPlayTime = 0.5f;

    public CanvasGroup? animCanvasGroup;
    public Sequence? showSeq;
    public Sequence? hideSeq;

    /// <summary>An animation controller some panels drive themselves.</summary>
    public Animator? animator;

    public List<string> attentionList = new();
    public bool OpenNext;

    public UIAnimType AnimType => animType;
    public float AnimPlayTime => animPlayTime;

    /// <summary>Sets the tween a template gives the panel.</summary>
    internal void SetAnimation(UIAnimType type, float playTime)
    {
        animType = type;
        animPlayTime = playTime;
    }

    // ---- the event bus ----------------------------------------------------------------------

    public virtual bool ContainsAttentionList(string eventName) => attentionList.Contains(eventName);

    public virtual void RemoveEvent() => EventMgr.Instance.RemoveEvent(this);

    void IEvent.HandleEvent(string eventName, object? data) => HandleEvent(eventName, data);

    public virtual void SendEvent(string eventName, object? data) => EventMgr.Instance.SendEvent(eventName, data);

    /// <summary>Registers the panel on the bus for its attention list.</summary>
    public void AddAttent() => EventMgr.Instance.AddEvent(this);

    // ---- hooks ------------------------------------------------------------------------------

    public virtual void OnInit() { }
    public virtual void OnShow(UIDataBase? uiDataBase) { }
    public virtual void OnHide() { }
    public virtual void OnPreLoad() { }
    public virtual void HandleEvent(string eventName, object? data) { }

    // ---- showing and hiding -----------------------------------------------------------------

    public void Show(UIDataBase? uiDataBase)
    {
        StartShowTween();
        gameObject.SetActive(true);
        OnShow(uiDataBase);
    }

    /// <summary>Starts the hide tween, runs OnHide and the action at once; the object goes now or at the tween's end.</summary>
    public void Hide(Action? action)
    {
        StartHideTween();
        OnHide();
        action?.Invoke();
        if (animType == UIAnimType.DoNothing || hideSeq is null) gameObject.SetActive(false);
    }

    public void PreLoad()
    {
        gameObject.SetActive(false);
        OnPreLoad();
    }

    public void ClosePanel(Action? action) => UIMgr.HideUI(gameObject.name, action);

    public void Init()
    {
        InitUIAnimation();
        OnInit();
    }

    /// <summary>
    /// Builds the two reusable sequences once: both paused, on real time, never killed when they
    /// end, and kept by a kill-all (a kept hide ends by hiding the panel). The show sequence eases
    /// out exponentially as a whole; the hide sequence runs linear with each tween's own ease.
    /// </summary>
    public void InitUIAnimation()
    {
        if (animType == UIAnimType.DoNothing || showSeq is not null) return;
        var rt = transform as RectTransform;
        // The slides start one panel width away: lay the canvas out now so that the width is real.
        CanvasSystem.Current?.Rebuild();
        animCanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        animCanvasGroup.interactable = true;
        animCanvasGroup.blocksRaycasts = true;
        animCanvasGroup.ignoreParentGroups = false;
        var group = animCanvasGroup;
        float t = animPlayTime;
        var size = rt?.rect.size ?? Vector2.Zero;

        showSeq = Tweens.Sequence().SetEase(Ease.OutExpo);
        hideSeq = Tweens.Sequence();
        switch (animType)
        {
            case UIAnimType.DoScale:
                showSeq.Append(transform.TweenScale(Vector3.One, t)).Join(group.TweenFade(1f, t * 0.5f));
                hideSeq.Append(transform.TweenScale(Vector3.Zero, t)).Join(group.TweenFade(0f, t * 0.5f));
                break;
            case UIAnimType.DoHoriz when rt is not null:
                rt.anchoredPosition3D = new Vector3(-2 - size.X, 0, 0);
                showSeq.Append(rt.TweenAnchorPosX(0, t));
                hideSeq.Append(rt.TweenAnchorPosX(-2 - size.X, t * 0.5f));
                break;
            case UIAnimType.DoHorizRight when rt is not null:
                rt.anchoredPosition3D = new Vector3(size.X + 2, 0, 0);
                showSeq.Append(rt.TweenAnchorPosX(0, t));
                hideSeq.Append(rt.TweenAnchorPosX(size.X + 2, t * 0.5f));
                break;
            case UIAnimType.DoVertl when rt is not null:
                rt.anchoredPosition3D = new Vector3(0, size.Y + 2, 0);
                showSeq.Append(rt.TweenAnchorPosY(-10, t * 0.9f)).Append(rt.TweenAnchorPosY(0, t * 0.1f));
                hideSeq.Append(rt.TweenAnchorPosY(size.Y + 2, t * 0.5f));
                break;
            case UIAnimType.DoFade:
                showSeq.Append(group.TweenFade(1f, t));
                hideSeq.Append(group.TweenFade(0f, t * 0.5f));
                break;
        }
        foreach (var seq in new[] { showSeq, hideSeq })
            seq.SetAutoKill(false).SetUpdate(true).SetSurvivesKillAll().Pause();
        var owner = gameObject;
        hideSeq.OnComplete(() =>
        {
            if (EngineObject.IsAlive(owner)) owner.SetActive(false);
        });
    }

    private void StartShowTween()
    {
        if (animType == UIAnimType.DoNothing || showSeq is null) return;
        if (animType == UIAnimType.DoScale)
        {
            transform.localScale = Vector3.Zero;
            if (animCanvasGroup is not null) animCanvasGroup.alpha = 0;
        }
        else if (animType == UIAnimType.DoFade && animCanvasGroup is not null) animCanvasGroup.alpha = 0;
        hideSeq?.Pause();
        showSeq.Restart();
    }

    private void StartHideTween()
    {
        if (animType == UIAnimType.DoNothing || hideSeq is null) return;
        showSeq?.Pause();
        hideSeq.Restart();
    }

    protected override void OnDestroy()
    {
        showSeq?.Kill();
        hideSeq?.Kill();
        // A destroyed panel must not stay on the bus, or the next send reaches a dead object.
        if (EventMgr.HasInstance && EventMgr.Instance.eventList is { } list && list.Contains(this))
            EventMgr.Instance.RemoveEvent(this);
    }
}
