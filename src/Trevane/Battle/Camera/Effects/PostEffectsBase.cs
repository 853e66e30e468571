using Engine;

namespace Trevane;

/// <summary>Base of the camera's image effects: switches itself off where the device has no image effects, and makes its material from its shader.</summary>
public abstract class PostEffectsBase : PostEffect
{
    private static PostEffectSystem Effects => PostEffectSystem.Of(EngineRuntime.Current);

    protected override void Start() => CheckResources();

    public bool CheckSupport()
    {
        if (Effects.SupportsImageEffects) return true;
        Debug.LogWarning("This platform does not support image effects or render textures.");
        return false;
    }

    public void CheckResources()
    {
        if (!CheckSupport()) NotSupported();
    }

    protected void NotSupported() => enabled = false;

    public Material? CheckShaderAndCreateMaterial(Shader? shader, Material? material)
    {
        if (shader == null || !Effects.IsSupported(shader)) return null;
        if (material != null && ReferenceEquals(material.shader, shader)) return material;
        return new Material(shader);
    }

    protected static System.Numerics.Vector4 Centre(System.Numerics.Vector2 c) => new(c.X, c.Y, 0, 0);
}
