namespace Engine;

/// <summary>
/// An interface element that shows what a camera sees, fitted to the element: the camera's
/// half height spans half the element's height. It stands in for a camera drawing into a texture
/// that an image then shows: the camera's renderers are drawn straight into the element's
/// rectangle, clipped to it, faded with the element's groups. A camera shown this way should be
/// marked <see cref="Camera.targetsImage"/>, so that it never takes the screen.
/// </summary>
public sealed class CameraImage : Graphic
{
    public Camera? camera { get; set; }

    protected internal override void Draw(UiDrawContext ctx)
    {
        var cam = camera;
        if (cam == null || !cam.isActiveAndEnabled) return;
        var rect = ctx.ScreenRect(rectTransform.rect);
        if (rect.width < 1 || rect.height < 1) return;
        var g = ctx.Graphics;
        g.PushClip(rect);
        try
        {
            if (cam.clearFlags == CameraClearFlags.SolidColor) g.FillRect(rect, ctx.Tint(cam.backgroundColor * color));
            var surface = new OffsetGraphics(g, rect, ctx.Tint(color));
            gameObject.Runtime.Service<WorldRenderPass>().DrawThrough(cam, surface, cam.View(rect.width, rect.height), null);
        }
        finally { g.PopClip(); }
    }
}
