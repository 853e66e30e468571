/*
 * Shows one reward amount with its icon, slides it upwards and then returns itself to the pool, so
 * whoever spawns it only has to call Init.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>The reward pop-up over a collected map item: the amount with a gold or gem icon, rising for 0.8 s.</summary>
public sealed class FightGetRewardCom : Behaviour
{
    private static readonly Vector3 From = new(0, 80, 0);
    private static readonly Vector3 To = new(0, 180, 0);
    private const float RiseTime = 0.8f;

    public Image? Coin_img;
    public Transform? Game_tran;
    public Text? Coin_text;

    public void Init(MapRefreshType refreshType, int rewardNum)
    {
        if (Coin_text is not null) Coin_text.text = rewardNum.ToString(CultureInfo.InvariantCulture);
        if (Coin_img is not null) Coin_img.sprite = AssetMgr.Instance.GetTextureInAB("publicimg1", refreshType == MapRefreshType.GEM ? "gemicon" : "goldimg");
        // With nothing to move, no tween would ever complete and despawn the pop-up, so it goes
        // back at once.
        if (Game_tran == null)
        {
            PoolMgr.Instance.Despawn(transform);
            return;
        }
        // A reused pop-up still stands at the end of its last rise, y 180, so it restarts from 80.
        Game_tran!.localPosition = From;
        Game_tran.TweenLocalMove(To, RiseTime).OnComplete(() => PoolMgr.Instance.Despawn(transform));
    }
}
