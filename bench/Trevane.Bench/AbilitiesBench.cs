/*
 * Times the same seeded crowd twice, first as monsters alone and then with bullets and hit zones
 * among them, and prints the difference per frame. Each Measure call boots its own headless host,
 * has SetUp build the scene through the game's static managers, steps unmeasured frames and then
 * times a fixed number. SetUp hands back a closure over the monster list, which Measure reads
 * before and after the timed frames to report how much health was lost.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// Cost per frame of a busy fight: 300 live rebounding bullets and 20 hit zones among 200
/// monsters, against the same scene with neither, through the real frame (physics, triggers,
/// per-frame calls, routines).
/// </summary>
public sealed class AbilitiesBench : IBenchmark
{
    private const int Monsters = 200;
    private const int Bullets = 300;
    private const int Zones = 20;
    private const int Warmup = 45;
    private const int Frames = 300;

    public string Name => "abilities";

    public void Run()
    {
        Measure(withAbilities: true, print: false); // lets the compiler settle before anything is measured
        double bare = Measure(withAbilities: false, print: true);
        double busy = Measure(withAbilities: true, print: true);
        Console.WriteLine($"  projectiles and zones add {busy - bare:0.000} ms/frame");
    }

    private static double Measure(bool withAbilities, bool print)
    {
        // A fresh folder for each call gives the run its own writable files and lets the finally
        // block delete it whole.
        string dir = Path.Combine(Path.GetTempPath(), "abilities-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(GameBoot.Options(dir));
        host.Runtime.Log.logEnabled = false;
        try
        {
            var hits = SetUp(withAbilities);
            for (int f = 0; f < Warmup; f++) host.Step();
            // Health lost during the warm-up is subtracted later, so the printed figure covers the
            // timed frames alone.
            int before = hits();
            var watch = Stopwatch.StartNew();
            for (int f = 0; f < Frames; f++) host.Step();
            watch.Stop();
            // This is a mean, not a median: 300 frames in 600 ms give 2.000 ms, and one slow frame
            // raises it.
            double ms = watch.Elapsed.TotalMilliseconds / Frames;
            if (print)
                Console.WriteLine(withAbilities
                    ? $"  {Monsters} monsters, {Bullets} bullets, {Zones} zones: {ms:0.000} ms/frame, {hits() - before} health taken from the monsters in {Frames} frames"
                    : $"  {Monsters} monsters alone: {ms:0.000} ms/frame");
            return ms;
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>The scene; returns a count of the health the monsters have lost so far.</summary>
    private static Func<int> SetUp(bool withAbilities)
    {
        // Static state outlives a host, so what the previous Measure left is cleared before
        // components, assets and tables are set up for the objects made below.
        GameStatics.Reset();
        GameBoot.RegisterComponents();
        AssetMgr.Instance.Init(AssetLoadMode.AssetBundleMode);
        new LocalJsonDataLoader().LoadInAssetBundle(new ArchiveTextSource());
        var basic = new PlayerData_Basic();
        basic.Init();
        var main = new PlayerData_Main();
        main.Init();
        main.greenHandData!.steps = 4;
        // The manager and the calculation class each hold their own static reference, so both must
        // be pointed at the same instance.
        PlayerDataMgr.m_playerDataBasic = DataCaculate_Basic.m_playerBasicData = basic;
        PlayerDataMgr.m_playerDataMain = DataCaculate_Main.m_playerDataMain = main;

        var floor = new GameObject("Floor") { layer = LayerMask.Floor };
        // The box is 1 high and centred at -0.5, which puts its top at y = 0, the height at which
        // the hero and monsters are placed.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
        var control = new GameObject("GamePlayerControl").AddComponent<GamePlayerControl>();
        control.isFighting = true;
        control.gamePlayerInfoData.Init([1002]);
        var role = control.gamePlayerInfoData.SelectRole()!;
        var hero = new GameObject("Player") { tag = Tags.Player }.AddComponent<Player>();
        hero.transform.position = new Vector3(0, 0, -40);
        hero.InitRole(role);
        control.player = hero;

        // The fixed seed repeats the layout in each run. Monster spots are drawn before the
        // bullets and zones, so the bare and the busy scene have identical crowds; a draw added
        // earlier would shift everything after it.
        var rng = new System.Random(11);
        // Maps [0, 1) to [-half, half) on both ground axes: with half = 20, a draw of 0.75 gives
        // 0.75 * 40 - 20 = 10.
        Vector3 Spot(float half) => new(rng.NextSingle() * 2 * half - half, 0, rng.NextSingle() * 2 * half - half);
        var monsters = new List<MonsterInfo>();
        for (int i = 0; i < Monsters; i++)
        {
            var go = new GameObject("Monster") { tag = Tags.Monster, layer = LayerMask.Monster };
            go.transform.position = Spot(20);
            var body = go.AddComponent<SphereCollider>();
            body.radius = 0.6f;
            body.center = new Vector3(0, 1, 0);
            var m = go.AddComponent<Monster>();
            var info = new MonsterInfo { monsterID = control.gamePlayerInfoData.GetNewMonsterID(), HP = int.MaxValue / 2, maxHP = int.MaxValue / 2, hitY = 1 };
            // The link is set in both directions, so that the monster and its data can each reach
            // the other.
            info.monsterSrc = m;
            m.monsterInfo = info;
            monsters.Add(info);
        }
        // Reads the list anew at each call, so the same closure serves before and after the timed
        // frames.
        int Lost() => monsters.Sum(m => m.maxHP - m.HP);
        // The bare scene ends here with the hero, floor and crowd already in place, so only the
        // pools, bullets and zones differ.
        if (!withAbilities) return Lost;

        // Both pools must exist before the loops below ask for objects by these names.
        PoolMgr.Instance.CreatePool(new Template("bench_bullet", new TemplateNode("bench_bullet")
            .With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", 0.35f)).With("Trevane.ReboundBullet")));
        PoolMgr.Instance.CreatePool(new Template("bench_zone", new TemplateNode("bench_zone")
            .With<SphereCollider>(c => c.Set("isTrigger", true).Set("radius", 3f))
            .With("Trevane.Colliding", c => c.Set("hitCount", 100000).Set("checkTime", 0.1f))));

        var row = new Skill_Data { ID = 9990, SkillType = 7, MoveSpeed = 0.05f, SkillHitMultiple = 1, minHitDicAttack = 10, res1 = ["bench_bullet"] };
        var skill = new ReboundBulletSkill();
        skill.Create(new SkillSendData
        {
            attackSenderType = SkillSendData.HeroSender, player = hero, roleInfo = role, skillData = row, sender = hero.transform,
        });
        for (int i = 0; i < Bullets; i++)
        {
            // Raised by 1 to the height of the monsters' collider centres, so that bullets cross
            // bodies instead of skimming the floor.
            var start = Spot(20) + new Vector3(0, 1, 0);
            var t = AssetMgr.Instance.LoadGameobjFromPool("bench_bullet", start, Quaternion.Identity, control.transform)!;
            var bullet = t.GetComponent<ReboundBullet>()!;
            bullet.penetrateCount = int.MaxValue;
            bullet.reboundCount = 0;
            // Aims 100 units away at a random whole-degree turn about the vertical axis: with no
            // turn, a start of (5, 1, 5) aims at (5, 1, 105).
            bullet.targetPoint = start + Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0, rng.Next(360), 0)) * 100;
            bullet.skill = skill;
        }
        var zoneSkill = new RangeSkill();
        zoneSkill.Create(new SkillSendData { attackSenderType = SkillSendData.HeroSender, player = hero, roleInfo = role, skillData = row, sender = hero.transform });
        for (int i = 0; i < Zones; i++) SkillZones.SpawnUnderControl("bench_zone", Spot(18), zoneSkill);
        return Lost;
    }
}
