/*
 * Drives shader effects by writing parameters to a target's material. Both classes look their
 * shader up by name, keep it in a static field, and give a target that uses another shader a new
 * material. In the sequence-frame class, overloads taking a component or image get the material
 * from MaterialOf, while those taking a material write to it directly once the shader has been
 * found. When the shader is missing, the call logs an error and changes nothing.
 */
using Engine;

namespace Trevane;

/// <summary>Greys an image out through the grey shader and back.</summary>
public static class GrayImage
{
    public const string ShaderName = "UI/ImageGreyShader";
    private static Shader? _shader;

    public static void SetSpriteGray(Image? image) => Set(image, -1);
    public static void SetSpriteNormal(Image? image) => Set(image, 1);

    private static void Set(Image? image, int value)
    {
        if (image is null)
        {
            Debug.LogError("图片丢失！");
            return;
        }
        // A failed lookup leaves the field null, so the next call searches again.
        _shader ??= Shader.Find(ShaderName);
        if (_shader is null)
        {
            Debug.LogError("找不到置灰材质");
            return;
        }
        // A material already on the grey shader is reused. Any other is replaced, and
        // SetSpriteNormal does not bring it back: it sets _IsGray to 1 on the grey shader's
        // material.
        if (image.material is null || !ReferenceEquals(image.material.shader, _shader)) image.material = new Material(_shader);
        if (image.material.GetInt("_IsGray") != value) image.material.SetInt("_IsGray", value);
    }
}

/// <summary>Drives the sequence-frame shader's parameters on images, sprite renderers and materials.</summary>
public static class SequenceFrameAnimation
{
    public const string ShaderName = "UI/SequenceFrameAnimation";
    private static Shader? _shader;

    private static Shader? FindShader()
    {
        _shader ??= Shader.Find(ShaderName);
        if (_shader is null) Debug.LogError("找不到UI动画材质");
        return _shader;
    }

    public static void PlayUISecqueAnimation(Image image, int rowCount, float speed)
    {
        if (MaterialOf(image) is { } m) Play(m, rowCount, speed);
    }

    public static void PlayUISecqueAnimation(Component spriteRenderer, int rowCount, float speed)
    {
        if (MaterialOf(spriteRenderer) is { } m) Play(m, rowCount, speed);
    }

    public static void PlayUISecqueAnimation(Material material, int rowCount, float speed)
    {
        if (FindShader() is not null) Play(material, rowCount, speed);
    }

    public static void PauseUISecqueAnimation(Component spriteRenderer)
    {
        if (MaterialOf(spriteRenderer) is { } m) m.SetFloat("_Pause", 1);
    }

    public static void PauseUISecqueAnimation(Material material)
    {
        if (FindShader() is not null) material.SetFloat("_Pause", 1);
    }

    public static void ResumeUISecqueAnimation(Component spriteRenderer)
    {
        if (MaterialOf(spriteRenderer) is { } m) m.SetFloat("_Pause", 0);
    }

    public static void ResumeUISecqueAnimation(Material material)
    {
        if (FindShader() is null) return;
        // Stopping through the material overload sets both flags, so both are cleared here;
        // clearing _Pause alone would leave _Stop at 1.
        material.SetFloat("_Stop", 0);
        material.SetFloat("_Pause", 0);
    }

    public static void StopUISecqueAnimation(Component spriteRenderer)
    {
        if (MaterialOf(spriteRenderer) is { } m) m.SetFloat("_Stop", 1);
    }

    public static void StopUISecqueAnimation(Material material)
    {
        if (FindShader() is null) return;
        material.SetFloat("_Pause", 1);
        material.SetFloat("_Stop", 1);
    }

    /// <summary>
    /// Writes the row count and speed and leaves _Pause and _Stop at their current values.
    /// </summary>
    private static void Play(Material m, int rowCount, float speed)
    {
        m.SetFloat("_RowCount", rowCount);
        m.SetFloat("_Speed", speed);
    }

    /// <summary>The target's material, first replaced by one of the shader when it uses another.</summary>
    private static Material? MaterialOf(Component target)
    {
        var shader = FindShader();
        if (shader is null) return null;
        // An Image takes this branch even when it is passed as a plain Component, as the pause,
        // resume and stop calls do.
        if (target is Graphic g)
        {
            if (g.material is null || !ReferenceEquals(g.material.shader, shader)) g.material = new Material(shader);
            return g.material;
        }
        // A sprite renderer of the world layer: reached by its material property.
        var p = target.GetType().GetProperty("material");
        // The declared type must be exactly Material. A target without such a property yields
        // null, and the calling method then does nothing and logs nothing.
        if (p is null || p.PropertyType != typeof(Material)) return null;
        // A null value and a material of another shader both fail this test, so either one leads
        // to a new material.
        if (p.GetValue(target) is not Material m || !ReferenceEquals(m.shader, shader))
        {
            m = new Material(shader);
            if (p.CanWrite) p.SetValue(target, m);
        }
        return m;
    }
}
