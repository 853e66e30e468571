/*
 * Handles the hero's touch on a pooled map item: the reward goes into the run data or the hero's
 * health, the item returns to the pool, and MapRefreshMgr is told last so that it can place the
 * next one. Gold and gems also raise a pop-up; health does not.
 */
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A map item: touched by the hero it gives gold, gems or health, shows the reward and lets the next item come.</summary>
public sealed class MapRefreshItem : Behaviour
{
    public const string RewardPopup = "FightGetReward";

    public MapRefreshType refreshType;
    public Text? textName;

    protected override void OnEnable()
    {
        if (textName is null) return;
        int key = refreshType switch { MapRefreshType.GOLD => 13, MapRefreshType.GEM => 14, _ => 32 };
        textName.text = LanguageMgr.GetTranstion(1, key);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Without a current controller nothing is paid and the item stays where it is.
        if (!other.CompareTag(Tags.Player) || GamePlayerControl.Current is not { } control) return;
        var run = control.gamePlayerInfoData;
        var constants = AppConst_Data.DataArray;
        switch (refreshType)
        {
            case MapRefreshType.GOLD:
                MusicMgr.Instance.PlayMusicEff("collect_coins");
                run.gold += constants.MapGoldNum;
                EventMgr.Instance.SendEvent(EventKeyData.FightGetCoin, null);
                ShowReward(constants.MapGoldNum);
                break;
            case MapRefreshType.GEM:
                run.gem += constants.MapGemNum;
                ShowReward(constants.MapGemNum);
                break;
            case MapRefreshType.BLOOD:
                MusicMgr.Instance.PlayMusicEff("collect_BloodBag");
                // The cast drops any fraction, so a product of 12.7 heals 12.
                if (control.player != null) control.player!.AddHP((int)(run.MapItemBloodAdd * constants.MapBloodAdd), false);
                break;
        }
        // Must come before ItemUseEnd, which may place the next item at once and store it in this
        // same field; clearing afterwards would lose that item.
        run.MapItemTran = null;
        if (UIPanelManager.HasInstance) UIMgr.GetUI<GamePlayPanel>()?.IsShowMapItemPoint(false);
        PoolMgr.Instance.Despawn(transform);
        MapRefreshMgr.Instance.ItemUseEnd();
    }

    private void ShowReward(int amount)
    {
        var popup = AssetMgr.Instance.LoadGameobjFromPool(RewardPopup, Vector3.Zero, Quaternion.Identity, null);
        if (popup is null) return;
        ScreenToWorldMgr.Instance.AddChild(popup, true);
        popup.GetComponent<FightGetRewardCom>()?.Init(refreshType, amount);
    }
}
