/*
 * Checks rich-text parsing, text wrapping, best-fit sizing and the draw calls that the interface
 * makes. The text tests set properties on a Text component and read back its computed lines or
 * size. The drawing test builds a small tree under the fixture's canvas, steps one frame and
 * renders into Recording, which turns the calls under test into strings. Its assertions depend on
 * the order of those strings, so the order in which the elements are created matters.
 */
using System.Numerics;

namespace Engine.Tests.Interface;

public sealed class TextAndDrawingTests : UiFixture
{
    [Theory]
    [InlineData("plain", "plain|-|-|False")]
    [InlineData("<color=#FF0000>red</color> rest", "red|FF0000FF|-|False;  rest|-|-|False")]
    [InlineData("<b>bold <size=40>big</size></b>", "bold |-|-|True; big|-|40|True")]
    [InlineData("<color=whrite>log</color>", "log|-|-|False")]
    [InlineData("a < b <x>", "a < b <x>|-|-|False")]
    [InlineData("<color=yellow>warn", "warn|FFFF00FF|-|False")]
    public void Rich_text_splits_into_styled_runs(string text, string expected)
    {
        // Flattens a run to text|RRGGBBAA|size|bold, with "-" for a colour or size the markup did
        // not set. The cases also pin lenient parsing: an unknown colour name loses its tags but
        // sets no colour, an unknown tag stays as text, and an unclosed colour lasts to the end.
        var runs = RichText.Parse(text, true).Select(r =>
            $"{r.text}|{(r.color is { } c ? $"{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}" : "-")}|{r.size?.ToString() ?? "-"}|{r.bold}");
        Assert.Equal(expected, string.Join("; ", runs));
    }

    /// <summary>
    /// Worked widths at size 28: a Latin letter takes 15.4, so "one two three" needs 200.2 of 210,
    /// and adding " four" would need 277.2. Five Chinese characters at one em fill 140 exactly, so
    /// an exact fit must not wrap. The last case expects the full-width bracket to open the second
    /// line together with its number.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 210, 28, new[] { "one two three", "four" })] // 0.55 em per Latin letter headless
    [InlineData("第一行的文字很长很长", 140, 28, new[] { "第一行的文", "字很长很长" })]
    [InlineData("line\nbreak", 1000, 28, new[] { "line", "break" })]
    [InlineData("战力 5667（+913）", 180, 28, new[] { "战力 5667", "（+913）" })]
    public void Text_wraps_at_spaces_and_between_chinese_characters(string s, float width, int size, string[] lines)
    {
        var rt = Element("T", Root, new Vector2(width, 400));
        var text = rt.gameObject.AddComponent<Text>();
        text.fontSize = size;
        text.text = s;
        Assert.Equal(lines, text.Lines);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        var rt = Element("T", Root, new Vector2(300, 40));
        var text = rt.gameObject.AddComponent<Text>();
        text.text = "Victory Reward";
        // The limits 10 and 60 lie well to either side of the expected 33, so the box decides the
        // size and not a limit.
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 10;
        text.resizeTextMaxSize = 60;
        // 14 characters at 0.55 em must fit 300 wide (size <= 38), and a 1.2 em line 40 tall (size <= 33).
        Assert.Equal(33, text.appliedFontSize);
    }

