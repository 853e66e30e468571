using System.Numerics;
using Engine;

namespace Trevane.Tests.Screens.Tutorial;

/// <summary>The dim's triangles cover the mask once everywhere but in the hole, and nowhere in it.</summary>
public sealed class GuideHoleMeshTests
{
    private static readonly Rect Area = new(-360, -640, 720, 1280);

    private static int Covering(List<Vector2> t, Vector2 p)
    {
        int n = 0;
        for (int i = 0; i < t.Count; i += 3)
            if (Inside(t[i], t[i + 1], t[i + 2], p)) n++;
        return n;
    }

    private static bool Inside(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Side(Vector2 p1, Vector2 p2, Vector2 p3) => (p1.X - p3.X) * (p2.Y - p3.Y) - (p2.X - p3.X) * (p1.Y - p3.Y);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>Points on a grid that stay clear of the hole's edge, where the polygon and the true shape differ.</summary>
    private static IEnumerable<Vector2> Grid()
    {
        for (float x = Area.xMin + 7.3f; x < Area.xMax; x += 23.1f)
            for (float y = Area.yMin + 5.1f; y < Area.yMax; y += 29.7f)
                yield return new Vector2(x, y);
    }

    [Theory]
    [InlineData(40, -100, 50, 30, 0)]   // inside
    [InlineData(340, 600, 80, 90, 0)]   // over a corner
    [InlineData(0, 0, 0, 0, 0)]         // no hole yet
    [InlineData(900, 0, 50, 50, 0)]     // off the mask
    [InlineData(40, -100, 60, 45, 20)]  // rounded
    [InlineData(340, 600, 80, 90, 25)]  // rounded, over a corner of the mask
    [InlineData(0, 0, 10, 200, 40)]     // a rounding wider than the hole
    public void A_rectangular_hole(float cx, float cy, float w, float h, float r)
    {
        var t = new List<Vector2>();
        GuideHoleMesh.Rect(Area, new Vector2(cx, cy), w, h, t, r);
        float round = MathF.Min(r, MathF.Min(w, h));
        // The grid, and a point just inside each corner of the rectangle, where a rounding dims.
        var nearCorners = new[] { (-1, -1), (-1, 1), (1, 1), (1, -1) }.Select(s => new Vector2(cx + s.Item1 * (w - 1), cy + s.Item2 * (h - 2.3f)));
        foreach (var p in Grid().Concat(nearCorners.Where(Area.Contains)))
        {
            // Inside the hole: within the rectangle, and within the rounding where a corner's square is.
            var fromCorner = new Vector2(MathF.Max(0, MathF.Abs(p.X - cx) - (w - round)), MathF.Max(0, MathF.Abs(p.Y - cy) - (h - round)));
            if (round > 0 && MathF.Abs(fromCorner.Length() - round) < 1.5f) continue;
            bool inRect = MathF.Abs(p.X - cx) < w && MathF.Abs(p.Y - cy) < h;
            bool inHole = inRect && (round <= 0 || fromCorner.Length() < round);
            Assert.True((inHole ? 0 : 1) == Covering(t, p), $"{p} in hole {inHole}");
        }
    }

    [Theory]
    [InlineData(40, -100, 58.31f)]
    [InlineData(330, 610, 120)]      // crossing two edges
    [InlineData(0, 0, 0)]
    [InlineData(-500, 0, 200)]       // centre off the mask
    public void A_round_hole(float cx, float cy, float r)
    {
        var t = new List<Vector2>();
        var c = new Vector2(cx, cy);
        GuideHoleMesh.Circle(Area, c, r, t);
        foreach (var p in Grid())
        {
            float d = Vector2.Distance(p, c);
            if (MathF.Abs(d - r) < 2f) continue;
            Assert.True((d < r ? 0 : 1) == Covering(t, p), $"{p} at {d} from the centre");
        }
    }
}
