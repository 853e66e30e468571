/*
 * Checks the camera's conversions between world, viewport and screen, its rays, and the choice of
 * Camera.main. Most tests build the same tilted orthographic camera around a hero position and
 * compare its results with figures worked out from the 540 by 960 screen.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class CameraTests : EngineFixture
{
    private static readonly Vector3 Offset = new(0, 22.4f, -21.6f);

    /// <summary>The battle camera: the offset from the hero, looking down at it, orthographic size 12.</summary>
    private static Camera BattleCamera(Vector3 hero)
    {
        var go = new GameObject("Main Camera") { tag = Tags.MainCamera };
        go.transform.position = hero + Offset;
        // The position must be set first, since the direction to the hero is taken from it.
        go.transform.LookAt(hero);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 12;
        return cam;
    }

    public static TheoryData<Vector3> Points => new()
    {
        new Vector3(3, 0, 7), new Vector3(-40, 0, 12), new Vector3(3, 5, 7), new Vector3(0, 0, -30), new Vector3(8.5f, -2, 100),
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void World_to_screen_and_back_gives_the_same_point(Vector3 p)
    {
        var cam = BattleCamera(new Vector3(3, 0, 7));
        // The screen point's Z carries the depth along the view, so points above or below the
        // ground come back too.
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(p));
        Assert.True(Vector3.Distance(p, back) < 1e-3f, $"{p} came back as {back}");
        var viewport = cam.WorldToViewportPoint(p);
        Assert.True(Vector3.Distance(p, cam.ViewportToWorldPoint(viewport)) < 1e-3f);
    }

    [Fact]
    public void The_hero_is_at_the_centre_right_is_right_and_ahead_is_up_foreshortened_by_the_tilt()
    {
        var hero = new Vector3(3, 0, 7);
        var cam = BattleCamera(hero);
        Assert.Equal(cam, Camera.main);
        var centre = cam.WorldToScreenPoint(hero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(Offset.Length(), centre.Z, 2);

        // 40 pixels for one world unit.
        float ppu = 960f / 24f; // 12 units above and below the centre
        var right = cam.WorldToScreenPoint(hero + Vector3.UnitX);
        Assert.Equal(centre.X + ppu, right.X, 2);
        Assert.Equal(centre.Y, right.Y, 2);
        var ahead = cam.WorldToScreenPoint(hero + Vector3.UnitZ);
        float tilt = MathF.Atan2(22.4f, 21.6f); // looking down by about 46°
        // One unit ahead lies slanted to the view, so it rises 40 * sin(46°), about 28.8 pixels,
        // instead of 40.
        Assert.Equal(centre.Y + ppu * MathF.Sin(tilt), ahead.Y, 2);
        Assert.True(ahead.Z > centre.Z, "farther along the view");
    }

    [Fact]
    public void A_ray_through_a_screen_point_finds_the_ground_under_it()
    {
        var floor = new GameObject("Floor") { layer = LayerMask.Floor };
        // The box is 1 high and centred at -0.5, which puts its top face at y = 0, where the
        // target lies.
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(120, 1, 120);
        var cam = BattleCamera(Vector3.Zero);
        var target = new Vector3(4, 0, -3);
        var ray = cam.ScreenPointToRay(cam.WorldToScreenPoint(target));
        Assert.True(Engine.Physics.Raycast(ray, out var hit, 100, LayerMask.GetMask("Floor")));
        Assert.True(Vector3.Distance(target, hit.point) < 1e-2f, $"hit {hit.point}");
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_for_it()
    {
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        // An enabled camera without the tag does not count, and with no match the result is null.
        Assert.Null(Camera.main);
        var cam = BattleCamera(Vector3.Zero);
        Assert.Same(cam, Camera.main);
        cam.enabled = false;
        Assert.Null(Camera.main);
        _ = ui;
    }
}
