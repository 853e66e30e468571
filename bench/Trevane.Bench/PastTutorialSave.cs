using Engine;

namespace Trevane.Bench;

/// <summary>
/// A player whose first-run lessons are behind them, saved into a data folder before the game
/// boots there: a brand-new player starts in the lessons, and the benches measure the lobby and
/// the battle a returning player sees.
/// </summary>
internal static class PastTutorialSave
{
    public static void WriteTo(string dataDir)
    {
        new EngineRuntime(GameBoot.Options(dataDir)).MakeCurrent();
        GameStatics.Reset();
        var root = EditorTextSource.FindDefaultRoot() ?? throw new DirectoryNotFoundException("the game's authored data folder");
        new LocalJsonDataLoader().LoadInEditor(new EditorTextSource(root));
        var basic = new PlayerData_Basic();
        basic.Init();
        var main = new PlayerData_Main();
        main.Init();
        main.greenHandData!.steps = 4;
        if (!PlayerDataMgr.BasicSlot.Save(basic) || !PlayerDataMgr.MainSlot.Save(main))
            throw new IOException("the save was not written to " + dataDir);
        GameStatics.Reset();
    }
}