    /// <summary>
    /// Keeps draw calls as strings in the order they arrive. Methods with empty bodies leave no
    /// entry, so strokes, circles and lines do not shift the indices the test reads.
    /// </summary>
    private sealed class Recording : IGraphics
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// 540 by 960 matches the fixture's default screen, which is 0.75 of the canvas's 720 by
        /// 1280 reference.
        /// </summary>
        public int Width => 540;
        public int Height => 960;
        public void Clear(Color color) { }
        public void DrawTexture(Texture2D texture, Rect source, Rect destination, Vector2 origin, float rotation, Color tint) => Calls.Add($"texture {destination}");
        public void FillRect(Rect rect, Color color) => Calls.Add($"rect {rect}");
        public void FillRoundedRect(Rect rect, float radius, Color color) => Calls.Add($"rounded {radius} a={color.a:0.00}");
        public void StrokeRoundedRect(Rect rect, float radius, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void StrokeCircle(Vector2 center, float radius, float thickness, Color color) { }
        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { }
        /// <summary>
        /// Three positions make a triangle, so a quad is recorded as "triangles 2".
        /// </summary>
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, Color tint) =>
            Calls.Add($"triangles {positions.Length / 3}");
        public void DrawText(Font font, string text, Vector2 position, float size, Color color) => Calls.Add($"text {text} {size}");
        public Vector2 MeasureText(Font font, string text, float size) => NullGraphics.Measure(text, size);
        public void PushClip(Rect rect) => Calls.Add($"clip {rect}");
        public void PopClip() => Calls.Add("unclip");
    }

    [Fact]
    public void Images_draw_sliced_filled_rounded_and_clipped_as_asked()
    {
        var texture = new Texture2D("panel", TinyPng(64, 64));
        // Borders of 16 on each side cut the 64 by 64 sprite into three columns and three rows,
        // which gives the nine quads expected below.
        var sprite = new Sprite("panel", texture, new Rect(0, 0, 64, 64), new Vector2(0.5f, 0.5f), new Vector4(16, 16, 16, 16));
        var group = Element("Group", Root, new Vector2(720, 1280));
        // The group's alpha of 0.5 has to reach its descendants: the rounded image under it is
        // expected at a=0.50.
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var sliced = Element("Sliced", group, new Vector2(300, 200));
        var img = sliced.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.type = Image.Type.Sliced;
        var round = Element("Round", group, new Vector2(100, 100));
        var r = round.gameObject.AddComponent<Image>();
        r.cornerRadius = 20;
        var shadow = round.gameObject.AddComponent<Shadow>();
        shadow.softness = 8;
        var view = Element("View", group, new Vector2(100, 100));
        view.gameObject.AddComponent<RectMask2D>();
        var bar = Element("Bar", view, new Vector2(100, 20));
        var fill = bar.gameObject.AddComponent<Image>();
        fill.type = Image.Type.Filled;
        fill.fillAmount = 0.5f;
        var radial = Element("Radial", view, new Vector2(100, 100));
        var pie = radial.gameObject.AddComponent<Image>();
        pie.type = Image.Type.Filled;
        pie.fillMethod = Image.FillMethod.Radial360;
        pie.fillAmount = 0.25f;
        // The default font is static, so it is set before the label is drawn and put back to null
        // after rendering, to keep it from leaking into other tests.
        Text.defaultFont = new Font("test", [], [65]);
        var label = Element("Label", group, new Vector2(300, 60));
        label.gameObject.AddComponent<Text>().text = "<b>OK</b>";

        var g = new Recording();
        Host.Step();
        Rt.Service<CanvasSystem>().Render(g);
        Text.defaultFont = null;

        // Index 0 holds the sliced image because it is the group's first child; an element added
        // before it would break this.
        Assert.Equal("triangles 18", g.Calls[0]);                  // nine quads
        Assert.Equal(4, g.Calls.Count(c => c.StartsWith("rounded") && c.EndsWith("a=0.06"))); // a soft shadow: 4 layers
        Assert.Contains("rounded 15 a=0.50", g.Calls);              // 20 units at scale 0.75, group alpha
        // Finds where the mask opens. The three calls after it must be the bar, the pie and the
        // closing unclip, which shows that both children are drawn inside the clip and in sibling
        // order.
        int clip = g.Calls.IndexOf(g.Calls.First(c => c.StartsWith("clip")));
        Assert.Equal("triangles 2", g.Calls[clip + 1]);            // half a bar
        Assert.StartsWith("triangles", g.Calls[clip + 2]);         // a quarter pie
        Assert.Equal("unclip", g.Calls[clip + 3]);
        // The tags are gone from the drawn text, and 21 corresponds to 28 units at scale 0.75.
        Assert.Equal(2, g.Calls.Count(c => c == "text OK 21"));     // bold draws twice
    }

    /// <summary>The smallest PNG header the texture type reads its size from.</summary>
    internal static byte[] TinyPng(int w, int h)
    {
        // 33 bytes are the 8-byte signature plus a 25-byte header chunk: 4 for length, 4 for type,
        // 13 of data and 4 of checksum. Width therefore starts at 8 + 4 + 4 = 16 and height at 20,
        // both big-endian. The other chunk bytes stay zero, so this suits a reader of the size but
        // not a full decoder.
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(b, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), h);
        return b;
    }
}
