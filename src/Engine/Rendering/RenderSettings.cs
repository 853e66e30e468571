/*
 * Holds one static ambient colour, white until something assigns another.
 */
namespace Engine;

/// <summary>Scene-wide render settings.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = Color.white;
}
