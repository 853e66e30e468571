/*
 * Small setters that return the component they were given, in its own type, so calls can be
 * chained, and a helper that sets the scene's ambient light from a colour text.
 */
using Engine;

namespace Trevane;

/// <summary>One-line setters for behaviours and the scene.</summary>
public static class BehaviourExtension
{
    public static T Enable<T>(this T component) where T : Behaviour
    {
        component.enabled = true;
        return component;
    }

    public static T Disable<T>(this T component) where T : Behaviour
    {
        component.enabled = false;
        return component;
    }

    public static void Example()
    {
        var go = new GameObject("BehaviourExtensionExample");
        var first = go.GetComponent<Behaviour>();
        first?.Enable();
        first?.Disable();
    }
}

public static class LightmapExtension
{
    /// <summary>
    /// Text that cannot be parsed turns the ambient light opaque black.
    /// </summary>
    public static void SetAmbientLightHTMLStringColor(string htmlStringColor) =>
        RenderSettings.ambientLight = ColorExtension.HtmlStringToColor(htmlStringColor);
}
