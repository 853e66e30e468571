namespace Engine;

/// <summary>One image step: a material (none copies the image unchanged) and the textures it reads by name.</summary>
public sealed record PostEffectDraw(Material? Material, IReadOnlyList<KeyValuePair<string, Texture2D?>> Textures);

/// <summary>The frame's chain of image steps, collected from the effects in order.</summary>
public sealed class PostEffectFrame
{
    private readonly List<PostEffectDraw> _draws = new();

    public IReadOnlyList<PostEffectDraw> Draws => _draws;

    public void Blit(Material? material, params KeyValuePair<string, Texture2D?>[] textures) =>
        _draws.Add(new PostEffectDraw(material, textures));
}
