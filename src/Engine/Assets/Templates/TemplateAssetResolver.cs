namespace Engine;

/// <summary>
/// How a template's asset references become objects when it is instantiated: the game sets
/// <see cref="Resolve"/> (archive, asset, wanted type) to its asset manager's lookup.
/// </summary>
public sealed class TemplateAssetResolver
{
    public Func<string, string, Type, object?>? Resolve { get; set; }

    public static TemplateAssetResolver Current => EngineRuntime.Current.Service<TemplateAssetResolver>();
}
