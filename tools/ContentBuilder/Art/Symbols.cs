/*
 * Builds the outline of an icon symbol as a Skia path, without colour or final size. Path is the
 * way in: it writes simple shapes inline and calls a private method for longer ones. Both join
 * basic shapes with Union and cut holes with Minus, which come from the static import of Ink, here
 * a class and not the palette colour. The shapes share a 100-unit box centred on (50, 50), with y
 * growing downwards, so small y values are at the top. Nothing is kept between calls.
 */
using SkiaSharp;
using static ContentBuilder.Art.Ink;

namespace ContentBuilder.Art;

/// <summary>The icon symbols, each a path in a 100-unit box with a margin of about 10.</summary>
internal enum Symbol
{
    /// <summary>
    /// A new member also needs an arm in Symbols.Path, or it is drawn as the default disc of radius
    /// 36, and one in SymbolStyle.ColorOf if the fallback colour does not suit.
    /// </summary>
    Sword, Shield, Heart, Cross, Bolt, Flame, Snowflake, Wing, Crosshair, Skull, Coin, Gem, Star, UpArrow,
    Rocket, Bullet, Battery, Clock, Feather, Phoenix, Burst, Laser, Chain, Orb, Grenade, Chest, Trophy,
    Lock, Close, Arrow, Gear, Note, Home, Person, Fist, Ring, Shards, Meteor, Rebound, Spread, Magnet,
    Pierce, Scroll, Flag, Lamp, Potion, Dice, Pause, Speaker, Check, ChestOpen,
}

