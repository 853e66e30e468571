using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// The real game booted headless into its lobby and a battle started there, past the tutorial,
/// with a hero that takes no harm and no wave check, so that a bench sets the monster count itself.
/// </summary>
internal sealed class BenchBattle : IDisposable
{
    private readonly string _dir;

    private BenchBattle(string dir, HeadlessHost host, GamePlayerControl control)
    {
        _dir = dir;
        Host = host;
        Control = control;
    }

    public HeadlessHost Host { get; }
    public GamePlayerControl Control { get; }

    /// <summary>The battle a moment after it started (the stage's first refill has entered); null when the lobby never opened.</summary>
    public static BenchBattle? Start(int? seed = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "trevane-bench-battle", Guid.NewGuid().ToString("N"));
        PastTutorialSave.WriteTo(dir);
        var host = new HeadlessHost(GameBoot.Options(dir, seed: seed));
        host.Runtime.Log.logEnabled = false;
        GameStatics.Reset();
        GameBoot.Install(host.Runtime);
        if (!host.RunUntil(() => UIMgr.GetUI<MainPanel>() is { } home && home.gameObject.activeInHierarchy, 1000))
        {
            Console.WriteLine("the lobby never opened");
            return null;
        }
        var control = Begin();
        host.Run(90);
        return new BenchBattle(dir, host, control);
    }

    /// <summary>The battle started from the lobby of the engine that runs (headless, or in a window).</summary>
    public static GamePlayerControl Begin()
    {
        if (PlayerDataMgr.m_playerDataMain?.greenHandData is { } guide) guide.steps = 4;
        var control = GamePlayerControl.Current!;
        UIMgr.HideUI<MainPanel>();
        control.InitInMain();
        control.InitInFight(null);
        control.Play();
        control.StopAllCoroutines(); // no wave check: the bench sets the count itself
        control.player!.roleInfo!.isUnbeatable = true;
        return control;
    }

    /// <summary>
    /// Monsters of a plain kind around the hero up to the count (the stage's first refill included),
    /// on a ring from 3 out to <paramref name="outerRadius"/>, none of them able to die in the measured time.
    /// Below the stage's own first wave, the rest of the wave is put to sleep (deactivated).
    /// </summary>
    public void Surround(int count, float outerRadius = 15) => Surround(Control, count, outerRadius);

    public static void Surround(GamePlayerControl control, int count, float outerRadius = 15)
    {
        foreach (var m in LiveMonsters().Skip(count)) m.gameObject.SetActive(false);
        foreach (var m in EngineObject.FindObjectsOfType<Monster>())
            if (m.monsterInfo is { } existing) existing.HP = existing.maxHP = 1_000_000_000;
        int dataId = Monster_Data.DataArray.First(r => r.Type == 1 && r.Skin.Length > 0).ID;
        var random = new System.Random(7);
        for (int i = LiveMonsters().Count; i < count; i++)
        {
            var info = new MonsterInfo();
            info.Init(dataId);
            info.HP = info.maxHP = 1_000_000_000;
            float angle = (float)(random.NextDouble() * Math.PI * 2), radius = 3 + (float)random.NextDouble() * (outerRadius - 3);
            control.AddMonster(info, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
        }
    }

    public static List<Monster> LiveMonsters() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is not null).ToList();

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
