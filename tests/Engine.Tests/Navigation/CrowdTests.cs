using System.Numerics;
using Engine;

namespace Engine.Tests.Navigation;

public class CrowdTests : EngineFixture
{
    private static void Ground()
    {
        var tile = new GameObject("LevelBg_1");
        tile.AddComponent<NavMeshSurface>();
        var floor = new GameObject("Floor") { layer = LayerMask.Floor };
        floor.transform.SetParent(tile.transform, false);
        floor.transform.localPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(60, 1, 60);
    }

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.2f)] // bodies wider than the neighbour cells
    public void A_crowd_chasing_one_point_keeps_about_a_body_apart_and_still_closes_in(float radius)
    {
        Ground();
        var hero = new Vector3(0, 0, 0);
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 30; i++)
        {
            float angle = i * 0.7f;
            var go = new GameObject("monster");
            go.transform.position = new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)) * (8 + i % 5);
            var a = go.AddComponent<NavMeshAgent>();
            a.speed = 4;
            a.radius = radius;
            crowd.Add(a);
        }
        for (int frame = 0; frame < 300; frame++)
        {
            // Chasers renew their goal every few frames, as the game's do.
            if (frame % 10 == 0) foreach (var a in crowd) a.SetDestination(hero);
            Host.Step();
        }
        float closest = float.MaxValue;
        for (int i = 0; i < crowd.Count; i++)
        for (int j = i + 1; j < crowd.Count; j++)
            closest = MathF.Min(closest, Flat(crowd[i].transform.position, crowd[j].transform.position));
        Assert.True(closest >= 2 * radius * 0.9f, $"two centres only {closest} apart");
        Assert.True(crowd.Min(a => Flat(a.transform.position, hero)) < radius + 0.1f, "nobody reached the point");
    }
}