internal static class Symbols
{
    /// <summary>
    /// Nesting order matters: a Minus inside a Union cuts its own piece and leaves the others
    /// whole. Battery hollows its shell first and then adds the cells; the other way round the cut
    /// would remove them. Some cuts trim instead of piercing: Speaker takes a ring of radii 24 to
    /// 34 about (58, 50) and removes what lies left of x = 62, leaving the sound wave.
    /// </summary>
    public static SKPath Path(Symbol s) => s switch
    {
        Symbol.Sword => Rotated(Union(Poly(50, 4, 60, 16, 60, 62, 40, 62, 40, 16), RoundRect(new SKRect(24, 60, 76, 70), 4), RoundRect(new SKRect(44, 68, 56, 86), 3), Circle(50, 90, 7)), 45),
        Symbol.Shield => ShieldPath(),
        Symbol.Heart => HeartPath(),
        Symbol.Cross => Union(RoundRect(new SKRect(38, 14, 62, 86), 6), RoundRect(new SKRect(14, 38, 86, 62), 6)),
        Symbol.Bolt => Poly(58, 8, 22, 56, 46, 56, 38, 92, 78, 40, 54, 40, 64, 8),
        Symbol.Flame => FlamePath(),
        Symbol.Snowflake => SnowflakePath(),
        Symbol.Wing => WingPath(),
        Symbol.Crosshair => CrosshairPath(),
        Symbol.Skull => SkullPath(),
        Symbol.Coin => Minus(Circle(50, 50, 38), RoundRect(new SKRect(44, 30, 56, 70), 4)),
        Symbol.Gem => Poly(30, 22, 70, 22, 88, 42, 50, 88, 12, 42),
        Symbol.Star => Star(50, 54, 42, 19, 5),
        Symbol.UpArrow => Poly(50, 10, 86, 50, 64, 50, 64, 88, 36, 88, 36, 50, 14, 50),
        Symbol.Rocket => RocketPath(),
        Symbol.Bullet => Union(RoundRect(new SKRect(34, 46, 66, 84), 3), RoundRect(new SKRect(30, 82, 70, 92), 3), Ellipse(50, 46, 16, 38, top: true)),
        Symbol.Battery => Union(Minus(RoundRect(new SKRect(26, 20, 74, 88), 8), RoundRect(new SKRect(34, 28, 66, 80), 4)),
            RoundRect(new SKRect(40, 12, 60, 22), 3), RoundRect(new SKRect(36, 54, 64, 76), 3), RoundRect(new SKRect(36, 32, 64, 50), 3)),
        Symbol.Clock => ClockPath(),
        Symbol.Feather => FeatherPath(),
        Symbol.Phoenix => PhoenixPath(),
        Symbol.Burst => Star(50, 50, 44, 24, 8),
        Symbol.Laser => Union(Poly(18, 74, 74, 18, 84, 28, 28, 84), Circle(24, 78, 12), Star(78, 22, 20, 7, 4)),
        Symbol.Chain => ChainPath(),
        Symbol.Orb => Union(Circle(50, 50, 30), Star(50, 50, 44, 30, 8)),
        Symbol.Grenade => Union(Circle(50, 58, 30), RoundRect(new SKRect(40, 18, 60, 32), 3), Poly(58, 22, 80, 14, 82, 22, 60, 28)),
        Symbol.Chest => ChestPath(),
        Symbol.ChestOpen => ChestOpenPath(),
        Symbol.Trophy => TrophyPath(),
        Symbol.Lock => Union(Minus(RoundRect(new SKRect(28, 12, 72, 60), 22), RoundRect(new SKRect(38, 22, 62, 60), 12)), RoundRect(new SKRect(20, 44, 80, 90), 10)),
        Symbol.Close => Union(Rotated(RoundRect(new SKRect(40, 10, 60, 90), 8), 45), Rotated(RoundRect(new SKRect(40, 10, 60, 90), 8), -45)),
        Symbol.Arrow => Poly(14, 38, 54, 38, 54, 16, 90, 50, 54, 84, 54, 62, 14, 62),
        Symbol.Gear => Minus(Union(Circle(50, 50, 30), Star(50, 50, 42, 30, 8)), Circle(50, 50, 12)),
        Symbol.Note => Union(Circle(34, 74, 14), Circle(70, 66, 14), Poly(42, 74, 42, 20, 84, 12, 84, 66, 78, 66, 78, 26, 48, 32, 48, 74)),
        Symbol.Home => Union(Poly(50, 10, 92, 48, 80, 48, 80, 88, 20, 88, 20, 48, 8, 48)),
        Symbol.Person => Union(Circle(50, 32, 20), RoundRect(new SKRect(20, 56, 80, 100), 26)),
        Symbol.Fist => Union(RoundRect(new SKRect(22, 30, 78, 78), 16), RoundRect(new SKRect(30, 72, 66, 92), 6), RoundRect(new SKRect(14, 40, 34, 66), 8)),
        Symbol.Ring => Minus(Circle(50, 50, 40), Circle(50, 50, 26)),
        Symbol.Shards => Union(Poly(50, 8, 62, 44, 50, 56, 38, 44), Poly(16, 56, 40, 54, 44, 66, 22, 86), Poly(84, 56, 60, 54, 56, 66, 78, 86)),
        Symbol.Meteor => Union(Circle(62, 62, 22), Poly(10, 16, 50, 46, 46, 52, 44, 50, 40, 56, 14, 30, 28, 34)),
        Symbol.Rebound => Union(Poly(12, 80, 44, 26, 56, 32, 26, 84), Poly(44, 20, 90, 62, 82, 72, 38, 32), Circle(86, 68, 10)),
        Symbol.Spread => Union(Poly(46, 88, 54, 88, 54, 18, 46, 18), Poly(40, 86, 46, 90, 24, 24, 16, 28), Poly(60, 86, 54, 90, 76, 24, 84, 28), Circle(50, 16, 9), Circle(20, 24, 9), Circle(80, 24, 9)),
        Symbol.Magnet => Minus(Union(Minus(Circle(50, 46, 36), Circle(50, 46, 16)), RoundRect(new SKRect(14, 46, 34, 88), 2), RoundRect(new SKRect(66, 46, 86, 88), 2)), RoundRect(new SKRect(34, 46, 66, 100), 0)),
        Symbol.Pierce => Union(Poly(8, 46, 70, 46, 70, 34, 94, 50, 70, 66, 70, 54, 8, 54), Minus(RoundRect(new SKRect(34, 18, 52, 82), 6), RoundRect(new SKRect(40, 24, 46, 76), 2))),
        Symbol.Scroll => Union(RoundRect(new SKRect(24, 18, 76, 82), 6), Circle(24, 24, 10), Circle(76, 76, 10)),
        Symbol.Flag => Union(RoundRect(new SKRect(20, 10, 30, 92), 4), Poly(28, 14, 84, 26, 66, 40, 84, 54, 28, 56)),
        Symbol.Lamp => LampPath(),
        Symbol.Potion => Union(Circle(50, 62, 28), RoundRect(new SKRect(40, 14, 60, 44), 4), RoundRect(new SKRect(34, 10, 66, 20), 4)),
        Symbol.Dice => Minus(RoundRect(new SKRect(16, 16, 84, 84), 14), Union(Circle(34, 34, 7), Circle(66, 66, 7), Circle(50, 50, 7), Circle(66, 34, 7), Circle(34, 66, 7))),
        Symbol.Pause => Union(RoundRect(new SKRect(24, 16, 42, 84), 6), RoundRect(new SKRect(58, 16, 76, 84), 6)),
        Symbol.Speaker => Union(Poly(14, 36, 34, 36, 58, 14, 58, 86, 34, 64, 14, 64), Minus(Circle(58, 50, 34), Union(Circle(58, 50, 24), RoundRect(new SKRect(10, 0, 62, 100), 0)))),
        Symbol.Check => Poly(10, 52, 26, 36, 42, 52, 76, 16, 92, 32, 42, 84),
        _ => Circle(50, 50, 36),
    };

