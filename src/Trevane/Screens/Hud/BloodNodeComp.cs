using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The two-layer health bar over a hero or a monster: the front bar takes every change at once,
/// the back bar trails a loss over half a second. A monster's bar goes back to its pool when the
/// trail reaches nothing; a hero's bar stays with its hero.
/// </summary>
public sealed class BloodNodeComp : Behaviour, IBloodBar
{
    public const float TrailTime = 0.5f;

    public Image? ProImg, ProImg2;
    public Text? ProText;
    public Transform? Target;
    public RectTransform? _rectTransform;
    public GameObject? ProRole, ProMonster;
    public bool IsPlayer;

    private GameObject? Style => IsPlayer ? ProRole : ProMonster;

    public void OnInit(Transform curTarget, int BloodHeight, bool CurIsPlayer, int curHP, float pro)
    {
        IsPlayer = CurIsPlayer;
        _rectTransform ??= transform as RectTransform;
        foreach (var block in new[] { ProRole, ProMonster })
            if (block is not null) block.transform.localPosition = new Vector3(0, BloodHeight, 0);
        ProRole?.SetActive(IsPlayer);
        // A monster at full health shows no bar until it is first hurt.
        ProMonster?.SetActive(!IsPlayer && pro != 1f);
        if (Style is { } style)
        {
            ProImg = style.transform.Find("ProImg")?.GetComponent<Image>();
            ProImg2 = style.transform.Find("ProImg2")?.GetComponent<Image>();
            ProText = style.transform.Find("Text")?.GetComponent<Text>();
        }
        Target = curTarget;
        if (ProText is not null) ProText.text = curHP.ToString();
        if (ProImg2 is not null)
        {
            Tweens.Kill(ProImg2);
            ProImg2.fillAmount = pro;
        }
        if (ProImg is not null) ProImg.fillAmount = pro;
        UnitFollow.Place(_rectTransform, Target, Vector2.Zero);
    }

    public void RefreshBlood(float pro, int curHP)
    {
        if (Style is { activeSelf: false } style)
        {
            style.SetActive(true);
            // A hidden bar was left where it last showed: it shows over its unit from this frame on.
            UnitFollow.Place(_rectTransform, Target, Vector2.Zero);
        }
        if (ProImg is not null && pro > ProImg.fillAmount)
        {
            if (ProImg2 is not null)
            {
                Tweens.Kill(ProImg2);
                ProImg2.fillAmount = pro;
            }
        }
        else TweenFlicker(pro);
        if (ProImg is not null) ProImg.fillAmount = pro;
        if (ProText is not null) ProText.text = NumberText.Of(curHP);
    }

    public void TweenFlicker(float newProgress)
    {
        if (ProImg2 is not { } back) return;
        Tweens.Kill(back);
        if (!ReferenceEquals(_trailOf, back) || _trail is null)
        {
            _trailOf = back;
            _trail = Tweens.Pool(() => back.fillAmount, v => back.fillAmount = v);
        }
        _trailTo = newProgress;
        _trail.To(newProgress, TrailTime).SetTarget(back).OnComplete(_trailEnded ??= TrailEnded);
    }

    // A burning crowd refreshes its bars every second: the trail's tweens are reused, not made anew.
    [NonSerialized] private TweenerPool<float>? _trail;
    [NonSerialized] private Image? _trailOf;
    [NonSerialized] private float _trailTo;
    [NonSerialized] private Action? _trailEnded;

    /// <summary>The trail reached its end; a newer trail kills the last one, so this end is the newest.</summary>
    private void TrailEnded()
    {
        if (_trailTo <= 0 && !IsPlayer) Release();
    }

    void IBloodBar.Refresh(float fraction, int hp) => RefreshBlood(fraction, hp);

    public void Release()
    {
        if (ProImg2 is not null) Tweens.Kill(ProImg2);
        Target = null;
        UnitFollow.Release(this);
    }

    protected override void LateUpdate()
    {
        if (UnitFollow.IsGone(Target))
        {
            Release();
            return;
        }
        // A crowd's unhurt monsters show no bar: placing theirs every frame would cost for nothing seen.
        if (Style is not { activeSelf: true }) return;
        UnitFollow.Place(_rectTransform, Target, Vector2.Zero);
        // The hero's bar stays readable over the crowd of monster bars around it.
        if (IsPlayer) transform.SetAsLastSibling();
    }

    protected override void OnDestroy()
    {
        if (ProImg2 is not null) Tweens.Kill(ProImg2);
    }
}
