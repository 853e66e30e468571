/*
 * Checks that a CameraImage element draws what its own camera sees inside the element's rectangle,
 * while the main camera goes on drawing the screen. The fixture's graphics are replaced by a
 * recorder, one Host.Step draws a frame, and the tests read the recorded points and clips. Layers
 * and culling masks keep the two views apart: the hero is on the model layer and the tile on the
 * default one.
 */
using System.Numerics;
using Engine.Tests.Interface;

namespace Engine.Tests.World;

/// <summary>An interface element showing a second camera's view of a layer of the world.</summary>
public class CameraImageTests : UiFixture
{
    private sealed class Recorder : IGraphics
    {
        /// <summary>
        /// Points are screen pixels. A plain texture is kept as two opposite corners and a mesh as
        /// its full vertex list, so taking the minimum and maximum gives the bounds in either case.
        /// </summary>
        public readonly List<(string What, Vector2[] Points)> Meshes = new();
        public readonly List<Rect> Clips = new();
        public int Width => 540;
        public int Height => 960;
        public void Clear(Color color) { }
        public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) =>
            Meshes.Add((texture.name, [new(destination.xMin, destination.yMin), new(destination.xMax, destination.yMax)]));
        public void FillRect(Rect rect, Color color) { }
        public void FillRoundedRect(Rect rect, float radius, Color color) { }
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) =>
            Meshes.Add((texture?.name ?? "mesh", positions.ToArray()));
        public void DrawText(Font font, string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(Font font, string text, float size) => Vector2.Zero;
        public void PushClip(Rect rect) => Clips.Add(rect);
        public void PopClip() { }
    }

    private readonly Recorder _g = new();

    /// <summary>
    /// Set before any step, so that the frame a test draws goes to the recorder.
    /// </summary>
    public CameraImageTests() => Host.Graphics = _g;

    /// <summary>A sprite one unit square lying on the ground at a point, on a layer.</summary>
    private static void Flat(string name, Vector3 at, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        var s = go.AddComponent<SpriteRenderer>();
        // 100 by 100 pixels come out as one world unit, with the pivot in the middle so that the
        // sprite is centred on its point.
        s.sprite = new Sprite(name, new Texture2D(name, TextAndDrawingTests.TinyPng(100, 100)), new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f));
        s.mode = SpriteMode.Ground;
    }

    /// <summary>A camera two units high looking straight down on the origin, seeing the model layer only.</summary>
    private static Camera ModelCamera(bool targetsImage)
    {
        var go = new GameObject("ModelCamera");
        go.transform.position = new Vector3(0, 5, 0);
        go.transform.rotation = Rotation.Euler(90, 0, 0);
        var cam = go.AddComponent<Camera>();
        // Half the height of the view, so the camera sees two units from top to bottom.
        cam.orthographicSize = 1;
        // A mask has one bit for each layer, and this one has only the model layer's bit set.
        cam.cullingMask = 1 << LayerMask.Model;
        cam.clearFlags = CameraClearFlags.Nothing;
        cam.targetsImage = targetsImage;
        return cam;
    }

    [Fact]
    public void The_element_shows_its_camera_s_layer_fitted_and_clipped_to_its_rectangle_and_the_screen_keeps_its_own_camera()
    {
        var main = new GameObject("Main Camera") { tag = Tags.MainCamera }.AddComponent<Camera>();
        main.transform.position = new Vector3(100, 20, 0);
        main.transform.rotation = Rotation.Euler(90, 0, 0);
        // All layers but the model one. Without this the hero would be kept off the screen only by
        // the distance between the two places.
        main.cullingMask = ~(1 << LayerMask.Model);
        Flat("hero", Vector3.Zero, LayerMask.Model);
        Flat("tile", new Vector3(100, 0, 0), LayerMask.Default);
        // 400 by 400 canvas units at the screen's centre: 300 by 300 pixels at 0.75.
        var view = Element("View", Root, new Vector2(400, 400)).gameObject.AddComponent<CameraImage>();
        view.camera = ModelCamera(targetsImage: true);

        Host.Step();

        // Single also proves that the hero is not drawn a second time by the main camera.
        var hero = Assert.Single(_g.Meshes, m => m.What == "hero").Points;
        // Two world units span the 300 pixels: the one-unit hero is 150 across, centred on the element.
        Assert.Equal((195f, 345f), (hero.Min(p => p.X), hero.Max(p => p.X)));
        Assert.Equal((405f, 555f), (hero.Min(p => p.Y), hero.Max(p => p.Y)));
        // The element's 300 pixels are centred on the 540 by 960 screen: 270 - 150 = 120 and 480 -
        // 150 = 330.
        Assert.Contains(new Rect(120, 330, 300, 300), _g.Clips);
        Assert.Single(_g.Meshes, m => m.What == "tile");
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_camera_drawn_into_an_image_never_takes_the_screen(bool targetsImage, int drawnOnScreen)
    {
        Flat("hero", Vector3.Zero, LayerMask.Model);
        ModelCamera(targetsImage);
        Host.Step();
        // No image shows this camera here, so the hero is drawn once when the camera is free for
        // the screen and not at all when it is kept for an image.
        Assert.Equal(drawnOnScreen, _g.Meshes.Count);
    }
}
