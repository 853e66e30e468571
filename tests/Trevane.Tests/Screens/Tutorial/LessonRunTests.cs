using System.Numerics;
using Engine;
using Xunit.Abstractions;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>
/// The whole first run of a brand-new player, headless, played as the lessons teach it: a tap when a
/// prompt asks for one, the first talent offered, and otherwise the stick held away from the nearest
/// monsters, circling round them. A lost first run sends the player back to its first lesson, so a
/// player who moves must win it; one who never steers may lose.
/// </summary>
public sealed class LessonRunTests : ScreenFixture
{
    private const int Fps = 45;
    private static readonly (KeyCode[] keys, Vector2 dir)[] Stick = MakeStick();
    private readonly ITestOutputHelper _out;

    public LessonRunTests(ITestOutputHelper output) : base(brandNew: true) => _out = output;

    private static GamePlayPanel Hud => UIMgr.GetUI<GamePlayPanel>()!;
    private static GamePlayerControl Control => GamePlayerControl.Current!;
    private static (int, int) State => (Guide.steps, Guide.branches);

    private static (KeyCode[], Vector2)[] MakeStick()
    {
        var list = new List<(KeyCode[], Vector2)>();
        foreach (var (x, y) in new[] { (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1) })
        {
            var keys = new List<KeyCode>();
            if (y > 0) keys.Add(KeyCode.W);
            if (y < 0) keys.Add(KeyCode.S);
            if (x > 0) keys.Add(KeyCode.D);
            if (x < 0) keys.Add(KeyCode.A);
            list.Add((keys.ToArray(), Vector2.Normalize(new Vector2(x, y))));
        }
        return list.ToArray();
    }

    private static List<Monster> LiveMonsters() =>
        EngineObject.FindObjectsOfType<Monster>().Where(m => m.isActiveAndEnabled && m.monsterInfo is { HP: > 0 }).ToList();

    private void Hold(KeyCode[] keys)
    {
        foreach (var k in new[] { KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D }) Rt.Input.SetKey(k, keys.Contains(k));
    }

    private void Tap()
    {
        Hold([]);
        Rt.Input.SetPointer(new Vector2(360, 300));
        Rt.Input.SetButton(0, true);
        Host.Step();
        Rt.Input.SetButton(0, false);
        Host.Step();
    }

    /// <summary>
    /// Away from the monsters close by, weighted by nearness, turned a little to go round them; with
    /// none close, round the nearest one at a distance, so the hero keeps shooting and keeps its feet.
    /// </summary>
    private static Vector2 Kite(Vector3 hero, List<Monster> monsters, int turn)
    {
        var away = Vector2.Zero;
        Monster? nearest = null;
        float best = float.MaxValue;
        foreach (var m in monsters)
        {
            var d = new Vector2(hero.X - m.transform.position.X, hero.Z - m.transform.position.Z);
            float len = d.Length();
            if (len < best) (best, nearest) = (len, m);
            if (len < 7f && len > 0.001f) away += d / (len * len);
        }
        if (nearest is null) return new Vector2(MathF.Cos(turn / 200f), MathF.Sin(turn / 200f));
        var toNearest = new Vector2(nearest.transform.position.X - hero.X, nearest.transform.position.Z - hero.Z);
        var side = Vector2.Normalize(new Vector2(-toNearest.Y, toNearest.X));
        if (away == Vector2.Zero) return best > 9f ? Vector2.Normalize(toNearest) * 0.5f + side : side;
        return Vector2.Normalize(away) + side * 0.6f;
    }

    private sealed record Outcome(int Seed, bool Won, float Seconds, int MinHp, int MaxHp, int Kills, int Phase, string Lessons);

    /// <summary>Plays the first run to its end; <paramref name="steer"/> false leaves the stick at rest.</summary>
    private Outcome PlayFirstRun(int seed, bool steer, int minutes = 15)
    {
        Engine.Random.InitState(seed);
        var run = Control.gamePlayerInfoData;
        var seen = new List<(int, int)>();
        int minHp = int.MaxValue, maxHp = 0;
        int frame = 0;
        for (; frame < minutes * 60 * Fps && !run.isEnd; frame++)
        {
            var hero = Control.player;
            if (seen.Count == 0 || seen[^1] != State) seen.Add(State);
            if (hero?.roleInfo is { } info && Showing("GamePlayPanel"))
            {
                minHp = Math.Min(minHp, info.HP);
                maxHp = Math.Max(maxHp, info.maxHP);
            }
            if (State is (1, 3) or (1, 8) or (1, 12) or (2, 3) && Hud.clickScreen!.activeInHierarchy) { Tap(); continue; }
            if (Showing("TalentBuffPanel") && UIMgr.GetUI<TalentBuffPanel>()!.okButton!.gameObject.activeInHierarchy)
            {
                Hold([]);
                Click(UIMgr.GetUI<TalentBuffPanel>()!.okButton);
                Host.Step();
                continue;
            }
            if (steer && hero is not null)
            {
                var want = Kite(hero.transform.position, LiveMonsters(), frame);
                Hold(Stick.MaxBy(s => Vector2.Dot(s.dir, want)).keys);
            }
            Host.Step();
        }
        Hold([]);
        bool won = run.isEnd && Control.endPanelData?.IsWin == true;
        var outcome = new Outcome(seed, won, frame / (float)Fps, minHp, maxHp, run.levelInfo!.levelProValue, run.levelInfo.proIndex,
            string.Join(" ", seen.Select(s => $"{s.Item1}.{s.Item2}")));
        _out.WriteLine($"seed {seed} steer {steer}: {(won ? "won" : run.isEnd ? "lost" : "unfinished")} at {outcome.Seconds:F0} s, " +
            $"lowest HP {minHp}/{maxHp}, kills {outcome.Kills}, phase {outcome.Phase}; lessons {outcome.Lessons}");
        return outcome;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_new_player_who_moves_as_the_lessons_teach_wins_the_first_run_with_health_to_spare(int seed)
    {
        var outcome = PlayFirstRun(seed, steer: true);
        Assert.True(outcome.Won, $"the moving player did not win: {outcome}");
        Assert.True(outcome.MinHp >= outcome.MaxHp / 5, $"the moving player won only just: {outcome}");
    }

    /// <summary>The lessons themselves never fell the hero; the crowd after them may.</summary>
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_new_player_who_never_steers_still_lives_through_every_lesson(int seed)
    {
        var outcome = PlayFirstRun(seed, steer: false);
        Assert.EndsWith("3.1", outcome.Lessons);
    }
}
