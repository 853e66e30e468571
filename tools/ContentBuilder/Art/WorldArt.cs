/*
 * Supplies the painters for the things seen in the world, from monsters and shots to ground tiles
 * and obstacles. The methods only capture their arguments and return a delegate; drawing happens
 * when that delegate is run with a canvas and a size. Most painters measure in fractions of the
 * shorter side, while beams, grounds and walls fill the full width and height. Painting goes from
 * back to front: shadow and glow usually come first, then the outlined shape, then details. Some
 * painters build on others, as GroundPatch does on Ground and Pickup on whichever painter it is
 * given. No state is kept between runs.
 */
using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>Monsters, shots, zones, pick-ups, ground and effects as seen from above, facing up the screen (heroes are HeroArt's).</summary>
internal static class WorldArt
{
    /// <summary>A monster blob in one of the earthy colours: rank 0 plain, 1 elite (horns, glow), 2 boss (crown, crimson).</summary>
    public static Action<SKCanvas, float, float> Monster(int variant, int rank) => (c, w, h) =>
    {
        // The outline is a smaller share of a boss sprite: at 200 pixels it is 5 wide, against 7
        // for the other ranks.
        float s = Math.Min(w, h), o = s * (rank == 2 ? 0.025f : 0.035f);
        // Colour and shape both come from variant but wrap separately, so a variant past the
        // palette's end reuses a colour, perhaps with another shape. Variant must not be negative,
        // or the index falls outside the array. A boss ignores the variant's colour but keeps its
        // shape.
        var color = rank == 2 ? Palette.Boss : Palette.Monster[variant % Palette.Monster.Length];
        Shadow(c, s);
        if (rank >= 1) Glow(c, new SKPoint(s / 2, s / 2), s * 0.5f, rank == 2 ? Palette.Boss : Palette.Lighter(color, 0.3f), 140);
        // Four silhouettes in turn: variant 5 gives 5 % 4 = 1, the round body with two wings. The
        // path is held without a using, so it is disposed by hand once it has been drawn.
        SKPath shape = (variant % 4) switch
        {
            0 => Union(Circle(s / 2, s * 0.55f, s * 0.32f), Circle(s * 0.3f, s * 0.38f, s * 0.12f), Circle(s * 0.7f, s * 0.38f, s * 0.12f)),
            1 => Union(Circle(s / 2, s * 0.52f, s * 0.24f), Poly(s * 0.28f, s * 0.5f, s * 0.04f, s * 0.3f, s * 0.12f, s * 0.66f), Poly(s * 0.72f, s * 0.5f, s * 0.96f, s * 0.3f, s * 0.88f, s * 0.66f)),
            2 => Star(s / 2, s * 0.54f, s * 0.36f, s * 0.27f, 10),
            _ => RoundRect(new SKRect(s * 0.2f, s * 0.24f, s * 0.8f, s * 0.84f), s * 0.16f),
        };
        // The horns go down before the body so that it overlaps their bases. A boss passes this
        // test too and wears horns as well as its crown.
        if (rank >= 1)
        {
            using var horns = Union(Poly(s * 0.3f, s * 0.3f, s * 0.2f, s * 0.06f, s * 0.42f, s * 0.24f), Poly(s * 0.7f, s * 0.3f, s * 0.8f, s * 0.06f, s * 0.58f, s * 0.24f));
            Outlined(c, horns, Palette.Cream, o);
        }
        Outlined(c, shape, color, o);
        shape.Dispose();
        foreach (float ex in new[] { s * 0.4f, s * 0.6f })
        {
            using var eye = Circle(ex, s * 0.48f, s * 0.075f);
            Flat(c, eye, rank == 2 ? Palette.FireHot : Palette.White, o * 0.5f);
            using var pupil = Fill(Palette.Ink);
            // The pupil sits a little above the eye's centre, so the monster looks up the sprite,
            // the way it faces.
            c.DrawCircle(ex, s * 0.45f, s * 0.035f, pupil);
        }
        using (var mouth = Stroke(Palette.Ink, o))
        {
            using var m = new SKPath();
            m.MoveTo(s * 0.4f, s * 0.64f);
            m.LineTo(s * 0.45f, s * 0.6f);
            m.LineTo(s * 0.5f, s * 0.64f);
            m.LineTo(s * 0.55f, s * 0.6f);
            m.LineTo(s * 0.6f, s * 0.64f);
            c.DrawPath(m, mouth);
        }
        // The crown comes last, to lie over the body and the horns.
        if (rank == 2)
        {
            using var crown = Poly(s * 0.34f, s * 0.26f, s * 0.34f, s * 0.1f, s * 0.42f, s * 0.18f, s * 0.5f, s * 0.06f, s * 0.58f, s * 0.18f, s * 0.66f, s * 0.1f, s * 0.66f, s * 0.26f);
            Outlined(c, crown, Palette.Gold, o);
        }
    };

    /// <summary>A round shot: hot core, coloured rim, a short trail behind it (down the sprite).</summary>
    public static Action<SKCanvas, float, float> Shot(SKColor color, SKColor core) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        // WithAlpha replaces the colour's own alpha, so the trail fades from 200 to nothing
        // however transparent the given colour is.
        using (var trail = Fill(SKShader.CreateLinearGradient(new SKPoint(0, s * 0.45f), new SKPoint(0, s), [color.WithAlpha(200), color.WithAlpha(0)], null, SKShaderTileMode.Clamp)))
            c.DrawRoundRect(new SKRect(s * 0.36f, s * 0.45f, s * 0.64f, s), s * 0.14f, s * 0.14f, trail);
        Glow(c, new SKPoint(s / 2, s * 0.4f), s * 0.38f, color, 220);
        // The ball's centre is above the middle, at 0.4 of the side, which leaves the lower part
        // of the sprite for the trail.
        using var ball = Circle(s / 2, s * 0.4f, s * 0.18f);
        Flat(c, ball, core, s * 0.03f);
    };

    /// <summary>
    /// A slim tracer flying up the sprite: a white-hot point and a streak fading behind it. Long and
    /// thin, so that no shot reads as a round pick-up lying on the ground.
    /// </summary>
    public static Action<SKCanvas, float, float> Tracer(SKColor color, SKColor core) => (c, w, h) =>
    {
        float s = Math.Min(w, h), half = s * 0.1f;
        // The halo reaches 1.9 times half to either side: on a 100 pixel sprite it is 38 wide,
        // around a streak that is 20 at its widest.
        using (var glow = Fill(SKShader.CreateLinearGradient(new SKPoint(0, s * 0.05f), new SKPoint(0, s), [color.WithAlpha(150), color.WithAlpha(0)], null, SKShaderTileMode.Clamp)))
            c.DrawRoundRect(new SKRect(s / 2 - half * 1.9f, s * 0.04f, s / 2 + half * 1.9f, s * 0.98f), half * 1.9f, half * 1.9f, glow);
        // The streak starts as a point at the top, is widest at 0.22 of the side and narrows to
        // less than half that width at the tail.
        using var streak = Poly(s / 2, s * 0.06f, s / 2 + half, s * 0.22f, s / 2 + half * 0.45f, s * 0.96f, s / 2 - half * 0.45f, s * 0.96f, s / 2 - half, s * 0.22f);
        // The stroke is centred on the path's edge, so the fill drawn next covers its inner half
        // and leaves a thin rim; towards the tail the fill turns translucent and the ink shows
        // through.
        using (var ink = Stroke(Palette.Ink.WithAlpha(170), s * 0.035f)) c.DrawPath(streak, ink);
        using (var fill = Fill(SKShader.CreateLinearGradient(new SKPoint(0, s * 0.1f), new SKPoint(0, s * 0.96f), [core, color, color.WithAlpha(60)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp)))
            c.DrawPath(streak, fill);
    };

    /// <summary>
    /// A gold coin tilted toward the viewer, its edge showing under the face, with a glint: standing
    /// upright among the flat world, it reads as money at a glance.
    /// </summary>
    public static Action<SKCanvas, float, float> CoinPickup() => (c, w, h) =>
    {
        // Tilt squashes the coin's height and depth is how far its edge shows below: at 100 pixels
        // the face is 72 wide and about 59 high, with 9 of edge.
        float s = Math.Min(w, h), r = s * 0.36f, cx = s / 2, cy = s * 0.45f, depth = s * 0.09f, tilt = 0.82f, o = s * 0.035f;
        Glow(c, new SKPoint(cx, s * 0.5f), s * 0.5f, Palette.Gold, 110);
        using (var shadow = Fill(Palette.Ink.WithAlpha(70))) c.DrawOval(new SKRect(cx - r * 0.9f, s * 0.8f, cx + r * 0.9f, s * 0.95f), shadow);
        var face = new SKRect(cx - r, cy - r * tilt, cx + r, cy + r * tilt);
        using var edge = new SKPath();
        edge.AddOval(new SKRect(face.Left, face.Top + depth, face.Right, face.Bottom + depth));
        // The rectangle bridges the gap between the face's widest line and that of the lowered
        // oval, giving the edge straight sides.
        edge.AddRect(new SKRect(face.Left, cy, face.Right, cy + depth));
        // Simplify merges the oval and the rectangle, so the outline has no seams inside. If it
        // returns null, a copy is used rather than edge itself, since both variables are disposed.
        using var side = edge.Simplify() ?? new SKPath(edge);
        Outlined(c, side, Palette.GoldDark, o, gloss: false);
        c.Save();
        // These three calls scale about the line cy instead of the canvas top, so the coin lands
        // exactly in face: at 100 pixels its top moves from 9 to 45 - 36 * 0.82, about 15.5.
        // Without the two translations it would slide off its edge.
        c.Translate(0, cy);
        c.Scale(1, tilt);
        c.Translate(0, -cy);
        IconArt.Coin(c, cx, cy, r, o);
        c.Restore();
        // Drawn after Restore, so the glint is not squashed with the face.
        using var glint = Star(cx + r * 0.55f, cy - r * 0.55f, s * 0.11f, s * 0.025f, 4);
        using (var f = Fill(Palette.White)) c.DrawPath(glint, f);
    };

    /// <summary>
    /// The shard is the same above and below the centre, so it has no front or back end, unlike the
    /// shots with trails.
    /// </summary>
    public static Action<SKCanvas, float, float> Ice() => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.45f, Palette.Ice, 160);
        using var shard = Poly(s / 2, s * 0.06f, s * 0.64f, s * 0.5f, s / 2, s * 0.94f, s * 0.36f, s * 0.5f);
        Outlined(c, shard, Palette.Ice, s * 0.035f);
    };

    /// <summary>
    /// The area's disc is faint in the middle and stronger at the rim, with a solid ring, a dashed
    /// inner ring and a translucent mark. The fixed 4 pixel margin means the sprite's side must
    /// exceed 8.
    /// </summary>
    public static Action<SKCanvas, float, float> Zone(SKColor color, SKColor edge, Symbol mark) => (c, w, h) =>
    {
        float s = Math.Min(w, h), r = s / 2 - 4;
        using (var f = Fill(Radial(new SKPoint(s / 2, s / 2), r, color.WithAlpha(40), color.WithAlpha(150)))) c.DrawCircle(s / 2, s / 2, r, f);
        using (var ring = Stroke(edge, s * 0.03f)) c.DrawCircle(s / 2, s / 2, r - s * 0.015f, ring);
        using (var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.White.WithAlpha(160), StrokeWidth = s * 0.012f, PathEffect = SKPathEffect.CreateDash([s * 0.05f, s * 0.04f], 0) })
            c.DrawCircle(s / 2, s / 2, r * 0.78f, dash);
        using var unit = Symbols.Path(mark);
        using var p = Place(unit, s * 0.3f, s * 0.3f, s * 0.4f);
        using var f2 = Fill(Palette.White.WithAlpha(90));
        c.DrawPath(p, f2);
    };

    /// <summary>
    /// The colour changes only across the width, so stretching the beam along its height leaves it
    /// looking the same. The colour and position lists must have equal lengths.
    /// </summary>
    public static Action<SKCanvas, float, float> Beam(SKColor color) => (c, w, h) =>
    {
        using var f = Fill(SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0),
            [color.WithAlpha(0), color.WithAlpha(220), Palette.White, color.WithAlpha(220), color.WithAlpha(0)], [0f, 0.25f, 0.5f, 0.75f, 1f], SKShaderTileMode.Clamp));
        c.DrawRect(0, 0, w, h, f);
    };

    public static Action<SKCanvas, float, float> Burst(SKColor color, SKColor core) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.5f, color, 200);
        // The stars have 10 and 8 points, so their tips do not line up; the inner one stays within
        // the outer one's reach.
        using var star = Star(s / 2, s / 2, s * 0.44f, s * 0.24f, 10);
        Flat(c, star, color, s * 0.02f);
        using var inner = Star(s / 2, s / 2, s * 0.28f, s * 0.16f, 8, 0.3f);
        Flat(c, inner, core, 0);
    };

    public static Action<SKCanvas, float, float> Puff() => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        (float x, float y, float r)[] blobs = [(0.5f, 0.5f, 0.24f), (0.3f, 0.42f, 0.16f), (0.7f, 0.42f, 0.16f), (0.36f, 0.68f, 0.15f), (0.66f, 0.68f, 0.15f), (0.5f, 0.3f, 0.14f)];
        // Blobs are outlined one by one and not merged, so later ones overlap earlier ones and the
        // puff shows its separate lumps.
        foreach (var (x, y, r) in blobs)
        {
            using var b = Circle(s * x, s * y, s * r);
            Outlined(c, b, new SKColor(0xE4, 0xE0, 0xF0), s * 0.02f);
        }
    };

    public static Action<SKCanvas, float, float> Ground(SKColor baseColor, int seed, bool stones) => (c, w, h) =>
    {
        using (var f = Fill(baseColor)) c.DrawRect(0, 0, w, h, f);
        // A fixed seed repeats the same pattern on each run, which lets GroundPatch reproduce the
        // tile it belongs to.
        var rnd = new Random(seed);
        // speckles and tufts, kept away from the edges so that tiles meet cleanly
        for (int i = 0; i < 18; i++)
        {
            // Centres stay 10 pixels from the edges and the radius is below 9 with stones, below 6
            // without, so no mark reaches the border. Width and height must exceed 20. The draws
            // are taken as x, y, r; changing their order or number rearranges the existing
            // grounds.
            float x = 10 + (float)rnd.NextDouble() * (w - 20), y = 10 + (float)rnd.NextDouble() * (h - 20), r = 2 + (float)rnd.NextDouble() * (stones ? 7 : 4);
            using var p = Fill(i % 2 == 0 ? Palette.Lighter(baseColor, 0.12f) : Palette.Darker(baseColor, 0.12f));
            if (stones) c.DrawRoundRect(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), r * 0.5f, r * 0.5f, p);
            else c.DrawCircle(x, y, r, p);
        }
    };

    /// <summary>The name ending of a ground's soft-edged patch.</summary>
    public const string PatchSuffix = "_patch";

    /// <summary>
    /// A ground with its edges faded out over a rounded square, so a patch of it laid a little
    /// larger than its cell melts into the ground around instead of meeting it at a hard line.
    /// </summary>
    public static Action<SKCanvas, float, float> GroundPatch(SKColor baseColor, int seed, bool stones) => (c, w, h) =>
    {
        // The ground is first painted on a surface of its own, because its finished picture is
        // needed as a shader below.
        var info = new SKImageInfo((int)w, (int)h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var layer = SKSurface.Create(info);
        Ground(baseColor, seed, stones)(layer.Canvas, w, h);
        // The snapshot must follow the drawing, as it holds what the surface shows at that moment.
        using var ground = layer.Snapshot();
        // The texture painted through a blurred rounded square: full inside, fading to nothing at the rim.
        using var paint = new SKPaint
        {
            IsAntialias = true, Shader = SKShader.CreateImage(ground),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.035f),
        };
        // The inset is twice the blur's sigma, which gives the fade room before the sprite's edge:
        // at 128 pixels it is about 9 against 4.5. The blur softens only the shape's coverage, so
        // the texture inside stays sharp.
        float inset = w * 0.07f;
        c.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), w * 0.3f, h * 0.3f, paint);
    };

    public static Action<SKCanvas, float, float> Rock() => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        Shadow(c, s);
        using var rock = Poly(s * 0.2f, s * 0.6f, s * 0.26f, s * 0.3f, s * 0.5f, s * 0.16f, s * 0.78f, s * 0.28f, s * 0.86f, s * 0.62f, s * 0.62f, s * 0.84f, s * 0.32f, s * 0.82f);
        Outlined(c, rock, new SKColor(0x9A, 0x98, 0xA8), s * 0.035f);
    };

    /// <summary>
    /// The plank lines take a darker shade of the box's own colour, so change both colour values
    /// together.
    /// </summary>
    public static Action<SKCanvas, float, float> Crate() => (c, w, h) =>
    {
        float s = Math.Min(w, h), o = s * 0.035f;
        Shadow(c, s);
        using var box = RoundRect(new SKRect(s * 0.16f, s * 0.16f, s * 0.84f, s * 0.84f), s * 0.05f);
        Outlined(c, box, new SKColor(0xC8, 0x8A, 0x4A), o);
        using var planks = Stroke(Palette.Darker(new SKColor(0xC8, 0x8A, 0x4A), 0.4f), o);
        c.DrawLine(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f, planks);
        c.DrawRect(new SKRect(s * 0.24f, s * 0.24f, s * 0.76f, s * 0.76f), planks);
    };

    public static Action<SKCanvas, float, float> Tree() => (c, w, h) =>
    {
        float s = Math.Min(w, h), o = s * 0.03f;
        Shadow(c, s);
        var leaf = new SKColor(0x3E, 0x8E, 0x4E);
        // Joining the five circles first gives the crown one outline round the whole, where Puff
        // keeps its inner lines.
        using var crown = Union(Circle(s / 2, s / 2, s * 0.3f), Circle(s * 0.3f, s * 0.42f, s * 0.18f), Circle(s * 0.7f, s * 0.42f, s * 0.18f), Circle(s * 0.36f, s * 0.68f, s * 0.17f), Circle(s * 0.64f, s * 0.68f, s * 0.17f));
        Outlined(c, crown, leaf, o);
    };

    public static Action<SKCanvas, float, float> Wall() => (c, w, h) =>
    {
        // Outline, inset and corner are in fixed pixels, so walls of different sizes keep equally
        // thick lines.
        float o = 4f;
        using var block = RoundRect(new SKRect(o * 2, o * 2, w - o * 2, h - o * 2), 10);
        Outlined(c, block, new SKColor(0x7A, 0x70, 0x8A), o);
        using var seams = Stroke(Palette.Darker(new SKColor(0x7A, 0x70, 0x8A), 0.35f), 3);
        c.DrawLine(o * 2, h / 2, w - o * 2, h / 2, seams);
        // One upright seam in the upper course and two in the lower, offset by a quarter of the
        // width, make the blocks look staggered.
        c.DrawLine(w / 2, o * 2, w / 2, h / 2, seams);
        c.DrawLine(w / 4, h / 2, w / 4, h - o * 2, seams);
        c.DrawLine(w * 3 / 4, h / 2, w * 3 / 4, h - o * 2, seams);
    };

    /// <summary>
    /// Shrinks another painter to 76% and centres it, since 0.12 + 0.76 + 0.12 = 1, leaving a
    /// border for the glow. The inner painter still receives the full size because the canvas does
    /// the scaling, so its outlines get thinner too. It must balance its own Save and Restore
    /// calls, or the Restore here would undo the wrong state.
    /// </summary>
    public static Action<SKCanvas, float, float> Pickup(Action<SKCanvas, float, float> inner, SKColor glow) => (c, w, h) =>
    {
        Glow(c, new SKPoint(w / 2, h / 2), Math.Min(w, h) * 0.5f, glow, 150);
        c.Save();
        c.Translate(w * 0.12f, h * 0.12f);
        c.Scale(0.76f);
        inner(c, w, h);
        c.Restore();
    };

    public static Action<SKCanvas, float, float> Orb(SKColor color) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.5f, color, 200);
        using var orb = Circle(s / 2, s / 2, s * 0.26f);
        Outlined(c, orb, color, s * 0.04f);
    };

    public static Action<SKCanvas, float, float> Ring(SKColor color) => (c, w, h) =>
    {
        float s = Math.Min(w, h);
        // With the stroke, the ring covers 0.39 to 0.45 of the side from the centre, so it is not
        // cut off at the sprite's edge. The glow is laid over it afterwards.
        using (var ring = Stroke(color, s * 0.06f)) c.DrawCircle(s / 2, s / 2, s * 0.42f, ring);
        Glow(c, new SKPoint(s / 2, s / 2), s * 0.5f, color, 90);
    };

    /// <summary>
    /// A flat oval low in the sprite, to be drawn before the body so that only the part below it
    /// shows: a crate ends at 0.84 of the side, the shadow at 0.94.
    /// </summary>
    private static void Shadow(SKCanvas c, float s)
    {
        using var f = Fill(Palette.Ink.WithAlpha(70));
        c.DrawOval(new SKRect(s * 0.16f, s * 0.72f, s * 0.84f, s * 0.94f), f);
    }
}
