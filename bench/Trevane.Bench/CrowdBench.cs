using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// A late-run crowd in the real battle, headless: a number of monsters around the hero (they chase
/// and attack but do not die) and the hero's basic bullets in two kinds of load. Flying bullets
/// cross the crowd's ground over its heads, so that they share its cells without touching it, and
/// are fired again as they arrive, holding the live count. Hitting bullets leave the gun inside a
/// monster, so each one strikes on its first frame with its spark and hit text.
/// Prints the median and 95th-percentile frame, the bytes allocated per frame and the gen-0
/// collections in the measured frames; then the monsters alone from 50 to 1600, each doubling's cost.
/// Targets: 750 monsters with 5,000 flying bullets, or with 200 bullets hitting each frame, under
/// 22 ms a frame; each doubling 200 to 1600 at most 2.1 times; a steady frame of 200 monsters
/// under 1 KB, of 750 with 5,000 bullets under 16 KB with no gen-0 collection.
/// One load alone: crowd monsters=750 flying=5000 hitting=0 (allocations=1 adds the sampled sources of the garbage;
/// frames=N measures N frames instead of 450; seed=N plays a seeded battle). The curve alone: crowd curve=1 [rounds=N].
/// </summary>
public sealed class CrowdBench : IBenchmark
{
    private const int WarmFrames = 135;
    private const int BasicBullet = 1101;
    private const float FlightHeight = 6f, FlightLength = 60f;

    public string Name => "crowd";

    public void Run()
    {
        if (Parameter("monsters") is { } only)
        {
            Measure(only, Parameter("flying") ?? 0, Parameter("hitting") ?? 0);
            return;
        }
        Measure(200, 0, 0, print: false); // lets the compiler settle before anything is measured
        if (Parameter("curve") != 1)
        {
            Measure(200, 0, 0);
            Measure(750, 5000, 0);
            Measure(750, 20000, 0);
            Measure(750, 0, 200);
        }
        Curve();
    }

    /// <summary>
    /// The curve in rounds over the sizes (rounds=N, 3 unless told), each size's median frame the
    /// median of its rounds: the machine's speed drifts over a minute, and measuring the sizes one
    /// after the other would charge a slow spell to whichever size it fell on. Each round plays its
    /// own seeded battle at every size, so that one crowd's luck does not stand for all.
    /// </summary>
    private static void Curve()
    {
        int[] sizes = [50, 100, 200, 400, 800, 1600];
        int rounds = Math.Max(1, Parameter("rounds") ?? 3);
        var medians = sizes.Select(_ => new List<double>()).ToArray();
        for (int round = 1; round <= rounds; round++)
        {
            Console.WriteLine($"  monsters alone, round {round} of {rounds}:");
            for (int i = 0; i < sizes.Length; i++)
                if (Measure(sizes[i], 0, 0, seed: round) is { } figures) medians[i].Add(figures.Median);
        }
        if (medians.Any(m => m.Count == 0)) return;
        var median = medians.Select(m => m.Order().ElementAt(m.Count / 2)).ToArray();
        Console.WriteLine("  monsters alone, the median of the rounds, each doubling:");
        for (int i = 0; i < sizes.Length; i++)
            Console.WriteLine($"    {sizes[i]} monsters: {median[i]:F2} ms" + (i > 0 ? $", x{median[i] / median[i - 1]:F2} for the doubling" : ""));
        int from = Array.IndexOf(sizes, 200), to = sizes.Length - 1;
        Console.WriteLine($"    x{Math.Pow(median[to] / median[from], 1.0 / (to - from)):F2} a doubling on the average, 200 to 1600");
    }

    private static int? Parameter(string name)
    {
        foreach (var a in Environment.GetCommandLineArgs())
            if (a.StartsWith(name + "=", StringComparison.Ordinal) && int.TryParse(a.AsSpan(name.Length + 1), out int v)) return v;
        return null;
    }

    /// <summary>The crowd's outer radius: the same ground per monster at every count.</summary>
    private static float CrowdRadius(int monsters) => 3 + 0.6f * MathF.Sqrt(monsters);

    private static int MeasuredFrames => Parameter("frames") ?? 450;

