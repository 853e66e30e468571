using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// An energy ball's ring, kept over the ball on the screen. It fills in the tuned time while the
/// hero stays inside; when full the camera shakes and, a moment later, an extra talent choice
/// opens and the ball and its ring are gone.
/// </summary>
public sealed class EnergyBallRate : Behaviour
{
    private const float ChoiceDelay = 0.5f;
    private static readonly Vector3 ChildOffset = new(0, 50, 0);

    public Image? rateIma;
    public Tween? rateTween;
    public GameObject? energyBall;
    public Transform? Target;
    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = transform as RectTransform;

    public void AddRate(Transform _target)
    {
        Target = _target;
        for (int i = 0; i < Math.Min(2, transform.childCount); i++) transform.GetChild(i).localPosition = ChildOffset;
        if (rateIma is null) return;
        rateTween?.Kill();
        rateIma.fillAmount = 0;
        var image = rateIma;
        rateTween = Tweens.To(() => image.fillAmount, v => image.fillAmount = v, 1f, AppConst_Data.DataArray.GetEnergyBallTime)
            .SetEase(Ease.Linear)
            .OnComplete(Full);
    }

    private void Full()
    {
        BattleContext.Current.cameraControl?.DoShakePos();
        Invoke(nameof(OpenTalentChoice), ChoiceDelay);
    }

    private void OpenTalentChoice()
    {
        GamePlayerControl.Current?.ShowTalentChoose();
        if (energyBall != null) Destroy(energyBall);
        Destroy(gameObject);
    }

    public void StopRate()
    {
        // A stopped fill is over: the next entry starts a fresh one from empty.
        rateTween?.Kill();
        rateTween = null;
        if (rateIma is not null) rateIma.fillAmount = 0;
        gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Target == null || _rectTransform is null) return;
        _rectTransform.anchoredPosition = ScreenToWorldMgr.Instance.GetUILocalPostion(Target!.position);
    }

    protected override void OnDestroy() => rateTween?.Kill();
}
