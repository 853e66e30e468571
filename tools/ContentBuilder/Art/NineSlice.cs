using System.Numerics;

namespace ContentBuilder.Art;

/// <summary>
/// The nine-slice borders of the interface pieces (left, bottom, right, top in pixels), so that
/// buttons, panels, frames, cards and bars stretch without stretching their corners.
/// </summary>
public static class NineSlice
{
    public static Vector4 BorderFor(string name, int width, int height)
    {
        float b = name switch
        {
            "panel_inner" => 28,
            _ when name.StartsWith("btn", StringComparison.Ordinal) || name.StartsWith("tab_", StringComparison.Ordinal)
                || name.EndsWith("_tag", StringComparison.Ordinal) || name.StartsWith("panel", StringComparison.Ordinal) => 40,
            _ when name.StartsWith("frame_", StringComparison.Ordinal) || name is "talent_frame" or "talent_frame_lit" or "skill_frame"
                || name.StartsWith("card_", StringComparison.Ordinal) || IsCardBack(name) => 36,
            _ when IsBar(name) => -1,
            _ => 0,
        };
        if (b == 0) return Vector4.Zero;
        // Bars keep their round ends and stretch along their length only.
        if (b < 0) return new Vector4(height / 2f, 0, height / 2f, 0);
        float x = Math.Min(b, width / 2f - 1), y = Math.Min(b, height / 2f - 1);
        return new Vector4(x, y, x, y);
    }

    private static bool IsBar(string name) =>
        name.StartsWith("bar_", StringComparison.Ordinal) || name.StartsWith("hpbar_", StringComparison.Ordinal)
        || name.StartsWith("bossbar_", StringComparison.Ordinal) || name == "expbar_fill";

    private static bool IsCardBack(string name) => name.Length > 2 && name.StartsWith("bg", StringComparison.Ordinal) && char.IsDigit(name[2]);
}