    private static SKPath Ellipse(float cx, float cy, float rx, float ry, bool top)
    {
        var p = new SKPath();
        // With top set, the bottom edge sits 2 below cy instead of ry below it. The result is
        // still a whole oval, squeezed into a shorter box: the Bullet call spans y 8 to 48 and so
        // dips 2 units into the casing that starts at 46.
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + (top ? 2 : ry)));
        return p;
    }

    public static SKPath Rotated(SKPath p, float degrees, float cx = 50, float cy = 50)
    {
        // Works on a copy, so the caller's path stays as it was; SnowflakePath relies on this when
        // it turns the same arm five times. Positive degrees turn clockwise on screen, which is
        // how the upright sword ends up pointing to the upper right.
        var r = new SKPath(p);
        r.Transform(SKMatrix.CreateRotationDegrees(degrees, cx, cy));
        return r;
    }

    private static SKPath ShieldPath()
    {
        var p = new SKPath();
        // Runs clockwise from the top point. The left half mirrors the right as 100 - x, control
        // points included (64 pairs with 36, 86 with 14), so a change on one side needs its
        // partner.
        p.MoveTo(50, 8);
        p.CubicTo(64, 16, 76, 18, 86, 18);
        p.CubicTo(86, 56, 74, 78, 50, 92);
        p.CubicTo(26, 78, 14, 56, 14, 18);
        p.CubicTo(24, 18, 36, 16, 50, 8);
        p.Close();
        return p;
    }

    private static SKPath HeartPath()
    {
        var p = new SKPath();
        p.MoveTo(50, 88);
        p.CubicTo(20, 66, 8, 48, 10, 32);
        p.CubicTo(12, 14, 40, 8, 50, 30);
        p.CubicTo(60, 8, 88, 14, 90, 32);
        p.CubicTo(92, 48, 80, 66, 50, 88);
        p.Close();
        return p;
    }

    private static SKPath FlamePath()
    {
        var p = new SKPath();
        p.MoveTo(50, 6);
        p.CubicTo(58, 24, 80, 36, 80, 62);
        p.CubicTo(80, 82, 66, 94, 50, 94);
        p.CubicTo(32, 94, 20, 82, 20, 64);
        p.CubicTo(20, 48, 30, 40, 34, 28);
        p.CubicTo(40, 38, 42, 44, 46, 48);
        p.CubicTo(48, 34, 46, 20, 50, 6);
        p.Close();
        return p;
    }

    private static SKPath SnowflakePath()
    {
        var arm = Union(RoundRect(new SKRect(46, 8, 54, 50), 4), Rotated(RoundRect(new SKRect(46, 14, 54, 32), 3), 40, 50, 28), Rotated(RoundRect(new SKRect(46, 14, 54, 32), 3), -40, 50, 28));
        var acc = new SKPath(arm);
        // The unturned arm is already in acc, so five turns of 60 to 300 degrees complete the six.
        // The single arm is turned here, not acc, which would carry the earlier copies along.
        for (int i = 1; i < 6; i++) acc = Union(acc, Rotated(arm, i * 60));
        return Union(acc, Circle(50, 50, 10));
    }

    private static SKPath WingPath()
    {
        var p = new SKPath();
        p.MoveTo(14, 30);
        p.CubicTo(40, 18, 70, 18, 90, 30);
        p.CubicTo(80, 36, 70, 38, 62, 38);
        p.CubicTo(72, 44, 78, 48, 82, 54);
        p.CubicTo(70, 58, 60, 58, 52, 56);
        p.CubicTo(58, 64, 62, 70, 64, 78);
        p.CubicTo(40, 76, 22, 60, 14, 30);
        p.Close();
        return p;
    }

    /// <summary>
    /// The marks run from 6 to 34, so they cross the ring (radii 26 to 36) and stop 16 units from
    /// the centre, leaving a 9-unit gap to the dot of radius 7.
    /// </summary>
    private static SKPath CrosshairPath() => Union(
        Minus(Circle(50, 50, 36), Circle(50, 50, 26)),
        RoundRect(new SKRect(46, 6, 54, 34), 3), RoundRect(new SKRect(46, 66, 54, 94), 3),
        RoundRect(new SKRect(6, 46, 34, 54), 3), RoundRect(new SKRect(66, 46, 94, 54), 3), Circle(50, 50, 7));

    private static SKPath SkullPath()
    {
        var head = Union(Circle(50, 44, 34), RoundRect(new SKRect(30, 56, 70, 88), 8));
        // The two tooth gaps end at y = 90, beyond the jaw's edge at 88, so they cut it open
        // instead of leaving a thin strip below.
        var holes = Union(Circle(37, 46, 10), Circle(63, 46, 10), Poly(50, 58, 56, 68, 44, 68),
            RoundRect(new SKRect(39, 76, 44, 90), 1), RoundRect(new SKRect(56, 76, 61, 90), 1));
        return Minus(head, holes);
    }

    private static SKPath RocketPath()
    {
        var body = new SKPath();
        body.MoveTo(50, 6);
        body.CubicTo(66, 20, 68, 42, 64, 70);
        body.LineTo(36, 70);
        body.CubicTo(32, 42, 34, 20, 50, 6);
        body.Close();
        var fins = Union(Poly(36, 52, 20, 74, 22, 84, 38, 72), Poly(64, 52, 80, 74, 78, 84, 62, 72));
        var flame = Poly(40, 72, 60, 72, 50, 96);
        // The window is cut from the joined shape; fins and flame do not reach it. The flame
        // starts at y = 72 and the body ends at 70, so the flame stands apart as its own piece.
        return Minus(Union(body, fins, flame), Circle(50, 34, 7));
    }

    private static SKPath ClockPath()
    {
        var ring = Minus(Circle(50, 52, 40), Circle(50, 52, 30));
        // The shorter hand is drawn straight down and turned by -60 about the ring's centre (50,
        // 52), not the default (50, 50); it ends up at four o'clock, with the other at twelve.
        var hands = Union(RoundRect(new SKRect(46, 28, 54, 56), 3), Rotated(RoundRect(new SKRect(46, 48, 54, 70), 3), -60, 50, 52));
        return Union(ring, hands, RoundRect(new SKRect(42, 4, 58, 14), 3));
    }

    private static SKPath FeatherPath()
    {
        var p = new SKPath();
        p.MoveTo(82, 10);
        p.CubicTo(50, 16, 22, 42, 20, 80);
        p.LineTo(12, 92);
        p.LineTo(18, 94);
        p.LineTo(26, 84);
        p.CubicTo(62, 80, 84, 50, 82, 10);
        p.Close();
        return p;
    }

    private static SKPath PhoenixPath()
    {
        var body = Union(Circle(50, 30, 12), Poly(40, 36, 60, 36, 62, 70, 50, 92, 38, 70));
        var wings = Union(Poly(42, 44, 6, 22, 14, 48, 8, 60, 40, 64), Poly(58, 44, 94, 22, 86, 48, 92, 60, 60, 64));
        return Union(body, wings);
    }

    private static SKPath ChainPath()
    {
        var link = Minus(RoundRect(new SKRect(10, 34, 56, 66), 16), RoundRect(new SKRect(20, 44, 46, 56), 6));
        var link2 = Minus(RoundRect(new SKRect(44, 34, 90, 66), 16), RoundRect(new SKRect(54, 44, 80, 56), 6));
        // Both links turn about the same default centre, so their overlap from x = 44 to 56 is
        // kept and the chain rises to the right.
        return Union(Rotated(link, -30), Rotated(link2, -30));
    }

    private static SKPath ChestPath()
    {
        var box = Union(RoundRect(new SKRect(10, 20, 90, 50), 16), RoundRect(new SKRect(10, 46, 90, 88), 6));
        var seams = Union(RoundRect(new SKRect(10, 44, 90, 50), 0), RoundRect(new SKRect(24, 20, 30, 88), 0), RoundRect(new SKRect(70, 20, 76, 88), 0));
        // The clasp is added after the seams are cut; joined earlier, it would be split by the lid
        // seam at y 44 to 50.
        return Union(Minus(box, seams), RoundRect(new SKRect(40, 38, 60, 60), 5));
    }

    /// <summary>The chest with its lid thrown back and gems showing over the rim.</summary>
    private static SKPath ChestOpenPath()
    {
        // The strap gaps use the same x ranges as in ChestPath, 24 to 30 and 70 to 76, so the
        // closed and open chests match.
        var body = Minus(RoundRect(new SKRect(10, 52, 90, 90), 6), Union(RoundRect(new SKRect(24, 52, 30, 90), 0), RoundRect(new SKRect(70, 52, 76, 90), 0)));
        // Tipped back about its hinge, the lid's raised corner stays inside the picture, outline and all.
        var lid = Rotated(Minus(RoundRect(new SKRect(12, 20, 84, 40), 10), RoundRect(new SKRect(24, 20, 30, 40), 0)), -12, 12, 40);
        var gems = Union(Poly(30, 52, 38, 40, 46, 52), Poly(44, 52, 52, 36, 60, 52), Poly(58, 52, 66, 42, 74, 52));
        return Union(body, lid, gems, RoundRect(new SKRect(40, 58, 60, 72), 5));
    }

    private static SKPath TrophyPath()
    {
        var cup = new SKPath();
        cup.MoveTo(24, 12);
        cup.LineTo(76, 12);
        cup.CubicTo(76, 44, 66, 58, 50, 60);
        cup.CubicTo(34, 58, 24, 44, 24, 12);
        cup.Close();
        // The rings are centred on the cup's top corners, x = 24 and 76, and hollowed before the
        // union, so their holes do not bite into the cup and the outer part reads as a handle.
        var handles = Union(Minus(Circle(24, 30, 16), Circle(24, 30, 8)), Minus(Circle(76, 30, 16), Circle(76, 30, 8)));
        return Union(cup, handles, RoundRect(new SKRect(44, 56, 56, 76), 2), RoundRect(new SKRect(28, 74, 72, 90), 5));
    }

    private static SKPath LampPath()
    {
        var p = new SKPath();
        p.MoveTo(8, 58);
        // Over the top to (80, 56), out to the spout's tip at (96, 44), then back along the belly
        // to the left end; the knob at (46, 42) is sunk into the upper curve.
        p.CubicTo(30, 42, 70, 42, 80, 56);
        p.LineTo(96, 44);
        p.LineTo(88, 64);
        p.CubicTo(80, 78, 30, 80, 8, 58);
        p.Close();
        return Union(p, Circle(46, 42, 10), RoundRect(new SKRect(30, 76, 62, 88), 4));
    }
}
