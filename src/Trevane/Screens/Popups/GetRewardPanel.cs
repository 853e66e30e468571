using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>
/// The pop-up of a gain of gold or gems: the amount pops up, settles and the pop-up closes by
/// itself 0.9 s after it opened, on real time, so it also plays while the game is paused.
/// </summary>
public sealed class GetRewardPanel : UIBase
{
    public const string AnimationName = "animation";

    public GetRewardPanelData? mPanelData;
    public Transform? Game_tran;
    public Image? Coin_img;
    public Text? Coin_Text;
    public Image? Bg_img;
    public SkeletonGraphic? skele;
    public Sequence? sequence;

    public override void OnShow(UIDataBase? uiDataBase)
    {
        if (uiDataBase is GetRewardPanelData data) mPanelData = data;
        if (mPanelData is null)
        {
            // Nothing to show, and nothing would close it.
            UIMgr.HideUI<GetRewardPanel>();
            return;
        }
        OpenNext = mPanelData.openNext;
        if (Bg_img != null) Bg_img.raycastTarget = !mPanelData.openNext;
        ShowReward();
    }

    public void ShowReward()
    {
        var data = mPanelData;
        if (data is null) return;
        if (sequence is not null)
        {
            Debug.Log("sequence.Kill();");
            sequence.Kill();
        }
        var group = Game_tran != null ? Game_tran : transform;
        group.localScale = Vector3.Zero;
        sequence = Tweens.Sequence().SetUpdate(true)
            .Append(group.TweenScale(1.65f, 0.4f))
            .Append(group.TweenScale(1.5f, 0.2f))
            .AppendInterval(0.3f)
            .AppendCallback(() => UIMgr.HideUI<GetRewardPanel>());
        sequence.Play();
        Debug.Log("sequence.Play();");

        bool gold = data.RewardType == RewardType.GOLD;
        if (Coin_Text != null) Coin_Text.text = data.RewardNum.ToString(CultureInfo.InvariantCulture);
        if (Coin_img != null) Coin_img.sprite = AssetMgr.Instance.GetTextureInAB("publicimg1", gold ? "goldimg" : "gemicon");
        if (skele != null)
        {
            skele.SetToSetupPose();
            skele.AnimationState.ClearTracks();
            skele.SetSkin(gold ? "gold" : "zuanshi");
            skele.unscaledTime = true;
            skele.AnimationState.SetAnimation(0, AnimationName, false);
        }
    }
}
