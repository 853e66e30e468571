namespace Trevane;

public sealed partial class PlayerData_Basic
{
    // The shop's free gifts, counted and stamped on the record's own clock, which never reads
    // behind a time already seen.

    public void TakeFreeGem()
    {
        shopGemGetNum += 1;
        shopGemGetTime = ClockNow();
    }

    public void TakeFreeNormalBox()
    {
        normalBoxReNum += 1;
        normalBoxReTime = ClockNow();
    }

    public void TakeFreeSpecialBox()
    {
        specialBoxReNum += 1;
        specialBoxReTime = ClockNow();
    }
}
