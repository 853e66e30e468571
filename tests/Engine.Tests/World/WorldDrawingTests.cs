/*
 * Checks how sprites, shapes and trails reach the graphics back end: in what order, at what size
 * and with what tint. The constructor sets up a tilted main camera on the origin and a recording
 * back end. A test then places renderers, calls Host.Step to draw a frame, and reads the calls in
 * the order they came. Standing sprites arrive through DrawTexture with a rectangle, and ground
 * sprites through DrawTriangles with their points.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.World;

public class WorldDrawingTests : EngineFixture
{
    /// <summary>Keeps the calls that reach it, with the texture's name or the shape's kind.</summary>
    private sealed class RecordingGraphics : IGraphics
    {
        /// <summary>
        /// The order of this list is the drawing order. Meshes, triangles and lines are entered
        /// with an empty rectangle, so only textures and filled rectangles have a usable Dest.
        /// </summary>
        public readonly List<(string What, Rect Dest, float Rotation)> Calls = new();
        public int Width => 540;
        public int Height => 960;
        public void Clear(Color color) => Calls.Add(("clear", default, 0));
        public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) =>
            Calls.Add((texture.name, destination, rotation));
        public void FillRect(Rect rect, Color color) => Calls.Add(("rect", rect, 0));
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            // The sign of the cross product gives the winding. With y growing downwards, (0,0),
            // (0,10), (10,0) gives -100 and passes, while swapping the last two gives 100 and
            // fails; zero lets flat triangles through.
            Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= 0, "triangles come wound for the back end");
            Calls.Add(("triangle", default, 0));
        }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add(("line", default, 0));
        public readonly List<Vector2[]> Meshes = new();
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint)
        {
            // Copied to an array, because a span cannot be stored in a list.
            Meshes.Add(positions.ToArray());
            Calls.Add((texture?.name ?? "mesh", default, 0));
        }
        public void DrawText(Font font, string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(Font font, string text, float size) => Vector2.Zero;
        public void PushClip(Rect rect) { }
        public void PopClip() { }
    }

    private static readonly byte[] Png64 = MakePng(64, 128);

    /// <summary>The header of a PNG, which is all the engine reads of one.</summary>
    private static byte[] MakePng(int w, int h)
    {
        // 8 bytes of signature and 25 of the IHDR chunk. PNG keeps the width at byte 16 and the
        // height at byte 20, high byte first; the other fields stay zero.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }

    private readonly RecordingGraphics _g = new();

    public WorldDrawingTests()
    {
        var cam = new GameObject("Main Camera") { tag = Tags.MainCamera };
        cam.transform.position = new Vector3(0, 22.4f, -21.6f);
        // Aimed at the origin, so that world zero falls on the screen's centre, (270, 480).
        cam.transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>().orthographicSize = 12;
        Host.Graphics = _g;
    }

    private static SpriteRenderer Sprite(string name, Vector3 at, SpriteMode mode = SpriteMode.Billboard, int order = 0, Vector2? feet = null)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var pivot = feet ?? new Vector2(0.5f, 0.5f);
        var s = go.AddComponent<SpriteRenderer>();
        // The texture takes the sprite's name, which is what the recorder writes down and the
        // tests look for. 64 by 128 pixels are 0.64 by 1.28 world units.
        s.sprite = new Sprite(name, new Texture2D(name, Png64), new Rect(0, 0, 64, 128), pivot);
        s.mode = mode;
        s.sortingOrder = order;
        return s;
    }

    /// <summary>
    /// Leaves out the clearing and the untextured triangles and lines, so the names of the sprites
    /// remain in drawing order.
    /// </summary>
    private string[] Drawn() => _g.Calls.Where(c => c.What != "clear" && c.What != "triangle" && c.What != "line").Select(c => c.What).ToArray();

    [Fact]
    public void Ground_comes_first_then_standing_things_far_to_near_with_sorting_order_above_depth()
    {
        // The nearer unit is made first, so the expected order cannot come from the order of
        // creation.
        Sprite("near-unit", new Vector3(0, 0, -2));
        Sprite("far-unit", new Vector3(0, 0, 5));
        // Farthest of the standing sprites, yet drawn last, because its sorting order counts
        // before its depth.
        Sprite("effect", new Vector3(0, 0, 8), order: 5);
        // Nearest to the camera, yet drawn first, because ground sprites come before standing
        // ones.
        Sprite("tile", new Vector3(0, 0, -10), SpriteMode.Ground);
        Sprite("zone", new Vector3(0, 0, 3), SpriteMode.Ground, order: 1);
        var hidden = Sprite("hidden", Vector3.Zero);
        hidden.gameObject.SetActive(false);
        var culled = Sprite("weapon", Vector3.Zero);
        culled.gameObject.layer = LayerMask.Weapon;
        Camera.main!.cullingMask = ~(1 << LayerMask.Weapon);
        // The view is 12 * 540 / 960 = 6.75 units to either side, so x = 300 is far outside it.
        Sprite("off-screen", new Vector3(300, 0, 0));

        Host.Step();
        Assert.Equal("clear", _g.Calls[0].What);
        Assert.Equal(new[] { "tile", "zone", "far-unit", "near-unit", "effect" }, Drawn());
    }

    [Fact]
    public void A_billboard_keeps_its_size_on_screen_and_stands_on_its_pivot_while_a_ground_sprite_is_foreshortened()
    {
        Sprite("unit", Vector3.Zero, feet: new Vector2(0.5f, 0));
        var tile = Sprite("tile", Vector3.Zero, SpriteMode.Ground);
        // A ground sprite lies along x and z, so these two are doubled and y has no part in its
        // size.
        tile.transform.localScale = new Vector3(2, 1, 2);
        Host.Step();
        float ppu = 960f / 24f;
        var u = _g.Calls.Single(c => c.What == "unit").Dest;
        // 0.64 * 40 = 25.6 pixels wide and 51.2 high, with no loss from the camera's tilt.
        Assert.Equal(0.64f * ppu, u.width, 2);
        Assert.Equal(1.28f * ppu, u.height, 2);
        Assert.Equal(480f, u.yMax, 2); // feet on the hero's point at the screen centre
        Assert.Equal(270f, u.center.X, 2);

        // Flat: 1.28 by 2.56 world units centred on the hero; the far (top) edge rises less than the width spreads.
        var mesh = _g.Meshes.Single();
        // Two triangles of three points make up the rectangle.
        Assert.Equal(6, mesh.Length);
        float tilt = MathF.Atan2(22.4f, 21.6f);
        float left = mesh.Min(p => p.X), right = mesh.Max(p => p.X), top = mesh.Min(p => p.Y), bottom = mesh.Max(p => p.Y);
        Assert.Equal(1.28f * ppu, right - left, 2);
        // 2.56 * 40 = 102.4 pixels shrink by sin(46°), about 0.72, to some 73.7.
        Assert.Equal(2.56f * ppu * MathF.Sin(tilt), bottom - top, 2);
        Assert.Equal(480f, (top + bottom) / 2, 2);
    }

    [Fact]
    public void A_material_colour_tints_the_drawing()
    {
        var unit = Sprite("unit", Vector3.Zero);
        var flash = new Material(Shader.Register("Sprites/Default"));
        flash.SetColor("_Color", Color.red);
        unit.material = flash;
        Assert.Equal(Color.red, unit.Tint);
        unit.color = new Color(1, 1, 1, 0.5f);
        // The sprite's colour and the material's are multiplied channel by channel, so red stays
        // and the alpha becomes 0.5.
        Assert.Equal(new Color(1, 0, 0, 0.5f), unit.Tint);
    }

    [Fact]
    public void Shapes_draw_as_fans_and_outlines_and_trails_as_segments()
    {
        var disc = new GameObject("range").AddComponent<ShapeRenderer>();
        disc.radius = 3;
        var ring = new GameObject("ring").AddComponent<ShapeRenderer>();
        ring.shape = ShapeKind2D.Ring;
        var line = new GameObject("laser").AddComponent<ShapeRenderer>();
        line.shape = ShapeKind2D.Line;
        line.points.AddRange(new[] { Vector3.Zero, new Vector3(0, 0, 5), new Vector3(5, 0, 5) });
        Host.Step();
        // A fan over an outline of 40 points takes 40 - 2 = 38 triangles.
        Assert.Equal(38, _g.Calls.Count(c => c.What == "triangle"));
        Assert.Equal(42, _g.Calls.Count(c => c.What == "line")); // 40 round the ring, 2 along the laser

        var bullet = new GameObject("bullet").AddComponent<TrailRenderer>();
        // Longer than the three steps below, so that no trail point expires before the count.
        bullet.time = 5;
        for (int i = 1; i <= 3; i++)
        {
            bullet.transform.position = new Vector3(i, 0, 0);
            // Cleared before every step, so only the last frame's calls are counted.
            _g.Calls.Clear();
            Host.Step();
        }
        // The ring and the laser are still there with their 42 lines, and the trail's three
        // positions add two segments.
        Assert.Equal(42 + 2, _g.Calls.Count(c => c.What == "line"));
    }
}
