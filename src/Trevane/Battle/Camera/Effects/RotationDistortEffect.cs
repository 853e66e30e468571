/*
 * Plays a short screen distortion by animating two numbers that the render step reads.
 * StartPassThoughEffect rewinds the clock and starts Swirl, which writes distortFactor and
 * distortStrength once a frame. OnRenderImage copies whatever those fields hold into the material,
 * so the coroutine never touches the material itself.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Trevane;

/// <summary>A timed swirl of the picture that rises and falls along two curves, as a pass-through transition.</summary>
public sealed class RotationDistortEffect : PostEffectsBase
{
    public const string ShaderName = "Trevane/RotationDistort";

    public Shader? shader;
    public Material? _Material;
    public float distortFactor = 1f;
    public Vector2 distortCenter = new(0.5f, 0.5f);
    public Texture2D? NoiseTexture;
    public float distortStrength = 1f;
    public float passThoughTime = 3f;
    public float currentTime;
    public float rotationCurveFactor = 10f;
    /// <summary>Over 0 to 1; a rise and fall when the scene binds none.</summary>
    public Func<float, float> rotationCurve = RiseAndFall;
    public float distortCurveFactor = 0.1f;
    public Func<float, float> distortCurve = RiseAndFall;

    /// <summary>
    /// Half a sine wave: 0 at t = 0, 1 at 0.5, back to about 0 at 1. With the default factors, 1.5
    /// s into a 3 s run gives a distortFactor of 10 and a distortStrength of 0.1.
    /// </summary>
    private static float RiseAndFall(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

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
        material.SetFloat("_DistortStrength", distortStrength);
        frame.Blit(material, new KeyValuePair<string, Texture2D?>("_NoiseTex", NoiseTexture));
    }

    public void StartPassThoughEffect()
    {
        currentTime = 0;
        StartCoroutine(Swirl());
    }

    private IEnumerator Swirl()
    {
        while (currentTime < passThoughTime)
        {
            currentTime += Time.deltaTime;
            // Time is added after the loop test, so the last t can pass 1; a replacement curve
            // must accept that, as RiseAndFall does by clamping.
            float t = passThoughTime > 0 ? currentTime / passThoughTime : 1f;
            distortFactor = rotationCurve(t) * rotationCurveFactor;
            distortStrength = distortCurve(t) * distortCurveFactor;
            yield return null;
        }
        distortFactor = 0;
        distortStrength = 0;
    }
}
