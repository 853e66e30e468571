namespace Trevane;

public sealed partial class PlayerData_Basic
{
    /// <summary>
    /// Spends gems; a gain is a negative spend. Refused (false, nothing changes, nothing sent) when
    /// the balance would go below zero or past what a gem count can hold.
    /// </summary>
    public bool UseDiamond(int count)
    {
        long after = (long)diamond - count;
        if (after < 0 || after > int.MaxValue) return false;
        diamond = (int)after;
        EventMgr.Instance.SendEvent(EventKeyData.DiamondChange, null);
        return true;
    }

    public bool AddDiamond(int count) => UseDiamond(-count);

    /// <summary>Spends gold; a gain is a negative spend. Refused when the balance would not stay at or above zero.</summary>
    public bool UseGold(double count)
    {
        if (!(gold - count >= 0)) return false;
        gold -= count;
        EventMgr.Instance.SendEvent(EventKeyData.GoldChange, null);
        return true;
    }

    public bool AddGold(double count) => UseGold(-count);

    public string GetGoldText() => GlobeFunction.Instance.NumberExtension(gold);

    /// <summary>Moves on to the next stage, never beyond the last one.</summary>
    public void AddLevel()
    {
        if (curLevel + 1 > AppConst_Data.DataArray.MaxLevel) return;
        curLevel += 1;
        Engine.Debug.Log("curLevel = " + curLevel);
    }
}
