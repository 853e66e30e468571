namespace Engine;

/// <summary>
/// A full-screen image effect on a camera's object: after the camera has drawn the world, each
/// enabled effect on it, in the order they were enabled, draws the image on through a material
/// (<see cref="PostEffectFrame.Blit"/>). Without a back end that can, the world is drawn as it is.
/// </summary>
public abstract class PostEffect : Behaviour
{
    protected override void OnEnable() => PostEffectSystem.Of(gameObject.Runtime).Effects.Add(this);

    protected override void OnDisable() => PostEffectSystem.Of(gameObject.Runtime).Effects.Remove(this);

    /// <summary>Once per drawn frame: blit the image through a material, or unchanged.</summary>
    public abstract void OnRenderImage(PostEffectFrame frame);
}
