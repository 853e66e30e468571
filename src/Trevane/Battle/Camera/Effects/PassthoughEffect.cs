using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A fixed distortion of the picture around a point of the screen.</summary>
public sealed class PassthoughEffect : PostEffectsBase
{
    /// <summary>The name the desktop back end knows this effect's shader by.</summary>
    public const string ShaderName = "Trevane/PassThough";

    public Shader? shader;
    public Material? _Material;
    public float distortFactor = 1f;
    public Vector2 distortCenter = new(0.5f, 0.5f);

    public Material? Material => _Material = CheckShaderAndCreateMaterial(shader, _Material);

    public override void OnRenderImage(PostEffectFrame frame)
    {
        var material = Material;
        if (material is null)
        {
            frame.Blit(null);
            return;
        }
        material.SetFloat("_DistortFactor", distortFactor);
        material.SetVector("_DistortCenter", Centre(distortCenter));
        frame.Blit(material);
    }
}
