using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>One sprite to draw: where it goes, its size in pixels, and the code that draws it.</summary>
public sealed record SpriteRecipe(string Archive, string Name, int Width, int Height, Action<SKCanvas, float, float> Draw)
{
    /// <summary>Draws the sprite on a transparent canvas of its size and encodes it as PNG.</summary>
    public byte[] Render()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"cannot draw {Archive}/{Name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, Width, Height);
        canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
