using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The run's experience bar over the active hero: the share of the way from the current run
/// level's threshold to the next, refreshed twice a second. It also gives the battle tutorial the
/// rectangle to light up.
/// </summary>
public sealed class ExpNodeComp : Behaviour
{
    public const float FirstRefresh = 0.1f;
    public const float RefreshRate = 0.5f;
    public const float FillTime = 0.3f;

    public Transform? Target;
    public RectTransform? _rectTransform;
    public Transform? expBg;
    public Image? expIma;
    public float fillAmount;
    public Transform? giudeRect;

    public void Init(Transform target, int height)
    {
        Target = target;
        _rectTransform ??= transform as RectTransform;
        if (expBg is not null) expBg.localPosition = new Vector3(0, height - 20, 0);
        // Binding again (each new hero) restarts the refresh rather than adding a second one.
        CancelInvoke(nameof(RefreshExp));
        InvokeRepeating(nameof(RefreshExp), FirstRefresh, RefreshRate);
        UnitFollow.Place(_rectTransform, Target, Vector2.Zero);
    }

    public void RefreshExp()
    {
        if (RunScreensLink.RunData is not { } run) return;
        fillAmount = Progress(run.playerLv, run.playerExp, RoleExp_Data.DataArray.Select(r => r.Exp).ToArray());
        if (expIma is null) return;
        Tweens.Kill(expIma);
        expIma.TweenFillAmount(fillAmount, FillTime).SetTarget(expIma);
    }

    /// <summary>
    /// The share of level <paramref name="level"/> done with <paramref name="exp"/> in all, where
    /// threshold k is the experience that reaches level k + 1. At the last level, past the end of
    /// the table, the bar is full; so it is between two equal thresholds.
    /// </summary>
    public static float Progress(int level, int exp, IReadOnlyList<int> thresholds)
    {
        if (level >= thresholds.Count) return 1f;
        float from = level <= 0 ? 0 : thresholds[level - 1];
        float to = thresholds[Math.Max(0, level)];
        if (to - from <= 0) return 1f;
        return Math.Clamp((exp - from) / (to - from), 0f, 1f);
    }

    /// <summary>The tutorial's highlight, moved onto the bar.</summary>
    public RectTransform? GetGuideRect()
    {
        if (giudeRect is not null && expBg is not null) giudeRect.localPosition = expBg.localPosition;
        return giudeRect as RectTransform;
    }

    protected override void LateUpdate()
    {
        if (UnitFollow.IsGone(Target))
        {
            Target = null;
            CancelInvoke(nameof(RefreshExp));
            UnitFollow.Release(this);
        }
        else UnitFollow.Place(_rectTransform, Target, Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        if (expIma is not null) Tweens.Kill(expIma);
    }
}
