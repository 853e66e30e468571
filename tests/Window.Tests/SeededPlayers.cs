using Engine;
using Trevane;

namespace Window.Tests;

/// <summary>
/// Saves written into the game's writable folder before the game starts, made by the game's own
/// record classes from the authored tables, so the game loads them as it loads any player's.
/// </summary>
internal static class SeededPlayers
{
    /// <summary>A new player whose tutorial is behind them: the lobby is what the game opens on.</summary>
    public static void PastTutorial(string dataDir) => Write(dataDir, (_, _) => { });

    /// <summary>
    /// A player who has played a long while: the current hero and its weapon at their top levels
    /// and every permanent talent learnt to the top, strong enough to clear a stage's waves fast.
    /// </summary>
    public static void Veteran(string dataDir) => Write(dataDir, (basic, main) =>
    {
        var constants = AppConst_Data.DataArray;
        var hero = main.roleDataList!.Single(r => r.roleID == basic.curRoleId);
        hero.isHave = true;
        hero.level = constants.RoleMaxLevelGold;
        main.weaponsDataList!.Single(w => w.weaponsID == hero.weaponsID).level = constants.MaxWeaponsLevel;
        foreach (var talent in main.talentDataList!) talent.level = constants.MaxTalentLevel;
    });

    /// <summary>
    /// A player who has reached the last stage with a hero still at its first level: the stage's
    /// monsters outclass the hero, so a run there is lost within seconds.
    /// </summary>
    public static void Outclassed(string dataDir) => Write(dataDir, (basic, _) => basic.curLevel = AppConst_Data.DataArray.MaxLevel);

    private static void Write(string dataDir, Action<PlayerData_Basic, PlayerData_Main> shape)
    {
        UseFolder(dataDir);
        var root = EditorTextSource.FindDefaultRoot() ?? throw new DirectoryNotFoundException("the game's authored data folder");
        var loader = new LocalJsonDataLoader();
        loader.LoadInEditor(new EditorTextSource(root));
        if (loader.FailedTables.Count > 0) throw new InvalidDataException("tables not loaded: " + string.Join(", ", loader.FailedTables));

        var basic = new PlayerData_Basic();
        basic.Init();
        var main = new PlayerData_Main();
        main.Init();
        main.greenHandData!.steps = 4;
        shape(basic, main);
        if (!PlayerDataMgr.BasicSlot.Save(basic) || !PlayerDataMgr.MainSlot.Save(main))
            throw new IOException("the seeded save was not written to " + dataDir);
        GameStatics.Reset();
    }

    /// <summary>The basic record the game left in the folder (gold, gems, the next stage).</summary>
    public static PlayerData_Basic ReadBasic(string dataDir)
    {
        UseFolder(dataDir);
        var state = PlayerDataMgr.BasicSlot.Load(out var basic);
        GameStatics.Reset();
        return state == SlotState.Loaded && basic is not null ? basic : throw new InvalidDataException($"no basic record in {dataDir}: {state}");
    }

    /// <summary>The basic record once the game has written one (a brand-new player's is made at start-up).</summary>
    public static PlayerData_Basic ReadBasicWhenWritten(string dataDir, double seconds)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return ReadBasic(dataDir);
            }
            catch (InvalidDataException) when (sw.Elapsed.TotalSeconds < seconds)
            {
                Thread.Sleep(200);
            }
        }
    }

    /// <summary>The records read the clock, the version and the folders through an engine of their own, on the game's folder.</summary>
    private static void UseFolder(string dataDir)
    {
        new EngineRuntime(GameBoot.Options(dataDir)).MakeCurrent();
        GameStatics.Reset();
    }
}
