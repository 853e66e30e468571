using System.Numerics;

namespace Engine;

/// <summary>
/// The game's picture in a window of another shape: as large as fits at the game's own aspect,
/// centred, with bars on the two other sides. The picture is the engine's screen: the canvas
/// scaler and the world camera scale to it, and window points are read through it.
/// </summary>
public readonly record struct Letterbox(Rect Picture)
{
    /// <summary>The picture for a window, at the aspect of <paramref name="aspectWidth"/> x <paramref name="aspectHeight"/>.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int aspectWidth, int aspectHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || aspectWidth <= 0 || aspectHeight <= 0)
            return new Letterbox(new Rect(0, 0, Math.Max(windowWidth, 0), Math.Max(windowHeight, 0)));
        float scale = Math.Min(windowWidth / (float)aspectWidth, windowHeight / (float)aspectHeight);
        int width = Math.Clamp((int)MathF.Round(aspectWidth * scale), 1, windowWidth);
        int height = Math.Clamp((int)MathF.Round(aspectHeight * scale), 1, windowHeight);
        // Whole-pixel bars keep the picture on the window's pixel grid, so text stays sharp.
        return new Letterbox(new Rect((windowWidth - width) / 2, (windowHeight - height) / 2, width, height));
    }

    public int Width => (int)Picture.width;
    public int Height => (int)Picture.height;

    /// <summary>
    /// A window point (origin top left, y down) as the engine's screen point (origin bottom left
    /// of the picture, y up). Points on the bars fall outside the screen.
    /// </summary>
    public Vector2 ToScreen(Vector2 window) => new(window.X - Picture.x, Picture.yMax - window.Y);
}
