/*
 * Times single engine systems under load by ticking them directly instead of running whole host
 * frames. Three scenarios (crowd, chase, show) each build a scene inside a host made by
 * WithEngine, then loop 400 frames. The watches are zeroed at frame 100, so the printed averages
 * cover the last 300. Each scenario runs once silently at 200 before its printed runs at 50, 200
 * and 500. Seeds are fixed, so a given size gets the same layout on every run.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>
/// The engine layers a battle leans on, per frame at three crowd sizes: physics (monsters as
/// standing capsules on tile floors, hit zones as triggers, the hero's target search and every
/// monster's line-of-sight ray), navigation (agents chasing the hero), animators and world drawing.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";

    public void Run()
    {
        RunCrowd(200, print: false); // lets the compiler settle before anything is measured
        foreach (int n in new[] { 50, 200, 500 }) RunCrowd(n, print: true);
        RunChase(200, print: false);
        foreach (int n in new[] { 50, 200, 500 }) RunChase(n, print: true);
        RunShow(200, print: false);
        foreach (int n in new[] { 50, 200, 500 }) RunShow(n, print: true);
    }

    /// <summary>Units with animators (moving, attacking in turns) and standing sprites, played and drawn through the world camera.</summary>
    private static void RunShow(int units, bool print)
    {
        WithEngine(host =>
        {
            var controller = new AnimatorController("unit");
            controller.intParameters["type"] = 1;
            controller.AddState("move", new AnimationClip("move", 0.6f, true, new AnimationEvent(0.3f, "Step"))).WhenInt("type", 1);
            controller.AddState("attack", new AnimationClip("attack", 0.8f, false,
                new AnimationEvent(0.3f, "Shot"), new AnimationEvent(0.7f, "ShotComplete"))).WhenInt("type", 2).Requires("Shot", "ShotComplete");
            // Just long enough for the PNG signature (8 bytes) and the header chunk (25). Width
            // and height are big-endian at offsets 16 and 20, so their low bytes are 19 and 23.
            // There is no pixel data, so this image only suits drawing that never decodes it.
            var png = new byte[33];
            new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(png, 0);
            png[19] = 64; png[23] = 64; // a 64 by 64 image header
            var sprite = new Sprite("unit", new Texture2D("unit", png), new Rect(0, 0, 64, 64), new Vector2(0.5f, 0));
            var cam = new GameObject("Main Camera") { tag = Tags.MainCamera };
            cam.transform.position = new Vector3(0, 22.4f, -21.6f);
            cam.transform.LookAt(Vector3.Zero);
            cam.AddComponent<Camera>().orthographicSize = 12;
            var rng = new System.Random(3);
            var animators = new List<Animator>();
            for (int i = 0; i < units; i++)
            {
                var m = new GameObject("monster");
                m.transform.position = new Vector3(rng.NextSingle() * 30 - 15, 0, rng.NextSingle() * 40 - 20);
                m.AddComponent<SpriteRenderer>().sprite = sprite;
                var a = m.AddComponent<Animator>();
                a.runtimeAnimatorController = controller;
                animators.Add(a);
            }
            // The two systems are fetched and driven by hand, so that each gets its own watch and
            // no other engine work falls into either figure.
            var anim = host.Runtime.Service<AnimationSystem>();
            var pass = host.Runtime.Service<WorldRenderPass>();
            var graphics = new NullGraphics();
            const int frames = 300, Warmup = 100;
            var play = new Stopwatch();
            var draw = new Stopwatch();
            for (int f = 0; f < frames + Warmup; f++)
            {
                // The watches also run through the warm-up frames; zeroing them here leaves
                // exactly the 300 frames that Ms divides by.
                if (f == Warmup) { play.Reset(); draw.Reset(); }
                play.Start();
                // One unit in twenty switches between type 1 and 2 each frame, which spreads state
                // changes evenly. Frame 3 switches units 3, 23, 43 and so on; with 200 units that
                // is 10 a frame, and each unit switches again 20 frames later. The parameter calls
                // count as animator time.
                for (int i = f % 20; i < animators.Count; i += 20) animators[i].SetInteger("type", animators[i].GetInteger("type") == 1 ? 2 : 1);
                anim.Tick(1f / 45f);
                play.Stop();
                draw.Start();
                pass.Render(graphics);
                draw.Stop();
            }
            if (print) Console.WriteLine($"{units,4} units: animators {Ms(play, frames)} ms/frame, world drawing {Ms(draw, frames)} ms/frame");
        });
    }

    /// <summary>Agents chasing a circling hero over a tile with obstacles, re-aimed every few frames as the monsters do.</summary>
    private static void RunChase(int agents, bool print)
    {
        WithEngine(host =>
        {
            var rng = new System.Random(11);
            var tile = new GameObject("LevelBg_1");
            tile.AddComponent<NavMeshSurface>();
            var floor = new GameObject("Floor") { layer = LayerMask.Floor };
            // Passing false keeps the child's local values, so the floor and obstacles are placed
            // relative to the tile.
            floor.transform.SetParent(tile.transform, false);
            floor.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
            for (int i = 0; i < 40; i++)
            {
                var o = new GameObject("obstacle") { layer = LayerMask.ObstacleCollider };
                o.transform.SetParent(tile.transform, false);
                o.transform.localPosition = new Vector3(rng.NextSingle() * 100 - 50, 1, rng.NextSingle() * 100 - 50);
                o.AddComponent<BoxCollider>().size = new Vector3(1 + rng.NextSingle() * 4, 2, 1 + rng.NextSingle() * 4);
            }
            var nav = host.Runtime.Service<NavigationWorld>();
            // The tile's ground and its obstacles, laid and taken off as the map does (averaged).
            var surface = tile.GetComponent<NavMeshSurface>()!;
            // The first build happens before the watch starts, so the average covers only
            // re-laying a tile that was already built.
            nav.EnsureBuilt();
            var stamp = Stopwatch.StartNew();
            // Each pass asks for the update and then forces the build, so both halves are timed;
            // the printed figure divides the total by these 10 passes.
            for (int i = 0; i < 10; i++)
            {
                surface.UpdateNavMesh();
                nav.EnsureBuilt();
            }
            stamp.Stop();
            var list = new List<NavMeshAgent>();
            for (int i = 0; i < agents; i++)
            {
                var m = new GameObject("monster");
                m.transform.position = new Vector3(rng.NextSingle() * 80 - 40, 0, rng.NextSingle() * 80 - 40);
                var a = m.AddComponent<NavMeshAgent>();
                a.speed = 3;
                list.Add(a);
            }
            const int frames = 300, Warmup = 100;
            var watch = new Stopwatch();
            for (int f = 0; f < frames + Warmup; f++)
            {
                if (f == Warmup) watch.Reset();
                float t = f / 45f;
                // The hero circles the origin at radius 20 and 0.3 radians a second, which is 6
                // units a second against the agents' speed of 3. The target therefore keeps moving
                // away and paths keep changing.
                var hero = new Vector3(MathF.Cos(t * 0.3f) * 20, 0, MathF.Sin(t * 0.3f) * 20);
                watch.Start();
                // Agents take turns by index, each getting a new destination every 8 frames; with
                // 200 agents that is 25 calls a frame. They are timed together with the tick, so
                // path requests count wherever the work is done.
                for (int i = f % 8; i < list.Count; i += 8) list[i].SetDestination(hero);
                nav.Tick(1f / 45f);
                watch.Stop();
            }
            if (print) Console.WriteLine($"{agents,4} agents: chase {Ms(watch, frames)} ms/frame; re-laying the 120-unit tile {stamp.Elapsed.TotalMilliseconds / 10:0.00} ms");
        });
    }

    /// <summary>
    /// Moves a crowd over floor tiles and times the spatial queries and the physics tick
    /// separately. The colliders argument counts monsters and trigger zones together, not the nine
    /// floor tiles.
    /// </summary>
    private static void RunCrowd(int colliders, bool print)
    {
        WithEngine(host =>
        {
            var rng = new System.Random(7);
            // Nine tiles, 120 wide and 120 apart, meet edge to edge around the origin, so the
            // crowd stays well inside the floor.
            for (int tx = -1; tx <= 1; tx++)
            for (int tz = -1; tz <= 1; tz++)
            {
                var floor = new GameObject("Floor") { layer = LayerMask.Floor };
                floor.transform.position = new Vector3(tx * 120, -0.5f, tz * 120);
                floor.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
            }
            // A tenth of the total, rounded down, become zones and the rest monsters: 200 gives 20
            // zones and 180 monsters.
            int zones = colliders / 10;
            var monsters = new List<Transform>();
            for (int i = 0; i < colliders - zones; i++)
            {
                var m = new GameObject("monster") { layer = LayerMask.Monster, tag = Tags.Monster };
                m.transform.position = new Vector3(rng.NextSingle() * 60 - 30, 1, rng.NextSingle() * 60 - 30);
                var cap = m.AddComponent<CapsuleCollider>();
                cap.radius = 0.5f;
                monsters.Add(m.transform);
            }
            for (int i = 0; i < zones; i++)
            {
                var z = new GameObject("zone");
                z.transform.position = new Vector3(rng.NextSingle() * 60 - 30, 0, rng.NextSingle() * 60 - 30);
                var s = z.AddComponent<SphereCollider>();
                s.isTrigger = true;
                s.radius = 2.5f;
            }
            var world = host.Runtime.Service<PhysicsWorld>();
            int monsterMask = LayerMask.GetMask("Monster");
            const int frames = 300, Warmup = 100;
            var queries = new Stopwatch();
            var steps = new Stopwatch();
            var buffer = new Collider[64];
            int found = 0;
            for (int f = 0; f < frames + Warmup; f++)
            {
                if (f == Warmup) { queries.Reset(); steps.Reset(); }
                float t = f * 0.02f;
                for (int i = 0; i < monsters.Count; i++)
                {
                    var p = monsters[i].position;
                    // Each monster drifts by at most 0.05 on a phase set by its index, so they
                    // don't move in step. Moving them happens before either watch starts.
                    monsters[i].position = p + new Vector3(MathF.Sin(t + i) * 0.05f, 0, MathF.Cos(t + i) * 0.05f);
                }
                // Called once the whole crowd has moved and before the first query, outside both
                // watches.
                world.MarkMoved();
                queries.Start();
                found += Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 8, buffer, monsterMask);
                for (int i = 0; i < monsters.Count; i++)
                {
                    var from = monsters[i].position;
                    // The ray points from the monster to the world origin, also the centre of the
                    // sphere search above, so the origin plays the hero.
                    if (Engine.Physics.Raycast(from, -from, 6, 512)) found++;
                }
                found += Engine.Physics.Raycast(new Vector3(5, 10, 5), -Vector3.UnitY, 50, LayerMask.GetMask("Floor")) ? 1 : 0;
                queries.Stop();
                steps.Start();
                world.Tick(0.02f);
                steps.Stop();
            }
            // The two extra queries are the sphere search and the downward floor ray, beside one
            // ray per monster: 180 monsters make 182 a frame.
            if (print) Console.WriteLine($"{colliders,4} colliders: queries {Ms(queries, frames)} ms/frame ({monsters.Count + 2} per frame), " +
                              $"trigger step {Ms(steps, frames)} ms/step, {found / frames} results/frame");
        });
    }

    /// <summary>
    /// Gives each run its own host and a uniquely named folder, so no files carry over between
    /// runs. The folder is removed even when the run throws. A missing folder raises
    /// DirectoryNotFoundException, which is an IOException, so a run that wrote nothing still ends
    /// quietly.
    /// </summary>
    private static void WithEngine(Action<HeadlessHost> run)
    {
        string dir = Path.Combine(Path.GetTempPath(), "physics-bench", Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new EngineOptions { WritableFolder = dir, DataFolder = dir, RandomSeed = 7 });
        host.Runtime.Log.logEnabled = false;
        try { run(host); }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Average milliseconds per frame; frames must match the number timed since the watch was last
    /// reset. A total of 45 ms over 300 frames gives 0.150.
    /// </summary>
    private static string Ms(Stopwatch w, int frames) => (w.Elapsed.TotalMilliseconds / frames).ToString("0.000");
}
