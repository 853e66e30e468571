using System.Globalization;
using Engine;

namespace Trevane;

/// <summary>
/// Pays the gold earned while the game was away: whole hours (halves up), capped, times the
/// hourly gold and the stage factor. OK and close pay once, watch pays double.
/// </summary>
public sealed class OfflineRevenuePlane : UIBase
{
    public const int FirstStage = 1000;

    public Button? OK_Btn, Watch_Btn, Cloes_Btn;
    public Text? Gold_Text, Content_Text, Title_Text;
    public OfflineRevenuePlaneData? mPanelData;

    // The amount on screen is the amount paid: time moves on while the panel is open.
    private double _shownGold;
    private bool _paid = true;

    /// <summary>Opens the panel (what the save service calls when the player comes back).</summary>
    public static void Open() => UIMgr.ShowPanel<OfflineRevenuePlane>(new OfflineRevenuePlaneData());

    public override void OnInit()
    {
        LobbyScreenHelp.Bind(OK_Btn, ClickOKBtn);
        LobbyScreenHelp.Bind(Cloes_Btn, ClickOKBtn);
        LobbyScreenHelp.Bind(Watch_Btn, ClickWatchBtn);
    }

    public override void OnShow(UIDataBase? uiDataBase)
    {
        mPanelData = uiDataBase as OfflineRevenuePlaneData;
        _shownGold = GetOffLineGold();
        _paid = false;
        LobbyScreenHelp.SetText(Gold_Text, _shownGold.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnHide() { }

    public static double GetOffLineGold()
    {
        var c = AppConst_Data.DataArray;
        int seconds = PlayerTime.SecondsSince(SaveMgr.Instance.OffLineTime);
        double hours = Math.Round(seconds / 3600.0, MidpointRounding.AwayFromZero);
        hours = Math.Min(hours, c.OfflineMaxHour);
        float levelFactor = (float)c.OfflineLevelCoe * ((LobbyScreenHelp.Basic?.curLevel ?? FirstStage) - FirstStage);
        return hours * c.OfflineGet * levelFactor;
    }

    /// <summary>Pays once per showing; a second tap before the panel is gone pays nothing.</summary>
    public void RewardOfflineReward(bool IsDouble)
    {
        if (_paid || LobbyScreenHelp.Basic is not { } basic) return;
        _paid = true;
        double gold = IsDouble ? _shownGold * 2 : _shownGold;
        PayOfflineGold(basic, gold);
        UIMgr.HideUI<OfflineRevenuePlane>();
        LobbyScreenLinks.Current.ShowReward(0, (int)gold, false);
    }

    /// <summary>Pays the gold; time away counts again from now, never from behind a time already seen.</summary>
    public static void PayOfflineGold(PlayerData_Basic basic, double gold)
    {
        basic.AddGold(gold);
        SaveMgr.Instance.OffLineTime = PlayerTime.Now();
        PlayerDataMgr.SaveData();
    }

    public void ClickOKBtn() => RewardOfflineReward(false);

    /// <summary>Nothing is watched: the button simply pays double.</summary>
    public void ClickWatchBtn() => RewardOfflineReward(true);
}
