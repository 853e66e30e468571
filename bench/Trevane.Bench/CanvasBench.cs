/*
 * Measures laying out and drawing a canvas of 500 elements, then hit-testing it at random points.
 * Run boots a headless host, has Build fill the canvas with rows made through Element, and steps
 * one frame before any timing. Drawing goes to a NullGraphics, so no real surface is involved. The
 * hit test uses the same canvas after the drawing loop and so works on the layout that loop left.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Trevane.Bench;

/// <summary>Drawing (into the counting surface) and hit-testing a canvas of 500 elements.</summary>
public sealed class CanvasBench : IBenchmark
{
    public string Name => "canvas";

    public void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "canvas-bench-" + Guid.NewGuid().ToString("N"));
        var host = new HeadlessHost(new EngineOptions { WritableFolder = dir, DataFolder = dir, RandomSeed = 7 });
        host.Runtime.Log.logEnabled = false;
        try
        {
            // Set before Build so that the labels have a font to fall back on.
            Text.defaultFont = new Font("bench", [], [65]);
            var root = new GameObject("Canvas", new RectTransform());
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>().referenceResolution = new Vector2(720, 1280);
            int elements = Build((RectTransform)root.transform);
            var graphics = new NullGraphics(540, 960);
            var canvases = host.Runtime.Service<CanvasSystem>();
            // The first Render below has no Rebuild before it, so the canvas gets a full frame to
            // settle first.
            host.Step();

            const int frames = 400;
            graphics.Clear(Color.black);
            canvases.Render(graphics);
            // Read after a single Render and before the loop, so that the figure stands for one
            // frame.
            int callsPerFrame = graphics.DrawCalls;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                // Nothing in the tree changes between passes, so the result describes a still
                // screen, not one whose text or sizes change.
                canvases.Rebuild();
                canvases.Render(graphics);
            }
            sw.Stop();
            Console.WriteLine($"elements {elements}, draw calls per frame {callsPerFrame}");
            Console.WriteLine($"layout + draw: {sw.Elapsed.TotalMilliseconds / frames:0.000} ms per frame");

            // The fixed seed probes the same 20,000 points each time, within the 540 by 960 size
            // of the drawing surface.
            var rng = new System.Random(3);
            var hits = new List<Graphic>();
            const int probes = 20000;
            int found = 0;
            sw.Restart();
            for (int i = 0; i < probes; i++)
            {
                // One list serves all probes, which avoids an allocation for each. Its count is
                // taken as this point's hits alone, so RaycastAll must not keep earlier results.
                canvases.RaycastAll(new Vector2(rng.Next(540), rng.Next(960)), hits);
                found += hits.Count;
            }
            sw.Stop();
            // Milliseconds times 1000 give microseconds: 40 ms over 20,000 probes is 2.00 us a
            // point.
            Console.WriteLine($"hit test: {sw.Elapsed.TotalMilliseconds * 1000 / probes:0.00} us per point ({found / (double)probes:0.0} graphics under a point on average)");
        }
        finally
        {
            // The default font is static and would otherwise carry over into whatever runs next in
            // this process.
            Text.defaultFont = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    /// <summary>A screenful of list rows: 100 rows of a panel, an icon, two labels and a button.</summary>
    private static int Build(RectTransform canvas)
    {
        int count = 0;
        var list = new GameObject("List", new RectTransform()).transform as RectTransform;
        list!.SetParent(canvas, false);
        list.Stretch();
        // At their set height of 120 with gaps of 4, the rows need 100 * 120 + 99 * 4 = 12,396
        // units against a reference height of 1,280, so most of them fall outside the mask.
        list.gameObject.AddComponent<RectMask2D>();
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 4;
        for (int row = 0; row < 100; row++)
        {
            var panel = Element($"Row{row}", list, new Vector2(700, 120));
            panel.gameObject.AddComponent<Image>().cornerRadius = 18;
            var icon = Element("Icon", panel, new Vector2(90, 90), new Vector2(-290, 0));
            var fill = icon.gameObject.AddComponent<Image>();
            fill.type = Image.Type.Filled;
            fill.fillAmount = 0.6f;
            Element("Name", panel, new Vector2(300, 40), new Vector2(-50, 25)).gameObject.AddComponent<Text>().text = $"<b>Hero {row}</b> 勇者";
            Element("Info", panel, new Vector2(300, 40), new Vector2(-50, -25)).gameObject.AddComponent<Text>().text = "Level 12 · <color=#FFD24A>1,200</color>";
            var button = Element("Buy", panel, new Vector2(160, 80), new Vector2(250, 0));
            button.gameObject.AddComponent<Image>().cornerRadius = 24;
            button.gameObject.AddComponent<Button>();
            // Counts the panel, icon, two labels and button; the list and the canvas itself are
            // left out, giving 100 * 5 = 500.
            count += 5;
        }
        return count;
    }

    private static RectTransform Element(string name, Transform parent, Vector2 size, Vector2 at = default)
    {
        var rt = (RectTransform)new GameObject(name, new RectTransform()).transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = at;
        return rt;
    }
}
