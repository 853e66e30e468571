namespace Trevane;

/// <summary>What the reward pop-up shows: gold or gems.</summary>
public enum RewardType
{
    GOLD = 0,
    GEM = 1,
}

/// <summary>The gain the reward pop-up shows, and whether a further gain may replace it while it is up (clicks then pass through).</summary>
public sealed class GetRewardPanelData : UIDataBase
{
    public RewardType RewardType;
    public int RewardNum;
    public bool openNext;

    public GetRewardPanelData(RewardType rewardType, int rewardNum, bool openNext)
    {
        RewardType = rewardType;
        RewardNum = rewardNum;
        this.openNext = openNext;
    }
}
