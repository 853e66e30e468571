using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The toast: a box with a line of text slides down into view, stays a second (or as long as its
/// data asks) and slides back up,
/// all on game time, so a toast shown while the game is paused stays up until it runs again.
/// </summary>
public sealed class TipsPanel : UIBase
{
    public const float HiddenY = 120f;

    public TipsPanelData? mPanelData;
    public Text? Tips_text;
    public RectTransform? Img_Obj;
    public Image? Bg_img;

    private Sequence? _slideIn;
    private Sequence? _slideOut;
    private Coroutine? _closing;

    public override void OnShow(UIDataBase? uiDataBase)
    {
        if (uiDataBase is not TipsPanelData data) return;
        mPanelData = data;
        // A toast that replaces one still up starts afresh: the earlier toast's slides and its
        // pending close must not hide or move the new one.
        StopEarlierToast();
        if (Tips_text != null) Tips_text.text = data.showTxt;
        if (Img_Obj != null)
        {
            Img_Obj.anchoredPosition3D = new Vector3(0, HiddenY, 0);
            _slideIn = Tweens.Sequence().SetAutoKill(false)
                .Append(Img_Obj.TweenAnchorPosY(-10, 0.54f).SetEase(Ease.OutExpo))
                .Append(Img_Obj.TweenAnchorPosY(0, 0.06f).SetEase(Ease.OutExpo));
        }
        OpenNext = data.openNext;
        if (Bg_img != null) Bg_img.raycastTarget = !data.openNext;
        _closing = StartCoroutine(CloseLayer());
    }

    public IEnumerator CloseLayer()
    {
        yield return new WaitForSeconds(mPanelData?.staySeconds ?? 1f);
        if (Img_Obj == null)
        {
            UIMgr.HideUI<TipsPanel>();
            yield break;
        }
        var slideOut = Tweens.Sequence().SetAutoKill(false).Append(Img_Obj.TweenAnchorPosY(HiddenY, 0.25f));
        _slideOut = slideOut;
        slideOut.OnComplete(() =>
        {
            // Only the toast's own slide-out may close it; a replaced toast's tweens are dead by now.
            if (!ReferenceEquals(_slideOut, slideOut)) return;
            StopEarlierToast();
            UIMgr.HideUI<TipsPanel>();
        });
    }

    private void StopEarlierToast()
    {
        if (_closing is not null) StopCoroutine(_closing);
        _closing = null;
        _slideIn?.Kill();
        _slideOut?.Kill();
        _slideIn = null;
        _slideOut = null;
    }
}
