namespace Trevane;

/// <summary>
/// What the game keeps for the whole process by its design: the live save records and the rule
/// sets' hold on them, the folders taken from the first engine, the panels waiting to show, the
/// language table in use and the verification's test accounts read from the settings. The
/// game starts once a process and never needs this; whatever starts another engine in the same
/// process (a test, a benchmark) calls it first, so that nothing of the last one shows through.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        PlayerDataMgr.m_playerDataBasic = null;
        PlayerDataMgr.m_playerDataMain = null;
        DataCaculate_Basic.m_playerBasicData = null;
        DataCaculate_Main.m_playerDataMain = null;
        DataCaculate_Sub.m_playerDataSub = null;
        AB_ResFilePath.Reset();
        UIPanelManager.WaitingShowList.Clear();
        LanguageMgr._languageData = new();
        LanguageMgr.loadLuanguageName = "";
        LanguageMgr.curSystemLanguage = LanguageMgr.English;
        CheckIDCard.ReloadTestAccounts();
    }
}
