using Engine;

namespace Trevane;

/// <summary>
/// The two hole shaders of the guide mask and the parameters they read, all in the canvas's
/// local units: the centre, the circle's radius, the rectangle's half width and half height.
/// </summary>
public static class GuideShaders
{
    public const string RectName = "Trevane/GuideRectHole";
    public const string CircleName = "Trevane/GuideCircleHole";

    public const string Center = "_Center";
    public const string Slider = "_Slider";
    public const string SliderX = "_SliderX";
    public const string SliderY = "_SliderY";

    public static Shader Rect => Shader.Register(RectName);
    public static Shader Circle => Shader.Register(CircleName);

    public static bool IsRect(Material? m) => m?.shader?.name == RectName;
    public static bool IsCircle(Material? m) => m?.shader?.name == CircleName;
}
