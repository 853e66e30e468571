using Engine;

namespace Trevane;

/// <summary>Where the panel framework gets a new instance of a panel's template.</summary>
public interface IUITemplateSource
{
    /// <summary>A new instance of the asset of an archive, or none when there is no such template.</summary>
    GameObject? Instantiate(string archiveName, string assetName);
}

/// <summary>
/// Templates built by code, by lower-case archive name: the stand-in until panels come from the
/// archives, and what tests give the framework.
/// </summary>
public sealed class CodeUITemplates : IUITemplateSource
{
    private readonly Dictionary<string, Func<GameObject>> _builders = new(StringComparer.OrdinalIgnoreCase);

    public static CodeUITemplates Shared { get; } = new();

    public void Register(string name, Func<GameObject> build) => _builders[name.ToLowerInvariant()] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    public GameObject? Instantiate(string archiveName, string assetName) =>
        _builders.TryGetValue(archiveName, out var build) ? build() : null;
}