    private static (double Median, double P95)? Measure(int monsters, int flying, int hitting, bool print = true, int? seed = null)
    {
        using var battle = BenchBattle.Start(seed ?? Parameter("seed"));
        if (battle is null) return null;
        float radius = CrowdRadius(monsters);
        battle.Surround(monsters, radius);
        var load = new BulletLoad(battle.Control, flying, hitting, radius);
        var times = new double[MeasuredFrames];
        for (int f = 0; f < WarmFrames; f++) Frame(battle.Host, load);
        int alive = BenchBattle.LiveMonsters().Count;
        using var sampler = Parameter("allocations") == 1 ? new AllocationSampler() : null;
        sampler?.Start();
        int gc = GC.CollectionCount(0);
        long bytes = 0, hits = load.Struck;
        int liveSum = 0;
        for (int f = 0; f < MeasuredFrames; f++)
        {
            load.Before();
            long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            Frame(battle.Host, load);
            times[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            load.After();
            liveSum += load.LiveFlying;
        }
        gc = GC.CollectionCount(0) - gc;
        sampler?.Stop();
        hits = load.Struck - hits;
        Array.Sort(times);
        double median = times[MeasuredFrames / 2], p95 = times[MeasuredFrames * 95 / 100];
        if (print)
            Console.WriteLine($"  {alive} monsters, {liveSum / MeasuredFrames} bullets flying, {hits / (double)MeasuredFrames:F0} monsters struck a frame: "
                              + $"median {median:F2} ms, p95 {p95:F2} ms; {bytes / MeasuredFrames / 1024.0:F1} KB a frame, "
                              + $"{gc} gen-0 collections in {MeasuredFrames} frames");
        sampler?.Print(MeasuredFrames);
        return (median, p95);
    }

    private static void Frame(HeadlessHost host, BulletLoad load)
    {
        load.Fire();
        host.Step();
    }

    /// <summary>The bench's own bullets: one cast of the hero's basic shot that every bullet of the load belongs to.</summary>
    private sealed class BulletLoad
    {
        private readonly BulletsSkill _skill = new();
        private readonly LineBullet?[] _flying;
        private readonly int _hitting;
        private readonly float _radius;
        private readonly string _res;
        private readonly Transform _parent;
        private readonly System.Random _random = new(11);
        private readonly List<Monster> _targets;
        private readonly int[] _health;
        private int _nextTarget;

        public BulletLoad(GamePlayerControl control, int flying, int hitting, float radius)
        {
            var row = Skill_Data.GetDataByID(BasicBullet)!;
            _skill.Create(new SkillSendData
            {
                attackSenderType = SkillSendData.HeroSender, player = control.player, roleInfo = control.player!.roleInfo,
                skillData = row, sender = control.player.transform,
            });
            _res = row.res1[0];
            _parent = control.transform;
            _flying = new LineBullet?[flying];
            _hitting = hitting;
            _radius = radius;
            _targets = BenchBattle.LiveMonsters();
            _health = new int[_targets.Count];
        }

        public int LiveFlying { get; private set; }

        /// <summary>How many times a monster of the crowd lost health in a frame, to these bullets or to the hero's own shots.</summary>
        public long Struck { get; private set; }

        /// <summary>Notes the crowd's health before a frame.</summary>
        public void Before()
        {
            for (int i = 0; i < _targets.Count; i++) _health[i] = _targets[i].monsterInfo?.HP ?? 0;
        }

        /// <summary>Counts the monsters the frame struck.</summary>
        public void After()
        {
            for (int i = 0; i < _targets.Count; i++)
                if ((_targets[i].monsterInfo?.HP ?? 0) < _health[i]) Struck++;
        }

        public void Fire()
        {
            int live = 0;
            for (int i = 0; i < _flying.Length; i++)
                if (_flying[i] is { } b && ReferenceEquals(b.skill, _skill)) live++;
                else _flying[i] = null;
            LiveFlying = live;
            for (int i = 0; i < _flying.Length; i++)
                if (_flying[i] is null) _flying[i] = FireOver();
            for (int i = 0; i < _hitting && _targets.Count > 0; i++) FireInto(_targets[_nextTarget++ % _targets.Count]);
        }

        private LineBullet? FireOver()
        {
            float a = _random.NextSingle() * MathF.Tau, r = _radius * MathF.Sqrt(_random.NextSingle()), heading = _random.NextSingle() * MathF.Tau;
            var start = new Vector3(MathF.Cos(a) * r, FlightHeight, MathF.Sin(a) * r);
            var aim = start + new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading)) * FlightLength;
            return Shoot(start, aim);
        }

        private void FireInto(Monster monster)
        {
            var at = monster.transform.position + new Vector3(0, 1, 0);
            Shoot(at + new Vector3(0.2f, 0, 0), at);
        }

        private LineBullet? Shoot(Vector3 from, Vector3 at)
        {
            var t = AssetMgr.Instance.LoadGameobjFromPool(_res, from, Quaternion.Identity, _parent);
            if (t is null) return null;
            _skill.skillInfo.attackPoint = at;
            _skill.SetBullets(t);
            return t.GetComponent<LineBullet>();
        }
    }
}
