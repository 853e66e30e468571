/*
 * Builds the drawing actions for buttons, panels, frames, bars, joystick parts and screen effects.
 * A call captures colours and options, and the returned action paints when it receives a canvas
 * with its width and height. Rims mostly come from layering: a larger ink shape goes down first
 * and smaller fills cover its middle, so reordering the draws would hide the rim. Stretchable
 * pieces use rim widths in pixels, while round buttons and the joystick knob scale theirs with the
 * shorter side.
 */
using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>
/// Interface pieces. Buttons, panels, frames and bars keep their corners inside a fixed border
/// (see README.md) so that they stretch as nine-slices without distortion.
/// </summary>
internal static class InterfaceArt
{
    /// <summary>A raised, glossy button: ink rim, a darker lip at the bottom, gradient face.</summary>
    public static Action<SKCanvas, float, float> Button(SKColor color) => (c, w, h) =>
    {
        // The radius follows the height but stops at 36: a height of 80 gives 32, while 100 would
        // give 40 and is capped.
        float o = 5f, r = Math.Min(h * 0.4f, 36f), lip = h * 0.1f;
        var outer = new SKRect(o, o, w - o, h - o);
        // The face area is inset by o and the ink grows back by o, so the rim ends exactly at the
        // canvas edge. Adding o to the radius as well keeps the rim equally thick around the
        // corners.
        using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(outer, o), r + o, r + o, st);
        using (var f = Fill(Palette.Darker(color, 0.4f))) c.DrawRoundRect(outer, r, r, f);
        // The face stops short of the bottom by the lip, which leaves the darker layer showing
        // there as the raised edge.
        var face = new SKRect(outer.Left, outer.Top, outer.Right, outer.Bottom - lip);
        using (var sh = Vertical(face, Palette.Lighter(color, 0.3f), color))
        using (var f = Fill(sh)) c.DrawRoundRect(face, r, r, f);
        using (var shine = Fill(Palette.White.WithAlpha(90)))
            c.DrawRoundRect(new SKRect(face.Left + r * 0.5f, face.Top + 4, face.Right - r * 0.5f, face.Top + face.Height * 0.42f), r * 0.6f, r * 0.6f, shine);
    };

    /// <summary>A rounded panel: ink rim, a light inner rim, a face with a soft vertical gradient.</summary>
    public static Action<SKCanvas, float, float> Panel(SKColor face, SKColor rim, float radius = 28f) => (c, w, h) =>
    {
        float o = 5f;
        var outer = new SKRect(o, o, w - o, h - o);
        using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(outer, o), radius + o, radius + o, st);
        using (var f = Fill(rim)) c.DrawRoundRect(outer, radius, radius, f);
        // Shrinking by 6 leaves a band of the rim colour that wide. The radius shrinks by 5 along
        // with it, so the radius passed in should be larger than 5; the default 28 gives 23 here.
        var inner = Inflate(outer, -6);
        using (var sh = Vertical(inner, Palette.Lighter(face, 0.12f), Palette.Darker(face, 0.12f)))
        using (var f = Fill(sh)) c.DrawRoundRect(inner, radius - 5, radius - 5, f);
    };

    /// <summary>A hollow frame in a rarity colour, to lay over an icon.</summary>
    public static Action<SKCanvas, float, float> Frame(SKColor color) => (c, w, h) =>
    {
        float o = 5f, r = 26f, band = 12f;
        var outer = new SKRect(o, o, w - o, h - o);
        // The even-odd rule fills only the area between the two rounded rectangles, so the middle
        // stays transparent and the icon below shows through.
        using var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(outer, r, r);
        ring.AddRoundRect(Inflate(outer, -band), r - band * 0.6f, r - band * 0.6f);
        // The stroke follows both edges of the ring. The fill then covers the half that lies on
        // the band, leaving 5 pixels of ink outside the frame and 5 inside its opening.
        using (var st = Stroke(Palette.Ink, o * 2)) c.DrawPath(ring, st);
        using (var sh = Vertical(outer, Palette.Lighter(color, 0.45f), Palette.Darker(color, 0.25f)))
        using (var f = Fill(sh)) c.DrawPath(ring, f);
        using var gem = Star(w / 2, o + band / 2, band * 0.9f, band * 0.4f, 4);
        Flat(c, gem, Palette.Lighter(color, 0.6f), 2f);
    };

    /// <summary>An item background by quality: rarity colour, lighter at the centre, with a rim.</summary>
    public static Action<SKCanvas, float, float> QualityBack(SKColor color) => (c, w, h) =>
    {
        float o = 5f, r = 24f;
        var outer = new SKRect(o, o, w - o, h - o);
        using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(outer, o), r + o, r + o, st);
        // The gradient's radius follows the width and its centre lies a little above the middle,
        // so the bottom corners end up darker than the top ones.
        using (var sh = Radial(new SKPoint(w / 2, h * 0.42f), w * 0.7f, Palette.Lighter(color, 0.35f), Palette.Darker(color, 0.35f)))
        using (var f = Fill(sh)) c.DrawRoundRect(outer, r, r, f);
        using (var rim = Stroke(Palette.Lighter(color, 0.55f), 4f)) c.DrawRoundRect(Inflate(outer, -5), r - 4, r - 4, rim);
    };

    /// <summary>A talent card background of a rarity: a tall panel with a coloured crown and a lit centre.</summary>
    public static Action<SKCanvas, float, float> Card(SKColor color) => (c, w, h) =>
    {
        float o = 5f, r = 26f;
        var outer = new SKRect(o, o, w - o, h - o);
        using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(outer, o), r + o, r + o, st);
        using (var sh = Vertical(outer, Palette.Lighter(color, 0.15f), Palette.Darker(color, 0.55f)))
        using (var f = Fill(sh)) c.DrawRoundRect(outer, r, r, f);
        // The glow's radius follows the width but its centre follows the height. On a card of 200
        // by 300 it is centred at y = 108 with radius 90 and ends at 198, just where the plaque
        // begins.
        Glow(c, new SKPoint(w / 2, h * 0.36f), w * 0.45f, Palette.Lighter(color, 0.5f), 150);
        using (var rim = Stroke(Palette.Lighter(color, 0.5f), 5f)) c.DrawRoundRect(Inflate(outer, -7), r - 6, r - 6, rim);
        var plaque = new SKRect(w * 0.1f, h * 0.66f, w * 0.9f, h * 0.92f);
        using (var f = Fill(Palette.PanelDeep.WithAlpha(170))) c.DrawRoundRect(plaque, 14, 14, f);
        using var crown = Star(w / 2, o + 6, 18, 8, 5);
        Flat(c, crown, Palette.Lighter(color, 0.6f), 3f);
    };

    /// <summary>A bar track or fill: a capsule, dark trough or glossy colour.</summary>
    public static Action<SKCanvas, float, float> Bar(SKColor color, bool trough) => (c, w, h) =>
    {
        // Half the inner height as radius turns the ends into semicircles: a bar 30 high has an
        // inner height of 24 and a radius of 12.
        float o = 3f, r = (h - o * 2) / 2;
        var outer = new SKRect(o, o, w - o, h - o);
        // The trough gets an ink rim and no shine. The coloured fill uses the same inner rectangle
        // but leaves the 3-pixel margin transparent, so at equal size it lies inside the trough
        // without covering the rim.
        if (trough)
        {
            using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(outer, o), r + o, r + o, st);
            using var f = Fill(Palette.PanelDeep);
            c.DrawRoundRect(outer, r, r, f);
            return;
        }
        using (var sh = Vertical(outer, Palette.Lighter(color, 0.35f), Palette.Darker(color, 0.15f)))
        using (var f = Fill(sh)) c.DrawRoundRect(outer, r, r, f);
        using (var shine = Fill(Palette.White.WithAlpha(110)))
            c.DrawRoundRect(new SKRect(outer.Left + r * 0.6f, outer.Top + 2, outer.Right - r * 0.6f, outer.MidY - 1), r * 0.5f, r * 0.5f, shine);
    };

    public static Action<SKCanvas, float, float> RedDot() => (c, w, h) =>
    {
        // The circle is drawn 2 smaller than r and its outline adds 3. At size 40, r is 17, the
        // disc has radius 15 and the ink ends at 18, which leaves 2 pixels clear.
        float r = Math.Min(w, h) / 2 - 3;
        using var dot = Circle(w / 2, h / 2, r - 2);
        Outlined(c, dot, Palette.RedDot, 3);
    };

    /// <summary>A round button face with a symbol: close, pause, arrows, settings.</summary>
    public static Action<SKCanvas, float, float> RoundButton(Symbol symbol, SKColor color, SKColor? symbolColor = null) => (c, w, h) =>
    {
        float s = Math.Min(w, h), o = s * 0.05f;
        // At size 100 the disc has radius 42.5 and its ink reaches 47.5, so the outline is not cut
        // off. The symbol takes the box from 22 to 78.
        using var disc = Circle(s / 2, s / 2, s / 2 - o * 1.5f);
        Outlined(c, disc, color, o);
        IconArt.DrawSymbol(c, symbol, symbolColor ?? Palette.White, s * 0.22f, s * 0.22f, s * 0.56f, o * 0.8f);
    };

    public static Action<SKCanvas, float, float> Arrow(float degrees, SKColor color) => (c, w, h) =>
    {
        c.Save();
        // Turning the canvas around its middle rotates the arrow in place, because Bare centres
        // its box there; positive angles turn clockwise. Restore keeps the rotation from reaching
        // later drawing.
        c.RotateDegrees(degrees, w / 2, h / 2);
        IconArt.Bare(Symbol.Arrow, color)(c, w, h);
        c.Restore();
    };

    public static Action<SKCanvas, float, float> JoystickBase() => (c, w, h) =>
    {
        // At size 200, r is 94: the white ring covers radii 88 to 94 and the ink ring 93.5 to
        // 96.5, so they meet without a gap and stay inside the canvas.
        float s = Math.Min(w, h), r = s / 2 - 6;
        using (var f = Fill(Radial(new SKPoint(s / 2, s / 2), r, Palette.PanelDeep.WithAlpha(60), Palette.PanelDeep.WithAlpha(150)))) c.DrawCircle(s / 2, s / 2, r, f);
        using (var ring = Stroke(Palette.White.WithAlpha(200), 6)) c.DrawCircle(s / 2, s / 2, r - 3, ring);
        using (var ink = Stroke(Palette.Ink.WithAlpha(160), 3)) c.DrawCircle(s / 2, s / 2, r + 1, ink);
        // One outward-pointing triangle at the top is repeated by turning the canvas in quarter
        // turns, which places it at the top, right, bottom and left.
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90, s / 2, s / 2);
            using var tri = Poly(s / 2 - s * 0.06f, s * 0.12f, s / 2 + s * 0.06f, s * 0.12f, s / 2, s * 0.05f);
            Flat(c, tri, Palette.White.WithAlpha(220), 0);
            c.Restore();
        }
    };

    public static Action<SKCanvas, float, float> JoystickKnob() => (c, w, h) =>
    {
        float s = Math.Min(w, h), o = s * 0.05f;
        using var disc = Circle(s / 2, s / 2, s / 2 - o * 1.5f);
        Outlined(c, disc, Palette.Lighter(Palette.Hero, 0.35f), o);
        using (var ring = Stroke(Palette.White.WithAlpha(160), o)) c.DrawCircle(s / 2, s / 2, s * 0.26f, ring);
    };

    /// <summary>A full-screen tint that is clear at the centre and coloured at the edges.</summary>
    public static Action<SKCanvas, float, float> Vignette(SKColor color) => (c, w, h) =>
    {
        // The tint stays fully clear up to 55% of the radius, then rises. At 1920 by 1080 the
        // radius is about 1382, so colour starts 760 from the centre and alpha is about 71 at the
        // middle of the left and right edges and 121 in the corners.
        using var sh = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), Math.Max(w, h) * 0.72f,
            [color.WithAlpha(0), color.WithAlpha(0), color.WithAlpha(220)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var f = Fill(sh);
        c.DrawRect(0, 0, w, h, f);
    };

    /// <summary>A ribbon banner with folded tails, for titles.</summary>
    public static Action<SKCanvas, float, float> Banner(SKColor color) => (c, w, h) =>
    {
        float o = 4f, t = w * 0.1f;
        // The fifth point pulls the outer edge inwards and cuts the tail's notch. At width 400, t
        // is 40: the tail runs from x = 8 to 56 with its notch at 22.
        using var tailL = Poly(o * 2, h * 0.3f, t * 1.4f, h * 0.3f, t * 1.4f, h - o * 2, o * 2, h - o * 2, t * 0.55f, h * 0.65f);
        using var tailR = Poly(w - o * 2, h * 0.3f, w - t * 1.4f, h * 0.3f, w - t * 1.4f, h - o * 2, w - o * 2, h - o * 2, w - t * 0.55f, h * 0.65f);
        Outlined(c, tailL, Palette.Darker(color, 0.3f), o, gloss: false);
        Outlined(c, tailR, Palette.Darker(color, 0.3f), o, gloss: false);
        // The band must come last: it starts at t while the tails reach 1.4 t, so it hides their
        // inner ends and they seem to fold behind it.
        using var band = RoundRect(new SKRect(t, o * 2, w - t, h * 0.8f), h * 0.18f);
        Outlined(c, band, color, o);
    };

    /// <summary>A plain white square: an image that the game tints (masks, dims, flashes).</summary>
    public static Action<SKCanvas, float, float> Solid(SKColor color) => (c, w, h) =>
    {
        // The given colour covers the canvas to its edges, with no rim or rounded corners, so
        // nothing transparent is left unless the colour itself is.
        using var f = Fill(color);
        c.DrawRect(0, 0, w, h, f);
    };

    public static Action<SKCanvas, float, float> Divider() => (c, w, h) =>
    {
        // Without explicit positions the three colours are spaced evenly, so the line is solid
        // gold at the middle, where the gem sits, and fades out at both ends.
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [Palette.Gold.WithAlpha(0), Palette.Gold, Palette.Gold.WithAlpha(0)], null, SKShaderTileMode.Clamp);
        using var f = Fill(sh);
        c.DrawRoundRect(new SKRect(0, h * 0.35f, w, h * 0.65f), h * 0.15f, h * 0.15f, f);
        using var gem = Star(w / 2, h / 2, h * 0.5f, h * 0.22f, 4);
        Flat(c, gem, Palette.Gold, 2f);
    };

    public static Action<SKCanvas, float, float> Rays(SKColor color) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        using var sh = Radial(new SKPoint(s / 2, s / 2), s / 2, color.WithAlpha(230), color.WithAlpha(0));
        using var f = Fill(sh);
        // Stepping by two over sixteen sectors draws eight wedges of 22.5 degrees with equal gaps
        // between them.
        for (int i = 0; i < 16; i += 2)
        {
            float a0 = i * MathF.PI / 8, a1 = a0 + MathF.PI / 8;
            // The wedges extend well past the gradient's radius of s / 2, where alpha has already
            // fallen to zero, so their straight outer edges are never seen.
            using var wedge = Poly(s / 2, s / 2, s / 2 + MathF.Cos(a0) * s, s / 2 + MathF.Sin(a0) * s, s / 2 + MathF.Cos(a1) * s, s / 2 + MathF.Sin(a1) * s);
            c.DrawPath(wedge, f);
        }
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.3f, Palette.White, 200);
    };

    public static Action<SKCanvas, float, float> Toggle(bool on) => (c, w, h) =>
    {
        // r is half the track's height. At height 60 it is 22, and the knob's radius of 19 plus
        // its outline of 3 fills the track exactly from top to bottom.
        float o = 4f, r = (h - o * 4) / 2;
        var track = new SKRect(o * 2, o * 2, w - o * 2, h - o * 2);
        using (var st = Fill(Palette.Ink)) c.DrawRoundRect(Inflate(track, o), r + o, r + o, st);
        using (var f = Fill(on ? Palette.ButtonGreen : Palette.ButtonGrey)) c.DrawRoundRect(track, r, r, f);
        // The knob's centre lies r from the end of the track, which makes it concentric with the
        // rounded end on either side.
        using var knob = Circle(on ? track.Right - r : track.Left + r, h / 2, r - 3);
        Outlined(c, knob, Palette.White, 3);
    };

    /// <summary>
    /// Moves all four sides outwards by the same amount; a negative amount shrinks the rectangle,
    /// which is how the inner rims and faces are made.
    /// </summary>
    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
